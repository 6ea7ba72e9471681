using System.Numerics;

namespace QuilBank.Engine;

/// <summary>
/// A node of the scene graph: a name, a layer, a transform, an active flag and a list of components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates an object at the root of the world's scene (or of the current world).</summary>
    public SceneObject(string name = "Object", SceneObject? parent = null, World? world = null)
    {
        Name = name;
        Transform = new Transform(this);
        World = world ?? parent?.World ?? World.Current
            ?? throw new InvalidOperationException("no world is running: create scene objects inside a World");
        if (parent is not null)
        {
            Layer = parent.Layer;
            Transform.SetParent(parent.Transform, keepWorldPose: false);
        }
        else
        {
            World.Scene.AddRoot(this);
            RefreshActive();
        }
    }

    public string Name { get; set; }

    /// <summary>The layer name used by ray casts and cameras ("Default" unless set).</summary>
    public string Layer { get; set; } = "Default";

    public string Tag { get; set; } = "";

    public Transform Transform { get; }

    public World World { get; }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    /// <summary>True once destroyed (the object may still be in the graph until the end of the frame).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Persistent roots survive scene reloads.</summary>
    public bool IsPersistent { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>True for a root kept across reloads and revived by each build (<see cref="KeepAcrossReloads"/>).</summary>
    public bool IsKept => Kept is not null;

    /// <summary>True for a kept root that can come back whole: nothing of what was kept has been destroyed.</summary>
    public bool CanRevive => Kept is { IsIntact: true } && !IsDestroyed;

    internal KeptTree? Kept { get; private set; }

    /// <summary>The object's UI rectangle, kept by the component itself so that layout marks never search.</summary>
    internal UI.RectTransform? UiRect;

    /// <summary>Keeps this object (moved to the root) across scene reloads.</summary>
    public void MarkPersistent()
    {
        if (Parent is not null) Transform.SetParent(null);
        IsPersistent = true;
    }

    /// <summary>
    /// Keeps this root, built as it now stands, across scene reloads: each reload retires it instead of
    /// destroying it, and the next build must <see cref="Revive"/> it, or it is destroyed at the end of
    /// that build. Unlike a persistent object it belongs to each scene in turn: its tweens, routines and
    /// owned timers end with the scene that started them.
    /// </summary>
    public void KeepAcrossReloads()
    {
        if (Parent is not null) throw new InvalidOperationException($"only a root can be kept across reloads, and '{Name}' has a parent");
        if (IsPersistent) throw new InvalidOperationException($"'{Name}' is persistent already");
        Kept ??= new KeptTree(this) { RevivedAt = World.Scene.LoadCount };
    }

    /// <summary>
    /// Brings a kept root back into the scene being built, in the state it was kept in and in this
    /// place among the roots, as if it had been built again just now.
    /// </summary>
    public void Revive()
    {
        var kept = Kept ?? throw new InvalidOperationException($"'{Name}' was not kept across reloads");
        if (!CanRevive) throw new InvalidOperationException($"'{Name}' has lost parts since it was kept and cannot come back whole");
        if (kept.RevivedAt == World.Scene.LoadCount) throw new InvalidOperationException($"'{Name}' was revived already in this build");
        kept.RevivedAt = World.Scene.LoadCount;
        World.Scene.MoveRoot(this, int.MaxValue);
        kept.Revive();
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        if (component.SceneObject is not null) throw new InvalidOperationException("component already belongs to an object");
        component.Attach(this);
        _components.Add(component);
        World.Lifecycle.Created(component);
        if (ActiveInHierarchy && component.Enabled) World.Lifecycle.Enable(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // Index loops over the children throughout: a foreach over the read-only list would box its
        // enumerator, and these walks run in the middle of play.
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Collects matching components of this object and its descendants in hierarchy order.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        var transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            transform.GetChild(i).SceneObject.GetComponentsInChildren(into, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public SceneObject? FindChild(string path) => Transform.FindPath(path)?.SceneObject;

    /// <summary>Creates a child object with the given local position.</summary>
    public SceneObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = new SceneObject(name, this);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>Destroys this object and its descendants; the removal happens at the end of the frame.</summary>
    public void Destroy() => World.Lifecycle.Destroy(this);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in _components) c.MarkDestroyed();
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void OnParentChanged(bool wasRoot)
    {
        if (wasRoot && Parent is not null) World.Scene.RemoveRoot(this);
        else if (!wasRoot && Parent is null) World.Scene.AddRoot(this);
        if (Parent is not null) IsPersistent = false;
        RefreshActive();
    }

    /// <summary>Recomputes active-in-hierarchy for this subtree and fires enable/disable for changes.</summary>
    internal void RefreshActive()
    {
        bool now = _activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);
        if (now == _activeInHierarchy)
        {
            // Children may still differ when they were re-parented; walk on only if needed.
            var t = Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i).SceneObject;
                if (child._activeInHierarchy != (now && child._activeSelf)) child.RefreshActive();
            }
            return;
        }
        _activeInHierarchy = now;
        UI.LayoutMark.Raise(this);
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (now) World.Lifecycle.Enable(c);
            else World.Lifecycle.Disable(c);
        }
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.RefreshActive();
    }

    public override string ToString() => Name;
}
