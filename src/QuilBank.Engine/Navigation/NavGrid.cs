using System.Numerics;

namespace QuilBank.Engine.Navigation;

/// <summary>
/// The walkable floor of a place as square cells on a level plane, in the place's own axes (its
/// middle at <see cref="Center"/>, turned by <see cref="Facing"/>): every cell starts walkable and
/// obstacles are cut out of it. Paths run between cell middles, eight ways, never across the corner
/// of a blocked cell, and are then pulled straight wherever the floor between two points is clear.
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] _blocked;
    private readonly Quaternion _toLocal;
    private readonly NavSearch _search;

    public NavGrid(Vector3 center, Quaternion facing, float width, float depth, float cellSize)
    {
        if (cellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(cellSize));
        Center = center;
        Facing = facing;
        _toLocal = Quaternion.Conjugate(facing);
        CellSize = cellSize;
        Columns = Math.Max(1, (int)MathF.Round(width / cellSize));
        Rows = Math.Max(1, (int)MathF.Round(depth / cellSize));
        _blocked = new bool[Columns * Rows];
        _search = new NavSearch(this);
    }

    public Vector3 Center { get; }

    public Quaternion Facing { get; }

    public float CellSize { get; }

    public int Columns { get; }

    public int Rows { get; }

    public int CellCount => Columns * Rows;

    /// <summary>Cuts out a box of the floor, given by its middle and size across (x) and deep (z) in the grid's axes.</summary>
    public void BlockBox(Vector2 middle, Vector2 size)
    {
        var min = middle - size / 2;
        var max = middle + size / 2;
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                var m = LocalMiddle(c, r);
                if (m.X >= min.X && m.X <= max.X && m.Y >= min.Y && m.Y <= max.Y) _blocked[r * Columns + c] = true;
            }
    }

    /// <summary>Cuts out a round patch of the floor, in the grid's axes.</summary>
    public void BlockCircle(Vector2 middle, float radius)
    {
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
                if (Vector2.DistanceSquared(LocalMiddle(c, r), middle) <= radius * radius) _blocked[r * Columns + c] = true;
    }

    /// <summary>Whether a world point stands on walkable floor (its height is not looked at).</summary>
    public bool IsWalkable(Vector3 world) => CellOf(world) is int i && !_blocked[i];

    public bool IsWalkableCell(int cell) => cell >= 0 && cell < _blocked.Length && !_blocked[cell];

    /// <summary>The cell under a world point, or null off the grid.</summary>
    public int? CellOf(Vector3 world)
    {
        var l = ToLocal(world);
        int c = (int)MathF.Floor(l.X / CellSize + Columns / 2f);
        int r = (int)MathF.Floor(l.Y / CellSize + Rows / 2f);
        if (c < 0 || r < 0 || c >= Columns || r >= Rows) return null;
        return r * Columns + c;
    }

    /// <summary>A cell's middle in the world, on the grid's plane.</summary>
    public Vector3 WorldMiddle(int cell) => ToWorld(LocalMiddle(cell % Columns, cell / Columns));

    /// <summary>A point given in the grid's axes (across, deep), in the world on the grid's plane.</summary>
    public Vector3 ToWorld(Vector2 local) => Center + Vector3.Transform(new Vector3(local.X, 0, local.Y), Facing);

    /// <summary>A world point in the grid's axes (across, deep).</summary>
    public Vector2 ToLocal(Vector3 world)
    {
        var l = Vector3.Transform(world - Center, _toLocal);
        return new Vector2(l.X, l.Z);
    }

    /// <summary>
    /// The corners of a walk from <paramref name="from"/> to <paramref name="to"/>, the end point
    /// last, into <paramref name="corners"/>. False, with nothing added, when either end is off the
    /// walkable floor or no way joins them: the search visits each cell at most once, so it always ends.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (CellOf(from) is not int start || CellOf(to) is not int goal || _blocked[start] || _blocked[goal]) return false;
        if (!_search.Run(start, goal)) return false;
        _search.Pull(from, to, corners);
        return true;
    }

    /// <summary>
    /// Whether the straight line between two world points runs over walkable floor only: every cell
    /// it passes through is looked at, so no corner of a cut-out cell is ever clipped between samples.
    /// </summary>
    public bool IsClear(Vector3 a, Vector3 b)
    {
        var half = new Vector2(Columns / 2f, Rows / 2f);
        var la = ToLocal(a) / CellSize + half;
        var lb = ToLocal(b) / CellSize + half;
        int c = (int)MathF.Floor(la.X), r = (int)MathF.Floor(la.Y);
        int ec = (int)MathF.Floor(lb.X), er = (int)MathF.Floor(lb.Y);
        if (Blocked(c, r)) return false;
        var d = lb - la;
        int sc = Math.Sign(d.X), sr = Math.Sign(d.Y);
        float nextX = sc == 0 ? float.MaxValue : ((sc > 0 ? c + 1 - la.X : la.X - c) / MathF.Abs(d.X));
        float nextY = sr == 0 ? float.MaxValue : ((sr > 0 ? r + 1 - la.Y : la.Y - r) / MathF.Abs(d.Y));
        float stepX = sc == 0 ? float.MaxValue : 1f / MathF.Abs(d.X);
        float stepY = sr == 0 ? float.MaxValue : 1f / MathF.Abs(d.Y);
        // Each step crosses into a neighbour, so the far cell is reached in this many steps at most.
        for (int left = Math.Abs(ec - c) + Math.Abs(er - r); left > 0 && (c != ec || r != er); left--)
        {
            if (MathF.Abs(nextX - nextY) < 1e-6f)
            {
                // Through a corner exactly: both cells beside it must be open, as for a diagonal step.
                if (Blocked(c + sc, r) || Blocked(c, r + sr)) return false;
                c += sc; r += sr; nextX += stepX; nextY += stepY;
                left--;
            }
            else if (nextX < nextY) { c += sc; nextX += stepX; }
            else { r += sr; nextY += stepY; }
            if (Blocked(c, r)) return false;
        }
        return true;
    }

    private bool Blocked(int column, int row) => column < 0 || row < 0 || column >= Columns || row >= Rows || _blocked[row * Columns + column];

    internal Vector2 LocalMiddle(int column, int row) =>
        new((column + 0.5f - Columns / 2f) * CellSize, (row + 0.5f - Rows / 2f) * CellSize);
}
