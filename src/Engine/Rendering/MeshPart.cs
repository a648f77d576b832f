namespace BoltCity.Engine.Rendering;

/// <summary>
/// A run of a mesh's triangles, <paramref name="IndexCount"/> indices from <paramref name="FirstIndex"/>, made of
/// pieces at most <paramref name="DetailSize"/> metres across (0 when they are not small). The window layer stops
/// drawing a part of small pieces once they shrink to a few pixels on screen.
/// </summary>
public readonly record struct MeshPart(int FirstIndex, int IndexCount, float DetailSize);
