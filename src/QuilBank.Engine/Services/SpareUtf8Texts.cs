namespace QuilBank.Engine;

/// <summary>
/// The buffers of text keys that were deleted, kept for the key's next value: the reward owed at a
/// level's end is stored and cleared once a level, and its bytes go back into the same buffer.
/// </summary>
internal sealed class SpareUtf8Texts
{
    private readonly Dictionary<string, Utf8Text> _spare = new(StringComparer.Ordinal);

    public void Keep(string key, Utf8Text text) => _spare[key] = text;

    /// <summary>The key's old buffer holding <paramref name="utf8"/>, or a new one.</summary>
    public Utf8Text Take(string key, ReadOnlySpan<byte> utf8)
    {
        if (!_spare.Remove(key, out var text)) return new Utf8Text(utf8);
        text.Set(utf8);
        return text;
    }
}
