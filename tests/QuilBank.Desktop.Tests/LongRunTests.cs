/*
 * Plays whole games in a separate headless process and checks the JSON report each one writes. Run
 * starts the game, insists on exit code 0 and returns the report's root; the tests then compare
 * its per-level entries with the totals at the end. Report and save data go into a temporary
 * folder that is deleted after the test.
 */
using System.Text.Json;

namespace QuilBank.Desktop.Tests;

/// <summary>Whole headless runs of the real game: the VIP cadence, and a run that stops only once its last reward is in.</summary>
public class LongRunTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("quilbank-longrun-");

    public void Dispose() => _dir.Delete(recursive: true);

    /// <summary>
    /// The seed is fixed, and xunit builds a new instance for each test, so every run starts on an
    /// empty data folder.
    /// </summary>
    private JsonElement Run(string ads, int levels)
    {
        var report = Path.Combine(_dir.FullName, "report.json");
        var result = AppProcess.Run(NoDisplay, Timeout, "--headless", "--autoplay", "--ads", ads, "--levels", levels.ToString(),
            "--seed", "4", "--data-dir", Path.Combine(_dir.FullName, "data"), "--report", report);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        return JsonDocument.Parse(File.ReadAllText(report)).RootElement;
    }

    private static int Int(JsonElement e, string name) => e.GetProperty(name).GetInt32();

    [Fact]
    public void Fifteen_levels_play_the_three_vip_levels_in_turn_and_keep_the_day_across_them()
    {
        // A VIP level starts only after the VIP customer's ad, so the run watches ads.
        var run = Run("watch", 15);

        var levels = run.GetProperty("levels").EnumerateArray().ToArray();
        Assert.Equal(Enumerable.Range(1, 15), levels.Select(l => Int(l, "level")));
        Assert.All(levels, l => Assert.Equal("completed", l.GetProperty("result").GetString()));
        var vip = new Dictionary<int, string> { [5] = "VIPBankVault", [10] = "VIPHomeLoan", [15] = "VIPCutMoney" };
        foreach (var (level, mechanic) in vip)
        {
            // Levels count from 1 and the array from 0: level - 1 is the VIP entry, level - 2 the
            // one before it and level the one after.
            var entry = levels[level - 1];
            Assert.Equal(mechanic, entry.GetProperty("mechanic").GetString());
            // The VIP day pays 10 000, multiplied by the needle when the ad is watched.
            Assert.Contains(Int(entry, "reward"), new[] { 10000, 20000, 30000, 40000, 50000 });
            Assert.Equal(Int(entry, "day"), Int(levels[level - 2], "day") + 1);
            // A VIP level shares its day with the next level. Level 15 has no next entry, and
            // reading one would run off the array.
            if (level < 15) Assert.Equal(Int(entry, "day"), Int(levels[level], "day"));
        }
        // Both are the values for the next start: 15 levels done gives 16, while the 3 VIP levels
        // add no day, so 1 + 12 = 13.
        Assert.Equal(16, Int(run, "level_id"));
        Assert.Equal(13, Int(run, "day_count"));
    }

    [Fact]
    public void A_run_of_n_levels_ends_with_the_last_reward_paid_and_saved()
    {
        var run = Run("none", 4);

        var rewards = run.GetProperty("levels").EnumerateArray().Select(l => Int(l, "reward")).ToArray();
        Assert.Equal(new[] { 450, 600, 750, 900 }, rewards);
        // The rewards add up to 2700, and nothing may still be pending, so the run cannot have
        // stopped before the last payment.
        Assert.Equal(rewards.Sum(), Int(run, "money"));
        Assert.Equal(0, Int(run, "pending_reward"));
        Assert.Equal(5, Int(run, "level_id"));
    }
}
