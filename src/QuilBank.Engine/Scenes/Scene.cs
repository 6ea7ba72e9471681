namespace QuilBank.Engine;

/// <summary>
/// The one game scene: its root objects, rebuilt from the builder on every reload. Persistent roots stay.
/// </summary>
public sealed class Scene
{
    private readonly World _world;
    private readonly List<SceneObject> _roots = new();
    private Action<World>? _builder;
    private bool _reloadRequested;

    internal Scene(World world) => _world = world;

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>How many times the scene has been built (1 after the first load).</summary>
    public int LoadCount { get; private set; }

    public bool IsReloadPending => _reloadRequested;

    /// <summary>Raised after each build of the scene, the first included.</summary>
    public event Action? Loaded;

    /// <summary>Builds the scene at once from <paramref name="builder"/>, which is kept for reloads.</summary>
    public void Load(Action<World> builder)
    {
        _builder = builder;
        Clear();
        Build();
    }

    /// <summary>Asks for a rebuild; it happens at the end of the current frame.</summary>
    public void Reload() => _reloadRequested = true;

    internal void ApplyPendingReload()
    {
        if (!_reloadRequested) return;
        _reloadRequested = false;
        Clear();
        Build();
    }

    private void Clear()
    {
        // Kept roots first: they fetch back what they lent to roots about to go.
        for (int i = _roots.Count - 1; i >= 0; i--)
            if (_roots[i].Kept is { } kept) kept.Retire(_world);
        for (int i = _roots.Count - 1; i >= 0; i--)
            if (_roots[i] is { Kept: null, IsPersistent: false } root) root.Destroy();
        _world.Lifecycle.FlushDestroys();
    }

    /// <summary>A kept root that this build did not revive is of no further use: it goes as a built one would.</summary>
    private void DropUnrevived()
    {
        bool any = false;
        foreach (var root in _roots)
            if (root.Kept is { } kept && kept.RevivedAt != LoadCount) { root.Destroy(); any = true; }
        if (any) _world.Lifecycle.FlushDestroys();
    }

    private void Build()
    {
        LoadCount++;
        if (_builder is not null)
        {
            try { _builder(_world); }
            catch (Exception e) { _world.ReportError(null, e); }
            DropUnrevived();
        }
        Loaded?.Invoke();
    }

    /// <summary>First object with this name, searched breadth-first from the roots (inactive ones too).</summary>
    public SceneObject? Find(string name)
    {
        var queue = new Queue<SceneObject>(_roots);
        while (queue.Count > 0)
        {
            var o = queue.Dequeue();
            if (IsRetired(o)) continue;
            if (o.Name == name && !o.IsDestroyed) return o;
            for (int i = 0; i < o.Transform.ChildCount; i++) queue.Enqueue(o.Transform.GetChild(i).SceneObject);
        }
        return null;
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in _roots)
        {
            if (r.IsDestroyed || IsRetired(r)) continue;
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in _roots)
            if (!r.IsDestroyed && !IsRetired(r)) r.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>A kept root the build under way has not revived (yet) is no part of the scene, and searches pass it by.</summary>
    private bool IsRetired(SceneObject o) => o.Kept is { } kept && kept.RevivedAt != LoadCount;

    internal void AddRoot(SceneObject o) => _roots.Add(o);

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        _roots.Remove(o);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }
}
