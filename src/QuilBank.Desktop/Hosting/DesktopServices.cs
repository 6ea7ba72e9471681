using QuilBank.Desktop.Services;
using QuilBank.Engine;
using QuilBank.Game;

namespace QuilBank.Desktop.Hosting;

/// <summary>
/// The real services of a run on this machine: the save file and log in the data folder, the system
/// browser limited to the game's own pages, and haptics that only count (a desktop has no motor).
/// </summary>
internal sealed class DesktopServices : IDisposable
{
    private readonly FileLogSink _fileLog;

    private DesktopServices(string folder, FileLogSink fileLog, EngineServices services, GameLinks links)
    {
        Folder = folder;
        _fileLog = fileLog;
        Services = services;
        Links = links;
    }

    public string Folder { get; }

    /// <summary>The publisher pages in force for this run: the only addresses the browser may open.</summary>
    public GameLinks Links { get; }

    public EngineServices Services { get; }

    public static DesktopServices Create(GameOptions options)
    {
        var folder = DataFolder.Resolve(options.DataDir);
        var fileLog = new FileLogSink(folder);
        var log = new TeeLogSink(new StderrLogSink(), fileLog);
        var links = GameLinks.Load(folder, m => log.Write(LogLevel.Warning, m));
        var services = new EngineServices
        {
            Log = log,
            Store = new FileKeyValueStore(folder, log),
            Haptics = new CountingHaptics(log),
            Browser = new SystemBrowser(links.All, log),
        };
        return new DesktopServices(folder, fileLog, services, links);
    }

    public void Dispose() => _fileLog.Dispose();
}
