namespace BoltCity.Engine.Rendering;

/// <summary>
/// A run of a mesh's triangles, <paramref name="IndexCount"/> indices from <paramref name="FirstIndex"/>, made of
/// pieces at most <paramref name="DetailSize"/> metres across (0 when they are not small). The window layer stops
/// drawing a part of small pieces once they shrink to a few pixels on screen.
/// </summary>
/// <param name="StandIn">
/// The index of a later part among the mesh's parts holding a coarser copy of this part's pieces (fewer facets),
/// drawn in its place from where a piece <paramref name="StandInSize"/> across would be left out; -1 for none. A
/// part that stands in for another is drawn only in its place, or in its own stand-in's from farther still.
/// </param>
public readonly record struct MeshPart(int FirstIndex, int IndexCount, float DetailSize, int StandIn = -1, float StandInSize = 0);
