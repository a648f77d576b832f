using BoltCity.Engine.Core;

namespace BoltCity.Engine.UI;

/// <summary>A rectangle of the interface, laid out inside its parent element (or the canvas).</summary>
public abstract class UiElement : Component
{
    public UiLayout Layout { get; set; } = UiLayout.Fill;

    /// <summary>Whether the pointer stops here instead of reaching what lies behind.</summary>
    public virtual bool BlocksPointer => false;

    /// <summary>
    /// Whether this element holds the keyboard and gamepad while it is shown (a dialog, a menu screen): keys move
    /// focus only among the selectables inside the topmost such element, and while none is shown they belong to the game.
    /// </summary>
    public bool IsModal { get; set; }

    /// <summary>This element's rectangle on the canvas, laid out in the nearest element above it.</summary>
    public UiRect ScreenRect
    {
        get
        {
            var parent = Object.Parent?.GetComponentInParent<UiElement>();
            var parentRect = parent?.ScreenRect ?? Runtime.Ui.CanvasRect;
            return Layout.Resolve(parentRect);
        }
    }

    public abstract void Paint(IUiPainter painter, UiRect rect);
}

/// <summary>The root of an interface tree; higher sort orders draw on top and take the pointer first.</summary>
public sealed class UiCanvas : UiElement
{
    public int SortOrder { get; set; }

    public override void Paint(IUiPainter painter, UiRect rect)
    {
    }
}
