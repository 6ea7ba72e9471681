using System.Buffers;
using System.Text;
using System.Text.Json;

namespace QuilBank.Game.Data;

/// <summary>
/// The stored text of the player's record, written into buffers that every save reuses: the same
/// compact JSON the serializer makes as a string, as UTF-8 bytes for the store and as characters
/// for the log line that follows each save.
/// </summary>
public sealed class UserDataText
{
    private readonly ArrayBufferWriter<byte> _bytes = new(256);
    private readonly Utf8JsonWriter _writer;
    private char[] _chars = new char[256];

    public UserDataText() => _writer = new Utf8JsonWriter(_bytes);

    /// <summary>The record as UTF-8 JSON, valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(UserData data)
    {
        _bytes.ResetWrittenCount();
        _writer.Reset(_bytes);
        JsonSerializer.Serialize(_writer, data, UserDataJsonContext.Default.UserData);
        _writer.Flush();
        return _bytes.WrittenSpan;
    }

    /// <summary><paramref name="prefix"/> followed by the JSON text, valid until the next call.</summary>
    public ReadOnlySpan<char> LogText(string prefix, ReadOnlySpan<byte> json)
    {
        int length = prefix.Length + Encoding.UTF8.GetMaxCharCount(json.Length);
        if (_chars.Length < length) _chars = new char[Math.Max(length, _chars.Length * 2)];
        prefix.CopyTo(_chars);
        int written = Encoding.UTF8.GetChars(json, _chars.AsSpan(prefix.Length));
        return _chars.AsSpan(0, prefix.Length + written);
    }

    /// <summary>The record as the string the serializer makes: what saves on players' machines hold.</summary>
    public static string ToJson(UserData data) => JsonSerializer.Serialize(data, UserDataJsonContext.Default.UserData);
}
