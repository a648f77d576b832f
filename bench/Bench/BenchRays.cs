using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace BoltCity.Bench;

/// <summary>
/// A fixed set of rays over the area the static bodies cover, cast the same way each step: three in four
/// run level at waist height in any direction, one in four comes straight down, all up to 100 m.
/// </summary>
internal sealed class BenchRays
{
    public const float Reach = 100f;

    private BenchRays(Vector3[] origins, Vector3[] directions, (Vector3 Min, Vector3 Max) area) => (Origins, Directions, Area) = (origins, directions, area);

    /// <summary>The ground plan the rays start over: that of the static bodies' centres.</summary>
    public (Vector3 Min, Vector3 Max) Area { get; }

    public Vector3[] Origins { get; }

    public Vector3[] Directions { get; }

    public int Count => Origins.Length;

    public static BenchRays Across(World world, int count)
    {
        var area = StaticArea(world);
        var (min, max) = area;
        var random = new Random(19);
        var origins = new Vector3[count];
        var directions = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var x = min.X + ((max.X - min.X) * random.NextSingle());
            var z = min.Z + ((max.Z - min.Z) * random.NextSingle());
            if (i % 4 == 3)
            {
                origins[i] = new Vector3(x, 20, z);
                directions[i] = -Vector3.UnitY;
            }
            else
            {
                var angle = random.NextSingle() * MathF.Tau;
                origins[i] = new Vector3(x, 1, z);
                directions[i] = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            }
        }

        return new BenchRays(origins, directions, area);
    }

    private static (Vector3 Min, Vector3 Max) StaticArea(World world)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var body in world.RigidBodies)
        {
            if (body.MotionType == MotionType.Static && body != world.NullBody)
            {
                min = Vector3.Min(min, body.Position);
                max = Vector3.Max(max, body.Position);
            }
        }

        return min.X <= max.X ? (min, max) : (new Vector3(-50), new Vector3(50));
    }
}
