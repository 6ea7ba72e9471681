/*
 * Covers the way through a level, from the choice of its mechanic to the reload that brings the
 * next one. The first class checks the choice as a plain function of overrides, level number, day
 * and rotation. The second runs whole games: it seeds a level number, starts the mechanic by a tap
 * or the VIP popup, ends it by completing, failing or skipping, and checks the stored counters.
 * Level number and day are separate counters, and most cases turn on which of the two moves.
 */
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Helpers;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.UI;
using QuilBank.Game.UI.Popups;
using Quillfen;

namespace QuilBank.Game.Tests.Loop;

public class MechanicChoiceTests
{
    /// <summary>
    /// The order matters, as the day picks the place: day 25 gives (25 - 1) mod 7 = 3, the ticket
    /// machine.
    /// </summary>
    private static readonly MechanicType[] Seven =
    {
        MechanicType.MoneyCount, MechanicType.Atm, MechanicType.FakeMoney, MechanicType.TicketMachine,
        MechanicType.CreditLoan, MechanicType.PiggyBank, MechanicType.Cable,
    };

    /// <summary>
    /// Level numbers divisible by 5 are VIP levels. Divisibility by 15 is decided first, then by
    /// 10, then by 5, so 30 cuts money, 20 is a home loan and 25 a bank vault. The day has no say
    /// in those rows.
    /// </summary>
    [Theory]
    [InlineData(1, 1, MechanicType.MoneyCount)]
    [InlineData(2, 2, MechanicType.Atm)]
    [InlineData(5, 5, MechanicType.VIPBankVault)]
    [InlineData(6, 5, MechanicType.CreditLoan)]     // the day did not move on the VIP level
    [InlineData(9, 8, MechanicType.MoneyCount)]     // day 8 of a rotation of seven wraps to the first
    [InlineData(10, 8, MechanicType.VIPHomeLoan)]
    [InlineData(15, 12, MechanicType.VIPCutMoney)]
    [InlineData(20, 16, MechanicType.VIPHomeLoan)]
    [InlineData(25, 20, MechanicType.VIPBankVault)]
    [InlineData(30, 24, MechanicType.VIPCutMoney)]  // a multiple of 15 wins over 10 and 5
    [InlineData(31, 25, MechanicType.TicketMachine)]
    public void Levels_play_the_rotation_by_day_and_vip_mechanics_by_level_number(int level, int day, MechanicType expected) =>
        Assert.Equal(expected, MechanicChoice.Choose(MechanicType.None, MechanicType.None, level, day, Seven));

    /// <summary>
    /// The first override beats the second, and either beats the VIP rule: levels 5 and 10 would
    /// otherwise be VIP levels.
    /// </summary>
    [Theory]
    [InlineData(MechanicType.Cable, MechanicType.None, 5, MechanicType.Cable)]
    [InlineData(MechanicType.None, MechanicType.Atm, 10, MechanicType.Atm)]
    [InlineData(MechanicType.Cable, MechanicType.Atm, 3, MechanicType.Cable)]
    public void Overrides_win_over_everything(MechanicType testType, MechanicType testMechanic, int level, MechanicType expected) =>
        Assert.Equal(expected, MechanicChoice.Choose(testType, testMechanic, level, 1, Seven));

    [Fact]
    public void An_empty_rotation_gives_nothing_to_play() =>
        Assert.Equal(MechanicType.None, MechanicChoice.Choose(MechanicType.None, MechanicType.None, 1, 1, Array.Empty<MechanicType>()));
}

public class LevelLoopTests
{
    [Fact]
    public void A_whole_level_runs_from_tap_to_the_next_scene()
    {
        using var game = TestGame.FreshInstall(AdMode.None);
        var mechanic = game.Mechanic!;
        Assert.False(mechanic.SceneObject.ActiveSelf);
        // The mechanic's object stays off at 0.25 s and is on by 0.35 s, before any tap.
        game.Run(0.25f);
        Assert.False(mechanic.SceneObject.ActiveSelf);
        game.Run(0.1f);
        Assert.True(mechanic.SceneObject.ActiveSelf);

        game.TapToStart();
        Assert.True(mechanic.IsMechanicActive);
        // Starting raises the mechanic's camera to priority 15, which makes it the live one after
        // the blend; completing drops it back to 1.
        Assert.Equal(15, mechanic._mechanicCamera!.Priority);
        game.Run(1f);
        Assert.Same(mechanic._mechanicCamera, game.World.Cameras.Live);
        Assert.False(game.Get<GameManager>().IsSwaying);

        mechanic.CompleteMechanic();
        // The second call must be ignored: counted twice, the level and the day would both be 3.
        mechanic.CompleteMechanic();
        Assert.Equal(2, QFUtils.GetLevelId());
        Assert.Equal(2, game.Player.UserData.DayCount);
        Assert.Contains("\"day_count\":2", game.Store.GetString("user_data"));
        Assert.Equal(1, mechanic._mechanicCamera.Priority);

        var popup = game.CompletePopup;
        // The popup opens between 1.1 and 1.3 s after the completion.
        game.Run(1.1f);
        Assert.False(popup.IsOpen);
        game.Run(0.2f);
        Assert.True(popup.IsOpen);

        game.Tap(popup._loseItAB2);
        game.RunUntil(() => game.Player.UserData.Money == 450);
        game.Tap(popup._continueButton);
        // Read after the tap, which works as long as the reload comes later than the tap itself.
        int loads = game.World.Scene.LoadCount;
        game.RunUntil(() => game.World.Scene.LoadCount == loads + 1 && game.Mechanic is not null);
        // Level 2 on day 2 takes the second mechanic of the rotation, while the session's record
        // holds the level just finished.
        Assert.Equal(MechanicType.Atm, game.Mechanic!.MechanicType);
        Assert.Equal(new[] { (1, 1, MechanicType.MoneyCount, LevelResult.Completed) },
            game.Session.Levels.Select(l => (l.End.Level, l.End.Day, l.End.Mechanic, l.End.Result)));
    }

