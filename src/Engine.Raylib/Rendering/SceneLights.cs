using System.Numerics;
using BoltCity.Engine.Core;
using EngineLight = BoltCity.Engine.Rendering.Light;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>Picks the point lights nearest the camera for the lit shader, without allocating per frame.</summary>
internal sealed class SceneLights
{
    private readonly List<(float Distance, Vector4 PositionRange, Vector3 Color)> found = [];
    private readonly Vector4[] positions = new Vector4[LitShader.MaxLights];
    private readonly Vector3[] colors = new Vector3[LitShader.MaxLights];

    public void Apply(GameRuntime runtime, Vector3 eye, float drawDistance, IEnumerable<LitShader> shaders)
    {
        found.Clear();
        foreach (var light in runtime.LiveComponents<EngineLight>())
        {
            var at = light.Transform.Position;
            var distance = Vector3.Distance(at, eye) - light.Range;
            if (light.Intensity <= 0 || distance > drawDistance)
            {
                continue;
            }

            found.Add((distance, new Vector4(at, Math.Max(0.01f, light.Range)), light.Color.ToVector3() * light.Intensity));
        }

        found.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        var count = Math.Min(found.Count, LitShader.MaxLights);
        for (var i = 0; i < count; i++)
        {
            positions[i] = found[i].PositionRange;
            colors[i] = found[i].Color;
        }

        foreach (var lit in shaders)
        {
            lit.SetLights(positions.AsSpan(0, count), colors.AsSpan(0, count));
        }
    }
}
