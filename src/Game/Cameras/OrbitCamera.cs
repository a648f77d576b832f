using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;

namespace BoltCity.Game.Cameras;

/// <summary>
/// A camera that orbits the hero with the look input, keeps out of walls and eases into place. Runs
/// after every other update so it sees where the hero ended up this frame.
/// </summary>
public abstract class OrbitCamera : Component
{
    /// <summary>How far in front of a blocking surface the camera stops, so the near plane stays clear of it.</summary>
    public const float WallMargin = 0.2f;

    public Transform? target;
    public int lineOfSightMask;
    public float smoothTime = 0.15f;
    public float smoothRotate = 0.1f;
    public float xSpeed = 150f;
    public float ySpeed = 150f;
    public float yMinLimit = -40f;
    public float yMaxLimit = 60f;
    public float tempyMinLimit;
    public float tempyMaxLimit;
    public float cameraDistance = 2.5f;
    public Vector3 targetOffset;
    public bool visibleMouseCursor = true;
    public float x;
    public float y;
    public float xSmooth;
    public float ySmooth;
    public float xSmooth2;
    public float ySmooth2;
    public float distance = 10f;
    public float xVelocity;
    public float yVelocity;
    public float xSmooth2Velocity;
    public float ySmooth2Velocity;
    public float distanceVelocity;
    public Vector3 posVelocity;

    /// <summary>
    /// The look point's own easing state. Sharing <see cref="posVelocity"/> with the position easing made the two
    /// pull against each other, so the view took seconds to settle after the hero stopped.
    /// </summary>
    public Vector3 targetPosVelocity;
    public Vector3 targetPos;
    public Quaternion rotation = Quaternion.Identity;
    public float temp_CameraDistance;
    public Vector3 temp_offset;
    public float lerpSpeed = 2f;
    public float h;
    public float v;
    public float cameraMovePos;
    public Vector3 cameraMoveOffSet;
    public bool humanFront;
    public ObjectTemplate[] hiteEffect = [];
    public float ShotingCameraDistanc;
    public Vector3 ShootingtargetOffset;

    /// <summary>An angle a full turn out of range is brought back first, so a wound-up angle clamps the short way.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }

        if (angle > 360f)
        {
            angle -= 360f;
        }

