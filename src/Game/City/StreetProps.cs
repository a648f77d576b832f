/*
 * Draws single pieces of street furniture into a CityBatch, with ordinary surfaces going to Solid
 * and lit ones to Glow. Callers give a foot point and, where direction matters, a yaw in degrees
 * that Heading turns into a ground vector. Lamps, trees and umbrellas also add an UprightProp to
 * the batch, recording their reach and height. The methods keep no state; larger pieces reuse
 * smaller ones, as when BusStop places a Bench and StreetTree plants a Tree.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>The small things of the street, each drawn standing on its foot point.</summary>
internal static class StreetProps
{
    /// <summary>A street light whose arm reaches out along <paramref name="yaw"/> over the road.</summary>
    public static void Lamp(CityBatch b, Vector3 foot, float yaw, float height = 6.8f)
    {
        // A box's local Z turns to face the yaw, so the long Z sizes below run out along this
        // vector.
        var reach = Heading(yaw);
        // The radius is half the 0.42 base, so the overhanging arm is not counted in the recorded
        // reach.
        b.Props.Add(new UprightProp(foot, 0.21f, height));
        b.Solid.Box(foot, new Vector3(0.42f, 0.35f, 0.42f), CityPalette.Metal);
        b.Solid.Pole(foot, 0.09f, height, CityPalette.Metal);
        // Arm, head and light hang in layers: at height 6.8 the light fills 6.38 to 6.50, the head
        // 6.50 to 6.66, and the arm starts at 6.65. Change one offset and the others must follow.
        b.Solid.Box(foot + (reach * 0.85f) + new Vector3(0, height - 0.15f, 0), new Vector3(0.12f, 0.12f, 1.8f), CityPalette.Metal, yaw);
        b.Solid.Box(foot + (reach * 1.65f) + new Vector3(0, height - 0.3f, 0), new Vector3(0.55f, 0.16f, 0.95f), CityPalette.Metal, yaw);
        b.Glow.Box(foot + (reach * 1.65f) + new Vector3(0, height - 0.42f, 0), new Vector3(0.42f, 0.12f, 0.8f), CityPalette.LampLight, yaw);
    }

    /// <summary>A lamp on a post with the light on top, for paths and squares.</summary>
    public static void PostLamp(CityBatch b, Vector3 foot)
    {
        // Matches the cap drawn below: radius 0.34, and a top at 3.95 + 0.3 = 4.25.
        b.Props.Add(new UprightProp(foot, 0.34f, 4.25f));
        b.Solid.Pole(foot, 0.07f, 3.6f, CityPalette.Metal);
        b.Glow.Blob(foot + new Vector3(0, 3.8f, 0), 0.28f, CityPalette.LampLight);
        b.Solid.Cone(foot + new Vector3(0, 3.95f, 0), 0.34f, 0.3f, CityPalette.Metal);
    }

    public static void Tree(CityBatch b, Vector3 foot, Random random, float scale = 1f)
    {
        var leaf = CityPalette.Pick(CityPalette.Foliage, random);
        // Varies the size from 0.85 to 1.2 times the scale; a street tree, at scale 0.85, ends up
        // between about 0.72 and 1.02. Each dimension below is multiplied by s so the proportions
        // hold.
        var s = scale * (0.85f + ((float)random.NextDouble() * 0.35f));
        // Recorded before the shape is chosen, so one extent serves both the cone tree and the
        // round one.
        b.Props.Add(new UprightProp(foot, 1.9f * s, 5.4f * s));
        b.Solid.Pole(foot, 0.17f * s, 2.8f * s, CityPalette.Bark);
        // About three trees in ten are two stacked cones; the rest are three overlapping blobs.
        if (random.NextDouble() < 0.3)
        {
            b.Solid.Cone(foot + new Vector3(0, 1.3f * s, 0), 1.9f * s, 3.4f * s, CityPalette.Shade(leaf, -0.15f));
            b.Solid.Cone(foot + new Vector3(0, 3.1f * s, 0), 1.35f * s, 2.9f * s, leaf);
            return;
        }

        b.Solid.Blob(foot + new Vector3(0, 3.6f * s, 0), 1.75f * s, leaf);
        b.Solid.Blob(foot + new Vector3(0.7f * s, 3.0f * s, 0.45f * s), 1.15f * s, CityPalette.Shade(leaf, 0.12f));
        b.Solid.Blob(foot + new Vector3(-0.55f * s, 4.3f * s, -0.35f * s), 1.1f * s, CityPalette.Shade(leaf, -0.1f));
    }

    /// <summary>A tree in a square of soil set into the pavement.</summary>
    public static void StreetTree(CityBatch b, Vector3 foot, Random random)
    {
        b.Solid.Box(foot, new Vector3(1.3f, 0.03f, 1.3f), CityPalette.Soil);
        Tree(b, foot, random, 0.85f);
    }

    public static void Planter(CityBatch b, Vector3 foot, Random random)
    {
        b.Solid.Box(foot, new Vector3(1.6f, 0.6f, 1.6f), CityPalette.Concrete);
        // A blob is placed by its centre, so this one dips below the box's 0.6 top and looks
        // planted in it.
        b.Solid.Blob(foot + new Vector3(0, 1f, 0), 0.75f, CityPalette.Pick(CityPalette.Foliage, random));
    }

    /// <summary>A bench whose sitter looks along <paramref name="yaw"/>.</summary>
    public static void Bench(CityBatch b, Vector3 foot, float yaw)
    {
        var back = -Heading(yaw);
        b.Solid.Box(foot, new Vector3(1.9f, 0.45f, 0.5f), CityPalette.Metal, yaw);
        b.Solid.Box(foot + new Vector3(0, 0.45f, 0), new Vector3(2f, 0.07f, 0.55f), CityPalette.Wood, yaw);
        // Starts above the seat and is moved to its rear edge, away from where the sitter looks.
        b.Solid.Box(foot + (back * 0.25f) + new Vector3(0, 0.55f, 0), new Vector3(2f, 0.5f, 0.07f), CityPalette.Wood, yaw);
    }

    public static void Bin(CityBatch b, Vector3 foot)
    {
        b.Solid.Pole(foot, 0.3f, 0.95f, new Color4(60, 96, 70));
        b.Solid.Pole(foot + new Vector3(0, 0.95f, 0), 0.33f, 0.08f, CityPalette.Metal);
    }

    public static void Hydrant(CityBatch b, Vector3 foot)
    {
        b.Solid.Pole(foot, 0.16f, 0.7f, new Color4(214, 40, 36));
        b.Solid.Blob(foot + new Vector3(0, 0.72f, 0), 0.17f, new Color4(214, 40, 36));
        b.Solid.Box(foot + new Vector3(0, 0.42f, 0), new Vector3(0.5f, 0.12f, 0.12f), new Color4(190, 36, 32));
    }

    /// <summary>A bus shelter open toward <paramref name="yaw"/> (the road), with a lit advert at one end.</summary>
    public static void BusStop(CityBatch b, Vector3 foot, float yaw, Color4 advert)
    {
        var toRoad = Heading(yaw);
        // The road direction turned a quarter: facing +Z gives +X. This is the local X axis of
        // boxes drawn with the same yaw, so the end walls meet the ends of the back panel.
        var along = new Vector3(toRoad.Z, 0, -toRoad.X);
        b.Solid.Box(foot - (toRoad * 0.7f), new Vector3(3.6f, 2.5f, 0.08f), new Color4(150, 190, 210), yaw);
        b.Solid.Box(foot + new Vector3(0, 2.5f, 0), new Vector3(3.9f, 0.12f, 1.7f), CityPalette.Metal, yaw);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Solid.Box(foot + (along * side * 1.85f), new Vector3(0.1f, 2.5f, 1.5f), CityPalette.Metal, yaw);
        }

        // Slightly thicker than the end wall it shares (0.14 against 0.1), so the advert shows on
        // both faces instead of being buried.
        b.Glow.Box(foot + (along * 1.85f) + new Vector3(0, 0.5f, 0), new Vector3(0.14f, 1.7f, 1.1f), advert, yaw);
        // Set back 0.35, which leaves the backrest just in front of the rear panel at 0.7.
        Bench(b, foot - (toRoad * 0.35f), yaw);
    }

    /// <summary>A beach or café umbrella.</summary>
    public static void Umbrella(CityBatch b, Vector3 foot, Color4 canopy)
    {
        b.Props.Add(new UprightProp(foot, 1.5f, 2.5f));
        b.Solid.Pole(foot, 0.05f, 2.3f, CityPalette.White);
        b.Solid.Cone(foot + new Vector3(0, 1.9f, 0), 1.5f, 0.6f, canopy);
    }

    /// <summary>A low fence of posts and two rails from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Fence(CityBatch b, Vector3 from, Vector3 to, Color4 color, float height = 1.1f, float postEvery = 2.5f)
    {
        var span = to - from;
        var length = span.Length();
        // Ends that nearly coincide give no useful direction or length, so nothing is drawn.
        if (length < 0.1f)
        {
            return;
        }

        var yaw = MathF.Atan2(span.X, span.Z) * MathUtil.Rad2Deg;
        var middle = (from + to) / 2;
        // Rails lie level at the midpoint's height, so both ends are expected at the same height.
        b.Solid.Box(middle + new Vector3(0, height - 0.08f, 0), new Vector3(0.08f, 0.08f, length), color, yaw);
        b.Solid.Box(middle + new Vector3(0, height * 0.45f, 0), new Vector3(0.06f, 0.06f, length), color, yaw);
        // Counts gaps, not posts. A 9 m fence at 2.5 gives 3 gaps of 3 m and 4 posts, since the
        // loop includes both ends; the minimum of 1 also keeps the division below from being by
        // zero.
        var posts = Math.Max(1, (int)(length / postEvery));
        for (var k = 0; k <= posts; k++)
        {
            b.Solid.Box(from + (span * k / posts), new Vector3(0.1f, height, 0.1f), color);
        }
    }

    /// <summary>
    /// Yaw 0 is +Z and 90 is +X; the result has unit length, so callers can scale it directly by
    /// metres.
    /// </summary>
    public static Vector3 Heading(float yaw) => new(MathF.Sin(yaw * MathUtil.Deg2Rad), 0, MathF.Cos(yaw * MathUtil.Deg2Rad));
}
