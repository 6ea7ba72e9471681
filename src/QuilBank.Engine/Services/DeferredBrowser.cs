namespace QuilBank.Engine;

/// <summary>
/// A browser made when a page is first opened. Checking the allowed addresses wakes the runtime's
/// address parser, a few hundredths of a second of every start, and most runs never open a page.
/// </summary>
public sealed class DeferredBrowser : IBrowser
{
    private readonly Func<IBrowser> _make;
    private IBrowser? _browser;

    public DeferredBrowser(Func<IBrowser> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        _make = make;
    }

    /// <summary>Whether the real browser has been made yet.</summary>
    public bool IsMade => _browser is not null;

    public void Open(string address) => (_browser ??= _make()).Open(address);
}
