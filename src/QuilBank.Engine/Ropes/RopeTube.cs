using System.Numerics;
using QuilBank.Engine.Rendering;

namespace QuilBank.Engine.Ropes;

/// <summary>
/// Draws a rope as a smooth round tube: rings swept along a curve through its particles, the same
/// number of rings however many particles the rope has, so the mesh is made once and rewritten in
/// place after each frame's steps. Its ends are open: each can be tucked into whatever holds it, the
/// tube running on past the rope's end to a point inside the holder so the open end never shows. A
/// rope that has come to rest is not swept again (nor its mesh sent again) until it moves.
/// </summary>
public sealed class RopeTube : Component
{
    private const float Tau = MathF.PI * 2f;

    private Mesh? _mesh;
    private RopeSolver? _solver;
    private Action<RopeSolver>? _onSimulated;
    private Vector3[] _centers = Array.Empty<Vector3>();
    private Vector3[] _tangents = Array.Empty<Vector3>();
    private float[] _cos = Array.Empty<float>(), _sin = Array.Empty<float>();
    private Vector3[] _path = Array.Empty<Vector3>();
    private Vector3[] _sweptAt = Array.Empty<Vector3>();
    private int _sweptCount = -1;
    private Tuck _start, _end;

    private struct Tuck
    {
        public Transform? Holder;
        public Vector3 Inside;
    }
    private Matrix4x4 _sweptToLocal;

    /// <summary>How far any particle must have moved since the last sweep for the tube to follow: a tenth of a millimetre at a metre a unit.</summary>
    public const float Still = 1e-4f;

    public Rope Rope { get; private set; } = null!;

    /// <summary>Rings along the tube.</summary>
    public int Rings { get; private set; }

    /// <summary>Vertices around each ring.</summary>
    public int Sides { get; private set; }

    public Mesh Mesh => _mesh ?? throw new InvalidOperationException("the tube is not set up");

    /// <summary>Shapes the tube for <paramref name="rope"/> of <paramref name="solver"/>, drawn by the renderer beside it.</summary>
    public void Setup(RopeSolver solver, Rope rope, int rings = 36, int sides = 8)
    {
        _solver = solver;
        Rope = rope;
        Rings = Math.Max(2, rings);
        Sides = Math.Max(3, sides);
        int stride = Sides + 1;
        var positions = new Vector3[Rings * stride];
        var normals = new Vector3[positions.Length];
        var uvs = new Vector2[positions.Length];
        var indices = new int[(Rings - 1) * Sides * 6];
        int t = 0;
        for (int k = 0; k < Rings; k++)
            for (int s = 0; s <= Sides; s++)
            {
                uvs[k * stride + s] = new Vector2(s / (float)Sides, k / (float)(Rings - 1));
                if (k + 1 == Rings || s == Sides) continue;
                int a = k * stride + s, b = a + 1, c = a + stride, d = c + 1;
                indices[t++] = a; indices[t++] = d; indices[t++] = b;
                indices[t++] = a; indices[t++] = c; indices[t++] = d;
            }
        _cos = new float[Sides + 1];
        _sin = new float[Sides + 1];
        for (int s = 0; s <= Sides; s++)
        {
            _cos[s] = MathF.Cos(Tau * s / Sides);
            _sin[s] = MathF.Sin(Tau * s / Sides);
        }
        _centers = new Vector3[Rings];
        _path = new Vector3[(int)MathF.Round(rope.MaxLength / rope.Spacing) + 3];
        _sweptAt = new Vector3[_path.Length];
        _sweptCount = -1;
        _tangents = new Vector3[Rings];
        _mesh = new Mesh(positions, normals, uvs, indices) { Name = rope.SceneObject.Name + " Tube" };
        var renderer = SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = _mesh;
        Sweep();
        if (IsActiveAndEnabled) Listen(true);
    }

    /// <summary>Runs the tube on from the rope's start to <paramref name="inside"/>, a point in <paramref name="holder"/>'s own axes, hiding its open end there.</summary>
    public void TuckStart(Transform? holder, Vector3 inside) => SetTuck(ref _start, holder, inside);

    /// <summary>Runs the tube on from the rope's end to <paramref name="inside"/>, a point in <paramref name="holder"/>'s own axes, hiding its open end there.</summary>
    public void TuckEnd(Transform? holder, Vector3 inside) => SetTuck(ref _end, holder, inside);

    private void SetTuck(ref Tuck tuck, Transform? holder, Vector3 inside)
    {
        tuck.Holder = holder;
        tuck.Inside = inside;
        if (_mesh is not null) Sweep();
    }

    protected internal override void OnEnable() => Listen(true);

    protected internal override void OnDisable() => Listen(false);

