using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using static QuilBank.Engine.Physics.PhysicsWorld;

namespace QuilBank.Engine.Physics;

/// <summary>
/// Finds which colliders touch after a step and reports the changes. Only pairs in which one side is a
/// trigger or moves with a rigid body are watched (two plain solids never report), and a pair whose
/// colliders both stayed put keeps its state without a new test. Triggers are tested here rather than
/// in the simulation, so two colliders that no body carries (a dragged note and a shredder) report too.
/// Pairs are found by sweeping the colliders' spans along x, then tested in the order of a plain
/// loop over every reporting collider and every collider, so contacts begin and end in the same
/// order as they would if every pair were tested.
/// </summary>
internal sealed class ContactTracker
{
    private readonly List<Collider> _notifiers = new();
    private readonly Dictionary<long, ContactPair> _pairs = new();
    private readonly List<long> _stale = new();
    private readonly List<PhysicsEvent> _events = new();
    /// <summary>Up to this many (reporting collider, collider) pairs, each is looked at in turn rather than swept.</summary>
    internal const int PlainLoopPairs = 2048;

    private readonly List<long> _candidates = new();
    private readonly List<int> _active = new();
    private float[] _low = new float[64];
    private float[] _high = new float[64];
    private int[] _bySpan = new int[64];
    private int _stamp;

    public int Count => _pairs.Count;

    public void Detect(List<Collider> colliders, float contactOffset)
    {
        _stamp++;
        _notifiers.Clear();
        bool anyMoved = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.SyncPose();
            c.MovedSinceDetect = c.PoseSerial != c.DetectedSerial || c.AttachedRigidbody != c.DetectedOwner;
            anyMoved |= c.MovedSinceDetect;
            c.DetectedSerial = c.PoseSerial;
            c.DetectedOwner = c.AttachedRigidbody;
            c.NotifierSlot = -1;
            if (!c.IsDestroyed && (c.IsTrigger || c.AttachedRigidbody is not null))
            {
                c.NotifierSlot = _notifiers.Count;
                _notifiers.Add(c);
            }
        }

        if (anyMoved && _notifiers.Count > 0)
        {
            // A few reporting colliders are cheaper to run past every collider than to sort them all.
            if ((long)_notifiers.Count * colliders.Count <= PlainLoopPairs) TestEveryPair(colliders, contactOffset);
            else TestSweptPairs(colliders, contactOffset);
        }

