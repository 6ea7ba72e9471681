/*
 * Keeps file-based tests apart by giving each instance a GUID-named directory that lives until
 * Dispose.
 */
namespace QuilBank.Engine.Tests.Services;

/// <summary>A fresh folder under the system's temp folder, removed with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quilbank-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Sorted because GetFiles guarantees no order; subfolders are left out.
    /// </summary>
    public string[] Names() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        // A missing folder also raises an IOException, so disposing twice is harmless.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
