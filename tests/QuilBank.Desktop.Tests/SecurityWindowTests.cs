/*
 * Runs the app as a process on the virtual display, has it save one screenshot of the security
 * level, and checks that each monitor there shows a bright picture. OnScreen works out where a
 * monitor should appear by rebuilding the room's camera in a world of its own, so the pixels
 * looked at follow SecurityRoom's layout. The 540 × 960 size used there must match the screenshot,
 * since the results index its pixels directly.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Mechanics.SecurityCamera;
using Raylib_cs;

namespace QuilBank.Desktop.Tests;

[Collection(OneDisplay.Name)]
public class SecurityWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>Where a screen of the console shows in the 540 × 960 window, as the room's view sees it: left, top, right, bottom.</summary>
    private static (int X0, int Y0, int X1, int Y1) OnScreen(Vector3 middle, Vector2 size)
    {
        using var world = new World(null, new Vector2(540, 960));
        var plot = SecurityCameraTemplate.Plot;
        var view = SecurityRoom.View;
        var eye = new SceneObject("Eye", null, world);
        // Position and rotation both go through the plot, as the monitor's corners do below;
        // mixing plot and world space would misplace the rectangle.
        eye.Transform.Position = view.PositionOn(plot);
        eye.Transform.Rotation = plot.Facing * view.Rotation;
        var cam = eye.AddComponent<Camera>();
        cam.FieldOfView = view.FieldOfView;
        var a = cam.WorldToScreenPoint(plot.PointOf(middle - new Vector3(size.X / 2, size.Y / 2, 0)));
        var b = cam.WorldToScreenPoint(plot.PointOf(middle + new Vector3(size.X / 2, size.Y / 2, 0)));
        // Screen points count up from the bottom and picture rows down from the top, so y is
        // flipped: a corner at 700 becomes row 260. Min and max keep the edges in order whichever
        // way the corners project.
        return ((int)MathF.Min(a.X, b.X), 960 - (int)MathF.Max(a.Y, b.Y), (int)MathF.Max(a.X, b.X), 960 - (int)MathF.Min(a.Y, b.Y));
    }

    [WindowFact]
    public void Every_screen_of_the_console_shows_the_lobby_filmed_live()
    {
        var dir = Directory.CreateTempSubdirectory("quilbank-security-");
        try
        {
            var shot = Path.Combine(dir.FullName, "shot.png");
            var env = new Dictionary<string, string?> { ["DISPLAY"] = Xvfb.Display, ["WAYLAND_DISPLAY"] = null };
            var result = AppProcess.Run(env, Timeout, "--autoplay", "--ads", "none", "--mechanic", "Security", "--seed", "3", "--fixed-step",
                "--frames", "240", "--no-vsync", "--data-dir", dir.FullName, "--screenshot", shot);
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
            var image = Raylib.LoadImage(shot);
            try
            {
                var picture = new Picture(image);
                var screens = new List<(string Name, Vector3 At, Vector2 Size)> { ("the big monitor", SecurityRoom.BigAt, SecurityRoom.BigSize) };
                for (int i = 0; i < SecurityRoom.SmallAt.Length; i++) screens.Add(("monitor " + (i + 1), SecurityRoom.SmallAt[i], SecurityRoom.SmallSize));
                foreach (var (name, at, size) in screens)
                {
                    var (x0, y0, x1, y1) = OnScreen(at, size);
                    // Checked before sampling, so the loops below stay inside the window.
                    Assert.True(x0 >= 0 && x1 <= 540 && y0 >= 0 && y1 <= 960, $"{name} is off the window at {x0},{y0}-{x1},{y1}");
                    // The lobby's cream floor and walls, not the dark glass of a screen that draws nothing.
                    int bright = 0, total = 0;
                    // A fifth is left out on each side to stay clear of the edges: a monitor from
                    // row 200 to 300 is sampled from 220 up to 280, in steps of 2.
                    for (int y = y0 + (y1 - y0) / 5; y < y1 - (y1 - y0) / 5; y += 2)
                        for (int x = x0 + (x1 - x0) / 5; x < x1 - (x1 - x0) / 5; x += 2)
                        {
                            var c = picture.At(x, y);
                            total++;
                            // That is an average above 140 per channel.
                            if (c.R + c.G + c.B > 420) bright++;
                        }
                    Assert.True(bright > total / 3, $"{name} shows {bright} bright pixels of {total}: no picture of the lobby");
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
