using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// Where a hero getting out of a vehicle is set down: on dry, free ground beside the vehicle where it
/// stopped (which, for a craft hovering over a street or a roof, is the ground below it), or, when that is
/// water or walled in, the nearest such ground around it.
/// </summary>
public static class ExitSpot
{
    /// <summary>Metres between one ring of tries and the next, and how far out the search goes.</summary>
    public const float RingStep = 4f;
    public const float SearchRadius = 60f;

    // The hero's body as the clearance test sees it: a ball at chest height, clear of the ground below.
    private const float ChestHeight = 1.1f;
    private const float BodyRadius = 0.45f;
    private const float WetProbeRadius = 0.3f;
    private const float FallHeight = 400f;
    private const int TriesPerRing = 12;

    /// <summary>The spot, or none when no dry, free ground lies within <see cref="SearchRadius"/>.</summary>
    /// <param name="vehicle">The vehicle's root: its own colliders (and the hero it carries) never block.</param>
    /// <param name="side">Metres from the vehicle's centre to the spot beside it.</param>
    public static Vector3? Find(SceneObject vehicle, float side)
    {
        var physics = vehicle.Runtime.Physics;
        var t = vehicle.Transform;
        var right = FlatDirection.Of(t.Right);
        var forward = FlatDirection.Of(t.Forward);
        Vector3[] beside = [-right, right, -forward, forward];
        foreach (var direction in beside)
        {
            if (Ground(physics, vehicle, t.Position + (direction * side)) is { } spot)
            {
                return spot;
            }
        }

        for (var radius = side + RingStep; radius <= SearchRadius; radius += RingStep)
        {
            for (var i = 0; i < TriesPerRing; i++)
            {
                var angle = MathF.Tau * i / TriesPerRing;
                var direction = (right * MathF.Cos(angle)) - (forward * MathF.Sin(angle));
                if (Ground(physics, vehicle, t.Position + (direction * radius)) is { } spot)
                {
                    return spot;
                }
            }
        }

        return null;
    }

    /// <summary>The first solid surface below <paramref name="above"/> (from the vehicle's height down), if it is dry and free.</summary>
    private static Vector3? Ground(PhysicsWorld physics, SceneObject vehicle, Vector3 above)
    {
        var start = above + new Vector3(0, ChestHeight, 0);
        var hits = physics.RaycastAll(start, -Vector3.UnitY, FallHeight);
        var floor = hits.FirstOrDefault(h => !Carried(h.Object, vehicle));

        // A spot the vehicle itself stands or hangs over is under it, not beside it.
        if (floor.Collider == null || hits.Any(h => h.Distance < floor.Distance && Carried(h.Object, vehicle)))
        {
            return null;
        }

        var point = floor.Point;
        var wet = physics.OverlapSphere(point, WetProbeRadius, hitTriggers: true)
            .Any(c => c.Object.Tag is CityLayers.DeepWaterTag or CityLayers.ShallowWaterTag);
        var walledIn = physics.OverlapSphere(point + new Vector3(0, ChestHeight, 0), BodyRadius, hitTriggers: false)
            .Any(c => !Carried(c.Object, vehicle));
        return wet || walledIn ? null : point;
    }

    private static bool Carried(SceneObject obj, SceneObject vehicle) => obj.Transform.IsChildOf(vehicle.Transform);
}
