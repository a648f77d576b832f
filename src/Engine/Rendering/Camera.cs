using BoltCity.Engine.Core;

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
}
