using System.Numerics;
using BenchmarkDotNet.Attributes;
using QuilBank.Engine;
using QuilBank.Engine.Painting;
using QuilBank.Engine.Rendering;

namespace QuilBank.Bench;

/// <summary>
/// One frame's painting on a 192 × 120 layer with a counter on it: a cloth-sized eraser swept as far
/// as it can move in a frame, a spray puff, and the upload plan the renderer asks for afterwards.
/// </summary>
[MemoryDiagnoser]
public class PaintingBenchmarks
{
    private PaintLayer _layer = null!;
    private PaintLayer _clear = null!;
    private PaintLayer _faint = null!;
    private PaintDecal _puff = null!;
    private float _x;

    [GlobalSetup]
    public void Setup()
    {
        _layer = new PaintLayer(192, 120, Color.White);
        _layer.AddCounter(PaintChannel.A, 96);
        _clear = new PaintLayer(192, 120, Color.Clear);
        _faint = new PaintLayer(192, 120, Color.White.WithAlpha(0.2f));
        _faint.AddCounter(PaintChannel.A, 96);
        var cover = new byte[32 * 32];
        Array.Fill(cover, (byte)200);
        _puff = new PaintDecal(32, 32, cover);
    }

    /// <summary>A 17-texel eraser moving 17 texels, over foam laid back each time so it always has work.</summary>
    [Benchmark]
    public void WipeStroke()
    {
        _x = _x > 150 ? 20 : _x + 17;
        var from = new Vector2(_x, 60);
        Dabs.Line(_layer, from, from + new Vector2(17, 3), new Brush(Color.White, 40, 1f, 1f));
        Dabs.Line(_layer, from, from + new Vector2(17, 3), new Brush(default, 17, 0.9f, 0.55f, BrushMode.Erase));
    }

    /// <summary>A resting cloth over glass already wiped: the cost of looking at texels with nothing to take.</summary>
    [Benchmark]
    public void RestingEraser() => Dabs.Dab(_clear, new Vector2(96, 60), new Brush(default, 17, 0.9f, 0.55f, BrushMode.Erase));

    /// <summary>The same over faint foam, refilled each time: every texel under the cloth changes.</summary>
    [Benchmark]
    public void ErasingFaintFoam()
    {
        Dabs.Dab(_faint, new Vector2(96, 60), new Brush(Color.White.WithAlpha(0.2f), 18, 1f, 1f));
        Dabs.Dab(_faint, new Vector2(96, 60), new Brush(default, 17, 0.9f, 0.55f, BrushMode.Erase));
    }

    [Benchmark]
    public void SprayPuff() => Dabs.Decal(_layer, new Vector2(96, 60), new Vector2(40, 40), _puff, Color.White, 0.35f);

    [Benchmark]
    public TextureUpload UploadPlan()
    {
        Dabs.Dab(_layer, new Vector2(96, 60), new Brush(Color.Hex("#FF0000"), 10));
        var plan = TextureUpload.Plan(_layer.Texture.DirtySinceVersion, _layer.Texture);
        _layer.Texture.AcceptUpload();
        return plan;
    }
}
