/*
 * Checks how RichTextBuffer turns marked-up strings into plain text plus styled runs. The tests
 * parse a string, then compare either the runs, flattened to a readable form by Describe, or the
 * raw text and run count. They cover nested and unclosed tags, malformed tags that must stay
 * visible, a literal mode for typed text, reuse of the buffers, and code points beyond 16 bits.
 */
using System.Globalization;
using System.Text;
using QuilBank.Engine.UI.Typography;

namespace QuilBank.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>Runs as "[text|style]" pieces; style lists colour (hex) and size when set, "b" when bold.</summary>
    private static string Describe(RichTextBuffer b)
    {
        // Alpha is written only when it differs from 255, so an opaque red reads FF0000 and a
        // half-transparent one FF000080. Sizes use the invariant culture so that expected strings
        // match on any machine.
        var sb = new StringBuilder();
        var text = b.ToString();
        foreach (var run in b.Runs)
        {
            sb.Append('[').Append(text.AsSpan(run.Start, run.Length).ToString().Replace("\n", "\\n")).Append('|');
            var parts = new List<string>();
            if (run.HasColor)
            {
                var (r, g, bl, a) = run.Color.ToBytes();
                parts.Add(a == 255 ? $"{r:X2}{g:X2}{bl:X2}" : $"{r:X2}{g:X2}{bl:X2}{a:X2}");
            }
            if (run.Size > 0) parts.Add(run.Size.ToString(CultureInfo.InvariantCulture));
            if (run.Bold) parts.Add("b");
            sb.Append(string.Join(",", parts)).Append(']');
        }
        return sb.ToString();
    }

    /// <summary>
    /// A closing tag returns to the enclosing style rather than to the default: in the nested
    /// colour case "c" is red again after the blue "b". A tag left open styles the text up to the
    /// end.
    /// </summary>
    [Theory]
    [InlineData("plain", "[plain|]")]
    [InlineData("<color=#49D126>$450</color>", "[$450|49D126]")]
    [InlineData("<color=FFFFFF>BALANCE:</color> -120", "[BALANCE:|FFFFFF][ -120|]")]
    [InlineData("<color=#FF000080>half</color>", "[half|FF000080]")]
    [InlineData("<COLOR=#00ff00>x</COLOR>", "[x|00FF00]")]
    [InlineData("<size=70>REWARD</size>\n <color=#49D126>$90</color>", "[REWARD|70][\\n |][$90|49D126]")]
    [InlineData("BUDGET\n <color=#38B419><size=80>$500</size></color>", "[BUDGET\\n |][$500|38B419,80]")]
    [InlineData("<color=#FF0000>a<color=#0000FF>b</color>c</color>d", "[a|FF0000][b|0000FF][c|FF0000][d|]")]
    [InlineData("<size=40>a<size=20>b</size>c</size>", "[a|40][b|20][c|40]")]
    [InlineData("one<br>two", "[one\\ntwo|]")]
    [InlineData("<b>bold</b> plain", "[bold|b][ plain|]")]
    [InlineData("unclosed <color=#FF0000>red", "[unclosed |][red|FF0000]")]
    public void Tags_become_styled_runs(string input, string expected)
    {
        var b = new RichTextBuffer();
        b.Parse(input, rich: true);
        Assert.Equal(expected, Describe(b));
    }

    /// <summary>
    /// Rejected tags must leave every character in place and add no run boundary, hence one run
    /// equal to the input. A closing tag with nothing open counts as malformed too.
    /// </summary>
    [Theory]
    [InlineData("<colour=#FF0000>x")]
    [InlineData("<color=#FF00>x")]
    [InlineData("<color=#GG0000>x")]
    [InlineData("<color=>x")]
    [InlineData("<size=big>x")]
    [InlineData("<size=-3>x")]
    [InlineData("a < b > c")]
    [InlineData("x</color>")]
    [InlineData("x</size>")]
    [InlineData("<i>x</i>")]
    [InlineData("5 <3")]
    public void Unknown_or_malformed_tags_are_shown_as_text(string input)
    {
        var b = new RichTextBuffer();
        b.Parse(input, rich: true);
        Assert.Equal(input, b.ToString());
        Assert.Equal(1, b.RunCount);
        Assert.False(b.Runs[0].HasColor);
    }

    [Theory]
    [InlineData("<color=#FF0000>Bob</color>")]
    [InlineData("<size=300>HUGE")]
    [InlineData("a<br>b")]
    public void Literal_mode_never_reads_tags(string typedName)
    {
        var b = new RichTextBuffer();
        b.Parse(typedName, rich: false);
        Assert.Equal(typedName, b.ToString());
        Assert.Equal(1, b.RunCount);
    }

    [Fact]
    public void Reparsing_reuses_the_buffers()
    {
        var b = new RichTextBuffer();
        // This first text is longer than the second and yields as many runs, three, so the second
        // parse needs no more room than already exists.
        b.Parse("<color=#FF0000>warm up</color> the buffers <size=50>once</size>", true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        b.Parse("<color=#00FF00>again</color> <size=20>smaller</size>", true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // ToString builds a string, so it is called only after the allocation count has been read.
        Assert.Equal("again smaller", b.ToString());
    }

    [Fact]
    public void Characters_outside_the_basic_plane_stay_whole()
    {
        var b = new RichTextBuffer();
        b.Parse("a\U0001F600b", true);
        // The emoji takes two UTF-16 chars, so the four-char input must give three code points.
        Assert.Equal(new[] { 'a', 0x1F600, 'b' }, b.Codepoints.ToArray());
    }
}
