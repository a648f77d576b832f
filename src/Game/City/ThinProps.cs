using System.Numerics;

namespace BoltCity.Game.City;

/// <summary>
/// The city's slim upright props, looked up by where they stand. They have no colliders, so the follow
/// camera's line of sight passes them; this is how it finds the ones that come up close to its lens.
/// </summary>
public sealed class ThinProps
{
    /// <summary>About a lamp spacing: a query near one point looks at a handful of squares.</summary>
    private const float CellSize = 8f;

    private readonly Dictionary<(int X, int Z), List<UprightProp>> cells = [];
    private readonly float widest;

    public ThinProps(IEnumerable<UprightProp> props)
    {
        foreach (var prop in props)
        {
            var key = Cell(prop.Foot.X, prop.Foot.Z);
            if (!cells.TryGetValue(key, out var list))
            {
                cells[key] = list = [];
            }

            list.Add(prop);
            widest = MathF.Max(widest, prop.Radius);
            Count++;
        }
    }

    public int Count { get; }

    /// <summary>Every prop whose reach comes within <paramref name="reach"/> of <paramref name="point"/> across the ground.</summary>
    public IEnumerable<UprightProp> Near(Vector3 point, float reach)
    {
        var (x0, z0) = Cell(point.X - reach - widest, point.Z - reach - widest);
        var (x1, z1) = Cell(point.X + reach + widest, point.Z + reach + widest);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!cells.TryGetValue((x, z), out var list))
                {
                    continue;
                }

                foreach (var prop in list)
                {
                    if (Vector2.Distance(new(prop.Foot.X, prop.Foot.Z), new(point.X, point.Z)) - prop.Radius <= reach)
                    {
                        yield return prop;
                    }
                }
            }
        }
    }

    private static (int X, int Z) Cell(float x, float z) => ((int)MathF.Floor(x / CellSize), (int)MathF.Floor(z / CellSize));
}
