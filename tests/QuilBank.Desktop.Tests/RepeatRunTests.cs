using System.Text.Json;

namespace QuilBank.Desktop.Tests;

/// <summary>
/// Two headless runs from one seed, each in a process of its own, must be the same game: what a
/// process does not share with the next (where its memory lands, its timing) must not reach play.
/// </summary>
public class RepeatRunTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("quilbank-repeat-");

    public void Dispose() => _dir.Delete(recursive: true);

    [Theory]
    [InlineData("PiggyBank", 3)]
    [InlineData("PiggyBank", 5)]
    public void Two_runs_from_one_seed_take_the_same_frames_for_every_level(string mechanic, int seed)
    {
        var first = LevelFrames(mechanic, seed, "first");
        var second = LevelFrames(mechanic, seed, "second");
        Assert.Equal(2, first.Length);
        Assert.Equal(first, second);
    }

    private int[] LevelFrames(string mechanic, int seed, string name)
    {
        var report = Path.Combine(_dir.FullName, name + ".json");
        var result = AppProcess.Run(NoDisplay, Timeout, "--headless", "--autoplay", "--ads", "none", "--levels", "2",
            "--mechanic", mechanic, "--seed", seed.ToString(), "--data-dir", Path.Combine(_dir.FullName, name), "--report", report);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        var levels = JsonDocument.Parse(File.ReadAllText(report)).RootElement.GetProperty("levels");
        return levels.EnumerateArray().Select(l => l.GetProperty("frames").GetInt32()).ToArray();
    }
}
