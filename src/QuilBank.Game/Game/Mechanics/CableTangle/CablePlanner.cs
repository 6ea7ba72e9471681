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
        var p = ports.ToArray();
        var s = socketPlaces.ToArray();
        var start = sockets.ToArray();
        if (Crossings(p, s, start) == 0) return null;
        var firstMove = new Dictionary<long, (int, int)> { [Key(start)] = (-1, -1) };
        var queue = new Queue<int[]>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var state = queue.Dequeue();
            var taken = new bool[s.Length];
            foreach (int x in state) taken[x] = true;
            for (int cable = 0; cable < state.Length; cable++)
                for (int to = 0; to < s.Length; to++)
                {
                    if (taken[to]) continue;
                    var next = (int[])state.Clone();
                    next[cable] = to;
                    long key = Key(next);
                    if (firstMove.ContainsKey(key)) continue;
                    var first = firstMove[Key(state)];
                    if (first.Item1 < 0) first = (cable, to);
                    firstMove[key] = first;
                    if (Crossings(p, s, next) == 0) return first;
                    queue.Enqueue(next);
                }
        }
        return null;
    }

    private static long Key(int[] sockets)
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
