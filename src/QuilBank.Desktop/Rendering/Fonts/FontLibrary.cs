using QuilBank.Engine;
using QuilBank.Engine.UI.Typography;
using Raylib_cs;

namespace QuilBank.Desktop.Rendering.Fonts;

/// <summary>
/// The game's type: one rounded, heavy display face shipped in the game's assets, rasterised at three
/// sizes with the characters the game shows, a few signs the face lacks taken from a shipped fallback
/// face, and raylib's built-in font only when the assets are missing. Labels asked for bold and for
/// regular both get the display face: the house look has a single weight. Create it after the window
/// is open.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Rasterised sizes: small print, body text, titles.</summary>
    private static readonly int[] AtlasSizes = { 24, 48, 96 };

    /// <summary>Where the faces live, beside the game's own files so no system font is ever read.</summary>
    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");

    public const string DisplayFile = "Comfortaa-Bold.ttf";
    public const string FallbackFile = "DejaVuSans-Bold.ttf";

    /// <summary>Signs and symbols the game's texts use beyond Latin-1.</summary>
    private const string Symbols = "×÷°€£¥¢•·…—–‘’‚“”„′″‹›«»✓✔✕✖✗★☆♥❤♦♣♠→←↑↓⇒▶◀▲▼●○■□◆◇✦✧☺☹⚡☀☁☂✈♪♫™©®‰±≈≠≤≥∞√∑µΩπ₹₺₽₩¤";

    private readonly List<Font> _loaded = new();

    private FontLibrary(UiFont regular, UiFont bold, string? regularPath, string? boldPath)
    {
        Regular = regular;
        Bold = bold;
        RegularPath = regularPath;
        BoldPath = boldPath;
        Metrics = new FontMetricsAdapter(regular, bold);
    }

    public UiFont Regular { get; }
    public UiFont Bold { get; }
    public string? RegularPath { get; }
    public string? BoldPath { get; }

    /// <summary>Layout metrics of these fonts; install them with <c>world.Ui.FontMetrics = fonts.Metrics</c>.</summary>
    public IFontMetrics Metrics { get; }

    public UiFont Get(bool bold) => bold ? Bold : Regular;

    /// <summary>Every codepoint rasterised: printable ASCII, Latin-1, Latin Extended-A and the symbols.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        foreach (var rune in Symbols.EnumerateRunes())
            if (!list.Contains(rune.Value)) list.Add(rune.Value);
        return list.ToArray();
    }

    private static Task<Prepared>? _preparing;

    /// <summary>The faces read and rasterised, waiting for a window to upload them to.</summary>
    private sealed record Prepared(FontFace? Display, FontFace? Fallback, GlyphAtlas.Raster[] Rasters, long Milliseconds);

    /// <summary>
    /// Starts reading and rasterising the faces on a worker: none of it needs the window, and the
    /// window takes long enough to open that the fonts are usually ready when it is.
    /// </summary>
    public static void Prepare() => _preparing ??= Task.Run(Rasterise);

    private static Prepared Rasterise()
    {
        long started = Environment.TickCount64;
        var display = FontFace.TryLoad(Path.Combine(FontFolder, DisplayFile));
        var fallback = FontFace.TryLoad(Path.Combine(FontFolder, FallbackFile));
        var rasters = Array.Empty<GlyphAtlas.Raster>();
        if (display is not null)
        {
            var codepoints = Codepoints();
            rasters = new GlyphAtlas.Raster[AtlasSizes.Length];
            var built = rasters;
            Parallel.For(0, built.Length, i => built[i] = GlyphAtlas.Build(display, fallback, AtlasSizes[i], codepoints));
        }
        return new Prepared(display, fallback, rasters, Environment.TickCount64 - started);
    }

    public static FontLibrary Load(ILogSink? log = null)
    {
        Prepare();
        var prepared = _preparing!.GetAwaiter().GetResult();
        // A second window in the same process (tests) rasterises afresh: uploaded glyph data belongs to its font.
        _preparing = null;
        var (display, fallback) = (prepared.Display, prepared.Fallback);
        var loaded = new List<Font>();
        var face = display is null ? BuiltIn() : Upload(prepared.Rasters, display.Metrics, loaded);
        var library = new FontLibrary(face, face, display?.Path, display?.Path);
        library._loaded.AddRange(loaded);
        log?.Write(display is null ? LogLevel.Warning : LogLevel.Info, display is null
            ? $"fonts: {DisplayFile} is missing from {FontFolder}, using the built-in font"
            : $"fonts: {display.Path}" + (fallback is null ? " (no fallback face for signs)" : $", signs from {fallback.Path}")
                + $", rasterised in {prepared.Milliseconds} ms");
        return library;
    }

    private static UiFont BuiltIn() =>
        new(new[] { Raylib.GetFontDefault() }, new FontFileMetrics(10, 8, -2, 0), isBuiltIn: true);

    private static UiFont Upload(GlyphAtlas.Raster[] rasters, FontFileMetrics metrics, List<Font> loaded)
    {
        var atlases = new Font[rasters.Length];
        for (int i = 0; i < atlases.Length; i++)
        {
            atlases[i] = GlyphAtlas.Upload(rasters[i]);
            // Text is drawn from the smallest atlas at least its size, so it is never shrunk more than
            // twofold; plain bilinear is sharper there than mipmaps, which blur towards the next level.
            Raylib.SetTextureFilter(atlases[i].Texture, TextureFilter.Bilinear);
            loaded.Add(atlases[i]);
        }
        return new UiFont(atlases, metrics, isBuiltIn: false);
    }

    public void Dispose()
    {
        foreach (var f in _loaded) Raylib.UnloadFont(f);
        _loaded.Clear();
    }
}
