using System.Globalization;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.Atm;

/// <summary>
/// A label on the machine's screen that takes one leading colour tag: "&lt;color=RRGGBB&gt;HEAD&lt;/color&gt; rest"
/// shows HEAD in that colour on the upper line and the rest in the label's colour below it.
/// </summary>
public sealed class AtmScreenText : Component
{
    public TextMesh _head = null!;
    public TextMesh _body = null!;

    private string? _text = "";
    private Color _color = Color.White;

    // A number shown under a tagged head by SetText: the head as given, and the number.
    private string? _taggedHead;
    private int _number;

    public string Text
    {
        get => _text ??= _taggedHead + _number.ToString(CultureInfo.InvariantCulture);
        set { _text = value; _taggedHead = null; Layout(); }
    }

    /// <summary>
    /// Shows <paramref name="taggedHead"/> (a leading colour tag and what follows it) with
    /// <paramref name="number"/> after it, as <see cref="Text"/> would show the two joined, without
    /// joining them: a balance that comes up in play makes no string.
    /// </summary>
    public void SetText(string taggedHead, int number)
    {
        if (!ReferenceEquals(taggedHead, _taggedHead))
        {
            _text = taggedHead;
            Layout();
            _taggedHead = taggedHead;
        }
        _number = number;
        _text = null;
        _body.SetText(_bodyHead, number);
        _body.Color = _color;
    }

    // What of the tagged head goes on the body's line, before the number.
    private string _bodyHead = "";

    public Color Color
    {
        get => _color;
        set { _color = value; _body.Color = value; }
    }

    private void Layout()
    {
        const string open = "<color=", close = "</color>";
        var t = _text ?? "";
        int end = t.IndexOf(close, StringComparison.Ordinal);
        int tagEnd = t.IndexOf('>');
        if (t.StartsWith(open, StringComparison.Ordinal) && tagEnd > 0 && end > tagEnd)
        {
            var hex = t.Substring(open.Length, tagEnd - open.Length).TrimStart('#');
            _head.Text = t.Substring(tagEnd + 1, end - tagEnd - 1);
            if (hex.Length == 6 && int.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
                _head.Color = new Color(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f);
            _body.Text = t[(end + close.Length)..].Trim();
            _bodyHead = t[(end + close.Length)..].TrimStart();
        }
        else
        {
            _head.Text = "";
            _body.Text = t;
            _bodyHead = t;
        }
        _body.Color = _color;
    }
}
