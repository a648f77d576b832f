using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Game.Cameras;

/// <summary>A turntable: spins by itself, and follows a sideways drag while the pointer is held.</summary>
public sealed class CamRotate : Component
{
    // Pointer pixels per degree of a drag; dragging right turns the object to the left.
    public const float DragPixelsPerDegree = -5f;

    public float speed;
    public Vector3 prevPos;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        var pointer = new Vector3(input.PointerPosition, 0);
        if (input.WasPointerPressed)
        {
            prevPos = pointer;
        }

        if (!input.IsPointerDown)
        {
            Transform.Rotate(new Vector3(0, speed * Clock.DeltaTime, 0));
            return;
        }

        Transform.Rotate(new Vector3(0, (pointer.X - prevPos.X) / DragPixelsPerDegree, 0));
        prevPos = pointer;
    }
}
