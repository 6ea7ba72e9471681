using System.Diagnostics;

namespace QuilBank.Desktop.Tests;

/// <summary>
/// A display for window tests: the session's own when there is one, otherwise a private virtual
/// X server on a free display number, started once for the test run.
/// </summary>
internal static class Xvfb
{
    private static readonly Lazy<(string? Display, string Reason)> Shared = new(Find);
    private static Process? _server;

    /// <summary>The display to use, or null with the reason there is none.</summary>
    public static string? Display => Shared.Value.Display;

    public static string WhyNone => Shared.Value.Reason;

    private static (string?, string) Find()
    {
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(own)) return (own, "");
        var exe = FindOnPath("Xvfb");
        if (exe is null) return (null, "no DISPLAY is set and Xvfb is not installed; window tests skipped");
        for (int n = 90; n < 140; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var p = Process.Start(new ProcessStartInfo(exe)
            {
                ArgumentList = { $":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            if (WaitForSocket(n, p))
            {
                _server = p;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
                return ($":{n}", "");
            }
            if (!p.HasExited) p.Kill();
        }
        return (null, "Xvfb is installed but no virtual display could be started; window tests skipped");
    }

    private static bool WaitForSocket(int n, Process p)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            if (p.HasExited) return false;
            if (File.Exists($"/tmp/.X11-unix/X{n}")) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    private static void Stop()
    {
        try { if (_server is { HasExited: false }) _server.Kill(); } catch (InvalidOperationException) { }
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

/// <summary>A test that needs a window; it is skipped, saying why, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Xvfb.Display is null) Skip = Xvfb.WhyNone;
    }
}
