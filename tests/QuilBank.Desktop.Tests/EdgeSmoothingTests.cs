using Raylib_cs;

namespace QuilBank.Desktop.Tests;

/// <summary>
/// With <c>--smooth-edges</c> the 3D scene's edges are smoothed: only pixels along edges change, each
/// to a blend of the colours around it, and the rest of the picture, the UI and the surfaces' painted
/// detail included, is the plain picture's own pixels.
/// </summary>
[Collection(OneDisplay.Name)]
public class EdgeSmoothingTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private const int Reach = 4, Slack = 6;

    [WindowTheory]
    [InlineData(null, 20)]
    [InlineData("Atm", 300)]
    [InlineData("FeverAndMask", 300)]
    public void Smoothing_changes_only_edge_pixels_and_only_to_blends_of_their_neighbours(string? mechanic, int frames)
    {
        var dir = Directory.CreateTempSubdirectory("quilbank-edges-");
        try
        {
            var smooth = Shoot(dir.FullName, "smooth.png", mechanic, frames, "--smooth-edges");
            var hard = Shoot(dir.FullName, "hard.png", mechanic, frames);
            var (changed, outside) = Compare(smooth, hard);

            int total = 540 * 960;
            Assert.True(changed > 500, $"only {changed} pixels were smoothed");
            Assert.True(changed < total / 10, $"{changed} of {total} pixels changed: more than the edges");
            Assert.True(outside is null, $"the smoothed pixel at {outside} is no blend of the hard picture's pixels around it");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static string Shoot(string dir, string name, string? mechanic, int frames, params string[] extra)
    {
        string path = Path.Combine(dir, name);
        var env = new Dictionary<string, string?> { ["DISPLAY"] = Xvfb.Display, ["WAYLAND_DISPLAY"] = null };
        List<string> args =
        [
            "--autoplay", "--ads", "none", "--seed", "3", "--fixed-step", "--frames", frames.ToString(),
            "--data-dir", Path.Combine(dir, name + ".data"), "--screenshot", path, .. extra,
        ];
        if (mechanic is not null) args.AddRange(["--mechanic", mechanic]);
        var result = AppProcess.Run(env, Timeout, [.. args]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        return path;
    }

    /// <summary>
    /// How many pixels differ, and the first that lies outside the range its hard neighbours span
    /// (the filter reads up to four pixels along an edge), or null. A few levels are allowed either
    /// way: the UI's soft shadows, drawn over the scene, hide part of the colours that were blended.
    /// </summary>
    private static (int Changed, (int X, int Y)? Outside) Compare(string smoothPath, string hardPath)
    {
        var smooth = Raylib.LoadImage(smoothPath);
        var hard = Raylib.LoadImage(hardPath);
        try
        {
            Assert.Equal((540, 960), (smooth.Width, smooth.Height));
            Assert.Equal((smooth.Width, smooth.Height), (hard.Width, hard.Height));
            int changed = 0;
            (int, int)? outside = null;
            for (int y = 0; y < smooth.Height; y++)
                for (int x = 0; x < smooth.Width; x++)
                {
                    var s = Raylib.GetImageColor(smooth, x, y);
                    var h = Raylib.GetImageColor(hard, x, y);
                    if (s.R == h.R && s.G == h.G && s.B == h.B) continue;
                    changed++;
                    if (outside is null && !WithinNeighbours(hard, x, y, s)) outside = (x, y);
                }
            return (changed, outside);
        }
        finally
        {
            Raylib.UnloadImage(smooth);
            Raylib.UnloadImage(hard);
        }
    }

    private static bool WithinNeighbours(Image hard, int x, int y, Raylib_cs.Color c)
    {
        int loR = 255, loG = 255, loB = 255, hiR = 0, hiG = 0, hiB = 0;
        for (int dy = -Reach; dy <= Reach; dy++)
            for (int dx = -Reach; dx <= Reach; dx++)
            {
                int nx = Math.Clamp(x + dx, 0, hard.Width - 1), ny = Math.Clamp(y + dy, 0, hard.Height - 1);
                var n = Raylib.GetImageColor(hard, nx, ny);
                loR = Math.Min(loR, n.R); hiR = Math.Max(hiR, n.R);
                loG = Math.Min(loG, n.G); hiG = Math.Max(hiG, n.G);
                loB = Math.Min(loB, n.B); hiB = Math.Max(hiB, n.B);
            }
        return c.R >= loR - Slack && c.R <= hiR + Slack && c.G >= loG - Slack && c.G <= hiG + Slack
            && c.B >= loB - Slack && c.B <= hiB + Slack;
    }
}
