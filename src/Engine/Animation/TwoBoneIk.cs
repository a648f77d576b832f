using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Animation;

/// <summary>
/// Bends an upper–middle–end chain so the end reaches a goal, keeping the bend in the plane the animated pose gives
/// (the middle joint's animated position is the hint). Works on world positions, so bones may point along any axis.
/// </summary>
internal static class TwoBoneIk
{
    private const float Epsilon = 1e-5f;

    public static void Solve(Transform upper, Transform middle, Transform end, Vector3 goal, float weight)
    {
        var a = upper.Position;
        var b = middle.Position;
        var c = end.Position;
        var upperLength = Vector3.Distance(a, b);
        var lowerLength = Vector3.Distance(b, c);
        var target = Vector3.Lerp(c, goal, Math.Clamp(weight, 0f, 1f));
        var toTarget = target - a;
        var distance = toTarget.Length();
        if (upperLength < Epsilon || lowerLength < Epsilon || distance < Epsilon)
        {
            return;
        }

        var direction = toTarget / distance;

        // Out of reach: the chain straightens and points at the goal.
        var reach = Math.Clamp(distance, Math.Max(MathF.Abs(upperLength - lowerLength), Epsilon), upperLength + lowerLength);
        var cosUpper = Math.Clamp(((upperLength * upperLength) + (reach * reach) - (lowerLength * lowerLength)) / (2f * upperLength * reach), -1f, 1f);
        var sinUpper = MathF.Sqrt(1f - (cosUpper * cosUpper));
        var bend = BendDirection(b - a, c - a, direction);
        var newMiddle = a + (direction * (upperLength * cosUpper)) + (bend * (upperLength * sinUpper));
        var newEnd = a + (direction * reach);

        upper.Rotation = FromTo(b - a, newMiddle - a) * upper.Rotation;
        var middleNow = middle.Position;
        middle.Rotation = FromTo(end.Position - middleNow, newEnd - middleNow) * middle.Rotation;
    }

    /// <summary>The rotation that turns <paramref name="from"/> onto <paramref name="to"/> the shortest way.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < Epsilon * Epsilon || to.LengthSquared() < Epsilon * Epsilon)
        {
            return Quaternion.Identity;
        }

        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Vector3.Dot(from, to);
        if (dot > 1f - 1e-7f)
        {
            return Quaternion.Identity;
        }

        if (dot < -1f + 1e-6f)
        {
            return Quaternion.CreateFromAxisAngle(AnyPerpendicular(from), MathF.PI);
        }

        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }

    /// <summary>Unit direction, square to the reach line, toward which the middle joint bends.</summary>
    private static Vector3 BendDirection(Vector3 toMiddle, Vector3 toEnd, Vector3 reachDirection)
    {
        var bend = toMiddle - (reachDirection * Vector3.Dot(toMiddle, reachDirection));
        if (bend.LengthSquared() < 1e-8f)
        {
            // A straight animated chain gives no plane; bend away from the end's side, or any side at all.
            bend = -(toEnd - (reachDirection * Vector3.Dot(toEnd, reachDirection)));
        }

        return bend.LengthSquared() < 1e-8f ? AnyPerpendicular(reachDirection) : Vector3.Normalize(bend);
    }

    private static Vector3 AnyPerpendicular(Vector3 v)
    {
        var axis = MathF.Abs(v.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
        return Vector3.Normalize(Vector3.Cross(v, axis));
    }
}
