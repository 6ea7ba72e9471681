using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Helpers;
using QuilBank.Game.Tests.Loop;
using QuilBank.Game.Tutorial;
using QuilBank.Game.UI;
using QuilBank.Game.UI.Popups;

namespace QuilBank.Game.Tests.Stage;

/// <summary>
/// The screens a run keeps across its reloads come back to each new level exactly as a fresh build
/// leaves them, however the last level left them: half-open, mid-animation, buttons disabled. The
/// reference is the same play in a game that builds every screen anew at each load.
/// </summary>
public class KeptScreensTests
{
    public static readonly TheoryData<string> Screens = new()
    {
        "HUD", "Money Counter", "Notice", "Icon Studio", "Decoration", "Level Complete Popup", "Level Failed Popup", "VIP Customer Popup", "Settings Popup",
        "Bank Name Popup", "Tutorial", "Way In", "Dimmer Layer", "Rewarded Ad Overlay",
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void After_levels_that_left_it_in_use_a_screen_is_as_a_fresh_build_leaves_it(string screen)
    {
        using var played = TestGame.FreshInstall(AdMode.Watch);
        PlayThroughThePopups(played);
        using var rebuilt = Rebuilding();
        PlayThroughThePopups(rebuilt);
        var differences = ScreenState.Differences(ScreenState.Of(rebuilt.World, screen), ScreenState.Of(played.World, screen));
        Assert.True(differences.Length == 0, string.Join("\n", differences));
    }

    [Fact]
    public void Kept_screens_are_the_same_objects_at_every_level_and_stand_where_a_fresh_build_puts_them()
    {
        using var played = TestGame.FreshInstall(AdMode.Watch);
        var failed = played.Get<LevelFailedPopup>();
        PlayThroughThePopups(played);
        using var rebuilt = Rebuilding();
        PlayThroughThePopups(rebuilt);

        Assert.Same(failed, played.Get<LevelFailedPopup>());
        Assert.Equal(rebuilt.World.Scene.Roots.Select(r => r.Name), played.World.Scene.Roots.Select(r => r.Name));
        Assert.Equal(0, played.World.ErrorCount);
    }

    [Theory]
    [InlineData("Level Failed Popup")]
    [InlineData("VIP Customer Popup")]
    public void An_ad_offer_tapped_after_several_reloads_shows_one_ad_and_moves_on_one_level(string screen)
    {
        using var game = TestGame.FreshInstall(AdMode.Watch);
        for (int i = 0; i < 3; i++) FailAndRestart(game);
        game.TapToStart();
        var offer = OpenOffer(game, screen);
        int adsBefore = game.Ads.ShownCount;
        game.Tap(offer);
        game.RunUntil(() => game.Ads.ShownCount > adsBefore && game.Ads.Current is null);
        game.Run(1.5f);

        Assert.Equal(adsBefore + 1, game.Ads.ShownCount);
        if (screen == "Level Failed Popup") Assert.Equal((2, 2), (QFUtils.GetLevelId(), game.Player.UserData.DayCount));
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Fact]
    public void After_several_reloads_the_money_counter_listens_to_the_player_data_once_and_still_counts()
    {
        using var played = TestGame.FreshInstall(AdMode.None);
        for (int i = 0; i < 3; i++) FailAndRestart(played);
        var counter = played.Get<GameView>()._userMoneyBehavior;
        played.Get<GameView>().OnPopupOpened();
        played.Player.AddMoney(1000);
        played.Run(1.1f);
        Assert.Equal("$1000", counter._moneyText.Value);

        using var fresh = TestGame.FreshInstall(AdMode.None);
        Assert.Equal(MoneyListeners(fresh), MoneyListeners(played));
    }

    private static int MoneyListeners(TestGame game) =>
        (typeof(Managers.UserDataManager).GetField(nameof(Managers.UserDataManager.OnUserMoneyChanged),
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(game.Player) as Delegate)
        ?.GetInvocationList().Length ?? 0;

    private static Engine.UI.Button OpenOffer(TestGame game, string screen)
    {
        if (screen == "Level Failed Popup")
        {
            game.Mechanic!.FailMechanic();
            return game.Get<LevelFailedPopup>()._skipItButton;
        }
        var vip = game.Get<VipCustomerPopup>();
        vip.Open();
        return vip._startButton;
    }

    /// <summary>The same game building every screen anew at each load: what a kept screen must match.</summary>
    private static TestGame Rebuilding()
    {
        var game = TestGame.FreshInstall(AdMode.Watch);
        game.Session.Run.Screens.Enabled = false;
        return game;
    }

    /// <summary>Each level ends with another screen in the middle of its business.</summary>
    private static void PlayThroughThePopups(TestGame game)
    {
        // The failed popup is still growing in when the restart comes.
        game.TapToStart();
        game.Mechanic!.FailMechanic();
        game.RunUntil(() => game.Get<LevelFailedPopup>().IsOpen);
        game.Host.Tick();
        Reload(game);

        // Settings half-open, a switch flipped; the bank's name being typed.
        game.Tap(game.Get<GameView>()._settingsButton);
        var settings = game.Get<SettingsPopup>();
        game.Tap(settings._hapticButton);
        game.Tap(settings._bankNameButton!);
        var name = game.Get<TypeBankNamePopup>();
        name._inputField.Value = "VAULT";
        Reload(game);

        // The VIP popup fading its skip link in; a notice floating up; an instruction and its finger.
        game.Get<VipCustomerPopup>().Open();
        game.Get<NotificationManager>().ShowMessage("Saved");
        game.Get<TutorialManager>().ShowMessage("TAP THE NOTES", autoHide: true);
        game.Get<TutorialFinger>().Play(Vector2.Zero, new Vector2(100, 0), 1f);
        game.Run(0.3f);
        Reload(game);

        // A plain level with nothing open, then a fail whose popup is closed by its restart.
        game.Run(0.5f);
        FailAndRestart(game);

        // The decoration mode open, a free item taken for an ad and still being revealed.
        game.Tap(game.Get<GameView>()._metaButton);
        var meta = game.Get<QuilBank.Game.Meta.DesignMetaController>();
        game.RunUntil(() => meta.IsSettled);
        game.Tap(meta.Buttons.First(b => b.IsFree)._button);
        game.RunUntil(() => meta.IsRevealing);
        Reload(game);

        // Won levels: the plain reward's money still flying into the counter; the box's bar half-filled;
        // the multiplied reward's ad still playing; one taken to the end through its continue button.
        var complete = Win(game);
        game.Tap(complete._loseItAB2);
        var bundle = complete._moneyAnimation;
        game.RunUntil(() => bundle.SceneObject.Parent == bundle._targetTransform.SceneObject);
        Reload(game);
        complete = Win(game);
        game.Tap(complete._loseItAB2);
        game.RunUntil(() => complete.IsBoxScreen);
        game.Run(0.4f);
        Reload(game);
        complete = Win(game);
        game.Tap(complete._getButton);
        game.RunUntil(() => game.Ads.Current is not null);
        Reload(game);
        game.RunUntil(() => game.Ads.Current is null);
        complete = Win(game);
        game.Tap(complete._loseItAB2);
        game.RunUntil(() => complete.IsBoxSettled);
        // The fifth level is a VIP one: it opens with its popup growing in.
        WaitForLoad(game, () => game.Tap(complete._continueButton));
    }

    private static LevelCompletePopup Win(TestGame game)
    {
        game.TapToStart();
        game.Mechanic!.CompleteMechanic();
        game.RunUntil(() => game.CompletePopup.IsOpen);
        return game.CompletePopup;
    }

    private static void FailAndRestart(TestGame game)
    {
        game.TapToStart();
        game.Mechanic!.FailMechanic();
        var failed = game.Get<LevelFailedPopup>();
        game.RunUntil(() => failed.IsOpen);
        WaitForLoad(game, () => game.Tap(failed._restartButton));
    }

    private static void Reload(TestGame game)
    {
        WaitForLoad(game, game.Level.RestartLevel);
    }

    /// <summary>Reloads, and runs to the end of the first frame after the load, where a fresh game stands once made.</summary>
    private static void WaitForLoad(TestGame game, Action reload)
    {
        long loadedAt = -1;
        void Note() => loadedAt = game.World.Clock.FrameCount;
        int load = game.World.Scene.LoadCount;
        game.World.Scene.Loaded += Note;
        reload();
        game.RunUntil(() => game.World.Scene.LoadCount > load);
        game.World.Scene.Loaded -= Note;
        game.RunUntil(() => game.World.Clock.FrameCount == loadedAt + 1);
    }
}
