/*
 * Plays the virus desk by hand on the headless host, from the first hint to the failed or cleaned
 * end. Each test calls Start, which returns once the gauge is up, and then taps, one word a tap. A
 * tap moves the word count at once while the screen text and animations catch up over game time,
 * so the tests run the host between a tap and what it should show.
 */
using QuilBank.Engine;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Virus;
using QuilBank.Game.Tutorial;
using QuilBank.Game.UI.Popups;

namespace QuilBank.Game.Tests.Mechanics.Virus;

public class VirusCleaningTests
{
    [Fact]
    public void The_message_hint_and_gauge_come_after_the_start_and_a_tap_types_one_word()
    {
        using var game = new VirusGame(7, autoplay: false);
        var m = game.Mechanic;
        // The desk is in view before the start tap, but its canvas must stay off until then.
        game.RunUntil(() => m.SceneObject.ActiveSelf, 3);
        Assert.False(m._canvas.Enabled);
        game.Start();
        Assert.True(m._tapFinger.ActiveSelf);
        Assert.Equal(VirusCleaning.Message, game.Get<TutorialManager>()._messageText.Value);

        game.Tap();
        Assert.False(m._tapFinger.ActiveSelf);
        Assert.Equal(1, m.CompletedWords);
        Assert.Equal("scan ", m.CurrentText);
        Assert.False(m._animator.Idle);
        // The whole word is in CurrentText at once, but the screen types it out. Five characters
        // at 0.025 s take 0.125 s, so 0.3 s is enough.
        game.Host.RunSeconds(0.3f);
        Assert.Equal("scan ", m._codeText.Value);
        Assert.True(m._virusRemainingBar.FillAmount < 1f);
        game.Host.RunSeconds(1.2f);
        Assert.True(m._animator.Idle);
    }

    [Fact]
    public void Stopping_after_a_few_taps_fails_the_level_once_with_the_infected_screen_first()
    {
        using var game = new VirusGame(7, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        for (int i = 0; i < 4; i++) { game.Tap(); game.Host.RunSeconds(0.28f); }
        // The gauge fails only after three seconds outside its band, and the marker first has to
        // sink out of it, hence the wait of up to six.
        game.RunUntil(() => m._failUI.ActiveSelf, 6);
        Assert.False(game.Get<LevelFailedPopup>().SceneObject.ActiveSelf);
        game.RunUntil(() => game.Get<LevelFailedPopup>().SceneObject.ActiveSelf, 2);
        // A tap after the failure must neither type a fifth word nor log a second failure.
        game.Tap();
        game.Host.RunSeconds(4f);
        Assert.Equal(4, m.CompletedWords);
        Assert.Equal(1, game.Session.Run.Analytics.Recent.Count(e => e.Event == "level_failed"));
    }

    [Fact]
    public void The_last_word_blinks_the_cleaned_message_and_then_completes()
    {
        using var game = new VirusGame(7, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        // A tap each 0.25 s is about four a second, inside the gauge's band, so the level can't
        // fail on the way.
        while (m.CompletedWords < m.TotalWords) { game.Tap(); game.Host.RunSeconds(0.25f); }
        game.RunUntil(() => m._codeText.Value == VirusCleaning.CleanedText, 1);
        Assert.Equal(VirusCleaning.CleanedFontSize, m._codeText.FontSize);
        // The level must stay active while the message blinks, and only then complete.
        Assert.True(m.IsMechanicActive);
        game.RunUntil(() => !m.IsMechanicActive, 2);
        Assert.Equal(1, game.Session.Run.Analytics.Recent.Count(e => e.Event == "level_succeeded"));
        Assert.True(m._animator.Idle);
    }

    [Fact]
    public void The_cleaned_message_fits_inside_the_screen()
    {
        using var game = new VirusGame(7, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        while (m.CompletedWords < m.TotalWords) { game.Tap(); game.Host.RunSeconds(0.25f); }
        game.RunUntil(() => m._codeText.Value == VirusCleaning.CleanedText, 1);
        game.Host.Tick();
        var text = m._codeText;
        // The lower bound catches a message that is empty or far too small, the upper one a
        // message wider than its box.
        Assert.InRange(text.Layout.Width, text.RectTransform.Rect.Width * 0.5f, text.RectTransform.Rect.Width);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(240)]
    public void A_typed_word_shows_in_the_same_game_time_at_30_and_240_frames_a_second(int fps)
    {
        using var game = new VirusGame(7, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        game.Tap();
        // "scan " is five characters at one each 0.025 s, counted from the frame of the tap.
        float dt = 1f / fps, t = 0;
        // The world is ticked directly so that the frame length is the theory's own. The one
        // second cap ends the loop if the word never shows, and the range check then fails.
        while (m.RevealedLength < 5 && t < 1f) { game.World.Tick(dt); t += dt; }
        // The tap may already have used up to two frames of 1/60 s, which widens the lower bound.
        // At 240 frames a second the range is about 0.088 to 0.129 s.
        Assert.InRange(t, 0.125f - 2f / 60f - dt, 0.125f + dt);
    }
}
