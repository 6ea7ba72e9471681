/*
 * Follows the popup shown after a completed level: the choice between the plain reward and one
 * multiplied through an ad, then the surprise box, then the next scene. Complete brings a game to
 * the open popup and NextLevel leaves it through the continue button. The ad mode given to the
 * game decides whether the get button can pay. Texts, button states, money and box progress are
 * checked along the way.
 */
using QuilBank.Game.Managers;
using QuilBank.Game.UI.Popups;
using Quillfen;

namespace QuilBank.Game.Tests.Loop;

public class LevelCompletePopupTests
{
    /// <summary>
    /// Completes the mechanic directly instead of playing it, then waits, because the popup opens
    /// some time after the completion.
    /// </summary>
    private static LevelCompletePopup Complete(TestGame game)
    {
        game.TapToStart();
        game.Mechanic!.CompleteMechanic();
        game.RunUntil(() => game.CompletePopup.IsOpen);
        return game.CompletePopup;
    }

    private static void NextLevel(TestGame game, LevelCompletePopup popup)
    {
        // The count is read before the tap so that the reload it causes is seen as one more load.
        // Waiting for the mechanic as well makes sure the new scene can be played.
        int loads = game.World.Scene.LoadCount;
        game.Tap(popup._continueButton);
        game.RunUntil(() => game.World.Scene.LoadCount == loads + 1 && game.Mechanic is not null);
    }

    [Fact]
    public void Losing_the_multiplier_pays_the_plain_earning_of_the_day()
    {
        using var game = TestGame.FreshInstall(AdMode.None);
        var popup = Complete(game);
        Assert.Equal("DAY 1", popup._dayCountText.Value);
        Assert.Equal("<size=70>REWARD</size>\n <color=#49D126>$450</color>", popup._rewardMultiplyText.Value);
        game.Tap(popup._loseItAB2);
        game.RunUntil(() => popup.IsBoxScreen);
        Assert.Equal(450, game.Player.UserData.Money);
    }

    [Fact]
    public void Getting_with_an_ad_pays_the_earning_times_the_needle()
    {
        using var game = TestGame.FreshInstall(AdMode.Watch);
        var popup = Complete(game);
        game.Tap(popup._getButton);
        // The value is read after the tap, when the needle has been caught; it is the factor the
        // payment must use. Where the needle stops depends on timing, so the test takes any factor
        // from 2 to 5: caught at 3, it expects 1350.
        int m = popup._claimMultiplyBar.Value();
        game.RunUntil(() => popup.IsBoxScreen, 15);
        Assert.InRange(m, 2, 5);
        Assert.Equal(450 * m, game.Player.UserData.Money);
        Assert.Equal(1, game.Ads.ShownCount);
    }

    [Fact]
    public void A_reward_granted_by_an_ad_is_paid_once_and_the_closed_ad_leaves_the_choices_shut()
    {
        using var game = TestGame.FreshInstall(AdMode.Watch);
        var popup = Complete(game);
        // The button's place is noted while it is still on screen, for the second press below goes
        // to that point and not to the button.
        var getAt = popup._getButton.SceneObject.GetComponent<QuilBank.Engine.UI.RectTransform>()!.ScreenCenter;
        game.Tap(popup._getButton);
        int m = popup._claimMultiplyBar.Value();
        // Waits until the ad has been shown and is gone again, the moment at which the closing ad
        // could wrongly reopen the choices.
        game.RunUntil(() => game.Ads.ShownCount == 1 && game.Ads.Current is null, 15);
        Assert.False(popup._getButton.Interactable);
        Assert.False(popup._loseItAB2.Interactable);
        // A second press where the button was, before it shrinks away, shows no ad and pays nothing.
        game.Host.Input.Tap(getAt);
        game.RunUntil(() => popup.IsBoxScreen, 15);
        // The extra seconds give a late second payment or ad time to show up before the counts are
        // checked.
        game.Run(3f);
        Assert.Equal(1, game.Ads.ShownCount);
        Assert.Equal(450 * m, game.Player.UserData.Money);
    }

