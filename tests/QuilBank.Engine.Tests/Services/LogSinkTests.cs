/*
 * Checks what the log sinks put out and how they behave when something goes wrong. FileLogSink
 * stamps lines from an injected clock, appends to what an earlier run left, and moves a full file
 * to RotatedPath before starting afresh. StderrLogSink holds back debug lines until told
 * otherwise, and TeeLogSink passes a line on to its other sinks even if one of them throws.
 */
namespace QuilBank.Engine.Tests.Services;

public class LogSinkTests
{
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, 5, DateTimeKind.Utc);

    [Fact]
    public void The_file_log_appends_stamped_lines_and_keeps_earlier_runs()
    {
        using var dir = new TempFolder();
        // This using covers only the one write, so the first sink is closed before the second
        // opens the same file.
        using (var first = new FileLogSink(dir.Path, utcClock: () => Noon))
            first.Write(LogLevel.Info, "UserDataManager => User Data Saved => {}");
        using var second = new FileLogSink(dir.Path, utcClock: () => Noon);
        second.Write(LogLevel.Warning, "moved aside");
        second.Write(LogLevel.Error, "boom\n   at Somewhere()\n");
        second.Write(LogLevel.Debug, "pulse");

        // Read while the sink is still open: every line must already be on disk.
        var lines = File.ReadAllLines(second.FilePath);
        // The debug line is missing because the file sink drops that level here, and the final \n
        // of the error leaves no blank line.
        Assert.Equal([
            "2026-12-23T12:00:00.005Z INFO UserDataManager => User Data Saved => {}",
            "2026-12-23T12:00:00.005Z WARN moved aside",
            "2026-12-23T12:00:00.005Z ERROR boom",
            "       at Somewhere()",
        ], lines);
    }

    [Fact]
    public void A_full_log_moves_to_the_old_name_and_a_new_one_starts()
    {
        using var dir = new TempFolder();
        using var sink = new FileLogSink(dir.Path, maxBytes: 1000, utcClock: () => Noon);
        // A line takes about 80 bytes with its stamp, so 12 fit under 1000 and 100 lines force
        // several moves; each replaces the older file, which is why two names remain.
        for (int i = 0; i < 100; i++) sink.Write(LogLevel.Info, $"line {i:D3} " + new string('x', 40));

        long size = new FileInfo(sink.FilePath).Length;
        Assert.InRange(size, 1, 1000);
        Assert.InRange(new FileInfo(sink.RotatedPath).Length, 1, 1000);
        Assert.EndsWith("line 099 " + new string('x', 40), File.ReadAllLines(sink.FilePath)[^1]);
        Assert.Equal([FileLogSink.FileName, FileLogSink.FileName + ".1"], dir.Names());
    }

    [Fact]
    public void A_log_that_cannot_rotate_goes_on_in_the_same_file()
    {
        using var dir = new TempFolder();
        // A folder where the older log should go stops the rotation, not the log.
        Directory.CreateDirectory(dir.File(FileLogSink.FileName + ".1"));
        using var sink = new FileLogSink(dir.Path, maxBytes: 1000, utcClock: () => Noon);
        for (int i = 0; i < 100; i++) sink.Write(LogLevel.Info, $"line {i:D3} " + new string('x', 40));

        Assert.Equal(0, sink.LostLines);
        // All 100 lines, about 8000 bytes, sit in one file: the size limit gives way before a line
        // is lost.
        Assert.Equal(100, File.ReadAllLines(sink.FilePath).Length);
    }

    [Fact]
    public void Debug_lines_show_only_when_asked_for()
    {
        var text = new StringWriter();
        var sink = new StderrLogSink(text);
        sink.Write(LogLevel.Debug, "hidden");
        sink.IncludeDebug = true;
        sink.Write(LogLevel.Debug, "shown");
        sink.Write(LogLevel.Warning, "careful");
        Assert.Equal("[DEBUG] shown\n[WARN] careful\n", text.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_failing_sink_does_not_silence_the_others()
    {
        var before = new MemoryLog();
        var after = new MemoryLog();
        // The failing sink stands in the middle, so the one after it proves that the tee carried
        // on past the exception.
        var tee = new TeeLogSink(before, new ThrowingSink(), after);
        tee.Write(LogLevel.Error, "still heard");
        Assert.True(before.Contains("still heard"));
        Assert.True(after.Contains("still heard"));
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new IOException("disk gone");
    }
}
