/*
 * Dresses a showroom block by adding the forecourt, glass front, car stands and flags to the
 * caller's batch. Sizes come from the block's landmark and lot, the front's direction from its
 * entrance, and the stands from the spots, which must be filled in beforehand. A block without a
 * landmark or an entrance is left untouched.
 */
using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>The car showroom: a full glass front, a lit name band, a tiled forecourt with turntables, flags and spotlights.</summary>
internal static class ShowroomDresser
{
    private const float Ground = CityGrid.KerbHeight;
    private static readonly Color4 Brand = new(40, 120, 255);

    public static void Dress(CityBatch b, CityBlock block, CitySpots spots)
    {
        if (block.Landmark is not { } hall || block.Entrance is not { } door)
        {
            return;
        }

        var front = Facade.Facing(hall.Footprint, 0, door.Yaw + 180);
        // Spans from the hall's +Z side to the lot's edge, whatever the door's yaw, so this layout
        // needs a hall that fronts +Z.
        var forecourt = new MapRect(block.Lot.MinX, hall.Footprint.MaxZ, block.Lot.MaxX, block.Lot.MaxZ);
        b.Solid.Box(forecourt.Centre(Ground), new Vector3(forecourt.Width, 0.02f, forecourt.Depth), new Color4(150, 154, 164));
        for (var x = forecourt.MinX + 3; x < forecourt.MaxX; x += 3)
        {
            b.Solid.Box(new Vector3(x, Ground, forecourt.CentreZ), new Vector3(0.05f, 0.03f, forecourt.Depth), new Color4(120, 124, 134));
        }

        front.Panel(b.Solid, 0, 0.2f, new Vector3(front.Width - 1f, hall.Height - 2.4f, 0.12f), new Color4(170, 214, 236));
        // Nine bars bound eight equal bays, the outer two centred on the ends of the glass.
        for (var k = 0; k <= 8; k++)
        {
            front.Panel(b.Solid, (-front.Width / 2) + 0.5f + (k * (front.Width - 1f) / 8), 0.2f, new Vector3(0.16f, hall.Height - 2.4f, 0.2f), CityPalette.Steel);
        }

        front.Panel(b.Solid, 0, hall.Height - 2.3f, new Vector3(front.Width + 0.6f, 2.3f, 0.4f), CityPalette.White);
        // Deeper than the white band (0.5 against 0.4), so it stands out in front.
        front.Panel(b.Glow, 0, hall.Height - 2f, new Vector3(front.Width * 0.5f, 1.6f, 0.5f), Brand);
        front.Panel(b.Solid, 0, 0, new Vector3(3.2f, 3.2f, 0.26f), CityPalette.Steel);

        foreach (var stand in spots.BuyStands)
        {
            var at = stand.Position;
            b.Glow.Cylinder(at, 3.1f, 0.04f, Brand);
            // Narrower but higher than the glowing disc, leaving a lit ring 0.25 m wide.
            b.Solid.Cylinder(at, 2.85f, 0.07f, new Color4(235, 235, 240));
            b.Solid.Box(at + (stand.Forward * 3.6f), new Vector3(0.5f, 1f, 0.5f), CityPalette.Steel);
            b.Glow.Box(at + (stand.Forward * 3.6f) + new Vector3(0, 1f, 0), new Vector3(0.4f, 0.3f, 0.4f), CityPalette.LampLight);
        }

        for (var x = forecourt.MinX + 2; x <= forecourt.MaxX - 1; x += 8.5f)
        {
            var foot = new Vector3(x, Ground, forecourt.MaxZ - 0.8f);
            b.Solid.Cylinder(foot, 0.07f, 8f, CityPalette.Steel);
            // Poles are 8.5 m apart, half of 17, so colours alternate: x = 10 takes the sign
            // colour, 18.5 leaves 1.5 and takes Brand.
            b.Solid.Box(foot + new Vector3(0.9f, 6.2f, 0), new Vector3(1.7f, 1.6f, 0.05f), x % 17 < 8.5f ? Brand : CityPalette.Signs[0]);
        }
    }
}
