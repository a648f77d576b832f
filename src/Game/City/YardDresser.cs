/*
 * Dresses three kinds of open lot, each through its own entry point: ParkingLot, TankYard and
 * Heliport. Fixed features are placed with the lot's Local coordinates, measured from its MinX,
 * MinZ corner, while bays and pads follow the positions in CitySpots, so markings stay under the
 * vehicles. Nothing here is random; the same block and spots give the same scenery. Buildings come
 * from the block's optional Landmark, and their details are skipped when it is null.
 */
using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>The open-air places: the car park, the army tank yard and the heliport.</summary>
internal static class YardDresser
{
    private const float Ground = CityGrid.KerbHeight;
    private static readonly Color4 Army = new(86, 98, 62);
    private static readonly Color4 Sandbag = new(190, 172, 128);

    public static void ParkingLot(CityBatch b, CityBlock block, CitySpots spots)
    {
        var lot = block.Lot;
        // Only the first 30 m of the lot's width is paved as car park; the rest is left untouched
        // here.
        var area = new MapRect(lot.MinX, lot.MinZ, lot.MinX + 30, lot.MaxZ);
        b.Solid.Box(area.Centre(Ground), new Vector3(area.Width, 0.02f, area.Depth), CityPalette.Asphalt);
        foreach (var spot in spots.ParkedCarSpots)
        {
            var side = spot.Right * 1.4f;
            foreach (var s in new[] { -1f, 1f })
            {
                b.Solid.Box(spot.Position + (side * s) + new Vector3(0, 0.02f, 0), new Vector3(0.12f, 0.02f, 5f), CityPalette.LaneWhite, spot.Yaw);
            }

            // A low stop bar 2.3 m behind the spot's centre, inside the 5 m length of the lines.
            b.Solid.Box(spot.Position - (spot.Forward * 2.3f) + new Vector3(0, 0.02f, 0), new Vector3(1.6f, 0.14f, 0.25f), CityPalette.LaneYellow, spot.Yaw);
        }

        var sign = area.Local(1f, area.Depth - 2f, Ground);
        b.Solid.Cylinder(sign, 0.08f, 4f, CityPalette.Metal);
        b.Glow.Box(sign + new Vector3(0, 4f, 0), new Vector3(0.2f, 1.4f, 1.4f), new Color4(40, 100, 230));
        // Thicker than the blue panel (0.3 against 0.2), so the white bar stands out on both
        // faces.
        b.Glow.Box(sign + new Vector3(0, 4.3f, 0), new Vector3(0.3f, 0.8f, 0.25f), CityPalette.White);
        b.Solid.Box(area.Local(17.5f, 4, Ground), new Vector3(0.8f, 1.6f, 0.5f), CityPalette.Steel);
        StreetProps.PostLamp(b, area.Local(17.5f, 20, Ground));
        StreetProps.PostLamp(b, area.Local(17.5f, 40, Ground));
    }

    public static void TankYard(CityBatch b, CityBlock block, CitySpots spots)
    {
        var lot = block.Lot;
        // Half the opening, not all of it: the front fence stops 9 m either side of the middle,
        // leaving an 18 m gap.
        var gate = 9f;
        var mid = lot.CentreX;
        var fence = new Color4(120, 124, 110);
        StreetProps.Fence(b, lot.Local(0, 0, Ground), lot.Local(0, lot.Depth, Ground), fence, 2.4f);
        StreetProps.Fence(b, lot.Local(lot.Width, 0, Ground), lot.Local(lot.Width, lot.Depth, Ground), fence, 2.4f);
        StreetProps.Fence(b, lot.Local(0, lot.Depth, Ground), lot.Local(lot.Width, lot.Depth, Ground), fence, 2.4f);
        StreetProps.Fence(b, lot.Local(0, 0, Ground), new Vector3(mid - gate, Ground, lot.MinZ), fence, 2.4f);
        StreetProps.Fence(b, new Vector3(mid + gate, Ground, lot.MinZ), lot.Local(lot.Width, 0, Ground), fence, 2.4f);
        // The barrier arm stands raised, so the tank rolls out under it.
        var lift = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.3f);
        // The arm hinges near the top of the yellow post, which is drawn at the same corner of the
        // gate.
        var pivot = new Vector3(mid - gate, Ground + 1.1f, lot.MinZ);
        // OrientedBox takes a centre, so the 8 m arm is pushed out 4 m along its tilted axis to
        // keep one end on the pivot. At 1.3 radians, about 74 degrees, the tip rises some 7.7 m
        // and reaches only 2.1 m across the gap.
        b.Solid.OrientedBox(pivot + Vector3.Transform(new Vector3(4f, 0, 0), lift), new Vector3(8f, 0.2f, 0.2f), lift, new Color4(220, 40, 40));
        b.Solid.Box(new Vector3(mid - gate, Ground, lot.MinZ), new Vector3(0.6f, 1.2f, 0.6f), CityPalette.LaneYellow);

