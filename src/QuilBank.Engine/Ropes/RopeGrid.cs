using System.Numerics;

namespace QuilBank.Engine.Ropes;

/// <summary>
/// The broad phase of rope contacts: the particles of the ropes that touch others, sorted into a
/// hashed grid of cells at least one reach wide, so each particle is compared only with those in the
/// cells around it. It keeps where every particle was when it was built, so the solver can tell when
/// the ropes have moved far enough to need it built again. Its tables are made once and grown only
/// when more particles come than ever before.
/// </summary>
internal sealed class RopeGrid
{
    private int[] _bucketStart = new int[65];
    private int[] _fill = new int[64];
    private int _buckets = 64;
    private int[] _sorted = Array.Empty<int>();
    private int[] _bucketOf = Array.Empty<int>();
    private (int X, int Y, int Z)[] _cellOf = Array.Empty<(int, int, int)>();
    private Vector3[] _points = Array.Empty<Vector3>();
    private int[] _owner = Array.Empty<int>();
    private int[] _local = Array.Empty<int>();
    private int[] _firstOf = Array.Empty<int>();
    private int[] _countOf = Array.Empty<int>();
    private bool[] _tookPart = Array.Empty<bool>();
    private int _ropes;
    private int _count;
    private float _cell = 1f;

    public int Count => _count;

    public int OwnerOf(int i) => _owner[i];

    public int LocalOf(int i) => _local[i];

    /// <summary>
    /// Whether the grid no longer stands for <paramref name="ropes"/>: one came or went, was paid out
    /// or taken in, began or stopped touching the others, or has a particle more than
    /// <paramref name="drift"/> from where it was when the grid was built.
    /// </summary>
    public bool IsStale(IReadOnlyList<Rope> ropes, float drift)
    {
        if (ropes.Count != _ropes) return true;
        float drift2 = drift * drift;
        for (int r = 0; r < ropes.Count; r++)
        {
            var rope = ropes[r];
            if (rope.CollidesWithRopes != _tookPart[r]) return true;
            if (!rope.CollidesWithRopes) continue;
            var now = rope.Positions;
            if (now.Length != _countOf[r]) return true;
            var then = _points.AsSpan(_firstOf[r], now.Length);
            for (int i = 0; i < now.Length; i++)
                if (Vector3.DistanceSquared(now[i], then[i]) > drift2) return true;
        }
        return false;
    }

    /// <summary>Gathers every particle of the ropes that touch others, in cells <paramref name="cell"/> wide.</summary>
    public void Build(IReadOnlyList<Rope> ropes, float cell)
    {
        _cell = cell;
        Reserve(ropes);
        _count = 0;
        for (int r = 0; r < ropes.Count; r++)
        {
            var rope = ropes[r];
            _tookPart[r] = rope.CollidesWithRopes;
            _firstOf[r] = _count;
            _countOf[r] = rope.CollidesWithRopes ? rope.ParticleCount : 0;
            if (!rope.CollidesWithRopes) continue;
            var positions = rope.Positions;
            for (int i = 0; i < positions.Length; i++)
            {
                _points[_count] = positions[i];
                _owner[_count] = r;
                _local[_count] = i;
                _count++;
            }
        }
        Sort();
    }

    private void Reserve(IReadOnlyList<Rope> ropes)
    {
        _ropes = ropes.Count;
        if (_tookPart.Length < ropes.Count)
        {
            _tookPart = new bool[ropes.Count];
            _firstOf = new int[ropes.Count];
            _countOf = new int[ropes.Count];
        }
        int total = 0;
        for (int r = 0; r < ropes.Count; r++) total += ropes[r].ParticleCount;
        if (total > _points.Length)
        {
            int size = Math.Max(total, _points.Length * 2);
            _points = new Vector3[size];
            _owner = new int[size];
            _local = new int[size];
            _sorted = new int[size];
            _bucketOf = new int[size];
            _cellOf = new (int, int, int)[size];
        }
        // About two buckets a particle keeps buckets short without a table far bigger than the ropes.
        int buckets = Math.Max(64, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, 2 * total)));
        if (buckets > _buckets)
        {
            _buckets = buckets;
            _bucketStart = new int[buckets + 1];
            _fill = new int[buckets];
        }
    }

    private void Sort()
    {
        Array.Clear(_bucketStart);
        for (int i = 0; i < _count; i++)
        {
            var at = Cell(_points[i]);
            int b = Bucket(at);
            _cellOf[i] = at;
            _bucketOf[i] = b;
            _bucketStart[b + 1]++;
        }
        for (int b = 0; b < _buckets; b++) _bucketStart[b + 1] += _bucketStart[b];
        Array.Copy(_bucketStart, _fill, _buckets);
        for (int i = 0; i < _count; i++) _sorted[_fill[_bucketOf[i]]++] = i;
    }

    /// <summary>
    /// Calls <paramref name="pair"/> once for every two particles of different ropes nearer than
    /// <paramref name="reach"/>, as they were when the grid was built; <paramref name="pair"/> returns false to stop.
    /// </summary>
    public void ForEachPair<TVisitor>(float reach, ref TVisitor pair) where TVisitor : struct, IPairVisitor
    {
        float reach2 = reach * reach;
        for (int i = 0; i < _count; i++)
        {
            var c = _cellOf[i];
            for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
            for (int dz = -1; dz <= 1; dz++)
            {
                var cell = (c.X + dx, c.Y + dy, c.Z + dz);
                int b = Bucket(cell);
                for (int k = _bucketStart[b]; k < _bucketStart[b + 1]; k++)
                {
                    int j = _sorted[k];
                    // A bucket may hold other cells too: each particle is met only through its own.
                    if (j <= i || _owner[j] == _owner[i] || _cellOf[j] != cell) continue;
                    if (Vector3.DistanceSquared(_points[i], _points[j]) >= reach2) continue;
                    if (!pair.Visit(i, j)) return;
                }
            }
        }
    }

    private (int X, int Y, int Z) Cell(Vector3 p) =>
        ((int)MathF.Floor(p.X / _cell), (int)MathF.Floor(p.Y / _cell), (int)MathF.Floor(p.Z / _cell));

    private int Bucket((int X, int Y, int Z) c) =>
        (int)((uint)(c.X * 73856093 ^ c.Y * 19349663 ^ c.Z * 83492791) & (uint)(_buckets - 1));
}

internal interface IPairVisitor
{
    bool Visit(int a, int b);
}
