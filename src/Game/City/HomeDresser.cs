/*
 * Builds the garden of a block with a landmark house in one pass, working from the block's area,
 * its entrance and the car's spot. Everything street-side is measured back from the area's MaxX
 * edge. The hedge gaps follow the door and the car, so moving either one moves its path or drive
 * too.
 */
using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>The player's house: front garden, hedge, path, porch light, mailbox and the drive where the car waits.</summary>
internal static class HomeDresser
{
    private const float Ground = CityGrid.KerbHeight;

    public static void Dress(CityBatch b, CityBlock block, CitySpots spots)
    {
        if (block.Landmark is not { } house || block.Entrance is not { } door)
        {
            return;
        }

        var a = block.Area;
        var front = Facade.Facing(house.Footprint, 0, door.Yaw + 180);
        var drive = spots.CarPos.Position;
        // Runs from 3 m behind the car's centre to the block's edge: the centre and width work out
        // to drive.X - 3 and a.MaxX.
        b.Solid.Box(new Vector3((drive.X + a.MaxX - 3) / 2, Ground, drive.Z), new Vector3(a.MaxX - 3 - drive.X + 6, 0.02f, 5.6f), CityPalette.Concrete);
        b.Solid.Box(new Vector3((front.Base.X + a.MaxX - 3) / 2, Ground, door.Position.Z), new Vector3(a.MaxX - 3 - front.Base.X, 0.025f, 1.6f), new Color4(196, 170, 140));

        var hedge = CityPalette.Shade(CityPalette.LawnDark, -0.2f);
        var x = a.MaxX - 3.5f;
        // The three runs leave gaps of 2.4 m for the path and 6 m for the drive. They need the
        // drive more than 4.2 m beyond the door along Z, or the middle length is not positive.
        foreach (var (from, to) in new[] { (a.MinZ + 4, door.Position.Z - 1.2f), (door.Position.Z + 1.2f, drive.Z - 3f), (drive.Z + 3f, a.MaxZ - 4) })
        {
            b.Solid.Box(new Vector3(x, Ground, (from + to) / 2), new Vector3(0.9f, 1f, to - from), hedge);
        }

        front.Panel(b.Glow, -1.2f, 2.3f, new Vector3(0.25f, 0.35f, 0.2f), CityPalette.LampLight);
        front.Panel(b.Solid, 0, 0.25f, new Vector3(1.2f, 2.4f, 0.14f), new Color4(180, 40, 44));
        // The post stands within the hedge line, and at 1.1 m it lifts the box just over the 1 m
        // hedge.
        b.Solid.Box(new Vector3(x - 0.2f, Ground, door.Position.Z + 1.8f), new Vector3(0.12f, 1.1f, 0.12f), CityPalette.Metal);
        b.Solid.Box(new Vector3(x - 0.2f, Ground + 1.1f, door.Position.Z + 1.8f), new Vector3(0.35f, 0.3f, 0.5f), new Color4(40, 80, 170));
        var random = new Random(house.Seed);
        StreetProps.Tree(b, new Vector3(a.MaxX - 7, Ground, a.MinZ + 8), random, 1.2f);
        StreetProps.Tree(b, new Vector3(a.MaxX - 8, Ground, a.MaxZ - 8), random, 1.1f);
        StreetProps.Umbrella(b, new Vector3(house.Footprint.MinX - 3, Ground, house.Footprint.CentreZ), new Color4(250, 210, 40));
    }
}
