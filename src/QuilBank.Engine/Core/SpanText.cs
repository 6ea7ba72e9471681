using System.Globalization;

namespace QuilBank.Engine;

/// <summary>Composes a label's characters in place, so counters that change every frame make no strings.</summary>
internal static class SpanText
{
    /// <summary>Room for a composed label; longer ones are made as strings, which only costs an allocation.</summary>
    public const int Room = 256;

    /// <summary>
    /// Writes <paramref name="prefix"/>, the value formatted with the invariant culture and
    /// <paramref name="suffix"/> into <paramref name="buffer"/>; false when they do not fit.
    /// </summary>
    public static bool TryCompose<T>(Span<char> buffer, ReadOnlySpan<char> prefix, T value, ReadOnlySpan<char> suffix,
        ReadOnlySpan<char> format, out int length) where T : ISpanFormattable
    {
        length = 0;
        if (prefix.Length + suffix.Length > buffer.Length - 64) return false;
        prefix.CopyTo(buffer);
        int n = prefix.Length;
        if (!value.TryFormat(buffer[n..^suffix.Length], out int written, format, CultureInfo.InvariantCulture)) return false;
        n += written;
        suffix.CopyTo(buffer[n..]);
        length = n + suffix.Length;
        return true;
    }

    /// <summary>The same text made as a string, for what does not fit.</summary>
    public static string Compose<T>(ReadOnlySpan<char> prefix, T value, ReadOnlySpan<char> suffix, ReadOnlySpan<char> format)
        where T : ISpanFormattable =>
        string.Concat(prefix, value.ToString(format.ToString(), CultureInfo.InvariantCulture), suffix);
}
