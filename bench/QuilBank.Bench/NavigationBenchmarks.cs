using System.Numerics;
using BenchmarkDotNet.Attributes;
using QuilBank.Engine;
using QuilBank.Engine.Navigation;
using QuilBank.Game.Mechanics.SecurityCamera;

namespace QuilBank.Bench;

/// <summary>
/// The security lobby's floor: one search from the front doors to the far end of the counter, the
/// longest way a walker is sent; and one frame of eleven walkers on it, moving and kept apart.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private World _world = null!;
    private NavGrid _grid = null!;
    private readonly List<Vector3> _corners = new(64);
    private Vector3 _from, _to;
    private NavAgent[] _agents = null!;
    private NavCrowd _crowd = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _grid = Lobby.Floor(Vector3.Zero, Quaternion.Identity);
        _from = _grid.ToWorld(new Vector2(-5.6f, -3.8f));
        _to = _grid.ToWorld(new Vector2(5.0f, 3.0f));
        _crowd = new SceneObject("Crowd", null, _world).AddComponent<NavCrowd>();
        _agents = new NavAgent[11];
        for (int i = 0; i < _agents.Length; i++)
        {
            var o = new SceneObject("Walker " + i, null, _world);
            o.Transform.Position = _grid.ToWorld(Lobby.Waypoints[i]);
            _agents[i] = o.AddComponent<NavAgent>();
            _agents[i].Grid = _grid;
            _crowd.Add(_agents[i]);
        }
    }

    [Benchmark]
    public int Search()
    {
        _grid.FindPath(_from, _to, _corners);
        return _corners.Count;
    }

    [Benchmark]
    public void WalkersFrame()
    {
        for (int i = 0; i < _agents.Length; i++)
        {
            var a = _agents[i];
            if (!a.HasPath) a.SetDestination(_grid.ToWorld(Lobby.Waypoints[(i * 7 + (int)a.Transform.Position.X + 16) % Lobby.Waypoints.Length]));
            a.Move(1f / 60f);
        }
        _crowd.Separate();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();
}
