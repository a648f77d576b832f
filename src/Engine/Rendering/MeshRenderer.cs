using BoltCity.Engine.Core;

namespace BoltCity.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = new(Color4.White);

    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// Never moves, appears or changes once placed (baked scenery): the window layer may keep what it drew of
    /// it, such as its shadow, instead of drawing it again every frame.
    /// </summary>
    public bool Static { get; set; }

    /// <summary>
    /// One of many copies of its mesh and material (far cars of a kind): the window layer may draw them all in
    /// one call. Such a copy is placed by turns and moves alone, never stretched.
    /// </summary>
    public bool Instanced { get; set; }

    /// <summary>Left out by its <see cref="LodGroup"/>, which is showing another level of detail.</summary>
    public bool LodHidden { get; internal set; }
}
