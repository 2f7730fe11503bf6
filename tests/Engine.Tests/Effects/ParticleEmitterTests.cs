/*
 * Checks how an emitter counts, ages, moves and stops its particles, by stepping a headless host
 * with 0.05 s frames and a fixed seed. AddEmitter starts from no steady rate and a 10 s lifetime,
 * then lets the test override both, so that bursts and deaths can be counted exactly. Each test
 * then advances the host and reads the emitter's state.
 */
using System.Numerics;
using Engine;
using Engine.Effects;
using Engine.Rendering;

namespace Engine.Tests.Effects;

public class ParticleEmitterTests
{
    private readonly HeadlessHost host = new(frameTime: 0.05f, seed: 3);

    private ParticleEmitter AddEmitter(Action<ParticleEmitter> configure) =>
        host.World.CreateEntity("effect").AddComponent<ParticleEmitter>(emitter =>
        {
            emitter.RateOverTime = 0f;
            emitter.Lifetime = 10f;
            configure(emitter);
        });

    [Theory]
    [InlineData(30, 1000, 30)]
    [InlineData(30, 12, 12)]
    [InlineData(0, 1000, 0)]
    public void A_burst_emits_its_count_up_to_the_maximum(int burst, int maxParticles, int expected)
    {
        var emitter = AddEmitter(e =>
        {
            e.Bursts.Add(new ParticleBurst(0f, burst));
            e.MaxParticles = maxParticles;
        });

        // The burst at time 0 is due in the first frame, and with a rate of 0 nothing else emits:
        // 30 against a maximum of 12 leaves 12.
        host.Step();

        Assert.Equal(expected, emitter.ParticleCount);
    }

    [Theory]
    [InlineData(50f, 1f, 50)]
    [InlineData(20f, 0.5f, 10)]
    [InlineData(7f, 2f, 14)]
    public void The_steady_rate_emits_rate_times_time(float rate, float seconds, int expected)
    {
        var emitter = AddEmitter(e =>
        {
            e.RateOverTime = rate;
            e.Duration = 100f;
        });

        host.RunFor(seconds);

        // One particle fewer than rate times time is accepted, one more is not: 20 per second for
        // 0.5 s passes with 9 or 10.
        Assert.InRange(emitter.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_a_cycle_that_does_not_loop_ends_emission()
    {
        var emitter = AddEmitter(e =>
        {
            e.Bursts.Add(new ParticleBurst(0f, 20));
            e.Lifetime = 0.5f;
            e.Looping = false;
            e.Duration = 0.3f;
        });

        // At 0.45 s the 0.3 s cycle is over, but the particles are younger than 0.5 s and keep the
        // emitter alive; the next 0.1 s takes them past their lifetime.
        host.RunFor(0.45f);
        Assert.Equal(20, emitter.ParticleCount);
        Assert.False(emitter.IsEmitting);
        Assert.True(emitter.IsAlive);
        host.RunFor(0.1f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void A_looping_cycle_fires_its_bursts_again_each_cycle()
    {
        var emitter = AddEmitter(e =>
        {
            e.Bursts.Add(new ParticleBurst(0f, 5));
            e.Bursts.Add(new ParticleBurst(0.22f, 1));
            e.Duration = 0.5f;
        });

        // The 0.22 s burst falls due at 0.22 and 0.72, then at 1.22, just after the run ends.
        host.RunFor(1.2f);

        // Cycles start at 0, 0.5 and 1.0; the second burst of the third cycle is still to come.
        Assert.Equal(5 + 1 + 5 + 1 + 5, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_fly_inside_the_cone_and_change_size_and_colour_over_their_life()
    {
        var emitter = AddEmitter(e =>
        {
            e.Bursts.Add(new ParticleBurst(0f, 50));
            e.StartSpeed = 4f;
            e.ConeAngle = 30f;
            e.Lifetime = 1f;
            e.StartSize = 2f;
            e.EndSize = 0f;
            e.StartColor = Color.White;
            e.EndColor = Color.Clear;
        });
        // Yaw 90 turns forward from +Z to +X, so the cone is measured around UnitX below. It has
        // to be set before the first step emits the burst.
        emitter.Transform.Rotation = Rotations.Euler(new Vector3(0f, 90f, 0f));

        host.Step();
        // The first step emits at age 0, so this brings the particles to half their 1 s life: size
        // 2 to 0 gives 1, alpha 1 to 0 gives 0.5.
        host.RunFor(0.5f);

        Assert.Equal(50, emitter.ParticleCount);
        foreach (var particle in emitter.Particles)
        {
            Assert.Equal(4f, particle.Velocity.Length(), 1e-3f);
            Assert.InRange(MathUtil.Angle(Vector3.UnitX, particle.Velocity), 0f, 30.01f);
            Assert.Equal(1f, particle.Size, 1e-3f);
            Assert.Equal(0.5f, particle.Color.A, 1e-3f);
            Assert.True(Vector3.Distance(particle.Velocity * 0.5f, particle.Position) < 1e-3f);
        }
    }

    [Theory]
    [InlineData(Space.World, 5f)]
    [InlineData(Space.Self, 0f)]
    public void World_particles_stay_where_they_were_emitted_and_local_ones_are_kept_relative_to_the_emitter(Space space, float expectedX)
    {
        var emitter = AddEmitter(e =>
        {
            e.StartSpeed = 0f;
            e.SimulationSpace = space;
            e.PlayOnAwake = false;
        });
        emitter.Transform.Position = new Vector3(5f, 0f, 0f);
        emitter.Emit(1);

        // Moving the emitter after the emission separates the two spaces: a world position stays
        // at 5, a local one stays at offset 0.
        emitter.Transform.Position = new Vector3(10f, 0f, 0f);
        host.Step();

        Assert.Equal(expectedX, emitter.Particles[0].Position.X);
        Assert.False(emitter.IsEmitting);
    }

    [Fact]
    public void Stopping_ends_emission_and_clearing_removes_the_live_particles()
    {
        var emitter = AddEmitter(e => e.RateOverTime = 100f);
        host.RunFor(0.1f);
        emitter.Stop();
        var left = emitter.ParticleCount;
        // With a 10 s lifetime no particle dies here, so an unchanged count means that nothing was
        // emitted after Stop.
        host.RunFor(0.2f);
        Assert.Equal(left, emitter.ParticleCount);

        emitter.Stop(clear: true);
        Assert.Equal(0, emitter.ParticleCount);
    }
}
