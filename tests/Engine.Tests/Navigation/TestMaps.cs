using System.Numerics;
using BoltCity.Engine.Navigation;

namespace BoltCity.Engine.Tests.Navigation;

/// <summary>Small walkable maps: a 40 m square with things in it, on half-metre cells.</summary>
internal static class TestMaps
{
    public const float Size = 40f;

    /// <summary>Open ground with a 10 m block in the middle (x and z from 15 to 25).</summary>
    public static NavMesh WithBuilding()
    {
        var builder = Square();
        builder.BlockRect(new Vector2(15, 15), new Vector2(25, 25));
        return builder.Build();
    }

    /// <summary>
    /// Two "Road" pavements (x under 15 and over 25, 0.15 m up) either side of a "Street" (x 15–25), which a
    /// "Road" crossing strip 2 m wide spans at z 28–30.
    /// </summary>
    public static NavMesh WithCrossing()
    {
        var builder = new NavMeshBuilder(Vector3.Zero, Size, Size, 0.5f);
        var road = builder.DefineArea("Road");
        var street = builder.DefineArea("Street");
        builder.PaintRect(new Vector2(0, 0), new Vector2(15, Size), road, 0.15f);
        builder.PaintRect(new Vector2(25, 0), new Vector2(Size, Size), road, 0.15f);
        builder.PaintRect(new Vector2(15, 0), new Vector2(25, Size), street, 0f);
        builder.PaintRect(new Vector2(15, 28), new Vector2(25, 30), road, 0f);
        return builder.Build();
    }

    /// <summary>Two 10 m islands (x 0–10 and 30–40) with nothing walkable between.</summary>
    public static NavMesh Islands()
    {
        var builder = new NavMeshBuilder(Vector3.Zero, Size, Size, 0.5f);
        builder.PaintRect(new Vector2(0, 0), new Vector2(10, Size), 0, 0f);
        builder.PaintRect(new Vector2(30, 0), new Vector2(Size, Size), 0, 0f);
        return builder.Build();
    }

    public static NavMeshBuilder Square()
    {
        var builder = new NavMeshBuilder(Vector3.Zero, Size, Size, 0.5f);
        builder.PaintRect(Vector2.Zero, new Vector2(Size, Size), 0, 0f);
        return builder;
    }

    /// <summary>Points every 10 cm along a path's corners.</summary>
    public static IEnumerable<Vector3> Along(IReadOnlyList<Vector3> corners)
    {
        for (var i = 0; i + 1 < corners.Count; i++)
        {
            var length = Vector3.Distance(corners[i], corners[i + 1]);
            var steps = Math.Max(1, (int)(length / 0.1f));
            for (var s = 0; s <= steps; s++)
            {
                yield return Vector3.Lerp(corners[i], corners[i + 1], s / (float)steps);
            }
        }
    }

    public static float Length(IReadOnlyList<Vector3> corners)
    {
        var total = 0f;
        for (var i = 0; i + 1 < corners.Count; i++)
        {
            total += Vector3.Distance(corners[i], corners[i + 1]);
        }

        return total;
    }
}
