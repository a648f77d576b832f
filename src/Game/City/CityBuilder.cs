using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>
/// Builds the open world from its layout: a baked mesh pair per block and per road district, the shore and
/// the outskirts; static colliders for ground, buildings (on the climbable layers), ramps and walls;
/// trigger volumes for water and jump pads; and the place markers later steps look up.
/// </summary>
public static class CityBuilder
{
    public const float JumpPadTriggerHeight = 1.5f;
    private static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.85f, -0.3f));
    private static readonly Color4 Haze = new(168, 196, 228);

    public static CityPlaces Build(GameRuntime runtime, CityLayout layout)
    {
        runtime.Render.SunDirection = SunDirection;
        runtime.Render.FogColor = Haze;

        // Dressing and merging touch no scene, so the areas are baked side by side; the objects are made after.
        var keepClear = KeepClear(layout);
        var blocks = new BlockScenery[layout.Blocks.Count];
        IReadOnlyList<(string, BakedScenery)> roads = [], shore = [], outskirts = [];
        Parallel.Invoke(
            () => Parallel.For(0, blocks.Length, i => blocks[i] = BlockBuilder.Dress(layout.Blocks[i], layout, keepClear)),
            () => roads = RoadBuilder.Dress(layout),
            () => shore = WaterfrontBuilder.Dress(layout),
            () => outskirts = OutskirtsBuilder.Dress(layout));

        var root = runtime.CreateObject("City");
        for (var i = 0; i < blocks.Length; i++)
        {
            BlockBuilder.Attach(root, layout.Blocks[i], blocks[i]);
        }

        RoadBuilder.Attach(root, layout, roads);
        WaterfrontBuilder.Attach(root, layout, shore);
        OutskirtsBuilder.Attach(root, layout, outskirts);
        Stunts(root.CreateChild("Stunts"), layout);
        var places = PlaceMarkers.Create(root, layout);
        places.thinProps = new ThinProps(
            blocks.Select(b => b.Meshes).Concat(new[] { roads, shore, outskirts }.SelectMany(area => area.Select(a => a.Item2))).SelectMany(m => m.Props));
        return places;
    }

    /// <summary>Doors and spawn points the street lights must not stand in front of.</summary>
    private static List<Vector3> KeepClear(CityLayout layout)
    {
        var s = layout.Spots;
        var points = new List<Vector3> { s.HeroStart.Position, s.GunShopPoint.Position, s.PizzaShop.Position, s.Gym.Position, s.DanceClub.Position, s.FirstMissionPoint.Position };
        points.AddRange(layout.Blocks.Where(b => b.Entrance != null).Select(b => b.Entrance!.Value.Position));
        points.Add(new Vector3(layout.Block(1, 3).Area.MaxX - 1.5f, 0, s.CarPos.Position.Z));
        return points;
    }

    private static void Stunts(SceneObject parent, CityLayout layout)
    {
        foreach (var ramp in layout.Ramps)
        {
            CityColliders.Solid(parent, "Ramp", ramp.BoxCentre, ramp.BoxSize, ramp.Rotation);
        }

        foreach (var pad in layout.JumpPads)
        {
            var size = new Vector3(StuntDresser.PadRadius * 2, JumpPadTriggerHeight, StuntDresser.PadRadius * 2);
            CityColliders.Trigger(parent, "JumpPad", CityLayers.JumpPadTag, pad.Position + new Vector3(0, JumpPadTriggerHeight / 2, 0), size);
        }

        var pond = layout.Park.Pond;
        CityColliders.Trigger(parent, "Pond", CityLayers.ShallowWaterTag, pond.Centre(CityGrid.KerbHeight + 0.5f), new Vector3(pond.Width, 1f, pond.Depth));
    }
}
