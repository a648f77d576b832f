using System.Numerics;
using BoltCity.Engine.Effects;
using BoltCity.Engine.Rendering;
using Raylib_cs;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// A skid-mark store as one mesh of quads, rebuilt only when the store has changed. Across each strip the
/// soft dot's middle row gives the mark soft edges; along it the colour follows each piece's intensity and fade.
/// </summary>
internal sealed class SkidMarkMesh : IDisposable
{
    private DynamicQuads? quads;
    private SkidMarks? shown;
    private int shownVersion = -1;

    public void Build(SkidMarks marks)
    {
        var capacity = Math.Min(marks.Capacity, DynamicQuads.MostQuads);
        if (quads == null || quads.Capacity != capacity)
        {
            quads?.Dispose();
            quads = new DynamicQuads(capacity);
            quads.SetCorners(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 0.5f));
            shown = null;
        }

        if (marks == shown && marks.Version == shownVersion)
        {
            return;
        }

        shown = marks;
        shownVersion = marks.Version;
        quads.Reset();
        var color = marks.Color;
        var segments = marks.Segments;
        for (var i = 0; i < segments.Length && quads.Count < quads.Capacity; i++)
        {
            ref readonly var s = ref segments[i];
            if (!s.HasQuad)
            {
                continue;
            }

            var fade = marks.Fade(i);
            var start = color.WithAlpha(s.StartIntensity * fade).ToRaylib();
            var end = color.WithAlpha(s.Intensity * fade).ToRaylib();
            quads.Add(s.StartLeft, s.StartRight, s.EndRight, s.EndLeft, start, end);
        }

        quads.Upload();
    }

    public void Draw(Raylib_cs.Material material, DrawStats stats) => quads?.Draw(material, stats);

    public void Dispose() => quads?.Dispose();
}
