/*
 * Decorates the street side of the pizza shop, gun shop, gym and dance club. Dress finds the
 * landmark's front from its entrance and hands it to one method per kind, which adds panels to the
 * facade and, except for the gun shop, a large sign on the roof. Panels are placed by distance
 * across from the middle of the front and by the height of their lower edge. Where panels overlap,
 * the deeper one stands in front, so the depths set the layering. Lit parts go into b.Glow and the
 * others into b.Solid.
 */
using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>The fronts that make the game's shops and halls easy to spot from the street.</summary>
internal static class ShopDresser
{
    private static readonly Color4 PizzaRed = new(214, 40, 40);
    private static readonly Color4 PizzaCheese = new(252, 196, 60);
    private static readonly Color4 NeonPink = new(255, 60, 200);
    private static readonly Color4 NeonCyan = new(60, 230, 255);
    private static readonly Color4 GymOrange = new(255, 128, 24);
    private static readonly Color4 GunAmber = new(255, 176, 40);

    public static void Dress(CityBatch b, CityBlock block)
    {
        // Blocks without a landmark or an entrance have no front to dress, such as parks and the
        // heliport.
        if (block.Landmark is not { } bld || block.Entrance is not { } door)
        {
            return;
        }

        // The entrance looks into the building, so the front faces the other way. A shop door with
        // yaw 90 gives 270, its west wall. Other kinds with an entrance, such as the home, pass
        // the switch unchanged.
        var front = Facade.Facing(bld.Footprint, 0, door.Yaw + 180);
        switch (block.Kind)
        {
            case BlockKind.PizzaShop:
                Pizza(b, bld, front);
                break;
            case BlockKind.GunShop:
                GunShop(b, front);
                break;
            case BlockKind.Gym:
                Gym(b, bld, front);
                break;
            case BlockKind.DanceClub:
                Club(b, bld, front);
                break;
        }
    }

    private static void Pizza(CityBatch b, Building bld, Facade front)
    {
        var w = front.Width - 2f;
        front.Panel(b.Solid, 0, 0.3f, new Vector3(w, 2.8f, 0.1f), CityPalette.ShopGlass);
        // At 0.2 deep the door stands proud of the 0.1 glass behind it.
        front.Panel(b.Solid, 0, 0, new Vector3(1.6f, 2.7f, 0.2f), new Color4(40, 120, 60));
        ShopFronts.Awning(b, front, 0, w, 2.2f, 3.2f, PizzaRed, CityPalette.White);
        front.Panel(b.Glow, 0, 3.8f, new Vector3(w * 0.8f, 1.3f, 0.3f), new Color4(40, 160, 70));
        front.Panel(b.Glow, 0, 4.0f, new Vector3(w * 0.55f, 0.9f, 0.4f), CityPalette.White);

        // A big pie on the roof edge, standing up to face the street.
        var pie = front.At(0, bld.Height + 3.2f, -1.2f);
        b.Solid.Box(front.At(0, bld.Height, -1.2f), new Vector3(0.3f, 0.8f, 0.3f), CityPalette.Metal);
        // A wheel's axle runs along the facade at front.Yaw, so 90 more turns its flat face to the
        // street. The crust below is wider but thinner, and shows only as a 0.2 rim.
        b.Glow.Wheel(pie, 2.6f, 0.3f, PizzaCheese, front.Yaw + 90);
        b.Glow.Wheel(pie, 2.8f, 0.22f, new Color4(200, 120, 40), front.Yaw + 90);
        foreach (var (x, y) in new[] { (-1.2f, 0.8f), (1f, 1.1f), (0.2f, -0.2f), (-0.9f, -1.3f), (1.3f, -0.9f) })
        {
            // Toppings are pushed 0.18 towards the street because the cheese reaches 0.15 from its
            // centre; they stand out by 0.08 on that side only.
            b.Glow.Wheel(pie + (front.Across * x) + new Vector3(0, y, 0) + (front.Out * 0.18f), 0.42f, 0.1f, PizzaRed, front.Yaw + 90);
        }

        foreach (var across in new[] { -w / 2.6f, w / 2.6f })
        {
            // Height 0 in the facade is the building's base, so the kerb height is added to stand
            // the tables on the pavement.
            var table = front.At(across, 0, 2.3f) + new Vector3(0, CityGrid.KerbHeight, 0);
            b.Solid.Cylinder(table, 0.5f, 0.75f, CityPalette.White);
            StreetProps.Umbrella(b, table, PizzaRed);
        }
    }

