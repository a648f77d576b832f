/*
 * Tests particle systems by running them in a headless host, frame by frame, without drawing
 * anything. Most tests attach a configured system to a new object through Add, advance the host by
 * frames or seconds, and read back counts, positions, sizes, colours or velocities. The expected
 * numbers rest on a frame lasting 1/60 s of game time. Many cases set Variation, StartSpeed or
 * EmissionRate to 0 so that only the behaviour under test moves the result.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Effects;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.Tests.Core;

namespace BoltCity.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    private readonly HeadlessHost host = new();

    private GameRuntime Runtime => host.Runtime;

    [Fact]
    public void Particles_stay_where_they_were_emitted_when_the_emitter_moves_on()
    {
        var smoke = Add(new ParticleSystem { StartSpeed = 0, EmissionRate = 0, Lifetime = 10 });
        // With an emission rate of 0, these three are the only particles, so the count after 30
        // frames can be exact.
        smoke.Emit(3);
        var emittedAt = smoke.Transform.Position;

        smoke.Transform.Position = new Vector3(20, 0, 0);
        host.Frames(30);

        Assert.Equal(3, smoke.ParticleCount);
        foreach (var p in smoke.Positions)
        {
            Vec.Near(emittedAt, p);
        }
    }

    [Fact]
    public void A_moving_emitter_spreads_a_frames_particles_along_the_way_it_came()
    {
        // At 600 a second one frame of 1/60 s emits exactly 10, and with no start speed each
        // particle stays where it was put.
        var exhaust = Add(new ParticleSystem { StartSpeed = 0, EmissionRate = 600, Lifetime = 10, Variation = 0 });
        host.Frames(1);
        var before = exhaust.ParticleCount;

        exhaust.Transform.Position = new Vector3(0, 0, 10);
        host.Frames(1);

        // New particles are stored after the older ones, and none dies within its 10 s, so the
        // range from the old count holds just the second frame's. They are sorted because their
        // order within the frame is not part of the rule.
        var fresh = exhaust.Positions[before..].ToArray().Select(p => p.Z).Order().ToArray();
        Assert.Equal(10, fresh.Length);
        // Ten particles over a 10 m move sit at 1, 2, up to 10: the old position is left out, as
        // the frame before already emitted there, and the new one is included.
        Assert.Equal(1f, fresh[0], 3);
        Assert.Equal(10f, fresh[^1], 3);
    }

    [Fact]
    public void A_paused_game_freezes_particles_and_emission()
    {
        var dust = Add(new ParticleSystem { EmissionRate = 50, StartSpeed = 2, GravityModifier = 1 });
        host.Seconds(0.5f);
        var count = dust.ParticleCount;
        // ToArray takes a copy to compare with after the pause.
        var positions = dust.Positions.ToArray();

        // Frames still run with a time scale of 0; only game time stands still, so neither ageing
        // nor emission may advance.
        Runtime.Clock.TimeScale = 0;
        host.Seconds(2);

        Assert.Equal(count, dust.ParticleCount);
        Assert.Equal(positions, dust.Positions.ToArray());
    }

    [Theory]
    [InlineData(30f, true, 30)]
    [InlineData(12.5f, true, 12)]
    [InlineData(30f, false, 0)]
    [InlineData(0f, true, 0)]
    public void Emission_follows_the_rate_while_emitting(float rate, bool emitting, int expected)
    {
        var system = Add(new ParticleSystem { EmissionRate = rate, Emitting = emitting, Lifetime = 5 });

        host.Frames(60);

        // Sixty frames are one second, so the rate is also the expected count. The margin of one
        // allows for a fraction of a particle carried between frames.
        Assert.InRange(system.ParticleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void Switching_emission_off_keeps_the_live_particles_until_they_die()
    {
        var system = Add(new ParticleSystem { EmissionRate = 60, Lifetime = 1, Variation = 0 });
        host.Seconds(0.5f);
        var live = system.ParticleCount;

        system.Emitting = false;
        host.Frames(1);
        // The oldest particle is just over half a second old here, short of its 1 s lifetime, so
        // none may be missing yet.
        Assert.Equal(live, system.ParticleCount);

        host.Seconds(1);
        Assert.Equal(0, system.ParticleCount);
        // Emitting only shuts off the flow; unlike Stop, it leaves the system playing even with no
        // particles left.
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void Particles_grow_fade_and_change_colour_over_their_life_and_die_at_its_end()
    {
        var system = Add(new ParticleSystem
        {
            EmissionRate = 0, Lifetime = 1, Variation = 0, StartSize = 2, EndSizeScale = 3,
            StartColor = new Color4(200, 100, 0, 200), EndColor = new Color4(0, 100, 200, 200),
        });
        system.Emit(1);

        host.Frames(30);

        // Thirty frames are half the lifetime, and the size runs from 2 to 2 x 3 = 6, so it must
        // be 4 halfway.
        Assert.Equal(4f, system.Sizes[0], 2);
        var c = system.Colors[0];
        // Red falls from 200 to 0 and blue rises from 0 to 200, so both pass 100 while green stays
        // there. Alpha is 200 at both ends, yet 100 is expected, because fading out is on by
        // default and halves it at mid-life.
        Assert.All(new[] { c.R, c.G, c.B, c.A }, channel => Assert.InRange(channel, 99, 101));
        // This makes 61 frames, one more than the lifetime, so rounding in the summed frame times
        // cannot keep the particle alive.
        host.Frames(31);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void A_new_start_colour_reaches_new_particles_only()
    {
        // Fading is off, since it would lower the alpha and make the exact colour comparison fail.
        var system = Add(new ParticleSystem { EmissionRate = 0, FadeOut = false, Lifetime = 5, StartColor = Color4.White });
        system.Emit(1);
        host.Frames(1);

        system.StartColor = Color4.Black;
        system.Emit(1);
        host.Frames(1);

        Assert.Equal([Color4.White, Color4.Black], system.Colors.ToArray());
    }

    [Fact]
    public void No_more_than_max_particles_live_at_once()
    {
        var system = Add(new ParticleSystem { EmissionRate = 1000, Lifetime = 5, MaxParticles = 25 });
        system.Emit(40);

        host.Frames(30);

        // The burst of 40 and the 500 due from the rate are both cut to the same limit, and at a
        // lifetime of 5 s no particle has died to make room.
        Assert.Equal(25, system.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleShape.Cone, 20f)]
    [InlineData(ParticleShape.Cone, 90f)]
    [InlineData(ParticleShape.Sphere, 180f)]
    public void Particles_set_off_within_the_shape_around_the_objects_forward(ParticleShape shape, float widestAngle)
    {
        var system = Add(new ParticleSystem { Shape = shape, ConeAngle = widestAngle, EmissionRate = 0, StartSpeed = 5, Lifetime = 5, Variation = 0, MaxParticles = 400 });
        // A yaw of 90 degrees turns forward from +Z to +X, which is why the angles below are
        // measured from UnitX.
        system.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0));
        system.Emit(400);
        host.Frames(1);

        // Rounding can take the dot product of two unit vectors slightly past 1, where Acos
        // returns NaN; the clamp prevents that.
        var angles = system.Velocities.ToArray().Select(v => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(v), Vector3.UnitX), -1, 1)) * MathUtil.Rad2Deg).ToArray();
        Assert.All(angles, a => Assert.InRange(a, 0, widestAngle + 0.01f));
        // The upper limit alone would also pass if all particles flew straight ahead. With 400
        // directions, at least one must come near the edge, beyond 16 degrees for the 20 degree
        // cone.
        Assert.True(angles.Max() > widestAngle * 0.8f, $"the widest direction was {angles.Max()} degrees");
    }

    [Fact]
    public void A_one_shot_stops_emitting_after_its_duration_and_removes_its_object_once_its_last_particle_dies()
    {
        var blast = Add(new ParticleSystem { BurstCount = 10, EmissionRate = 20, Loop = false, Duration = 0.5f, Lifetime = 1, Variation = 0, RemoveWhenDone = true });
        // The burst is there as soon as the component is added, before any frame has run.
        Assert.Equal(10, blast.ParticleCount);

        host.Seconds(0.6f);
        Assert.False(blast.IsPlaying);
        // Emission ended at 0.5 s, but its last particles live for another second, so the system
        // is still alive without playing.
        Assert.True(blast.IsAlive);

        // This brings the time to 1.6 s, past the 0.5 s duration plus the 1 s lifetime.
        host.Seconds(1);
        Assert.False(blast.IsAlive);
        Assert.True(blast.Object.IsRemoved);
        Assert.DoesNotContain(blast, Runtime.Effects.ParticleSystems);
    }

    [Fact]
    public void Stop_lets_the_live_particles_finish_clear_kills_them_and_play_starts_again()
    {
        var system = Add(new ParticleSystem { EmissionRate = 30, Lifetime = 3 });
        host.Seconds(0.5f);

        system.Stop();
        var live = system.ParticleCount;
        host.Seconds(0.5f);
        // Even the oldest particle is only about 1 s into its 3 s, so the count must not drop
        // after Stop.
        Assert.Equal((false, live), (system.IsPlaying, system.ParticleCount));

        system.Clear();
        Assert.False(system.IsAlive);
        // An empty system takes its object along only with RemoveWhenDone, which is not set here;
        // the object has to survive for Play to work.
        Assert.False(system.Object.IsRemoved);

        system.Play();
        host.Seconds(0.5f);
        Assert.True(system.ParticleCount > 0);
    }

    [Fact]
    public void Switching_the_object_off_clears_it_and_takes_it_out_of_the_drawn_set()
    {
        var system = Add(new ParticleSystem { EmissionRate = 30 });
        host.Seconds(0.5f);
        Assert.Contains(system, Runtime.Effects.ParticleSystems);

        system.Object.SetActive(false);
        // Emitting on a switched-off object must add nothing, so the zero below covers both the
        // clearing and this call.
        system.Emit(5);

        Assert.Equal(0, system.ParticleCount);
        Assert.DoesNotContain(system, Runtime.Effects.ParticleSystems);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Vector3[] Run()
        {
            var other = new HeadlessHost();
            // The seed is set before the system exists, so its first random draw already follows
            // from it. Each run has a host of its own, which keeps the first from using up the
            // second's numbers.
            other.Runtime.Random.Reseed(42);
            var system = other.Runtime.CreateObject("Sparks").AddComponent(new ParticleSystem { EmissionRate = 40, StartSpeed = 4, GravityModifier = 1, ConeAngle = 40 });
            other.Seconds(1);
            return system.Positions.ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_warmed_up_system_adds_no_allocation_to_a_frame()
    {
        // The fewest of a few seconds: the runtime may allocate now and then as it recompiles hot code, while an
        // allocation every frame shows in each of them.
        static long AllocatedOverASecond(HeadlessHost run)
        {
            // The first second is left out of the count because buffers may still grow and code is
            // compiled on first use.
            run.Seconds(1);
            var fewest = long.MaxValue;
            for (var round = 0; round < 3; round++)
            {
                // The counter covers only this thread, so tests running in parallel on others do
                // not disturb it.
                var before = GC.GetAllocatedBytesForCurrentThread();
                run.Frames(60);
                fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            }

            return fewest;
        }

        // The host's own allocation is measured without particles and serves as the baseline, so
        // the comparison can ask for equality and need not expect zero.
        var bare = AllocatedOverASecond(new HeadlessHost());
        Add(new ParticleSystem { EmissionRate = 100, StartSpeed = 3, GravityModifier = 1, MaxParticles = 500 });

        Assert.Equal(bare, AllocatedOverASecond(host));
    }

    private ParticleSystem Add(ParticleSystem system) => Runtime.CreateObject("Effect").AddComponent(system);
}
