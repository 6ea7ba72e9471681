using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.UI;

namespace QuilBank.Game.Stage;

/// <summary>
/// The multiplier scale: a half ring of four coloured zones (×2 at the ends, ×5 in the middle),
/// drawn once into a texture with soft edges.
/// </summary>
internal static class GaugeTexture
{
    public const int Width = 512;
    public const int Height = 272;

    private static readonly Color[] ZoneColors =
    {
        Color.Hex("#E2504C"), // ×2
        Color.Hex("#F29F38"), // ×3
        Color.Hex("#F2D43D"), // ×4
        Color.Hex("#49D126"), // ×5
    };

    private static readonly Lazy<PixelTexture> Shared = new(Draw);

    /// <summary>The scale never changes, so every scene shares one copy.</summary>
    public static PixelTexture Build() => Shared.Value;

    private static PixelTexture Draw()
    {
        var tex = new PixelTexture(Width, Height) { Smooth = true };
        float cx = Width / 2f, cy = Height - 16f;
        float outer = Width / 2f - 4f, inner = outer * 0.56f;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float dx = x + 0.5f - cx, dy = cy - (y + 0.5f);
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // Angle from straight up, in degrees, as the needle measures it.
                float a = MathF.Atan2(dx, dy) * 180f / MathF.PI;
                float coverage = Math.Clamp(outer - r + 0.5f, 0, 1) * Math.Clamp(r - inner + 0.5f, 0, 1) * Math.Clamp(dy + 0.5f, 0, 1);
                if (coverage <= 0f) { tex.Pixels[y * Width + x] = 0; continue; }
                var c = ZoneColors[ClaimMultiplyBar.ZoneOf(a) - 2];
                // A thin light seam between zones keeps them apart at a glance.
                float seam = MathF.Min(MathF.Min(MathF.Abs(MathF.Abs(a) - 12f), MathF.Abs(MathF.Abs(a) - 27f)), MathF.Abs(MathF.Abs(a) - 40f));
                float seamPx = seam * MathF.PI / 180f * r;
                if (seamPx < 2.5f) c = Color.Lerp(Color.White, c, seamPx / 2.5f);
                tex.Pixels[y * Width + x] = PixelTexture.Pack(c with { A = coverage });
            }
        tex.MarkChanged();
        return tex;
    }
}
