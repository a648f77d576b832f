using System.Numerics;

namespace BoltCity.Game.City;

/// <summary>An axis-aligned rectangle on the ground (X and Z), in metres.</summary>
public readonly record struct MapRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    public float CentreX => (MinX + MaxX) / 2;

    public float CentreZ => (MinZ + MaxZ) / 2;

    public static MapRect FromCentre(float x, float z, float width, float depth) =>
        new(x - (width / 2), z - (depth / 2), x + (width / 2), z + (depth / 2));

    public Vector3 Centre(float y = 0) => new(CentreX, y, CentreZ);

    /// <summary>Edges count as inside; a positive margin widens the test.</summary>
    public bool Contains(float x, float z, float margin = 0) =>
        x >= MinX - margin && x <= MaxX + margin && z >= MinZ - margin && z <= MaxZ + margin;

    public bool Contains(Vector3 point, float margin = 0) => Contains(point.X, point.Z, margin);

    /// <summary>True when the two share some area; touching edges do not count.</summary>
    public bool Overlaps(MapRect other) => MinX < other.MaxX && other.MinX < MaxX && MinZ < other.MaxZ && other.MinZ < MaxZ;

    public MapRect Inset(float d) => new(MinX + d, MinZ + d, MaxX - d, MaxZ - d);

    /// <summary>A rectangle given in this one's own coordinates, measured from its min corner.</summary>
    public MapRect Sub(float u0, float v0, float u1, float v1) => new(MinX + u0, MinZ + v0, MinX + u1, MinZ + v1);

    /// <summary>A ground point given in this rectangle's own coordinates, measured from its min corner.</summary>
    public Vector3 Local(float u, float v, float y = 0) => new(MinX + u, y, MinZ + v);
}
