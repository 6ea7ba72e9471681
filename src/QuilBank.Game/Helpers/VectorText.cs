using System.Globalization;
using System.Numerics;

namespace QuilBank.Game.Helpers;

/// <summary>
/// A vector written as its own <c>ToString()</c> writes it ("&lt;x, y, z&gt;" in the current culture),
/// but into a caller's characters: a point logged every frame of a chase then costs no string.
/// </summary>
public static class VectorText
{
    /// <summary>The longest text <see cref="TryWrite"/> needs for any vector in any culture.</summary>
    public const int MaxLength = 128;

    public static bool TryWrite(Span<char> into, Vector3 v, out int written)
    {
        written = 0;
        var culture = CultureInfo.CurrentCulture;
        string separator = NumberFormatInfo.GetInstance(culture).NumberGroupSeparator;
        return Put(into, "<", ref written)
            && Put(into, v.X, culture, ref written)
            && Put(into, separator, ref written) && Put(into, " ", ref written)
            && Put(into, v.Y, culture, ref written)
            && Put(into, separator, ref written) && Put(into, " ", ref written)
            && Put(into, v.Z, culture, ref written)
            && Put(into, ">", ref written);
    }

    private static bool Put(Span<char> into, ReadOnlySpan<char> text, ref int at)
    {
        if (!text.TryCopyTo(into[at..])) return false;
        at += text.Length;
        return true;
    }

    private static bool Put(Span<char> into, float value, CultureInfo culture, ref int at)
    {
        if (!value.TryFormat(into[at..], out int n, "G", culture)) return false;
        at += n;
        return true;
    }
}
