/*
 * Pins down which addresses AddressAllowList lets through: a candidate must match a listed entry
 * in scheme, path and query, and only differences such as host case or the default port are
 * forgiven. Most cases share one static list, Publisher, while the last theory builds its own to
 * see the constructor throw.
 */
namespace QuilBank.Engine.Tests.Services;

public class AddressAllowListTests
{
    private static readonly AddressAllowList Publisher = new(["https://quillfen.example/privacy", "http://quillfen.example/terms?lang=en"]);

    [Theory]
    [InlineData("https://quillfen.example/privacy", "https://quillfen.example/privacy")]
    [InlineData("https://QUILLFEN.example/privacy", "https://quillfen.example/privacy")]
    [InlineData("https://quillfen.example:443/privacy", "https://quillfen.example/privacy")]
    [InlineData("http://quillfen.example/terms?lang=en", "http://quillfen.example/terms?lang=en")]
    public void Listed_addresses_pass_in_the_lists_own_spelling(string asked, string opened)
    {
        Assert.True(Publisher.Allows(asked, out var normal));
        Assert.Equal(opened, normal);
    }

    [Theory]
    [InlineData("https://quillfen.example/privacy/")]
    [InlineData("https://quillfen.example/privacy?x=1")]
    [InlineData("https://quillfen.example/Privacy")]
    [InlineData("http://quillfen.example/privacy")]
    [InlineData("https://quillfen.example/privacy ")]
    [InlineData(" https://quillfen.example/privacy")]
    [InlineData("https://quillfen.example/privacy\n--help")]
    [InlineData("https://user@quillfen.example/privacy")]
    [InlineData("https://other.example/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_else_is_refused(string? asked)
    {
        // Near misses are refusals too: a trailing slash, a capital in the path, a stray space or
        // http in place of https is enough, and null must give false, not an exception.
        Assert.False(Publisher.Allows(asked, out _));
    }

    [Theory]
    [InlineData("ftp://quillfen.example/")]
    [InlineData("quillfen.example/privacy")]
    [InlineData("mailto:someone@quillfen.example")]
    public void A_list_with_a_non_web_address_is_a_mistake_caught_at_once(string entry)
    {
        Assert.Throws<ArgumentException>(() => new AddressAllowList([entry]));
    }
}