        var pad = spots.TankSpot.Position;
        b.Solid.Box(pad, new Vector3(12f, 0.02f, 14f), new Color4(150, 150, 140));
        // Offset and size of each border strip. The cross strips are 12.4 long, the pad's 12 plus
        // half a strip at each end, so the corners close.
        foreach (var (dx, dz, w, d) in new[] { (-6f, 0f, 0.4f, 14f), (6f, 0f, 0.4f, 14f), (0f, -7f, 12.4f, 0.4f), (0f, 7f, 12.4f, 0.4f) })
        {
            b.Solid.Box(pad + new Vector3(dx, 0.02f, dz), new Vector3(w, 0.02f, d), CityPalette.LaneYellow);
        }

        if (block.Landmark is { } hangar)
        {
            var face = Facade.Facing(hangar.Footprint, 0, 180);
            // The door covers 60 % of the front and stops 2.5 m below the top, just under the
            // yellow band at 2.3 m.
            face.Panel(b.Solid, 0, 0, new Vector3(face.Width * 0.6f, hangar.Height - 2.5f, 0.2f), Army);
            // Seven ribs spread to 0.255 of the width either side of centre, inside the door's
            // 0.3. They are deeper than the door (0.26 against 0.2), so they stand out from it.
            for (var k = -3; k <= 3; k++)
            {
                face.Panel(b.Solid, k * face.Width * 0.085f, 0, new Vector3(0.12f, hangar.Height - 2.5f, 0.26f), CityPalette.Shade(Army, -0.3f));
            }

            face.Panel(b.Solid, 0, hangar.Height - 2.3f, new Vector3(face.Width, 0.4f, 0.3f), CityPalette.LaneYellow);
        }

        foreach (var (u, v, yaw) in new[] { (10f, 14f, 0f), (10f, 26f, 0f), (46f, 20f, 90f), (46f, 30f, 90f) })
        {
            var at = lot.Local(u, v, Ground);
            b.Solid.Box(at, new Vector3(5f, 0.45f, 1.1f), Sandbag, yaw);
            // A second course resting on the first and a little smaller, which gives the wall a
            // stepped look.
            b.Solid.Box(at + new Vector3(0, 0.45f, 0), new Vector3(4.4f, 0.45f, 1f), CityPalette.Shade(Sandbag, -0.08f), yaw);
        }

        for (var k = 0; k < 5; k++)
        {
            // Drums 1.2 m across at 1.3 m spacing leave a 0.1 m gap; even ones are army green.
            b.Solid.Cylinder(lot.Local(4 + (k * 1.3f), 30, Ground), 0.6f, 1.3f, k % 2 == 0 ? Army : new Color4(160, 60, 40));
        }

