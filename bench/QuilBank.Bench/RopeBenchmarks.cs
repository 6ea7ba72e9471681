using System.Numerics;
using BenchmarkDotNet.Attributes;
using QuilBank.Engine;
using QuilBank.Engine.Ropes;

namespace QuilBank.Bench;

/// <summary>
/// One fixed step of the rope solver with five cables of 1.3 units lying woven across one another on a
/// tilted board: the largest cable panel the game builds.
/// </summary>
[MemoryDiagnoser]
public class RopeBenchmarks
{
    private World _world = null!;
    private RopeSolver _solver = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _solver = new SceneObject("Solver", null, _world).AddComponent<RopeSolver>();
        var normal = Vector3.Normalize(new Vector3(0, 0.88f, -0.47f));
        _solver.AddSurface(new RopeSurface(Vector3.Zero, normal, 0.12f));
        int[] start = { 2, 5, 0, 3, 1 };
        for (int c = 0; c < start.Length; c++)
        {
            var o = _solver.SceneObject.CreateChild("Cable " + c);
            var rope = o.AddComponent<Rope>();
            var from = new Vector3(-0.48f + 0.24f * c, 0.5f, 0.9f) + normal * 0.15f;
            var to = new Vector3(-0.55f + 0.22f * start[c], -0.5f, -0.1f) + normal * 0.15f;
            rope.Lay(from, to, 1.3f, 0.04f, 1.7f);
            rope.PinStart(o.CreateChild("Port", from).Transform);
            rope.PinEnd(o.CreateChild("Plug", to).Transform);
            _solver.Add(rope);
        }
        for (int i = 0; i < 240; i++) _solver.Advance(1f / 60f);
    }

    [Benchmark]
    public int Step()
    {
        _solver.Advance(1f / 60f);
        return _solver.ContactCount;
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();
}
