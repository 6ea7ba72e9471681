using Raylib_cs;

namespace QuilBank.Desktop.Tests;

[Collection(OneDisplay.Name)]
public class DecorationWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private const string AllOwned = "[0,1,2,3,4,5,6,7,8,9,10,11,12,13]";

    /// <summary>Pixels of the decorations' gold (the vault door, the piggy, the frames) in the opening view of the bank.</summary>
    private static int GoldPixels(string? owned)
    {
        var dir = Directory.CreateTempSubdirectory("quilbank-decor-");
        try
        {
            if (owned is not null)
                File.WriteAllText(Path.Combine(dir.FullName, "prefs.json"), $"{{\"owned_items\":\"{owned}\"}}");
            var shot = Path.Combine(dir.FullName, "shot.png");
            var env = new Dictionary<string, string?> { ["DISPLAY"] = Xvfb.Display, ["WAYLAND_DISPLAY"] = null };
            // A fixed step: the opening view pans on by frame time, so on a slow or busy machine the
            // thirtieth frame of a real-time run had already turned the vault out of the view.
            var result = AppProcess.Run(env, Timeout, "--frames", "30", "--no-vsync", "--fixed-step", "--data-dir", dir.FullName, "--screenshot", shot);
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
            var image = Raylib.LoadImage(shot);
            try
            {
                var picture = new Picture(image);
                int gold = 0;
                for (int y = 0; y < picture.Height; y += 2)
                    for (int x = 0; x < picture.Width; x += 2)
                    {
                        var c = picture.At(x, y);
                        if (c.R > 215 && c.G > 150 && c.G < 225 && c.B < 120) gold++;
                    }
                return gold;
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

    [WindowFact]
    public void Owned_decorations_are_drawn_in_the_bank_from_the_first_frames()
    {
        int none = GoldPixels(null);
        int all = GoldPixels(AllOwned);
        // The golden vault door alone covers a good part of the opening view; the plain bank has only brass trim.
        Assert.True(all > none + 1000, $"gold pixels: {none} with nothing owned, {all} with everything");
    }
}
