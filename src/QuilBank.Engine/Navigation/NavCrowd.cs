using System.Numerics;

namespace QuilBank.Engine.Navigation;

/// <summary>
/// Keeps the agents of one floor from walking through each other: after the frame's moves, any two
/// nearer than their radii together are eased apart, each by its share, never off the walkable floor.
/// One that is held in place is not pushed; the other gives way for both. Few agents share a floor,
/// so every pair is looked at.
/// </summary>
public sealed class NavCrowd : Component
{
    private readonly List<NavAgent> _agents = new();

    /// <summary>How much of an overlap is undone in one frame: enough to part them, soft enough not to jolt.</summary>
    public float Stiffness = 0.5f;

    public IReadOnlyList<NavAgent> Agents => _agents;

    public void Add(NavAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    protected internal override void OnLateUpdate() => Separate();

    public void Separate()
    {
        for (int i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            if (!a.IsActiveAndEnabled) continue;
            for (int j = i + 1; j < _agents.Count; j++)
            {
                var b = _agents[j];
                if (!b.IsActiveAndEnabled) continue;
                Part(a, b, i + j);
            }
        }
    }

    private void Part(NavAgent a, NavAgent b, int pair)
    {
        var pa = a.Transform.Position;
        var pb = b.Transform.Position;
        var d = new Vector2(pb.X - pa.X, pb.Z - pa.Z);
        float reach = a.Radius + b.Radius;
        float dist = d.Length();
        if (dist >= reach) return;
        // Two on the very same spot part along a way of their own pair, the same every time.
        var away = dist > 1e-5f ? d / dist : new Vector2(MathF.Cos(pair * 2.4f), MathF.Sin(pair * 2.4f));
        float overlap = (reach - dist) * Stiffness;
        float shareA = a.IsStopped ? 0f : b.IsStopped ? 1f : 0.5f;
        float shareB = 1f - shareA;
        if (a.IsStopped && b.IsStopped) return;
        Nudge(a, -away * overlap * shareA);
        Nudge(b, away * overlap * shareB);
    }

    private static void Nudge(NavAgent agent, Vector2 by)
    {
        if (by.LengthSquared() < 1e-10f) return;
        var at = agent.Transform.Position;
        var grid = agent.Grid;
        // Against a wall the push slides along it: first whole, then across, then along.
        if (TryMove(agent, grid, at + new Vector3(by.X, 0, by.Y))) return;
        if (TryMove(agent, grid, at + new Vector3(by.X, 0, 0))) return;
        TryMove(agent, grid, at + new Vector3(0, 0, by.Y));
    }

    private static bool TryMove(NavAgent agent, NavGrid? grid, Vector3 to)
    {
        if (grid is not null && !grid.IsWalkable(to)) return false;
        agent.Transform.Position = to;
        return true;
    }
}
