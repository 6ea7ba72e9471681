using System.Numerics;
using BenchmarkDotNet.Attributes;
using QuilBank.Engine;
using QuilBank.Engine.Ropes;

namespace QuilBank.Bench;

/// <summary>
/// One frame's steps of the rope solver with five cables of 1.3 units lying woven across one another
/// on a tilted board, the largest cable panel the game builds: settled, and with one plug carried
/// round over the others as a hand does.
/// </summary>
[MemoryDiagnoser]
public class RopeBenchmarks
{
    private World _world = null!;
    private RopeSolver _solver = null!;
    private Transform _carried = null!;
    private Vector3 _carriedFrom;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _solver = new SceneObject("Solver", null, _world).AddComponent<RopeSolver>();
        var normal = Vector3.Normalize(new Vector3(0, 0.88f, -0.47f));
        var up = Vector3.Normalize(Vector3.Cross(Vector3.UnitX, normal));
        _solver.AddSurface(new RopeSurface(Vector3.Zero, normal, 0.12f));
        int[] start = { 2, 5, 0, 3, 1 };
        for (int c = 0; c < start.Length; c++)
        {
            var o = _solver.SceneObject.CreateChild("Cable " + c);
            var rope = o.AddComponent<Rope>();
            // Out of ports along the top and into sockets along the bottom, as the game's board has them.
            var from = Vector3.UnitX * (-0.48f + 0.24f * c) + up * 0.58f + normal * 0.15f;
            var to = Vector3.UnitX * (-0.55f + 0.22f * start[c]) - up * 0.52f + normal * 0.15f;
            rope.Lay(from, to, 1.3f, 0.04f, 1.7f);
            rope.PinStart(o.CreateChild("Port", from).Transform);
            var plug = o.CreateChild("Plug", to).Transform;
            rope.PinEnd(plug);
            _solver.Add(rope);
            if (c == 0) (_carried, _carriedFrom) = (plug, to);
        }
        for (int i = 0; i < 240; i++) _solver.Advance(1f / 60f);
    }

    [Benchmark]
    public int Step()
    {
        _solver.Advance(1f / 60f);
        return _solver.ContactCount;
    }

    [Benchmark]
    public int Carrying()
    {
        // Round a circle over the board in a second and a half, lifted clear as a held cable is.
        float t = _frame++ / 90f * MathF.Tau;
        _carried.Position = _carriedFrom + new Vector3(0.3f + 0.25f * MathF.Cos(t), 0.4f + 0.2f * MathF.Sin(t), 0f);
        _solver.Ropes[0].CollidesWithRopes = false;
        _solver.Advance(1f / 60f);
        return _solver.ContactCount;
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();
}
