/*
 * Starts the game as a separate process and checks what it does without a display and with one.
 * Without, it must refuse with exit code 2 and a single message; with one, it runs 120 frames and
 * saves a screenshot, which the test reads through Picture. The test loads and unloads the image
 * and Picture only wraps it, so a Picture must not be used after the unload.
 */
using Raylib_cs;

namespace QuilBank.Desktop.Tests;

[Collection(OneDisplay.Name)]
public class WindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// A plain Fact, because this case must also run on machines where no display can be had.
    /// </summary>
    [Fact]
    public void Without_a_display_the_game_exits_2_with_one_clear_line()
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var result = AppProcess.Run(env, Timeout, "--frames", "5");
        Assert.Equal(2, result.ExitCode);
        Assert.Equal("no display: set DISPLAY or run under Xvfb", result.StdErr.Trim());
    }

    [WindowFact]
    public void The_window_draws_the_bank_and_its_hud_and_saves_it()
    {
        var dir = Directory.CreateTempSubdirectory("quilbank-window-");
        var shot = Path.Combine(dir.FullName, "shot.png");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = Xvfb.Display, ["WAYLAND_DISPLAY"] = null };

        var result = AppProcess.Run(env, Timeout, "--frames", "120", "--no-vsync", "--data-dir", dir.FullName, "--screenshot", shot);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            var picture = new Picture(image);
            Assert.True(picture.DistinctColours(step: 8) > 12, "the picture is (nearly) one flat colour");
            // The window has no alpha: a saved picture that kept the blending's alpha looks washed out in a viewer.
            Assert.Null(picture.FirstTranslucent(step: 4));
            GameSceneChecks.DayBadgeIsDrawn(picture);
        }
        finally
        {
            Raylib.UnloadImage(image);
            dir.Delete(recursive: true);
        }
    }
}

/// <summary>Read access to a screenshot's pixels (top-left origin, as saved).</summary>
internal sealed class Picture
{
    private readonly Image _image;

    public Picture(Image image) => _image = image;

    public int Width => _image.Width;

    public int Height => _image.Height;

    public Color At(int x, int y) => Raylib.GetImageColor(_image, x, y);

    /// <summary>
    /// Goes row by row and looks only at pixels whose coordinates are multiples of step; null means
    /// that all of those were opaque.
    /// </summary>
    public (int X, int Y)? FirstTranslucent(int step)
    {
        for (int y = 0; y < Height; y += step)
            for (int x = 0; x < Width; x += step)
                if (At(x, y).A != 255) return (x, y);
        return null;
    }

    /// <summary>
    /// Keeps the top five bits of a channel, so that slight differences in shade count as one
    /// colour.
    /// </summary>
    public int DistinctColours(int step)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < Height; y += step)
            for (int x = 0; x < Width; x += step)
            {
                var c = At(x, y);
                // Packs three 5-bit values into 15 bits: R 255, G 0, B 8 gives 31 << 10 | 0 | 1 =
                // 31745.
                seen.Add(c.R >> 3 << 10 | c.G >> 3 << 5 | c.B >> 3);
            }
        return seen.Count;
    }
}
