using System.Numerics;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.PiggyBank;

namespace QuilBank.Game.Tests.Mechanics.PiggyBank;

/// <summary>
/// A seed names one run: the burst of coins out of the pig has to land the same way every time, or a
/// replayed bug report, a screenshot or a level's frame count is a different game.
/// </summary>
[Collection(Helpers.PhysicsAlone.Name)]
public class PiggyBankRepeatTests
{
    private const int Levels = 2;
    private const int MaxFrames = 150 * 60;

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void The_same_seed_plays_the_same_coins_frame_for_frame(int seed)
    {
        // The first game stays open while the second plays, so the second's world cannot simply
        // reuse what the first left behind.
        using var firstGame = new PiggyBankGame(seed, autoplay: true);
        var first = Play(firstGame);
        using var secondGame = new PiggyBankGame(seed, autoplay: true);
        var second = Play(secondGame);

        int frames = Math.Min(first.Coins.Count, second.Coins.Count);
        for (int f = 0; f < frames; f++)
        {
            if (!first.Coins[f].SequenceEqual(second.Coins[f]))
                Assert.Fail($"the coins first part at frame {f}: {Describe(first.Coins[f])} against {Describe(second.Coins[f])}");
        }
        Assert.Equal(first.LevelFrames, second.LevelFrames);
        Assert.Equal(first.Coins.Count, second.Coins.Count);
        Assert.Contains(first.Coins, c => c.Length > 0);
    }

    private static (List<Vector3[]> Coins, long[] LevelFrames) Play(PiggyBankGame game)
    {
        var coins = new List<Vector3[]>();
        while (game.Session.LevelsAdvanced < Levels && game.Host.Frames < MaxFrames)
        {
            game.Host.Tick();
            coins.Add(CoinPositions(game));
        }
        Assert.Equal(Levels, game.Session.LevelsAdvanced);
        Assert.Equal(0, game.World.ErrorCount);
        return (coins, game.Session.Levels.Select(l => l.Frame).ToArray());
    }

    private static Vector3[] CoinPositions(PiggyBankGame game)
    {
        if (game.Get<LevelManager>().GetActiveMechanic() is not PiggyBankController piggy) return Array.Empty<Vector3>();
        return piggy._collectCoins._generatedCoins.Select(c => c.Transform.Position).ToArray();
    }

    private static string Describe(Vector3[] coins) => "[" + string.Join(" ", coins.Select(c => c.ToString())) + "]";
}
