/*
 * Runs the app headless on a temporary folder prepared with one obstacle, then reads the exit
 * code, the error output and the files left behind. Blocked paths and a held lock must end the run
 * with code 1, while damaged files must still give 0. Saves that fail let the run go on to write
 * its report, but with code 1. Headless supplies the common arguments, except in the last test,
 * which plays a level.
 */
using System.Text;
using System.Text.Json;

namespace QuilBank.Desktop.Tests;

/// <summary>A bad folder, file or second copy ends the run before play with one clear line; damaged saves and settings never do.</summary>
public class StartupTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>
    /// xUnit builds a new instance for each test case, so no case finds files left by another.
    /// </summary>
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("quilbank-startup-");

    public void Dispose() => _dir.Delete(recursive: true);

    private string In(string name) => Path.Combine(_dir.FullName, name);

    private AppProcess.Result Headless(params string[] args) =>
        AppProcess.Run(NoDisplay, Timeout, ["--headless", "--frames", "30", .. args]);

    [Theory]
    [InlineData("data-dir-is-a-file", "data folder")]
    [InlineData("data-dir-under-a-file", "data folder")]
    [InlineData("data-dir-in-proc", "cannot be written")]
    [InlineData("log-is-a-folder", "quilbank.log")]
    [InlineData("report-is-a-folder", "--report")]
    [InlineData("report-under-a-file", "--report")]
    [InlineData("report-in-proc", "--report")]
    public void A_path_that_cannot_serve_is_one_line_and_exit_1_before_play(string kind, string named)
    {
        // An ordinary file that several cases put where a folder is needed; nothing can be created
        // below it.
        File.WriteAllText(In("file"), "");
        string data = In("data");
        string? report = null;
        switch (kind)
        {
            case "data-dir-is-a-file": data = In("file"); break;
            case "data-dir-under-a-file": data = Path.Combine(In("file"), "data"); break;
            // This folder exists, but the proc file system lets no new file be created in it.
            case "data-dir-in-proc": data = "/proc/self"; break;
            // CreateDirectory makes the missing parents too, so the data folder itself is usable
            // and only the log's place is taken.
            case "log-is-a-folder": Directory.CreateDirectory(Path.Combine(data, "quilbank.log")); break;
            case "report-is-a-folder": report = _dir.FullName; break;
            case "report-under-a-file": report = Path.Combine(In("file"), "report.json"); break;
            case "report-in-proc": report = "/proc/self/report.json"; break;
        }

        var result = report is null ? Headless("--data-dir", data) : Headless("--data-dir", data, "--report", report);

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line);
        // A missing save file is taken as the sign that play had not begun.
        Assert.False(File.Exists(Path.Combine(data, "prefs.json")), "play started: " + result.StdErr);
    }

    [Fact]
    public void A_second_copy_on_a_folder_in_use_says_so_and_exits_1()
    {
        Directory.CreateDirectory(In("data"));
        // The lock a running game holds on its folder.
        using var held = new FileStream(Path.Combine(In("data"), "quilbank.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        var result = Headless("--data-dir", In("data"));

        Assert.Equal(1, result.ExitCode);
        // The whole error output is compared, so a further line or a stack trace would fail too.
        Assert.Equal($"the data folder {In("data")} is in use by another copy of the game", result.StdErr.Trim());
    }

    [Theory]
    [InlineData("prefs.json", "{\"user_data\":\"QUIL \xC3( BANK\"}")]
    [InlineData("prefs.json", "{\"user_data\":\"\\ud800\"}")]
    [InlineData("links.json", "{\"twitter\":\"https://user@pages.example/\",\"website\":\"https://pages.example/a b\"}")]
    [InlineData("links.json", "{\"youtube\":\"https://pages.example/\\udc00\"}")]
    public void A_damaged_save_or_settings_file_starts_the_game_as_its_documentation_says(string file, string latin1)
    {
        Directory.CreateDirectory(In("data"));
        // Latin-1 writes each of these characters as one byte, so \xC3 stays the single byte C3
        // with '(' after it, which is broken UTF-8. Encoding the text as UTF-8 would give C3 83, a
        // valid letter, and damage nothing.
        File.WriteAllBytes(Path.Combine(In("data"), file), Encoding.Latin1.GetBytes(latin1));

        var result = Headless("--data-dir", In("data"));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        // .NET stack trace lines begin this way, so an exception dump fails the test even with
        // exit code 0.
        Assert.DoesNotContain("   at ", result.StdErr);
        if (file == "prefs.json")
            Assert.Single(Directory.GetFiles(In("data"), "prefs.corrupt-*.json"));
        else
            Assert.Contains("is not an https address", result.StdErr);
    }

    [Fact]
    public void A_run_whose_saves_fail_says_what_was_not_stored_and_exits_1()
    {
        // A folder in the save's place refuses every write, as a full disk does.
        Directory.CreateDirectory(Path.Combine(In("data"), "prefs.json"));
        var report = In("report.json");

        // No frame limit here: a level is played through so that there is progress to lose.
        var result = AppProcess.Run(NoDisplay, Timeout, "--headless", "--autoplay", "--ads", "none", "--levels", "1",
            "--data-dir", In("data"), "--report", report);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("progress could not be saved", result.StdErr);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var unsaved = doc.RootElement.GetProperty("not_saved").EnumerateArray().Select(e => e.GetString()).ToList();
        Assert.Contains("user_data", unsaved);
        Assert.Contains("level_id", unsaved);
    }
}
