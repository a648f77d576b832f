namespace BoltCity.Engine.Animation;

/// <summary>Finds the clip events a playback passed this frame, once per crossing, including across loop wraps.</summary>
internal static class EventCrossings
{
    public static void Collect(WeightedClip source, List<string> into)
    {
        var clip = source.Clip;
        var playback = source.Playback;
        if (clip.Events.Count == 0 || source.Weight <= 0f)
        {
            return;
        }

        var from = playback.PreviousTime * clip.Length;
        var to = playback.NormalizedTime * clip.Length;
        if (to < from || (to == from && !playback.Fresh))
        {
            return;
        }

        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (source.Wraps)
            {
                // Play k (from 0) puts the event at e + k·length; count the plays that land inside the span.
                var last = (int)MathF.Floor((to - e.Time) / clip.Length);
                for (var k = Math.Max(0, (int)MathF.Floor((from - e.Time) / clip.Length)); k <= last; k++)
                {
                    if (Crossed(e.Time + (k * clip.Length), from, to, playback.Fresh))
                    {
                        into.Add(e.Operation);
                    }
                }
            }
            else if (Crossed(e.Time, from, to, playback.Fresh))
            {
                into.Add(e.Operation);
            }
        }
    }

    private static bool Crossed(float at, float from, float to, bool includeStart) =>
        at <= to && (at > from || (includeStart && at == from));
}
