using System.Diagnostics;
using System.Text.Json;
using QuilBank.StoreWriter;

namespace QuilBank.Engine.Tests.Services;

/// <summary>
/// Kills a writing process at random moments and checks that the file on disk always holds a whole
/// save: the one before the write that was cut short, or the one after it.
/// </summary>
public class StoreCrashTests
{
    private const int Kills = 120;

    [Fact]
    [Trait("Category", "Slow")] // about ten seconds: each kill needs a fresh process
    public void A_writer_killed_at_any_moment_leaves_the_previous_or_the_next_save()
    {
        using var dir = new TempFolder();
        var random = new Random(20261223);
        int onDisk = 0;     // record number in the file before this round
        int lastOnDisk = 0; // and the "last" key beside it
        int interrupted = 0; // rounds in which the writer had saved something before it died

        for (int round = 0; round < Kills; round++)
        {
            using var child = StartWriter(dir.Path);
            string seen = "";
            // Most kills land inside the write loop; some during start-up, before or in the first write.
            if (random.Next(5) == 0) Thread.Sleep(random.Next(0, 80));
            else
            {
                seen = child.StandardOutput.ReadLine() ?? "";
                if (seen.Length == 0) Assert.Fail("the writer ended early: " + child.StandardError.ReadToEnd());
                SpinFor(random.NextDouble() * 3.0);
            }
            child.Kill();
            child.WaitForExit();
            int confirmed = LastConfirmed(seen + "\n" + child.StandardOutput.ReadToEnd(), onDisk);
            if (confirmed > onDisk) interrupted++;

            var (record, last) = ReadFile(Path.Combine(dir.Path, FileKeyValueStore.FileName));
            Assert.True(record == confirmed || record == confirmed + 1,
                $"round {round}: file holds record {record}, the writer had confirmed {confirmed}");
            // The pair of keys is written one after the other, so "last" trails the record by one
            // write: within a writer by one number, or, when this writer died between its very first
            // two writes, it still holds what the writer before left there.
            bool trailsByOneWrite = last == record || last == record - 1 || (record == onDisk + 1 && last == lastOnDisk);
            Assert.True(trailsByOneWrite, $"round {round}: record {record} with last {last} (before: {onDisk} with {lastOnDisk})");
            onDisk = record;
            lastOnDisk = last;
        }

        Assert.DoesNotContain(Directory.GetFiles(dir.Path), f => f.Contains("corrupt", StringComparison.Ordinal));
        Assert.True(interrupted > Kills / 2, $"only {interrupted} of {Kills} writers got to write before being killed");

        var store = new FileKeyValueStore(dir.Path, new MemoryLog());
        Assert.Equal(onDisk, StoreRecord.Number(store.GetString(StoreRecord.Key)));
        Assert.Equal([FileKeyValueStore.FileName], dir.Names());
    }

    private static Process StartWriter(string folder)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "QuilBank.StoreWriter.dll");
        Assert.True(File.Exists(dll), "the writer was not built next to the tests: " + dll);
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the writer");
    }

    /// <summary>The host running these tests; the test runner itself may be a separate launcher.</summary>
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return self;
        return "dotnet";
    }

    private static int LastConfirmed(string output, int before)
    {
        int last = before;
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (int.TryParse(line, out int n)) last = n;
        return last;
    }

    private static (int Record, int Last) ReadFile(string path)
    {
        if (!File.Exists(path)) return (0, 0);
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = doc.RootElement;
        int record = root.TryGetProperty(StoreRecord.Key, out var r) ? StoreRecord.Number(r.GetString()!) : 0;
        Assert.True(record >= 0, "the record in the file is torn");
        int last = root.TryGetProperty(StoreRecord.LastKey, out var l) ? l.GetInt32() : 0;
        return (record, last);
    }

    private static void SpinFor(double milliseconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalMilliseconds < milliseconds) Thread.SpinWait(20);
    }
}
