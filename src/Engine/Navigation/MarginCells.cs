namespace BoltCity.Engine.Navigation;

/// <summary>Grows a set of blocked cells by a radius, measured between cell middles.</summary>
internal static class MarginCells
{
    /// <summary>Every cell blocked, or within <paramref name="radiusInCells"/> of one that is.</summary>
    public static IEnumerable<int> Grow(bool[] blocked, int width, float radiusInCells)
    {
        var reach = (int)MathF.Floor(radiusInCells);
        if (reach < 1)
        {
            return Enumerable.Range(0, blocked.Length).Where(c => blocked[c]);
        }

        var grown = (bool[])blocked.Clone();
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
                        grown[(nz * width) + nx] = true;
                    }
                }
            }
        }

        return Enumerable.Range(0, grown.Length).Where(c => grown[c]);
    }

    // Only cells beside an open one can spread the margin any further than their neighbours already do.
    private static bool OnEdge(bool[] blocked, int width, int cell)
    {
        var x = cell % width;
        return (x > 0 && !blocked[cell - 1]) || (x < width - 1 && !blocked[cell + 1])
            || (cell >= width && !blocked[cell - width]) || (cell + width < blocked.Length && !blocked[cell + width]);
    }
}
