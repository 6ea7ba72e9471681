namespace QuilBank.Engine.UI.Typography;

/// <summary>
/// Glyph widths and line proportions, in ems (multiples of the font size). Layout uses whatever metrics
/// the UI system has installed, so a label measures the same headless as in the window once the desktop
/// host installs the metrics of the font it draws with.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of a codepoint, per em.</summary>
    float Advance(int codepoint, bool bold);

    /// <summary>From the top of a line box down to the baseline, per em.</summary>
    float Ascent { get; }

    /// <summary>Height of one line box at line spacing 1, per em.</summary>
    float LineHeight { get; }
}
