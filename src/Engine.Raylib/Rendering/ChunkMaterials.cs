using System.Numerics;
using BoltCity.Engine.Rendering;
using RlMaterial = Raylib_cs.Material;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// Which material draws a chunk: with the shadow lookup only where the chunk lies in the shadow map's area,
/// with the point lights only where one reaches it, so every surface pays for what can touch it and no more.
/// An item touched by neither needs only <paramref name="plain"/>. Faces turned away from the sun are never lit
/// by it, so whether it is blocked does not matter to them: they take the build without the lookup.
/// </summary>
/// <param name="shadowed">The build with the shadow lookup, when the item reaches into <paramref name="shadowArea"/>.</param>
/// <param name="pointLit">The point-lit builds (plain and shadowed), when a light of <paramref name="lights"/> reaches the item.</param>
/// <param name="towardsSun">The direction towards the sun, for an item with <paramref name="shadowed"/>.</param>
internal readonly struct ChunkMaterials(
    RlMaterial plain,
    RlMaterial? shadowed = null,
    Frustum shadowArea = default,
    (RlMaterial Plain, RlMaterial? Shadowed)? pointLit = null,
    SceneLights? lights = null,
    Vector3 towardsSun = default)
{
    /// <summary>How many materials a chunk may be given: plain, shadowed, point-lit, and both.</summary>
    public const int Slots = 4;

    public RlMaterial this[int slot] => slot switch
    {
        1 => shadowed!.Value,
        2 => pointLit!.Value.Plain,
        3 => pointLit!.Value.Shadowed!.Value,
        _ => plain,
    };

    /// <summary>The direction towards the sun; zero when the faces turned from it need not be told apart.</summary>
    public Vector3 TowardsSun { get; } = towardsSun;

    /// <summary>Whether the slot's material looks the shadow map up.</summary>
    public static bool IsShadowed(int slot) => slot is 1 or 3;

    /// <summary>The slot with the same lights as <paramref name="slot"/> but no shadow lookup.</summary>
    public static int WithoutShadows(int slot) => slot & ~1;

    /// <summary>Which of the materials (see <see cref="Slots"/>) draws the chunk.</summary>
    public int SlotFor(BoundingSphere chunk)
    {
        var inShadowArea = shadowed is not null && shadowArea.Intersects(chunk);
        if (pointLit is { } lit && lights!.Reach(chunk))
        {
            return inShadowArea && lit.Shadowed is not null ? 3 : 2;
        }

        return inShadowArea ? 1 : 0;
    }
}
