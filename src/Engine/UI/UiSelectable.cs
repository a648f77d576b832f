using BoltCity.Engine.Input;

namespace BoltCity.Engine.UI;

/// <summary>An element the player can point at, focus with keys or a gamepad, and activate.</summary>
public abstract class UiSelectable : UiElement
{
    public bool Interactable { get; set; } = true;

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsFocused => Runtime.Ui.Focused == this;

    public override bool BlocksPointer => true;

    /// <summary>Pointer pressed on this element.</summary>
    internal virtual void PointerDown(System.Numerics.Vector2 canvasPoint)
    {
    }

    /// <summary>Pointer held and moving after a press on this element.</summary>
    internal virtual void PointerDrag(System.Numerics.Vector2 canvasPoint)
    {
    }

    /// <summary>Pointer released over this element after pressing it.</summary>
    internal virtual void PointerClick()
    {
    }

    /// <summary>The submit action (Enter, gamepad south) while focused.</summary>
    internal virtual void Submit()
    {
    }

    /// <summary>Left or right while focused; true when the element used it (sliders do).</summary>
    internal virtual bool Adjust(int direction) => false;

    protected internal override void OnDisabled()
    {
        IsHovered = false;
        IsPressed = false;
    }

    internal static bool IsSubmitKey(InputState input) =>
        input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space) || input.WasPadPressed(PadButton.South);
}
