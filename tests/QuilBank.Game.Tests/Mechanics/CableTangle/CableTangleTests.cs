/*
 * Plays the cable panel on a headless host, by scripted pointer or by autoplay, and checks the
 * planner and the section tables on their own, with no game running. Each game test builds its own
 * CableTangleGame, so plugs, clock and progress don't carry over from one test to the next. The
 * hand-played tests call Start first, then Carry a plug and wait with Seated until it has finished
 * snapping into its socket. Where progress matters, a MemoryKeyValueStore is filled before the
 * game is built and read back afterwards.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.CableTangle;
using QuilBank.Game.Tutorial;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.CableTangle;

public class CableTangleTests
{
    // The first panel: red in the second socket, blue in the first, yellow in the third, the fourth free.
    private const int Red = 0, Blue = 1, Yellow = 2;

    /// <summary>Undoes the first panel by hand: yellow out of the way, then blue across.</summary>
    private static void Untangle(CableTangleGame game)
    {
        // The order matters: yellow sits in socket 2, which blue needs, and socket 3 is the free
        // one. As sockets of red, blue and yellow, the panel goes from 1, 0, 2 to 1, 0, 3 and then
        // to 1, 2, 3, the same left-to-right order as the cables, so nothing crosses.
        game.Carry(Yellow, 3);
        game.Seated();
        game.Carry(Blue, 2);
        game.Seated();
    }

    [Fact]
    public void The_panel_starts_tangled_and_completes_only_after_a_whole_quiet_second_once_untangled()
    {
        using var game = new CableTangleGame(1, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        Assert.Equal(CableTangleMechanic.Message, game.Get<TutorialManager>()._messageText.Value);
        Assert.True(m._ropeParticleContactCount > 0);
        // Compared to one decimal place, not exactly.
        Assert.All(m._cableHeads, h => Assert.Equal(CableHead.Length, h.rope.RestLength, 1));

        game.Carry(Yellow, 3);
        game.Seated();
        // Three seconds is well past the quiet second, so a clock that ran despite the contact
        // would have ended the level by now.
        game.Host.RunSeconds(3f);
        // Seated, but red and blue still lie across each other: the clock never runs.
        Assert.True(m._isValidForCheckingComplete);
        Assert.True(m._ropeParticleContactCount > 0);
        Assert.True(m.IsMechanicActive);

        game.Carry(Blue, 2);
        // Stops as soon as the clock leaves zero. The 0.8 seconds that follow still fall short of
        // a full second, so the level must be open after them and close soon after.
        game.RunUntil(() => m.QuietSeconds > 0f, 3);
        game.Host.RunSeconds(0.8f);
        Assert.True(m.IsMechanicActive);
        game.RunUntil(() => !m.IsMechanicActive, 2);
        Assert.Equal(LevelResult.Completed, game.Session.Levels.Count > 0 ? game.Session.Levels[0].End.Result : LevelResult.Completed);
        Assert.False(game.Get<TutorialManager>().IsShowing);
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Fact]
    public void A_grab_restarts_the_quiet_second_and_a_plug_still_snapping_cannot_be_taken()
    {
        using var game = new CableTangleGame(2, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        Untangle(game);
        // Lets the clock get more than halfway, so that the zero read later shows a reset and not
        // a clock that never started.
        game.RunUntil(() => m.QuietSeconds > 0.5f, 3);

        // Hold the yellow plug without letting go: the clock drops to nothing and stays there.
        game.Carry(Yellow, 3, letGo: false);
        Assert.Same(m._cableHeads[Yellow], m._controlled);
        Assert.False(m._isValidForCheckingComplete);
        // Longer than the quiet second: a clock still running under the held plug would complete
        // the level here.
        game.Host.RunSeconds(1.5f);
        Assert.Equal(0f, m.QuietSeconds);
        Assert.True(m.IsMechanicActive);

        // Let go and at once press on it again while it is on its way in.
        var input = game.Host.Input;
        // The point to press is worked out while the stroke is being queued, before Play, so it is
        // where the plug was held. The short holds bring the second press down while the plug is
        // still snapping.
        input.Release().Hold(2).Press(game.Seen(m._cableHeads[Yellow].Transform.Position)).Hold(3);
        game.Play();
        Assert.True(m._cableHeads[Yellow].IsSnapping);
        Assert.Null(m._controlled);
        input.Release();
        game.Play();
        // The refused press must not block the level: yellow lands in its socket and the quiet
        // second runs out as usual.
        game.RunUntil(() => !m.IsMechanicActive, 4);
    }

    [Fact]
    public void A_held_plug_rides_the_board_within_heights_set_for_the_section()
    {
        using var game = new CableTangleGame(3, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        Assert.True(m.yMin < m.yMax && m.yMax < 99f, $"{m.yMin}..{m.yMax}");
        var start = m._cableHeads[Red].Transform.Position;
        // Far beyond the board's top edge: the plug stops at the edge of the movement volume.
        var input = game.Host.Input;
        // Grips the plug 0.08 along its own z axis, the same point Carry uses.
        input.Press(game.Seen(m._cableHeads[Red].Transform.TransformPoint(new Vector3(0, 0, 0.08f)))).MoveTo(new Vector2(270, 940)).Hold(60);
        game.Play();
        var held = m._cableHeads[Red].Transform.Position;
        Assert.NotEqual(start, held);
        Assert.InRange(held.Y, m.yMin - 1e-3f, m.yMax + 1e-3f);
        // A point that is its own closest point lies in or on the volume, so a distance near zero
        // shows that the plug has not left it.
        var onLimiter = Engine.Physics.ShapeQueries.ClosestPoint(m._movementLimiterCollider, held);
        Assert.True(Vector3.Distance(onLimiter, held) < 0.01f);
        input.Release();
        game.Play();
        game.Seated();
        Assert.NotNull(m._cableHeads[Red].socket);
    }

    [Fact]
    public void A_cable_drawn_taut_across_the_board_touches_the_cables_it_crosses()
    {
        // The reversed panel: yellow runs from the rightmost port to the leftmost socket, over red and blue.
        var store = new MemoryKeyValueStore();
        // Must be stored before the game is built, since the stored section decides which panel is
        // made.
        store.SetInt(CableTangleMechanic.SectionKey, 1);
        using var game = new CableTangleGame(7, autoplay: false, store);
        game.Start();
        var m = game.Mechanic;
        var yellow = m._cableHeads[Yellow].rope;
        var ends = yellow.Positions;
        // Guards the premise of the test: the straight line between the rope's ends has to be at
        // least 99% of its rest length, leaving next to no slack.
        Assert.True(Vector3.Distance(ends[0], ends[^1]) >= yellow.RestLength * 0.99f, "yellow lies slack: the case needs it drawn taut");
        var panel = m.SceneObject.GetComponentInChildren<CablePanel>()!;
        // Ties the contact to yellow; the count below is for the panel as a whole.
        Assert.True(panel.IsTouching(Yellow));
        Assert.True(m._ropeParticleContactCount > 0);
    }

    [Fact]
    public void The_hint_finger_glides_a_plug_to_the_socket_of_the_first_move_until_a_plug_is_taken()
    {
        using var game = new CableTangleGame(6, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        var finger = game.Get<TutorialFinger>();
        // Group 1 of the A/B test gets no finger, so the expected state follows from the group
        // this game landed in.
        bool shown = game.Get<Analytics>().GetGroupForABTest(TutorialManager.AbTest) != 1;
        Assert.Equal(shown, finger.SceneObject.ActiveSelf);
        Assert.True(CableHint.FirstMove(game.Get<Camera>(), m._cableHeads, m._cableSockets, out var from, out var to));
        var screen = game.World.ScreenSize;
        // From a plug that sits in a socket to a socket that is free.
        var plug = Array.Find(m._cableHeads, h => Vector2.Distance(game.Seen(h.Transform.TransformPoint(CableHint.Grip)), from * screen) < 1f);
        Assert.NotNull(plug);
        var socket = Array.Find(m._cableSockets, s => Vector2.Distance(game.Seen(s.Transform.Position), to * screen) < 1f);
        Assert.NotNull(socket);
        Assert.Null(socket!.connectedHead);

        // Taking the plug sends the finger away; let go over that socket, the plug goes into it.
        game.Carry(Array.IndexOf(m._cableHeads, plug), Array.IndexOf(m._cableSockets, socket));
        Assert.False(finger.SceneObject.ActiveSelf);
        game.Seated();
        Assert.Same(socket, plug!.socket);
    }

    [Theory]
    [InlineData(false, 0.4f, 0)]
    [InlineData(false, 0.6f, 1)]
    [InlineData(true, 0.6f, 0)] // two sockets on one spot: the earlier wins
    public void The_plug_goes_to_the_nearest_free_socket_and_the_earlier_on_a_tie(bool sameSpot, float towardSecond, int expected)
    {
        using var game = new CableTangleGame(4, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        // Free the first two sockets, and take the others.
        foreach (var s in m._cableSockets) s.connectedHead = m._cableHeads[0];
        // Any head in connectedHead marks a socket as taken, so head 0 can stand in all of them;
        // null frees these two.
        m._cableSockets[0].connectedHead = null;
        m._cableSockets[1].connectedHead = null;
        var a = m._cableSockets[0].Transform.Position;
        if (sameSpot) m._cableSockets[1].Transform.Position = a;
        var b = m._cableSockets[1].Transform.Position;
        var point = Vector3.Lerp(a, m._cableSockets[2].Transform.Position, towardSecond * 0.5f) + Vector3.UnitY * 0.2f;
        // At 0.4 of the way the point is nearer the first socket, at 0.6 nearer the second.
        if (!sameSpot) point = Vector3.Lerp(a, b, towardSecond) + Vector3.UnitY * 0.2f;
        Assert.Same(m._cableSockets[expected], m.FindClosestEmptySocket(point));
        foreach (var s in m._cableSockets) s.connectedHead = m._cableHeads[0];
        Assert.Null(m.FindClosestEmptySocket(point));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]   // as many as there are sections
    [InlineData(-1, 0)]
    [InlineData(99, 0)]
    public void The_section_stored_is_the_one_built_and_only_a_completed_level_moves_it_on(int? stored, int built)
    {
        var store = new MemoryKeyValueStore();
        if (stored is { } s) store.SetInt(CableTangleMechanic.SectionKey, s);
        using var game = new CableTangleGame(5, autoplay: true, store);
        game.RunUntil(() => game.Mechanic.IsMechanicActive, 10);
        Assert.Equal(built, game.Mechanic.initializedSection);
        Assert.Equal(CableSections.All.Length, game.Mechanic.pfSections.Count);

        // A restart plays the same panel again and stores nothing.
        game.Get<LevelManager>().RestartLevel();
        // After the restart, waits for a mechanic that is active and has its section set, so the
        // old state is not read too early.
        game.RunUntil(() => game.Mechanic is { IsMechanicActive: true } m && m.initializedSection >= 0, 10);
        Assert.Equal(built, game.Mechanic.initializedSection);
        // The stored value stays as it was even when it is out of range: 99 builds section 0 but
        // is still 99 here.
        Assert.Equal(stored ?? 0, store.GetInt(CableTangleMechanic.SectionKey, 0));

        game.RunUntil(() => game.Session.LevelsAdvanced >= 1, 60);
        // Counts on from the section built, not the value stored: 99 becomes 1, and 3 becomes 4,
        // which the next start would read as section 0.
        Assert.Equal(built + 1, store.GetInt(CableTangleMechanic.SectionKey, 0));
        Assert.Equal(1, store.GetInt(CableTangleMechanic.CompletedKey, 0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_autoplay_untangles_every_section_in_turn(int seed)
    {
        using var game = new CableTangleGame(seed, autoplay: true, levels: CableSections.All.Length);
        var built = new List<int>();
        for (int level = 0; level < CableSections.All.Length; level++)
        {
            game.RunUntil(() => game.Mechanic is { IsMechanicActive: true }, 20);
            built.Add(game.Mechanic.initializedSection);
            // LevelsAdvanced counts finished levels, so level 0 is over once it reaches 1.
            game.RunUntil(() => game.Session.LevelsAdvanced > level, 90);
        }
        Assert.Equal(Enumerable.Range(0, CableSections.All.Length), built);
        Assert.All(game.Session.Levels, l => Assert.Equal(LevelResult.Completed, l.End.Result));
        Assert.All(game.Session.Levels, l => Assert.Equal(MechanicType.Cable, l.End.Mechanic));
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Theory]
    [InlineData(new[] { 1, 0, 2 }, 1)]
    [InlineData(new[] { 2, 1, 0 }, 3)]
    [InlineData(new[] { 0, 1, 3 }, 0)]
    public void The_planner_counts_crossing_runs_and_plans_a_way_to_none(int[] sockets, int crossings)
    {
        var ports = new[] { new Vector2(100, 800), new Vector2(200, 800), new Vector2(300, 800) };
        var places = new[] { new Vector2(50, 100), new Vector2(150, 100), new Vector2(250, 100), new Vector2(350, 100) };
        // Two cables cross when their sockets are in the opposite order to their ports. In 1, 0, 2
        // only the first pair is swapped, giving 1; in 2, 1, 0 all three pairs are, giving 3.
        Assert.Equal(crossings, CablePlanner.Crossings(ports, places, sockets));
        var state = (int[])sockets.Clone();
        // The cap of six moves keeps a planner that goes round in circles from hanging the test;
        // the last assertion then fails instead.
        for (int moves = 0; moves < 6; moves++)
        {
            if (CablePlanner.NextMove(ports, places, state) is not { } move) break;
            // Checked before the move is applied, while state still shows which sockets are taken.
            Assert.DoesNotContain(move.Socket, state);
            state[move.Cable] = move.Socket;
        }
        Assert.Equal(0, CablePlanner.Crossings(ports, places, state));
    }

    [Fact]
    public void Every_section_can_be_untangled_with_its_one_spare_socket()
    {
        foreach (var layout in CableSections.All)
        {
            Assert.Equal(layout.Ports.Length + 1, layout.Sockets.Length);
            Assert.Equal(layout.Start.Length, layout.Start.Distinct().Count());
            // A layout holds only x positions, so ports and sockets are put in two rows, at y 1
            // and y 0.
            var ports = layout.Ports.Select(x => new Vector2(x, 1)).ToArray();
            var places = layout.Sockets.Select(x => new Vector2(x, 0)).ToArray();
            Assert.True(CablePlanner.Crossings(ports, places, layout.Start) > 0, layout.Name + " starts untangled");
            Assert.NotNull(CablePlanner.NextMove(ports, places, layout.Start));
        }
    }
}