    private static void GunShop(CityBatch b, Facade front)
    {
        var w = front.Width - 3f;
        front.Panel(b.Solid, 0, 0, new Vector3(front.Width, 4.2f, 0.12f), new Color4(60, 62, 66));
        // The window fills part of one half of the front, and the door below is centred in the
        // other half, at w / 4.
        front.Panel(b.Solid, -w / 4, 0.7f, new Vector3(w / 2.4f, 2f, 0.18f), CityPalette.ShopGlass.Mix(CityPalette.Dark, 0.4f));
        for (var k = -3; k <= 3; k++)
        {
            // The outermost bars are 3w/17, about 0.18w, from the window's middle, inside its half
            // width of 0.21w. If one divisor changes, check the other.
            front.Panel(b.Solid, (-w / 4) + (k * w / 17), 0.7f, new Vector3(0.07f, 2f, 0.24f), CityPalette.Steel);
        }

        front.Panel(b.Solid, w / 4, 0, new Vector3(1.6f, 2.8f, 0.2f), CityPalette.Steel);
        front.Panel(b.Glow, 0, 4.4f, new Vector3(w, 1.3f, 0.3f), GunAmber);
        Crosshair(b, front, w / 2 - 0.4f, 5.05f, 1.2f);
        front.Panel(b.Glow, w / 4, 2.9f, new Vector3(1.8f, 0.2f, 0.3f), new Color4(255, 60, 40));
        // A sign that juts out 1.7 m, to be read from along the street. The lit panel is shorter
        // than its metal frame but wider, so it shows on both flanks.
        front.Panel(b.Solid, -front.Width / 2 + 1.2f, 3.2f, new Vector3(0.25f, 2.6f, 1.7f), CityPalette.Metal);
        front.Panel(b.Glow, -front.Width / 2 + 1.2f, 3.4f, new Vector3(0.35f, 2.2f, 1.4f), GunAmber, 0.15f);
    }

    private static void Crosshair(CityBatch b, Facade front, float across, float up, float size)
    {
        var red = new Color4(230, 30, 30);
        var bar = size * 0.12f;
        // up is the middle of the sign, while Panel wants the lower edge, hence the half
        // subtracted here and in the next line.
        front.Panel(b.Glow, across, up - (size / 2), new Vector3(bar, size, 0.45f), red);
        front.Panel(b.Glow, across, up - (bar / 2), new Vector3(size, bar, 0.45f), red);
        foreach (var (dx, dy) in new[] { (-1f, 0f), (1f, 0f) })
        {
            // These two uprights and the two bars below form a square frame 0.72 of the size
            // across, set slightly behind the cross.
            front.Panel(b.Glow, across + (dx * size * 0.36f), up - (size * 0.36f), new Vector3(bar, size * 0.72f, 0.4f), red);
        }

        front.Panel(b.Glow, across, up + (size * 0.3f), new Vector3(size * 0.72f, bar, 0.4f), red);
        front.Panel(b.Glow, across, up - (size * 0.42f), new Vector3(size * 0.72f, bar, 0.4f), red);
    }

