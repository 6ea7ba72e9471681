/*
 * Turns label text, optionally with inline tags, into a flat array of codepoints plus runs that
 * say which style covers which stretch. Parse walks the text once: TryTag consumes a recognised
 * tag and changes the current style, and everything else goes through Append, which extends the
 * last run or opens a new one. Runs are therefore contiguous, in order, and cover each stored
 * codepoint exactly once. The arrays survive between parses and only the counts reset, so spans
 * taken earlier should not be kept across a Parse.
 */
using System.Globalization;
using System.Text;

namespace QuilBank.Engine.UI.Typography;

/// <summary>
/// Visible codepoints of a label and their styled runs. Parsing reuses the buffers, so a label whose
/// text changes allocates only when it outgrows what it had.
/// </summary>
public sealed class RichTextBuffer
{
    private int[] _codepoints = new int[32];
    private TextRun[] _runs = new TextRun[4];
    /// <summary>
    /// Values of the color tags still open, innermost last. The depth lives in Parse, so entries
    /// left from an earlier parse are overwritten before they are read.
    /// </summary>
    private Color[] _colorStack = new Color[4];
    private float[] _sizeStack = new float[4];

    public int Length { get; private set; }

    public int RunCount { get; private set; }

    public ReadOnlySpan<int> Codepoints => _codepoints.AsSpan(0, Length);

    public ReadOnlySpan<TextRun> Runs => _runs.AsSpan(0, RunCount);

    /// <summary>
    /// The index is checked against the array's capacity, not Length; callers must stay below
    /// Length or they read leftovers.
    /// </summary>
    public int CodepointAt(int index) => _codepoints[index];

    public ref readonly TextRun RunAt(int index) => ref _runs[index];

    /// <summary>Grows the buffers now to hold <paramref name="length"/> codepoints in one run each.</summary>
    public void Reserve(int length)
    {
        if (_codepoints.Length < length) Array.Resize(ref _codepoints, length);
    }

    /// <summary>The visible text as a string (for tests and logs; it allocates).</summary>
    public override string ToString()
    {
        var sb = new StringBuilder(Length);
        for (int i = 0; i < Length; i++) sb.Append(char.ConvertFromUtf32(_codepoints[i]));
        return sb.ToString();
    }

    /// <summary>
    /// Parses <paramref name="text"/>. With <paramref name="rich"/> off every character is shown as typed.
    /// Tags: &lt;color=#RRGGBB&gt; (also without '#', or with an alpha pair), &lt;/color&gt;, &lt;size=N&gt;,
    /// &lt;/size&gt;, &lt;b&gt;, &lt;/b&gt; and &lt;br&gt;. A tag that is unknown, malformed or closes
    /// nothing is shown as text.
    /// </summary>
    public void Parse(string? text, bool rich) => Parse(text.AsSpan(), rich);

    /// <inheritdoc cref="Parse(string?, bool)"/>
    public void Parse(ReadOnlySpan<char> text, bool rich)
    {
        Length = 0;
        RunCount = 0;
        if (text.IsEmpty) return;
        var style = default(TextStyle);
        int colorDepth = 0, sizeDepth = 0, boldDepth = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // When TryTag refuses, style and depths are untouched, so the '<' falls through and is
            // stored as text.
            if (rich && c == '<' && TryTag(text, i, ref style, ref colorDepth, ref sizeDepth, ref boldDepth, out int end))
            {
                // end is the index of '>', and the loop's own increment steps past it.
                i = end;
                continue;
            }
            // Dropping '\r' makes "\r\n" a single line break.
            if (c == '\r') continue;
            int cp = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(c, text[++i]);
            Append(cp, style);
        }
    }

    private bool TryTag(ReadOnlySpan<char> text, int open, ref TextStyle style, ref int colorDepth, ref int sizeDepth, ref int boldDepth, out int end)
    {
        end = -1;
        // The closing '>' must come within 39 characters of '<', which bounds the scan for a stray
        // '<' in long text.
        int limit = Math.Min(text.Length, open + 40);
        for (int j = open + 1; j < limit; j++)
        {
            // A second '<' makes the first one literal: in "<<b>" the first is shown and the
            // second opens the tag.
            if (text[j] == '<') return false;
            if (text[j] == '>') { end = j; break; }
        }
        if (end < 0) return false;
        var body = text.Slice(open + 1, end - open - 1);

        if (Is(body, "br") || Is(body, "br/") || Is(body, "br /"))
        {
            Append('\n', style);
            return true;
        }
        if (Is(body, "b")) { style.Bold = true; boldDepth++; return true; }
        if (Is(body, "/b"))
        {
            if (boldDepth == 0) return false;
            // Bold ends only when the outermost tag closes.
            style.Bold = --boldDepth > 0;
            return true;
        }
        if (Is(body, "/color"))
        {
            if (colorDepth == 0) return false;
            colorDepth--;
            style.HasColor = colorDepth > 0;
            // Returns to the enclosing tag's color: closing the second of two open tags leaves
            // depth 1 and restores entry 0.
            style.Color = colorDepth > 0 ? _colorStack[colorDepth - 1] : default;
            return true;
        }
        if (Is(body, "/size"))
        {
            if (sizeDepth == 0) return false;
            sizeDepth--;
            style.Size = sizeDepth > 0 ? _sizeStack[sizeDepth - 1] : 0f;
            return true;
        }
        if (TryValue(body, "color", out var value))
        {
            if (!Color.TryParseHex(value, out var color)) return false;
            Push(ref _colorStack, colorDepth++, color);
            style.Color = color;
            style.HasColor = true;
            return true;
        }
        if (TryValue(body, "size", out value))
        {
            if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
            // Only digits and a decimal point are accepted, so "24.5" and "24px" parse while "-4"
            // and "24 px" leave the tag visible.
            if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var size) || size <= 0) return false;
            Push(ref _sizeStack, sizeDepth++, size);
            style.Size = size;
            return true;
        }
        return false;
    }

    private static bool Is(ReadOnlySpan<char> body, string name) => body.Equals(name, StringComparison.OrdinalIgnoreCase);

    private static bool TryValue(ReadOnlySpan<char> body, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        // Needs at least one character beyond the name and '=', so "color=" fails here.
        if (body.Length <= name.Length + 1 || !body.StartsWith(name, StringComparison.OrdinalIgnoreCase)) return false;
        var rest = body[name.Length..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=') return false;
        value = rest[1..].Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        return value.Length > 0;
    }

    private static void Push<T>(ref T[] stack, int depth, T value)
    {
        if (depth >= stack.Length) Array.Resize(ref stack, stack.Length * 2);
        stack[depth] = value;
    }

    private void Append(int codepoint, in TextStyle style)
    {
        if (Length == _codepoints.Length) Array.Resize(ref _codepoints, _codepoints.Length * 2);
        _codepoints[Length] = codepoint;
        // Compares styles, not tags: "a<b></b>c" stays one run, while "a<b>c</b>" gives two.
        if (RunCount > 0 && _runs[RunCount - 1].SameStyle(style))
        {
            ref var last = ref _runs[RunCount - 1];
            last = last with { Length = last.Length + 1 };
        }
        else
        {
            if (RunCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
            // Length is still the new codepoint's index here, so it must be incremented
            // afterwards.
            _runs[RunCount++] = new TextRun(Length, 1, style.Color, style.HasColor, style.Size, style.Bold);
        }
        Length++;
    }
}
