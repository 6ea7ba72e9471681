using QuilBank.Engine.Painting;

namespace QuilBank.Game.Mechanics.CleanComputerScreen;

/// <summary>
/// The shape one squirt of the bottle leaves: a round puff, densest in the middle, made of bubbles of
/// several sizes so the foam looks foamy where it is thin.
/// </summary>
internal static class FoamPuff
{
    private const int Size = 32;

    public static PaintDecal Build()
    {
        var cover = new byte[Size * Size];
        var rng = new Random(23);
        Span<(float X, float Y, float R)> bubbles = stackalloc (float, float, float)[22];
        for (int i = 0; i < bubbles.Length; i++)
        {
            float angle = rng.NextSingle() * MathF.Tau, reach = MathF.Sqrt(rng.NextSingle()) * 0.36f;
            bubbles[i] = (0.5f + MathF.Cos(angle) * reach, 0.5f + MathF.Sin(angle) * reach, 0.06f + rng.NextSingle() * 0.1f);
        }
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
                float d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) / 0.5f;
                float body = Math.Clamp(1f - d * d, 0f, 1f) * 0.75f;
                float bubble = 0f;
                foreach (var b in bubbles)
                {
                    float bd = MathF.Sqrt((u - b.X) * (u - b.X) + (v - b.Y) * (v - b.Y)) / b.R;
                    if (bd < 1f) bubble = MathF.Max(bubble, 0.55f + 0.45f * bd);
                }
                cover[y * Size + x] = (byte)(Math.Clamp(MathF.Max(body, bubble * (d < 1f ? 1f : 0f)), 0f, 1f) * 255);
            }
        return new PaintDecal(Size, Size, cover);
    }
}
