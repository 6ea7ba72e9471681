/*
 * Runs AdManager and RewardedAdOverlay together in a headless host and checks both what the screen
 * shows and which callbacks arrive. xUnit builds a new instance for each test case, so the host,
 * manager and counters start fresh, and the constructor loads a scene through Build, which fills
 * the button and overlay fields. A test then opens an ad, moves time on with Tick or RunSeconds,
 * and reads the overlay or the callback log in _calls. An ad counts down for three seconds; with
 * PlayerDecides set it stays open until its close button is tapped, otherwise the ad mode ends it.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Game.UI.Kit;
using QuilBank.Game.Meta;
using QuilBank.Game.UI;
using QuilBank.Game.UI.Popups;
using Quillfen;

namespace QuilBank.Game.Tests.UI;

public class RewardedAdOverlayTests : IDisposable
{
    private readonly HeadlessHost _host = new(screenSize: new Vector2(540, 960));
    /// <summary>
    /// Lives outside the scene, so an open ad outlasts a scene reload and Build can hand the same
    /// manager to the next overlay.
    /// </summary>
    private readonly AdManager _ads = new();
    /// <summary>
    /// Both callbacks write here in the order they arrive, so one comparison checks the result, the
    /// order and that neither came twice.
    /// </summary>
    private readonly List<string> _calls = new();
    /// <summary>
    /// Assigned by Build and replaced on a reload, so a test that needs the earlier overlay must
    /// keep its own reference.
    /// </summary>
    private RewardedAdOverlay _overlay = null!;
    private KitButton _gameButton = null!;
    private int _gameTaps;

    public RewardedAdOverlayTests()
    {
        _host.World.Scene.Load(Build);
        _host.Tick(2);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A game layer with one big button in the middle of the screen, and the ad overlay.</summary>
    private void Build(World world)
    {
        var hud = UiKit.Canvas(world, "HUD", 0);
        _gameButton = KitFixtures.Button(hud.SceneObject, "PLAY", new Vector2(600, 300), UiPalette.Primary);
        _gameButton.Button.OnClick.AddListener(() => _gameTaps++);
        _overlay = RewardedAdOverlay.Create(world, _ads);
    }

    private void ShowAd() =>
        _ads.ShowRewardedAd("open_box", r => _calls.Add($"rewarded {r}"), () => _calls.Add("closed"));

    /// <summary>
    /// Sends the tap through the input system at the button's place on screen, so whatever lies on
    /// top there receives it. Invoking the listener directly would bypass the overlay.
    /// </summary>
    private void Tap(KitButton button)
    {
        _host.Input.Tap(button.Rect.ScreenCenter);
        _host.RunInput();
    }

    [Fact]
    public void An_opened_ad_covers_the_game_and_swallows_its_taps()
    {
        Assert.False(_overlay.IsVisible);
        // Shows that the button can be reached without an ad, which gives meaning to the count
        // staying at 1 once the overlay covers it.
        Tap(_gameButton);
        Assert.Equal(1, _gameTaps);

        _ads.PlayerDecides = true;
        ShowAd();
        _host.Tick();
        Assert.True(_overlay.IsShowing);
        Assert.Equal("OPEN THE BOX", _overlay.PlacementLabel.Value);
        for (int i = 0; i < 3; i++)
        {
            Tap(_gameButton);
            _host.RunSeconds(0.2f);
        }
        Assert.Equal(1, _gameTaps);
        Assert.Empty(_calls);
    }

    [Theory]
    [InlineData(LevelCompletePopup.GetPlacement, "DOUBLE YOUR REWARD")]
    [InlineData(LevelCompletePopup.OpenBoxPlacement, "OPEN THE BOX")]
    [InlineData(GameView.SkipPlacement, "SKIP THIS LEVEL")]
    [InlineData(LevelFailedPopup.SkipPlacement, "SKIP THIS LEVEL")]
    [InlineData(MetaButton.Placement, "FREE ITEM")]
    [InlineData(VipCustomerPopup.StartPlacement, "VIP CUSTOMER")]
    public void The_ad_says_in_words_what_it_is_for(string placement, string shown)
    {
        _ads.PlayerDecides = true;
        _ads.ShowRewardedAd(placement, _ => { }, null);
        _host.Tick();
        Assert.Equal(shown, _overlay.PlacementLabel.Value);
        // The text could be right on a label that is hidden, itself or through a parent, so both
        // are checked.
        Assert.True(_overlay.PlacementLabel.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_placement_without_words_shows_no_id()
    {
        // An id with no wording must hide the label; showing the raw id would put an internal name
        // before the player.
        _ads.PlayerDecides = true;
        _ads.ShowRewardedAd("some_new_button", _ => { }, null);
        _host.Tick();
        Assert.False(_overlay.PlacementLabel.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// One second is short of the three-second countdown, so closing refuses the reward; 3.1 s is
    /// just past it, so closing grants it. In both cases the closed callback follows the reward
    /// callback.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(3.1f, true)]
    public void Closing_the_ad_refuses_it_early_and_grants_it_after_the_countdown(float watched, bool rewarded)
    {
        _ads.PlayerDecides = true;
        ShowAd();
        _host.RunSeconds(watched);
        Assert.Empty(_calls);
        Tap(_overlay.CloseButton);
        Assert.Equal(new[] { $"rewarded {rewarded}", "closed" }, _calls);

        // The overlay fades away and the game takes taps again.
        Assert.False(_overlay.IsShowing);
        // IsShowing drops as soon as the ad is closed, while IsVisible is only required to be
        // false once the fade has had half a second.
        _host.RunSeconds(0.5f);
        Assert.False(_overlay.IsVisible);
        Assert.Null(_ads.Current);
        Tap(_gameButton);
        // A count of exactly 1 covers two things: the tap on the close button did not reach the
        // game, and the tap after the fade did.
        Assert.Equal(1, _gameTaps);
    }

    [Theory]
    [InlineData(AdMode.Watch, 2.9f, new string[0])]
    [InlineData(AdMode.Watch, 3.1f, new[] { "rewarded True", "closed" })]
    [InlineData(AdMode.Close, 1.1f, new[] { "rewarded False", "closed" })]
    public void Without_a_person_the_overlay_runs_the_ad_until_the_mode_closes_it(AdMode mode, float seconds, string[] expected)
    {
        _ads.Mode = mode;
        ShowAd();
        _host.RunSeconds(seconds);
        Assert.Equal(expected, _calls);
        // An empty expectation marks the row where the ad is still running at 2.9 s, so there is
        // no fade to check and the test stops early.
        bool open = expected.Length == 0;
        Assert.Equal(open, _overlay.IsShowing);
        if (open) return;
        _host.RunSeconds(0.5f);
        Assert.False(_overlay.IsVisible);
    }

    [Fact]
    public void The_countdown_reads_three_two_one_and_then_the_reward_with_the_ring_filling()
    {
        _ads.PlayerDecides = true;
        ShowAd();
        // Starts below any fill the ring can show, so the first step passes the growth check even
        // from a nearly empty ring.
        float ring = -1;
        var steps = new (float At, string Number, string Status)[]
        {
            (0.5f, "3", "WATCH TO EARN YOUR REWARD"),
            (1.5f, "2", "WATCH TO EARN YOUR REWARD"),
            (2.5f, "1", "WATCH TO EARN YOUR REWARD"),
            (3.1f, "$", "REWARD EARNED!"),
        };
        float now = 0;
        foreach (var step in steps)
        {
            // RunSeconds takes a duration, not a point in time, so the steps run for 0.5, 1, 1 and
            // 0.6 s. The number is the remaining time rounded up: at 0.5 s, 2.5 s remain and it
            // reads 3.
            _host.RunSeconds(step.At - now);
            now = step.At;
            Assert.Equal(step.Number, _overlay.CountdownLabel.Value);
            Assert.Equal(step.Status, _overlay.StatusLabel.Value);
            Assert.True(_overlay.ProgressRing.Value > ring, $"the ring grows by {step.At} s");
            ring = _overlay.ProgressRing.Value;
        }
        Assert.Equal(1f, ring);
        // The reward is announced on screen, but no callback runs until the ad is closed.
        Assert.Empty(_calls);
    }

    [Fact]
    public void An_ad_still_open_across_a_scene_reload_is_shown_and_run_by_the_new_overlay()
    {
        ShowAd();
        _host.RunSeconds(1f);
        var old = _overlay;
        _host.World.Scene.Load(Build);
        _host.Tick();
        Assert.NotSame(old, _overlay);
        Assert.True(_overlay.IsShowing);
        Assert.Same(_ads.Current, _overlay.Session);

        // Only the new overlay drives the clock: the ad ends after its 3 s in all, not sooner.
        _host.RunSeconds(1.8f);
        // One second before the reload and 1.8 s after it make about 2.8 s. If the old overlay
        // also advanced the session, the total would be about 4.6 s and the callbacks would
        // already have run.
        Assert.Empty(_calls);
        _host.RunSeconds(0.3f);
        Assert.Equal(new[] { "rewarded True", "closed" }, _calls);
    }
}

