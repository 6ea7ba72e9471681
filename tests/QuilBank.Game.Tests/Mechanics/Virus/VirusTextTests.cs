/*
 * Checks the text side of the virus desk without playing a level: splitting the program into lines
 * and words, the typewriter's pace, and where the visible tail of the text starts. The shipped
 * program is loaded through a headless host's assets, while the other tests use short strings or
 * times of their own.
 */
using QuilBank.Game.Mechanics.Virus;

namespace QuilBank.Game.Tests.Mechanics.Virus;

public class VirusTextTests
{
    /// <summary>
    /// A closing break adds no line, but an empty line between others counts as one word: "a", ""
    /// and "b" make three of each.
    /// </summary>
    [Theory]
    [InlineData("scan now\nlock it", 2, 4)]
    [InlineData("scan now\r\nlock it\r\n", 2, 4)]        // saved with carriage returns, closing break
    [InlineData("scan now\n\nlock it", 3, 5)]            // an empty line is one empty word
    [InlineData("scan  now", 1, 3)]                      // two spaces part an empty word
    [InlineData("a\r\n\r\nb\n", 3, 3)]
    public void The_program_splits_into_lines_at_any_break_and_words_at_single_spaces(string text, int lines, int words)
    {
        var p = new VirusProgram(text);
        Assert.Equal(lines, p.Lines.Length);
        Assert.Equal(words, p.TotalWords);
        Assert.DoesNotContain(p.Lines, l => l.Contains('\r'));
    }

    [Fact]
    public void The_shipped_program_loads_and_has_an_empty_line_to_tap_through()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        VirusCodeAsset.Register(host.World);
        var p = new VirusProgram(host.World.Assets.Load<string>(VirusCodeAsset.Path)!);
        // A tap types one word, so this range bounds how many taps the level takes.
        Assert.InRange(p.TotalWords, 30, 80);
        Assert.Contains(p.Lines, l => l.Length == 0);
        Assert.All(p.Lines, l => Assert.True(l.Length <= 30, $"\"{l}\" runs off the screen"));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(240)]
    public void The_typewriter_shows_forty_characters_a_second_at_any_frame_rate(int fps)
    {
        var w = new Typewriter();
        float dt = 1f / fps, t = 0;
        int shown = 0;
        // At 240 frames a second a frame is worth a sixth of a character, so the typewriter must
        // carry the remainder over or nothing would ever show.
        while (shown < 40) { shown = w.Reveal(shown, 40, dt); t += dt; }
        Assert.InRange(t, 1f - 1e-3f, 1f + dt + 1e-3f);
    }

    [Fact]
    public void Time_spent_caught_up_is_not_banked_for_the_next_word()
    {
        var w = new Typewriter();
        // Five seconds with nothing to type would be worth 200 characters if kept. The next 0.03 s
        // is worth 1.2, so one character shows.
        int shown = w.Reveal(0, 0, 5f);
        Assert.Equal(1, w.Reveal(shown, 10, 0.03f));
    }

    /// <summary>
    /// The result is an index into the text: in "a\nb\nc\nd" the last two lines start at the "c",
    /// index 4. A closing break counts as an empty last line here, and a text shorter than the
    /// screen starts at 0.
    /// </summary>
    [Theory]
    [InlineData("a\nb\nc\nd", 2, 4)]
    [InlineData("a\nb\nc\n", 2, 4)]
    [InlineData("a\nb", 5, 0)]
    public void The_screen_shows_the_last_lines(string text, int lines, int start)
    {
        Assert.Equal(start, VirusCleaning.TailStart(text, lines));
    }
}
