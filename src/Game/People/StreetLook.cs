using BoltCity.Engine.Rendering;

namespace BoltCity.Game.People;

/// <summary>
/// How one kind of street figure looks: its build, the colours of its shell, trim and glowing visor, and what it
/// wears and carries. Looks are values: two equal looks share one set of meshes.
/// </summary>
public sealed record StreetLook(
    string Name,
    BodyBuild Build,
    Color4 Body,
    Color4 Trim,
    Color4 Glow,
    HatKind Hat = HatKind.None,
    BagKind Bag = BagKind.None,
    HeldWeapon Weapon = HeldWeapon.None,
    bool Badge = false)
{
    /// <summary>Width (and depth) of the torso against the normal build.</summary>
    public float TorsoScale => Build switch
    {
        BodyBuild.Slim => 0.86f,
        BodyBuild.Heavy => 1.24f,
        _ => 1f,
    };

    /// <summary>Thickness of the arms and legs against the normal build.</summary>
    public float LimbScale => Build switch
    {
        BodyBuild.Slim => 0.82f,
        BodyBuild.Heavy => 1.18f,
        _ => 1f,
    };
}
