/*
 * Checks the visual extras of the reward screen: card shadows, confetti and the opening of the
 * prize box. The shadow test builds a lone card on a canvas, while the other two play a real level
 * to its end through Complete and inspect the popup. Each step waits for a state or runs a set
 * time, since the effects advance only as the game ticks.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.UI;
using QuilBank.Game.Tests.Loop;
using QuilBank.Game.UI.Kit;
using QuilBank.Game.UI.Popups;
using Quillfen;

namespace QuilBank.Game.Tests.UI;

public class RewardShowTests
{
    private static LevelCompletePopup Complete(TestGame game)
    {
        game.TapToStart();
        game.Mechanic!.CompleteMechanic();
        var popup = game.CompletePopup;
        // The popup opens some time after the win, so it is awaited here before a test reads its
        // parts.
        game.RunUntil(() => popup.SceneObject.ActiveSelf, 5);
        return popup;
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(1f, false)]
    public void A_card_shadow_grows_with_its_card_and_goes_with_it(float scale, bool hidden)
    {
        using var host = new HeadlessHost(screenSize: new Vector2(540, 960));
        var canvas = UiKit.Canvas(host.World, "Screen", 0).SceneObject;
        var card = UiKit.Panel(canvas, "Card", UiKit.Center, new Vector2(0, 100), new Vector2(800, 600), UiPalette.Paper);
        // The shadow has its own transform in the canvas's space rather than inheriting the
        // card's, so its size, place and visibility have to be copied from the card. The tick
        // below gives that a frame to happen.
        var shadow = canvas.FindChild("Card Shadow")!;
        card.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (hidden) card.SceneObject.SetActive(false);
        host.Tick();
        Assert.Equal(!hidden, shadow.GetComponent<Image>()!.Enabled);
        if (hidden) return;
        Assert.Equal(scale, shadow.Transform.LocalScale.X, 3);
        // The drop shrinks with the card: at scale 1 the shadow sits a full ShadowDrop below the
        // card's y of 100, and at half scale it would sit half of that below.
        Assert.Equal(100f - UiKit.ShadowDrop * scale, RectTransform.Of(shadow).AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Confetti_falls_over_the_dim_as_the_reward_pops_in()
    {
        using var game = TestGame.FreshInstall(AdMode.None);
        var popup = Complete(game);
        Assert.True(popup._confetti!.IsFalling);
        // The extra 0.1 s steps past the last frame of the rain, so the check does not hang on
        // rounding.
        game.Run(ConfettiRainSeconds + 0.1f);
        Assert.False(popup._confetti.IsFalling);
        Assert.False(popup._confetti.SceneObject.ActiveSelf);
    }

    private const float ConfettiRainSeconds = QuilBank.Game.UI.ConfettiRain.Seconds;

    [Fact]
    public void The_unlocked_box_stands_undimmed_and_opening_it_shows_the_prize_counting_up_as_the_buttons_leave()
    {
        // The save starts with the box partly filled, so that this one win is enough to unlock it.
        using var game = TestGame.FreshInstall(AdMode.Watch, seed: s => s.SetString("user_data",
            "{\"bank_name\":\"QUIL BANK\",\"day_count\":1,\"money\":0,\"box_progress\":60,\"sound\":true,\"music\":true,\"haptic\":true}"));
        var popup = Complete(game);
        var show = popup._boxOpening!;
        game.Tap(popup._loseItAB2);
        game.RunUntil(() => popup.IsBoxUnlocked, 15);
        // The pause gives any dimming time to appear, so a zero alpha means that none was started.
        game.Run(0.4f);
        Assert.Equal(0f, show._backdrop.Color.A, 3);

        game.Tap(popup._openBoxButton);
        game.RunUntil(() => show._prizeText.SceneObject.ActiveSelf, 5);
        Assert.True(show._burst.ActiveSelf);
        // The count starts when the text appears, so its full length plus about three frames must
        // pass before the exact final sum can be read.
        game.Run(BoxOpening.CountSeconds + 0.05f);
        Assert.Equal("+$10000", show._prizeText.Value);
        Assert.All(show._leaving, t => Assert.Equal(0f, t.LocalScale.X, 3));
    }
}
