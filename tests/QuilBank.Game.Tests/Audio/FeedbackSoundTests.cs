/*
 * Checks, in a whole running game, that player actions and level results are heard. Each test
 * starts a fresh install without ads, drives it by taps or by ending the mechanic directly, and
 * asks the AudioManager which cues are playing.
 */
using QuilBank.Game.Audio;
using QuilBank.Game.Tests.Loop;
using QuilBank.Game.UI;
using Quillfen;

namespace QuilBank.Game.Tests.Audio;

public class FeedbackSoundTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tapped_button_pops_unless_the_sound_is_off(bool soundOn)
    {
        using var game = TestGame.FreshInstall(AdMode.None);
        var audio = game.Get<AudioManager>();
        audio.IsAudioOn = soundOn;
        game.Tap(game.Get<GameView>()._settingsButton);
        Assert.Equal(soundOn, audio.IsAudioPlaying(AudioType.UiTap));
    }

    /// <summary>
    /// A lost level plays two cues together, so it has a row for each. The cue for the opposite
    /// result must stay silent in every row.
    /// </summary>
    [Theory]
    [InlineData(true, AudioType.LevelComplete)]
    [InlineData(false, AudioType.LevelFailed)]
    [InlineData(false, AudioType.FailThud)]
    public void The_end_of_a_level_is_heard_at_once(bool won, AudioType cue)
    {
        using var game = TestGame.FreshInstall(AdMode.None);
        game.TapToStart();
        if (won) game.Mechanic!.CompleteMechanic();
        else game.Mechanic!.FailMechanic();
        var audio = game.Get<AudioManager>();
        Assert.True(audio.IsAudioPlaying(cue));
        Assert.False(audio.IsAudioPlaying(won ? AudioType.LevelFailed : AudioType.LevelComplete));
    }

    [Fact]
    public void The_reward_is_heard_flying_into_the_counter()
    {
        using var game = TestGame.FreshInstall(AdMode.None);
        game.TapToStart();
        game.Mechanic!.CompleteMechanic();
        var popup = game.CompletePopup;
        game.Tap(popup._loseItAB2);
        var audio = game.Get<AudioManager>();
        // The game stops as soon as the flight cue starts, so the balance is read before the
        // reward lands.
        game.RunUntil(() => audio.IsAudioPlaying(AudioType.MoneyFly), 3);
        // The bundle is in flight, not yet paid.
        Assert.Equal(0, game.Player.UserData.Money);
    }
}
