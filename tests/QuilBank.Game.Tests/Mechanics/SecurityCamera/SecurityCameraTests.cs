/*
 * Plays the security-room level on a headless host and checks its screens, its bell and the catch
 * that follows a good ring. The usual path pins the thief with Hold, taps a small monitor to
 * choose the big picture and then taps the bell. A ring counts only with a thief in the chosen
 * picture; it moves the mechanic from RUNNING to CATCH_ANIMATION, where the fail clock stands
 * still. The catch leads back to RUNNING while a thief is left, and otherwise to a completed
 * level. Some tests set the mechanic's fields directly to reach rare cases.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Animations;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.SecurityCamera;
using QuilBank.Game.Tutorial;
using QuilBank.Game.UI.Popups;
using M = QuilBank.Game.Mechanics.SecurityCamera.SecurityCameraMechanic;
using State = QuilBank.Game.Mechanics.SecurityCamera.SecurityCameraMechanic.SecurityCameraState;

namespace QuilBank.Game.Tests.Mechanics.SecurityCamera;

public class SecurityCameraTests
{
    [Fact]
    public void The_states_keep_their_numbers_and_a_value_outside_them_is_refused()
    {
        // GetValues sorts by value, so an added state or a gap in the numbers shows up here.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Enum.GetValues<State>().Select(s => (int)s));
        using var game = new SecurityCameraGame(1, autoplay: false);
        game.Start();
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Mechanic.securityCameraState = (State)7);
        // The refused value must leave both the state and the message on show as they were.
        Assert.Equal(State.RUNNING, game.Mechanic.securityCameraState);
        Assert.Equal(M.Message, game.Get<TutorialManager>()._messageText.Value);
    }

    [Fact]
    public void The_screens_show_live_pictures_and_a_tapped_small_one_goes_on_the_big_one()
    {
        using var game = new SecurityCameraGame(2, autoplay: false);
        game.Start();
        var c = game.Console;
        Assert.Equal(4, c.cameraCount);
        Assert.Equal(4, c.monitors.Select(m => m.renderTexture).Distinct().Count());
        // Textures are compared by reference, so each small screen must show the very texture its
        // own camera draws into.
        Assert.All(c.monitors, m => Assert.Same(m.renderTexture, m._screen.SharedMaterial!.MainTexture));
        Assert.Same(c.monitors[0].renderTexture, c.mainMonitor._screen.SharedMaterial!.MainTexture);
        // Camera 0 is on the big screen at first, and this order never taps the one already shown,
        // so each tap has to change the picture. It ends on 0, which the stray tap below must
        // leave in place.
        foreach (int i in new[] { 2, 1, 3, 0 })
        {
            game.Tap(game.MonitorOnScreen(i));
            Assert.Equal(i, c.currentCameraIndex);
            Assert.Same(c.monitors[i].renderTexture, c.mainMonitor._screen.SharedMaterial!.MainTexture);
        }
        // Between the screens and the bell there is nothing to tap.
        game.Tap(new Vector2(30, 480));
        Assert.Equal(0, c.currentCameraIndex);
        Assert.Equal(State.RUNNING, game.Mechanic.securityCameraState);
    }

    public enum Where { Middle, NearTopInside, AboveTheTop, RightOfTheEdge, BehindTheCamera, NoCameraChosen }

    [Theory]
    [InlineData(Where.Middle, true)]
    [InlineData(Where.NearTopInside, true)]
    [InlineData(Where.AboveTheTop, false)]
    [InlineData(Where.RightOfTheEdge, false)]
    [InlineData(Where.BehindTheCamera, false)]
    public void A_point_is_in_view_only_inside_the_big_picture_and_in_front_of_its_camera(Where where, bool inView)
    {
        using var game = new SecurityCameraGame(3, autoplay: false);
        game.Start();
        game.Tap(game.MonitorOnScreen(2));
        var cam = game.Console.monitors[2].securityCamera;
        var size = cam.PixelSize;
        var t = cam.Transform;
        // The points in front lie six units away, just inside or just past an edge: 0.97 of the
        // height is in, 1.05 of it and 1.04 of the width are out. The last arm goes three units
        // behind the camera on its axis, where a projection alone could still land in the middle
        // of the picture, so depth has to be checked as well.
        var point = where switch
        {
            Where.Middle => t.Position + t.Forward * 6f,
            Where.NearTopInside => cam.ScreenPointToRay(new Vector2(size.X / 2, size.Y * 0.97f)).GetPoint(6f),
            Where.AboveTheTop => cam.ScreenPointToRay(new Vector2(size.X / 2, size.Y * 1.05f)).GetPoint(6f),
            Where.RightOfTheEdge => cam.ScreenPointToRay(new Vector2(size.X * 1.04f, size.Y / 2)).GetPoint(6f),
            _ => t.Position - t.Forward * 3f,
        };
        Assert.Equal(inView, game.Console.DoesPointInsideCurrentCamera(point));
    }

    [Fact]
    public void A_ring_while_the_thief_is_on_another_screen_only_dips_the_bell_and_the_clock_runs_on()
    {
        using var game = new SecurityCameraGame(4, autoplay: false);
        game.Start();
        // Right under the entrance camera, which looks out over the lobby and not down at its own feet.
        SecurityCameraGame.Hold(game.Thief, game.LobbyPoint(-6.1f, -3.9f));
        game.Tap(game.MonitorOnScreen(0));
        // Makes sure the ring is a miss before it is made; with the thief in view it would start
        // the catch.
        Assert.False(game.Console.DoesPointInsideCurrentCamera(game.Thief.Transform.Position));
        float before = game.Mechanic.FailElapsed;
        // Sent and ticked by hand rather than through Tap, so that the bell can be read partway
        // through its dip.
        game.Host.Input.Press(game.BellOnScreen()).Release();
        game.Host.Tick(3);
        Assert.True(game.Mechanic._alarmButton.Transform.LocalPosition.Y < -0.001f, "the bell dips");
        Assert.False(game.Get<TutorialManager>().IsShowing);
        game.Host.RunSeconds(1f);
        Assert.Equal(State.RUNNING, game.Mechanic.securityCameraState);
        Assert.False(game.Mechanic.police.SceneObject.ActiveSelf);
        // Three ticks and one second make about 1.05 s, so the clock must have run through the
        // whole miss without a pause.
        Assert.InRange(game.Mechanic.FailElapsed - before, 1f, 1.2f);
        Assert.Equal(Vector3.Zero, game.Mechanic._alarmButton.Transform.LocalPosition);
    }

    [Fact]
    public void A_ring_with_the_thief_in_view_runs_the_catch_in_its_order_and_times_and_ignores_taps_meanwhile()
    {
        using var game = new SecurityCameraGame(5, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        var thief = game.Thief;
        SecurityCameraGame.Hold(thief, game.MiddleOf(1));
        game.Tap(game.MonitorOnScreen(1));
        game.Tap(game.BellOnScreen());
        Assert.Equal(State.CATCH_ANIMATION, m.securityCameraState);
        Assert.True(m.police.SceneObject.ActiveSelf);
        Assert.True(m._screenHpGlow.Enabled);
        Assert.Equal(FigureMotion.Run, m.police.LastTrigger);
        Assert.True(game.Get<QuilBank.Game.Audio.AudioManager>().IsAudioPlaying(QuilBank.Game.Audio.AudioType.SecurityRoomAlarm));
        // Read as the catch begins and compared for equality at the end, so even one frame of
        // running clock during the catch would fail the test.
        float timer = m.FailElapsed;

        // The screens do not change while the officer is out.
        game.Tap(game.MonitorOnScreen(3));
        Assert.Equal(1, game.Console.currentCameraIndex);

        // Either strike will do, since the officer now and then uses the spinning one.
        game.RunUntil(() => m.police.LastTrigger is FigureMotion.Hit or FigureMotion.HitEpic, M.ChaseLimit);
        Assert.InRange(Flat(m.police.Transform.Position - thief.Transform.Position), 0f, M.StrikeReach + 0.1f);
        Assert.False(m._screenHpGlow.Enabled);
        long strike = game.Host.Frames;
        game.RunUntil(() => thief.LastTrigger == FigureMotion.Death, 2);
        // Frames over 60 give seconds. The range allows about one frame early and two late,
        // because the trigger can only be noticed on a whole frame.
        Assert.InRange((game.Host.Frames - strike) / 60f, M.StrikeWait - 0.02f, M.StrikeWait + 0.04f);
        long fall = game.Host.Frames;
        // Run was also the trigger of the chase, so waiting for it works only because the strike
        // has replaced LastTrigger in between.
        game.RunUntil(() => m.police.LastTrigger == FigureMotion.Run, 2);
        Assert.InRange((game.Host.Frames - fall) / 60f, M.FallWait - 0.02f, M.FallWait + 0.04f);
        Assert.False(game.Get<QuilBank.Game.Audio.AudioManager>().IsAudioPlaying(QuilBank.Game.Audio.AudioType.SecurityRoomAlarm));

        game.RunUntil(() => !m.police.SceneObject.ActiveSelf, M.ReturnLimit);
        // The officer is already inactive here, and his last position still tells whether he got
        // home.
        Assert.InRange(Flat(m.police.Transform.Position - m.policeSpawnPoint.Transform.Position), 0f, M.HomeReach);
        game.RunUntil(() => game.Session.Levels.Count >= 1, 5);
        Assert.Equal(LevelResult.Completed, game.Session.Levels[0].End.Result);
        Assert.Equal(timer, m.FailElapsed);
        Assert.True(thief.SceneObject.GetComponent<FigureMotion>()!.IsDown);
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Fact]
    public void With_two_thieves_the_officer_goes_after_the_one_seen_and_the_second_must_still_be_caught()
    {
        using var game = new SecurityCameraGame(6, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        var seen = game.Thief;
        var other = m.agents.First(a => !a.isThief);
        // A bystander becomes a second thief through both its own flag and the mechanic's list,
        // from which a caught thief is removed.
        other.isThief = true;
        m._thiefRef.Add(other);
        SecurityCameraGame.Hold(seen, game.MiddleOf(2));
        SecurityCameraGame.Hold(other, game.LobbyPoint(6.2f, 4.0f));
        game.Tap(game.MonitorOnScreen(2));
        // The second thief must be out of the picture, or the officer's choice of target would
        // prove nothing.
        Assert.False(game.Console.DoesPointInsideCurrentCamera(other.Transform.Position));
        game.Tap(game.BellOnScreen());
        Assert.Equal(State.CATCH_ANIMATION, m.securityCameraState);
        // The destination is read right after the ring, before the officer has arrived, and shows
        // whom he was sent to.
        Assert.InRange(Flat(m.police.Agent.Destination - seen.Transform.Position), 0f, 0.01f);
        game.RunUntil(() => m.securityCameraState == State.RUNNING, 20);
        Assert.Equal(FigureMotion.Death, seen.LastTrigger);
        Assert.NotEqual(FigureMotion.Death, other.LastTrigger);
        Assert.Equal(new[] { other }, m._thiefRef);
        // One of two thieves caught must not end the level.
        Assert.Empty(game.Session.Levels);

        float timer = m.FailElapsed;
        game.Host.RunSeconds(1f);
        // The clock that stood still during the catch has to pick up again for the thief who is
        // left.
        Assert.InRange(m.FailElapsed - timer, 0.9f, 1.1f);
        SecurityCameraGame.Hold(other, game.MiddleOf(0));
        game.Tap(game.MonitorOnScreen(0));
        game.Tap(game.BellOnScreen());
        game.RunUntil(() => game.Session.Levels.Count >= 1, 25);
        Assert.Equal(LevelResult.Completed, game.Session.Levels[0].End.Result);
    }

    /// <summary>
    /// WalledIn takes away the officer's path to the thief; CrawlingOfficer leaves the path open
    /// but makes him very slow on it.
    /// </summary>
    public enum Blocked { WalledIn, CrawlingOfficer }

    [Theory]
    [InlineData(Blocked.WalledIn)]
    [InlineData(Blocked.CrawlingOfficer)]
    public void An_officer_who_cannot_reach_the_thief_still_ends_the_catch_in_bounded_time_with_the_clock_stopped(Blocked blocked)
    {
        using var game = new SecurityCameraGame(7, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        SecurityCameraGame.Hold(game.Thief, game.MiddleOf(3));
        if (blocked == Blocked.WalledIn)
        {
            // The staff door's corner cut off from the rest of the floor.
            var grid = m.police.Agent.Grid!;
            var door = grid.ToLocal(m.policeSpawnPoint.Transform.Position);
            // Four boxes, each moved 1.5 along one axis from the spawn point, close the officer in
            // on every side.
            grid.BlockBox(door + new Vector2(0, 1.5f), new Vector2(3f, 0.3f));
            grid.BlockBox(door + new Vector2(0, -1.5f), new Vector2(3f, 0.3f));
            grid.BlockBox(door + new Vector2(-1.5f, 0), new Vector2(0.3f, 3f));
            grid.BlockBox(door + new Vector2(1.5f, 0), new Vector2(0.3f, 3f));
        }
        else m.police.Agent.Speed = 0.05f;
        game.Tap(game.MonitorOnScreen(3));
        game.Tap(game.BellOnScreen());
        Assert.Equal(State.CATCH_ANIMATION, m.securityCameraState);
        float timer = m.FailElapsed;
        // The wait is the sum of the limits of the catch's phases plus one second of slack, so a
        // phase that overran its limit by more would fail here.
        game.RunUntil(() => game.Session.Levels.Count >= 1, M.ChaseLimit + M.StrikeWait + M.FallWait + M.ReturnLimit + 1f);
        Assert.Equal(LevelResult.Completed, game.Session.Levels[0].End.Result);
        // The thief is looked up by flag because game.Thief reads the first entry of a list that
        // the catch has emptied by now.
        Assert.Equal(FigureMotion.Death, m.agents.First(a => a.isThief).LastTrigger);
        Assert.Equal(timer, m.FailElapsed);
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Fact]
    public void A_catch_begun_with_a_second_left_does_not_fail_the_level()
    {
        using var game = new SecurityCameraGame(8, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        // With the limit cut to three seconds and the wait below, at most one second is left when
        // the bell rings.
        m.failTimeInSeconds = 3;
        game.RunUntil(() => m.FailElapsed >= 2f, 3);
        SecurityCameraGame.Hold(game.Thief, game.MiddleOf(0));
        // No monitor is tapped first, because camera 0 is on the big screen from the start and the
        // thief stands in the middle of its picture.
        game.Tap(game.BellOnScreen());
        Assert.Equal(State.CATCH_ANIMATION, m.securityCameraState);
        game.RunUntil(() => game.Session.Levels.Count >= 1, 30);
        Assert.Equal(LevelResult.Completed, game.Session.Levels[0].End.Result);
        Assert.False(game.Get<LevelFailedPopup>().IsOpen);
    }

    [Fact]
    public void A_player_who_never_rings_fails_when_the_running_time_is_up()
    {
        using var game = new SecurityCameraGame(9, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        // Start has already spent half a second in RUNNING, so taking 1.5 s off stops about one
        // second short of the limit.
        game.Host.RunSeconds(m.failTimeInSeconds - 1.5f);
        Assert.Empty(game.Session.Levels);
        game.RunUntil(() => game.Session.Levels.Count >= 1, 3);
        Assert.Equal(LevelResult.Failed, game.Session.Levels[0].End.Result);
        Assert.Equal(State.FAIL, m.securityCameraState);
        Assert.True(game.Get<LevelFailedPopup>().IsOpen);
    }

    [Fact]
    public void The_officer_s_strike_is_the_spinning_one_about_once_in_a_hundred()
    {
        using var game = new SecurityCameraGame(10, autoplay: false);
        game.Start();
        var police = game.Mechanic.police;
        int epic = 0;
        for (int i = 0; i < 4000; i++)
        {
            police.TriggerAnimation(CharacterAgent.CharacterAnim.HIT);
            if (police.LastTrigger == FigureMotion.HitEpic) epic++;
            else Assert.Equal(FigureMotion.Hit, police.LastTrigger);
        }
        // One in a hundred of 4,000 strikes is 40, with a standard deviation of about 6.3, so the
        // range reaches roughly three deviations below and four above.
        Assert.InRange(epic, 20, 65);
    }

    [Fact]
    public void The_people_walk_the_lobby_s_floor_and_only_the_thief_and_the_officer_run()
    {
        using var game = new SecurityCameraGame(11, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        Assert.Single(m.agents, a => a.isThief);
        Assert.True(m.agents.Length >= 8);
        var grid = m.police.Agent.Grid!;
        // ToArray fixes the positions before anyone walks; a query run afterwards would read the
        // final ones and make each distance zero.
        var start = m.agents.Select(a => a.Transform.Position).ToArray();
        for (int frame = 0; frame < 600; frame++)
        {
            game.Host.Tick();
            if (frame % 10 == 0) Assert.All(m.agents, a => Assert.True(grid.IsWalkable(a.Transform.Position), $"{a.SceneObject.Name} is off the floor"));
        }
        Assert.All(m.agents, a => Assert.Equal(a.isThief ? FigureMotion.Run : FigureMotion.Walk, a.LastTrigger));
        // The distance is taken between the first and last positions and not along the path, so
        // someone who has circled back counts as not having moved. Two such agents are allowed.
        Assert.True(m.agents.Select((a, i) => Vector3.Distance(a.Transform.Position, start[i])).Count(d => d > 1f) >= m.agents.Length - 2,
            "nearly everyone has walked somewhere in ten seconds");
    }

    /// <summary>
    /// Length on the floor plane only: height is dropped, so (3, 2, 4) gives 5.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
