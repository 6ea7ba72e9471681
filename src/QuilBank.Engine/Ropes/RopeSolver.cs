using System.Numerics;

namespace QuilBank.Engine.Ropes;

/// <summary>
/// Simulates the ropes under it, position-based: each fixed step moves the particles on by their
/// speed and gravity, tethers them within reach of the ends that hold them, then its passes (one is
/// enough at this step) bring each rope's segments back to their rest lengths, all of a rope's at
/// once, push particles of different ropes apart and keep all of them off the surfaces. Steps are a fixed length whatever the
/// frame rate, so ropes hang and settle the same at 30 frames a second as at 240. It runs in late work,
/// after the frame's movement and tweens, so pinned ends follow where their holders ended up. After
/// every step it reports the contacts between particles of different ropes; neighbours on one rope
/// always touch and are never counted.
/// </summary>
public sealed class RopeSolver : Component
{
    /// <summary>How near two particles must come, past touching, to count as a contact.</summary>
    public const float ContactMargin = 0.004f;

    private const int MostStepsPerFrame = 8;

    /// <summary>
    /// Room, as a share of the widest touch, by which pairs are gathered beyond touching: the list
    /// then serves every step until some particle has drifted half of it, so a settled panel is
    /// sorted into its grid once, not every step.
    /// </summary>
    private const float Skin = 0.5f;

    private readonly List<Rope> _ropes = new();
    private readonly List<RopeSurface> _surfaces = new();
    private readonly RopeGrid _grid = new();
    private RopeContact[] _candidates = new RopeContact[256];
    private RopeContact[] _contacts = new RopeContact[256];
    private int _candidateCount;
    private int _contactCount;
    private double _owed;

    /// <summary>Seconds of one step.</summary>
    public float StepLength { get; set; } = 1f / 120f;

    /// <summary>Passes over the constraints each step: more settles contacts firmer and costs more; a rope's length holds within one.</summary>
    public int Iterations { get; set; } = 1;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The share of its speed a particle keeps from one step to the next.</summary>
    public float Keep { get; set; } = 0.985f;

    public IReadOnlyList<Rope> Ropes => _ropes;

    /// <summary>Steps taken since the solver began.</summary>
    public long Steps { get; private set; }

    /// <summary>Times the contact pairs were gathered afresh, since the solver began.</summary>
    internal long Gatherings { get; private set; }

    /// <summary>Contacts in the latest step's report.</summary>
    public int ContactCount => _contactCount;

    public RopeContacts Contacts => new(_contacts, _contactCount);

    /// <summary>After every step: the contacts between particles of different ropes (none when no two ropes touch).</summary>
    public event Action<RopeSolver, RopeContacts>? ParticleCollision;

    /// <summary>Once a frame, after the frame's steps: for what draws the ropes.</summary>
    public event Action<RopeSolver>? Simulated;

    public void AddSurface(RopeSurface surface) =>
        _surfaces.Add(surface with { Normal = Vector3.Normalize(surface.Normal), Friction = Math.Clamp(surface.Friction, 0f, 1f) });

    /// <summary>Takes <paramref name="rope"/> into the simulation (the ropes under the solver are taken when it starts).</summary>
    public void Add(Rope rope)
    {
        if (!_ropes.Contains(rope)) _ropes.Add(rope);
    }

    public int IndexOf(Rope rope) => _ropes.IndexOf(rope);

    protected internal override void OnStart()
    {
        var under = SceneObject.GetComponentsInChildren<Rope>(includeInactive: true);
        foreach (var rope in under) Add(rope);
    }

    protected internal override void OnLateUpdate() => Advance(Time.DeltaTime);

    /// <summary>Runs the steps <paramref name="seconds"/> of time owe; a long stall is cut short rather than caught up.</summary>
    public void Advance(float seconds)
    {
        _owed = Math.Min(_owed + seconds, StepLength * MostStepsPerFrame);
        int steps = (int)Math.Floor(_owed / StepLength + 1e-6);
        _owed = Math.Max(0, _owed - steps * (double)StepLength);
        if (steps > 0)
        {
            for (int r = 0; r < _ropes.Count; r++) _ropes[r].CapturePins();
            for (int s = 0; s < steps; s++) Step((s + 1) / (float)steps);
        }
        Simulated?.Invoke(this);
    }

