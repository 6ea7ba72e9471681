/*
 * Checks how a mechanic built from steps ends a level: a result reported by a step must stop the
 * owner too and count once. TwoPartMechanic owns one PartStep and starts it after itself; the
 * tests then call the step's complete or fail by hand. Started swaps this pair into the running
 * game and hands both game and owner to the test, which must dispose the game.
 */
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Helpers;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.UI.Popups;
using Quillfen;

namespace QuilBank.Game.Tests.Loop;

/// <summary>A mechanic made of one step, the way the cash machine is made of four.</summary>
public sealed class TwoPartMechanic : MechanicBase
{
    public PartStep _step = null!;

    public override void StartMechanic()
    {
        // The owner becomes active first, so the step begins inside a level that is already
        // running.
        base.StartMechanic();
        _step.StartMechanic();
    }

    public static SceneObject Template(World world, MechanicType type)
    {
        var root = new SceneObject(type.ToString(), null, world);
        var owner = root.AddComponent<TwoPartMechanic>();
        owner.MechanicType = type;
        var step = root.CreateChild("Step");
        owner._step = step.AddComponent<PartStep>();
        var view = step.CreateChild("Step Camera").AddComponent<VirtualCamera>();
        // Idle priority. Started expects 15 while the step runs, and a finished step must fall
        // back to 1 to give up the view.
        view.Priority = 1;
        owner._step._mechanicCamera = view;
        root.SetActive(false);
        return root;
    }
}

/// <summary>A step: started by its owner, it ends the level through the base when the test says so.</summary>
public sealed class PartStep : MechanicBase
{
    /// <summary>
    /// Uses BeginStep rather than the base start, which the owner has already run for the level.
    /// </summary>
    public override void StartMechanic() => BeginStep();
}

public class StepsTests
{
    private static (TestGame Game, TwoPartMechanic Owner) Started()
    {
        var game = TestGame.FreshInstall(AdMode.None);
        // Replaces the scripted template TestGame registered under the same name. The level
        // already built still uses the old one, so the restart below is what makes the cast to
        // TwoPartMechanic hold.
        game.World.Assets.RegisterTemplate(LevelManager.TemplateFolder + MechanicType.MoneyCount,
            w => TwoPartMechanic.Template(w, MechanicType.MoneyCount));
        game.Level.RestartLevel();
        game.Run(0.1f);
        game.TapToStart();
        var owner = (TwoPartMechanic)game.Mechanic!;
        Assert.True(owner._step.IsMechanicActive);
        Assert.Equal(15, owner._step._mechanicCamera!.Priority);
        return (game, owner);
    }

    [Fact]
    public void A_step_that_wins_ends_the_level_once_and_its_owner_with_it()
    {
        var (game, owner) = Started();
        using var _ = game;
        // Three wins in a row, two from the step and one from the owner, must move level and day
        // from 1 to 2 and no further.
        owner._step.CompleteMechanic();
        owner._step.CompleteMechanic();
        owner.CompleteMechanic();
        Assert.False(owner.IsMechanicActive);
        Assert.False(owner._step.IsMechanicActive);
        Assert.Equal(1, owner._step._mechanicCamera!.Priority);
        Assert.Equal((2, 2), (QFUtils.GetLevelId(), game.Player.UserData.DayCount));
        game.RunUntil(() => game.CompletePopup.IsOpen, 2);
        Assert.Equal(new[] { LevelResult.Completed }, game.Session.Levels.Select(l => l.End.Result));
    }

    [Fact]
    public void A_step_that_loses_stops_its_owner_and_opens_the_failed_popup_without_moving_on()
    {
        var (game, owner) = Started();
        using var _ = game;
        owner._step.FailMechanic();
        Assert.False(owner.IsMechanicActive);
        game.RunUntil(() => game.Get<LevelFailedPopup>().IsOpen, 2);
        Assert.Equal((1, 1), (QFUtils.GetLevelId(), game.Player.UserData.DayCount));
        Assert.Equal(new[] { LevelResult.Failed }, game.Session.Levels.Select(l => l.End.Result));
    }
}
