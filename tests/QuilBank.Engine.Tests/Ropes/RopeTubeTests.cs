/*
 * Checks that a tube mesh follows the rope it draws. Each test builds its own Cable, which sets up
 * a solver with a floor, pins a rope between two holders 0.6 apart and hangs the tube on it. Time
 * passes only through Solver.Advance, after which the tests compare ring centres, bounds and the
 * mesh's version with the rope or its holders. Disposing the Cable disposes the World that holds
 * it all.
 */
using System.Numerics;
using QuilBank.Engine.Ropes;

namespace QuilBank.Engine.Tests.Ropes;

public class RopeTubeTests
{
    /// <summary>A rope held at both ends over a floor, drawn by a tube of 12 rings of 6 sides.</summary>
    private sealed class Cable : IDisposable
    {
        public readonly World World = new();
        public readonly RopeSolver Solver;
        public readonly Rope Rope;
        public readonly RopeTube Tube;
        public readonly Transform From, To;

        public Cable()
        {
            Solver = new SceneObject("Solver", null, World).AddComponent<RopeSolver>();
            Solver.AddSurface(new RopeSurface(Vector3.Zero, Vector3.UnitY, 0.1f));
            From = Solver.SceneObject.CreateChild("From", new Vector3(0, 0.3f, 0)).Transform;
            To = Solver.SceneObject.CreateChild("To", new Vector3(0.6f, 0.3f, 0)).Transform;
            var o = Solver.SceneObject.CreateChild("Cable");
            Rope = o.AddComponent<Rope>();
            Rope.Lay(From.Position, To.Position, 0.8f, 0.04f, 1f);
            Rope.PinStart(From);
            Rope.PinEnd(To);
            Solver.Add(Rope);
            Tube = o.AddComponent<RopeTube>();
            Tube.Setup(Solver, Rope, rings: 12, sides: 6);
        }

        /// <summary>The middle of ring <paramref name="ring"/>, in the world.</summary>
        public Vector3 RingCenter(int ring)
        {
            var sum = Vector3.Zero;
            // Rings lie Sides + 1 positions apart, so with 6 sides ring 2 starts at position 14.
            // Only the first 6 of those 7 enter the sum, matching the division by Sides below.
            for (int s = 0; s < Tube.Sides; s++) sum += Tube.Mesh.Positions[ring * (Tube.Sides + 1) + s];
            return Tube.Transform.TransformPoint(sum / Tube.Sides);
        }

        public void Dispose() => World.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tube_runs_from_end_to_end_of_the_rope_or_on_into_what_holds_it(bool tucked)
    {
        using var cable = new Cable();
        var inside = new Vector3(0, 0.05f, 0);
        if (tucked)
        {
            cable.Tube.TuckStart(cable.From, inside);
            cable.Tube.TuckEnd(cable.To, inside);
        }
        for (int i = 0; i < 60; i++) cable.Solver.Advance(1 / 60f);
        // Neither holder is turned or scaled, so the offset can be added straight to its world
        // position.
        var first = tucked ? cable.From.Position + inside : cable.Rope.GetPosition(0);
        var last = tucked ? cable.To.Position + inside : cable.Rope.GetPosition(cable.Rope.ParticleCount - 1);
        Assert.True(Vector3.Distance(first, cable.RingCenter(0)) < 1e-4f);
        Assert.True(Vector3.Distance(last, cable.RingCenter(cable.Tube.Rings - 1)) < 1e-4f);
        // The box the tube reckons from its rings holds all of it, so it is never culled while in view.
        Assert.All(cable.Tube.Mesh.Positions, p => Assert.True(cable.Tube.Mesh.Bounds.Contains(p, 1e-4f), $"{p} outside {cable.Tube.Mesh.Bounds}"));
    }

    [Fact]
    public void A_tube_at_rest_is_not_rewritten_until_its_rope_moves_again()
    {
        using var cable = new Cable();
        // Ten simulated seconds let the swinging die out before the version is read; the further
        // second must then leave it unchanged.
        for (int i = 0; i < 600; i++) cable.Solver.Advance(1 / 60f);
        int version = cable.Tube.Mesh.Version;
        for (int i = 0; i < 60; i++) cable.Solver.Advance(1 / 60f);
        Assert.Equal(version, cable.Tube.Mesh.Version);

        cable.To.Position += new Vector3(0, 0.1f, 0);
        // One step has to be enough both to rewrite the mesh and to bring the last ring to the
        // moved holder.
        cable.Solver.Advance(1 / 60f);
        Assert.NotEqual(version, cable.Tube.Mesh.Version);
        Assert.True(Vector3.Distance(cable.To.Position, cable.RingCenter(cable.Tube.Rings - 1)) < 1e-4f);
    }
}
