using BoltCity.Engine.Core;

namespace BoltCity.Engine.Rendering;

/// <summary>
/// Solid boxes, in the object's own space, that nothing behind can be seen through (building bodies). The
/// window layer leaves out whatever they hide from the camera, so a box must lie wholly inside what is drawn.
/// </summary>
public sealed class Occluder : Component
{
    public IReadOnlyList<BoundingBox> Boxes { get; set; } = [];
}
