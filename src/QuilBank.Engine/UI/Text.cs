using System.Globalization;
using System.Numerics;
using QuilBank.Engine.UI.Typography;

namespace QuilBank.Engine.UI;

/// <summary>
/// A text label. Rich-text tags (colour, size, bold, line breaks) are parsed once when the text changes;
/// the layout is redone only when the text, the rectangle or a setting changed. Turn
/// <see cref="RichText"/> off for anything a player typed, so that a name is never read as tags.
/// </summary>
public sealed class Text : Graphic
{
    private float _outlineWidth;
    private Color _outlineColor = Color.Black;
    private Vector2 _shadowOffset;
    private Color _shadowColor = new(0, 0, 0, 0.5f);
    private float _fontSize = 48;
    private bool _bold;
    private float _lineSpacing = 1f;
    private HorizontalAlignment _horizontalAlignment = HorizontalAlignment.Center;
    private VerticalAlignment _verticalAlignment = VerticalAlignment.Middle;
    private bool _wordWrap = true;
    private bool _balanceLines;
    private bool _autoSize;
    private float _minSize = 10;
    private float _maxSize;
    private readonly RichTextBuffer _buffer = new();
    private readonly TextLayout _layout = new();
    private readonly TextChars _chars = new();
    private bool _rich = true;
    private bool _parsed;
    private LayoutKey _laidOut;
    private MeasureKey _measuredWidth, _measuredHeight;
    private float _preferredWidth, _preferredHeight;
    private TextLayout? _measure;
    private int _parseVersion;
    private int _lineBreaks;

    /// <summary>Labels let the pointer through unless told otherwise, so a caption never steals a button's tap.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The text; changing it re-parses the tags before the next draw.</summary>
    public string Value
    {
        get => _chars.Text;
        set
        {
            if (_chars.Set(value)) CharsChanged();
        }
    }

    /// <summary>
    /// Makes room now for a text of up to <paramref name="length"/> characters on <paramref name="lines"/>
    /// lines, for a label that grows in play (a screen being typed) and must not allocate as it does.
    /// </summary>
    public void Reserve(int length, int lines)
    {
        _chars.Reserve(length);
        _buffer.Reserve(length);
        _layout.Reserve(length, lines);
    }

    /// <summary>The text's characters, read without making a string of them.</summary>
    public ReadOnlySpan<char> Chars => _chars.Span;

