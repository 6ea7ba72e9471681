using System.Numerics;

namespace QuilBank.Game.Interaction;

/// <summary>
/// Where a let-go object settles: the nearest of the places it may snap into, if one is near enough.
/// </summary>
public static class SnapTargets
{
    /// <summary>
    /// The index of the target nearest to <paramref name="point"/> among those closer than
    /// <paramref name="reach"/>, or −1. On a tie the earlier target wins. With
    /// <paramref name="acrossOnly"/> heights are ignored: an object carried above a surface is
    /// judged by where it hangs over it, not by how high it is held.
    /// </summary>
    public static int Nearest(Vector3 point, ReadOnlySpan<Vector3> targets, float reach = float.PositiveInfinity, bool acrossOnly = false)
    {
        int best = -1;
        float bestDistance = reach;
        for (int i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            float d = Vector3.Distance(target, acrossOnly ? point with { Y = target.Y } : point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }
}
