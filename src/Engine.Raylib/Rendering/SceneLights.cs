/*
 * Each frame Apply ranks the live lights by how near their reach comes to the eye, keeps at most
 * LitShader.MaxLights and hands them to the point-lit shaders. Reach then tests a sphere against
 * that same selection, so Apply must run before it in the frame.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using EngineLight = BoltCity.Engine.Rendering.Light;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>Picks the point lights nearest the camera for the lit shader's point-lit builds, without allocating per frame.</summary>
internal sealed class SceneLights
{
    private readonly List<(float Distance, Vector4 PositionRange, Vector3 Color)> found = [];
    private readonly Vector4[] positions = new Vector4[LitShader.MaxLights];
    private readonly Vector3[] colors = new Vector3[LitShader.MaxLights];
    /// <summary>
    /// Slots from this index on may hold lights of an earlier frame, so readers stop here.
    /// </summary>
    private int count;

    public void Apply(GameRuntime runtime, Vector3 eye, float drawDistance, IEnumerable<LitShader> shaders)
    {
        found.Clear();
        foreach (var light in runtime.LiveComponents<EngineLight>())
        {
            var at = light.Transform.Position;
            // Measured to the rim of the light's range, negative inside it: a light 30 away with
            // range 10 scores 20 and beats one 22 away with range 1, which scores 21.
            var distance = Vector3.Distance(at, eye) - light.Range;
            if (light.Intensity <= 0 || light.LodHidden || distance > drawDistance)
            {
                continue;
            }

            // Intensity is multiplied into the colour, and W carries the range, at least 0.01,
            // that Reach reads back.
            found.Add((distance, new Vector4(at, Math.Max(0.01f, light.Range)), light.Color.ToVector3() * light.Intensity));
        }

        found.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        count = Math.Min(found.Count, LitShader.MaxLights);
        for (var i = 0; i < count; i++)
        {
            positions[i] = found[i].PositionRange;
            colors[i] = found[i].Color;
        }

        foreach (var lit in shaders)
        {
            if (lit.PointLit)
            {
                lit.SetLights(positions.AsSpan(0, count), colors.AsSpan(0, count));
            }
        }
    }

    /// <summary>Whether any of the picked lights reaches into the sphere.</summary>
    public bool Reach(BoundingSphere bounds)
    {
        for (var i = 0; i < count; i++)
        {
            var light = positions[i];
            if (Vector3.Distance(new Vector3(light.X, light.Y, light.Z), bounds.Center) < light.W + bounds.Radius)
            {
                return true;
            }
        }

        return false;
    }
}
