using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Tests.Helpers;

namespace QuilBank.Game.Tests.Mechanics;

/// <summary>
/// A level may build what it needs while it is set up and when it ends; in between, while its
/// mechanic is played, no frame may allocate. The second autoplayed level is measured, so what the
/// process makes once (the first level's code paths, the pools' first growth) is out of the way.
/// </summary>
[Collection(AllocationAlone.Name)]
public class PlayAllocationTests
{
    [Theory]
    [InlineData(MechanicType.MoneyCount)]
    [InlineData(MechanicType.FakeMoney)]
    [InlineData(MechanicType.TicketMachine)]
    [InlineData(MechanicType.FeverAndMask)]
    [InlineData(MechanicType.StockExchange)]
    [InlineData(MechanicType.Cable)]
    [InlineData(MechanicType.CallCenter)]
    [InlineData(MechanicType.VirusCleaning)]
    [InlineData(MechanicType.CleaningMonitor)]
    [InlineData(MechanicType.VIPCutMoney)]
    public void An_autoplayed_level_allocates_nothing_while_its_mechanic_is_played(MechanicType type)
    {
        using var game = new EveryMechanicGame(type, seed: 7, autoplay: true);
        game.RunUntil(() => game.Session.Levels.Count >= 1, 180);

        var (frames, bytes, worst) = MeasurePlay(game);

        Assert.True(frames > 60, $"only {frames} frames of play were seen");
        Assert.True(bytes == 0, $"{bytes} B allocated in play, {worst.Bytes} B of it on frame {worst.Frame}");
        Assert.Equal(LevelResult.Completed, game.Session.Levels[^1].End.Result);
    }

    /// <summary>Frame by frame through the next level's play; the frame that ends it belongs to its end.</summary>
    private static (int Frames, long Bytes, (long Bytes, int Frame) Worst) MeasurePlay(EveryMechanicGame game)
    {
        int ended = game.Session.Levels.Count;
        game.RunUntil(() => InPlay(game), 60);
        // The first frame of play is the level's start; its player's first look comes with it.
        game.Host.Tick();
        int frames = 0;
        long total = 0;
        (long Bytes, int Frame) worst = (0, -1);
        for (int i = 0; i < 60 * 120 && game.Session.Levels.Count == ended; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Tick();
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            if (game.Session.Levels.Count != ended || !InPlay(game)) continue;
            frames++;
            total += spent;
            if (spent > worst.Bytes) worst = (spent, i);
        }
        game.RunUntil(() => game.Session.Levels.Count > ended, 30);
        return (frames, total, worst);
    }

    private static bool InPlay(EveryMechanicGame game) =>
        !game.World.Scene.IsReloadPending
        && game.Session.Run.Scene.TryResolve<LevelManager>(out var level)
        && level.GetActiveMechanic() is { IsMechanicActive: true };
}
