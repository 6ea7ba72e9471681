using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Stage;

/// <summary>The on and off faces of a switch: a rounded track with its knob at one end, drawn once with soft edges.</summary>
internal static class ToggleSprites
{
    private const int W = 240, H = 120;

    private static readonly Lazy<Sprite> On = new(() => Draw(true));
    private static readonly Lazy<Sprite> Off = new(() => Draw(false));

    /// <summary>Drawn once per process and shared by every scene.</summary>
    public static Sprite Build(bool on) => on ? On.Value : Off.Value;

    private static Sprite Draw(bool on)
    {
        var tex = new PixelTexture(W, H) { Smooth = true };
        var track = on ? Color.Hex("#49D126") : Color.Hex("#C9D0DC");
        float r = H / 2f - 2f;
        float knobX = on ? W - H / 2f : H / 2f, knobR = r - 10f;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // Distance to the track's centre line gives a capsule.
                float cx = Math.Clamp(px, H / 2f, W - H / 2f);
                float d = MathF.Sqrt((px - cx) * (px - cx) + (py - H / 2f) * (py - H / 2f));
                float trackA = Math.Clamp(r - d + 0.5f, 0, 1);
                float dk = MathF.Sqrt((px - knobX) * (px - knobX) + (py - H / 2f) * (py - H / 2f));
                float knobA = Math.Clamp(knobR - dk + 0.5f, 0, 1);
                var c = Color.Lerp(track, Color.White, knobA) with { A = MathF.Max(trackA, knobA) };
                tex.Pixels[y * W + x] = PixelTexture.Pack(c);
            }
        tex.MarkChanged();
        return new Sprite(tex) { Name = on ? "switch on" : "switch off" };
    }
}
