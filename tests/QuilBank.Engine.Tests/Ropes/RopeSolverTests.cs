/*
 * Checks the rope solver on hanging, carried, coiled and crossing ropes. Each test makes a Bench,
 * which owns a world with one solver and a floor, lays ropes with it and advances the solver
 * directly, without a host. Holding points are plain transforms, so a test carries a rope end by
 * moving its pin between calls to Advance. The results are read from particle positions, lengths,
 * contact counts and the solver's counters, mostly after enough simulated time for the ropes to
 * settle.
 */
using System.Numerics;
using QuilBank.Engine.Ropes;

namespace QuilBank.Engine.Tests.Ropes;

public class RopeSolverTests
{
    /// <summary>
    /// Particles sit closer together than one rope thickness (0.03 against 0.04), so neighbours in
    /// a rope overlap even when it lies straight.
    /// </summary>
    private const float Spacing = 0.03f, Radius = 0.02f;

    /// <summary>A solver over a floor at y = 0, and ropes laid on it as asked.</summary>
    private sealed class Bench : IDisposable
    {
        public readonly World World = new();
        public readonly RopeSolver Solver;

        public Bench()
        {
            Solver = new SceneObject("Solver", null, World).AddComponent<RopeSolver>();
            Solver.AddSurface(new RopeSurface(Vector3.Zero, Vector3.UnitY, 0.1f));
        }

        /// <summary>
        /// The length is separate from the distance between the ends: a longer rope starts with
        /// slack to fold, a shorter one starts stretched. Radius, particles and pins are all set
        /// before the rope joins the solver.
        /// </summary>
        public Rope Lay(Vector3 from, Vector3 to, float length, bool pinStart = true, bool pinEnd = true)
        {
            var o = Solver.SceneObject.CreateChild("Rope " + Solver.Ropes.Count);
            var rope = o.AddComponent<Rope>();
            o.AddComponent<RopeCursor>();
            rope.Radius = Radius;
            rope.Lay(from, to, length, Spacing, 2f);
            if (pinStart) rope.PinStart(Pin(from));
            if (pinEnd) rope.PinEnd(Pin(to));
            Solver.Add(rope);
            return rope;
        }

        /// <summary>
        /// The returned transform stays tied to the rope end it is given to; moving it later takes
        /// the end along.
        /// </summary>
        public Transform Pin(Vector3 at) => Solver.SceneObject.CreateChild("Pin", at).Transform;