    private void Listen(bool on)
    {
        if (_solver is null) return;
        _onSimulated ??= _ => SweepIfMoved();
        _solver.Simulated -= _onSimulated;
        if (on) _solver.Simulated += _onSimulated;
    }

    private void SweepIfMoved()
    {
        if (HasMoved()) Sweep();
    }

    private bool HasMoved()
    {
        var path = Path();
        if (path.Length != _sweptCount || Transform.WorldToLocal != _sweptToLocal) return true;
        for (int i = 0; i < path.Length; i++)
            if (Vector3.DistanceSquared(path[i], _sweptAt[i]) > Still * Still) return true;
        return false;
    }

    /// <summary>The points the tube runs through: the rope's particles, and the tucked ends inside their holders.</summary>
    private ReadOnlySpan<Vector3> Path()
    {
        var particles = Rope.Positions;
        if (_path.Length < particles.Length + 2)
        {
            _path = new Vector3[particles.Length + 2];
            _sweptAt = new Vector3[_path.Length];
        }
        int n = 0;
        if (_start.Holder is not null) _path[n++] = _start.Holder.TransformPoint(_start.Inside);
        particles.CopyTo(_path.AsSpan(n));
        n += particles.Length;
        if (_end.Holder is not null) _path[n++] = _end.Holder.TransformPoint(_end.Inside);
        return _path.AsSpan(0, n);
    }

    /// <summary>Rewrites the tube along where the rope lies now.</summary>
    public void Sweep()
    {
        if (_mesh is null || Rope.ParticleCount < 2) return;
        var path = Path();
        SampleCurve(path);
        var toLocal = Transform.WorldToLocal;
        _sweptToLocal = toLocal;
        _sweptCount = path.Length;
        path.CopyTo(_sweptAt);
        var positions = _mesh.Positions;
        var normals = _mesh.Normals;
        float radius = Rope.Radius / MathF.Max(1e-6f, Transform.LossyScale.X);
        var normal = Across(_tangents[0], Vector3.UnitY);
        int stride = Sides + 1;
        var low = new Vector3(float.PositiveInfinity);
        var high = new Vector3(float.NegativeInfinity);
        for (int k = 0; k < Rings; k++)
        {
            var tangent = _tangents[k];
            // Each ring's frame is carried on from the one before, so the tube never twists.
            var carried = normal - tangent * Vector3.Dot(normal, tangent);
            normal = carried.LengthSquared() > 1e-8f ? Vector3.Normalize(carried) : Across(tangent, normal);
            var binormal = Vector3.Cross(tangent, normal);
            var center = Vector3.Transform(_centers[k], toLocal);
            low = Vector3.Min(low, center);
            high = Vector3.Max(high, center);
            // The frame is turned into the tube's own axes once per ring; its scale is taken out with the radius.
            var n = Vector3.Normalize(Vector3.TransformNormal(normal, toLocal));
            var bn = Vector3.Normalize(Vector3.TransformNormal(binormal, toLocal));
            for (int s = 0; s <= Sides; s++)
            {
                var dir = n * _cos[s] + bn * _sin[s];
                positions[k * stride + s] = center + dir * radius;
                normals[k * stride + s] = dir;
            }
        }
        _mesh.MarkChanged(new Bounds(low - new Vector3(radius), high + new Vector3(radius)));
    }

    /// <summary>Centres and directions of the rings, on a curve through every particle.</summary>
    private void SampleCurve(ReadOnlySpan<Vector3> p)
    {
        int last = p.Length - 1;
        for (int k = 0; k < Rings; k++)
        {
            float u = k * last / (float)(Rings - 1);
            int i = Math.Min((int)u, last - 1);
            float t = u - i;
            var p0 = p[Math.Max(0, i - 1)];
            var p1 = p[i];
            var p2 = p[i + 1];
            var p3 = p[Math.Min(last, i + 2)];
            _centers[k] = CatmullRom(p0, p1, p2, p3, t);
            var d = CatmullRomSlope(p0, p1, p2, p3, t);
            _tangents[k] = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : (k > 0 ? _tangents[k - 1] : Vector3.UnitX);
        }
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private static Vector3 CatmullRomSlope(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        0.5f * ((p2 - p0) + 2f * (2f * p0 - 5f * p1 + 4f * p2 - p3) * t + 3f * (3f * p1 - p0 - 3f * p2 + p3) * t * t);

    private static Vector3 Across(Vector3 t, Vector3 hint)
    {
        var seed = MathF.Abs(Vector3.Dot(t, hint)) < 0.9f ? hint : (MathF.Abs(t.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        return Vector3.Normalize(Vector3.Cross(Vector3.Cross(t, seed), t));
    }
}
