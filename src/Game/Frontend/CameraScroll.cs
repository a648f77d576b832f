using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Game.Frontend;

/// <summary>Sways the camera a little after the pointer, easing back toward where the scene put it.</summary>
public sealed class CameraScroll : Component
{
    public const float PointerScale = 0.01f;
    public const float MaxOffset = 0.1f;

    public bool ReverseInputAxis;
    public float PositionLerp = 1f;
    public Vector3 scrollOffset;
    public Vector3 cameraOrigin;

    protected override void OnCreated() => cameraOrigin = Transform.Position;

    protected override void OnFrame()
    {
        var sign = ReverseInputAxis ? -1f : 1f;
        var motion = Runtime.Input.PointerDelta;

        // The window's y grows downward; moving the pointer up should push the camera forward.
        scrollOffset.X = Math.Clamp(scrollOffset.X + (sign * motion.X * PointerScale), -1f, 1f);
        scrollOffset.Z = Math.Clamp(scrollOffset.Z - (sign * motion.Y * PointerScale), -1f, 1f);
        if (scrollOffset.Length() > MaxOffset)
        {
            scrollOffset = Vector3.Normalize(scrollOffset) * MaxOffset;
        }

        Transform.Position = Vector3.Lerp(Transform.Position, cameraOrigin + scrollOffset, Math.Clamp(Clock.DeltaTime * PositionLerp, 0f, 1f));
    }
}