        public void Run(float seconds, float frame)
        {
            // Rounding keeps a quotient such as 479.99 from losing a frame: 8 s at 1/60 gives 480
            // calls.
            for (int i = 0; i < (int)MathF.Round(seconds / frame); i++) Solver.Advance(frame);
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Sums the distances between neighbouring particles along the rope's path. Divided by
    /// RestLength this gives the stretch, with 1 meaning none.
    /// </summary>
    private static float LengthAlong(Rope rope)
    {
        float sum = 0;
        var p = rope.Positions;
        for (int i = 1; i < p.Length; i++) sum += Vector3.Distance(p[i - 1], p[i]);
        return sum;
    }

    [Fact]
    public void A_rope_hanging_from_one_end_keeps_its_rest_length_and_hangs_straight_down()
    {
        using var bench = new Bench();
        // Laid out level and held only at its start, it has to swing down, hence the 8 s to calm.
        var rope = bench.Lay(new Vector3(0, 2, 0), new Vector3(1.2f, 2, 0), 1.2f, pinEnd: false);
        bench.Run(8f, 1 / 60f);
        Assert.InRange(LengthAlong(rope) / rope.RestLength, 0.99f, 1.07f);
        var bottom = rope.GetPosition(rope.ParticleCount - 1);
        Assert.InRange(bottom.X, -0.15f, 0.15f);
        // The top is held at 2, so a rope 1.2 long ends near 0.8, clear of the floor.
        Assert.InRange(bottom.Y, 2f - 1.3f, 2f - 1.1f);
    }

    [Theory]
    [InlineData(false, 1 / 60f)]   // dropped from level, hanging from its start
    [InlineData(false, 1 / 30f)]
    [InlineData(true, 1 / 60f)]    // held at both ends half its length apart, one end carried round
    [InlineData(true, 1 / 144f)]
    public void A_free_cable_stretches_under_its_own_weight_by_hardly_a_percent(bool bothEnds, float frame)
    {
        using var bench = new Bench();
        var from = new Vector3(0, 2, 0);
        var rope = bench.Lay(from, from + new Vector3(bothEnds ? 0.65f : 1.3f, 0, 0), 1.3f, pinEnd: false);
        // Created in every case but tied to the rope only when both ends are held.
        var hand = bench.Pin(from + new Vector3(0.65f, 0, 0));
        if (bothEnds)
        {
            rope.PinEnd(hand);
            // Laid straight between ends nearer than its length, it first has to fold down into its hang.
            bench.Run(3f, frame);
        }
        // The largest stretch seen in any frame, so a brief jerk in the fall or the carrying shows
        // up even if the rope recovers by the end.
        float most = 0f;
        for (int i = 0; i < (int)(4f / frame); i++)
        {
            // The path starts at the hand's own position, so there is no jump at t = 0, and stays
            // within about 0.9 of the fixed end, so the 1.3 rope never goes taut. After two turns
            // the hand rests for 2 s, which is why the final limit is tighter than the one on the
            // way.
            float t = i * frame;
            // Carried round a circle once a second, as a plug moved about by a hand.
            if (bothEnds && t < 2f) hand.Position = from + new Vector3(0.65f + 0.2f * MathF.Sin(t * MathF.Tau), 0.2f * MathF.Cos(t * MathF.Tau) - 0.2f, 0);
            bench.Solver.Advance(frame);
            most = MathF.Max(most, LengthAlong(rope) / rope.RestLength);
        }
        Assert.InRange(LengthAlong(rope) / rope.RestLength, 0.99f, 1.01f);
        Assert.True(most < 1.02f, $"stretched to {most:0.000} on the way");
    }

    [Fact]
    public void A_cable_carried_past_its_length_runs_straight_between_its_holders_without_a_kink()
    {
        using var bench = new Bench();
        var from = new Vector3(0, 1, 0);
        var rope = bench.Lay(from, from + new Vector3(1.2f, 0, 0), 1.3f, pinEnd: false);
        var hand = bench.Pin(from + new Vector3(1.2f, 0, 0));
        rope.PinEnd(hand);
        // Settles while still slack, with the ends 1.2 apart for a length of 1.3.
        bench.Run(1f, 1 / 60f);
        for (int i = 0; i < 90; i++)
        {
            float t = i / 60f;
            // At the last frame, t = 89 / 60, the ends are about 1.70 apart, some 1.3 times the
            // rest length, so no slack is left.
            hand.Position = from + new Vector3(1.25f + 0.3f * t, 0.3f * MathF.Sin(t * 4f), 0);
            bench.Solver.Advance(1 / 60f);
        }
        var p = rope.Positions;
        var line = Vector3.Normalize(p[^1] - p[0]);
        for (int i = 1; i < p.Length - 1; i++)
        {
            var off = p[i] - p[0];
            // Taking away the part of the offset that runs along the line leaves the particle's
            // distance from it.
            Assert.True((off - line * Vector3.Dot(off, line)).Length() < 1e-3f, $"particle {i} is off the line");
            // The stretch must be shared evenly: about 0.03 * 1.31 = 0.039 a segment. 1.3 isn't a
            // whole number of spacings, so one segment is shorter; the loop leaves out the first
            // one.
            Assert.Equal(Vector3.Distance(p[0], p[^1]) / rope.RestLength * Spacing, Vector3.Distance(p[i], p[i + 1]), 3);
        }
    }

    /// <summary>
    /// The cases lengthen a rope, shorten it, and shorten it to less than two spacings.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1.3f)]
    [InlineData(1.7f, 1.3f)]
    [InlineData(1.0f, 0.05f)]
    public void The_cursor_sets_the_rest_length_and_pays_particles_out_or_in_at_the_start(float laid, float wanted)
    {
        using var bench = new Bench();
        var rope = bench.Lay(new Vector3(0, 0.02f, 0), new Vector3(0.5f, 0.02f, 0), laid);
        var end = rope.GetPosition(rope.ParticleCount - 1);
        rope.SceneObject.GetComponent<RopeCursor>()!.ChangeLength(wanted);
        Assert.Equal(wanted, rope.RestLength, 4);
        // For 1.3 this allows 43.3 to 45.8, so 44 or 45 particles; for 0.05 it allows 2 to 4.
        Assert.InRange(rope.ParticleCount, wanted / Spacing, wanted / Spacing + 2.5f);
        // Read before any step and compared exactly: changing the length works at the start and
        // mustn't touch the far end.
        Assert.Equal(end, rope.GetPosition(rope.ParticleCount - 1));
        bench.Run(2f, 1 / 60f);
        // The pins are 0.5 apart, so even the rope cut to 0.05 has to span at least that, and the
        // limit is 0.49 in every case.
        Assert.True(LengthAlong(rope) >= MathF.Min(wanted, 0.5f) * 0.98f);
    }

    [Fact]
    public void A_rope_coiled_on_itself_reports_no_contacts_for_its_own_particles()
    {
        using var bench = new Bench();
        // Twice as long as the run between its ends: it has to lie in folds against itself.
        bench.Lay(new Vector3(0, 0.02f, 0), new Vector3(0.4f, 0.02f, 0), 1.2f);
        bench.Run(2f, 1 / 60f);
        Assert.Equal(0, bench.Solver.ContactCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ropes_lying_across_each_other_touch_and_parallel_ones_do_not(bool crossed)
    {
        using var bench = new Bench();
        var a = bench.Lay(new Vector3(-0.5f, 0.02f, 0), new Vector3(0.5f, 0.02f, 0), 1f);
        var b = crossed
            // Laid loose across the other: a rope only as long as the run between its ends would lie taut above it.
            ? bench.Lay(new Vector3(0, 0.08f, -0.5f), new Vector3(0, 0.08f, 0.5f), 1.02f)
            : bench.Lay(new Vector3(-0.5f, 0.02f, 0.3f), new Vector3(0.5f, 0.02f, 0.3f), 1f);
        int reports = 0, most = 0;
        // Subscribed before the first step, so the number of reports can be matched with the
        // solver's step count: the event comes once a step, even when there are no contacts.
        bench.Solver.ParticleCollision += (_, contacts) =>
        {
            reports++;
            most = Math.Max(most, contacts.Count);
            for (int i = 0; i < contacts.Count; i++) Assert.NotEqual(contacts[i].RopeA, contacts[i].RopeB);
        };
        bench.Run(2f, 1 / 60f);
        Assert.Equal(bench.Solver.Steps, reports);
        // A crossing pair must be touching at the end, while a parallel pair, 0.3 apart and far
        // wider than the 0.04 at which they would touch, must not have touched in any step.
        if (crossed) Assert.True(bench.Solver.ContactCount > 0);
        else Assert.Equal(0, most);

        // Turning collisions off on one rope of the pair is enough to end their contacts.
        b.CollidesWithRopes = false;
        bench.Run(0.1f, 1 / 60f);
        Assert.Equal(0, bench.Solver.ContactCount);
    }

    [Fact]
    public void Ropes_come_to_rest_across_each_other_and_are_then_not_gathered_again_every_step()
    {
        using var bench = new Bench();
        bench.Lay(new Vector3(-0.5f, 0.02f, 0), new Vector3(0.5f, 0.02f, 0), 1.05f);
        // Two pulled past their length straight through each other, over the first: neither can be
        // pushed aside, and their pushing must not set the ropes shaking.
        bench.Lay(new Vector3(-0.4f, 0.05f, -0.4f), new Vector3(0.4f, 0.05f, 0.4f), 1f);
        // The ends of each diagonal are 0.8 * 1.414 = 1.13 apart, so both ropes are pulled about
        // 13 % past their length and meet at the same height in the middle.
        bench.Lay(new Vector3(0.4f, 0.05f, -0.4f), new Vector3(-0.4f, 0.05f, 0.4f), 1f);
        bench.Run(3f, 1 / 60f);
        // Taken after the ropes have settled, so only the gatherings of the next second are
        // counted.
        long gathered = bench.Solver.Gatherings, steps = bench.Solver.Steps;
        bench.Run(1f, 1 / 60f);
        Assert.True(bench.Solver.ContactCount > 0);
        Assert.True(bench.Solver.Gatherings - gathered <= 2, $"gathered {bench.Solver.Gatherings - gathered} times in {bench.Solver.Steps - steps} steps");
    }

    [Fact]
    public void Fixed_steps_hang_a_rope_the_same_at_30_and_at_240_frames_a_second()
    {
        var at30 = Hang(1 / 30f);
        // The same 1.5 s takes 45 frames in one run and 360 in the other, and the particles must
        // still agree to within 0.0001.
        var at240 = Hang(1 / 240f);
        Assert.Equal(at30.Length, at240.Length);
        for (int i = 0; i < at30.Length; i++) Assert.True(Vector3.Distance(at30[i], at240[i]) < 1e-4f, $"particle {i}: {at30[i]} against {at240[i]}");

        static Vector3[] Hang(float frame)
        {
            using var bench = new Bench();
            var rope = bench.Lay(new Vector3(0, 1, 0), new Vector3(0.8f, 1, 0), 1.2f);
            bench.Run(1.5f, frame);
            // Copies the positions out before the bench, and the world with it, is disposed on
            // return.
            return rope.Positions.ToArray();
        }
    }

    [Fact]
    public void A_running_solver_allocates_nothing()
    {
        using var bench = new Bench();
        // Each rope swaps sides in Z on its way from one end to the other, so all five cross near
        // the middle and the contact code is busy while memory is measured.
        for (int i = 0; i < 5; i++) bench.Lay(new Vector3(-0.5f, 0.02f + i * 0.05f, i * 0.1f - 0.2f), new Vector3(0.5f, 0.02f, 0.2f - i * 0.1f), 1.3f);
        // An empty handler makes the solver go through raising the event as well.
        bench.Solver.ParticleCollision += (_, _) => { };
        // Warm-up, so that buffers have grown and the ropes have met before counting starts.
        bench.Run(1f, 1 / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        bench.Run(1f, 1 / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
