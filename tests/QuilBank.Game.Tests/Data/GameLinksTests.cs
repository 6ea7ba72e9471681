namespace QuilBank.Game.Tests.Data;

public class GameLinksTests : IDisposable
{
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
        if (text is not null) File.WriteAllText(Path.Combine(_dir.FullName, GameLinks.FileName), text);
        var warnings = new List<string>();
        var links = GameLinks.Load(_dir.FullName, warnings.Add);
        Assert.Equal(GameLinks.Defaults.Facebook, links.Facebook);
        Assert.Equal(text == "not json", warnings.Count == 1);
    }

    [Fact]
    public void A_listed_web_page_replaces_its_default_and_nothing_else()
    {
        File.WriteAllText(Path.Combine(_dir.FullName, GameLinks.FileName), "{\"website\":\"https://pages.example/bank\"}");
        var links = GameLinks.Load(_dir.FullName);
        Assert.Equal("https://pages.example/bank", links.Website);
        Assert.Equal(GameLinks.Defaults.Twitter, links.Twitter);
        Assert.Contains("https://pages.example/bank", links.All);
    }
}
