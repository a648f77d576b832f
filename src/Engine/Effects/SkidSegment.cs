using System.Numerics;

namespace BoltCity.Engine.Effects;

/// <summary>
/// One piece of a skid strip: the quad from where the previous piece ended to <see cref="Point"/>, lifted off
/// the ground. The first piece of a strip only marks where it starts and draws nothing.
/// </summary>
/// <param name="Point">Where the wheel touched, lifted along the ground's normal.</param>
/// <param name="Normal">The ground's normal there.</param>
/// <param name="Intensity">How dark the mark is at this end, 0 to 1.</param>
/// <param name="StartIntensity">How dark it is at the other end, where the previous piece ended.</param>
public readonly record struct SkidSegment(
    Vector3 Point,
    Vector3 Normal,
    float Intensity,
    bool HasQuad,
    Vector3 StartLeft,
    Vector3 StartRight,
    Vector3 EndLeft,
    Vector3 EndRight,
    float StartIntensity);
