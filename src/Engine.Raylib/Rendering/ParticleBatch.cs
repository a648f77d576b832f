using System.Numerics;
using BoltCity.Engine.Effects;
using BoltCity.Engine.Rendering;
using Raylib_cs;
using Transform = BoltCity.Engine.Core.Transform;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// The live particle systems' particles as camera-facing quads in one mesh, drawn far to near so the blending
/// stacks the right way. Systems out of view or beyond the draw distance are skipped; the nearest ones are
/// taken first, up to <see cref="MaxDrawn"/> particles a frame.
/// </summary>
internal sealed class ParticleBatch : IDisposable
{
    /// <summary>
    /// Particles drawn per frame at most: smoke puffs overlap, and a software rasteriser pays for every layer of
    /// every pixel: a thousand large puffs filling the view cost such a renderer about 9 ms a frame.
    /// </summary>
    public const int MaxDrawn = 1024;

    private readonly DynamicQuads quads = new(MaxDrawn);
    private readonly float[] depthKeys = new float[MaxDrawn];
    private readonly int[] drawOrder = new int[MaxDrawn];
    private readonly ParticleSystem?[] sourceOf = new ParticleSystem?[MaxDrawn];
    private readonly int[] indexOf = new int[MaxDrawn];
    private float[] systemKeys = new float[64];
    private int[] systemOrder = new int[64];

    public ParticleBatch() => quads.SetCorners(new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1));

    /// <summary>Fills the mesh with what <paramref name="eye"/> sees of <paramref name="systems"/> and sends it to the GPU.</summary>
    public void Build(IReadOnlyList<ParticleSystem> systems, Transform eye, in Frustum frustum, float drawDistance)
    {
        quads.Reset();
        var position = eye.Position;
        var forward = eye.Forward;
        var visible = SortSystems(systems, position, frustum, drawDistance);
        var gathered = 0;
        for (var s = 0; s < visible && gathered < MaxDrawn; s++)
        {
            var system = systems[systemOrder[s]];
            var points = system.Positions;
            var colors = system.Colors;
            for (var i = 0; i < points.Length && gathered < MaxDrawn; i++)
            {
                if (colors[i].A == 0)
                {
                    continue;
                }

                // Far first: ascending order of the negated depth along the view.
                depthKeys[gathered] = -Vector3.Dot(points[i] - position, forward);
                drawOrder[gathered] = gathered;
                sourceOf[gathered] = system;
                indexOf[gathered] = i;
                gathered++;
            }
        }

        depthKeys.AsSpan(0, gathered).Sort(drawOrder.AsSpan(0, gathered));
        var right = eye.Right;
        var up = eye.Up;
        for (var k = 0; k < gathered; k++)
        {
            var at = drawOrder[k];
            Add(sourceOf[at]!, indexOf[at], position, right, up);
            sourceOf[at] = null;
        }

        quads.Upload();
    }

    public void Draw(Raylib_cs.Material material, DrawStats stats) => quads.Draw(material, stats);

    public void Dispose() => quads.Dispose();

    private void Add(ParticleSystem system, int i, Vector3 eye, Vector3 right, Vector3 up)
    {
        var p = system.Positions[i];
        var half = system.Sizes[i] / 2;
        var color = system.Colors[i].ToRaylib();
        if (system.VelocityStretch > 0 && Streak(system.Velocities[i], p - eye, system.VelocityStretch) is { } streak)
        {
            // Its head at the particle, its tail back along its motion across the screen.
            var side = streak.Side * half;
            var head = p + (streak.Along * half);
            var tail = p - (streak.Along * (streak.Length + half));
            quads.Add(tail - side, tail + side, head + side, head - side, color, color);
            return;
        }

        var (sin, cos) = MathF.SinCos(system.Angles[i]);
        var r = ((right * cos) + (up * sin)) * half;
        var u = ((up * cos) - (right * sin)) * half;
        quads.Add(p - r - u, p + r - u, p + r + u, p - r + u, color, color);
    }

    /// <summary>The streak of a moving particle on the screen: its direction, length and side; null when it barely moves across the view.</summary>
    private static (Vector3 Along, Vector3 Side, float Length)? Streak(Vector3 velocity, Vector3 fromEye, float seconds)
    {
        var view = Vector3.Normalize(fromEye);
        var across = velocity - (Vector3.Dot(velocity, view) * view);
        var length = across.Length() * seconds;
        if (length < 1e-3f)
        {
            return null;
        }

        var along = across / (length / seconds);
        return (along, Vector3.Cross(view, along), length);
    }

    /// <summary>Puts the systems worth drawing, nearest first, at the front of <see cref="systemOrder"/>; returns how many.</summary>
    private int SortSystems(IReadOnlyList<ParticleSystem> systems, Vector3 eye, in Frustum frustum, float drawDistance)
    {
        if (systems.Count > systemKeys.Length)
        {
            systemKeys = new float[systems.Count * 2];
            systemOrder = new int[systems.Count * 2];
        }

        var count = 0;
        for (var s = 0; s < systems.Count; s++)
        {
            var bounds = systems[s].Bounds;
            if (systems[s].ParticleCount == 0 || !frustum.Intersects(bounds))
            {
                continue;
            }

            var distance = Vector3.Distance(eye, bounds.Center);
            if (distance - bounds.Radius > drawDistance)
            {
                continue;
            }

            // By the middle, not the nearest edge: a tall column of smoke does not crowd out the sparks in front of it.
            systemKeys[count] = distance;
            systemOrder[count] = s;
            count++;
        }

        systemKeys.AsSpan(0, count).Sort(systemOrder.AsSpan(0, count));
        return count;
    }
}
