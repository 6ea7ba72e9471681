using System.Diagnostics;
using QuilBank.Engine;
using QuilBank.Engine.UI.Typography;
using Raylib_cs;

namespace QuilBank.Desktop.Rendering.Fonts;

/// <summary>
/// The UI's fonts: a system sans-serif face (regular and bold) found at start-up and rasterised at three
/// sizes with the characters the game shows, or raylib's built-in font when no face can be found.
/// Create it after the window is open.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Rasterised sizes: small print, body text, titles.</summary>
    private static readonly int[] AtlasSizes = { 24, 48, 96 };

    private static readonly string[] RegularCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Regular.ttf",
    };

    /// <summary>Signs and symbols the game's texts use beyond Latin-1.</summary>
    private const string Symbols = "×÷°€£¥¢•·…—–‘’‚“”„′″‹›«»✓✔✕✖✗★☆♥❤♦♣♠→←↑↓⇒▶◀▲▼●○■□◆◇✦✧☺☹⚡☀☁☂✈♪♫⌛⏰⏱™©®‰±≈≠≤≥∞√∑µΩπ₹₺₽₩₿¤";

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

    public static FontLibrary Load(ILogSink? log = null)
    {
        var regularPath = FindRegular();
        var boldPath = regularPath is null ? null : FindBold(regularPath);
        var codepoints = Codepoints();
        var loaded = new List<Font>();
        var regular = LoadFace(regularPath, codepoints, loaded);
        var bold = boldPath is null ? regular : LoadFace(boldPath, codepoints, loaded);
        var library = new FontLibrary(regular, bold, regularPath, boldPath);
        library._loaded.AddRange(loaded);
        log?.Write(LogLevel.Info, regularPath is null
            ? "fonts: no system font found, using the built-in font"
            : $"fonts: {regularPath}" + (boldPath is null ? " (no bold face)" : $", bold {boldPath}"));
        return library;
    }

    private static UiFont LoadFace(string? path, int[] codepoints, List<Font> loaded)
    {
        if (path is null)
        {
            var builtIn = Raylib.GetFontDefault();
            return new UiFont(new[] { builtIn }, new FontFileMetrics(10, 8, -2, 0), isBuiltIn: true);
        }
        FontFileMetrics.TryRead(path, out var metrics);
        var atlases = new Font[AtlasSizes.Length];
        for (int i = 0; i < atlases.Length; i++)
        {
            atlases[i] = LoadAtlas(path, AtlasSizes[i], codepoints);
            loaded.Add(atlases[i]);
        }
        return new UiFont(atlases, metrics, isBuiltIn: false);
    }

    private static Font LoadAtlas(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        // Text is drawn from the smallest atlas at least its size, so it is never shrunk more than
        // twofold; plain bilinear is sharper there than mipmaps, which blur towards the next level.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static string? FindRegular()
    {
        foreach (var p in RegularCandidates)
            if (File.Exists(p)) return p;
        var matched = FontConfigMatch("sans-serif:style=Regular");
        if (matched is not null) return matched;
        if (!Directory.Exists("/usr/share/fonts")) return null;
        try
        {
            foreach (var f in Directory.EnumerateFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories))
            {
                var name = Path.GetFileNameWithoutExtension(f);
                if (name.Contains("Sans", StringComparison.OrdinalIgnoreCase) && !name.Contains("Mono", StringComparison.OrdinalIgnoreCase)
                    && !name.Contains("Bold", StringComparison.OrdinalIgnoreCase) && !name.Contains("Italic", StringComparison.OrdinalIgnoreCase)
                    && !name.Contains("Oblique", StringComparison.OrdinalIgnoreCase))
                    return f;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }

    private static string? FindBold(string regular)
    {
        var dir = Path.GetDirectoryName(regular) ?? "";
        var name = Path.GetFileNameWithoutExtension(regular);
        string[] guesses =
        {
            name.Replace("-Regular", "-Bold", StringComparison.Ordinal),
            name + "-Bold",
            name.Replace("Regular", "Bold", StringComparison.Ordinal),
        };
        foreach (var g in guesses)
        {
            var p = Path.Combine(dir, g + ".ttf");
            if (p != regular && File.Exists(p)) return p;
        }
        var matched = FontConfigMatch("sans-serif:style=Bold");
        return matched is not null && matched != regular && matched.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? matched : null;
    }

    /// <summary>Asks fontconfig for a file, when it is installed; null otherwise.</summary>
    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", $"--format=%{{file}} \"{pattern}\"")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(2000)) { p.Kill(); return null; }
            return output.Length > 0 && File.Exists(output) && output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? output : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
        catch (InvalidOperationException) { return null; }
    }

    public void Dispose()
    {
        foreach (var f in _loaded) Raylib.UnloadFont(f);
        _loaded.Clear();
    }
}
