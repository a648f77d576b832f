using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.Effects;

/// <summary>
/// Smoke, dust, sparks and bursts: particles emitted from the object's position, setting off along its
/// forward (a cone) or every way (a sphere), then simulated in the world, so a moving car leaves its smoke
/// behind. They move on the scaled game clock (a paused game freezes them), draw random numbers from the
/// runtime's random, and allocate nothing once the system has emitted its first particle.
///
/// A play runs for <see cref="Duration"/> seconds, or until <see cref="Stop"/> when it loops, emitting
/// <see cref="BurstCount"/> particles at its start and <see cref="EmissionRate"/> per second while
/// <see cref="Emitting"/>. Switching the object off clears its particles; switching it on starts a play when
/// <see cref="PlayOnEnable"/>.
/// </summary>
public sealed class ParticleSystem : Component
{
    private readonly ParticleBuffer particles = new();
    private float emissionRate = 10f;
    private int maxParticles = 200;
    private float pendingEmission;
    private Vector3 lastOrigin;
    private bool hasPlayed;

    /// <summary>Particles per second while playing and <see cref="Emitting"/>; callers may ease it toward a target every frame.</summary>
    public float EmissionRate
    {
        get => emissionRate;
        set => emissionRate = Math.Max(0f, value);
    }

    /// <summary>Switches continuous emission on and off without touching the particles already out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Particles emitted at once when a play starts.</summary>
    public int BurstCount { get; set; }

    /// <summary>The colour (and opacity) new particles start with; those already out keep theirs.</summary>
    public Color4 StartColor { get; set; } = Color4.White;

    /// <summary>The colour particles turn to by the end of their lives (flame to smoke, spark to ember); null keeps their start colour.</summary>
    public Color4? EndColor { get; set; }

    /// <summary>Width of a new particle, in metres.</summary>
    public float StartSize { get; set; } = 0.5f;

    /// <summary>Speed a particle sets off at, in metres per second.</summary>
    public float StartSpeed { get; set; } = 1f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 2f;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle of the emission cone around the object's forward, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>How far from the object particles may start: across the cone's base, or within the sphere.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Share of the world's gravity that pulls the particles: 0 floats (smoke), 1 falls (sparks), negative rises.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of a particle's velocity lost per second: smoke that puffs out and hangs.</summary>
    public float Drag { get; set; }

    /// <summary>A particle's size at the end of its life as a multiple of its start size: above 1 it grows (smoke spreading).</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Whether particles fade to nothing over their life.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>How much each particle's speed, size and lifetime vary at random, as a share of the set value (0 to 1).</summary>
    public float Variation { get; set; } = 0.2f;

    /// <summary>Drawn as a streak along its motion this many seconds long (sparks), rather than a round puff, when above 0.</summary>
    public float VelocityStretch { get; set; }

