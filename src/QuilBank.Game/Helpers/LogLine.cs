namespace QuilBank.Game.Helpers;

/// <summary>Characters appended to a caller's buffer, which is replaced by a larger one when full.</summary>
internal ref struct LogLine
{
    private ref char[]? _buffer;
    private int _length;

    public LogLine(ref char[]? buffer)
    {
        _buffer = ref buffer;
        _buffer ??= new char[256];
    }

    public readonly ReadOnlySpan<char> Written => _buffer.AsSpan(0, _length);

    public void Append(ReadOnlySpan<char> text)
    {
        if (_length + text.Length > _buffer!.Length)
        {
            var larger = new char[Math.Max(_buffer.Length * 2, _length + text.Length)];
            _buffer.AsSpan(0, _length).CopyTo(larger);
            _buffer = larger;
        }
        text.CopyTo(_buffer.AsSpan(_length));
        _length += text.Length;
    }
}
