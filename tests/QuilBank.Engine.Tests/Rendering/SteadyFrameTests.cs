/*
 * Checks that a busy scene allocates no managed memory per frame once it has settled. A looping
 * particle system, a moving trail, a line and two virtual cameras that keep trading places share
 * one world, and the local function Frame drives them all. A warm-up run fills buffers and
 * compiles code before the measured run continues from the same frame number.
 */
using System.Numerics;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;

namespace QuilBank.Engine.Tests.Rendering;

public class SteadyFrameTests
{
    [Fact]
    public void Running_particles_trails_and_camera_blends_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var w = host.World;
        new SceneObject("Main Camera", world: w).AddComponent<Camera>();
        var a = new SceneObject("A", world: w).AddComponent<VirtualCamera>();
        var b = new SceneObject("B", world: w).AddComponent<VirtualCamera>();
        b.Transform.Position = new Vector3(5, 0, 0);
        a.Priority = 10;
        b.Priority = 5;
        w.Cameras.DefaultBlend = new CameraBlend(0.5f);

        var ps = new SceneObject("Confetti", world: w).AddComponent<ParticleSystem>();
        ps.Loop = true;
        ps.EmissionRate = 200f;
        // At 200 a second living 1 s, about 200 stay alive besides the bursts, and births and
        // deaths go on during the measurement.
        ps.StartLifetime = 1f;
        ps.GravityModifier = 0.5f;
        ps.RenderMode = ParticleRenderMode.Tumbling;
        ps.Bursts.Add(new ParticleBurst(0f, 50));
        ps.MaxParticles = 600;
        ps.Play();

        var trail = new SceneObject("Card", world: w).AddComponent<TrailRenderer>();
        var line = new SceneObject("Cable", world: w).AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, Vector3.One, new Vector3(2, 0, 1) });

        void Frame(int i)
        {
            // Moves about 0.1 units each frame, so the trail keeps having new ground to cover.
            trail.Transform.Position = new Vector3(MathF.Sin(i * 0.1f), MathF.Cos(i * 0.1f), 0);
            // Swapping priorities every 40 frames starts a new blend; at 0.5 s it takes 30 frames,
            // so both blending and settled frames are measured.
            if (i % 40 == 0) (a.Priority, b.Priority) = (b.Priority, a.Priority);
            host.Tick();
        }

        for (int i = 0; i < 180; i++) Frame(i);
        Assert.True(ps.ParticleCount > 100);

        // This counter covers the current thread alone, so other tests running in parallel don't
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 180; i < 360; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(w.Cameras.IsBlending || w.Cameras.Live is not null);
        Assert.Equal(0, allocated);
    }
}