    private static void Gym(CityBatch b, Building bld, Facade front)
    {
        var w = front.Width - 4f;
        front.Panel(b.Solid, 0, 0.4f, new Vector3(w, 7.2f, 0.14f), new Color4(150, 200, 230));
        // Five posts make six equal panes. The gym's front is 40 m wide, so w is 36 and a post
        // stands every 6 m.
        for (var k = 1; k < 6; k++)
        {
            front.Panel(b.Solid, (-w / 2) + (k * w / 6), 0.4f, new Vector3(0.2f, 7.2f, 0.22f), CityPalette.Metal);
        }

        front.Panel(b.Solid, 0, 3.8f, new Vector3(w, 0.25f, 0.22f), CityPalette.Metal);
        front.Panel(b.Solid, 0, 0, new Vector3(2.6f, 3f, 0.26f), CityPalette.Dark);
        front.Panel(b.Glow, 0, 8.3f, new Vector3(w * 0.7f, 2.2f, 0.35f), GymOrange);
        front.Panel(b.Glow, 0, 8.7f, new Vector3(w * 0.45f, 1.2f, 0.45f), CityPalette.White);

        // A dumbbell on the roof, side-on to the street.
        var bar = front.At(0, bld.Height + 2.2f, -2.5f);
        b.Solid.Box(front.At(0, bld.Height, -2.5f), new Vector3(0.4f, 1.8f, 0.4f), CityPalette.Metal);
        // Here the axle keeps the facade's own yaw, so the 7 m bar runs along the front. It
        // reaches 3.5 m each way, just past the outer discs, which end at 3.45.
        b.Solid.Wheel(bar, 0.25f, 7f, CityPalette.Steel, front.Yaw);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Solid.Wheel(bar + (front.Across * side * 3f), 1.5f, 0.9f, CityPalette.Dark, front.Yaw);
            b.Solid.Wheel(bar + (front.Across * side * 2.3f), 1.1f, 0.6f, GymOrange, front.Yaw);
        }
    }

    private static void Club(CityBatch b, Building bld, Facade front)
    {
        front.Panel(b.Solid, 0, 0, new Vector3(front.Width + 0.4f, bld.Height - 0.2f, 0.2f), new Color4(34, 26, 48));
        for (var y = 1.5f; y < bld.Height - 1; y += 2.2f)
        {
            // The remainder alternates between 1.5 and 3.7 as y grows by 2.2, so the colours take
            // turns. A height of 11 gives four strips, from 1.5 to 8.1.
            front.Panel(b.Glow, 0, y, new Vector3(front.Width - 1f, 0.18f, 0.32f), y % 4.4f < 2.2f ? NeonPink : NeonCyan);
        }

        foreach (var across in new[] { -front.Width / 2 + 0.8f, front.Width / 2 - 0.8f })
        {
            front.Panel(b.Glow, across, 0.5f, new Vector3(0.25f, bld.Height - 1.5f, 0.36f), NeonCyan);
        }

        // This upright sign ends 1 m below the roof. Its panels take 5 and 6 m off the building's
        // height, so the building must be taller than 6 m.
        var blade = (front.Width / 2) - 3f;
        front.Panel(b.Glow, blade, 4f, new Vector3(0.3f, bld.Height - 5f, 1.5f), NeonPink);
        front.Panel(b.Glow, blade, 4.5f, new Vector3(0.4f, bld.Height - 6f, 0.9f), CityPalette.White, 0.3f);
        front.Panel(b.Solid, 0, 0, new Vector3(3f, 3f, 0.34f), CityPalette.Dark);
        front.Panel(b.Solid, 0, 3.4f, new Vector3(9f, 0.35f, 3.2f), new Color4(50, 40, 70));
        for (var k = -4; k <= 4; k++)
        {
            // Nine lamps 1 m apart under the canopy, set out towards the edge of its 3.2 m depth.
            front.Panel(b.Glow, k, 3.2f, new Vector3(0.3f, 0.22f, 0.3f), new Color4(255, 240, 160), 2.8f);
        }

        var star = front.At(0, bld.Height + 2.4f, -1f);
        b.Solid.Box(front.At(0, bld.Height, -1f), new Vector3(0.3f, 1f, 0.3f), CityPalette.Metal);
        b.Glow.Wheel(star, 2f, 0.3f, NeonPink, front.Yaw + 90);
        // Smaller but thicker than the pink disc, so it shows on both sides.
        b.Glow.Wheel(star, 1.3f, 0.4f, NeonCyan, front.Yaw + 90);

        // The posts pair up under the two ropes below, which are 1.5 m long and centred at 2.25
        // either side. That leaves 3 m open in the middle, the width of the door.
        foreach (var across in new[] { -3f, -1.5f, 1.5f, 3f })
        {
            var post = front.At(across, CityGrid.KerbHeight, 2.2f);
            b.Solid.Cylinder(post, 0.06f, 1f, new Color4(214, 180, 60));
        }

        b.Solid.Box(front.At(-2.25f, CityGrid.KerbHeight + 0.85f, 2.2f), new Vector3(1.5f, 0.08f, 0.08f), new Color4(170, 20, 40), front.Yaw);
        b.Solid.Box(front.At(2.25f, CityGrid.KerbHeight + 0.85f, 2.2f), new Vector3(1.5f, 0.08f, 0.08f), new Color4(170, 20, 40), front.Yaw);
    }
}
