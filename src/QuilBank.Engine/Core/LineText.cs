using System.Globalization;

namespace QuilBank.Engine;

/// <summary>
/// Characters appended to a caller's buffer, which is replaced by a larger one when full: a log line
/// composed in a kept buffer costs no string once the buffer has grown to the longest line.
/// </summary>
public ref struct LineText
{
    private ref char[]? _buffer;
    private int _length;

    public LineText(ref char[]? buffer, int expected = 0)
    {
        _buffer = ref buffer;
        if (_buffer is null || _buffer.Length < expected) _buffer = new char[Math.Max(256, expected * 2)];
    }

    public readonly ReadOnlySpan<char> Written => _buffer.AsSpan(0, _length);

    public void Append(char c)
    {
        Reserve(1);
        _buffer![_length++] = c;
    }

    public void Append(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(_buffer.AsSpan(_length));
        _length += text.Length;
    }

    /// <summary>A time written in <paramref name="format"/>, which must not need more than <paramref name="longest"/> characters.</summary>
    public void Append(DateTime time, string format, int longest)
    {
        Reserve(longest);
        time.TryFormat(_buffer.AsSpan(_length), out int written, format, CultureInfo.InvariantCulture);
        _length += written;
    }

    private void Reserve(int more)
    {
        if (_length + more <= _buffer!.Length) return;
        var larger = new char[Math.Max(_buffer.Length * 2, _length + more)];
        _buffer.AsSpan(0, _length).CopyTo(larger);
        _buffer = larger;
    }
}
