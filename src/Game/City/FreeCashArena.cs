/*
 * Builds the arena in one pass from the Crates and Platforms tables and a few fixed positions, and
 * returns its marker objects and bounds. Build and its helpers add visible geometry to one shared
 * CityBatch and, side by side, hang matching colliders under a "Colliders" child. Nothing ties the
 * two together, so a size or position changed in one call has to be changed in the other. Batch
 * boxes are placed by the middle of their foot, while Solid colliders are placed by their centre,
 * hence the half heights in the collider calls. The batch is attached to the root only after the
 * last shape has been added.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>
/// The walled arena of the free-cash mode: a 60 m square yard with crates to take cover behind, raised
/// platforms with ramps up to them, floodlights, and marked spots for the shooting targets.
/// </summary>
public static class FreeCashArena
{
    public const float Size = 60f;
    public const float WallHeight = 7f;
    /// <summary>
    /// Wall thickness, added outside Half, so the yard stays a full 60 m between the inner faces.
    /// </summary>
    private const float Wall = 1.2f;
    private const float Half = Size / 2;
    private static readonly Color4 Floor = new(122, 126, 132);
    private static readonly Color4 Paint = new(236, 200, 40);
    private static readonly Color4 WallColor = new(150, 92, 70);
    private static readonly Color4 Crate = new(170, 120, 64);
    private static readonly Color4 PlatformColor = new(92, 110, 140);
    private static readonly Color4 TargetRing = new(232, 52, 52);

    /// <summary>Crates: centre on the floor, edge length, and how many high.</summary>
    private static readonly (float X, float Z, float Edge, int Stack)[] Crates =
    [
        (-8, -6, 1.6f, 1), (-9.8f, -6, 1.6f, 2), (9, -9, 2f, 1), (11, -7, 1.4f, 3), (-14, 8, 1.8f, 2), (0, 4, 1.6f, 1),
        (2, 4, 1.6f, 2), (12, 10, 2f, 1), (-20, -16, 1.6f, 2), (20, -2, 1.8f, 1), (-3, -14, 1.4f, 1), (6, 16, 1.6f, 2),
    ];

    /// <summary>Platforms: footprint, deck height, and the heading of the ramp that climbs to it.</summary>
    private static readonly (MapRect Deck, float Height, float RampYaw)[] Platforms =
    [
        (MapRect.FromCentre(-18, 18, 10, 8), 3f, 270f),
        (MapRect.FromCentre(18, 20, 8, 10), 4.5f, 0f),
        (MapRect.FromCentre(20, -18, 10, 8), 3f, 90f),
        (MapRect.FromCentre(0, 24, 12, 5), 6f, 90f),
    ];

    public static FreeCashArenaPlaces Build(GameRuntime runtime)
    {
        var root = runtime.CreateObject("FreeCashArena");
        var colliders = root.CreateChild("Colliders");
        var b = new CityBatch();
        var bounds = new MapRect(-Half, -Half, Half, Half);

        // The box stands on y = -1 and is 1 high, which puts its top at 0, the level everything
        // else is placed from. It reaches under the walls: 60 + 2 * 1.2 = 62.4 m a side.
        b.Solid.Box(new Vector3(0, -1, 0), new Vector3(Size + (2 * Wall), 1, Size + (2 * Wall)), Floor);
        FloorPaint(b);
        // A negative inset grows the rectangle, here by the wall thickness, to match the drawn
        // floor.
        CityColliders.Slab(colliders, "Floor", bounds.Inset(-Wall), -1, 0);
        Walls(b, colliders);
        foreach (var (x, z, edge, stack) in Crates)
        {
            // Each level starts where the one below ends, is turned 17 degrees further and is a
            // little lighter, so a stack reads as separate crates.
            for (var k = 0; k < stack; k++)
            {
                var foot = new Vector3(x, k * edge, z);
                b.Solid.Box(foot, new Vector3(edge), CityPalette.Shade(Crate, k * 0.08f), k * 17f);
                // The dark band is 0.04 wider than the crate, so it stands 0.02 proud of each side
                // instead of sharing the crate's faces.
                b.Solid.Box(foot + new Vector3(0, edge * 0.45f, 0), new Vector3(edge + 0.04f, edge * 0.1f, edge + 0.04f), CityPalette.Shade(Crate, -0.3f), k * 17f);
            }

            // One box, square to the axes, covers the whole stack: three crates of 1.4 give a
            // collider 4.2 high centred at 2.1.
            CityColliders.Solid(colliders, "Crate", new Vector3(x, stack * edge / 2, z), new Vector3(edge, stack * edge, edge));
        }

        var spots = new List<Pose>();
        // Platform decks go into the list before the floor spots, and the list order numbers the
        // markers: targetSpot0 to 3 are on the decks, targetSpot4 to 10 on the floor.
        foreach (var (deck, height, rampYaw) in Platforms)
        {
            Platform(b, colliders, deck, height, rampYaw);
            spots.Add(Facing(deck.Centre(height)));
        }

        foreach (var (x, z) in new[] { (-24f, -4f), (24f, 6f), (-14f, 27f), (10f, -25f), (-25f, -25f), (4f, 10f), (-12f, -2f) })
        {
            spots.Add(Facing(new Vector3(x, 0, z)));
        }

        foreach (var spot in spots)
        {
            b.Solid.Cylinder(spot.Position, 0.9f, 0.03f, TargetRing);
            b.Solid.Cylinder(spot.Position, 0.6f, 0.04f, CityPalette.White);
        }

        b.Finish("FreeCashArena").Attach(root);
        runtime.Render.SunDirection = Vector3.Normalize(new Vector3(-0.35f, -0.9f, -0.25f));

        var parent = root.CreateChild("Places");
        // Markers are empty objects; only their name and pose carry meaning.
        SceneObject Mark(string name, Pose pose)
        {
            var marker = parent.CreateChild(name);
            marker.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
            return marker;
        }

        return new FreeCashArenaPlaces
        {
            root = root,
            heroStart = Mark("heroStart", new Pose(new Vector3(0, 0, -Half + 5), 0)),
            targetSpots = [.. spots.Select((s, k) => Mark($"targetSpot{k}", s))],
            bounds = bounds,
        };
    }

    /// <summary>
    /// Turns a spot toward the middle of the yard. Yaw 0 looks along +Z, so the arguments are X
    /// then Z, negated to point back at the origin: (24, 0, 6) gives about -104 degrees. Height is
    /// ignored, so a spot on a deck still faces level.
    /// </summary>
    private static Pose Facing(Vector3 at) => new(at, MathF.Atan2(-at.X, -at.Z) * MathUtil.Rad2Deg);

    private static void FloorPaint(CityBatch b)
    {
        b.Solid.Cylinder(Vector3.Zero, 6f, 0.02f, Paint);
        // The floor-coloured disc leaves a yellow ring 0.4 wide. At 0.025 high it also covers the
        // 0.02 high cross lines below, so they stop at the ring.
        b.Solid.Cylinder(Vector3.Zero, 5.6f, 0.025f, Floor);
        b.Solid.Box(Vector3.Zero, new Vector3(Size - 2, 0.02f, 0.3f), Paint);
        b.Solid.Box(Vector3.Zero, new Vector3(0.3f, 0.02f, Size - 2), Paint);
        // Stripes 1.2 wide start every 2.4 m, from -28 to 27.2, along the two walls that run in X.
        for (var k = -Half + 2; k < Half - 1; k += 2.4f)
        {
            foreach (var z in new[] { -Half + 0.6f, Half - 0.6f })
            {
                b.Solid.Box(new Vector3(k, 0, z), new Vector3(1.2f, 0.02f, 0.8f), k % 4.8f < 2.4f ? Paint : CityPalette.Dark);
            }
        }
    }

    private static void Walls(CityBatch b, SceneObject colliders)
    {
        // The first two walls run the full outer width and fill the corners; the other two fit
        // between them, so no pieces overlap.
        var walls = new[]
        {
            new MapRect(-Half - Wall, -Half - Wall, Half + Wall, -Half),
            new MapRect(-Half - Wall, Half, Half + Wall, Half + Wall),
            new MapRect(-Half - Wall, -Half, -Half, Half),
            new MapRect(Half, -Half, Half + Wall, Half),
        };
        foreach (var r in walls)
        {
            b.Solid.Box(r.Centre(), new Vector3(r.Width, WallHeight, r.Depth), WallColor);
            b.Solid.Box(r.Centre(WallHeight), new Vector3(r.Width + 0.3f, 0.35f, r.Depth + 0.3f), CityPalette.Concrete);
            b.Solid.Box(r.Centre(), new Vector3(r.Width + 0.1f, 1f, r.Depth + 0.1f), CityPalette.Dark);
            // The Climbable layer lets the hero's rope hook on the walls. The collider ends at
            // WallHeight, below the concrete coping.
            CityColliders.Solid(colliders, "Wall", r.Centre(WallHeight / 2), new Vector3(r.Width, WallHeight, r.Depth), null, CityLayers.Climbable);
        }

        foreach (var face in Facade.Of(new MapRect(-Half, -Half, Half, Half), 0))
        {
            // The walls' inner faces look inward, the opposite of a building's.
            var inner = face with { Yaw = face.Yaw + 180 };
            for (var k = -2; k <= 2; k++)
            {
                // Five panels, 10 m apart. The wall's quarter turn shifts the starting colour, so
                // neighbouring walls don't repeat the same sequence; the largest index is 4 + 3 =
                // 7, the last of the eight signs.
                inner.Panel(b.Glow, k * 10f, 3f, new Vector3(4f, 2.2f, 0.15f), CityPalette.Signs[(k + 2 + (int)(face.Yaw / 90)) % CityPalette.Signs.Length]);
            }
        }

        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var foot = new Vector3(x * (Half - 1.5f), 0, z * (Half - 1.5f));
            b.Solid.Cylinder(foot, 0.3f, 14f, CityPalette.Metal);
            b.Solid.Box(foot + new Vector3(0, 14f, 0), new Vector3(2.6f, 1.2f, 0.6f), CityPalette.Metal, MathF.Atan2(x, z) * MathUtil.Rad2Deg);
            // The housing is 0.6 deep, so moving the 0.1 thick lamp 0.35 toward the yard sets its
            // back flush on the housing's inner face.
            b.Glow.Box(foot + new Vector3(0, 14.1f, 0) - (Vector3.Normalize(new Vector3(x, 0, z)) * 0.35f), new Vector3(2.3f, 1f, 0.1f), CityPalette.LampLight, MathF.Atan2(x, z) * MathUtil.Rad2Deg);
        }
    }

    private static void Platform(CityBatch b, SceneObject colliders, MapRect deck, float height, float rampYaw)
    {
        b.Solid.Box(deck.Centre(), new Vector3(deck.Width, height, deck.Depth), PlatformColor);
        b.Solid.Box(deck.Centre(height), new Vector3(deck.Width + 0.2f, 0.15f, deck.Depth + 0.2f), Paint);
        CityColliders.Solid(colliders, "Platform", deck.Centre(height / 2), new Vector3(deck.Width, height, deck.Depth), null, CityLayers.Climbable);

        // The ramp climbs along its heading and meets the platform's edge on the far side of its foot.
        var heading = StreetProps.Heading(rampYaw);
        // The absolute heading components select half the deck's width or half its depth, which
        // lands on the edge only for quarter-turn headings. The 10 by 8 deck at (-18, 18) with yaw
        // 270 climbs toward -X, so its ramp meets the edge at x = -13.
        var edge = deck.Centre() - (heading * (MathF.Abs(heading.X) * deck.Width / 2 + (MathF.Abs(heading.Z) * deck.Depth / 2)));
        // Three along for one up, about 18 degrees, so a higher deck needs more clear floor. The 6
        // m deck's ramp is 18 m long and its foot lies at x = -24, 6 m from the wall.
        var length = height * 3f;
        var ramp = new Ramp(new Pose(edge - (heading * length), rampYaw), 3f, length, height);
        b.Solid.OrientedBox(ramp.BoxCentre, ramp.BoxSize, ramp.Rotation, CityPalette.Steel);
        CityColliders.Solid(colliders, "Ramp", ramp.BoxCentre, ramp.BoxSize, ramp.Rotation);
    }
}