    /// <summary>Sets the text from characters without making a string (counters that change every frame).</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (_chars.Set(value)) CharsChanged();
    }

    /// <summary>
    /// Shows <paramref name="prefix"/>, a formatted value and <paramref name="suffix"/> without allocating,
    /// e.g. <c>label.SetText("$", money)</c> or <c>label.SetText("", percent, "%", "0")</c>.
    /// </summary>
    public void SetText<T>(ReadOnlySpan<char> prefix, T value, ReadOnlySpan<char> suffix = default, ReadOnlySpan<char> format = default)
        where T : ISpanFormattable
    {
        if (_chars.Set(prefix, value, suffix, format)) CharsChanged();
    }

    private void CharsChanged()
    {
        _parsed = false;
        LayoutMark.Changed(this);
    }

    /// <summary>Off: tags are shown as typed (player-made text).</summary>
    public bool RichText
    {
        get => _rich;
        set
        {
            if (_rich == value) return;
            _rich = value;
            _parsed = false;
            LayoutMark.Changed(this);
        }
    }

    /// <summary>Size of the em in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => LayoutMark.Set(ref _fontSize, value, this);
    }

    public bool Bold
    {
        get => _bold;
        set => LayoutMark.Set(ref _bold, value, this);
    }

    /// <summary>Multiplies the height of each line.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => LayoutMark.Set(ref _lineSpacing, value, this);
    }

    public HorizontalAlignment HorizontalAlignment
    {
        get => _horizontalAlignment;
        set => LayoutMark.Set(ref _horizontalAlignment, value, this);
    }

    public VerticalAlignment VerticalAlignment
    {
        get => _verticalAlignment;
        set => LayoutMark.Set(ref _verticalAlignment, value, this);
    }

    public bool WordWrap
    {
        get => _wordWrap;
        set => LayoutMark.Set(ref _wordWrap, value, this);
    }

    /// <summary>
    /// Wraps onto lines of about even length instead of filling each line in turn, so a wrapped
    /// label never leaves one word alone on its last line. Lines the text breaks itself are kept.
    /// </summary>
    public bool BalanceLines
    {
        get => _balanceLines;
        set => LayoutMark.Set(ref _balanceLines, value, this);
    }

    /// <summary>Picks the largest size from <see cref="MinSize"/> to <see cref="MaxSize"/> that fits the rectangle.</summary>
    public bool AutoSize
    {
        get => _autoSize;
        set => LayoutMark.Set(ref _autoSize, value, this);
    }

    public float MinSize
    {
        get => _minSize;
        set => LayoutMark.Set(ref _minSize, value, this);
    }

    /// <summary>Upper end of auto-size; 0 means the font size, so the label only ever shrinks.</summary>
    public float MaxSize
    {
        get => _maxSize;
        set => LayoutMark.Set(ref _maxSize, value, this);
    }

    /// <summary>Width of an outline around each glyph, in canvas units (0: none).</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => LayoutMark.SetLook(ref _outlineWidth, value, this);
    }

    public Color OutlineColor
    {
        get => _outlineColor;
        set => LayoutMark.SetLook(ref _outlineColor, value, this);
    }

    /// <summary>Offset of a drop shadow in canvas units (zero: none); y up.</summary>
    public Vector2 ShadowOffset
    {
        get => _shadowOffset;
        set => LayoutMark.SetLook(ref _shadowOffset, value, this);
    }

    public Color ShadowColor
    {
        get => _shadowColor;
        set => LayoutMark.SetLook(ref _shadowColor, value, this);
    }

    /// <summary>The size the label is drawn at after auto-size, as of the last layout.</summary>
    public float ResolvedFontSize { get; private set; }

    /// <summary>The laid-out glyphs as of the last layout pass.</summary>
    public TextLayout Layout => _layout;

    /// <summary>Parsed characters and their runs.</summary>
    public RichTextBuffer Parsed
    {
        get { EnsureParsed(); return _buffer; }
    }

    /// <summary>Width the text needs on one line per explicit line break, at the font size.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureParsed();
            var ui = World.Ui;
            var key = new MeasureKey(_parseVersion, ui.MetricsVersion, float.PositiveInfinity, Settings);
            if (key != _measuredWidth)
            {
                _measure ??= new TextLayout();
                _measure.Build(_buffer, Settings, default, ui.FontMetrics, 1f, wrap: false);
                _preferredWidth = _measure.Width;
                _measuredWidth = key;
            }
            return _preferredWidth;
        }
    }

    /// <summary>Height the text needs when wrapped at <paramref name="width"/>, at the font size.</summary>
    public float PreferredHeightAt(float width)
    {
        EnsureParsed();
        var ui = World.Ui;
        var key = new MeasureKey(_parseVersion, ui.MetricsVersion, width, Settings);
        if (key != _measuredHeight)
        {
            _measure ??= new TextLayout();
            _measure.Build(_buffer, Settings, new Rect(0, 0, width, 0), ui.FontMetrics, 1f, wrap: true);
            _preferredHeight = _measure.Height;
            _measuredHeight = key;
        }
        return _preferredHeight;
    }

    private TextSettings Settings => new(FontSize, LineSpacing, HorizontalAlignment, VerticalAlignment, WordWrap, Bold);

    private void EnsureParsed()
    {
        if (_parsed) return;
        _buffer.Parse(_chars.Span, _rich);
        _lineBreaks = 0;
        foreach (int c in _buffer.Codepoints) if (c == '\n') _lineBreaks++;
        _parsed = true;
        _parseVersion++;
    }

    internal override void Prepare(UiSystem ui)
    {
        EnsureParsed();
        var rect = DrawRect;
        var key = new LayoutKey(_parseVersion, ui.MetricsVersion, rect, Settings, AutoSize, MinSize, MaxSize, BalanceLines);
        if (key == _laidOut) return;
        _laidOut = key;
        LookVersion++;
        var settings = Settings;
        float scale = 1f;
        if (AutoSize && FontSize > 0) scale = FitSize(settings, rect, ui) / FontSize;
        _layout.Build(_buffer, settings, rect, ui.FontMetrics, scale);
        if (BalanceLines && _layout.Lines.Length > 1 + _lineBreaks) Balance(settings, rect, ui, scale);
        ResolvedFontSize = FontSize * scale;
    }

    /// <summary>The narrowest wrapping width that keeps the line count, found by halving, laid out within the label's own box.</summary>
    private void Balance(in TextSettings settings, Rect rect, UiSystem ui, float scale)
    {
        int lines = _layout.Lines.Length;
        float lo = rect.Width / lines, hi = rect.Width;
        for (int i = 0; i < 10 && hi - lo > 1f; i++)
        {
            float mid = (lo + hi) * 0.5f;
            _layout.Build(_buffer, settings, Narrowed(rect, mid, settings.Horizontal), ui.FontMetrics, scale);
            if (_layout.Lines.Length == lines && !_layout.BrokeWord) hi = mid;
            else lo = mid;
        }
        _layout.Build(_buffer, settings, Narrowed(rect, hi, settings.Horizontal), ui.FontMetrics, scale);
    }

    private static Rect Narrowed(Rect rect, float width, HorizontalAlignment alignment) => alignment switch
    {
        HorizontalAlignment.Left => rect with { Width = width },
        HorizontalAlignment.Right => new Rect(rect.XMax - width, rect.Y, width, rect.Height),
        _ => new Rect(rect.Center.X - width * 0.5f, rect.Y, width, rect.Height),
    };

    /// <summary>Largest whole size that fits, searched by halving; the minimum if nothing fits.</summary>
    private float FitSize(in TextSettings settings, Rect rect, UiSystem ui)
    {
        float max = MaxSize > 0 ? MaxSize : FontSize;
        int lo = (int)MathF.Ceiling(MathF.Max(1, MinSize)), hi = (int)MathF.Floor(max);
        if (hi <= lo) return MathF.Max(lo, 1);
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            _layout.Build(_buffer, settings, rect, ui.FontMetrics, mid / settings.FontSize);
            bool fits = _layout.Height <= rect.Height + 0.01f && _layout.Width <= rect.Width + 0.01f && !_layout.BrokeWord;
            if (fits) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    private string _builtValue = "";

    protected internal override void OnKeep()
    {
        base.OnKeep();
        _builtValue = Value;
    }

    protected internal override void OnRevive()
    {
        base.OnRevive();
        Value = _builtValue;
    }

    private readonly record struct LayoutKey(int Parse, int Metrics, Rect Rect, TextSettings Settings, bool Auto, float Min, float Max, bool Balance = false);

    private readonly record struct MeasureKey(int Parse, int Metrics, float Width, TextSettings Settings);
}