    [Fact]
    public void After_losing_the_multiplier_the_get_button_shows_what_is_paid()
    {
        using var game = TestGame.FreshInstall(AdMode.None);
        var popup = Complete(game);
        game.Tap(popup._loseItAB2);
        game.Run(0.1f);
        Assert.Equal("$450", popup._getButtonText.Value);
    }

    /// <summary>
    /// With no ad to watch the press must change nothing: no money, and both choices still open to
    /// the player.
    /// </summary>
    [Fact]
    public void Get_without_an_ad_leaves_the_needle_swinging_and_the_buttons_usable()
    {
        using var game = TestGame.FreshInstall(AdMode.None);
        var popup = Complete(game);
        game.Tap(popup._getButton);
        var needle = popup._claimMultiplyBar._arrow;
        // Two readings 0.2 s apart differ only if the needle is still moving.
        var before = needle.LocalEulerAngles.Z;
        game.Run(0.2f);
        Assert.NotEqual(before, needle.LocalEulerAngles.Z);
        Assert.True(popup._getButton.Interactable);
        Assert.True(popup._loseItAB2.Interactable);
        Assert.Equal(0, game.Player.UserData.Money);
    }

    [Fact]
    public void Three_levels_fill_the_box_and_continuing_on_it_loses_it()
    {
        using var game = TestGame.FreshInstall(AdMode.None);
        var shown = new List<string>();
        // Each round is a full level in a new scene, so the popup is fetched again through
        // Complete. The box goes 30, 60, 100 and the days pay 450, 600 and 750.
        for (int level = 0; level < 3; level++)
        {
            var popup = Complete(game);
            game.Tap(popup._loseItAB2);
            game.RunUntil(() => popup.IsBoxScreen);
            game.Run(1.5f);
            shown.Add(popup._progressText.Value);
            if (level == 2)
            {
                Assert.Equal("SUPRISE BOX\n UNLOCKED", popup._supriseProgressText.Value);
                Assert.True(popup.IsBoxUnlocked);
                // The screen shows 100% while the record already holds 0, so leaving without
                // opening the box cannot bring it back.
                Assert.Equal(0, game.Player.UserData.BoxProgress);
                Assert.Same(popup._boxCamera, game.World.Cameras.Live);
            }
            NextLevel(game, popup);
        }
        Assert.Equal(new[] { "30%", "60%", "100%" }, shown);
        Assert.Equal(450 + 600 + 750, game.Player.UserData.Money);
        Assert.False(game.Session.Run.ForceToOpenMeta);
    }

    [Fact]
    public void Opening_the_unlocked_box_pays_ten_thousand_and_asks_for_the_decoration_mode()
    {
        // A stored progress of 60 makes this one level enough to fill the box.
        using var game = TestGame.FreshInstall(AdMode.Watch, seed: s => s.SetString("user_data",
            "{\"bank_name\":\"QUIL BANK\",\"day_count\":1,\"money\":0,\"box_progress\":60,\"sound\":true,\"music\":true,\"haptic\":true}"));
        var popup = Complete(game);
        game.Tap(popup._getButton);
        game.RunUntil(() => popup.IsBoxUnlocked, 15);
        // The multiplied reward is already in this amount, so the wait below sees the box's own
        // payment and need not know the needle's factor.
        int before = game.Player.UserData.Money;
        game.Tap(popup._openBoxButton);
        game.RunUntil(() => game.Player.UserData.Money == before + LevelCompletePopup.BoxReward, 5);
        // Read after the payment and before the reload that follows it without another tap.
        int loads = game.World.Scene.LoadCount;
        game.RunUntil(() => game.World.Scene.LoadCount == loads + 1 && game.Mechanic is not null, 5);
        // The new scene consumed the request by opening the decoration mode: its button went away.
        Assert.False(game.Session.Run.ForceToOpenMeta);
        Assert.False(game.Get<QuilBank.Game.UI.GameView>()._metaButton.SceneObject.ActiveSelf);
    }
}
