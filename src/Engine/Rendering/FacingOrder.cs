using System.Numerics;

namespace BoltCity.Engine.Rendering;

/// <summary>
/// Orders a run of triangles so that, from any eye, the flat faces turned towards it lie in three runs of
/// the order and the faces turned away lie outside them, and can be left undrawn before the GPU shades
/// their corners only to cull them. It serves scenery built of upright boxes: a triangle facing straight
/// along an axis joins that axis' group; every other triangle is always drawn.
/// </summary>
/// <remarks>
/// The order is <c>[+X][rest][-X][+Y][-Y][+Z][-Z]</c>. A group facing +X is seen from eyes whose x lies past
/// its plane; sorted from the farthest plane to the nearest, the faces an eye sees are the group's tail, and
/// in the -X group, sorted the other way, its head. So each axis needs one run: the tail of its + group, the
/// rest between them for X, and the head of its - group.
/// </remarks>
public sealed class FacingOrder
{
    /// <summary>How nearly a triangle must face along an axis to join its group (about a twentieth of a degree).</summary>
    private const float AxisAlignment = 1 - 1e-6f;

    /// <summary>How far behind a face's plane the eye may be while the face is still drawn, in the mesh's units.</summary>
    private const float Slack = 0.05f;

    private static readonly Vector3[] Directions = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>Per group (in <see cref="Directions"/>' order), its faces' plane offsets along its direction, ascending.</summary>
    private readonly float[][] offsets;

    /// <summary>Per group, its first triangle; the rest lies right after the +X group.</summary>
    private readonly int[] starts;

    private FacingOrder(float[][] offsets, int[] starts, int restCount)
    {
        this.offsets = offsets;
        this.starts = starts;
        RestCount = restCount;
    }

    /// <summary>How many triangles face no axis and are always drawn.</summary>
    public int RestCount { get; }

    public int TriangleCount => RestCount + offsets.Sum(o => o.Length);

    /// <summary>
    /// Reorders the triangles of <paramref name="indices"/> (three per triangle, into <paramref name="positions"/>)
    /// in place, front faces counter-clockwise, and returns where each group landed.
    /// </summary>
    public static FacingOrder Arrange(ReadOnlySpan<Vector3> positions, Span<int> indices)
    {
        var triangles = indices.Length / 3;
        var group = new int[triangles];
        var offset = new float[triangles];
        var sizes = new int[Directions.Length + 1];
        for (var t = 0; t < triangles; t++)
        {
            (group[t], offset[t]) = Classify(positions[indices[3 * t]], positions[indices[(3 * t) + 1]], positions[indices[(3 * t) + 2]]);
            sizes[Place(group[t])]++;
        }

        // Each triangle goes to its group's place in the order, keyed so that sorting by key ascending puts a +
        // group farthest plane first and a - group nearest plane first.
        var starts = new int[sizes.Length];
        for (var p = 1; p < sizes.Length; p++)
        {
            starts[p] = starts[p - 1] + sizes[p - 1];
        }

        var order = new int[triangles];
        var keys = new float[triangles];
        var next = (int[])starts.Clone();
        for (var t = 0; t < triangles; t++)
        {
            var at = next[Place(group[t])]++;
            order[at] = t;
            keys[at] = IsPositive(group[t]) ? -offset[t] : offset[t];
        }

        var offsets = new float[Directions.Length][];
        var groupStarts = new int[Directions.Length];
        for (var g = 0; g < Directions.Length; g++)
        {
            var p = Place(g);
            Array.Sort(keys, order, starts[p], sizes[p]);
            var sorted = keys.AsSpan(starts[p], sizes[p]).ToArray();
            if (IsPositive(g))
            {
                // Keys are negated offsets: turned back and reversed, the offsets ascend.
                Array.Reverse(sorted);
                for (var i = 0; i < sorted.Length; i++)
                {
                    sorted[i] = -sorted[i];
                }
            }

            offsets[g] = sorted;
            groupStarts[g] = starts[p];
        }

        var original = indices.ToArray();
        for (var k = 0; k < triangles; k++)
        {
            original.AsSpan(3 * order[k], 3).CopyTo(indices[(3 * k)..]);
        }

        return new FacingOrder(offsets, groupStarts, sizes[Place(-1)]);
    }

    /// <summary>Where a group (-1: the rest) sits in the order: +X, the rest, then -X, +Y, -Y, +Z, -Z.</summary>
    private static int Place(int group) => group switch { 0 => 0, -1 => 1, _ => group + 1 };

    /// <summary>
    /// The runs of the order (first triangle, count) holding every face turned towards <paramref name="eye"/>
    /// (in the mesh's own space), at most three, none empty.
    /// </summary>
    /// <returns>How many runs were written to <paramref name="runs"/>.</returns>
    public int RunsFacing(Vector3 eye, Span<(int First, int Count)> runs)
    {
        var n = 0;
        for (var axis = 0; axis < 3; axis++)
        {
            var plus = 2 * axis;
            var minus = plus + 1;
            Append(runs, ref n, starts[plus] + offsets[plus].Length - Seen(plus, eye), starts[minus] + Seen(minus, eye));
        }

        return n;
    }

    /// <summary>
    /// The same faces as <see cref="RunsFacing(Vector3, Span{ValueTuple{int, int}})"/>, split by the light coming
    /// from <paramref name="towardsLight"/> (a direction in the mesh's own space): the groups turned away from it,
    /// whose faces it cannot reach, go to <paramref name="unlit"/> (at most four runs), the rest to
    /// <paramref name="lit"/> (at most three).
    /// </summary>
    public (int Lit, int Unlit) RunsFacing(Vector3 eye, Vector3 towardsLight, Span<(int First, int Count)> lit, Span<(int First, int Count)> unlit)
    {
        var (nLit, nUnlit) = (0, 0);
        for (var axis = 0; axis < 3; axis++)
        {
            var plus = 2 * axis;
            var minus = plus + 1;
            var plusEnd = starts[plus] + offsets[plus].Length;
            var minusStart = starts[minus];
            var plusLit = Vector3.Dot(Directions[plus], towardsLight) > 0;
            var minusLit = Vector3.Dot(Directions[minus], towardsLight) > 0;
            var first = plusEnd - Seen(plus, eye);
            if (plusLit)
            {
                Append(lit, ref nLit, first, plusEnd);
            }
            else
            {
                Append(unlit, ref nUnlit, first, plusEnd);
            }

            // Between the X groups lies the rest, which may face any way.
            Append(lit, ref nLit, plusEnd, minusStart);
            if (minusLit)
            {
                Append(lit, ref nLit, minusStart, minusStart + Seen(minus, eye));
            }
            else
            {
                Append(unlit, ref nUnlit, minusStart, minusStart + Seen(minus, eye));
            }
        }

        return (nLit, nUnlit);
    }

    /// <summary>Adds the triangles from <paramref name="first"/> up to <paramref name="end"/>, when any, joining them to the last run when they follow it.</summary>
    private static void Append(Span<(int First, int Count)> runs, ref int n, int first, int end)
    {
        if (end <= first)
        {
            return;
        }

        if (n > 0 && runs[n - 1].First + runs[n - 1].Count == first)
        {
            runs[n - 1].Count += end - first;
        }
        else
        {
            runs[n++] = (first, end - first);
        }
    }

    private static bool IsPositive(int group) => group >= 0 && group % 2 == 0;

    /// <summary>How many faces of a group the eye is in front of: those whose plane lies below its own offset.</summary>
    private int Seen(int group, Vector3 eye)
    {
        var sorted = offsets[group];
        var limit = Vector3.Dot(Directions[group], eye) + Slack;
        var lo = 0;
        var hi = sorted.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (sorted[mid] < limit)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    /// <summary>
    /// The group a triangle joins (-1: none) and its plane's offset along the group's direction: the least of its
    /// corners', so a face not quite flat is drawn whenever any corner could face the eye.
    /// </summary>
    private static (int Group, float Offset) Classify(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        var length = normal.Length();
        if (length == 0 || !float.IsFinite(length))
        {
            return (-1, 0);
        }

        normal /= length;
        for (var g = 0; g < Directions.Length; g++)
        {
            var d = Directions[g];
            if (Vector3.Dot(normal, d) >= AxisAlignment)
            {
                return (g, MathF.Min(Vector3.Dot(d, a), MathF.Min(Vector3.Dot(d, b), Vector3.Dot(d, c))));
            }
        }

        return (-1, 0);
    }
}