    /// <summary>The most particles alive at once; new ones are dropped while it is full.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set => maxParticles = Math.Max(1, value);
    }

    /// <summary>Seconds a play lasts when it does not <see cref="Loop"/>.</summary>
    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Removes the object once a play has ended and its last particle has died: a one-shot effect cleans up after itself.</summary>
    public bool RemoveWhenDone { get; set; }

    /// <summary>A play is running: continuous emission and bursts of a new play happen only then.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or particles still out.</summary>
    public bool IsAlive => IsPlaying || particles.Count > 0;

    /// <summary>Scaled seconds since the current play started.</summary>
    public float PlayTime { get; private set; }

    public int ParticleCount => particles.Count;

    /// <summary>Live particles' positions in the world; index i of each span is the same particle.</summary>
    public ReadOnlySpan<Vector3> Positions => particles.Positions;

    public ReadOnlySpan<Vector3> Velocities => particles.Velocities;

    /// <summary>Live particles' current widths, growth over life included.</summary>
    public ReadOnlySpan<float> Sizes => particles.Sizes;

    /// <summary>Live particles' current colours, fading included.</summary>
    public ReadOnlySpan<Color4> Colors => particles.Colors;

    /// <summary>How each live particle's picture is turned on the screen, in radians: puffs of smoke do not all look alike.</summary>
    public ReadOnlySpan<float> Angles => particles.Angles;

    /// <summary>Encloses every live particle as of the last step.</summary>
    public BoundingSphere Bounds => particles.Bounds;

    /// <summary>Starts a play (again, from the top): the start burst goes out now. Does nothing while the object is off.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        IsPlaying = true;
        hasPlayed = true;
        PlayTime = 0;
        pendingEmission = 0;
        lastOrigin = Transform.Position;
        Emit(BurstCount);
    }

    /// <summary>Ends the play: nothing more is emitted, the particles out live their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Kills every live particle at once; a running play goes on.</summary>
    public void Clear() => particles.Clear();

    /// <summary>Sends out <paramref name="count"/> particles at once from where the object is, playing or not (but not while the object is off).</summary>
    public void Emit(int count)
    {
        if (count <= 0 || !IsActiveAndEnabled)
        {
            return;
        }

        hasPlayed = true;
        var at = Transform.Position;
        for (var i = 0; i < count; i++)
        {
            if (!Spawn(at, 0))
            {
                return;
            }
        }
    }

    protected internal override void OnEnabled()
    {
        Runtime.Effects.Join(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisabled()
    {
        Runtime.Effects.Leave(this);
        IsPlaying = false;
        particles.Clear();
    }

    protected internal override void OnAfterFrame()
    {
        var dt = Clock.DeltaTime;
        if (dt <= 0)
        {
            return;
        }

        if (particles.Count > 0)
        {
            var gravity = Runtime.Physics.Gravity * GravityModifier;
            particles.Step(dt, new ParticleMotion(gravity, Drag, EndSizeScale, EndColor, FadeOut));
        }

        var origin = Transform.Position;
        if (IsPlaying)
        {
            EmitOver(dt, origin);
            PlayTime += dt;
            if (!Loop && PlayTime >= Duration)
            {
                IsPlaying = false;
            }
        }

        lastOrigin = origin;
        if (RemoveWhenDone && hasPlayed && !IsAlive)
        {
            Object.Remove();
        }
    }

    /// <summary>
    /// This frame's share of the emission rate, spread along the way the object came since the last frame and
    /// aged by how long ago it would have left, so a fast emitter draws a even trail rather than clumps.
    /// </summary>
    private void EmitOver(float dt, Vector3 origin)
    {
        if (!Emitting || emissionRate <= 0)
        {
            pendingEmission = 0;
            return;
        }

        pendingEmission += emissionRate * dt;
        var count = (int)pendingEmission;
        pendingEmission -= count;
        for (var k = 1; k <= count; k++)
        {
            var along = (float)k / count;
            if (!Spawn(Vector3.Lerp(lastOrigin, origin, along), (1f - along) * dt))
            {
                return;
            }
        }
    }

    /// <returns>False when the system is full.</returns>
    private bool Spawn(Vector3 at, float age)
    {
        if (particles.Capacity != maxParticles)
        {
            particles.Resize(maxParticles);
        }

        var t = Transform;
        var random = Runtime.Random;
        var (offset, direction) = ParticleLaunch.Pick(random, Shape, ConeAngle, ShapeRadius, t.Forward, t.Up, t.Right);
        var spread = Math.Clamp(Variation, 0f, 1f);
        var velocity = direction * (StartSpeed * (1f - (spread * random.Range(0f, 1f))));
        var lifetime = Lifetime * (1f - (spread * 0.5f * random.Range(0f, 1f)));
        var size = StartSize * (1f + (spread * random.Range(-1f, 1f)));
        var angle = random.Range(0f, 2 * MathF.PI);
        return particles.Add(at + offset + (velocity * age), velocity, age, lifetime, size, StartColor, angle);
    }
}
