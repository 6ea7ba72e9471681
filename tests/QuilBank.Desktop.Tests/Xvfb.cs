using System.Diagnostics;
using System.Runtime.InteropServices;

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
        // The server picks a free display itself and tells which: lock files of servers that died
        // without cleaning up are cleared by it, where probing numbers from here would skip them forever.
        var p = Process.Start(new ProcessStartInfo(exe)
        {
            ArgumentList = { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(line.Result, out int n) && WaitForSocket(n, p))
        {
            _server = p;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
            return ($":{n}", "");
        }
        if (!p.HasExited) p.Kill();
        return (null, "Xvfb is installed but no virtual display could be started; window tests skipped");
    }

    // The socket file can be there before the server takes connections (or be the leftover of a server
    // on its way out), and a game started then finds no display; so wait until a client gets in.
    private static bool WaitForSocket(int n, Process p)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            if (p.HasExited) return false;
            if (File.Exists($"/tmp/.X11-unix/X{n}") && CanConnect($":{n}")) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    private static bool CanConnect(string display)
    {
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return false;
            XCloseDisplay(handle);
            return true;
        }
        catch (DllNotFoundException) { return true; }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    // A polite stop lets the server remove its lock file and socket.
    private static void Stop()
    {
        try
        {
            if (_server is not { HasExited: false } server) return;
            if (SendSignal(server.Id, Terminate) != 0 || !server.WaitForExit(2000)) server.Kill();
        }
        catch (InvalidOperationException) { }
    }

    private const int Terminate = 15;

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);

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

/// <summary>
/// The window tests take the one virtual display in turn: several games opening windows on it at once
/// now and then had a connection or a GL context refused, which is a fault of the test run, not of
/// the game.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneDisplay
{
    public const string Name = "one virtual display";
}
