using System.Diagnostics;
using System.Text.Json;
using QuilBank.Engine;
using QuilBank.Game.Managers;

namespace QuilBank.Desktop.Tests;

/// <summary>
/// Kills a real headless autoplay run at random moments, again and again on one data folder, as a
/// crash or a pulled plug would, and checks each state left on disk: it loads, the level number and the
/// day moved on together, and every level completed has paid (or still owes) exactly its reward.
/// </summary>
public class KillTests : IDisposable
{
    private const int Kills = 6;

    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("quilbank-kill-");
    private readonly EconomyManager _economy = new(new UserDataManager(new MemoryKeyValueStore(), new CountingHaptics()), new LevelManager());

    public void Dispose() => _dir.Delete(recursive: true);

    private string Data => Path.Combine(_dir.FullName, "data");

    [Fact]
    [Trait("Category", "Slow")] // a few seconds: each kill needs a fresh process
    public void A_run_killed_at_random_moments_keeps_every_level_and_every_reward()
    {
        var random = new Random(20261225);
        Stored? last = null;
        // A loaded machine plays slower: kill again until the kills span a few levels, within bounds.
        for (int kill = 0; kill < Kills || (last!.Level <= 3 && kill < Kills * 4); kill++)
        {
            using var run = Start("--headless", "--autoplay", "--ads", "none", "--levels", "500", "--seed", kill.ToString(), "--data-dir", Data);
            WaitForFirstSave(run);
            Thread.Sleep(random.Next(400, 1600));
            Assert.False(run.HasExited, "the run ended before it was killed");
            run.Kill(entireProcessTree: true);
            run.WaitForExit();
            last = Check(Read());
        }
        Assert.True(last!.Level > 3, $"the runs only reached level {last.Level}");

        // A run to its end finds the killed runs' state, pays what they owed and cleans up after them.
        var end = AppProcess.Run(new Dictionary<string, string?>(), TimeSpan.FromSeconds(60),
            "--headless", "--autoplay", "--ads", "none", "--frames", "420", "--data-dir", Data);
        Assert.True(end.ExitCode == 0, $"exit {end.ExitCode}: {end.StdErr}");
        var after = Check(Read());
        if (last.Pending is { } owed)
        {
            Assert.True(after.Money >= last.Money + owed.Money, $"the reward of level {owed.Level} was not paid");
            Assert.NotEqual(owed.Level, after.Pending?.Level);
        }
        Assert.Empty(Directory.GetFiles(Data, "*.tmp"));
        Assert.Empty(Directory.GetFiles(Data, "prefs.corrupt-*"));
    }

    // The moments to kill at are counted from the first save: a start slowed by a busy machine must
    // not turn a kill during play into one before anything was stored.
    private void WaitForFirstSave(Process run)
    {
        var file = Path.Combine(Data, FileKeyValueStore.FileName);
        var clock = Stopwatch.StartNew();
        while (!File.Exists(file) && !run.HasExited && clock.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(20);
    }

    private sealed record Stored(int Level, int Day, int Money, QuilBank.Game.Data.PendingReward? Pending);

    /// <summary>What a new start would find: read from a copy, so the check itself changes nothing.</summary>
    private Stored Read()
    {
        var copy = Directory.CreateDirectory(Path.Combine(_dir.FullName, "copy-" + Guid.NewGuid().ToString("N")));
        File.Copy(Path.Combine(Data, FileKeyValueStore.FileName), Path.Combine(copy.FullName, FileKeyValueStore.FileName));
        var store = new FileKeyValueStore(copy.FullName, new MemoryLog());
        Assert.Null(store.MovedAsideTo);
        var user = new UserDataManager(store, new CountingHaptics());
        Assert.DoesNotContain(File.ReadAllText(store.FilePath), SavedDataCheck.DamagedInfix);
        copy.Delete(recursive: true);
        return new Stored(store.GetInt("level_id", 1), user.UserData.DayCount, user.UserData.Money, user.PendingReward);
    }

    private Stored Check(Stored s)
    {
        // Every fifth level is a VIP level, which has no day of its own (and is passed over here, unpaid).
        Assert.Equal((s.Level - 1) - (s.Level - 1) / 5, s.Day - 1);
        int earned = Enumerable.Range(1, s.Day - 1).Sum(_economy.GetLevelEarning);
        Assert.Equal(earned, s.Money + (s.Pending?.Money ?? 0));
        return s;
    }

    private static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "QuilBank.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        var process = Process.Start(start)!;
        // Read and dropped, so a chatty run never blocks on a full pipe.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
