namespace QuilBank.Engine;

/// <summary>
/// A label's characters, kept in a buffer of its own so that a counter changing every frame makes no
/// string; the string is made only when something reads it. Shared by the screen's and the world's labels.
/// </summary>
internal sealed class TextChars
{
    private char[] _chars = new char[16];
    private int _length;
    private string? _text = "";

    public string Text => _text ??= new string(_chars, 0, _length);

    public ReadOnlySpan<char> Span => _chars.AsSpan(0, _length);

    /// <summary>Grows the buffer now to hold <paramref name="length"/> characters.</summary>
    public void Reserve(int length)
    {
        if (length <= _chars.Length) return;
        var grown = new char[length];
        Span.CopyTo(grown);
        _chars = grown;
    }

    /// <summary>Takes <paramref name="value"/> as it is, keeping the string; false when the characters did not change.</summary>
    public bool Set(string? value)
    {
        value ??= "";
        if (ReferenceEquals(value, _text)) return false;
        bool changed = Set(value.AsSpan());
        _text = value;
        return changed;
    }

    /// <summary>Copies the characters in; false when they are the ones already held.</summary>
    public bool Set(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Span)) return false;
        if (value.Length > _chars.Length) _chars = new char[Math.Max(value.Length, _chars.Length * 2)];
        value.CopyTo(_chars);
        _length = value.Length;
        _text = null;
        return true;
    }

    /// <summary>Composes <paramref name="prefix"/>, the formatted value and <paramref name="suffix"/> in place; false when unchanged.</summary>
    public bool Set<T>(ReadOnlySpan<char> prefix, T value, ReadOnlySpan<char> suffix, ReadOnlySpan<char> format)
        where T : ISpanFormattable
    {
        Span<char> buffer = stackalloc char[SpanText.Room];
        return SpanText.TryCompose(buffer, prefix, value, suffix, format, out int length)
            ? Set(buffer[..length])
            : Set(SpanText.Compose(prefix, value, suffix, format));
    }
}
