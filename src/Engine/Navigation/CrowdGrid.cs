using System.Numerics;

namespace BoltCity.Engine.Navigation;

/// <summary>
/// This frame's agents and obstacles on the ground, bucketed by a spatial hash so each agent looks only at
/// those near it. Rebuilt every frame into arrays that only ever grow.
/// </summary>
internal sealed class CrowdGrid
{
    public const float BucketSize = 2f;
    private const int Buckets = 4096;

    private readonly int[] heads = new int[Buckets];
    private Vector2[] positions = new Vector2[64];
    private Vector2[] velocities = new Vector2[64];
    private float[] radii = new float[64];
    private object?[] owners = new object?[64];
    private int[] next = new int[64];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(Vector2 position, Vector2 velocity, float radius, object? owner)
    {
        if (Count == positions.Length)
        {
            var size = Count * 2;
            Array.Resize(ref positions, size);
            Array.Resize(ref velocities, size);
            Array.Resize(ref radii, size);
            Array.Resize(ref owners, size);
            Array.Resize(ref next, size);
        }

        positions[Count] = position;
        velocities[Count] = velocity;
        radii[Count] = radius;
        owners[Count] = owner;
        Count++;
    }

    public void Index()
    {
        Array.Fill(heads, -1);
        for (var i = 0; i < Count; i++)
        {
            var b = Bucket(Coord(positions[i].X), Coord(positions[i].Y));
            next[i] = heads[b];
            heads[b] = i;
        }
    }

    public Vector2 Position(int i) => positions[i];

    public Vector2 Velocity(int i) => velocities[i];

    public float Radius(int i) => radii[i];

    public object? Owner(int i) => owners[i];

    /// <summary>Walks the entries of the buckets round a point out to <paramref name="reach"/>; the visitor returns nothing and keeps its own sums.</summary>
    public void Visit<TVisitor>(Vector2 centre, float reach, ref TVisitor visitor)
        where TVisitor : struct, ICrowdVisitor
    {
        var x0 = Coord(centre.X - reach);
        var x1 = Coord(centre.X + reach);
        var z0 = Coord(centre.Y - reach);
        var z1 = Coord(centre.Y + reach);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                for (var i = heads[Bucket(x, z)]; i >= 0; i = next[i])
                {
                    // Distant buckets can share a slot of the hash; the visitor's own range test sorts them out.
                    visitor.Meet(this, i);
                }
            }
        }
    }

    private static int Coord(float v) => (int)MathF.Floor(v / BucketSize);

    private static int Bucket(int x, int z) => (int)((uint)((x * 73856093) ^ (z * 19349663)) % Buckets);
}

/// <summary>What an agent does with each neighbour the crowd grid shows it.</summary>
internal interface ICrowdVisitor
{
    void Meet(CrowdGrid crowd, int index);
}
