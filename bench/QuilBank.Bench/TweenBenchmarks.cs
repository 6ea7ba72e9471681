/*
 * Fills a world with endlessly looping tweens of several kinds, runs them briefly, then measures
 * what one update of a sixtieth of a second costs over the lot.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;

namespace QuilBank.Bench;

/// <summary>One tween pass over many running tweens of mixed kinds (moves, turns, scales, numbers, materials).</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private World _world = null!;
    private float _sink;

    [Params(1_000, 10_000)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var material = new Material();
        Action<float> setter = v => _sink = v;
        for (int i = 0; i < Tweens; i++)
        {
            var t = new SceneObject($"T{i}", world: _world).Transform;
            // The remainder spreads the kinds evenly: of 1,000 tweens, cases 0 to 3 get 167 each
            // and the last two 166. Each loops with -1, so none finishes and the load holds steady
            // while measuring.
            switch (i % 6)
            {
                case 0: t.MoveTo(new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.PingPong); break;
                case 1: t.LocalRotateTo(new Vector3(0, 360, 0), 2f, RotateMode.FullTurn).SetLoops(-1); break;
                case 2: t.RotateTo(new Vector3(30, 60, 0), 0.9f).SetLoops(-1, LoopType.PingPong).SetEase(Ease.OutBack); break;
                case 3: t.ScaleTo(1.2f, 0.6f).SetLoops(-1, LoopType.PingPong).SetEase(Ease.InOutSine); break;
                case 4: _world.Tweens.To(0f, 1f, 0.8f, setter).SetLoops(-1, LoopType.PingPong); break;
                default: material.FloatTo("_Glow", 1f, 0.5f).SetLoops(-1, LoopType.PingPong); break;
            }
        }
        // Ten steps cover about 0.17 s, less than the shortest duration of 0.5 s, so measuring
        // starts with the tweens mid-way through their first pass.
        for (int i = 0; i < 10; i++) _world.Tweens.Update(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public float Update()
    {
        _world.Tweens.Update(1f / 60f);
        // BenchmarkDotNet consumes the returned value, which keeps the setter's writes observable.
        return _sink;
    }
}
