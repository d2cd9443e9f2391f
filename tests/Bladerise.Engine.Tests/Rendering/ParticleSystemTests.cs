/*
 * Steps a GameHost frame by frame and reads back particle data to check how a ParticleSystem
 * emits, ages, moves, colours and pools its particles. xUnit builds a new instance for each test
 * case, so _host starts fresh and Dispose ends it. A test makes its emitter with NewSystem, on
 * _host or a host passed in, then drives it with Run or direct Frame calls. Automatic emission
 * begins on the first frame, so settings and transforms made before that shape the whole effect.
 * Ranges stand in for exact values where random draws or frame steps blur the result.
 */
using System.Numerics;
using Bladerise.Engine.Core;
using Bladerise.Engine.Mathematics;
using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A one-shot system with long-lived particles and no steady rate unless the test sets one.</summary>
    private ParticleSystem NewSystem(Action<ParticleSystem>? configure = null, GameHost? host = null)
    {
        // AddComponent runs before configure, which works because automatic emission waits for the
        // first frame; the callback may override the defaults set here.
        var ps = new GameObject(host ?? _host, "Effect").AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 1f;
        ps.EmissionRate = 0f;
        ps.StartLifetime = 10f;
        configure?.Invoke(ps);
        return ps;
    }

    private void Run(float seconds, float step = Frame)
    {
        // Rounding keeps a quotient just under a whole number from losing a frame: 0.7 s at 1/60 s
        // is 42 frames. Only _host is stepped, so a test with its own host calls Frame itself.
        int frames = (int)MathF.Round(seconds / step);
        for (int i = 0; i < frames; i++) _host.Frame(step);
    }

    /// <summary>
    /// Two hosts share a seed and run the same frames, but only busy emits. Equal values from
    /// Random show that the 50 particles took nothing from the game's stream, while the differing
    /// EffectsRandom values show where the draws went.
    /// </summary>
    [Fact]
    public void Emitting_draws_from_the_effects_stream_and_leaves_the_game_stream_alone()
    {
        using var quiet = new GameHost(new GameHostOptions { Seed = 5 });
        using var busy = new GameHost(new GameHostOptions { Seed = 5 });
        NewSystem(p => p.Bursts.Add(new ParticleBurst(0f, 50)), busy);
        for (int i = 0; i < 3; i++)
        {
            quiet.Frame(Frame);
            busy.Frame(Frame);
        }
        Assert.Equal(quiet.Random.Value, busy.Random.Value);
        Assert.NotEqual(quiet.EffectsRandom.Value, busy.EffectsRandom.Value);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(200)]
    public void A_burst_of_n_gives_n_once(int count)
    {
        var ps = NewSystem(p => p.Bursts.Add(new ParticleBurst(0f, count)));
        _host.Frame(Frame);
        Assert.Equal(count, ps.ParticleCount);
        Assert.Equal(count, ps.Particles.Length);

        // Two seconds outlast the one-second Duration, so a repeated burst would show as extra
        // particles. The 10 s lifetime keeps the first ones, which is why the system has stopped
        // playing yet is still alive.
        Run(2f);
        Assert.Equal(count, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);
    }

    [Fact]
    public void A_looping_system_repeats_its_bursts_every_cycle()
    {
        var ps = NewSystem(p =>
        {
            p.Looping = true;
            p.Duration = 0.5f;
            p.Bursts.Add(new ParticleBurst(0.25f, 3));
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        Run(0.2f);
        Assert.Equal(1, ps.ParticleCount);
        Run(0.7f);
        // By 0.9 s the bursts at 0, 0.25, 0.5 and 0.75 s have fired: 1 + 3 + 1 + 3 = 8.
        Assert.Equal(8, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
    }

    /// <summary>
    /// At 1/60 s a frame is owed only a sixth of a particle, so the fraction has to carry over
    /// between frames; rounding each frame down would emit none.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 24f)]
    [InlineData(0.1f)]
    public void A_rate_of_ten_a_second_gives_about_ten_in_a_second(float step)
    {
        var ps = NewSystem(p => p.EmissionRate = 10f);
        Run(1f, step);
        Assert.InRange(ps.ParticleCount, 9, 11);
    }

    [Fact]
    public void Particles_expire_after_their_lifetime()
    {
        var ps = NewSystem(p =>
        {
            p.Duration = 0.1f;
            p.StartLifetime = 0.5f;
            p.Bursts.Add(new ParticleBurst(0f, 5));
        });
        Run(0.4f);
        Assert.Equal(5, ps.ParticleCount);
        // After 24 frames the age is about 0.4 s of 0.5 s, or 0.8; the band leaves room for a
        // frame either way.
        Assert.All(ps.Particles.ToArray(), p => Assert.InRange(p.NormalizedAge, 0.7f, 0.85f));
        Run(0.2f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Lifetimes_drawn_from_a_range_let_particles_die_at_different_times()
    {
        var ps = NewSystem(p =>
        {
            p.StartLifetime = (0.2f, 1f);
            p.Bursts.Add(new ParticleBurst(0f, 100));
        });
        _host.Frame(Frame);
        Run(0.6f);
        // With even draws from 0.2 to 1 s about half outlive 0.6 s, (1 - 0.6) / 0.8. The wide band
        // absorbs chance, but one shared lifetime would leave 0 or 100.
        Assert.InRange(ps.ParticleCount, 20, 80);
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Age < p.Lifetime));
    }

    [Fact]
    public void Max_particles_caps_bursts_rate_and_manual_emission()
    {
        var ps = NewSystem(p =>
        {
            p.MaxParticles = 16;
            p.EmissionRate = 100f;
            p.Bursts.Add(new ParticleBurst(0f, 100));
        });
        Run(0.5f);
        Assert.Equal(16, ps.ParticleCount);
        ps.Emit(5);
        Assert.Equal(16, ps.ParticleCount);

        // Lowering the cap trims living particles at once, with no frame in between.
        ps.MaxParticles = 4;
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void Stop_ends_emission_and_stop_with_clear_empties()
    {
        var ps = NewSystem(p =>
        {
            p.Looping = true;
            p.EmissionRate = 20f;
        });
        Run(0.5f);
        int emitted = ps.ParticleCount;
        Assert.InRange(emitted, 9, 11);

        // A plain Stop keeps the particles already in flight, so the count must hold for the next
        // half second; the 10 s lifetime rules out expiry.
        ps.Stop();
        Run(0.5f);
        Assert.Equal(emitted, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);

        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);

        ps.Play();
        Run(0.5f);
        Assert.InRange(ps.ParticleCount, 9, 11);
    }

    [Theory]
    [InlineData(true, false, 5)]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 0)]
    public void Play_on_awake_starts_on_the_first_frame_unless_off_or_stopped_first(bool playOnAwake, bool stopFirst, int expected)
    {
        var ps = NewSystem(p =>
        {
            p.PlayOnAwake = playOnAwake;
            p.Bursts.Add(new ParticleBurst(0f, 5));
        });
        // Stop before any frame has to cancel the pending automatic start, not just a running
        // emission.
        if (stopFirst) ps.Stop();
        Run(0.1f);
        Assert.Equal(expected, ps.ParticleCount);
        Assert.Equal(expected > 0, ps.IsAlive);
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 5f)]
    [InlineData(SimulationSpace.World, 0f)]
    public void Local_particles_follow_the_emitter_and_world_particles_stay(SimulationSpace space, float expectedX)
    {
        var ps = NewSystem(p =>
        {
            p.Space = space;
            p.StartSpeed = 0f;
            p.Shape = ParticleShape.Point;
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        _host.Frame(Frame);
        ps.Transform.Position = new Vector3(5f, 0f, 0f);
        _host.Frame(Frame);
        // Position reads in world space in both modes: the local particle reports 5 because the
        // emitter carried it there.
        Assert.Equal(expectedX, ps.Particles[0].Position.X, 1e-4f);
    }

    [Theory]
    [InlineData(SimulationSpace.Local)]
    [InlineData(SimulationSpace.World)]
    public void Gravity_pulls_world_down_whatever_the_emitter_rotation(SimulationSpace space)
    {
        var ps = NewSystem(p =>
        {
            p.Space = space;
            p.StartSpeed = 0f;
            p.Shape = ParticleShape.Point;
            p.GravityModifier = 1f;
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        ps.Transform.EulerAngles = new Vector3(30f, 45f, 90f);
        _host.Frame(Frame);
        Run(1f);
        var particle = ps.Particles[0];
        // Sixty steps of 9.81 / 60 give -9.81. One more would add 0.16, over the 0.05 tolerance,
        // so the birth frame must not apply gravity.
        Assert.Equal(-9.81f, particle.Velocity.Y, 0.05f);
        Assert.Equal(0f, particle.Velocity.X, 1e-3f);
        Assert.Equal(0f, particle.Velocity.Z, 1e-3f);
        Assert.Equal(-4.9f, particle.Position.Y, 0.2f);
    }

    [Fact]
    public void Drag_slows_particles_down()
    {
        var ps = NewSystem(p =>
        {
            p.StartSpeed = 10f;
            p.Drag = 2f;
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        _host.Frame(Frame);
        Run(1f);
        // Exponential decay leaves 10 * e^-2, about 1.35, after one second; the margin allows for
        // a frame-by-frame approximation.
        Assert.Equal(10f * MathF.Exp(-2f), ps.Particles[0].Velocity.Length(), 0.1f);
    }

    [Fact]
    public void Colour_and_size_blend_towards_the_end_values_over_the_lifetime()
    {
        var ps = NewSystem(p =>
        {
            p.StartLifetime = 1f;
            p.StartSize = 2f;
            p.EndSizeMultiplier = 0f;
            p.StartColor = Color.Red;
            p.StartColorMax = Color.Red;
            p.EndColor = Color.Blue.WithAlpha(0f);
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        _host.Frame(Frame);
        Run(0.5f);
        var particle = ps.Particles[0];
        float t = particle.NormalizedAge;
        Assert.InRange(t, 0.48f, 0.53f);
        // Size and colour blend linearly by t: at 0.5 the size is 1 and the colour (0.5, 0, 0.5,
        // 0.5). Using the measured t keeps a frame's difference in age from mattering.
        Assert.Equal(2f * (1f - t), particle.Size, 1e-4f);
        Assert.Equal(1f - t, particle.Color.R, 1e-4f);
        Assert.Equal(t, particle.Color.B, 1e-4f);
        Assert.Equal(1f - t, particle.Color.A, 1e-4f);
    }

    [Fact]
    public void Without_an_end_colour_each_particle_keeps_its_random_start_colour()
    {
        var ps = NewSystem(p =>
        {
            p.StartColor = Color.Red;
            p.StartColorMax = Color.Yellow;
            p.Bursts.Add(new ParticleBurst(0f, 30));
        });
        _host.Frame(Frame);
        var born = ps.Particles.ToArray().Select(p => p.Color).ToArray();
        Run(1f);
        Assert.Equal(born, ps.Particles.ToArray().Select(p => p.Color).ToArray());
        // Red and yellow differ only in green, so R stays 1 and the G values carry the spread.
        Assert.All(born, c => Assert.Equal(1f, c.R));
        Assert.True(born.Select(c => c.G).Distinct().Count() > 20, "colours spread across the range");
    }

    public static TheoryData<ParticleShape> AllShapes => new()
    {
        ParticleShape.Point, ParticleShape.Sphere, ParticleShape.Hemisphere, ParticleShape.Cone, ParticleShape.Box, ParticleShape.Circle,
    };

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void Shapes_place_and_aim_particles_around_the_emitter_up_axis(ParticleShape shape)
    {
        var origin = new Vector3(1f, 2f, 3f);
        var ps = NewSystem(p =>
        {
            p.Shape = shape;
            p.ShapeRadius = 0.5f;
            p.ConeAngle = 30f;
            p.BoxSize = new Vector3(1f, 2f, 3f);
            p.StartSpeed = 1f;
            p.Space = SimulationSpace.World;
            p.Bursts.Add(new ParticleBurst(0f, 200));
        });
        ps.Transform.Position = origin;
        // The tilt lays the emitter's up axis along world X, so placing or aiming along world Y
        // instead would fail the checks.
        ps.Transform.EulerAngles = new Vector3(0f, 0f, -90f);
        var up = ps.Transform.Up;
        // A step this small leaves particles practically at their birth positions, so place and
        // aim can be checked as emitted.
        _host.Frame(1e-5f);

        foreach (var p in ps.Particles.ToArray())
        {
            // World positions and velocities are turned back into the emitter's frame, where each
            // shape's bounds are simple; the limits below exceed those bounds slightly for float
            // error.
            var local = ps.Transform.InverseTransformPoint(p.Position);
            var direction = ps.Transform.InverseTransformDirection(p.Velocity);
            Assert.Equal(1f, direction.Length(), 1e-3f);
            // There is no default case, so a shape added to AllShapes needs its own case here or
            // only its unit speed gets checked.
            switch (shape)
            {
                case ParticleShape.Point:
                    Assert.True(local.Length() < 1e-3f);
                    break;
                case ParticleShape.Sphere:
                    Assert.True(local.Length() <= 0.501f);
                    break;
                case ParticleShape.Hemisphere:
                    Assert.True(local.Length() <= 0.501f);
                    Assert.True(Vector3.Dot(p.Velocity, up) >= -1e-3f, "hemisphere particles fly up");
                    break;
                case ParticleShape.Cone:
                    Assert.True(MathF.Abs(local.Y) < 1e-3f && new Vector2(local.X, local.Z).Length() <= 0.501f);
                    Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), up) >= MathF.Cos(30.1f * Rotations.Deg2Rad), "cone particles stay inside the opening");
                    break;
                case ParticleShape.Box:
                    Assert.True(MathF.Abs(local.X) <= 0.501f && MathF.Abs(local.Y) <= 1.001f && MathF.Abs(local.Z) <= 1.501f);
                    Assert.Equal(1f, Vector3.Dot(p.Velocity, up), 1e-3f);
                    break;
                case ParticleShape.Circle:
                    Assert.True(MathF.Abs(local.Y) < 1e-3f && local.Length() <= 0.501f);
                    Assert.Equal(0f, Vector3.Dot(p.Velocity, up), 1e-3f);
                    break;
            }
        }
        if (shape is ParticleShape.Point or ParticleShape.Sphere)
        {
            // The mean of 200 unit vectors in random directions is about 0.07 long, whereas a
            // shared aim would give a mean near 1.
            var mean = ps.Particles.ToArray().Aggregate(Vector3.Zero, (sum, p) => sum + p.Velocity) / ps.ParticleCount;
            Assert.True(mean.Length() < 0.25f, "all-round shapes spread in every direction");
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 5)]
    public void Unscaled_systems_run_while_the_game_is_paused(bool unscaled, int expected)
    {
        _host.Time.TimeScale = 0f;
        var ps = NewSystem(p =>
        {
            p.UseUnscaledTime = unscaled;
            p.EmissionRate = 10f;
        });
        Run(0.5f);
        // Frames still pass at a time scale of 0, so the unscaled system owes 10 * 0.5 = 5 while
        // the scaled one sees no time go by.
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each call builds its own host from the same seed and copies the particles out before
        // that host is disposed.
        Particle[] RunOnce()
        {
            using var host = new GameHost(new GameHostOptions { Seed = 42 });
            var ps = NewSystem(p =>
            {
                p.Shape = ParticleShape.Sphere;
                p.StartSpeed = (1f, 4f);
                p.StartSize = (0.1f, 0.3f);
                p.GravityModifier = 0.5f;
                p.EmissionRate = 30f;
                p.Bursts.Add(new ParticleBurst(0f, 10));
            }, host);
            for (int i = 0; i < 30; i++) host.Frame(Frame);
            return ps.Particles.ToArray();
        }
        var first = RunOnce();
        // More than the burst's 10 proves that the steady rate also took part, so the comparison
        // covers both sources.
        Assert.True(first.Length > 10);
        Assert.Equal(first, RunOnce());
        // Building a GameHost makes it current, so _host is put back before Dispose.
        _host.MakeCurrent();
    }

    [Fact]
    public void The_default_texture_is_the_soft_circle()
    {
        var ps = NewSystem();
        Assert.Same(TextureLibrary.Of(_host).Get("soft-circle"), ps.Texture);
    }

    /// <summary>
    /// Follows one buffer of 64 through the pool: held by first, spare after its destruction, then
    /// taken by second.
    /// </summary>
    [Fact]
    public void A_destroyed_system_leaves_its_buffers_to_the_next_system_of_its_size()
    {
        var template = new Template("Burst", root =>
        {
            var ps = root.AddComponent<ParticleSystem>();
            ps.MaxParticles = 64;
            ps.Looping = false;
            ps.EmissionRate = 0f;
            ps.StartLifetime = 10f;
        });
        var spare = _host.Services.Get<ParticleBufferPool>();
        var first = template.Instantiate().GetComponent<ParticleSystem>()!;
        first.Emit(10);
        Assert.Equal(0, spare.SpareCount(64));

        EngineObject.Destroy(first.GameObject);
        Run(Frame);
        Assert.Equal(1, spare.SpareCount(64));

        var second = template.Instantiate().GetComponent<ParticleSystem>()!;
        Assert.Equal(0, spare.SpareCount(64));
        // The reused buffer must not bring the 10 old particles along, and its full 64 places must
        // be usable.
        Assert.Equal(0, second.ParticleCount);
        second.Emit(80);
        Assert.Equal(64, second.ParticleCount);
    }
}
