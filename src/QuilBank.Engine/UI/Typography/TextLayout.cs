namespace QuilBank.Engine.UI.Typography;

/// <summary>
/// Places the characters of a parsed label in a rectangle: word wrap (words longer than a line break
/// between letters), explicit line breaks, per-run sizes, alignment. Buffers are reused between layouts.
/// </summary>
public sealed class TextLayout
{
    private float[] _advance = new float[32];
    private float[] _size = new float[32];
    private TextLine[] _lines = new TextLine[4];
    private TextGlyph[] _glyphs = new TextGlyph[32];
    private int _lineCount;
    private int _glyphCount;

    public ReadOnlySpan<TextGlyph> Glyphs => _glyphs.AsSpan(0, _glyphCount);

    public ReadOnlySpan<TextLine> Lines => _lines.AsSpan(0, _lineCount);

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines together.</summary>
    public float Height { get; private set; }

    /// <summary>True if some word had to be broken between letters to fit the width.</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>Grows the buffers now to place <paramref name="length"/> characters on up to <paramref name="lines"/> lines.</summary>
    public void Reserve(int length, int lines)
    {
        Ensure(ref _advance, length);
        Ensure(ref _size, length);
        Ensure(ref _glyphs, length);
        if (_lines.Length < lines) Array.Resize(ref _lines, lines);
    }

    /// <summary>
    /// Lays the text out in <paramref name="box"/> (object space, y up). <paramref name="sizeScale"/>
    /// multiplies every size, including those of size tags (auto-size shrinks them all alike).
    /// </summary>
    public void Build(RichTextBuffer text, in TextSettings settings, Rect box, IFontMetrics metrics, float sizeScale = 1f, bool wrap = true)
    {
        int n = text.Length;
        Ensure(ref _advance, n);
        Ensure(ref _size, n);
        Ensure(ref _glyphs, n);
        _lineCount = 0;
        _glyphCount = 0;
        BrokeWord = false;
        Width = 0;
        Height = 0;

        var runs = text.Runs;
        var cps = text.Codepoints;
        for (int r = 0; r < runs.Length; r++)
        {
            var run = runs[r];
            float size = (run.Size > 0 ? run.Size : settings.FontSize) * sizeScale;
            bool bold = run.Bold || settings.Bold;
            for (int i = run.Start; i < run.End; i++)
            {
                _size[i] = size;
                _advance[i] = cps[i] == '\n' ? 0f : metrics.Advance(cps[i], bold) * size;
            }
        }

        bool doWrap = wrap && settings.WordWrap && box.Width > 0;
        float maxWidth = box.Width;
        float lineTop = 0;
        int start = 0;
        float defaultSize = settings.FontSize * sizeScale;
        while (start <= n)
        {
            int end = FindLineEnd(cps, start, n, doWrap, maxWidth, out int next);
            // Trailing spaces neither count for the width nor get drawn.
            int visibleEnd = end;
            while (visibleEnd > start && cps[visibleEnd - 1] == ' ') visibleEnd--;
            // Nor do leading ones on a centred or right-aligned line: a space after a line break
            // would push the line off its centre.
            int visibleStart = start;
            if (settings.Horizontal != HorizontalAlignment.Left)
                while (visibleStart < visibleEnd && cps[visibleStart] == ' ') visibleStart++;

            float width = 0, lineSize = 0;
            for (int i = visibleStart; i < visibleEnd; i++) { width += _advance[i]; lineSize = MathF.Max(lineSize, _size[i]); }
            if (lineSize == 0) lineSize = start < n ? _size[start] : (n > 0 ? _size[n - 1] : defaultSize);

            float height = metrics.LineHeight * lineSize * settings.LineSpacing;
            float baseline = lineTop + height - (metrics.LineHeight - metrics.Ascent) * lineSize;
            int first = _glyphCount;
            float x = 0;
            for (int i = visibleStart; i < visibleEnd; i++)
            {
                int cp = cps[i];
                if (cp != ' ' && cp != '\t')
                    _glyphs[_glyphCount++] = new TextGlyph(cp, x, -baseline, _size[i], RunOf(runs, i), runs[RunOf(runs, i)].Bold || settings.Bold);
                x += _advance[i];
            }
            AddLine(new TextLine(first, _glyphCount - first, width, height));
            Width = MathF.Max(Width, width);
            lineTop += height;
            if (next > n) break;
            start = next;
        }
        Height = lineTop;
        Align(settings, box);
    }

    /// <summary>End (exclusive) of the line starting at <paramref name="start"/>, and where the next one starts.</summary>
    private int FindLineEnd(ReadOnlySpan<int> cps, int start, int n, bool wrap, float maxWidth, out int next)
    {
        float x = 0;
        int lastSpace = -1;
        for (int i = start; i < n; i++)
        {
            int cp = cps[i];
            if (cp == '\n') { next = i + 1; return i; }
            if (cp == ' ') { lastSpace = i; x += _advance[i]; continue; }
            if (wrap && x + _advance[i] > maxWidth + 0.01f && i > start)
            {
                if (lastSpace >= start && HasContentBefore(cps, start, lastSpace))
                {
                    next = lastSpace + 1;
                    return lastSpace;
                }
                BrokeWord = true;
                next = i;
                return i;
            }
            x += _advance[i];
        }
        next = n + 1;
        return n;
    }

    private static bool HasContentBefore(ReadOnlySpan<int> cps, int start, int space)
    {
        for (int i = start; i < space; i++)
            if (cps[i] != ' ') return true;
        return false;
    }

    private static int RunOf(ReadOnlySpan<TextRun> runs, int index)
    {
        // Runs are few and ordered; a label rarely has more than a handful.
        for (int r = 0; r < runs.Length; r++)
            if (index < runs[r].End) return r;
        return runs.Length - 1;
    }

    private void Align(in TextSettings settings, Rect box)
    {
        float top = settings.Vertical switch
        {
            VerticalAlignment.Top => box.YMax,
            VerticalAlignment.Bottom => box.YMin + Height,
            _ => box.Center.Y + Height * 0.5f,
        };
        for (int l = 0; l < _lineCount; l++)
        {
            var line = _lines[l];
            float left = settings.Horizontal switch
            {
                HorizontalAlignment.Left => box.XMin,
                HorizontalAlignment.Right => box.XMax - line.Width,
                _ => box.Center.X - line.Width * 0.5f,
            };
            for (int g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            {
                var glyph = _glyphs[g];
                _glyphs[g] = glyph with { X = glyph.X + left, Baseline = glyph.Baseline + top };
            }
        }
    }

    private void AddLine(TextLine line)
    {
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[_lineCount++] = line;
    }

    private static void Ensure<T>(ref T[] array, int size)
    {
        if (array.Length < size) array = new T[Math.Max(size, array.Length * 2)];
    }
}
