namespace BoltCity.Engine.Navigation;

/// <summary>Grows a set of blocked cells by a radius, measured between cell middles.</summary>
internal static class MarginCells
{
    /// <summary>Marks in <paramref name="areas"/> every cell blocked, or within <paramref name="radiusInCells"/> of one that is, as no area.</summary>
    public static void Grow(bool[] blocked, int width, float radiusInCells, byte[] areas)
    {
        for (var cell = 0; cell < blocked.Length; cell++)
        {
            if (blocked[cell])
            {
                areas[cell] = NavMesh.NoArea;
            }
        }

        var reach = (int)MathF.Floor(radiusInCells);
        if (reach < 1)
        {
            return;
        }

        var depth = blocked.Length / width;
        var limit = radiusInCells * radiusInCells;
        for (var cell = 0; cell < blocked.Length; cell++)
        {
            if (!blocked[cell] || !OnEdge(blocked, width, cell))
            {
                continue;
            }

            var x = cell % width;
            var z = cell / width;
            for (var dz = -reach; dz <= reach; dz++)
            {
                for (var dx = -reach; dx <= reach; dx++)
                {
                    var nx = x + dx;
                    var nz = z + dz;
                    if ((dx * dx) + (dz * dz) <= limit && nx >= 0 && nz >= 0 && nx < width && nz < depth)
                    {
                        areas[(nz * width) + nx] = NavMesh.NoArea;
                    }
                }
            }
        }
    }

    // Only cells beside an open one can spread the margin any further than their neighbours already do.
    private static bool OnEdge(bool[] blocked, int width, int cell)
    {
        var x = cell % width;
        return (x > 0 && !blocked[cell - 1]) || (x < width - 1 && !blocked[cell + 1])
            || (cell >= width && !blocked[cell - width]) || (cell + width < blocked.Length && !blocked[cell + width]);
    }
}
