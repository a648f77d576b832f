using System.Numerics;
using BoltCity.Engine.Physics;

namespace BoltCity.Engine.Navigation;

/// <summary>
/// Paints a walkable map: areas and ground heights over rectangles and outlines, then what stands on the
/// ground (buildings, boxes, the static colliders of a physics world) blocked out. Blocking wins over painting
/// whatever the order; the last paint of a cell sets its area and height. A cell belongs to a shape when its
/// centre lies inside it.
/// </summary>
public sealed class NavMeshBuilder
{
    public const string DefaultArea = "Walkable";

    private readonly List<string> areaNames = [DefaultArea];
    private readonly byte[] areas;
    private readonly float[] heights;
    private readonly bool[] blocked;
    private readonly List<BandedBlock> banded = [];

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
    }

    public Vector3 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    /// <summary>How far round each blocked shape the cells are blocked too: a walker's radius keeps its body off walls.</summary>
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
        foreach (var cell in CellsIn(min, max, 0f))
        {
            areas[cell] = (byte)area;
            heights[cell] = height;
        }
    }

    /// <summary>Makes the cells inside an outline (x, z; any simple polygon) walkable in an area, at a ground height.</summary>
    public void PaintPolygon(IReadOnlyList<Vector2> outline, int area, float height)
    {
        CheckArea(area);
        var shape = new FlatPolygon(outline);
        foreach (var cell in CellsIn(shape.Min, shape.Max, 0f))
        {
            if (shape.Contains(Centre(cell), 0f))
            {
                areas[cell] = (byte)area;
                heights[cell] = height;
            }
        }
    }

    /// <summary>Blocks an axis-aligned rectangle (x, z), grown by <see cref="BlockMargin"/>.</summary>
    public void BlockRect(Vector2 min, Vector2 max)
    {
        foreach (var cell in CellsIn(min, max, BlockMargin))
        {
            blocked[cell] = true;
        }
    }

    /// <summary>Blocks the ground under an oriented box (its outline seen from above), grown by <see cref="BlockMargin"/>.</summary>
    public void BlockBox(Vector3 centre, Vector3 halfExtents, Quaternion rotation) =>
        Block(FlatPolygon.UnderBox(centre, halfExtents, rotation), BlockMargin);

    /// <summary>
    /// Blocks the ground under each solid static collider of the physics world on a layer of the mask that
    /// reaches into the band from <paramref name="minAboveGround"/> to <paramref name="maxAboveGround"/> over
    /// a cell's ground: benches, lamps and walls, but not the kerbs underfoot nor the signs overhead. The band is
    /// measured from each cell's painted height when <see cref="Build"/> runs, so paint in any order.
    /// </summary>
    public void BlockStaticColliders(PhysicsWorld physics, float minAboveGround, float maxAboveGround, int layerMask = PhysicsWorld.AllLayers)
    {
        ArgumentNullException.ThrowIfNull(physics);
        foreach (var solid in StaticSolids.Of(physics, layerMask))
        {
            banded.Add(new BandedBlock(solid.Outline, solid.Bottom - maxAboveGround, solid.Top - minAboveGround));
        }
    }

    public NavMesh Build()
    {
        foreach (var block in banded)
        {
            foreach (var cell in CellsIn(block.Outline.Min, block.Outline.Max, BlockMargin))
            {
                var h = heights[cell];
                if (h >= block.LowestGround && h <= block.HighestGround && block.Outline.Contains(Centre(cell), BlockMargin))
                {
                    blocked[cell] = true;
                }
            }
        }

        var built = (byte[])areas.Clone();
        for (var i = 0; i < built.Length; i++)
        {
            if (blocked[i])
            {
                built[i] = NavMesh.NoArea;
            }
        }

        return new NavMesh(Origin, CellSize, Width, Depth, built, (float[])heights.Clone(), [.. areaNames]);
    }

    private void Block(FlatPolygon shape, float margin)
    {
        foreach (var cell in CellsIn(shape.Min, shape.Max, margin))
        {
            if (shape.Contains(Centre(cell), margin))
            {
                blocked[cell] = true;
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

    /// <summary>The cells whose centres lie in the rectangle grown by a margin.</summary>
    private IEnumerable<int> CellsIn(Vector2 min, Vector2 max, float margin)
    {
        var x0 = Math.Max(0, (int)MathF.Ceiling(((min.X - margin - Origin.X) / CellSize) - 0.5f));
        var z0 = Math.Max(0, (int)MathF.Ceiling(((min.Y - margin - Origin.Z) / CellSize) - 0.5f));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor(((max.X + margin - Origin.X) / CellSize) - 0.5f));
        var z1 = Math.Min(Depth - 1, (int)MathF.Floor(((max.Y + margin - Origin.Z) / CellSize) - 0.5f));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                yield return (z * Width) + x;
            }
        }
    }

    /// <summary>A solid whose outline blocks the cells whose ground lies between the two heights.</summary>
    private readonly record struct BandedBlock(FlatPolygon Outline, float LowestGround, float HighestGround);
}
