/*
 * Drives the HUD, the popups and the tutorial and notification messages of a freshly installed
 * game, mostly by taps and typed keys, and reads back what is shown and stored. Each test builds
 * its own TestGame, acts, then advances simulated time with Run or a single Tick before checking,
 * since counters, floats and auto-hides move with the frames. Some tests open a popup directly
 * where the way to it does not matter. Time spans are chosen to fall just before or after the
 * moment an effect should end.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Helpers;
using QuilBank.Game.Tutorial;
using QuilBank.Game.UI;
using QuilBank.Game.UI.Popups;
using Quillfen;

namespace QuilBank.Game.Tests.Loop;

public class ScreensTests
{
    [Theory]
    [InlineData(AdMode.None, 1, 1)]
    [InlineData(AdMode.Close, 1, 1)]
    [InlineData(AdMode.Watch, 2, 2)]
    public void Skip_from_the_hud_needs_a_watched_ad(AdMode ads, int level, int day)
    {
        using var game = TestGame.FreshInstall(ads);
        game.TapToStart();
        game.Tap(game.Get<GameView>()._nextLevelButton);
        game.Run(4f);
        // The ad mode settles the outcome: without an ad, or with one closed early, level and day
        // both stay at 1; a watched one moves both to 2.
        Assert.Equal((level, day), (QFUtils.GetLevelId(), game.Player.UserData.DayCount));
    }

    [Fact]
    public void Two_money_changes_within_a_second_count_on_from_what_is_shown()
    {
        using var game = TestGame.FreshInstall();
        var counter = game.Get<GameView>()._userMoneyBehavior;
        game.Player.AddMoney(1000);
        game.Run(0.5f);
        int shownAtSecond = counter._userMoney;
        // Halfway through, the count must have left zero without having reached 1000, or the next
        // step would not interrupt anything.
        Assert.InRange(shownAtSecond, 1, 999);
        game.Player.AddMoney(1000);
        game.Host.Tick();
        // One frame after the second change the number may have climbed a little but not dropped
        // back. A jump straight to 2000 fails, because the range ends at 1199 at the most.
        Assert.InRange(counter._userMoney, shownAtSecond, shownAtSecond + 200);
        game.Run(1.1f);
        Assert.Equal(2000, counter._userMoney);
        Assert.Equal("$2000", counter._moneyText.Value);
    }

    [Fact]
    public void Without_its_privacy_button_the_settings_card_closes_up_and_opening_again_keeps_it_so()
    {
        using var game = TestGame.FreshInstall();
        var settings = game.Get<SettingsPopup>();
        // Measured from the lower edge of the last visible button, privacy or else bank name, to
        // the upper edge of the connect block. Y grows upwards, so clear space between them gives
        // a negative number.
        float Gap() => Engine.UI.RectTransform.Of(settings._connectWithUs.SceneObject).CanvasRect.YMax
            - ((settings._privacyButton.SceneObject.ActiveSelf ? settings._privacyButton : settings._bankNameButton!)
                .SceneObject.GetComponent<Engine.UI.RectTransform>()!.CanvasRect.YMin);
        float Card() => settings._card!.CanvasRect.Height;

        game.Ads.DoesConsentApply = true;
        settings.Open();
        game.Run(1f);
        float gapWith = Gap(), cardWith = Card();
        settings.Hide();

        game.Ads.DoesConsentApply = false;
        // The second pass catches a card that shrinks again on each opening: it would end two rows
        // shorter instead of one.
        for (int i = 0; i < 2; i++)
        {
            settings.Open();
            game.Run(1f);
            Assert.False(settings._privacyButton.SceneObject.ActiveSelf);
            // Closing up may leave the space wider by up to 0.3 of a row but not narrower. With a
            // gap of -20 and a row of 100, anything from -50 to -20 passes.
            Assert.InRange(Gap(), gapWith - settings._privacyRow * 0.3f, gapWith);
            Assert.Equal(cardWith - settings._privacyRow, Card(), 1);
            settings.Hide();
        }

        // Consent applying again must bring back the full layout, so the closing up has to be
        // reversible.
        game.Ads.DoesConsentApply = true;
        settings.Open();
        game.Run(1f);
        Assert.Equal(gapWith, Gap(), 1);
        Assert.Equal(cardWith, Card(), 1);
    }

    [Fact]
    public void The_sound_switch_saves_and_silences_and_its_face_follows()
    {
        using var game = TestGame.FreshInstall();
        var settings = game.Get<SettingsPopup>();
        game.Tap(game.Get<GameView>()._settingsButton);
        Assert.True(settings.IsOpen);
        Assert.Same(settings._soundOn, ((Engine.UI.Image)settings._soundButton.TargetGraphic!).Sprite);
        game.Tap(settings._soundButton);
        Assert.False(game.Player.UserData.SoundState);
        // The raw stored text is read rather than the live object, which proves the switch was
        // written out at the tap.
        Assert.Contains("\"sound\":false", game.Store.GetString("user_data"));
        Assert.Same(settings._soundOff, ((Engine.UI.Image)settings._soundButton.TargetGraphic!).Sprite);
        Assert.False(game.Get<QuilBank.Game.Audio.AudioManager>().IsAudioPlaying(QuilBank.Game.Audio.AudioType.OfficeAmbiance));
        Assert.False(settings._privacyButton.SceneObject.ActiveSelf);

        game.Tap(settings._facebookButton);
        Assert.Equal(new[] { game.Session.Run.Links.Facebook }, ((RecordingBrowser)game.World.Services.Browser).Opened);
        game.Tap(settings._backButton);
        Assert.False(settings.IsOpen);
    }

    [Fact]
    public void The_bank_name_is_stored_as_typed_and_never_read_as_markup()
    {
        using var game = TestGame.FreshInstall();
        var popup = game.Get<TypeBankNamePopup>();
        popup.Open();
        game.Host.Tick();
        // The stored name must begin with the typed text, so these presses have to empty whatever
        // the field opened with.
        for (int i = 0; i < 12; i++) game.Host.Input.PressKey(Key.Backspace);
        // The opening tag takes eleven characters and "BOB's 123" the other nine, so the cut falls
        // inside the digits and the closing tag is lost.
        game.Host.Input.Type("<color=red>BOB's 1234567890123456</color>");
        game.Host.RunInput();
        game.Tap(popup._continueButton);
        Assert.Equal("<color=red>BOB's 123", game.Player.UserData.BankName);   // twenty characters
        Assert.False(popup._inputField.TextComponent!.RichText);
    }

    [Fact]
    public void Cancelling_the_rename_keeps_the_old_name_and_an_empty_field_shows_its_placeholder()
    {
        using var game = TestGame.FreshInstall();
        var popup = game.Get<TypeBankNamePopup>();
        string? before = game.Player.UserData.BankName;
        popup.Open();
        game.Host.Tick();
        var placeholder = popup._inputField.Placeholder!;
        Assert.False(placeholder.SceneObject.ActiveSelf);
        // More presses than the name has letters; the surplus ones on an empty field must do no
        // harm.
        for (int i = 0; i < 30; i++) game.Host.Input.PressKey(Key.Backspace);
        game.Host.RunInput();
        Assert.True(placeholder.SceneObject.ActiveSelf);
        game.Host.Input.Type("NEW NAME");
        game.Host.RunInput();
        Assert.False(placeholder.SceneObject.ActiveSelf);
        game.Tap(popup._cancelButton!);
        Assert.False(popup.IsOpen);
        Assert.Equal(before, game.Player.UserData.BankName);
    }

    [Fact]
    public void Tutorial_group_one_sees_nothing_and_auto_hides_follow_the_last_message()
    {
        // The group is seeded before the session starts, so the game finds it in the store from
        // its first frame.
        using var game = TestGame.FreshInstall(seed: s => s.SetInt(Analytics.GroupKeyPrefix + TutorialManager.AbTest, 1));
        var tutorial = game.Get<TutorialManager>();
        tutorial.ShowMessage("DRAG THE CARD", false);
        var glide = game.Get<TutorialFinger>().Play(Vector2.Zero, new Vector2(100, 0), 1f);
        Assert.False(tutorial.IsShowing);
        Assert.False(game.Get<TutorialFinger>().SceneObject.ActiveSelf);
        // The finger stays hidden, yet the returned glide still runs, so a caller that waits on it
        // is not left hanging.
        Assert.True(glide.IsPlaying);

        // The group changes in the store while the game runs, and the next message must already
        // follow it.
        game.Store.SetInt(Analytics.GroupKeyPrefix + TutorialManager.AbTest, 0);
        tutorial.ShowMessage("ONE", true);
        // ONE is 1.5 seconds old when TWO replaces it. TWO must still be up 1.9 seconds later and
        // gone at 2.1, so a hide left over from ONE, due about half a second into TWO, would fail
        // the check.
        game.Run(1.5f);
        tutorial.ShowMessage("TWO", true);
        game.Run(1.9f);
        Assert.True(tutorial.IsShowing);
        game.Run(0.2f);
        Assert.False(tutorial.IsShowing);
    }

    [Fact]
    public void A_second_notice_restarts_the_float_from_the_start_opaque()
    {
        using var game = TestGame.FreshInstall();
        var notices = game.Get<NotificationManager>();
        notices.ShowMessage("Not enough money!");
        Assert.Equal("NOT ENOUGH MONEY!", notices._messageText.Value);
        var start = notices._backgroundRectTransform.AnchoredPosition;
        game.Run(1f);
        Assert.True(notices._backgroundRectTransform.AnchoredPosition.Y > start.Y + 100);
        notices.ShowMessage("UPGRADE MAXED OUT");
        // Read before any frame has passed, so the reset has to happen inside ShowMessage itself.
        Assert.Equal(start, notices._backgroundRectTransform.AnchoredPosition);
        Assert.Equal(1f, notices._messageText.Color.A);
        game.Run(2.1f);
        Assert.False(notices._backgroundRectTransform.SceneObject.ActiveSelf);
    }
}
