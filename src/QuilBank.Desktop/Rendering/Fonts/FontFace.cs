namespace QuilBank.Desktop.Rendering.Fonts;

/// <summary>A TrueType file read into memory with what the atlas builder needs to know of it.</summary>
internal sealed class FontFace
{
    private FontFace(string path, byte[] data, FontFileMetrics metrics, FontCoverage coverage)
    {
        Path = path;
        Data = data;
        Metrics = metrics;
        Coverage = coverage;
    }

    public string Path { get; }
    public byte[] Data { get; }
    public FontFileMetrics Metrics { get; }
    public FontCoverage Coverage { get; }

    /// <summary>Em size as a fraction of the size the rasteriser is asked for (it sizes by ascent minus descent).</summary>
    public float EmPerHeight => Metrics.UnitsPerEm / (float)(Metrics.Ascent - Metrics.Descent);

    /// <summary>The baseline below the top of a rasterised line, as a fraction of the size asked for.</summary>
    public float AscentPerHeight => Metrics.Ascent / (float)(Metrics.Ascent - Metrics.Descent);

    /// <summary>The face at <paramref name="path"/>, or null when the file is missing or is no TrueType file.</summary>
    public static FontFace? TryLoad(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        if (!FontFileMetrics.TryParse(data, out var metrics)) return null;
        return new FontFace(path, data, metrics, FontCoverage.Parse(data));
    }
}
