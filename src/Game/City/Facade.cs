using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>
/// One outside wall of a box building, as a frame to place things on: across runs along the wall from
/// the middle of its foot (<see cref="Base"/>), up, and out away from the wall.
/// </summary>
internal readonly record struct Facade(Vector3 Base, float Yaw, float Width)
{
    /// <summary>Panels at most this thick (window frames, glass) are drawn as their front alone: their edges are slivers.</summary>
    private const float ThinPanel = 0.1f;

    public Vector3 Out => new(MathF.Sin(Yaw * MathUtil.Deg2Rad), 0, MathF.Cos(Yaw * MathUtil.Deg2Rad));

    public Vector3 Across => new(MathF.Cos(Yaw * MathUtil.Deg2Rad), 0, -MathF.Sin(Yaw * MathUtil.Deg2Rad));

    /// <summary>The four walls of a footprint at height <paramref name="y"/>: south, east, north, west.</summary>
    public static Facade[] Of(MapRect f, float y) =>
    [
        new(new Vector3(f.CentreX, y, f.MinZ), 180, f.Width),
        new(new Vector3(f.MaxX, y, f.CentreZ), 90, f.Depth),
        new(new Vector3(f.CentreX, y, f.MaxZ), 0, f.Width),
        new(new Vector3(f.MinX, y, f.CentreZ), 270, f.Depth),
    ];

    /// <summary>The wall of a footprint that looks toward a heading (0 north, 90 east, 180 south, 270 west).</summary>
    public static Facade Facing(MapRect f, float y, float yaw) => Of(f, y)[(((int)MathF.Round((180 - yaw) / 90) % 4) + 4) % 4];

    public Vector3 At(float across, float up, float outward = 0) => Base + (Across * across) + new Vector3(0, up, 0) + (Out * outward);

    /// <summary>A panel on the wall: <paramref name="size"/> is across, up, outward; it stands on <paramref name="up"/>, its back on the wall.</summary>
    /// <param name="feature">How big it looks from afar, when less than its size says (see <see cref="StaticBatch.Box"/>).</param>
    public void Panel(StaticBatch batch, float across, float up, Vector3 size, Color4 color, float standOff = 0, float feature = 0)
    {
        // Flat on the wall, its back can never be seen, so it is left out.
        var centre = At(across, up, standOff + (size.Z / 2));
        if (standOff > 0)
        {
            batch.Box(centre, size, color, Yaw, feature);
        }
        else if (size.Z <= ThinPanel)
        {
            batch.WallPlate(centre, size, color, Yaw, feature);
        }
        else
        {
            batch.WallPanel(centre, size, color, Yaw, feature);
        }
    }
}
