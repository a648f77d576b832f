using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Input;

namespace BoltCity.Engine.UI;

/// <summary>
/// Lays the interface out on a reference canvas scaled to the window, routes the pointer to the
/// topmost element under it, and moves keyboard and gamepad focus between the selectable elements of the
/// topmost open modal element. With no modal element shown the keys belong to the game: only Escape (or
/// the gamepad's east button) answers, by pressing the screen's back button.
/// </summary>
public sealed class UiSystem
{
    public const float ReferenceWidth = 1280;
    public const float ReferenceHeight = 720;

    private readonly GameRuntime runtime;
    private UiSelectable? pressed;
    private UiSelectable? hovered;
    private Vector2 lastPointer;

    internal UiSystem(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1f;

    public UiRect CanvasRect { get; private set; } = new(0, 0, ReferenceWidth, ReferenceHeight);

    public UiSelectable? Focused { get; private set; }

    /// <summary>The topmost shown modal element: the last drawn one, on the highest canvas that has one.</summary>
    private UiElement? ActiveModal
    {
        get
        {
            foreach (var canvas in LiveCanvases().Reverse())
            {
                var modal = PaintOrder(canvas).LastOrDefault(e => e.IsModal) ?? (canvas.IsModal ? canvas : null);
                if (modal != null)
                {
                    return modal;
                }
            }

            return null;
        }
    }

    /// <summary>Sizes the canvas for a window: the reference canvas fits inside it and stretches along the longer side.</summary>
    public void SetWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }

        Scale = Math.Min(width / ReferenceWidth, height / ReferenceHeight);
        CanvasRect = new UiRect(0, 0, width / Scale, height / Scale);
    }

    public Vector2 ToCanvas(Vector2 windowPoint) => windowPoint / Scale;

    /// <summary>Focuses a selectable; asked for by a scene build, it waits until that scene is live, the running scene keeping its own meanwhile.</summary>
    public void Focus(UiSelectable? selectable)
    {
        if (runtime.Stage is { } stage)
        {
            stage.FocusWhenLive(selectable);
            return;
        }

        Focused = selectable;
    }

    /// <summary>The live button with this object name that is on top, if any.</summary>
    public UiButton? FindButton(string name) =>
        LiveCanvases().Reverse().SelectMany(PaintOrder).OfType<UiButton>().FirstOrDefault(b => b.Name == name);

    public void Paint(IUiPainter painter)
    {
        foreach (var canvas in LiveCanvases())
        {
            foreach (var element in PaintOrder(canvas))
            {
                element.Paint(painter, element.ScreenRect);
            }
        }
    }

    /// <summary>The element that takes the pointer at a canvas point: the last drawn one that blocks it.</summary>
    public UiElement? HitTest(Vector2 canvasPoint)
    {
        foreach (var canvas in LiveCanvases().Reverse())
        {
            var hit = PaintOrder(canvas).LastOrDefault(e => e.BlocksPointer && e.ScreenRect.Contains(canvasPoint));
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Handles this frame's pointer, keys and gamepad; run by the runtime before the frame callbacks.</summary>
    internal void ProcessInput(InputState input)
    {
        var point = ToCanvas(input.PointerPosition);
        var pointerMoved = Vector2.DistanceSquared(point, lastPointer) > 0.25f;
        lastPointer = point;

        // Focus lost behind a popup, or left on a panel that has closed, must not let Enter or Space press
        // what the player cannot see, nor take the game's keys.
        var modal = ActiveModal;
        if (Focused != null && (modal == null || !Focused.Transform.IsChildOf(modal.Transform) || !IsReachable(Focused)))
        {
            Focused = null;
        }

        // A locked pointer turns the view: it is nowhere on the interface, so it presses nothing.
        var over = runtime.Platform.PointerLocked ? null : HitTest(point) as UiSelectable;
        if (over != null && !over.Interactable)
        {
            over = null;
        }

        SetHovered(over);
        if (pointerMoved && over != null)
        {
            Focused = null;
        }

        if (input.WasPointerPressed && over != null)
        {
            pressed = over;
            over.IsPressed = true;
            over.PointerDown(point);
        }
        else if (input.IsPointerDown && pressed != null)
        {
            pressed.PointerDrag(point);
        }

        if (input.WasPointerReleased && pressed != null)
        {
            var target = pressed;
            pressed = null;
            target.IsPressed = false;
            if (target == over && target.IsActiveAndEnabled)
            {
                target.PointerClick();
            }
        }

        if (modal != null)
        {
            Navigate(input, modal);
        }
        else if (IsBackPressed(input))
        {
            PressBackButton(Reachable());
        }
    }

    private static bool IsBackPressed(InputState input) => input.WasKeyPressed(Key.Escape) || input.WasPadPressed(PadButton.East);

    private static void PressBackButton(IEnumerable<UiSelectable> reachable) =>
        reachable.OfType<UiButton>().LastOrDefault(b => b.IsBackButton)?.Click();

    private void Navigate(InputState input, UiElement modal)
    {
        var direction = NavigationDirection(input);
        if (direction != Vector2.Zero)
        {
            if (Focused != null && direction.Y == 0 && Focused.Adjust(Math.Sign(direction.X)))
            {
                return;
            }

            Focused = Focused == null ? Reachable(modal).OrderBy(s => s.ScreenRect.Y).ThenBy(s => s.ScreenRect.X).FirstOrDefault() : Nearest(Focused, direction, modal) ?? Focused;
        }
        else if (input.WasKeyPressed(Key.Tab))
        {
            var all = Reachable(modal).OrderBy(s => s.ScreenRect.Y).ThenBy(s => s.ScreenRect.X).ToList();
            if (all.Count > 0)
            {
                Focused = all[(all.IndexOf(Focused!) + 1) % all.Count];
            }
        }
        else if (Focused != null && UiSelectable.IsSubmitKey(input))
        {
            Focused.Submit();
        }
        else if (IsBackPressed(input))
        {
            PressBackButton(Reachable(modal));
        }
    }

    private static Vector2 NavigationDirection(InputState input)
    {
        if (input.WasKeyPressed(Key.Up) || input.WasPadPressed(PadButton.DpadUp))
        {
            return -Vector2.UnitY;
        }

        if (input.WasKeyPressed(Key.Down) || input.WasPadPressed(PadButton.DpadDown))
        {
            return Vector2.UnitY;
        }

        if (input.WasKeyPressed(Key.Left) || input.WasPadPressed(PadButton.DpadLeft))
        {
            return -Vector2.UnitX;
        }

        return input.WasKeyPressed(Key.Right) || input.WasPadPressed(PadButton.DpadRight) ? Vector2.UnitX : Vector2.Zero;
    }

    /// <summary>Selectables the player could click now: live, interactable and not covered by anything on top.</summary>
    private IEnumerable<UiSelectable> Reachable() => LiveCanvases().SelectMany(PaintOrder).OfType<UiSelectable>().Where(IsReachable);

    private IEnumerable<UiSelectable> Reachable(UiElement modal) => Walk(modal.Object).OfType<UiSelectable>().Where(IsReachable);

    private bool IsReachable(UiSelectable s) => s.IsActiveAndEnabled && s.Interactable && HitTest(s.ScreenRect.Center) == s;

    private UiSelectable? Nearest(UiSelectable from, Vector2 direction, UiElement modal)
    {
        var origin = from.ScreenRect.Center;
        UiSelectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var s in Reachable(modal))
        {
            var d = s.ScreenRect.Center - origin;
            var along = Vector2.Dot(d, direction);
            if (s == from || along <= 1f)
            {
                continue;
            }

            var across = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            var score = along + (across * 2f);
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }

        return best;
    }

    private void SetHovered(UiSelectable? over)
    {
        if (hovered == over)
        {
            return;
        }

        if (hovered != null)
        {
            hovered.IsHovered = false;
        }

        hovered = over;
        if (over != null)
        {
            over.IsHovered = true;
        }
    }

    private IEnumerable<UiCanvas> LiveCanvases() =>
        runtime.LiveComponents<UiCanvas>().OrderBy(c => c.SortOrder).ThenBy(c => c.Order);

    /// <summary>Elements of a canvas in drawing order: parents before children, siblings in order.</summary>
    private static IEnumerable<UiElement> PaintOrder(UiCanvas canvas) => Walk(canvas.Object);

    private static IEnumerable<UiElement> Walk(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            yield break;
        }

        foreach (var c in obj.Components)
        {
            if (c is UiElement e && e.IsActiveAndEnabled && e is not UiCanvas)
            {
                yield return e;
            }
        }

        foreach (var child in obj.Transform.Children.ToArray())
        {
            foreach (var e in Walk(child.Object))
            {
                yield return e;
            }
        }
    }
}
