using System.Numerics;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Navigation;

namespace QuilBank.Engine.Tests.Navigation;

public class NavigationTests
{
    /// <summary>
    /// A 10 × 8 floor of half-unit cells with a wall across its middle (z = 0) open only near its
    /// right end, and a pillar on the far side: the way from the near half to the far half goes round.
    /// </summary>
    private static NavGrid Floor(Quaternion? facing = null, bool closed = false)
    {
        var grid = new NavGrid(new Vector3(3, 1, -2), facing ?? Quaternion.Identity, 10f, 8f, 0.5f);
        grid.BlockBox(new Vector2(closed ? 0f : -1f, 0f), new Vector2(closed ? 10f : 8f, 0.6f));
        grid.BlockCircle(new Vector2(-2f, 2f), 0.8f);
        return grid;
    }

    private static (HeadlessHost Host, NavAgent Agent) AgentOn(NavGrid grid, Vector2 at)
    {
        var host = new HeadlessHost();
        var o = new SceneObject("Walker", null, host.World);
        o.Transform.Position = grid.ToWorld(at);
        var agent = o.AddComponent<NavAgent>();
        agent.Grid = grid;
        agent.Speed = 2f;
        return (host, agent);
    }

    [Theory]
    [InlineData(-4f, -3f, -4f, 3f, false)]   // straight through the wall: round by the gap
    [InlineData(-3.5f, -2f, -2f, 3.5f, false)] // then round the pillar
    [InlineData(4.5f, 3.5f, -4.5f, -3.5f, false)]
    [InlineData(-4f, -3f, 4f, -3f, false)]   // along the near side, in a straight line
    [InlineData(-4f, -3f, -4f, 3f, true)]    // the half-turned floor, the same way round
    public void An_agent_walks_round_the_obstacles_to_a_reachable_destination_never_leaving_the_floor(float fx, float fz, float tx, float tz, bool turned)
    {
        var grid = Floor(turned ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : null);
        var (host, agent) = AgentOn(grid, new Vector2(fx, fz));
        using var _ = host;
        var to = grid.ToWorld(new Vector2(tx, tz));
        Assert.True(agent.SetDestination(to));
        float straight = Vector3.Distance(agent.Transform.Position, to);
        var last = agent.Transform.Position;
        float walked = 0;
        for (int frame = 0; frame < 60 * 20 && agent.HasPath; frame++)
        {
            host.Tick();
            var at = agent.Transform.Position;
            Assert.True(grid.IsWalkable(at), $"off the floor at {at} in frame {frame}");
            Assert.Equal(1f, at.Y, 4);
            walked += Vector3.Distance(last, at);
            last = at;
        }
        Assert.True(agent.HasArrived);
        Assert.True(Vector3.Distance(agent.Transform.Position, to) <= agent.StoppingDistance + 1e-3f);
        // Round the wall and no further: never shorter than the straight line, never a wander.
        Assert.InRange(walked, straight - agent.StoppingDistance - 1e-3f, straight * 3f + 1f);
    }

    [Theory]
    [InlineData(-4f, -3f, -4f, 3f)]   // beyond a wall with no gap
    [InlineData(-4f, -3f, -2f, 2f)]   // inside the pillar
    [InlineData(-4f, -3f, 9f, 0f)]    // off the floor
    public void An_unreachable_destination_leaves_the_agent_standing_with_no_path(float fx, float fz, float tx, float tz)
    {
        var grid = Floor(closed: true);
        var (host, agent) = AgentOn(grid, new Vector2(fx, fz));
        using var _ = host;
        var from = agent.Transform.Position;
        Assert.False(agent.SetDestination(grid.ToWorld(new Vector2(tx, tz))));
        host.Tick(30);
        Assert.False(agent.HasPath);
        Assert.False(agent.HasArrived);
        Assert.Equal(from, agent.Transform.Position);
    }

