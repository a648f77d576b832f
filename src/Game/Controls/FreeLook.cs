using System.Numerics;
using BoltCity.Engine.Input;
using BoltCity.Engine.UI;

namespace BoltCity.Game.Controls;

/// <summary>A pointer drag that starts on the open view (on no on-screen control) turns the view.</summary>
internal sealed class FreeLook
{
    /// <summary>Look units per canvas unit dragged; a brisk drag reads like a pushed stick.</summary>
    public const float Sensitivity = 0.08f;

    public bool Active { get; private set; }

    /// <summary>This frame's drag, right and up positive.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>Look units per window pixel while the pointer is locked: a full turn is about two thousand pixels.</summary>
    public const float LockedSensitivity = 0.06f;

    public void Track(InputState input, UiSystem ui, bool pressedOnView, bool pointerLocked)
    {
        if (pointerLocked)
        {
            // Every motion turns the view and the button fires, as in any desktop shooter.
            Active = input.IsPointerDown;
            Delta = new Vector2(input.PointerDelta.X, -input.PointerDelta.Y) * LockedSensitivity;
            return;
        }

        if (pressedOnView)
        {
            Active = true;
        }

        if (!input.IsPointerDown)
        {
            Active = false;
        }

        // The press itself may jump the pointer (a touch lands anywhere): only later moves count.
        var drag = Active && !pressedOnView ? input.PointerDelta / ui.Scale * Sensitivity : Vector2.Zero;
        Delta = new Vector2(drag.X, -drag.Y);
    }
}