        Watchtower(b, lot.Local(4, 4, Ground));
        var flag = lot.Local(lot.Width - 8, 2, Ground);
        b.Solid.Cylinder(flag, 0.08f, 10f, CityPalette.Steel);
        // Centred 1.3 m out and 2.4 m wide, the flag starts 0.1 m from the pole's axis, just clear
        // of its 0.08 radius.
        b.Solid.Box(flag + new Vector3(1.3f, 8.2f, 0), new Vector3(2.4f, 1.5f, 0.05f), Army);
    }

    public static void Heliport(CityBatch b, CityBlock block, CitySpots spots)
    {
        var pad = spots.HelicopterPad.Position;
        // Each smaller disc is slightly taller, so the yellow shows only as a ring between 9.6 and
        // 10.2 m. The mark below is raised by the last disc's 0.06 to lie on top.
        b.Solid.Cylinder(pad, 11f, 0.03f, CityPalette.RoofTar);
        b.Solid.Cylinder(pad, 10.2f, 0.045f, CityPalette.LaneYellow);
        b.Solid.Cylinder(pad, 9.6f, 0.06f, CityPalette.RoofTar);
        RoofDresser.HMark(b, pad + new Vector3(0, 0.06f, 0), 8f, CityPalette.White);
        for (var k = 0; k < 16; k++)
        {
            // Sixteen lights, 22.5 degrees apart, stand at 11.4 m, just outside the 11 m disc,
            // alternating green and blue.
            var angle = k * MathF.Tau / 16;
            b.Glow.Box(pad + new Vector3(MathF.Cos(angle) * 11.4f, 0, MathF.Sin(angle) * 11.4f), new Vector3(0.35f, 0.25f, 0.35f), k % 2 == 0 ? new Color4(60, 240, 90) : new Color4(80, 140, 255));
        }

        var lot = block.Lot;
        var sock = lot.Local(lot.Width - 3, 3, Ground);
        b.Solid.Cylinder(sock, 0.08f, 6f, CityPalette.Steel);
        for (var k = 0; k < 3; k++)
        {
            // Three sections meet end to end, each 0.12 smaller and 0.12 lower than the last, so
            // the sock tapers and droops away from the pole.
            b.Solid.Box(sock + new Vector3(0.5f + (k * 0.9f), 5.4f - (k * 0.12f), 0), new Vector3(0.9f, 0.6f - (k * 0.12f), 0.6f - (k * 0.12f)), k % 2 == 0 ? new Color4(255, 120, 20) : CityPalette.White);
        }

        foreach (var u in new[] { 8f, 13f })
        {
            var tank = lot.Local(u, 6, Ground);
            b.Solid.Cylinder(tank, 2f, 3.2f, CityPalette.White);
            b.Solid.Cylinder(tank + new Vector3(0, 3.2f, 0), 2.05f, 0.2f, new Color4(220, 40, 40));
        }

        if (block.Landmark is { } tower)
        {
            var cab = tower.Footprint;
            // Starts 4 m below the top and is 3.4 m tall, so it meets the roof slab at 0.6 below;
            // that slab then ends flush with the tower's top, where the mast stands.
            b.Solid.Box(cab.Centre(tower.Top - 4f), new Vector3(cab.Width + 1.6f, 3.4f, cab.Depth + 1.6f), new Color4(90, 160, 190));
            b.Solid.Box(cab.Centre(tower.Top - 0.6f), new Vector3(cab.Width + 2f, 0.6f, cab.Depth + 2f), CityPalette.White);
            // Sits at the tip of the 3 m mast drawn next; the two heights must change together.
            b.Glow.Sphere(cab.Centre(tower.Top + 3f), 0.35f, new Color4(255, 40, 40));
            b.Solid.Cylinder(cab.Centre(tower.Top), 0.08f, 3f, CityPalette.Steel);
        }
    }

    /// <summary>
    /// Stacks by height: legs to 5, floor to 5.2, parapet to 6.2, corner posts to 7.2, then the
    /// roof. Changing one part's height means moving every part above it.
    /// </summary>
    private static void Watchtower(CityBatch b, Vector3 foot)
    {
        foreach (var (dx, dz) in new[] { (-1.2f, -1.2f), (1.2f, -1.2f), (-1.2f, 1.2f), (1.2f, 1.2f) })
        {
            b.Solid.Box(foot + new Vector3(dx, 0, dz), new Vector3(0.2f, 5f, 0.2f), CityPalette.Wood);
        }

        b.Solid.Box(foot + new Vector3(0, 5f, 0), new Vector3(3.2f, 0.2f, 3.2f), CityPalette.Wood);
        b.Solid.Box(foot + new Vector3(0, 5.2f, 0), new Vector3(3.2f, 1f, 3.2f), Army);
        b.Solid.Box(foot + new Vector3(0, 7.2f, 0), new Vector3(3.6f, 0.2f, 3.6f), CityPalette.Shade(Army, -0.3f));
        foreach (var (dx, dz) in new[] { (-1.5f, -1.5f), (1.5f, -1.5f), (-1.5f, 1.5f), (1.5f, 1.5f) })
        {
            b.Solid.Box(foot + new Vector3(dx, 6.2f, dz), new Vector3(0.15f, 1f, 0.15f), CityPalette.Wood);
        }
    }
}
