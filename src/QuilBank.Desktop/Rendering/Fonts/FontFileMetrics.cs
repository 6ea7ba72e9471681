using System.Buffers.Binary;

namespace QuilBank.Desktop.Rendering.Fonts;

/// <summary>
/// The vertical proportions of a TrueType file, read from its 'head' and 'hhea' tables. The rasteriser
/// sizes glyphs by ascent minus descent; layout sizes them by the em, and this converts between the two.
/// </summary>
internal readonly record struct FontFileMetrics(int UnitsPerEm, int Ascent, int Descent, int LineGap)
{
    /// <summary>Typical sans proportions, for when a file cannot be read.</summary>
    public static readonly FontFileMetrics Typical = new(2048, 1901, -483, 0);

    public static bool TryRead(string path, out FontFileMetrics metrics)
    {
        metrics = Typical;
        try
        {
            var data = File.ReadAllBytes(path);
            return TryParse(data, out metrics);
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    public static bool TryParse(ReadOnlySpan<byte> data, out FontFileMetrics metrics)
    {
        metrics = Typical;
        if (data.Length < 12) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        int head = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            if (rec + 16 > data.Length) return false;
            var tag = data.Slice(rec, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 8)..]);
            if (tag.SequenceEqual("head"u8)) head = offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
        }
        if (head < 0 || hhea < 0 || head + 20 > data.Length || hhea + 10 > data.Length) return false;
        int upm = BinaryPrimitives.ReadUInt16BigEndian(data[(head + 18)..]);
        int ascent = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 4)..]);
        int descent = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 6)..]);
        int gap = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 8)..]);
        if (upm <= 0 || ascent - descent <= 0) return false;
        metrics = new FontFileMetrics(upm, ascent, descent, gap);
        return true;
    }
}
