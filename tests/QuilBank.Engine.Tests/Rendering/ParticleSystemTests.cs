/*
 * Checks the particle system by running it frame by frame on a headless host and reading its
 * particle count, flags and stored particles. Confetti builds a one-shot effect of two bursts, and
 * the tests override the settings they are about before calling Play or Emit. Expected counts
 * follow from frames of 1/60 s, so the number and order of ticks in a test are part of what it
 * checks. WorldPosition brings particles of either simulation space into world coordinates for
 * comparison.
 */
using System.Numerics;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;

namespace QuilBank.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// With no steady emission, every particle comes from the two bursts, which makes the counts
    /// exact. The seed fixes the random ranges, so a test that compares effects must choose it
    /// deliberately.
    /// </summary>
    private static ParticleSystem Confetti(HeadlessHost host, int seed = 7, string name = "Confetti")
    {
        var ps = new SceneObject(name, world: host.World).AddComponent<ParticleSystem>();
        ps.Seed = seed;
        ps.EmissionRate = 0f;
        ps.Duration = 1f;
        // 0.99 s lies between 59 and 60 frames (0.983 and 1.0), so rounding can't shift the frame
        // a particle dies on.
        ps.StartLifetime = 0.99f;
        ps.StartSpeed = new FloatRange(2f, 5f);
        ps.StartSize = new FloatRange(0.05f, 0.1f);
        ps.StartColors = new[] { Color.Red, Color.Yellow, Color.Blue };
        ps.GravityModifier = 0.3f;
        ps.Drag = 1f;
        ps.RenderMode = ParticleRenderMode.Tumbling;
        ps.AngularSpeed = new FloatRange(90f, 360f);
        ps.Bursts.Add(new ParticleBurst(0f, 30));
        // 0.46 * 60 = 27.6, so this burst falls well inside the 28th frame.
        ps.Bursts.Add(new ParticleBurst(0.46f, 20));
        return ps;
    }

    [Fact]
    public void Bursts_emit_their_counts_on_time_and_particles_die_at_their_lifetime()
    {
        using var host = new HeadlessHost();
        var ps = Confetti(host);
        // A tick before Play must emit nothing: adding the component doesn't start it.
        host.Tick();
        Assert.Equal(0, ps.ParticleCount);

        // Frame k covers the cycle's time from (k-1)/60 to k/60.
        ps.Play();
        host.Tick();
        Assert.Equal(30, ps.ParticleCount);
        host.Tick(26);
        Assert.Equal(30, ps.ParticleCount);
        host.Tick();
        Assert.Equal(50, ps.ParticleCount);

        // Each burst lives 0.99 s: gone on the 60th frame after its own.
        host.Tick(32);
        // This is frame 60 (1 + 26 + 1 + 32). The first burst came in frame 1 and dies in frame
        // 61; the second came in frame 28 and dies in frame 88.
        Assert.Equal(50, ps.ParticleCount);
        host.Tick();
        Assert.Equal(20, ps.ParticleCount);
        // The 1 s cycle is over by now, but a system that isn't looping counts as playing until
        // its last particle dies.
        Assert.True(ps.IsPlaying);
        host.Tick(26);
        Assert.Equal(20, ps.ParticleCount);
        host.Tick();
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void The_same_seed_plays_the_same_effect_and_another_seed_does_not()
    {
        using var host = new HeadlessHost();
        var a = Confetti(host, seed: 3, "A");
        var b = Confetti(host, seed: 3, "B");
        var c = Confetti(host, seed: 4, "C");
        a.Play(); b.Play(); c.Play();
        host.Tick(20);
        // Equal counts come first, so that the loop can index both systems safely.
        Assert.Equal(a.ParticleCount, b.ParticleCount);
        for (int i = 0; i < a.ParticleCount; i++)
        {
            Assert.Equal(a.Particles[i].Position, b.Particles[i].Position);
            Assert.Equal(a.Particles[i].StartColor, b.Particles[i].StartColor);
        }
        Assert.NotEqual(a.Particles[0].Position, c.Particles[0].Position);
    }

    [Fact]
    public void Emission_rate_loops_and_stop_end_the_stream()
    {
        using var host = new HeadlessHost();
        var ps = Confetti(host);
        ps.Bursts.Clear();
        ps.EmissionRate = 60f;
        ps.Loop = true;
        // Longer than the whole test, so no particle dies and the count is purely what was
        // emitted: 60 a second for 2 s, give or take one at the edges.
        ps.StartLifetime = 10f;
        ps.Play();
        host.Tick(120);
        Assert.InRange(ps.ParticleCount, 119, 121);
        Assert.True(ps.IsEmitting);

        ps.Stop();
        host.Tick(10);
        Assert.InRange(ps.ParticleCount, 119, 121);
        // After Stop the system isn't playing although its particles live on; removing those takes
        // Clear.
        Assert.False(ps.IsPlaying);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_looping_cycle_fires_its_bursts_again_and_the_buffer_caps_the_count()
    {
        using var host = new HeadlessHost();
        var ps = Confetti(host);
        ps.Loop = true;
        ps.StartLifetime = 100f;
        ps.MaxParticles = 120;
        ps.Play();
        // Frames 1 to 60 emit 30 + 20, and frame 61 opens the second cycle with another 30, making
        // 80. Later bursts would bring 100 and then 130, but the buffer holds the count at 120.
        host.Tick(61);
        Assert.Equal(80, ps.ParticleCount);
        host.Tick(120);
        Assert.Equal(120, ps.ParticleCount);
    }

    [Fact]
    public void Play_and_stop_reach_the_systems_below_unless_asked_not_to()
    {
        using var host = new HeadlessHost();
        var parent = Confetti(host);
        var child = new SceneObject("Sparkles", parent.SceneObject).AddComponent<ParticleSystem>();
        child.EmissionRate = 0f;
        child.Bursts.Add(new ParticleBurst(0f, 5));

        parent.Play(withChildren: false);
        host.Tick();
        Assert.False(child.IsPlaying);

        // Calling Play on a parent that is already playing must still start the child.
        parent.Play();
        host.Tick();
        Assert.Equal(5, child.ParticleCount);
        // The counts are read without another tick, so the clearing has to happen inside Stop, for
        // the child as well.
        parent.Stop(clear: true);
        Assert.Equal(0, child.ParticleCount);
        Assert.Equal(0, parent.ParticleCount);
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 5f)]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_ride_along(SimulationSpace space, float expectedShift)
    {
        using var host = new HeadlessHost();
        var ps = Confetti(host);
        ps.SimulationSpace = space;
        // Without speed or gravity a particle has no motion of its own, so any shift comes from
        // moving the emitter.
        ps.StartSpeed = 0f;
        ps.GravityModifier = 0f;
        ps.StartLifetime = 5f;
        ps.Play();
        host.Tick();
        var before = WorldPosition(ps, 0);
        ps.Transform.Position += new Vector3(5, 0, 0);
        host.Tick();
        Assert.Equal(expectedShift, WorldPosition(ps, 0).X - before.X, 4);
    }

    [Fact]
    public void Gravity_and_drag_bend_the_flight()
    {
        using var host = new HeadlessHost();
        var ps = Confetti(host);
        ps.StartSpeed = 0f;
        ps.StartLifetime = 5f;
        ps.Drag = 0f;
        ps.GravityModifier = 1f;
        // Emit works without Play, and the single particle is simulated all the same. One second
        // of gravity gives it about -9.81.
        ps.Emit(1);
        host.Tick(60);
        Assert.Equal(-9.81f, ps.Particles[0].Velocity.Y, 1);

        // Empties the buffer so that index 0 is the new particle and not the one that fell without
        // drag.
        ps.Clear();
        ps.Drag = 2f;
        ps.Emit(1);
        host.Tick(60);
        Assert.True(ps.Particles[0].Velocity.Y > -5f, "drag should hold a falling piece back");
    }

    /// <summary>
    /// Stored positions are relative to the emitter in local space, so only those go through the
    /// transform.
    /// </summary>
    private static Vector3 WorldPosition(ParticleSystem ps, int i) =>
        ps.SimulationSpace == SimulationSpace.World ? ps.Particles[i].Position : ps.Transform.TransformPoint(ps.Particles[i].Position);
}
