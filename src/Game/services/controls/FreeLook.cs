using System.Numerics;
using BoltCity.Engine.Input;
using BoltCity.Engine.UI;

namespace BoltCity.Game.Services.Controls;

/// <summary>A pointer drag that starts on the open view (on no on-screen control) turns the view.</summary>
internal sealed class FreeLook
{
    /// <summary>Look units per canvas unit dragged; a brisk drag reads like a pushed stick.</summary>
    public const float Sensitivity = 0.08f;

    public bool Active { get; private set; }

    /// <summary>This frame's drag, right and up positive.</summary>
    public Vector2 Delta { get; private set; }

    public void Track(InputState input, UiSystem ui, bool pressedOnView)
    {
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
