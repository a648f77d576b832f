using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Rendering;

/// <summary>A strip through world points (a rope, a trail), drawn with its material; the texture repeats every <see cref="TextureScale"/> metres.</summary>
public sealed class LineRenderer : Component
{
    public Vector3[] Points { get; set; } = [];

    public float Width { get; set; } = 0.1f;

    public float TextureScale { get; set; } = 1f;

    public Material Material { get; set; } = new(Color4.White);
}
