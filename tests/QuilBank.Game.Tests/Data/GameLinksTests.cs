/*
 * Checks how GameLinks.Load merges a links file with the built-in pages: an accepted address
 * replaces its own default, and anything else leaves the default in place. Each test writes the
 * file into a temporary folder, loads from that folder and compares the result with
 * GameLinks.Defaults.
 */
namespace QuilBank.Game.Tests.Data;

public class GameLinksTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own folder, so a file from one case cannot be read by another.
    /// </summary>
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("quilbank-links-");

    public void Dispose() => _dir.Delete(recursive: true);

    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"facebook\":42}")]
    [InlineData("{\"facebook\":\"file:///etc/passwd\"}")]
    [InlineData("{\"facebook\":\"javascript:alert(1)\"}")]
    public void Missing_damaged_or_unsafe_links_keep_the_built_in_pages(string? text)
    {
        // Null writes nothing, which is the case of a missing file.
        if (text is not null) File.WriteAllText(Path.Combine(_dir.FullName, GameLinks.FileName), text);
        var warnings = new List<string>();
        var links = GameLinks.Load(_dir.FullName, warnings.Add);
        Assert.Equal(GameLinks.Defaults.Facebook, links.Facebook);
        // Exactly one warning is expected for text that does not parse, and for no other row, the
        // missing file included.
        Assert.Equal(text == "not json", warnings.Count == 1);
    }

    [Theory]
    [InlineData("https://user:pw@pages.example/bank")]
    [InlineData("https://pages.example/my bank")]
    [InlineData("https://pages.example/\\u0007bell")]
    [InlineData(" https://pages.example/bank")]
    [InlineData("https://pages.example/\\ud800")]
    [InlineData("http://pages.example/bank")]
    [InlineData("https://")]
    public void A_value_that_is_no_https_address_is_dropped_naming_its_key_and_the_game_still_starts(string value)
    {
        // The value is written as JSON text, so escapes such as a lone surrogate reach the file as they stand.
        File.WriteAllText(Path.Combine(_dir.FullName, GameLinks.FileName), "{\"twitter\":\"" + value + "\",\"website\":\"https://pages.example/bank\"}");
        var dropped = new List<string>();

        var links = GameLinks.Load(_dir.FullName, dropped: dropped.Add);

        Assert.Equal(GameLinks.Defaults.Twitter, links.Twitter);
        Assert.Equal("https://pages.example/bank", links.Website);
        // Exactly one report, naming the rejected key in quotes; the good website beside it must
        // not be reported.
        Assert.Contains("\"twitter\"", Assert.Single(dropped));
        // The allow list must accept the merged links, with the default back in place of the
        // dropped value, and hold five addresses.
        Assert.Equal(5, new QuilBank.Engine.AddressAllowList(links.All).Addresses.Count);
    }

    [Fact]
    public void A_listed_web_page_replaces_its_default_and_nothing_else()
    {
        File.WriteAllText(Path.Combine(_dir.FullName, GameLinks.FileName), "{\"website\":\"https://pages.example/bank\"}");
        var links = GameLinks.Load(_dir.FullName);
        Assert.Equal("https://pages.example/bank", links.Website);
        Assert.Equal(GameLinks.Defaults.Twitter, links.Twitter);
        // The replacement must also show up in All, the collection the allow list is built from in
        // the test above.
        Assert.Contains("https://pages.example/bank", links.All);
    }
}
