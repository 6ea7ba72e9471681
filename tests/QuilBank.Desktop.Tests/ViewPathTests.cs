/*
 * Runs the game once as a separate process, has it save its off-screen view and its window as two
 * pictures, and compares them pixel by pixel. The cases vary the mechanic, the number of frames
 * and edge smoothing. Both pictures come from one run, so differences between runs cannot enter
 * the comparison.
 */
using Raylib_cs;

namespace QuilBank.Desktop.Tests;

/// <summary>
/// The view is drawn straight into the window when it fills it, and off-screen and copied when bars
/// show or a screenshot is kept: both ways must give the very same pixels.
/// </summary>
[Collection(OneDisplay.Name)]
public class ViewPathTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    [WindowTheory]
    [InlineData(null, 120, false)]
    [InlineData("MoneyCount", 420, false)]
    [InlineData("Atm", 700, false)]
    [InlineData("MoneyCount", 420, true)]
    [InlineData("Atm", 700, true)]
    public void The_view_drawn_straight_is_the_same_pixels_as_the_view_drawn_off_screen(string? mechanic, int frames, bool smoothEdges)
    {
        var dir = Directory.CreateTempSubdirectory("quilbank-viewpath-");
        try
        {
            string offScreen = Path.Combine(dir.FullName, "view.png");
            string straight = Path.Combine(dir.FullName, "window.png");
            var env = new Dictionary<string, string?> { ["DISPLAY"] = Xvfb.Display, ["WAYLAND_DISPLAY"] = null };
            // The fixed seed and step keep chance and real frame times out of the run, so that a
            // failing case can be repeated.
            List<string> args =
            [
                "--autoplay", "--ads", "none", "--seed", "3", "--fixed-step", "--frames", frames.ToString(),
                "--data-dir", dir.FullName, "--screenshot", offScreen, "--window-screenshot", straight,
            ];
            if (mechanic is not null) args.AddRange(["--mechanic", mechanic]);
            if (smoothEdges) args.Add("--smooth-edges");

            var result = AppProcess.Run(env, Timeout, [.. args]);

            // Checked before the pictures are read, so that a crash shows its exit code and error
            // output instead of a missing image.
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
            var first = FirstDifference(offScreen, straight);
            Assert.True(first is null, $"the window drawn straight differs from the view drawn off-screen at {first}");
        }
        finally
        {
            // The pictures go even when the test fails, so the coordinates in the message are what
            // remains of a mismatch.
            dir.Delete(recursive: true);
        }
    }

    /// <summary>The first pixel whose colour differs (the window has no alpha to compare), or null.</summary>
    private static (int X, int Y)? FirstDifference(string a, string b)
    {
        var one = Raylib.LoadImage(a);
        var two = Raylib.LoadImage(b);
        try
        {
            // Sizes come first: the loops take their bounds from the first image alone, and two
            // equally wrong sizes would otherwise pass.
            Assert.Equal((540, 960), (one.Width, one.Height));
            Assert.Equal((one.Width, one.Height), (two.Width, two.Height));
            for (int y = 0; y < one.Height; y++)
                for (int x = 0; x < one.Width; x++)
                {
                    var p = Raylib.GetImageColor(one, x, y);
                    var q = Raylib.GetImageColor(two, x, y);
                    if (p.R != q.R || p.G != q.G || p.B != q.B) return (x, y);
                }
            return null;
        }
        finally
        {
            // Image pixels are unmanaged memory, so they are released here even when an assertion
            // throws or a mismatch returns early.
            Raylib.UnloadImage(one);
            Raylib.UnloadImage(two);
        }
    }
}
