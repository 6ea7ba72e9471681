/*
 * Checks the short screen effect that follows a lost or won level, and its timing against the
 * popups. InPlay starts a fresh game, waits for the camera to arrive and records where it rests;
 * each test then ends the mechanic and steps the game. A loss shakes the view and opens the failed
 * popup at once, while a win leaves the view still and finishes before the complete popup appears.
 * Each test disposes the game that InPlay returns.
 */
using System.Numerics;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Tests.Loop;
using QuilBank.Game.UI;
using QuilBank.Game.UI.Popups;
using Quillfen;

namespace QuilBank.Game.Tests.UI;

public class ResultMomentTests
{
    /// <summary>A level started and its view arrived, with the moment and the live view at rest.</summary>
    private static (TestGame Game, ResultMoment Moment, VirtualCamera View, Vector3 AtRest) InPlay()
    {
        var game = TestGame.FreshInstall(ads: AdMode.None);
        game.TapToStart();
        // The resting position is read only after the blend ends; otherwise the camera's own
        // travel would count as shaking.
        game.RunUntil(() => !game.World.Cameras.IsBlending);
        var view = game.World.Cameras.Live!;
        return (game, game.World.Scene.FindComponent<ResultMoment>()!, view, view.Transform.Position);
    }

    [Fact]
    public void A_lost_level_flashes_red_and_shakes_its_set_while_the_failed_popup_opens_at_once()
    {
        var (game, moment, view, rest) = InPlay();
        using var _ = game;
        var popup = game.Get<LevelFailedPopup>();
        Assert.False(moment.IsPlaying);
        Assert.False(moment._flash.Enabled || moment._rim.Enabled);

        game.Mechanic!.FailMechanic();
        // Opened in the same call, growing in as it always has.
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.True(moment.IsPlaying && moment.IsLoss);

        // The largest distance over twelve frames is kept, because a shaking view can pass close
        // to its rest position in any single frame. The upper bound also keeps the shake small.
        float shaken = 0f;
        for (int i = 0; i < 12; i++)
        {
            game.Host.Tick();
            shaken = MathF.Max(shaken, Vector3.Distance(view.Transform.Position, rest));
        }
        Assert.InRange(shaken, 0.02f, 0.2f);
        Assert.True(moment._rim.Color.A > 0.5f, "the red rim shows");
        // Both images lie over the screen, so they must not take touches meant for the popup's
        // buttons.
        Assert.False(moment._flash.RaycastTarget || moment._rim.RaycastTarget);

        game.Run(ResultMoment.Seconds);
        Assert.False(moment.IsPlaying);
        Assert.False(moment._flash.Enabled || moment._rim.Enabled);
        // The view is back exactly where the level left it.
        Assert.True(Vector3.Distance(view.Transform.Position, rest) < 1e-4f);
    }

    [Fact]
    public void The_failed_popups_restart_answers_while_the_moment_still_plays()
    {
        var (game, moment, _, _) = InPlay();
        using var _g = game;
        var popup = game.Get<LevelFailedPopup>();
        int day = game.Player.UserData.DayCount;
        var lost = game.Mechanic!;
        lost.FailMechanic();
        // Tap waits for the button to have grown in and to be the first thing under the finger.
        game.RunUntil(() => popup._restartButton.Transform.LocalScale.X >= 0.99f, 1f);
        Assert.True(moment.IsPlaying);
        // The short limit makes the tap land while the effect is still running; a longer wait
        // could pass simply because the effect had ended.
        game.Tap(popup._restartButton, maxSeconds: 0.1f);
        // The old mechanic can stay in place or be null for some frames, so the wait asks for one
        // that exists and is not the lost one. The unchanged day count then shows that a restart
        // does not advance the day.
        game.RunUntil(() => game.Mechanic is { } next && next != lost, 2f);
        Assert.Equal(day, game.Player.UserData.DayCount);
        Assert.False(game.Get<LevelFailedPopup>().SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_won_level_glows_gold_without_moving_the_view_and_the_popup_keeps_its_time()
    {
        var (game, moment, view, rest) = InPlay();
        using var _ = game;
        game.Mechanic!.CompleteMechanic();
        Assert.True(moment.IsPlaying);
        Assert.False(moment.IsLoss);
        game.Host.Tick(10);
        // Alpha shows that the rim is visible, and more green than blue tells gold from a plain
        // red.
        Assert.True(moment._rim.Color.A > 0.4f && moment._rim.Color.G > moment._rim.Color.B, "a golden rim shows");
        Assert.Equal(rest, view.Transform.Position);
        // Over before the popup's own moment, 1.2 s after the win.
        game.Run(ResultMoment.Seconds);
        Assert.False(moment.IsPlaying);
        Assert.False(game.CompletePopup.SceneObject.ActiveSelf);
        // Ten frames and the whole effect have already passed, so 0.6 s covers what is left of the
        // popup's 1.2 s delay.
        game.RunUntil(() => game.CompletePopup.SceneObject.ActiveSelf, 0.6f);
    }
}
