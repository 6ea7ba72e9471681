namespace QuilBank.Engine;

/// <summary>
/// Assets by path: templates (builders of fresh object trees) and plain assets such as sounds,
/// textures or sprites. Paths use '/' and are case-sensitive, e.g. "Mechanics/Atm", "Moneys/100".
/// </summary>
public sealed class Assets
{
    private readonly World _world;
    private readonly Dictionary<string, Func<World, SceneObject>> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    internal Assets(World world) => _world = world;

    /// <summary>Registers a template; the builder makes a new root object each time it is called.</summary>
    public void RegisterTemplate(string path, Func<World, SceneObject> build) => _templates[path] = build;

    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    /// <summary>Template paths directly or deeper under a folder, in ordinal order.</summary>
    public List<string> TemplatesUnder(string folder)
    {
        var prefix = folder.TrimEnd('/') + "/";
        var list = _templates.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    /// <summary>Builds a fresh instance of a template, or returns null if no template has that path.</summary>
    public SceneObject? Instantiate(string path, SceneObject? parent = null)
    {
        if (!_templates.TryGetValue(path, out var build)) return null;
        var root = build(_world);
        if (parent is not null) root.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return root;
    }

    public void Add<T>(string path, T asset) where T : class => _assets[path] = asset;

    public T? Load<T>(string path) where T : class => _assets.TryGetValue(path, out var a) ? a as T : null;

    /// <summary>All assets of a type under a folder, ordered by path.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.TrimEnd('/') + "/";
        return _assets.Where(kv => kv.Key.StartsWith(prefix, StringComparison.Ordinal) && kv.Value is T)
            .OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => (T)kv.Value)
            .ToList();
    }
}