    private void Step(float along)
    {
        var gravityStep = Gravity * (StepLength * StepLength);
        for (int r = 0; r < _ropes.Count; r++) _ropes[r].Integrate(gravityStep, Keep, along);
        FindCandidates();
        for (int r = 0; r < _ropes.Count; r++) _ropes[r].Tether();
        for (int k = 0; k < Iterations; k++)
        {
            for (int r = 0; r < _ropes.Count; r++) _ropes[r].SolveLengths();
            SeparateCandidates();
            KeepOffSurfaces(friction: false);
        }
        KeepOffSurfaces(friction: true);
        Report();
        Steps++;
        ParticleCollision?.Invoke(this, Contacts);
    }

    private float MostRadius()
    {
        float most = 0f;
        for (int r = 0; r < _ropes.Count; r++) most = MathF.Max(most, _ropes[r].Radius);
        return most;
    }

    /// <summary>
    /// Pairs that may touch during this step: those within reach of each other, with room for some
    /// drift, when the grid was last built; it is built again only once that room is used up.
    /// </summary>
    private void FindCandidates()
    {
        float touch = 2f * MostRadius();
        float skin = touch * Skin;
        if (!_grid.IsStale(_ropes, skin * 0.5f)) return;
        float reach = touch + ContactMargin + skin;
        _grid.Build(_ropes, reach);
        Gatherings++;
        _candidateCount = 0;
        var visitor = new Gather(this);
        _grid.ForEachPair(reach, ref visitor);
    }

    private struct Gather : IPairVisitor
    {
        private readonly RopeSolver _solver;

        public Gather(RopeSolver solver) => _solver = solver;

        public bool Visit(int a, int b)
        {
            var s = _solver;
            if (s._candidateCount == s._candidates.Length) Array.Resize(ref s._candidates, s._candidates.Length * 2);
            s._candidates[s._candidateCount++] = new RopeContact(s._grid.OwnerOf(a), s._grid.LocalOf(a), s._grid.OwnerOf(b), s._grid.LocalOf(b));
            return true;
        }
    }

    private void SeparateCandidates()
    {
        for (int c = 0; c < _candidateCount; c++)
        {
            var pair = _candidates[c];
            var ra = _ropes[pair.RopeA];
            var rb = _ropes[pair.RopeB];
            float wa = ra.IsFree(pair.ParticleA) && !ra.IsTaut ? 1f : 0f, wb = rb.IsFree(pair.ParticleB) && !rb.IsTaut ? 1f : 0f;
            if (wa + wb == 0f) continue;
            ref var pa = ref ra.PositionRef(pair.ParticleA);
            ref var pb = ref rb.PositionRef(pair.ParticleB);
            var d = pb - pa;
            float touch = ra.Radius + rb.Radius;
            float len2 = d.LengthSquared();
            if (len2 >= touch * touch) continue;
            float len = MathF.Sqrt(len2);
            // Two particles on one spot have no way apart: part them along the world's up.
            var n = len > 1e-7f ? d / len : Vector3.UnitY;
            var push = n * ((touch - len) / (wa + wb));
            pa -= push * wa;
            pb += push * wb;
        }
    }

    private void KeepOffSurfaces(bool friction)
    {
        for (int s = 0; s < _surfaces.Count; s++)
        {
            var surface = _surfaces[s];
            for (int r = 0; r < _ropes.Count; r++) _ropes[r].KeepAbove(surface, friction);
        }
    }

    private void Report()
    {
        _contactCount = 0;
        for (int c = 0; c < _candidateCount; c++)
        {
            var pair = _candidates[c];
            var ra = _ropes[pair.RopeA];
            var rb = _ropes[pair.RopeB];
            float touch = ra.Radius + rb.Radius + ContactMargin;
            if (Vector3.DistanceSquared(ra.PositionRef(pair.ParticleA), rb.PositionRef(pair.ParticleB)) >= touch * touch) continue;
            if (_contactCount == _contacts.Length) Array.Resize(ref _contacts, _contacts.Length * 2);
            _contacts[_contactCount++] = pair;
        }
    }
}
