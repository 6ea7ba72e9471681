using System.Numerics;

namespace QuilBank.Engine.Navigation;

/// <summary>
/// The best-first search of one grid, with every array it needs made once: a search in a steady
/// frame allocates nothing. Each search stamps the cells it touches, so nothing is cleared between them.
/// </summary>
internal sealed class NavSearch
{
    private static readonly (int Dc, int Dr, float Cost)[] Steps =
    {
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, 1.41421356f), (1, -1, 1.41421356f), (-1, 1, 1.41421356f), (-1, -1, 1.41421356f),
    };

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _cameFrom;
    private readonly int[] _stamp;
    private readonly bool[] _closed;
    private readonly int[] _heap;
    private readonly float[] _heapKey;
    private readonly List<int> _cells;
    private int _heapCount;
    private int _run;

    public NavSearch(NavGrid grid)
    {
        _grid = grid;
        int n = grid.CellCount;
        _cost = new float[n];
        _cameFrom = new int[n];
        _stamp = new int[n];
        _closed = new bool[n];
        // A cell may be queued again each time a cheaper way to it is found: at most once per neighbour.
        _heap = new int[n * 8 + 1];
        _heapKey = new float[n * 8 + 1];
        _cells = new List<int>(n);
    }

    public bool Run(int start, int goal)
    {
        _run++;
        _heapCount = 0;
        Touch(start);
        _cost[start] = 0;
        _cameFrom[start] = -1;
        Push(start, Estimate(start, goal));
        int columns = _grid.Columns, rows = _grid.Rows;
        while (_heapCount > 0)
        {
            int cell = Pop();
            if (_closed[cell]) continue;
            if (cell == goal) return true;
            _closed[cell] = true;
            int c = cell % columns, r = cell / columns;
            foreach (var (dc, dr, stepCost) in Steps)
            {
                int nc = c + dc, nr = r + dr;
                if (nc < 0 || nr < 0 || nc >= columns || nr >= rows) continue;
                int next = nr * columns + nc;
                if (!_grid.IsWalkableCell(next)) continue;
                // A diagonal step must not clip the corner of a blocked cell.
                if (dc != 0 && dr != 0 && (!_grid.IsWalkableCell(r * columns + nc) || !_grid.IsWalkableCell(nr * columns + c))) continue;
                Touch(next);
                if (_closed[next]) continue;
                float cost = _cost[cell] + stepCost;
                if (cost >= _cost[next]) continue;
                _cost[next] = cost;
                _cameFrom[next] = cell;
                Push(next, cost + Estimate(next, goal));
            }
        }
        return false;
    }

    /// <summary>The found way as corners: from the goal back to the start, then pulled straight where the floor allows.</summary>
    public void Pull(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        _cells.Clear();
        for (int cell = _cameFrom[Goal(to)]; cell >= 0; cell = _cameFrom[cell]) _cells.Add(cell);
        // _cells runs from the cell before the goal back to the start; the start cell itself is where we stand.
        var at = from;
        int i = _cells.Count - 2;
        // Standing off the middle of the first cell, the line to the next one could clip a corner.
        if (i >= 0 && !_grid.IsClear(at, _grid.WorldMiddle(_cells[i])) && !_grid.IsClear(at, to))
        {
            at = _grid.WorldMiddle(_cells[i + 1]);
            at.Y = from.Y;
            corners.Add(at);
        }
        while (i >= 0)
        {
            // The furthest cell still in a straight, clear line from where we are.
            int far = i;
            while (far - 1 >= 0 && _grid.IsClear(at, _grid.WorldMiddle(_cells[far - 1]))) far--;
            if (_grid.IsClear(at, to)) break;
            at = _grid.WorldMiddle(_cells[far]);
            at.Y = from.Y;
            corners.Add(at);
            i = far - 1;
        }
        corners.Add(to);
    }

    private int Goal(Vector3 to) => _grid.CellOf(to)!.Value;

    private void Touch(int cell)
    {
        if (_stamp[cell] == _run) return;
        _stamp[cell] = _run;
        _cost[cell] = float.MaxValue;
        _closed[cell] = false;
    }

    private float Estimate(int cell, int goal)
    {
        int columns = _grid.Columns;
        int dx = Math.Abs(cell % columns - goal % columns), dy = Math.Abs(cell / columns - goal / columns);
        return Math.Max(dx, dy) + 0.41421356f * Math.Min(dx, dy);
    }

    private void Push(int cell, float key)
    {
        if (_heapCount == _heap.Length) return;
        int i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (_heapKey[parent] <= key) break;
            _heap[i] = _heap[parent];
            _heapKey[i] = _heapKey[parent];
            i = parent;
        }
        _heap[i] = cell;
        _heapKey[i] = key;
    }

    private int Pop()
    {
        int top = _heap[0];
        int last = _heap[--_heapCount];
        float key = _heapKey[_heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= key) break;
            _heap[i] = _heap[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }
        _heap[i] = last;
        _heapKey[i] = key;
        return top;
    }
}
