/*
 * Orbits a yaw angle from input, then eases the camera toward a point behind and above the target
 * and turns it to look there.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Input;

namespace BoltCity.Game.Cameras;

/// <summary>
/// Keeps the view behind and above the hero; the mouse (held right button), the right stick or
/// the arrow keys orbit it.
/// </summary>
public sealed class HeroFollowCamera : Component
{
    public SceneObject? target;
    public float distance = 7f;
    public float height = 2.6f;
    public float lookHeight = 1.4f;
    public float yawDegrees;
    public float orbitSpeed = 120f;
    public float smoothing = 6f;

    protected override void OnAfterFrame()
    {
        if (!target.Exists())
        {
            return;
        }

        var input = Runtime.Input;
        var turn = input.GetPadAxis(PadAxis.RightX);
        if (input.IsKeyDown(Key.Left))
        {
            turn -= 1;
        }

        if (input.IsKeyDown(Key.Right))
        {
            turn += 1;
        }

        yawDegrees += turn * orbitSpeed * Clock.UnscaledDeltaTime;
        // Pointer drag counts only with left Alt held, and skips the frame time because the delta
        // is already a distance moved.
        if (input.IsPointerDown && input.IsKeyDown(Key.LeftAlt))
        {
            yawDegrees += input.PointerDelta.X * 0.3f;
        }

        var focus = target!.Transform.Position + new Vector3(0, lookHeight, 0);
        var back = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad));
        // The focus already includes lookHeight, so only the remainder is added: 1.4 + 1.2 gives
        // 2.6 above the target.
        var wanted = focus + (back * distance) + new Vector3(0, height - lookHeight, 0);
        // Easing by elapsed unscaled time keeps the pace alike at any frame rate; at 1/60 s, t is
        // about 0.095.
        var t = 1f - MathF.Exp(-smoothing * Clock.UnscaledDeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, t);
        Transform.LookAt(focus);
    }
}
