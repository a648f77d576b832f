using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;

namespace BoltCity.Engine.Rendering;

/// <summary>
/// A view into the scene. Enabled cameras draw in increasing <see cref="Depth"/>; a field of view of 0
/// draws nothing, and a non-zero orthographic size makes it orthographic (negative mirrors the view).
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    public float OrthographicSize { get; set; }

    public float Depth { get; set; }

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Background colour; cameras drawn over another (higher depth) clear only depth when null.</summary>
    public Color4? ClearColor { get; set; } = new(120, 170, 230);

    public bool DrawsSomething => FieldOfView > 0 || OrthographicSize != 0;

    /// <summary>
    /// The ray through a point of the view, from 0 to 1 across it (x right, y up; the centre is 0.5, 0.5),
    /// starting on the near plane, at the runtime's current aspect ratio.
    /// </summary>
    public Ray ViewportPointToRay(Vector2 viewport01)
    {
        var t = Transform;
        var (x, y) = ((2 * viewport01.X) - 1, (2 * viewport01.Y) - 1);
        var aspect = Runtime.Render.Aspect;
        if (OrthographicSize != 0)
        {
            var offset = new Vector3(x * OrthographicSize * aspect, y * MathF.Abs(OrthographicSize), NearClip);
            return new Ray(t.Position + Vector3.Transform(offset, t.Rotation), t.Forward);
        }

        var tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2);
        var local = new Vector3(x * tan * aspect, y * tan, 1);
        var direction = Vector3.Transform(Vector3.Normalize(local), t.Rotation);
        return new Ray(t.Position + Vector3.Transform(local * NearClip, t.Rotation), direction);
    }
}