        return Math.Clamp(angle, min, max);
    }

    protected static TouchControls? Controls => TouchControls.Instance.Exists() ? TouchControls.Instance : null;

    /// <summary>The game is over or paused, an impact is shaking the view, or there is no hero to follow.</summary>
    protected bool IsHeld =>
        GlobalConstant.isGameOver || GlobalConstant.isPause || GlobalConstant.isCameraShake || target == null || !target.Object.Exists();

    protected float BlendFactor => Clock.DeltaTime * lerpSpeed;

    protected override void OnFirstFrame()
    {
        GlobalConstant.isPause = false;
        tempyMinLimit = yMinLimit;
        tempyMaxLimit = yMaxLimit;
        temp_CameraDistance = cameraDistance;
        temp_offset = targetOffset;
        target = Runtime.FindWithTag(Tags.Player)?.Transform ?? target;
        Runtime.Platform.SetPointerVisible(visibleMouseCursor);
        var angles = Transform.EulerAngles;
        x = angles.Y;

        // Read back as a signed pitch: a camera tipped slightly up must not start at the bottom limit.
        y = angles.X > 180f ? angles.X - 360f : angles.X;
    }

    protected void ReadStick()
    {
        h = Controls?.GetAxis(ControlBindings.Horizontal) ?? 0f;
        v = Controls?.GetAxis(ControlBindings.Vertical) ?? 0f;
    }

    protected void BlendFraming(float towardDistance, Vector3 towardOffset)
    {
        var t = BlendFactor;
        cameraDistance = MathUtil.Lerp(cameraDistance, towardDistance, t);
        targetOffset = MathUtil.Lerp(targetOffset, towardOffset, t);
    }

    protected void BlendPitchLimits(float towardMin, float towardMax)
    {
        var t = BlendFactor;
        yMinLimit = MathUtil.Lerp(yMinLimit, towardMin, t);
        yMaxLimit = MathUtil.Lerp(yMaxLimit, towardMax, t);
    }

    protected void RestorePitchLimits()
    {
        yMinLimit = tempyMinLimit;
        yMaxLimit = tempyMaxLimit;
    }

    protected void BlendToStanding()
    {
        BlendFraming(temp_CameraDistance, temp_offset);
        BlendPitchLimits(tempyMinLimit, tempyMaxLimit);
    }

    protected void ReadOrbitInput()
    {
        var lookX = Controls?.GetAxis(ControlBindings.MouseX) ?? 0f;
        var lookY = Controls?.GetAxis(ControlBindings.MouseY) ?? 0f;
        x += lookX * xSpeed * 0.02f;
        y -= lookY * ySpeed * 0.02f;
        if ((DrivingControls.Instance?.controlMode ?? ControlMode.touch) == ControlMode.simple)
        {
            var dt = Clock.DeltaTime;
            xSmooth2 = MathUtil.SmoothDamp(xSmooth2, lookX / 5f, ref xSmooth2Velocity, 0.1f, dt);
            ySmooth2 = MathUtil.SmoothDamp(ySmooth2, lookY / 5f, ref ySmooth2Velocity, 0.1f, dt);
        }
    }

    /// <summary>Clamps the pitch, turns the camera and eases it to its place behind the hero, short of any wall.</summary>
    protected void Place()
    {
        var dt = Clock.DeltaTime;
        y = ClampAngle(y, yMinLimit, yMaxLimit);

        // Looking up brings the camera in, a unit per 30 degrees, so it does not sink into the ground.
        distance = MathUtil.SmoothDamp(distance, cameraDistance + Math.Clamp(y / 30f, -100f, 0f), ref distanceVelocity, 0.2f, dt);
        xSmooth = MathUtil.SmoothDamp(xSmooth, x, ref xVelocity, smoothTime, dt);
        ySmooth = MathUtil.SmoothDamp(ySmooth, y, ref yVelocity, smoothTime, dt);
        rotation = MathUtil.FromEulerDegrees(new Vector3(ySmooth, xSmooth, 0));
        Transform.Rotation = rotation;

        var lookAhead = (Transform.Right * Math.Clamp(xSmooth2, -0.4f, 0.4f)) + (Vector3.UnitY * (targetOffset.Y - Math.Clamp(ySmooth2, -0.2f, 0.2f)));
        targetPos = MathUtil.SmoothDamp(targetPos, lookAhead, ref targetPosVelocity, smoothRotate, dt);
        var back = Vector3.Transform(-Vector3.UnitZ, rotation);

        var pivot = targetPos + target!.Position;
        var shoulder = Clear(pivot, Transform.TransformDirection(new Vector3(targetOffset.X, 0, 0.1f)));
        var wanted = shoulder + (back * Reach(shoulder, back, distance));
        var eased = MathUtil.SmoothDamp(Transform.Position, wanted, ref posVelocity, smoothTime, dt);

        // Easing must not drag the camera through a wall that has just come between it and the hero.
        Transform.Position = Clear(shoulder, eased - shoulder);
    }

    /// <summary>The point <paramref name="offset"/> away from <paramref name="from"/>, or short of the first thing in the way.</summary>
    private Vector3 Clear(Vector3 from, Vector3 offset)
    {
        var length = offset.Length();
        if (length < 1e-5f)
        {
            return from;
        }

        var direction = offset / length;
        return from + (direction * Reach(from, direction, length));
    }

    /// <summary>How far along the ray the camera may go: up to <paramref name="length"/>, or a margin short of a blocking surface.</summary>
    private float Reach(Vector3 from, Vector3 direction, float length)
    {
        if (length <= 0)
        {
            return 0;
        }

        foreach (var hit in Runtime.Physics.RaycastAll(from, direction, length, lineOfSightMask))
        {
            if (Blocks(hit))
            {
                return MathF.Max(0f, hit.Distance - WallMargin);
            }
        }

        return length;
    }

    /// <summary>
    /// Only fixed scenery stops the camera: not the hero, not traffic or people passing through the view, and
    /// not a shape the ray starts inside (pinning the camera there would only show its inside).
    /// </summary>
    private bool Blocks(RaycastHit hit) =>
        hit.Distance > 0 && hit.Body == null && !hit.Object.Transform.IsChildOf(target!);
}
