/*
 * Adds to the given batch a part for each add-on flag it finds set on the style, sized and placed
 * from that style's own measurements. Coordinates are the car's: X across, Y up from the ground,
 * +Z towards the nose. The hood and trunk spans come first because several parts share them; the
 * flag checks after that do not depend on one another, so flags combine freely.
 */
using System.Numerics;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>The add-ons of <see cref="CarExtras"/>, baked into the body mesh.</summary>
internal static class CarExtrasShape
{
    public static void Add(PartBatch b, CarStyle s)
    {
        var w = s.Width;
        var l = s.Length;
        // The hood runs from the cabin's front foot to where the nose starts to slope. With length
        // 4.4, shift -0.2, cabin bottom 2 and nose slope 0.3 it spans 0.8 to 1.9, middle 1.35.
        var hoodBack = s.CabinShift + (s.CabinBottom / 2);
        var hoodFront = (l / 2) - s.NoseSlope;
        var hoodMiddle = (hoodBack + hoodFront) / 2;
        var trunkBack = (-l / 2) + s.TailSlope;
        var trunkFront = s.CabinShift - (s.CabinBottom / 2);

        if (s.Has(CarExtras.Spoiler))
        {
            var z = (-l / 2) + 0.28f;
            b.Box(new Vector3(0, s.Belt + 0.22f, z - 0.04f), new Vector3(w * 0.92f, 0.05f, 0.34f), s.Accent);
            foreach (var side in new[] { -1f, 1f })
            {
                b.Box(new Vector3(side * w * 0.3f, s.Belt + 0.1f, z), new Vector3(0.06f, 0.22f, 0.14f), s.Accent);
                b.Box(new Vector3(side * w * 0.46f, s.Belt + 0.2f, z - 0.04f), new Vector3(0.04f, 0.14f, 0.38f), s.Accent);
            }
        }

        if (s.Has(CarExtras.SideVents))
        {
            b.Box(new Vector3(0, s.Waist + 0.04f, trunkFront + 0.35f), new Vector3(w + 0.014f, 0.1f, 0.45f), s.Accent);
        }

        if (s.Has(CarExtras.Stripes))
        {
            foreach (var x in new[] { -0.2f, 0.2f })
            {
                // Sunk 2 mm and standing 10 mm proud, so the stripe's top never shares a plane
                // with the belt and flickers.
                b.Box(new Vector3(x, s.Belt + 0.004f, hoodMiddle), new Vector3(0.2f, 0.012f, hoodFront - hoodBack), s.Accent);
                b.Box(new Vector3(x, s.Roof + 0.016f, s.CabinShift + s.CabinTopShift), new Vector3(0.2f, 0.012f, s.CabinTop - 0.1f), s.Accent);
                b.Box(new Vector3(x, s.Belt + 0.004f, (trunkBack + trunkFront) / 2), new Vector3(0.2f, 0.012f, trunkFront - trunkBack), s.Accent);
            }
        }

        if (s.Has(CarExtras.HoodScoop))
        {
            b.Block(new Vector3(0, s.Belt - 0.01f, hoodMiddle), new Vector2(0.62f, 0.8f), new Vector2(0.54f, 0.55f), 0.12f, s.Accent, -0.1f);
            b.Box(new Vector3(0, s.Belt + 0.07f, hoodMiddle + 0.2f), new Vector3(0.46f, 0.06f, 0.12f), VehiclePalette.Tyre);
        }

        if (s.Has(CarExtras.RoofRack))
        {
            var z = s.CabinShift + s.CabinTopShift;
            var half = s.CabinTop * 0.42f;
            foreach (var x in new[] { -w * 0.32f, w * 0.32f })
            {
                b.Rod(new Vector3(x, s.Roof + 0.09f, z - half), new Vector3(x, s.Roof + 0.09f, z + half), 0.025f, VehiclePalette.Trim);
                // The feet reach from 1 cm inside the roof up to the rail's axis, so no gap shows
                // at either end.
                b.Box(new Vector3(x, s.Roof + 0.04f, z - half + 0.05f), new Vector3(0.05f, 0.1f, 0.08f), VehiclePalette.Trim);
                b.Box(new Vector3(x, s.Roof + 0.04f, z + half - 0.05f), new Vector3(0.05f, 0.1f, 0.08f), VehiclePalette.Trim);
            }

            foreach (var dz in new[] { -half * 0.5f, half * 0.5f })
            {
                b.Rod(new Vector3(-w * 0.32f, s.Roof + 0.1f, z + dz), new Vector3(w * 0.32f, s.Roof + 0.1f, z + dz), 0.02f, VehiclePalette.Trim);
            }
        }

        if (s.Has(CarExtras.Cladding))
        {
            var y = s.RideHeight + 0.09f;
            // Each end stops 1.3 wheel radii short of the wheel's centre, which keeps the strip
            // off the tyres: wheelbase 2.6 and radius 0.35 give a length of 1.69.
            b.Box(new Vector3(0, y, 0), new Vector3((BodySide.HalfWidthAt(s, y) * 2) + 0.03f, 0.16f, s.Wheelbase - (2.6f * s.WheelRadius)), s.Accent);
        }

        if (s.Has(CarExtras.SpareWheel))
        {
            var at = new Vector3(0, s.Waist + 0.05f, (-l / 2) - 0.12f);
            b.Disc(at, Vector3.UnitZ, s.WheelRadius * 0.9f, 0.24f, VehiclePalette.Tyre);
            // As thick as the tyre but 2 cm further back, so the painted hub shows instead of
            // lying level with the rubber.
            b.Disc(at - new Vector3(0, 0, 0.02f), Vector3.UnitZ, s.WheelRadius * 0.5f, 0.24f, s.Paint);
        }

        if (s.Has(CarExtras.TwoTone))
        {
            b.Box(new Vector3(0, s.Roof + 0.005f, s.CabinShift + s.CabinTopShift), new Vector3((w * 0.72f) - 0.03f, 0.012f, s.CabinTop - 0.08f), s.Accent);
        }

        if (s.Has(CarExtras.LightBar))
        {
            // Only the dark base is baked here; CarModel adds the red and blue lamps as separate
            // objects so they can blink. They sit at roof height plus 0.12, so move both together.
            b.Box(new Vector3(0, s.Roof + 0.05f, s.CabinShift + s.CabinTopShift), new Vector3(w * 0.62f, 0.07f, 0.3f), VehiclePalette.Trim);
        }

        if (s.Has(CarExtras.PushBar))
        {
            var z = (l / 2) + 0.2f;
            foreach (var x in new[] { -0.38f, 0.38f })
            {
                b.Rod(new Vector3(x, s.RideHeight, z), new Vector3(x, s.Waist + 0.02f, z - 0.08f), 0.035f, VehiclePalette.Trim);
            }

            // Set back 0.05 to follow the uprights, which lean 0.08 towards the car at the top.
            b.Rod(new Vector3(-0.45f, s.Waist - 0.08f, z - 0.05f), new Vector3(0.45f, s.Waist - 0.08f, z - 0.05f), 0.03f, VehiclePalette.Trim);
            b.Rod(new Vector3(-0.45f, s.RideHeight + 0.12f, z), new Vector3(0.45f, s.RideHeight + 0.12f, z), 0.03f, VehiclePalette.Trim);
        }

        if (s.Has(CarExtras.RoofSpoiler))
        {
            // The turn of 0.15 radians, about 8.6 degrees, lifts the rear edge and dips the front
            // one.
            b.Box(new Vector3(0, s.Roof - 0.01f, s.RoofRear - 0.08f), new Vector3((w * 0.72f) + 0.04f, 0.05f, 0.26f), s.Accent, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.15f));
        }

        // Called without a check, as it returns at once when the style lacks the LoadBox flag.
        CarLoadBoxShape.Add(b, s);
        TaxiSignShape.Add(b, s);
    }
}