    [Fact]
    public void A_completion_still_pending_at_a_reload_does_nothing_in_the_new_scene()
    {
        using var game = TestGame.FreshInstall();
        game.TapToStart();
        game.Mechanic!.CompleteMechanic();
        // Half a second is less than the popup's delay, so the restart finds the completion still
        // waiting. The 2 s afterwards run well past the moment it was due.
        game.Run(0.5f);
        game.Tap(game.Get<GameView>()._restartButton);
        game.Run(2f);
        Assert.False(game.CompletePopup.IsOpen);
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Fact]
    public void Restarting_after_a_failure_keeps_the_counters_and_plays_the_same_mechanic()
    {
        using var game = TestGame.FreshInstall(AdMode.None, seed: s => s.SetInt(QFUtils.LevelIdKey, 4));
        // Three finished days bring the day to 4, in step with the seeded level 4. The restart
        // then loads a scene whose mechanic is chosen for that day.
        game.Player.DayComplete();
        game.Player.DayComplete();
        game.Player.DayComplete();
        game.Level.RestartLevel();
        game.TapToStart();
        var before = game.Mechanic!.MechanicType;
        game.Mechanic.FailMechanic();
        var failed = game.Get<LevelFailedPopup>();
        game.RunUntil(() => failed.IsOpen);
        Assert.Equal("DAY 4", failed._dayCount.Value);

        // Skipping a failed level takes an ad. There is none here, so the popup stays open and the
        // restart button can still be used.
        game.Tap(failed._skipItButton);
        Assert.True(failed.IsOpen);
        game.Tap(failed._restartButton);
        game.Run(0.5f);

        Assert.Equal((4, 4), (QFUtils.GetLevelId(), game.Player.UserData.DayCount));
        Assert.Equal(before, game.Mechanic!.MechanicType);
        Assert.Equal(LevelResult.Failed, game.Session.Levels[^1].End.Result);
    }

    [Fact]
    public void A_vip_level_waits_for_its_popup_and_its_skip_advances_the_level_but_not_the_day()
    {
        using var game = TestGame.FreshInstall(AdMode.None, seed: s => s.SetInt(QFUtils.LevelIdKey, 5));
        var popup = game.Get<VipCustomerPopup>();
        Assert.False(game.Get<GameView>().IsWaitingForTap);
        game.RunUntil(() => popup.IsOpen);
        Assert.IsType<ScriptedVipMechanic>(game.Mechanic);

        // The VIP mechanic also starts through an ad; without one the tap leaves it inactive.
        game.Tap(popup._startButton);
        Assert.False(game.Mechanic!.IsMechanicActive);
        game.Run(1f);
        // The skip button is still shut a second later, so the tap below is given up to 3 s.
        Assert.False(popup._skipButton.Interactable);
        game.Tap(popup._skipButton, maxSeconds: 3);
        game.Run(0.5f);

        // Only the level moved. Day 1 therefore still picks the first mechanic of the rotation.
        Assert.Equal((6, 1), (QFUtils.GetLevelId(), game.Player.UserData.DayCount));
        Assert.Equal(MechanicType.MoneyCount, game.Mechanic!.MechanicType);
    }

