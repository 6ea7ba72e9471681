using QuilBank.Engine.UI.Typography;

namespace QuilBank.Desktop.Rendering.Fonts;

/// <summary>
/// Layout metrics taken from the loaded fonts, so labels are measured with the very advances they are
/// drawn with. Advances of the common codepoints are cached in a table.
/// </summary>
internal sealed class FontMetricsAdapter : IFontMetrics
{
    private const int Cached = 0x2800;
    private readonly UiFont _regular;
    private readonly UiFont _bold;
    private readonly float[] _regularAdvance = new float[Cached];
    private readonly float[] _boldAdvance = new float[Cached];

    public FontMetricsAdapter(UiFont regular, UiFont bold)
    {
        _regular = regular;
        _bold = bold;
        Array.Fill(_regularAdvance, -1f);
        Array.Fill(_boldAdvance, -1f);
    }

    public float Ascent => _regular.Ascent;

    public float LineHeight => _regular.LineHeight;

    public float Advance(int codepoint, bool bold)
    {
        if (codepoint == '\n') return 0f;
        var font = bold ? _bold : _regular;
        if (codepoint < 0 || codepoint >= Cached) return font.AdvancePerEm(codepoint);
        var table = bold ? _boldAdvance : _regularAdvance;
        float a = table[codepoint];
        if (a < 0) table[codepoint] = a = font.AdvancePerEm(codepoint);
        return a;
    }
}
