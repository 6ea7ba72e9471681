using System.Runtime.InteropServices;

namespace QuilBank.Desktop.Hosting;

/// <summary>
/// Tells whether a window can be opened. The native window library aborts the whole process when it
/// finds no display, so we ask first and fail with a clear message instead.
/// </summary>
internal static partial class DisplayCheck
{
    public const string NoDisplayMessage = "no display: set DISPLAY or run under Xvfb";

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return false;
        return CanConnectToX(display);
    }

    // A DISPLAY that names a server that is not there crashes the window library just the same, so
    // actually connect. A busy server now and then refuses a connection it takes a moment later, so a
    // refusal is tried again a few times before the game gives up. Without libX11 we cannot tell, and
    // let the window library try.
    private static bool CanConnectToX(string display)
    {
        try
        {
            for (int attempt = 0; attempt < ConnectAttempts; attempt++)
            {
                if (attempt > 0) Thread.Sleep(ConnectRetryMs);
                var handle = XOpenDisplay(display);
                if (handle == IntPtr.Zero) continue;
                XCloseDisplay(handle);
                return true;
            }
            return false;
        }
        catch (DllNotFoundException) { return true; }
        catch (EntryPointNotFoundException) { return true; }
    }

    private const int ConnectAttempts = 5, ConnectRetryMs = 200;

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
