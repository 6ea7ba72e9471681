using System.Text;
using System.Text.Unicode;

namespace QuilBank.Engine;

/// <summary>
/// Stored text kept as the UTF-8 bytes it was handed in, in a buffer that the next value of the same
/// key writes over: a record saved after every change then costs no new string or array each time.
/// The string is only made when someone reads the value, and kept until it changes.
/// </summary>
internal sealed class Utf8Text
{
    private byte[] _bytes;
    private int _length;
    private string? _text;

    public Utf8Text(ReadOnlySpan<byte> utf8)
    {
        _bytes = new byte[Math.Max(64, utf8.Length)];
        Set(utf8);
    }

    public ReadOnlySpan<byte> Bytes => _bytes.AsSpan(0, _length);

    public void Set(ReadOnlySpan<byte> utf8)
    {
        if (utf8.Length > _bytes.Length) _bytes = new byte[Math.Max(utf8.Length, _bytes.Length * 2)];
        utf8.CopyTo(_bytes);
        _length = utf8.Length;
        _text = null;
    }

    public override string ToString() => _text ??= Encoding.UTF8.GetString(Bytes);

    /// <summary>Refuses bytes that are not UTF-8 (or encode half a surrogate pair), which JSON cannot hold.</summary>
    public static void Check(ReadOnlySpan<byte> utf8, string name)
    {
        if (!Utf8.IsValid(utf8)) throw new ArgumentException("text is not valid UTF-8 and cannot be stored", name);
    }
}
