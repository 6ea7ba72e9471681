/*
 * Checks the camera flight from the start screen into a level: a wash covers the middle of it, a
 * coin turns on the wash, a sound plays, and the instructions wait until it is over. Apart from
 * the direct check of the cover curve, each test starts its own fresh game, calls TapToStart and
 * uses Cameras.IsBlending to tell when a flight is under way. Loops tick one frame at a time, so
 * conditions are tested throughout the flight and not just at its ends.
 */
using QuilBank.Engine.UI;
using QuilBank.Game.Tests.Loop;
using QuilBank.Game.Tutorial;
using QuilBank.Game.UI;
using Quillfen;

namespace QuilBank.Game.Tests.UI;

public class WayInTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0f)]
    public void The_wash_leaves_both_ends_of_the_flight_in_view_and_hides_its_middle(float progress, float cover) =>
        Assert.Equal(cover, WayInWipe.CoverAt(progress), 3);

    [Fact]
    public void The_coin_on_the_wash_turns_only_while_the_wash_hides_the_view()
    {
        using var game = TestGame.FreshInstall(AdMode.None);
        var wipe = game.World.Scene.FindComponents<WayInWipe>().Single();
        var coin = wipe._coin!;
        game.TapToStart();
        // The coin turns by changing its horizontal scale. Widths are rounded to two decimals, so
        // 0.501 and 0.504 count as one and tiny differences do not pass for turning.
        var widths = new HashSet<float>();
        while (game.World.Cameras.IsBlending)
        {
            if (coin.SceneObject.ActiveSelf)
            {
                Assert.True(wipe.Cover > 0.85f, $"the coin shows over a wash of {wipe.Cover}");
                widths.Add(MathF.Round(coin.LocalScale.X, 2));
            }
            game.Host.Tick();
        }
        // Also fails if no flight took place, since the loop would then have collected no widths.
        Assert.True(widths.Count > 3, "the coin stood still");
        Assert.False(coin.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_flight_into_a_level_is_heard_unless_the_sound_is_off(bool soundOn)
    {
        using var game = TestGame.FreshInstall(AdMode.None);
        var audio = game.Get<QuilBank.Game.Audio.AudioManager>();
        audio.IsAudioOn = soundOn;
        game.Run(1f);
        Assert.False(audio.IsAudioPlaying(QuilBank.Game.Audio.AudioType.WayIn));
        game.TapToStart();
        game.RunUntil(() => game.World.Cameras.IsBlending, 2);
        // The flight has just begun here; two more ticks let the sound start before it is checked.
        game.Host.Tick(2);
        Assert.Equal(soundOn, audio.IsAudioPlaying(QuilBank.Game.Audio.AudioType.WayIn));
    }

    [Fact]
    public void Flying_into_a_level_hides_the_middle_and_the_instructions_wait_for_the_view()
    {
        using var game = TestGame.FreshInstall(AdMode.None);
        var wipe = game.World.Scene.FindComponents<WayInWipe>().Single();
        var instructions = game.Get<TutorialManager>();
        // The fade acts on the group above the instructions, so a message can count as showing
        // while its layer is still fully transparent.
        var layer = instructions.SceneObject.GetComponentInParent<CanvasGroup>()!;
        game.TapToStart();
        instructions.ShowMessage("DRAG THE PILE", false);
        float most = 0f;
        while (game.World.Cameras.IsBlending)
        {
            most = MathF.Max(most, wipe.Cover);
            Assert.Equal(0f, layer.Alpha);
            Assert.True(instructions.IsShowing);
            game.Host.Tick();
        }
        // Needs at least one frame with the view completely hidden; a peak of 0.99 would fail.
        Assert.Equal(1f, most);
        Assert.Equal(0f, wipe.Cover);
        // The layer starts to appear only after the flight, so the test waits for the whole fade
        // and a small margin.
        game.Run(ArrivalReveal.FadeSeconds + 0.05f);
        Assert.Equal(1f, layer.Alpha);
    }

    [Fact]
    public void The_bank_view_after_a_level_is_never_washed()
    {
        using var game = TestGame.FreshInstall(AdMode.None);
        var wipe = game.World.Scene.FindComponents<WayInWipe>().Single();
        game.TapToStart();
        // The flight into the level is washed, so it must be over before the flight back is
        // watched.
        game.RunUntil(() => !game.World.Cameras.IsBlending);
        game.Mechanic!.CompleteMechanic();
        while (game.World.Cameras.IsBlending)
        {
            Assert.Equal(0f, wipe.Cover);
            game.Host.Tick();
        }
    }
}
