namespace QuilBank.Engine.UI.Events;

/// <summary>
/// A list of listeners for a widget event (a button's click). Adding or removing copies the list, so a
/// listener may unsubscribe itself while the event runs and invoking never allocates.
/// </summary>
public sealed class UiEvent
{
    private Action[] _listeners = Array.Empty<Action>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    public void RemoveListener(Action listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        if (i < 0) return;
        var next = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, _listeners.Length - i - 1);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    /// <summary>Drops every listener after the first <paramref name="count"/>.</summary>
    internal void KeepFirst(int count)
    {
        if (count >= _listeners.Length) return;
        _listeners = count <= 0 ? Array.Empty<Action>() : _listeners[..count];
    }

    /// <summary>Calls every listener in order; a failing one is logged and the others still run.</summary>
    public void Invoke(World? world = null)
    {
        var list = _listeners;
        for (int i = 0; i < list.Length; i++)
        {
            if (world is null) list[i]();
            else world.RunGuarded(list[i]);
        }
    }
}
