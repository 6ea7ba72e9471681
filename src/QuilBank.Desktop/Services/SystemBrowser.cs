using System.ComponentModel;
using System.Diagnostics;
using QuilBank.Engine;

namespace QuilBank.Desktop.Services;

/// <summary>
/// Opens web pages in the user's browser, but only the addresses it was given when made (the
/// publisher's pages): anything else — another address, another scheme, a file path — is refused and
/// logged, so no text that reaches the game can make it launch something. The address is passed to
/// the opener as one argument, never through a shell.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    private readonly AddressAllowList _allowed;
    private readonly ILogSink _log;
    private readonly Action<ProcessStartInfo> _launch;

    /// <param name="allowed">The only addresses that may be opened; each must be an absolute http or https address.</param>
    /// <param name="launch">Starts the opener; tests record instead.</param>
    public SystemBrowser(IEnumerable<string> allowed, ILogSink log, Action<ProcessStartInfo>? launch = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        _allowed = new AddressAllowList(allowed);
        _log = log;
        _launch = launch ?? StartProcess;
    }

    public IReadOnlyCollection<string> Allowed => _allowed.Addresses;

    public void Open(string address)
    {
        if (!_allowed.Allows(address, out var normal))
        {
            _log.Write(LogLevel.Warning, $"refused to open an address that is not on the list: '{address}'");
            return;
        }
        try
        {
            _launch(StartInfo(normal));
            _log.Write(LogLevel.Info, "opened " + normal);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Write(LogLevel.Error, $"could not open {normal}: {e.Message}");
        }
    }

    /// <summary>How the address is handed to this system's opener: one argument, no shell on Linux and macOS.</summary>
    public static ProcessStartInfo StartInfo(string address)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    private static void StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
    }
}
