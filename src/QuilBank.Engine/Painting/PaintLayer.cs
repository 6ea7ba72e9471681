using System.Numerics;
using QuilBank.Engine.Rendering;

namespace QuilBank.Engine.Painting;

/// <summary>
/// A surface that can be painted: its texels in memory, the counters kept on them, and the rows changed
/// since the renderer last took them. Every brush writes through <see cref="Write"/>, so the counters
/// follow each texel's change and the whole layer is never scanned while it is painted.
/// </summary>
public sealed class PaintLayer
{
    /// <summary>At most this many counters, so a write checks a fixed, short list.</summary>
    public const int MaxCounters = 4;

    private readonly ChannelCounter[] _counters = new ChannelCounter[MaxCounters];
    private int _counterCount;
    private int _strokeTop = int.MaxValue, _strokeBottom = -1;

    public PaintLayer(int width, int height, Color fill)
    {
        Texture = new PixelTexture(width, height) { Smooth = true };
        Texture.Fill(fill);
    }

    /// <summary>What the renderer samples: a mesh's or an image's texture.</summary>
    public PixelTexture Texture { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    public int TexelCount => Texture.Pixels.Length;

    /// <summary>A counter of texels with <paramref name="channel"/> at or above <paramref name="level"/>, counted from what the layer holds now.</summary>
    public ChannelCounter AddCounter(PaintChannel channel, byte level)
    {
        if (_counterCount == MaxCounters) throw new InvalidOperationException($"a layer keeps at most {MaxCounters} counters");
        var c = new ChannelCounter(this, channel, level);
        c.Count = c.Recount();
        _counters[_counterCount++] = c;
        return c;
    }

    /// <summary>The texel at (x, y), rows from the top.</summary>
    public uint Read(int x, int y) => Texture.Pixels[y * Width + x];

    /// <summary>Sets one texel, keeping the counters and the changed rows up to date.</summary>
    public void Write(int x, int y, uint texel)
    {
        int i = y * Width + x;
        uint old = Texture.Pixels[i];
        if (old == texel) return;
        Texture.Pixels[i] = texel;
        for (int k = 0; k < _counterCount; k++)
        {
            var c = _counters[k];
            bool was = c.Counts(old), now = c.Counts(texel);
            if (was != now) c.Count += now ? 1 : -1;
        }
        if (y < _strokeTop) _strokeTop = y;
        if (y > _strokeBottom) _strokeBottom = y;
    }

    /// <summary>Fills the whole layer at once and counts afresh; for resetting, not for brushes.</summary>
    public void Fill(Color color)
    {
        Texture.Fill(color);
        for (int k = 0; k < _counterCount; k++) _counters[k].Count = _counters[k].Recount();
        Texture.MarkChanged();
    }

    /// <summary>
    /// Hands the rows written since the last call to the texture, so the renderer uploads them. Brushes
    /// call it once per dab or stroke rather than per texel.
    /// </summary>
    public void Commit()
    {
        if (_strokeBottom < _strokeTop) return;
        Texture.MarkRowsChanged(_strokeTop, _strokeBottom);
        _strokeTop = int.MaxValue;
        _strokeBottom = -1;
    }

    /// <summary>The texel a point in 0..1 texture space falls on, as a continuous texel position.</summary>
    public Vector2 ToTexel(Vector2 uv) => new(uv.X * Width, uv.Y * Height);
}
