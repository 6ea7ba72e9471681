/*
 * Measures a world sign with TextDrawer to check that MaxWidth shrinks a text that is too wide and
 * leaves a narrower one alone.
 */
using QuilBank.Desktop.Rendering;
using QuilBank.Desktop.Rendering.Fonts;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Desktop.Tests;

[Collection(OneDisplay.Name)]
public class WorldTextWindowTests
{
    [WindowFact]
    public void A_sign_with_a_width_shrinks_a_long_name_to_it_and_leaves_a_short_one_as_it_is()
    {
        using var window = new InProcessWindow();
        using var fonts = FontLibrary.Load();
        var drawer = new TextDrawer(fonts.Regular.Pick(96));
        using var world = new World();
        var sign = new SceneObject("Sign", null, world).AddComponent<TextMesh>();
        sign.FontSize = 0.2f;
        sign.MaxWidth = 1.8f;

        sign.Text = "WWWWWWWWWWWWWWWWWWWW";
        var fitted = drawer.Measure(sign);
        // The lower bound matters too: text shrunk far below the 1.8 limit would be needlessly
        // small.
        Assert.InRange(fitted.X, 1.7f, 1.8f + 1e-3f);

        sign.Text = "QUIL BANK";
        var plain = drawer.Measure(sign);
        // Zero lifts the limit, so an equal measure shows that 1.8 had not touched the short name.
        sign.MaxWidth = 0;
        Assert.Equal(drawer.Measure(sign), plain);
        Assert.True(plain.X < 1.8f && plain.Y > fitted.Y, $"short name {plain}, long one {fitted}");
    }
}
