using System.Numerics;
using BoltCity.Engine.Physics;

namespace BoltCity.Engine.Navigation;

/// <summary>
/// Paints a walkable map: areas and ground heights over rectangles and outlines, then what stands on the
/// ground (buildings, boxes, the static colliders of a physics world) blocked out. Blocking wins over painting
/// whatever the order; the last paint of a cell sets its area and height. A cell belongs to a shape when its
/// centre lies inside it; <see cref="BlockMargin"/> then grows everything blocked.
/// </summary>
public sealed class NavMeshBuilder
{
    public const string DefaultArea = "Walkable";

    private readonly List<string> areaNames = [DefaultArea];
    private readonly byte[] areas;
    private readonly float[] heights;
    private readonly bool[] blocked;
    private readonly List<StaticSolids.Solid> solids = [];
    private readonly List<(float Min, float Max)> bands = [];
    private float highestGround;

    /// <param name="origin">The corner with the smallest x and z; its y is the ground height of unpainted cells.</param>
    public NavMeshBuilder(Vector3 origin, float sizeX, float sizeZ, float cellSize)
    {
        if (!(cellSize > 0f) || !(sizeX > 0f) || !(sizeZ > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), "The map and its cells need a positive size.");
        }

        Origin = origin;
        CellSize = cellSize;
        Width = (int)MathF.Ceiling(sizeX / cellSize);
        Depth = (int)MathF.Ceiling(sizeZ / cellSize);
        areas = new byte[Width * Depth];
        heights = new float[Width * Depth];
        blocked = new bool[Width * Depth];
        Array.Fill(areas, NavMesh.NoArea);
        Array.Fill(heights, origin.Y);
        highestGround = origin.Y;
    }

    public Vector3 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    /// <summary>How far round each blocked cell the cells are blocked too: a walker's radius keeps its body off walls.</summary>
    public float BlockMargin { get; set; }

    /// <summary>The index of an area by name, registering it when new; index 0 is <see cref="DefaultArea"/>.</summary>
    public int DefineArea(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var index = areaNames.IndexOf(name);
        if (index >= 0)
        {
            return index;
        }

        if (areaNames.Count == 32)
        {
            throw new InvalidOperationException("A walkable map has at most 32 areas.");
        }

        areaNames.Add(name);
        return areaNames.Count - 1;
    }

    /// <summary>Makes the cells of an axis-aligned rectangle (x, z) walkable in an area, at a ground height.</summary>
    public void PaintRect(Vector2 min, Vector2 max, int area, float height)
    {
        CheckArea(area);
        foreach (var cell in CellsIn(min, max))
        {
            areas[cell] = (byte)area;
            heights[cell] = height;
        }

        highestGround = MathF.Max(highestGround, height);
    }

    /// <summary>Makes the cells inside an outline (x, z; any simple polygon) walkable in an area, at a ground height.</summary>
    public void PaintPolygon(IReadOnlyList<Vector2> outline, int area, float height)
    {
        CheckArea(area);
        var shape = new FlatPolygon(outline);
        foreach (var cell in CellsIn(shape.Min, shape.Max))
        {
            if (shape.Contains(Centre(cell)))
            {
                areas[cell] = (byte)area;
                heights[cell] = height;
            }
        }

        highestGround = MathF.Max(highestGround, height);
    }

    /// <summary>Blocks an axis-aligned rectangle (x, z).</summary>
    public void BlockRect(Vector2 min, Vector2 max)
    {
        foreach (var cell in CellsIn(min, max))
        {
            blocked[cell] = true;
        }
    }

    /// <summary>Blocks the ground under an oriented box (its outline seen from above).</summary>
    public void BlockBox(Vector3 centre, Vector3 halfExtents, Quaternion rotation)
    {
        var shape = FlatPolygon.UnderBox(centre, halfExtents, rotation);
        foreach (var cell in CellsIn(shape.Min, shape.Max))
        {
            if (shape.Contains(Centre(cell)))
            {
                blocked[cell] = true;
            }
        }
    }

    /// <summary>
    /// Blocks the ground under each solid static collider of the physics world on a layer of the mask that
    /// reaches into the band from <paramref name="minAboveGround"/> to <paramref name="maxAboveGround"/> over
    /// a cell's ground: benches, lamps and walls, but not the kerbs underfoot nor the signs overhead. A box is
    /// measured straight up through each cell's middle, so a ramp blocks only where it rises into the band. The
    /// band is measured from each cell's painted height when <see cref="Build"/> runs, so paint in any order.
    /// </summary>
    public void BlockStaticColliders(PhysicsWorld physics, float minAboveGround, float maxAboveGround, int layerMask = PhysicsWorld.AllLayers)
    {
        ArgumentNullException.ThrowIfNull(physics);
        foreach (var solid in StaticSolids.Of(physics, layerMask))
        {
            solids.Add(solid);
            bands.Add((minAboveGround, maxAboveGround));
        }
    }

    /// <summary>The map as painted so far; the builder can go on painting for another.</summary>
    public NavMesh Build()
    {
        var done = (bool[])blocked.Clone();
        for (var k = 0; k < solids.Count; k++)
        {
            BlockInBand(solids[k], bands[k], done);
        }

        var built = (byte[])areas.Clone();
        // Measured from the side of a blocked cell, where what blocked it may reach, rather than its middle.
        MarginCells.Grow(done, Width, BlockMargin > 0f ? (BlockMargin / CellSize) + 0.5f : 0f, built);

        return new NavMesh(Origin, CellSize, Width, Depth, built, (float[])heights.Clone(), [.. areaNames]);
    }

    private void BlockInBand(StaticSolids.Solid solid, (float Min, float Max) band, bool[] into)
    {
        // Roof clutter and the like: above the band over any ground there is.
        if (solid.Bottom > highestGround + band.Max)
        {
            return;
        }

        foreach (var cell in CellsIn(solid.Outline.Min, solid.Outline.Max))
        {
            if (into[cell] || areas[cell] == NavMesh.NoArea)
            {
                continue;
            }

            var ground = heights[cell];
            if (solid.Top < ground + band.Min)
            {
                continue;
            }

            var centre = Centre(cell);
            if (solid.Outline.Contains(centre) && solid.Spans(centre, out var bottom, out var top)
                && bottom <= ground + band.Max && top >= ground + band.Min)
            {
                into[cell] = true;
            }
        }
    }

    private void CheckArea(int area)
    {
        if (area < 0 || area >= areaNames.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(area), area, "Define the area before painting with it.");
        }
    }

    private Vector2 Centre(int cell) =>
        new(Origin.X + (((cell % Width) + 0.5f) * CellSize), Origin.Z + (((cell / Width) + 0.5f) * CellSize));

    /// <summary>The cells whose centres lie in the rectangle.</summary>
    private IEnumerable<int> CellsIn(Vector2 min, Vector2 max)
    {
        var x0 = Math.Max(0, (int)MathF.Ceiling(((min.X - Origin.X) / CellSize) - 0.5f));
        var z0 = Math.Max(0, (int)MathF.Ceiling(((min.Y - Origin.Z) / CellSize) - 0.5f));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor(((max.X - Origin.X) / CellSize) - 0.5f));
        var z1 = Math.Min(Depth - 1, (int)MathF.Floor(((max.Y - Origin.Z) / CellSize) - 0.5f));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                yield return (z * Width) + x;
            }
        }
    }
}
