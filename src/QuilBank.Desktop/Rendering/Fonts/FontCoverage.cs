/*
 * Turns the raw bytes of a font file into a set of codepoints that can be asked about one at a
 * time. Parse locates the character map through FindTable, then walks its subtables and hands each
 * supported one to a format reader. The readers add to one shared set, so the result is the union
 * of the subtables. Data that ends early leaves the set partial or empty instead of being
 * reported.
 */
using System.Buffers.Binary;

namespace QuilBank.Desktop.Rendering.Fonts;

/// <summary>
/// Which codepoints a TrueType file has glyphs for, read from its 'cmap' table (formats 4 and 12).
/// Asking the rasteriser for a codepoint a face lacks gives an empty box, so a sign the display face
/// does not have is taken from the fallback face instead.
/// </summary>
internal sealed class FontCoverage
{
    /// <summary>
    /// Filled while Parse runs and only read afterwards.
    /// </summary>
    private readonly HashSet<int> _codepoints;

    private FontCoverage(HashSet<int> codepoints) => _codepoints = codepoints;

    public static readonly FontCoverage None = new(new HashSet<int>());

    public bool Has(int codepoint) => _codepoints.Contains(codepoint);

    public static FontCoverage Parse(ReadOnlySpan<byte> data)
    {
        var set = new HashSet<int>();
        int cmap = FindTable(data, "cmap"u8);
        if (cmap < 0 || cmap + 4 > data.Length) return new FontCoverage(set);
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + 2)..]);
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            // A cut-off record list ends the scan, while a subtable starting past the end is
            // merely skipped; codepoints already gathered are kept either way.
            if (rec + 8 > data.Length) break;
            int platform = BinaryPrimitives.ReadUInt16BigEndian(data[rec..]);
            // Unicode subtables only: a Mac Roman one maps bytes, not codepoints.
            if (platform != 0 && platform != 3) continue;
            int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 4)..]);
            if (sub + 2 > data.Length) continue;
            int format = BinaryPrimitives.ReadUInt16BigEndian(data[sub..]);
            if (format == 4) ReadFormat4(data, sub, set);
            else if (format == 12) ReadFormat12(data, sub, set);
        }
        return new FontCoverage(set);
    }

    private static void ReadFormat4(ReadOnlySpan<byte> data, int sub, HashSet<int> set)
    {
        if (sub + 14 > data.Length) return;
        int segments = BinaryPrimitives.ReadUInt16BigEndian(data[(sub + 6)..]) / 2;
        // Four parallel arrays of 16-bit values, with two padding bytes after the end codes. With
        // sub = 100 and 2 segments they start at 114, 120, 124 and 128.
        int ends = sub + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        if (ranges + segments * 2 > data.Length) return;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(data[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(data[(starts + s * 2)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(data[(deltas + s * 2)..]);
            int rangeAt = ranges + s * 2;
            int range = BinaryPrimitives.ReadUInt16BigEndian(data[rangeAt..]);
            // 0xFFFF is left out because the closing segment uses it as an end marker, not as a
            // character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // Glyph numbers wrap at 16 bits: 5 with delta -10 gives 65531.
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position in the file: rangeAt 128,
                    // range 8 and the third character of the segment give 140.
                    int at = rangeAt + range + (c - start) * 2;
                    if (at + 2 > data.Length) break;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
                    // Zero means no glyph, so it must be tested before the delta could turn it
                    // into a real number.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) set.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> data, int sub, HashSet<int> set)
    {
        if (sub + 16 > data.Length) return;
        long groups = BinaryPrimitives.ReadUInt32BigEndian(data[(sub + 12)..]);
        for (long g = 0; g < groups; g++)
        {
            int rec = sub + 16 + (int)g * 12;
            if (rec + 12 > data.Length) return;
            long start = BinaryPrimitives.ReadUInt32BigEndian(data[rec..]);
            long end = BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 4)..]);
            // Only the planes the game draws from; a face's whole CJK range is not worth a set entry each.
            for (long c = start; c <= end && c < 0x20000; c++) set.Add((int)c);
        }
    }

    internal static int FindTable(ReadOnlySpan<byte> data, ReadOnlySpan<byte> name)
    {
        if (data.Length < 12) return -1;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        for (int i = 0; i < tables; i++)
        {
            // Directory records are 16 bytes each after a 12-byte header, so the third starts at
            // 44.
            int rec = 12 + i * 16;
            if (rec + 16 > data.Length) return -1;
            if (data.Slice(rec, 4).SequenceEqual(name))
                return (int)BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 8)..]);
        }
        return -1;
    }
}
