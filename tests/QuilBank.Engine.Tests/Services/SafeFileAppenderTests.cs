/*
 * Checks that SafeFileAppender reports trouble through its return value, a counter and a callback
 * instead of throwing, and that it keeps the file within its size limit.
 */
using System.Text;

namespace QuilBank.Engine.Tests.Services;

public class SafeFileAppenderTests
{
    private static byte[] Line(string text) => Encoding.UTF8.GetBytes(text + "\n");

    [Fact]
    public void A_file_that_cannot_be_written_is_told_once_never_thrown_and_tried_again()
    {
        using var dir = new TempFolder();
        var path = dir.File("analytics.jsonl");
        Directory.CreateDirectory(path);
        var told = new List<string>();
        var appender = new SafeFileAppender(path, told.Add);

        Assert.False(appender.Append(Line("a")));
        Assert.False(appender.Append(Line("b")));
        Assert.Equal(2, appender.FailedAppends);
        // Two failures in a row give one message; the recovery below adds the second.
        Assert.Single(told);
        Assert.Contains(path, told[0]);

        Directory.Delete(path);
        Assert.True(appender.Append(Line("c")));
        Assert.Equal(2, told.Count);
        Assert.Equal("c\n", File.ReadAllText(path));
    }

    [Fact]
    public void A_full_file_moves_to_the_old_name_and_a_new_one_starts()
    {
        using var dir = new TempFolder();
        var appender = new SafeFileAppender(dir.File("analytics.jsonl"), _ => { }, maxBytes: 256);
        // Each line is 9 bytes, so 30 make 270 and can't fit in 256: at most 28 lines, 252 bytes,
        // go in before the file has to move.
        for (int i = 0; i < 30; i++) Assert.True(appender.Append(Line($"event {i:00}")));

        Assert.InRange(new FileInfo(appender.FilePath).Length, 1, 256);
        Assert.InRange(new FileInfo(appender.RotatedPath).Length, 1, 256);
        Assert.EndsWith("event 29\n", File.ReadAllText(appender.FilePath));
        Assert.Equal(["analytics.jsonl", "analytics.jsonl.1"], dir.Names());
    }
}
