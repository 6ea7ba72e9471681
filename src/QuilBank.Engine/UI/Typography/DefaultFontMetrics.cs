namespace QuilBank.Engine.UI.Typography;

/// <summary>
/// Fixed advances of a plain sans-serif face: close enough to the desktop's font for layout to look
/// right, and the same on every machine so headless tests measure text deterministically.
/// </summary>
public sealed class DefaultFontMetrics : IFontMetrics
{
    public static readonly DefaultFontMetrics Instance = new();

    // Advances in thousandths of an em for ' ' (32) to '~' (126).
    private static readonly short[] Ascii =
    {
        278, 278, 355, 556, 556, 889, 667, 191, 333, 333, 389, 584, 278, 333, 278, 278,
        556, 556, 556, 556, 556, 556, 556, 556, 556, 556, 278, 278, 584, 584, 584, 556,
        1015, 667, 667, 722, 722, 667, 611, 778, 722, 278, 500, 667, 556, 833, 722, 778,
        667, 778, 722, 667, 611, 722, 667, 944, 667, 667, 611, 278, 278, 278, 469, 556,
        333, 556, 556, 500, 556, 556, 278, 556, 556, 222, 222, 500, 222, 833, 556, 556,
        556, 556, 333, 500, 278, 556, 500, 722, 500, 500, 500, 334, 260, 334, 584,
    };

    private const float BoldWidening = 1.07f;

    public float Ascent => 0.93f;

    public float LineHeight => 1.16f;

    public float Advance(int codepoint, bool bold)
    {
        float em;
        if (codepoint >= 32 && codepoint <= 126) em = Ascii[codepoint - 32] / 1000f;
        else if (codepoint == '\t') em = 4 * 0.278f;
        else if (codepoint < 32) em = 0f;
        else if (codepoint >= 0xC0 && codepoint <= 0x24F) em = Latin(codepoint);
        else em = 0.6f;
        return bold ? em * BoldWidening : em;
    }

    // Accented letters take the width of their base letter's case.
    private static float Latin(int codepoint)
    {
        if (codepoint is 0xC6 or 0xE6) return 0.889f;
        if (codepoint is 0xDF) return 0.611f;
        bool upper = codepoint < 0xE0 || (codepoint >= 0x100 && codepoint % 2 == 0);
        return upper ? 0.7f : 0.556f;
    }
}
