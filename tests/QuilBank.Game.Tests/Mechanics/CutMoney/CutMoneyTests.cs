/*
 * Plays the money guillotine through strokes of the finger: a downward stroke pushes the blade,
 * pieces come loose as its edge reaches them, and the row then slides the next bundle under it.
 * CanCut tells when the blade may be pushed, and Start waits for it, while Greet returns earlier,
 * with the row still to move. KeepBundles shortens the row and has to run before Start.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Game.Helpers;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.CutMoney;
using QuilBank.Game.Tutorial;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.CutMoney;

public class CutMoneyTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    public void A_row_of_n_bundles_takes_n_minus_one_cuts_and_the_last_drops_by_itself(int bundles)
    {
        using var game = new CutMoneyGame(1);
        game.KeepBundles(bundles);
        game.Start();
        // Taken after the row is trimmed, so it is the last of the kept bundles, the one that
        // drops without a stroke.
        var last = game.Mechanic._allDecks[^1];
        for (int i = 0; i < bundles - 1; i++) game.CutOne();

        game.RunUntil(() => game.Session.Levels.Count == 1, 5);
        Assert.Equal(bundles - 1, game.Mechanic.Cuts);
        Assert.Equal(LevelResult.Completed, game.Session.Levels[0].End.Result);
        // A kinematic body is held in place; once the flag is off, physics moves it and the piece
        // falls.
        Assert.All(last.GetComponentsInChildren<Rigidbody>(), p => Assert.False(p.IsKinematic));
        // A VIP level moves the level number on, never the day.
        Assert.Equal((2, 1), (QFUtils.GetLevelId(), game.Get<UserDataManager>().UserData.DayCount));
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Fact]
    public void A_stroke_before_the_row_has_brought_the_first_bundle_under_the_blade_does_nothing()
    {
        using var game = new CutMoneyGame(2);
        game.Greet();
        float top = game.Blade.Position.Y;
        // 20 frames are a third of a second at 60 a second, short enough to end before the row
        // arrives, which the CanCut check confirms.
        game.Stroke(0.7f, 0.1f, frames: 20);
        Assert.False(game.Mechanic.CanCut);
        Assert.Equal(top, game.Blade.Position.Y);
        Assert.All(game.Mechanic.CurrentDeck!.GetComponentsInChildren<Rigidbody>(), p => Assert.True(p.IsKinematic));
    }

    [Fact]
    public void The_hint_strokes_down_over_the_blade_until_the_blade_first_moves()
    {
        using var game = new CutMoneyGame(7);
        game.Start();
        var finger = game.Get<TutorialFinger>();
        // Group 1 of the A/B test plays without the hint, so the expected state is read from the
        // group this game landed in.
        bool shown = game.Get<Analytics>().GetGroupForABTest(TutorialManager.AbTest) != 1;
        Assert.Equal(shown, finger.SceneObject.ActiveSelf);
        var blade = game.Mechanic._cutObject.Transform;
        float left = game.Seen(blade.Position - blade.Right * 0.3f).X, right = game.Seen(blade.Position + blade.Right * 0.3f).X;
        float hintX = VIPCutMoney.HintFrom.X * game.World.ScreenSize.X;
        // The blade's two ends are sorted by where they show, since its right side need not be on
        // the right of the screen.
        Assert.InRange(hintX, MathF.Min(left, right), MathF.Max(left, right));
        // Screen height grows upward, so a hint that strokes down starts at the larger Y.
        Assert.True(VIPCutMoney.HintFrom.Y > VIPCutMoney.HintTo.Y);

        game.FingerAt(0.6f, press: true);
        game.FingerAt(0.58f);
        Assert.False(finger.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Moving_the_finger_up_never_raises_the_blade_and_down_counts_again_only_below_the_turn()
    {
        using var game = new CutMoneyGame(3);
        game.Start();
        float top = game.Blade.LocalPosition.Y;
        game.FingerAt(0.6f, press: true);
        game.FingerAt(0.55f);
        float afterFirstPush = game.Blade.LocalPosition.Y;
        Assert.True(afterFirstPush < top);

        // Going up keeps 0.55 as the point strokes count from. The next move to 0.56 is downward
        // but still above that point, so it pushes nothing; 0.5 is below it and pushes by the 0.05
        // between them.
        game.FingerAt(0.7f);
        Assert.Equal(afterFirstPush, game.Blade.LocalPosition.Y);
        game.FingerAt(0.56f);
        Assert.Equal(afterFirstPush, game.Blade.LocalPosition.Y);
        game.FingerAt(0.5f);
        Assert.True(game.Blade.LocalPosition.Y < afterFirstPush);
    }

    [Fact]
    public void A_piece_level_with_the_edge_falls_and_the_one_below_stays()
    {
        using var game = new CutMoneyGame(4);
        game.Start();
        var pieces = game.Mechanic.CurrentDeck!.GetComponentsInChildren<Rigidbody>();
        var level = pieces[4];
        var blade = game.Blade;
        // Puts the edge at exactly the height of the fifth piece, to settle the tie: a piece level
        // with the edge counts as cut. Pieces are listed from the bottom up, so those after it
        // fall too.
        blade.Position = new Vector3(blade.Position.X, level.Transform.Position.Y, blade.Position.Z);
        game.Host.Tick();

        Assert.False(level.IsKinematic);
        Assert.All(pieces.Skip(5), p => Assert.False(p.IsKinematic));
        Assert.All(pieces.Take(4), p => Assert.True(p.IsKinematic));
    }

    [Fact]
    public void A_finger_held_down_through_the_slide_pushes_from_where_it_is_when_cutting_opens()
    {
        using var game = new CutMoneyGame(6);
        // Three bundles leave one more slide after the first cut, which is the stretch this test
        // holds the finger through.
        game.KeepBundles(3);
        game.Start();
        float top = game.Blade.LocalPosition.Y;
        game.Stroke(0.7f, 0.1f);
        game.RunUntil(() => game.Mechanic.Cuts == 1, 2);
        // Pressed high and dragged low while the blade went back and the row moved on, then held still.
        game.FingerAt(0.8f, press: true);
        game.FingerAt(0.2f);
        game.RunUntil(() => game.Mechanic.CanCut, 5);
        game.Host.Tick();
        // The travel from 0.8 to 0.2 made while cutting was closed must be forgotten. Counted, it
        // would drop the blade by 0.6 of the view at once.
        Assert.Equal(top, game.Blade.LocalPosition.Y);

        game.FingerAt(0.15f);
        float pushed = top - game.Blade.LocalPosition.Y;
        // From 0.2 to 0.15 is 0.05 of a view 1920 units high, so 96 units of push.
        Assert.Equal(0.05f * 1920f * BladeStroke.UnitsPerViewUnit, pushed, 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_autoplay_wins_the_fifteenth_level_of_the_loop_through_the_pointer_alone(int seed)
    {
        var store = new MemoryKeyValueStore();
        // Starts the game at level 15. The type asked for is MoneyCount, so the guillotine
        // asserted below comes from the level loop and not from the constructor's choice.
        store.SetInt(QFUtils.LevelIdKey, 15);
        using var game = new CutMoneyGame(seed, autoplay: true, store: store, levels: 1, every: MechanicType.MoneyCount);
        // Start is not called, as the autoplay has to greet the customer and do the cutting
        // itself; one level ends the session.
        game.RunUntil(() => game.Session.IsFinished, 120);
        var played = Assert.Single(game.Session.Levels);
        Assert.Equal((15, MechanicType.VIPCutMoney, LevelResult.Completed), (played.End.Level, played.End.Mechanic, played.End.Result));
        Assert.Equal(0, game.World.ErrorCount);
    }
}