    [Fact]
    public void Watching_the_vip_ad_starts_the_vip_mechanic_and_completing_it_leaves_the_day()
    {
        // Level 10 is a VIP level as well, reached here with the day at 1.
        using var game = TestGame.FreshInstall(AdMode.Watch, seed: s => s.SetInt(QFUtils.LevelIdKey, 10));
        var popup = game.Get<VipCustomerPopup>();
        game.RunUntil(() => popup.IsOpen);
        Assert.IsType<ScriptedVipMechanic>(game.Mechanic);
        game.Tap(popup._startButton);
        game.RunUntil(() => game.Mechanic!.IsMechanicActive, 5);
        Assert.False(popup.IsOpen);

        game.Mechanic!.CompleteMechanic();
        game.RunUntil(() => game.CompletePopup.IsOpen);
        Assert.Equal("VIP LEVEL", game.CompletePopup._dayCountText.Value);
        // Completing a VIP level leaves the day alone just as skipping it does: the level goes to
        // 11 and the day stays at 1.
        Assert.Equal((11, 1), (QFUtils.GetLevelId(), game.Player.UserData.DayCount));
    }

    /// <summary>
    /// An identifier is the level number followed by a step of three digits, so level 7 reports
    /// 7001 first. The tap logs that first start; each logged success moves the next start one step
    /// on.
    /// </summary>
    [Fact]
    public void Steps_of_a_multi_step_level_report_their_own_identifiers()
    {
        using var game = TestGame.FreshInstall(seed: s => s.SetInt(QFUtils.LevelIdKey, 7));
        game.TapToStart();
        game.Level.LogStepSuccess();
        game.Level.LogLevelStart();
        game.Level.LogStepSuccess();
        game.Level.LogLevelStart();
        Assert.Equal(new[] { "7001", "7002", "7003" },
            game.Analytics.Recent.Where(e => e.Event == "level_started").Select(e => e.LevelId));
    }

    [Fact]
    public void A_level_without_a_template_is_passed_over_as_a_skip()
    {
        using var game = TestGame.FreshInstall(seed: s => s.SetInt(QFUtils.LevelIdKey, 4));
        game.World.Assets.RegisterTemplate(LevelManager.TemplateFolder + MechanicType.CreditLoan, _ => null!);
        // Built or not, the override's template is taken away here, so the test holds whichever mechanics exist.
        game.World.Assets.RegisterTemplate(LevelManager.TemplateFolder + MechanicType.SafeBoxOpening, _ => null!);
        game.Level.TestType = MechanicType.SafeBoxOpening;
        // The override takes effect on the restart, which finds no template for it and leaves the
        // game without a mechanic.
        game.Level.RestartLevel();
        game.Run(0.1f);
        Assert.Null(game.Mechanic);
        game.RunUntil(() => game.Session.Levels.Count == 1, 5);
        game.Run(0.5f);
        // An ordinary level passed over moves the day along with the level, from (4, 1) to (5, 2),
        // unlike a skipped VIP level.
        Assert.Equal((5, 2), (QFUtils.GetLevelId(), game.Player.UserData.DayCount));
        Assert.Equal((MechanicType.SafeBoxOpening, LevelResult.Skipped), (game.Session.Levels[0].End.Mechanic, game.Session.Levels[0].End.Result));
    }

    [Fact]
    public void A_vip_level_pays_ten_thousand_and_skipping_its_failure_keeps_the_day()
    {
        using var game = TestGame.FreshInstall(AdMode.Watch, seed: s => s.SetInt(QFUtils.LevelIdKey, 5));
        var vip = game.Get<VipCustomerPopup>();
        game.RunUntil(() => vip.IsOpen);
        game.Tap(vip._startButton);
        game.RunUntil(() => game.Mechanic!.IsMechanicActive, 5);
        game.Mechanic!.CompleteMechanic();
        var popup = game.CompletePopup;
        game.RunUntil(() => popup.IsOpen);
        // Ads can be watched here, but the plain choice is taken, so the amount is the bare 10000.
        game.Tap(popup._loseItAB2);
        game.RunUntil(() => popup.IsBoxScreen);
        Assert.Equal(10000, game.Player.UserData.Money);

        // The same VIP level again, failed this time, and skipped with an ad.
        game.Store.SetInt(QFUtils.LevelIdKey, 5);
        // Completing the level had moved the number to 6, so it was set back to 5 for the restart
        // to load the VIP level again.
        game.Level.RestartLevel();
        // Checking the pending reload first keeps the old scene's popup from being taken for the
        // new one. Popups are fetched anew after it, for those held in variables belong to the
        // scene that is gone.
        game.RunUntil(() => !game.World.Scene.IsReloadPending && game.Get<VipCustomerPopup>().IsOpen);
        game.Tap(game.Get<VipCustomerPopup>()._startButton);
        game.RunUntil(() => game.Mechanic!.IsMechanicActive, 5);
        game.Mechanic!.FailMechanic();
        var failed = game.Get<LevelFailedPopup>();
        game.Tap(failed._skipItButton);
        game.RunUntil(() => QFUtils.GetLevelId() == 6, 6);
        Assert.Equal(1, game.Player.UserData.DayCount);
    }
}
