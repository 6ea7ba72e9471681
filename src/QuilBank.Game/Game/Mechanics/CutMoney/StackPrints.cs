using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Mechanics.Money;

namespace QuilBank.Game.Mechanics.CutMoney;

/// <summary>
/// What a bundle of notes shows, one picture per denomination: its upper half the top note's print, its
/// lower half the bundle's side, where the edges of the notes read as fine paper lines with the
/// strap crossing them in the middle. One picture for both keeps a piece one mesh and one material.
/// </summary>
internal static class StackPrints
{
    public const int Size = 256;

    /// <summary>Where the side picture starts, as a share of the picture's height.</summary>
    public const float SideFrom = 0.5f;

    /// <summary>The strap's share of a bundle's width.</summary>
    public const float StrapWidth = 0.22f;

    /// <summary>Paper lines on one piece's side: a piece is a few notes thick.</summary>
    private const int LinesPerSide = 5;

    private static readonly Color Strap = Color.Hex("#F6E7B8");
    private static readonly Color StrapEdge = Color.Hex("#C9A24A");

    private static readonly Dictionary<int, PixelTexture> Drawn = new();
    private static readonly object Gate = new();

    public static PixelTexture For(int denomination)
    {
        lock (Gate)
        {
            if (!Drawn.TryGetValue(denomination, out var tex)) Drawn[denomination] = tex = Draw(denomination);
            return tex;
        }
    }

    private static PixelTexture Draw(int denomination)
    {
        var tex = new PixelTexture(Size, Size) { Name = "Bundle " + denomination };
        var face = BanknoteFaces.FaceOf(denomination);
        int half = (int)(Size * SideFrom);
        // Rows run down the picture while v runs up it: the print's half is the lower rows.
        for (int y = half; y < Size; y++)
            for (int x = 0; x < Size; x++)
                tex.SetPixel(x, y, face.GetPixel(x * face.Width / Size, (y - half) * face.Height / (Size - half)));
        var note = BanknoteFaces.ColorOf(denomination);
        var paper = Color.Lerp(note, Color.White, 0.7f);
        var line = Color.Lerp(note, Color.Black, 0.15f);
        for (int y = 0; y < half; y++)
        {
            float v = y / (float)half * LinesPerSide;
            float inLine = v - MathF.Floor(v);
            // A thin darker seam between notes, the paper catching the light on either side of it.
            var row = inLine < 0.18f ? line : Color.Lerp(paper, note, 0.25f * MathF.Abs(inLine - 0.6f));
            for (int x = 0; x < Size; x++)
            {
                float u = x / (float)Size;
                float fromMiddle = MathF.Abs(u - 0.5f);
                var c = fromMiddle < StrapWidth / 2 - 0.012f ? Strap
                    : fromMiddle < StrapWidth / 2 ? StrapEdge
                    : row;
                tex.SetPixel(x, y, c);
            }
        }
        tex.MarkChanged();
        return tex;
    }
}
