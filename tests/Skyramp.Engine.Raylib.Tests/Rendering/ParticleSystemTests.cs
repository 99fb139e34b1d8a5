/*
 * Runs particle systems on a headless host and checks the pool limit, bursts, lifetimes, pausing
 * and copying. Each test creates its host first, gets a configured system from the shared helper,
 * starts it with Play and moves time on with RunFor before it reads counts or positions.
 */
using System.Numerics;
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Raylib.Tests;

[Collection("engine")]
public sealed class ParticleSystemTests
{
    private static ParticleSystem Emitter(Action<ParticleSystem> setUp)
    {
        var obj = new GameObject("Emitter");
        var system = obj.AddComponent<ParticleSystem>();
        // With this off, emission begins at the test's own Play call, after setUp has filled in
        // the values.
        system.PlayOnAwake = false;
        setUp(system);
        return system;
    }

    [Fact]
    public void The_pool_never_grows_past_its_size_and_particles_die_after_their_lifetime()
    {
        using var host = new HeadlessHost(new HostOptions());
        var system = Emitter(s => { s.MaxParticles = 50; s.EmissionRate = 1000f; s.StartLifetime = 0.5f; });
        system.Play();
        // At 1000 a second, 0.3 s asks for 300 particles and none has reached its 0.5 s lifetime,
        // so a count of 50 comes from the cap.
        host.RunFor(0.3f);
        Assert.Equal(50, system.ParticleCount);

        system.Stop();
        // Stop ends emission only: the system counts as playing until its last particle dies.
        Assert.True(system.IsPlaying);
        host.RunFor(0.7f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void A_burst_comes_at_once_and_a_system_that_does_not_loop_stops_after_its_duration()
    {
        using var host = new HeadlessHost(new HostOptions());
        var system = Emitter(s => { s.Looping = false; s.Duration = 0.5f; s.BurstCount = 12; s.EmissionRate = 20f; s.StartLifetime = 0.2f; });
        system.Play();
        Assert.Equal(12, system.ParticleCount);
        // The checks fall at 0.45 s, 0.55 s and 0.85 s, around the 0.5 s duration and past 0.7 s,
        // when the last particle's 0.2 s are over.
        host.RunFor(0.45f);
        Assert.True(system.IsEmitting);
        host.RunFor(0.1f);
        Assert.False(system.IsEmitting);
        host.RunFor(0.3f);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Particles_stand_still_while_the_game_is_paused_and_fall_with_gravity_otherwise()
    {
        using var host = new HeadlessHost(new HostOptions());
        var system = Emitter(s => { s.EmissionRate = 0f; s.BurstCount = 1; s.StartSpeed = 0f; s.ShapeRadius = 0f; s.GravityModifier = 1f; s.StartLifetime = 5f; });
        system.Play();
        Time.TimeScale = 0f;
        host.RunFor(1f);
        Assert.Equal(Vector3.Zero, system.Particles[0].Position);

        Time.TimeScale = 1f;
        host.RunFor(1f);
        // Free fall at 9.81 covers about 4.9 in one second; the range leaves room for stepwise
        // integration.
        Assert.InRange(system.Particles[0].Position.Y, -5.5f, -4.4f);
    }

    [Fact]
    public void A_copy_has_its_own_particles()
    {
        using var host = new HeadlessHost(new HostOptions());
        var system = Emitter(s => { s.BurstCount = 5; s.EmissionRate = 0f; });
        system.Play();
        var copy = GameObject.Instantiate(system.gameObject).GetComponent<ParticleSystem>()!;
        Assert.Equal(0, copy.ParticleCount);
        copy.Play();
        // If the copy shared the source's pool, this would empty both.
        copy.Clear();
        Assert.Equal(5, system.ParticleCount);
    }
}
