using System.Text.Json;
using QuilBank.Engine;

namespace QuilBank.Game;

/// <summary>
/// The publisher's pages that the settings popup links to. They are settings: a `links.json` object
/// in the data folder (members "facebook", "instagram", "youtube", "twitter", "website") replaces any
/// of them. The browser service opens these and nothing else, so no text typed or stored can make the
/// game launch something of its choosing.
/// </summary>
public sealed record GameLinks(string Facebook, string Instagram, string YouTube, string Twitter, string Website)
{
    public const string FileName = "links.json";

    public static GameLinks Defaults { get; } = new(
        "https://www.facebook.com/quillfengames",
        "https://www.instagram.com/quillfengames",
        "https://www.youtube.com/@quillfengames",
        "https://twitter.com/quillfengames",
        "https://www.quillfen.com");

    public IReadOnlyList<string> All => new[] { Facebook, Instagram, YouTube, Twitter, Website };

    /// <summary>
    /// Reads overrides from the data folder; a missing or damaged file keeps the defaults.
    /// <paramref name="warn"/> hears of a file that cannot be read at all, <paramref name="dropped"/> of
    /// each member whose value is not an https address (it keeps its built-in page).
    /// </summary>
    public static GameLinks Load(string? folder, Action<string>? warn = null, Action<string>? dropped = null)
    {
        if (folder is null) return Defaults;
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return Defaults;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                dropped?.Invoke($"{path} holds a JSON {root.ValueKind} instead of an object; using the built-in links");
                return Defaults;
            }
            var d = Defaults;
            return new GameLinks(Pick(root, "facebook", d.Facebook, path, dropped), Pick(root, "instagram", d.Instagram, path, dropped),
                Pick(root, "youtube", d.YouTube, path, dropped), Pick(root, "twitter", d.Twitter, path, dropped),
                Pick(root, "website", d.Website, path, dropped));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            warn?.Invoke($"{path} could not be read ({e.Message}); using the built-in links");
            return Defaults;
        }
    }

    private static string Pick(JsonElement root, string name, string fallback, string path, Action<string>? dropped)
    {
        if (!root.TryGetProperty(name, out var v)) return fallback;
        string? text = null;
        // Decoding throws on an escaped half of a surrogate pair: such a value is as unusable as a number.
        try { if (v.ValueKind == JsonValueKind.String) text = v.GetString(); }
        catch (InvalidOperationException) { }
        if (WebAddress.IsSecure(text)) return text!;
        dropped?.Invoke($"\"{name}\" in {path} is not an https address; its built-in page is used");
        return fallback;
    }
}
