/*
 * Tests whether a straight walk between two points stays on walkable cells, ignoring height.
 * IsClear converts both points to cell units, then crosses one cell boundary at a time, whichever
 * comes first along the line, and stops at the first cell Open refuses.
 */
using System.Numerics;

namespace BoltCity.Engine.Navigation;

/// <summary>Walks the cells a straight line crosses, seen from above, in order.</summary>
internal static class GridLine
{
    private const float CornerSlack = 1e-5f;

    /// <summary>True when every cell the line touches is walkable on the mask; a line through a cell corner needs both cells beside it.</summary>
    public static bool IsClear(NavMesh mesh, Vector3 from, Vector3 to, int areaMask)
    {
        var fx = (from.X - mesh.Origin.X) / mesh.CellSize;
        var fz = (from.Z - mesh.Origin.Z) / mesh.CellSize;
        var tx = (to.X - mesh.Origin.X) / mesh.CellSize;
        var tz = (to.Z - mesh.Origin.Z) / mesh.CellSize;
        // The sum is not finite if any of the four is NaN or infinite, and such values have no
        // cell to cast to.
        if (!float.IsFinite(fx + fz + tx + tz))
        {
            return false;
        }

        var x = (int)MathF.Floor(fx);
        var z = (int)MathF.Floor(fz);
        var endX = (int)MathF.Floor(tx);
        var endZ = (int)MathF.Floor(tz);
        if (!Open(mesh, x, z, areaMask))
        {
            return false;
        }

        var dx = tx - fx;
        var dz = tz - fz;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var deltaX = dx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var deltaZ = dz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        // Fractions of the line at which the next boundary is met: from (0.5, 0.5) to (2.5, 1.5),
        // nextX is 0.25 and nextZ 0.5, so x steps first. An axis without movement gets infinity,
        // leaving the steps to the other.
        var nextX = dx != 0 ? (stepX > 0 ? x + 1 - fx : fx - x) * deltaX : float.PositiveInfinity;
        var nextZ = dz != 0 ? (stepZ > 0 ? z + 1 - fz : fz - z) * deltaZ : float.PositiveInfinity;
        // Bounds the loop even if rounding carries the walk past the end cell; a corner step uses
        // two.
        var steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        while (steps > 0 && (x != endX || z != endZ))
        {
            if (MathF.Abs(nextX - nextZ) < CornerSlack)
            {
                if (!Open(mesh, x + stepX, z, areaMask) || !Open(mesh, x, z + stepZ, areaMask))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                steps -= 2;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
                steps--;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
                steps--;
            }

            if (!Open(mesh, x, z, areaMask))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The range test comes before Index, so a cell off the grid counts as blocked.
    /// </summary>
    private static bool Open(NavMesh mesh, int x, int z, int areaMask) =>
        x >= 0 && z >= 0 && x < mesh.Width && z < mesh.Depth && mesh.Walkable(mesh.Index(x, z), areaMask);
}
