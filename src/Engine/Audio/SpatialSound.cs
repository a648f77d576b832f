using System.Numerics;

namespace BoltCity.Engine.Audio;

/// <summary>
/// How loud, and how far to one side, a positioned sound is heard. Within the near distance it is at full
/// volume; beyond it the volume falls as near / distance (the way sound thins out with distance) while also
/// tapering linearly, so it reaches silence exactly at the far distance instead of cutting off there.
/// </summary>
public static class SpatialSound
{
    /// <summary>Volume share, 0 to 1, at <paramref name="distance"/> metres.</summary>
    public static float Gain(float distance, float minDistance, float maxDistance)
    {
        var near = Math.Max(minDistance, 1e-3f);
        var far = Math.Max(maxDistance, near);
        if (distance <= near)
        {
            return 1f;
        }

        if (distance >= far)
        {
            return 0f;
        }

        return near / distance * ((far - distance) / (far - near));
    }

    /// <summary>
    /// Stereo position from -1 (left) to 1 (right): the source's direction along the listener's right. A sound
    /// inside the near distance drifts back to the middle, so one at the listener's own spot does not jump sides.
    /// </summary>
    public static float Pan(Vector3 listener, Vector3 listenerRight, Vector3 source, float minDistance)
    {
        var offset = source - listener;
        var distance = offset.Length();
        if (distance < 1e-4f)
        {
            return 0f;
        }

        var side = Vector3.Dot(offset / distance, Vector3.Normalize(listenerRight));
        return Math.Clamp(side * Math.Min(1f, distance / Math.Max(minDistance, 1e-3f)), -1f, 1f);
    }
}
