using QuilBank.Engine;

namespace QuilBank.Game.Stage.SetKit;

/// <summary>
/// The parts of a set that a player (or the autoplay) has to find, named by the set's builder on the
/// set's root. Names are constants of the mechanic's folder, so a part renamed or moved in the set is
/// still found, and one the builder forgot is reported by name instead of turning up as nothing.
/// </summary>
public sealed class SetAnchors : Component
{
    private readonly List<KeyValuePair<string, SceneObject>> _parts = new();

    /// <summary>The anchors on a set's root.</summary>
    public static SetAnchors Of(SceneObject root) =>
        root.GetComponent<SetAnchors>() ?? throw new InvalidOperationException($"{root.Name} names no parts");

    /// <summary>Names <paramref name="part"/> as <paramref name="name"/>; each name belongs to one part.</summary>
    public SceneObject Name(string name, SceneObject part)
    {
        if (TryFind(name, out _)) throw new InvalidOperationException($"{SceneObject.Name} already names a part {name}");
        _parts.Add(new(name, part));
        return part;
    }

    /// <summary>The part named <paramref name="name"/>.</summary>
    public SceneObject Find(string name) =>
        TryFind(name, out var part) ? part : throw new InvalidOperationException($"{SceneObject.Name} names no part {name}");

    /// <summary>The <typeparamref name="T"/> on the part named <paramref name="name"/>.</summary>
    public T Find<T>(string name) where T : class =>
        Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"{SceneObject.Name}'s {name} has no {typeof(T).Name}");

    private bool TryFind(string name, out SceneObject part)
    {
        foreach (var (n, p) in _parts)
            if (string.Equals(n, name, StringComparison.Ordinal)) { part = p; return true; }
        part = null!;
        return false;
    }
}