    [Fact]
    public void A_stopped_agent_holds_its_place_and_walks_on_at_its_speed_once_let_go()
    {
        var grid = Floor();
        var (host, agent) = AgentOn(grid, new Vector2(-4f, -3f));
        using var _ = host;
        var from = agent.Transform.Position;
        agent.SetDestination(grid.ToWorld(new Vector2(4f, -3f)));
        agent.IsStopped = true;
        host.Tick(30);
        Assert.Equal(from, agent.Transform.Position);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        host.Tick(60);
        Assert.Equal(agent.Speed, Vector3.Distance(from, agent.Transform.Position), 1);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.99f, "it faces the way it walks");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_crowd_parts_agents_on_the_same_spot_and_never_pushes_one_held_in_place_or_off_the_floor(bool oneHeld)
    {
        var grid = Floor();
        using var host = new HeadlessHost();
        var crowd = new SceneObject("Crowd", null, host.World).AddComponent<NavCrowd>();
        var agents = new NavAgent[3];
        for (int i = 0; i < agents.Length; i++)
        {
            var o = new SceneObject("Walker " + i, null, host.World);
            // Squeezed into the corner by the wall's gap, where a push could easily go off the floor.
            o.Transform.Position = grid.ToWorld(new Vector2(4.6f, -0.45f));
            agents[i] = o.AddComponent<NavAgent>();
            agents[i].Grid = grid;
            crowd.Add(agents[i]);
        }
        agents[0].IsStopped = oneHeld;
        var held = agents[0].Transform.Position;
        host.Tick(60);
        for (int i = 0; i < agents.Length; i++)
        {
            Assert.True(grid.IsWalkable(agents[i].Transform.Position));
            for (int j = i + 1; j < agents.Length; j++)
                Assert.True(Vector3.Distance(agents[i].Transform.Position, agents[j].Transform.Position) > 0.3f, $"{i} and {j} still overlap");
        }
        if (oneHeld) Assert.Equal(held, agents[0].Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_way_cut_off_while_walking_is_found_again_round_the_cut_or_given_up_for_a_stand(bool closed)
    {
        var grid = Floor();
        var (host, agent) = AgentOn(grid, new Vector2(-4f, -3f));
        using var _ = host;
        Assert.True(agent.SetDestination(grid.ToWorld(new Vector2(4f, -3f))));
        host.Tick(20);
        // A barrier across the near half, open at its top end unless closed.
        grid.BlockBox(new Vector2(0f, closed ? -2.3f : -2.75f), new Vector2(0.6f, closed ? 4f : 2.5f));
        host.Tick(60 * 10);
        Assert.False(agent.HasPath);
        Assert.Equal(!closed, agent.HasArrived);
        Assert.True(grid.IsWalkable(agent.Transform.Position));
    }

    // One cut-out cell, x and z from 0 to 1, on a floor of unit cells from −2 to 2.
    [Theory]
    [InlineData(-1.5f, -1.5f, 1.5f, 1.5f, false)]   // right through it
    [InlineData(-1.9f, -1.0f, 1.0f, 1.9f, false)]   // clipping its corner by a few hundredths
    [InlineData(-1.9f, -0.85f, 0.85f, 1.9f, true)]  // passing just outside that corner
    [InlineData(-1.5f, 1.5f, 1.5f, 1.5f, true)]     // along the row above it
    [InlineData(0.5f, -1.5f, 0.5f, -0.01f, true)]   // stopping just short of it
    [InlineData(-1.5f, -1.5f, -2.5f, -1.5f, false)] // off the floor
    public void A_line_is_clear_only_if_no_cell_it_crosses_is_cut_out(float ax, float az, float bx, float bz, bool clear)
    {
        var grid = new NavGrid(Vector3.Zero, Quaternion.Identity, 4f, 4f, 1f);
        grid.BlockBox(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        Assert.Equal(clear, grid.IsClear(new Vector3(ax, 0, az), new Vector3(bx, 0, bz)));
        Assert.Equal(clear, grid.IsClear(new Vector3(bx, 0, bz), new Vector3(ax, 0, az)));
    }

    [Fact]
    public void Searching_again_and_again_allocates_nothing()
    {
        var grid = Floor();
        var corners = new List<Vector3>(64);
        var a = grid.ToWorld(new Vector2(-4f, -3f));
        var b = grid.ToWorld(new Vector2(-4f, 3f));
        grid.FindPath(a, b, corners);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Assert.True(grid.FindPath(i % 2 == 0 ? a : b, i % 2 == 0 ? b : a, corners));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
