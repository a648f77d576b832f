using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.Effects;

/// <summary>
/// The live particles of one system, packed at the front of fixed arrays (a dead one's place is taken by the
/// last), so the renderer and tests read plain spans and a warmed-up system allocates nothing.
/// </summary>
internal sealed class ParticleBuffer
{
    private Vector3[] positions = [];
    private Vector3[] velocities = [];
    private float[] ages = [];
    private float[] lifetimes = [];
    private float[] startSizes = [];
    private Color4[] startColors = [];
    private float[] angles = [];
    private float[] sizes = [];
    private Color4[] colors = [];

    public int Count { get; private set; }

    public int Capacity => positions.Length;

    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, Count);

    public ReadOnlySpan<Vector3> Velocities => velocities.AsSpan(0, Count);

    public ReadOnlySpan<float> Sizes => sizes.AsSpan(0, Count);

    public ReadOnlySpan<Color4> Colors => colors.AsSpan(0, Count);

    public ReadOnlySpan<float> Angles => angles.AsSpan(0, Count);

    /// <summary>Encloses every live particle, size included; empty (radius 0) when there are none.</summary>
    public BoundingSphere Bounds { get; private set; }

    /// <summary>Makes room for <paramref name="capacity"/> particles, keeping the live ones that fit.</summary>
    public void Resize(int capacity)
    {
        if (capacity == Capacity)
        {
            return;
        }

        Count = Math.Min(Count, capacity);
        Array.Resize(ref positions, capacity);
        Array.Resize(ref velocities, capacity);
        Array.Resize(ref ages, capacity);
        Array.Resize(ref lifetimes, capacity);
        Array.Resize(ref startSizes, capacity);
        Array.Resize(ref startColors, capacity);
        Array.Resize(ref angles, capacity);
        Array.Resize(ref sizes, capacity);
        Array.Resize(ref colors, capacity);
    }

    public void Clear()
    {
        Count = 0;
        Bounds = default;
    }

    /// <param name="age">Seconds it has already lived (it left between two frames).</param>
    /// <param name="angle">How its picture is turned on the screen, in radians.</param>
    /// <returns>False when the buffer is full and the particle was dropped.</returns>
    public bool Add(Vector3 position, Vector3 velocity, float age, float lifetime, float size, Color4 color, float angle)
    {
        if (Count == Capacity)
        {
            return false;
        }

        var i = Count++;
        positions[i] = position;
        velocities[i] = velocity;
        ages[i] = age;
        lifetimes[i] = Math.Max(lifetime, 1e-3f);
        startSizes[i] = size;
        startColors[i] = color;
        angles[i] = angle;
        sizes[i] = size;
        colors[i] = color;
        return true;
    }

    /// <summary>Ages, moves and fades every particle by <paramref name="dt"/> seconds; those past their lifetime go.</summary>
    public void Step(float dt, in ParticleMotion motion)
    {
        var keep = Math.Max(0f, 1f - (motion.Drag * dt));
        var fall = motion.Gravity * dt;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var largest = 0f;
        var i = 0;
        while (i < Count)
        {
            var age = ages[i] + dt;
            if (age >= lifetimes[i])
            {
                RemoveAt(i);
                continue;
            }

            ages[i] = age;
            var v = (velocities[i] + fall) * keep;
            velocities[i] = v;
            var p = positions[i] + (v * dt);
            positions[i] = p;
            var t = age / lifetimes[i];
            var size = startSizes[i] * (1f + ((motion.EndSizeScale - 1f) * t));
            sizes[i] = size;
            var color = motion.EndColor is { } end ? startColors[i].Mix(end, t) : startColors[i];
            colors[i] = motion.FadeOut ? color with { A = (byte)(color.A * (1f - t)) } : color;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            largest = MathF.Max(largest, size);
            i++;
        }

        Bounds = Count == 0 ? default : new BoundingSphere((min + max) / 2, (Vector3.Distance(min, max) / 2) + largest);
    }

    private void RemoveAt(int i)
    {
        var last = --Count;
        positions[i] = positions[last];
        velocities[i] = velocities[last];
        ages[i] = ages[last];
        lifetimes[i] = lifetimes[last];
        startSizes[i] = startSizes[last];
        startColors[i] = startColors[last];
        angles[i] = angles[last];
        sizes[i] = sizes[last];
        colors[i] = colors[last];
    }
}
