using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.People;

/// <summary>The city's cast: passers-by in everyday colours, gang members in dark clothes, club dancers and the police.</summary>
public static class StreetLooks
{
    private static readonly Color4 Charcoal = new(38, 40, 46);
    private static readonly Color4 Slate = new(70, 74, 82);

    /// <summary>Passers-by, no two alike, so a crowd picked from them looks mixed.</summary>
    public static IReadOnlyList<StreetLook> Pedestrians { get; } =
    [
        new("Commuter", BodyBuild.Normal, new(64, 150, 96), Slate, new(255, 190, 90), HatKind.Cap, BagKind.Backpack),
        new("Clerk", BodyBuild.Slim, new(200, 200, 210), new(40, 48, 90), new(120, 200, 255), HatKind.None, BagKind.Briefcase),
        new("Student", BodyBuild.Slim, new(240, 150, 40), new(60, 60, 70), new(140, 255, 160), HatKind.Beanie, BagKind.Backpack),
        new("Gent", BodyBuild.Heavy, new(96, 60, 44), Charcoal, new(255, 220, 150), HatKind.TopHat, BagKind.None),
        new("Builder", BodyBuild.Heavy, new(250, 200, 30), new(90, 70, 40), new(255, 120, 60), HatKind.Helmet, BagKind.ShoulderBag),
        new("Shopper", BodyBuild.Normal, new(210, 90, 140), new(230, 230, 235), new(255, 160, 220), HatKind.None, BagKind.ShoulderBag),
        new("Courier", BodyBuild.Normal, new(40, 120, 200), new(250, 250, 250), new(255, 255, 120), HatKind.Helmet, BagKind.Backpack),
        new("Pensioner", BodyBuild.Slim, new(150, 140, 120), new(100, 90, 80), new(200, 220, 255), HatKind.Cap, BagKind.None),
        new("Banker", BodyBuild.Heavy, new(50, 56, 72), new(180, 30, 40), new(255, 230, 180), HatKind.TopHat, BagKind.Briefcase),
        new("Skater", BodyBuild.Slim, new(120, 220, 200), new(220, 60, 60), new(255, 255, 255), HatKind.Beanie, BagKind.None),
    ];

    /// <summary>A gang member: dark clothes, a bandana, a bat kept out of sight until it is needed.</summary>
    public static StreetLook Gangster { get; } =
        new("Gangster", BodyBuild.Heavy, Charcoal, new(20, 20, 24), new(255, 40, 40), HatKind.Bandana, BagKind.None, HeldWeapon.Bat);

    /// <summary>The hooded gang member who carries a pistol.</summary>
    public static StreetLook GangShooter { get; } =
        new("GangShooter", BodyBuild.Normal, new(28, 30, 36), new(90, 20, 30), new(255, 90, 40), HatKind.Hood, BagKind.None, HeldWeapon.Pistol);

    /// <summary>A club dancer in bright colours that glow under the lights.</summary>
    public static StreetLook Dancer { get; } =
        new("Dancer", BodyBuild.Slim, new(255, 40, 200), new(40, 240, 255), new(255, 255, 80), HatKind.None, BagKind.None);

    public static StreetLook Police { get; } =
        new("Police", BodyBuild.Normal, new(34, 78, 180), new(20, 26, 52), new(200, 230, 255), HatKind.PoliceCap, BagKind.None, HeldWeapon.Pistol, Badge: true);

    /// <summary>Every look, for line-ups and checks.</summary>
    public static IReadOnlyList<StreetLook> All { get; } = [.. Pedestrians, Gangster, GangShooter, Dancer, Police];

    /// <summary>The passer-by at <paramref name="index"/>, wrapping round (negative indices too).</summary>
    public static StreetLook Pedestrian(int index) => Pedestrians[((index % Pedestrians.Count) + Pedestrians.Count) % Pedestrians.Count];

    public static StreetLook Pedestrian(GameRandom random) => random.Pick(Pedestrians);
}
