/*
 * Turns the street faces of a building into rows of shops by adding panels to the caller's batch.
 * Dress splits a face into equal units and calls Shop for each, then sets pillars on the unit
 * borders; Shop may call Awning, which other code can use too. Nothing is kept between calls, but
 * the shared Random is drawn from in sequence, so an added or moved draw changes the shops after
 * it.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>Street-level shops along a building's street sides: windows, doors, lit signs and awnings.</summary>
internal static class ShopFronts
{
    private const float SignHeight = 3.25f;
    private const float AwningTilt = 0.32f;

    public static void Dress(CityBatch b, Building bld, MapRect lot, Color4 trim, Random random)
    {
        foreach (var face in BuildingDresser.StreetFaces(bld.Footprint, lot, 0))
        {
            // Rounding a random target of 7 to 11 m fits whole units exactly: a 30 m face with a 9
            // m target gives 3 units of 10 m. Max keeps one shop on a narrow face.
            var units = Math.Max(1, (int)MathF.Round(face.Width / (7f + ((float)random.NextDouble() * 4f))));
            var unit = face.Width / units;
            for (var k = 0; k < units; k++)
            {
                var across = (-face.Width / 2) + ((k + 0.5f) * unit);
                Shop(b, face, across, unit, trim, random);
            }

            // Runs to units inclusive, since n shops have n + 1 borders and neighbours share a
            // pillar.
            for (var k = 0; k <= units; k++)
            {
                face.Panel(b.Solid, (-face.Width / 2) + (k * unit), 0, new Vector3(0.7f, BuildingDresser.GroundFloor - 0.4f, 0.22f), trim);
            }
        }
    }

    /// <summary>An awning sloping down and out from the wall, in one colour or in stripes.</summary>
    public static void Awning(CityBatch b, Facade face, float across, float width, float depth, float top, Color4 color, Color4? stripe = null)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(face.Yaw * MathUtil.Deg2Rad, AwningTilt, 0);
        // Half the awning's fall and half its projection, which place its centre. At depth 1.7 the
        // centre lies 0.27 below top and 0.81 out.
        var drop = MathF.Sin(AwningTilt) * depth / 2;
        var reach = MathF.Cos(AwningTilt) * depth / 2;
        // At least two stripes, so both colours appear.
        var stripes = stripe == null ? 1 : Math.Max(2, (int)(width / 0.7f));
        var w = width / stripes;
        for (var k = 0; k < stripes; k++)
        {
            var colour = k % 2 == 1 && stripe is { } s ? s : color;
            var centre = face.At(across - (width / 2) + ((k + 0.5f) * w), top - drop, reach);
            b.Solid.OrientedBox(centre, new Vector3(w, 0.06f, depth), rotation, colour);
        }

        // Doubling both halves gives the outer edge, from which this 0.3 m strip hangs.
        b.Solid.Box(face.At(across, top - (2 * drop) - 0.3f, 2 * reach), new Vector3(width, 0.3f, 0.05f), color, face.Yaw);
    }

    private static void Shop(CityBatch b, Facade face, float across, float unit, Color4 trim, Random random)
    {
        var sign = CityPalette.Pick(CityPalette.Signs, random);
        // Leaves out the 0.7 m pillar width, half at either end.
        var width = unit - 0.7f;
        face.Panel(b.Solid, across, 0, new Vector3(width, 0.4f, 0.16f), trim);
        face.Panel(b.Solid, across, 0.4f, new Vector3(width, 2.65f, 0.1f), CityPalette.ShopGlass);
        var door = across + ((width / 2) - 1.1f) * (random.NextDouble() < 0.5 ? -1 : 1);
        face.Panel(b.Solid, door, 0, new Vector3(1.3f, 2.6f, 0.16f), CityPalette.Dark);
        face.Panel(b.Solid, door, 0.1f, new Vector3(1f, 2.3f, 0.18f), CityPalette.ShopGlass.Mix(CityPalette.White, 0.3f));
        face.Panel(b.Solid, across, 3.05f, new Vector3(width, 0.2f, 0.18f), trim);
        face.Panel(b.Glow, across, SignHeight, new Vector3(width * (0.55f + ((float)random.NextDouble() * 0.4f)), 0.8f, 0.25f), sign);
        if (random.NextDouble() < 0.45)
        {
            var cloth = CityPalette.Pick(CityPalette.Signs, random);
            Awning(b, face, across, width, 1.7f, 3.05f, cloth, random.NextDouble() < 0.4 ? CityPalette.White : null);
        }
    }
}
