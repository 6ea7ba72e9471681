/*
 * Checks that a TextMesh can show a prefix, number and suffix without building a string each time.
 * SetText composes the characters, Chars exposes them, and Text turns them into a string when
 * asked. The tests compare both views, then cover overlong and null text and a counter that
 * changes every frame.
 */
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;

namespace QuilBank.Engine.Tests.Rendering;

public class TextMeshTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("$", 1250, "", "", "$1250")]
    [InlineData("", 7, "%", "", "7%")]
    [InlineData("", 5, "", "00", "05")]
    [InlineData("BALANCE: $", -40, "", "", "BALANCE: $-40")]
    public void A_composed_value_shows_the_same_characters_as_the_string_would(string prefix, int value, string suffix, string format, string expected)
    {
        var text = new SceneObject("label").AddComponent<TextMesh>();
        // Gives the label an earlier string that SetText has to replace.
        text.Text = "before";
        text.SetText(prefix, value, suffix, format);
        Assert.Equal(expected, text.Chars.ToString());
        Assert.Equal(expected, text.Text);
        // Two reads must return the same instance: the string is made once and then kept.
        Assert.Same(text.Text, text.Text);
    }

    [Fact]
    public void A_label_too_long_to_compose_in_place_still_shows_in_full()
    {
        var text = new SceneObject("label").AddComponent<TextMesh>();
        var prefix = new string('x', 300);
        text.SetText(prefix, 12);
        Assert.Equal(prefix + "12", text.Text);
        text.Text = null!;
        Assert.Equal("", text.Text);
        Assert.True(text.Chars.IsEmpty);
    }

    [Fact]
    public void A_display_that_counts_every_frame_allocates_nothing()
    {
        var text = new SceneObject("display").AddComponent<TextMesh>();
        // Lives outside Count, so the numbers go on growing from one run to the next and no text
        // is simply repeated.
        int n = 0;
        void Count()
        {
            for (int i = 0; i < 200; i++)
            {
                text.SetText("$", n++ * 25);
                text.SetText("00:", n % 60, "", "00");
                _host.Tick();
            }
        }
        // A first run outside the measurement takes the one-time costs.
        Count();
        Assert.Equal(0, SteadyAllocation.Least(Count));
        Assert.StartsWith("00:", text.Text);
    }
}
