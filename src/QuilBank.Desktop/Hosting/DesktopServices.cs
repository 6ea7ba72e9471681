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

    private DesktopServices(string folder, FileLogSink fileLog, FileKeyValueStore store, EngineServices services, GameLinks links)
    {
        Folder = folder;
        _fileLog = fileLog;
        Store = store;
        Services = services;
        Links = links;
    }

    public string Folder { get; }

    /// <summary>The publisher pages in force for this run: the only addresses the browser may open.</summary>
    public GameLinks Links { get; }

    public EngineServices Services { get; }

    /// <summary>The save file, and whether what the game holds has reached it.</summary>
    public FileKeyValueStore Store { get; }

    /// <summary>The services of a data folder that has passed <see cref="Startup.DataFolderCheck"/>.</summary>
    public static DesktopServices Create(string folder)
    {
        var fileLog = new FileLogSink(folder);
        var log = new TeeLogSink(new StderrLogSink(), fileLog);
        void Warn(string m) => log.Write(LogLevel.Warning, m);
        var links = GameLinks.Load(folder, Warn, Warn);
        var store = new FileKeyValueStore(folder, log);
        var services = new EngineServices
        {
            Log = log,
            Store = store,
            Haptics = new CountingHaptics(log),
            // The pages were checked as they were read; the browser's own check waits for its first page.
            Browser = new DeferredBrowser(() => new SystemBrowser(links.All, log)),
        };
        return new DesktopServices(folder, fileLog, store, services, links);
    }

    public void Dispose() => _fileLog.Dispose();
}