        if (_pairs.Count == 0) return;
        _stale.Clear();
        foreach (var entry in _pairs)
        {
            var p = entry.Value;
            if (p.Stamp != _stamp && !StillTouching(p)) _stale.Add(entry.Key);
        }
        for (int i = 0; i < _stale.Count; i++)
        {
            _pairs.Remove(_stale[i], out var gone);
            Queue(gone, entering: false);
        }
    }

    private void TestEveryPair(List<Collider> colliders, float contactOffset)
    {
        for (int i = 0; i < _notifiers.Count; i++)
            for (int j = 0; j < colliders.Count; j++)
                TestIfWatched(_notifiers[i], colliders[j], contactOffset);
    }

    private void TestSweptPairs(List<Collider> colliders, float contactOffset)
    {
        GatherCandidates(colliders, contactOffset);
        var candidates = CollectionsMarshal.AsSpan(_candidates);
        candidates.Sort();
        for (int k = 0; k < candidates.Length; k++)
            TestIfWatched(_notifiers[(int)(candidates[k] >> 32)], colliders[(int)candidates[k]], contactOffset);
    }

    private void TestIfWatched(Collider a, Collider b, float contactOffset)
    {
        // Neither moved: whatever the pair was last time, it still is (kept in the stale pass).
        if (!a.MovedSinceDetect && !b.MovedSinceDetect) return;
        if (ReferenceEquals(a, b) || b.IsDestroyed) return;
        // A pair of two notifiers is visited from both sides; keep the one from the lower id.
        if ((b.IsTrigger || b.AttachedRigidbody is not null) && b.Id < a.Id) return;
        if (a.AttachedRigidbody is not null && a.AttachedRigidbody == b.AttachedRigidbody) return;
        TestPair(a, b, contactOffset);
    }

    /// <summary>
    /// Every (reporting collider, collider) pair whose spans along x come within the contact offset,
    /// as notifier slot and list slot in one number so that sorting puts them in the plain loop's order.
    /// Each span is widened by a little more than half the offset, so rounding can only let an extra
    /// pair through to the exact test, never keep one out.
    /// </summary>
    private void GatherCandidates(List<Collider> colliders, float contactOffset)
    {
        _candidates.Clear();
        _active.Clear();
        int n = colliders.Count;
        if (_low.Length < n)
        {
            int size = Math.Max(n, _low.Length * 2);
            _low = new float[size];
            _high = new float[size];
            _bySpan = new int[size];
        }
        float half = MathF.Max(contactOffset, 0f) * 0.5f;
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            float x = c.WorldCenter.X, reach = c.AabbHalf.X;
            float slack = half + 1e-4f + 1e-5f * (MathF.Abs(x) + MathF.Abs(reach));
            float low = x - reach - slack, high = x + reach + slack;
            // A span that is not a number compares false with everything, and so passes every gap test.
            if (float.IsNaN(low) || float.IsNaN(high)) (low, high) = (float.NegativeInfinity, float.PositiveInfinity);
            _low[i] = low;
            _high[i] = high;
            _bySpan[i] = i;
        }
        Array.Sort(_low, _bySpan, 0, n);
        for (int s = 0; s < n; s++)
        {
            int j = _bySpan[s];
            float low = _low[s];
            var b = colliders[j];
            for (int k = _active.Count - 1; k >= 0; k--)
            {
                int i = _active[k];
                if (_high[i] < low)
                {
                    _active[k] = _active[^1];
                    _active.RemoveAt(_active.Count - 1);
                    continue;
                }
                var a = colliders[i];
                if (a.NotifierSlot >= 0) _candidates.Add(((long)a.NotifierSlot << 32) | (uint)j);
                if (b.NotifierSlot >= 0) _candidates.Add(((long)b.NotifierSlot << 32) | (uint)i);
            }
            _active.Add(j);
        }
    }

    /// <summary>A pair not tested this pass lasts while both colliders are still there and neither moved.</summary>
    private static bool StillTouching(in ContactPair p)
        => p.A.IsRegistered && p.B.IsRegistered && !p.A.IsDestroyed && !p.B.IsDestroyed
           && !p.A.MovedSinceDetect && !p.B.MovedSinceDetect;

    private void TestPair(Collider first, Collider second, float contactOffset)
    {
        var (a, b) = first.Id < second.Id ? (first, second) : (second, first);
        bool trigger = a.IsTrigger || b.IsTrigger;
        float margin = trigger ? 0f : contactOffset;
        var gap = Vector3.Abs(a.WorldCenter - b.WorldCenter) - a.AabbHalf - b.AabbHalf;
        if (gap.X > margin || gap.Y > margin || gap.Z > margin) return;

        var ga = a.Geometry;
        var gb = b.Geometry;
        var qa = J(a.ShapeRotation);
        var qb = J(b.ShapeRotation);
        var pa = J(a.WorldCenter);
        var pb = J(b.WorldCenter);
        Vector3 point, normal;
        if (trigger)
        {
            if (!NarrowPhase.Overlap(in ga, in gb, in qa, in qb, in pa, in pb)) return;
            point = (a.WorldCenter + b.WorldCenter) * 0.5f;
            normal = default;
        }
        else
        {
            if (!NarrowPhase.Collision(in ga, in gb, in qa, in qb, in pa, in pb,
                    out var pointA, out var pointB, out var n, out float penetration)) return;
            if (penetration < -margin) return;
            point = (V(pointA) + V(pointB)) * 0.5f;
            normal = V(n);
        }

        long key = ((long)a.Id << 32) | (uint)b.Id;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool existed);
        if (existed && pair.IsTrigger != trigger)
        {
            // The pair changed kind (a collider became or stopped being a trigger): end the old contact.
            Queue(pair, entering: false);
            existed = false;
        }
        pair.A = a;
        pair.B = b;
        pair.IsTrigger = trigger;
        pair.Stamp = _stamp;
        pair.Point = point;
        pair.Normal = normal;
        if (!existed) Queue(pair, entering: true);
    }

    private void Queue(in ContactPair pair, bool entering)
    {
        var kind = pair.IsTrigger
            ? entering ? PhysicsEventKind.TriggerEnter : PhysicsEventKind.TriggerExit
            : entering ? PhysicsEventKind.CollisionEnter : PhysicsEventKind.CollisionExit;
        _events.Add(new PhysicsEvent(kind, pair.A, pair.B, pair.Point, pair.Normal));
    }

    public void Dispatch(World world)
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            bool entering = e.Kind is PhysicsEventKind.CollisionEnter or PhysicsEventKind.TriggerEnter;
            if (entering && (e.A.IsDestroyed || e.B.IsDestroyed))
            {
                // One side went during an earlier notification: forget the pair so no lone exit follows.
                _pairs.Remove(PairKey(e.A, e.B));
                continue;
            }
            Deliver(world, e.Kind, e.A, e.B, e.Point, -e.Normal);
            Deliver(world, e.Kind, e.B, e.A, e.Point, e.Normal);
        }
        _events.Clear();
    }

    private static void Deliver(World world, PhysicsEventKind kind, Collider self, Collider other, Vector3 point, Vector3 normal)
    {
        if (self.IsDestroyed) return;
        try
        {
            switch (kind)
            {
                case PhysicsEventKind.CollisionEnter: self.RaiseCollisionEnter(new Collision(self, other, point, normal)); break;
                case PhysicsEventKind.CollisionExit: self.RaiseCollisionExit(new Collision(self, other, point, normal)); break;
                case PhysicsEventKind.TriggerEnter: self.RaiseTriggerEnter(other); break;
                default: self.RaiseTriggerExit(other); break;
            }
        }
        catch (Exception ex)
        {
            world.ReportError(self, ex);
        }
    }

    private static long PairKey(Collider x, Collider y)
    {
        var (a, b) = x.Id < y.Id ? (x, y) : (y, x);
        return ((long)a.Id << 32) | (uint)b.Id;
    }
}
