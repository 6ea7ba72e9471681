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

    /// <summary>Reads overrides from the data folder; a missing or damaged file keeps the defaults.</summary>
    public static GameLinks Load(string? folder, Action<string>? warn = null)
    {
        if (folder is null) return Defaults;
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return Defaults;
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            string Pick(string name, string fallback) =>
                root.ValueKind == System.Text.Json.JsonValueKind.Object && root.TryGetProperty(name, out var v)
                && v.ValueKind == System.Text.Json.JsonValueKind.String && IsWebAddress(v.GetString()!) ? v.GetString()! : fallback;
            var d = Defaults;
            return new GameLinks(Pick("facebook", d.Facebook), Pick("instagram", d.Instagram), Pick("youtube", d.YouTube),
                Pick("twitter", d.Twitter), Pick("website", d.Website));
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException or UnauthorizedAccessException)
        {
            warn?.Invoke($"{path} could not be read ({e.Message}); using the built-in links");
            return Defaults;
        }
    }

    private static bool IsWebAddress(string s) =>
        Uri.TryCreate(s, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp);
}
