using System.Numerics;

namespace QuilBank.Engine;

/// <summary>
/// A root object kept across scene reloads, with the state it had when it was freshly built. At a
/// reload it is retired (switched off, its routines stopped, whatever was added to it since dropped,
/// whatever of it wandered elsewhere brought home) instead of destroyed; the next build revives it,
/// which puts every object and component back to that built state. Building a large screen again at
/// every level end costs far more than putting one back.
/// </summary>
internal sealed class KeptTree
{
    private readonly record struct Node(SceneObject Object, SceneObject? Parent, int Sibling, bool Active,
        Vector3 Position, Quaternion Rotation, Vector3 Scale);

    private readonly record struct Part(Component Component, bool Enabled);

    private readonly Node[] _nodes;
    private readonly Part[] _parts;
    private readonly HashSet<SceneObject> _members;
    private readonly HashSet<Component> _memberParts;

    public KeptTree(SceneObject root)
    {
        Root = root;
        var nodes = new List<Node>();
        var parts = new List<Part>();
        Capture(root, nodes, parts);
        _nodes = nodes.ToArray();
        _parts = parts.ToArray();
        _members = new HashSet<SceneObject>(nodes.Select(n => n.Object));
        _memberParts = new HashSet<Component>(parts.Select(p => p.Component));
        foreach (var p in _parts) p.Component.OnKeep();
    }

    public SceneObject Root { get; }

    /// <summary>The scene load that kept the tree or last revived it.</summary>
    public int RevivedAt { get; set; }

    /// <summary>False once any object or component of the built tree has been destroyed: then it cannot come back whole.</summary>
    public bool IsIntact
    {
        get
        {
            foreach (var n in _nodes) if (n.Object.IsDestroyed) return false;
            foreach (var p in _parts) if (p.Component.IsDestroyed) return false;
            return true;
        }
    }

    private static void Capture(SceneObject o, List<Node> nodes, List<Part> parts)
    {
        var t = o.Transform;
        nodes.Add(new Node(o, o.Parent, t.SiblingIndex, o.ActiveSelf, t.LocalPosition, t.LocalRotation, t.LocalScale));
        foreach (var c in o.Components) parts.Add(new Part(c, c.Enabled));
        for (int i = 0; i < t.ChildCount; i++) Capture(t.GetChild(i).SceneObject, nodes, parts);
    }

    /// <summary>
    /// The reload has begun: the tree leaves the scene as a destroyed one would, but stays built. Runs
    /// before the old scene's other roots are destroyed, so a part parked under one of them (a bundle
    /// of money flying into a counter) is fetched back first.
    /// </summary>
    public void Retire(World world)
    {
        for (int i = 1; i < _nodes.Length; i++)
        {
            var n = _nodes[i];
            if (!n.Object.IsDestroyed && n.Object.Parent != n.Parent && n.Parent is { IsDestroyed: false } home)
                n.Object.Transform.SetParent(home.Transform, keepWorldPose: false);
        }
        DropStrays(Root);
        Root.SetActive(false);
        foreach (var p in _parts) world.Routines.StopAll(p.Component);
    }

    private void DropStrays(SceneObject o)
    {
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (_members.Contains(child)) DropStrays(child);
            else child.Destroy();
        }
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed && !_memberParts.Contains(components[i])) components[i].DestroyComponent();
    }

    /// <summary>Back to the built state, activation last, so components wake in the order a fresh build enables them.</summary>
    public void Revive()
    {
        foreach (var p in _parts)
        {
            p.Component.OnRevive();
            p.Component.Enabled = p.Enabled;
        }
        for (int i = 1; i < _nodes.Length; i++) _nodes[i].Object.Transform.SiblingIndex = _nodes[i].Sibling;
        for (int i = _nodes.Length - 1; i >= 0; i--)
        {
            var n = _nodes[i];
            var t = n.Object.Transform;
            t.LocalPosition = n.Position;
            t.LocalRotation = n.Rotation;
            t.LocalScale = n.Scale;
            if (i > 0) n.Object.SetActive(n.Active);
        }
        Root.SetActive(_nodes[0].Active);
    }
}
