/*
 * Builds the edge of a city block by adding boxes, decals and street props to a shared CityBatch.
 * Dress lays the paved ring and the lot's ground, then walks the four sides, placing lamps on each
 * and passing ordinary blocks on to Furnish. Side supplies the positions, turning a distance along
 * the kerb and a distance inward into a world point. The random choices draw from the one Random
 * passed in, so changing the number or order of draws changes what a given seed produces from
 * there on.
 */
using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>
/// A block's pavement ring (kerb, paving, joints), the ground of its lot, and the street lights, trees
/// and furniture along its pavements. Place blocks keep only the lights; their dressers add the rest.
/// </summary>
internal static class StreetDresser
{
    private const float Kerb = 0.3f;
    private const float Ground = CityGrid.KerbHeight;
    private const float KeepClear = 3.2f;
    /// <summary>
    /// Metres along a side, mirrored about 30 like the trees below (8 + 52 = 60, 15 + 45 = 60). The
    /// shelter or bench that Furnish puts at 30 therefore falls in the gap between the lamps at 22
    /// and 38.
    /// </summary>
    private static readonly float[] LampsAt = [8f, 22f, 38f, 52f];
    private static readonly float[] TreesAt = [15f, 45f];

    public static void Dress(CityBatch b, CityBlock block, IReadOnlyList<Vector3> keepClear, Random random)
    {
        var a = block.Area;
        Pavement(b, a);
        b.Solid.Box(block.Lot.Centre(0), new Vector3(block.Lot.Width, Ground, block.Lot.Depth), LotGround(block.Kind));
        // Other kinds skip Furnish, and so take no draws from the shared Random here.
        var ordinary = block.Kind is BlockKind.Downtown or BlockKind.Midtown or BlockKind.Residential;
        foreach (var side in Side.Of(a))
        {
            foreach (var s in LampsAt)
            {
                var foot = side.At(s, 0.7f);
                // Distance is measured on the ground plane, ignoring height, and a lamp exactly
                // 3.2 m from a point still stands. Trees and furniture are not tested against
                // these points.
                if (!keepClear.Any(p => Vector2.Distance(new(p.X, p.Z), new(foot.X, foot.Z)) < KeepClear))
                {
                    StreetProps.Lamp(b, foot, side.ToRoadYaw);
                }
            }

            if (ordinary)
            {
                Furnish(b, block.Kind, side, random);
            }
        }
    }

    /// <summary>Paving in four strips inside a raised kerb, with joints scored across it.</summary>
    public static void Pavement(CityBatch b, MapRect a)
    {
        const float w = CityGrid.SidewalkWidth;
        // A box rises from the point it is given, so y = 0 puts the kerb's top 0.02 above the
        // paving.
        b.Solid.Box(new Vector3(a.CentreX, 0, a.MinZ + (Kerb / 2)), new Vector3(a.Width, Ground + 0.02f, Kerb), CityPalette.Kerb);
        b.Solid.Box(new Vector3(a.CentreX, 0, a.MaxZ - (Kerb / 2)), new Vector3(a.Width, Ground + 0.02f, Kerb), CityPalette.Kerb);
        // Shortened by one kerb width at each end, because the two strips above already fill the
        // corners.
        b.Solid.Box(new Vector3(a.MinX + (Kerb / 2), 0, a.CentreZ), new Vector3(Kerb, Ground + 0.02f, a.Depth - (2 * Kerb)), CityPalette.Kerb);
        b.Solid.Box(new Vector3(a.MaxX - (Kerb / 2), 0, a.CentreZ), new Vector3(Kerb, Ground + 0.02f, a.Depth - (2 * Kerb)), CityPalette.Kerb);
        var inner = w - Kerb;
        b.Solid.Box(new Vector3(a.CentreX, 0, a.MinZ + Kerb + (inner / 2)), new Vector3(a.Width - (2 * Kerb), Ground, inner), CityPalette.Pavement);
        b.Solid.Box(new Vector3(a.CentreX, 0, a.MaxZ - Kerb - (inner / 2)), new Vector3(a.Width - (2 * Kerb), Ground, inner), CityPalette.Pavement);
        // The strips along MinZ and MaxZ cover the corners, so these two lose a full pavement
        // width at each end to avoid overlapping them.
        b.Solid.Box(new Vector3(a.MinX + Kerb + (inner / 2), 0, a.CentreZ), new Vector3(inner, Ground, a.Depth - (2 * w)), CityPalette.Pavement);
        b.Solid.Box(new Vector3(a.MaxX - Kerb - (inner / 2), 0, a.CentreZ), new Vector3(inner, Ground, a.Depth - (2 * w)), CityPalette.Pavement);
        foreach (var side in Side.Of(a))
        {
            // A 60 m side gets joints at 3, 6 and so on up to 57, which is 19; the limit keeps a
            // joint off the far corner.
            for (var s = 3f; s < side.Length - 1; s += 3f)
            {
                b.Solid.Decal(side.At(s, Kerb + (inner / 2)), new Vector3(0.06f, 0.015f, inner), CityPalette.PavementJoint, side.ToRoadYaw);
            }
        }
    }

