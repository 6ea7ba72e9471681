using System.Numerics;
using QuilBank.Engine.Cameras;

namespace QuilBank.Game.Mechanics.CableTangle;

/// <summary>
/// The move the hint finger shows before the first drag: the first of a shortest untangling, worked
/// out from where the ports, sockets and plugs show in the view, as a player would read the board;
/// from the plug's grip to the socket it should go to, in points of the view.
/// </summary>
public static class CableHint
{
    /// <summary>Where on a plug the hint (and a player's finger) takes it: its middle, out of the socket.</summary>
    public static readonly Vector3 Grip = new(0, 0, 0.08f);

    /// <summary>False while some plug is out of its socket, or when nothing crosses.</summary>
    public static bool FirstMove(Camera view, CableHead[] heads, CableSocket[] sockets, out Vector2 from, out Vector2 to)
    {
        from = to = default;
        Span<Vector2> ports = stackalloc Vector2[heads.Length];
        Span<int> seated = stackalloc int[heads.Length];
        Span<Vector2> places = stackalloc Vector2[sockets.Length];
        for (int s = 0; s < sockets.Length; s++) places[s] = Seen(view, sockets[s].Transform.Position);
        for (int c = 0; c < heads.Length; c++)
        {
            if (heads[c].rope.ParticleCount == 0 || heads[c].socket is not { } socket) return false;
            ports[c] = Seen(view, heads[c].rope.GetPosition(0));
            seated[c] = Array.IndexOf(sockets, socket);
        }
        if (CablePlanner.NextMove(ports, places, seated) is not { } move) return false;
        from = Seen(view, heads[move.Cable].Transform.TransformPoint(Grip));
        to = places[move.Socket];
        return true;
    }

    private static Vector2 Seen(Camera view, Vector3 world)
    {
        var p = view.WorldToViewportPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
