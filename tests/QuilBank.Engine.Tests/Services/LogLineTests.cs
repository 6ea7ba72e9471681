/*
 * Checks that the character-span paths of the logging code give the same result as the string
 * paths. LogFormat is compared directly, message by message; then two identical chains of
 * TeeLogSink, StderrLogSink and FileLogSink get the same messages, one as strings and one as
 * spans. MemoryLog is filled past its limit to see which lines it keeps. A fixed time, At, makes
 * the stamps comparable.
 */
namespace QuilBank.Engine.Tests.Services;

/// <summary>Lines composed from characters read exactly as the string lines did.</summary>
public class LogLineTests
{
    private static readonly DateTime At = new(2026, 12, 25, 8, 9, 7, 45, DateTimeKind.Utc);

    [Theory]
    [InlineData("User Data Saved => {\"money\":450}", "2026-12-25T08:09:07.045Z INFO User Data Saved => {\"money\":450}")]
    [InlineData("", "2026-12-25T08:09:07.045Z INFO ")]
    [InlineData("trailing space kept ", "2026-12-25T08:09:07.045Z INFO trailing space kept ")]
    [InlineData("boom\n   at A()\r\n   at B()\n", "2026-12-25T08:09:07.045Z INFO boom\n       at A()\n       at B()")]
    [InlineData("cr\ronly\u2028sep \n", "2026-12-25T08:09:07.045Z INFO cr\n    only\n    sep")]
    [InlineData("no break\u2028here", "2026-12-25T08:09:07.045Z INFO no break\u2028here")]
    public void A_line_composed_in_a_buffer_is_the_string_line(string message, string expected)
    {
        char[]? buffer = new char[4]; // smaller than any line: it must grow
        Assert.Equal(expected, LogFormat.Line(At, LogLevel.Info, message));
        Assert.Equal(expected, LogFormat.Line(ref buffer, At, LogLevel.Info, message).ToString());
        // The slices drop both prefixes, the stamp and level on one side and the seven characters
        // of "[INFO] " on the other, leaving just the message part.
        Assert.Equal(expected["2026-12-25T08:09:07.045Z INFO ".Length..], LogFormat.Short(ref buffer, LogLevel.Info, message)[7..].ToString());
    }

    [Fact]
    public void Every_sink_writes_characters_as_it_writes_the_same_string()
    {
        using var dir = new TempFolder();
        var asString = new StringWriter();
        var asChars = new StringWriter();
        using (var fileA = new FileLogSink(dir.File("a"), utcClock: () => At))
        using (var fileB = new FileLogSink(dir.File("b"), utcClock: () => At))
        {
            var a = new TeeLogSink(new StderrLogSink(asString), fileA);
            var b = new TeeLogSink(new StderrLogSink(asChars), fileB);
            foreach (var (level, message) in new[] { (LogLevel.Info, "saved ü 🏦"), (LogLevel.Error, "boom\n  at X"), (LogLevel.Warning, "") })
            {
                a.Write(level, message);
                b.Write(level, message.AsSpan());
            }
        }
        Assert.Equal(asString.ToString(), asChars.ToString());
        Assert.Equal(File.ReadAllBytes(Path.Combine(dir.File("a"), FileLogSink.FileName)), File.ReadAllBytes(Path.Combine(dir.File("b"), FileLogSink.FileName)));
    }

    [Fact]
    public void The_memory_log_keeps_the_newest_ten_thousand_lines_in_order_through_its_growth()
    {
        var log = new MemoryLog();
        for (int i = 0; i < 25_000; i++) log.Write(i % 2 == 0 ? LogLevel.Info : LogLevel.Warning, ("line " + i + new string('.', i % 300)).AsSpan());

        var lines = log.Lines;
        Assert.Equal(10_000, lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            int n = 15_000 + i;
            Assert.Equal((n % 2 == 0 ? LogLevel.Info : LogLevel.Warning, "line " + n + new string('.', n % 300)), lines[i]);
        }
        Assert.True(log.Contains("line 24999"));
        Assert.False(log.Contains("line 14999."));
    }
}
