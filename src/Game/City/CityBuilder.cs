using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.Scenes;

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

    /// <summary>The dressing's share of the build's time; attaching the parts takes the rest.</summary>
    private const float DressingShare = 0.9f;

    private const int BlocksPerStep = 8;

    public static CityPlaces Build(GameRuntime runtime, CityLayout layout)
    {
        CityPlaces? places = null;
        BuildStep.RunToEnd(Build(runtime, layout, built => places = built));
        return places!;
    }

    /// <summary>The same as a build routine: the dressing runs off the main thread while the routine waits, then the city's parts join the scene a few at a time.</summary>
    public static IEnumerable<BuildStep> Build(GameRuntime runtime, CityLayout layout, Action<CityPlaces> built)
    {
        runtime.Render.SunDirection = SunDirection;
        runtime.Render.FogColor = Haze;
        var dressing = new CityDressing(layout, KeepClear(layout));
        foreach (var step in BuildStep.AwaitingWork(dressing.Work, () => dressing.Done * DressingShare))
        {
            yield return step;
        }

        var root = runtime.CreateObject("City");
        var blocks = dressing.Blocks;
        for (var i = 0; i < blocks.Count; i++)
        {
            BlockBuilder.Attach(root, layout.Blocks[i], blocks[i]);
            if (i % BlocksPerStep == BlocksPerStep - 1)
            {
                yield return new BuildStep(DressingShare + ((1 - DressingShare) * i / blocks.Count));
            }
        }

        RoadBuilder.Attach(root, layout, dressing.Roads);
        WaterfrontBuilder.Attach(root, layout, dressing.Shore);
        OutskirtsBuilder.Attach(root, layout, dressing.Outskirts);
        Stunts(root.CreateChild("Stunts"), layout);
        var places = PlaceMarkers.Create(root, layout);
        places.thinProps = new ThinProps(dressing.Props);
        built(places);
        yield return new BuildStep(1);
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
