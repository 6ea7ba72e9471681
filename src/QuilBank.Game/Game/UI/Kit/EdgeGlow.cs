using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.UI.Kit;

/// <summary>A white glow in from the screen's edges, clear in the middle; tinted, it colours the rim of the view.</summary>
public static class EdgeGlow
{
    private const int TexWidth = 54, TexHeight = 96;

    /// <summary>How far in from the edges the glow reaches, as a share of the shorter side.</summary>
    private const float Reach = 0.34f;

    private static readonly Lazy<PixelTexture> Shared = new(Draw);

    /// <summary>Every scene shares one copy: it never changes.</summary>
    public static PixelTexture Texture() => Shared.Value;

    private static PixelTexture Draw()
    {
        var t = new PixelTexture(TexWidth, TexHeight) { Name = "Edge Glow", Smooth = true };
        float reach = Reach * TexWidth;
        for (int y = 0; y < TexHeight; y++)
            for (int x = 0; x < TexWidth; x++)
            {
                float edge = MathF.Min(MathF.Min(x + 0.5f, TexWidth - x - 0.5f), MathF.Min(y + 0.5f, TexHeight - y - 0.5f));
                float a = MathF.Max(0f, 1f - edge / reach);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a));
            }
        return t;
    }
}
