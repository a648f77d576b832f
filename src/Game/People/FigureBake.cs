using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.People;

/// <summary>A jointed figure's meshes as they stand now, merged into one in its root's own space: drawn in one go where its joints need not move.</summary>
internal static class FigureBake
{
    /// <summary>Glowing parts keep their glow through their vertex colours' alpha, as the lit shader reads it.</summary>
    public static Mesh Bake(SceneObject root, IEnumerable<MeshRenderer> joints, string name)
    {
        Matrix4x4.Invert(root.Transform.WorldMatrix, out var toRoot);
        return MeshFactory.Merge(
            joints.Select(j => (j.Mesh!, j.Transform.WorldMatrix * toRoot, Color4.White with { A = (byte)MathF.Round(255 * (1 - Math.Clamp(j.Material.Emission, 0f, 1f))) })),
            name);
    }
}
