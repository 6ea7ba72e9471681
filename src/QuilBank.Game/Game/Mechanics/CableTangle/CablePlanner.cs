using System.Numerics;

namespace QuilBank.Game.Mechanics.CableTangle;

/// <summary>
/// Works out, from where things are seen, which plug to move where: cables are taken as straight
/// runs from their ports to the sockets their plugs sit in, two runs that cross are two cables that
/// touch, and the plan is the fewest moves of one plug into a free socket that leaves no two crossing.
/// </summary>
public static class CablePlanner
{
    /// <summary>How many pairs of cables cross with plug <c>i</c> in socket <c>sockets[i]</c>.</summary>
    public static int Crossings(ReadOnlySpan<Vector2> ports, ReadOnlySpan<Vector2> socketPlaces, ReadOnlySpan<int> sockets)
    {
        int n = 0;
        for (int i = 0; i < sockets.Length; i++)
            for (int k = i + 1; k < sockets.Length; k++)
                if (Cross(ports[i], socketPlaces[sockets[i]], ports[k], socketPlaces[sockets[k]])) n++;
        return n;
    }

    /// <summary>
    /// The first move of a shortest untangling: which cable's plug goes to which socket; null when
    /// nothing crosses (or, with no free socket, nothing can move).
    /// </summary>
    public static (int Cable, int Socket)? NextMove(ReadOnlySpan<Vector2> ports, ReadOnlySpan<Vector2> socketPlaces, ReadOnlySpan<int> sockets)
    {
        if (Crossings(ports, socketPlaces, sockets) == 0) return null;
        // The search's tables are kept from one plan to the next (one set a thread, for the tests'
        // worlds), so a player planning in play allocates nothing once they have grown to the board.
        var search = _search ??= new Search();
        return search.Run(ports, socketPlaces, sockets);
    }

    [ThreadStatic] private static Search? _search;

    /// <summary>A breadth-first search over seatings, each kept as its key: one hex digit a cable.</summary>
    private sealed class Search
    {
        private readonly Dictionary<long, (int, int)> _firstMove = new(1024);
        private long[] _queue = new long[1024];
        private int[] _state = new int[16], _next = new int[16];
        private bool[] _taken = new bool[16];

        public (int Cable, int Socket)? Run(ReadOnlySpan<Vector2> ports, ReadOnlySpan<Vector2> places, ReadOnlySpan<int> start)
        {
            int cables = start.Length, count = places.Length;
            if (_state.Length < cables) { _state = new int[cables]; _next = new int[cables]; }
            if (_taken.Length < count) _taken = new bool[count];
            var state = _state.AsSpan(0, cables);
            var next = _next.AsSpan(0, cables);
            var taken = _taken.AsSpan(0, count);
            _firstMove.Clear();
            int head = 0, tail = 0;
            long startKey = Key(start);
            _firstMove[startKey] = (-1, -1);
            Push(ref tail, startKey);
            while (head < tail)
            {
                long key = _queue[head++];
                Decode(key, state);
                taken.Clear();
                foreach (int x in state) taken[x] = true;
                var firstOfState = _firstMove[key];
                for (int cable = 0; cable < cables; cable++)
                    for (int to = 0; to < count; to++)
                    {
                        if (taken[to]) continue;
                        state.CopyTo(next);
                        next[cable] = to;
                        long nextKey = Key(next);
                        if (_firstMove.ContainsKey(nextKey)) continue;
                        var first = firstOfState;
                        if (first.Item1 < 0) first = (cable, to);
                        _firstMove[nextKey] = first;
                        if (Crossings(ports, places, next) == 0) return first;
                        Push(ref tail, nextKey);
                    }
            }
            return null;
        }

        private void Push(ref int tail, long key)
        {
            if (tail == _queue.Length) Array.Resize(ref _queue, _queue.Length * 2);
            _queue[tail++] = key;
        }

        private static void Decode(long key, Span<int> sockets)
        {
            for (int i = sockets.Length - 1; i >= 0; i--)
            {
                sockets[i] = (int)(key % 16);
                key /= 16;
            }
        }
    }

    private static long Key(ReadOnlySpan<int> sockets)
    {
        long k = 0;
        foreach (int x in sockets) k = k * 16 + x;
        return k;
    }

    /// <summary>Whether two runs cross, touching ends aside.</summary>
    private static bool Cross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = Side(c, d, a), d2 = Side(c, d, b), d3 = Side(a, b, c), d4 = Side(a, b, d);
        return d1 * d2 < 0f && d3 * d4 < 0f;
    }

    private static float Side(Vector2 from, Vector2 to, Vector2 p) => (to.X - from.X) * (p.Y - from.Y) - (to.Y - from.Y) * (p.X - from.X);
}