    private static Color4 LotGround(BlockKind kind) => kind switch
    {
        BlockKind.Residential or BlockKind.Home or BlockKind.Park => CityPalette.Lawn,
        BlockKind.StuntPlaza or BlockKind.TankYard or BlockKind.Heliport => CityPalette.Concrete,
        _ => CityPalette.Yard,
    };

    private static void Furnish(CityBatch b, BlockKind kind, Side side, Random random)
    {
        foreach (var s in TreesAt)
        {
            var foot = side.At(s, 0.95f);
            if (kind == BlockKind.Downtown)
            {
                StreetProps.Planter(b, side.At(s, 2f), random);
            }
            else
            {
                StreetProps.StreetTree(b, foot, random);
            }
        }

        // One draw picks the main piece. 0 gives a bus stop, except in Residential, where it falls
        // through to the bench; 1 and 2 give a bench with a bin; 3 to 5 give nothing.
        var pick = random.Next(6);
        if (pick == 0 && kind != BlockKind.Residential)
        {
            StreetProps.BusStop(b, side.At(30, 1.85f), side.ToRoadYaw, CityPalette.Pick(CityPalette.Signs, random));
        }
        else if (pick <= 2)
        {
            StreetProps.Bench(b, side.At(30, 2.3f), side.ToRoadYaw);
            StreetProps.Bin(b, side.At(33, 2.3f));
        }

        if (random.NextDouble() < 0.4)
        {
            StreetProps.Hydrant(b, side.At(4.5f, 0.55f));
        }

        if (random.NextDouble() < 0.5)
        {
            StreetProps.Bin(b, side.At(26, 0.6f));
        }
    }

    /// <summary>One edge of a block, walked with the block on the left: s along the kerb, k inward from it.</summary>
    private readonly record struct Side(Vector3 Start, Vector3 Along, Vector3 Inward, float Length)
    {
        /// <summary>
        /// Degrees, with 0 facing +Z and 90 facing +X, as in StreetProps.Heading. The second side
        /// has inward -X, so the result is Atan2(1, 0), or 90, pointing out over the road.
        /// </summary>
        public float ToRoadYaw => MathF.Atan2(-Inward.X, -Inward.Z) * 180f / MathF.PI;

        public static Side[] Of(MapRect a) =>
        [
            new(new Vector3(a.MinX, Ground, a.MinZ), Vector3.UnitX, Vector3.UnitZ, a.Width),
            new(new Vector3(a.MaxX, Ground, a.MinZ), Vector3.UnitZ, -Vector3.UnitX, a.Depth),
            new(new Vector3(a.MaxX, Ground, a.MaxZ), -Vector3.UnitX, -Vector3.UnitZ, a.Width),
            new(new Vector3(a.MinX, Ground, a.MaxZ), -Vector3.UnitZ, Vector3.UnitX, a.Depth),
        ];

        public Vector3 At(float s, float k) => Start + (Along * s) + (Inward * k);
    }
}
