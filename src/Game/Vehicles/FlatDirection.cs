using System.Numerics;

namespace BoltCity.Game.Vehicles;

/// <summary>Headings on the ground plane, for vehicles and spawns that ignore pitch and roll.</summary>
internal static class FlatDirection
{
    /// <summary>The direction with its vertical part dropped, normalised; +Z when it points straight up or down.</summary>
    public static Vector3 Of(Vector3 v)
    {
        var flat = new Vector3(v.X, 0, v.Z);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }
}
