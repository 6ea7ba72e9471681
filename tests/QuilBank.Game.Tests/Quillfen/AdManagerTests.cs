/*
 * Drives an AdManager by hand, with no game around it. Show asks for an ad and records both
 * callbacks in _calls, and Run feeds Update in steps of a sixtieth of a second. The expected lists
 * fix the order too: the reward answer comes first, then the closing.
 */
using QuilBank.Engine;
using Quillfen;

namespace QuilBank.Game.Tests.Quillfen;

public class AdManagerTests
{
    private readonly AdManager _ads = new();
    private readonly List<string> _calls = new();

    private void Show() =>
        _ads.ShowRewardedAd("open_box", r => _calls.Add($"rewarded {r}"), () => _calls.Add("closed"));

    private void Run(float seconds)
    {
        // Whole steps can run past the asked time by up to one step, so 2.9 s still ends before 3
        // s.
        for (float t = 0; t < seconds; t += 1f / 60f) _ads.Update(1f / 60f);
    }

    [Theory]
    [InlineData(AdMode.Watch, 2.9f, new string[0])]
    [InlineData(AdMode.Watch, 3.1f, new[] { "rewarded True", "closed" })]
    [InlineData(AdMode.Close, 3.1f, new[] { "rewarded False", "closed" })]
    public void Without_a_person_the_mode_decides(AdMode mode, float seconds, string[] expected)
    {
        _ads.Mode = mode;
        Assert.True(_ads.IsRewardedAdAvailable());
        Show();
        Run(seconds);
        Assert.Equal(expected, _calls);
    }

    [Fact]
    public void No_ads_means_never_available()
    {
        _ads.Mode = AdMode.None;
        Assert.False(_ads.IsRewardedAdAvailable());
    }

    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(3.0f, true)]
    public void A_person_closing_the_ad_earns_the_reward_only_after_the_countdown(float watched, bool rewarded)
    {
        _ads.PlayerDecides = true;
        Show();
        Run(watched);
        Assert.False(_ads.IsRewardedAdAvailable());
        var ad = _ads.Current!;
        Assert.Equal("open_box", ad.Placement);
        ad.Close();
        // The second close must add nothing: _calls still holds a single answer and a single
        // closing.
        ad.Close();
        Assert.Equal(new[] { $"rewarded {rewarded}", "closed" }, _calls);
        Assert.True(_ads.IsRewardedAdAvailable());
    }

    [Fact]
    public void Asking_for_an_ad_that_is_not_available_answers_no_reward_at_once()
    {
        _ads.Mode = AdMode.None;
        // No Run follows, so both callbacks must come from within the call itself.
        Show();
        Assert.Equal(new[] { "rewarded False", "closed" }, _calls);
    }
}

