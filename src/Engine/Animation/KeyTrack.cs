namespace BoltCity.Engine.Animation;

/// <summary>Timed keys of one channel; values between keys ease in and out, and looping clips wrap from the last key to the first.</summary>
internal sealed class KeyTrack<T>
    where T : struct
{
    private readonly List<(float Time, T Value)> keys = [];
    private readonly Func<T, T, float, T> blend;

    public KeyTrack(Func<T, T, float, T> blend) => this.blend = blend;

    public void Add(float time, T value)
    {
        var i = keys.FindIndex(k => k.Time >= time);
        if (i < 0)
        {
            keys.Add((time, value));
        }
        else if (keys[i].Time == time)
        {
            keys[i] = (time, value);
        }
        else
        {
            keys.Insert(i, (time, value));
        }
    }

    public T Sample(float time, float length, bool loop)
    {
        if (keys.Count == 1)
        {
            return keys[0].Value;
        }

        var first = keys[0];
        var last = keys[^1];
        if (time < first.Time || time > last.Time)
        {
            if (!loop)
            {
                return time < first.Time ? first.Value : last.Value;
            }

            // Across the wrap: from the last key to the first key of the next play.
            var span = first.Time + length - last.Time;
            var into = time > last.Time ? time - last.Time : time + length - last.Time;
            return span <= 1e-6f ? first.Value : blend(last.Value, first.Value, Smooth(into / span));
        }

        var next = 1;
        while (keys[next].Time < time)
        {
            next++;
        }

        var a = keys[next - 1];
        var b = keys[next];
        var gap = b.Time - a.Time;
        return gap <= 1e-6f ? b.Value : blend(a.Value, b.Value, Smooth((time - a.Time) / gap));
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
