namespace QuilBank.Engine.Ropes;

/// <summary>
/// Changes the length of the <see cref="Rope"/> beside it, paying out or taking in at its start, so
/// the rest of the rope (and whatever holds its end) is left as it lies.
/// </summary>
public sealed class RopeCursor : Component
{
    private Rope? _rope;

    public Rope Rope => _rope ??= SceneObject.GetComponent<Rope>() ?? throw new InvalidOperationException($"{SceneObject.Name} has no rope for its cursor");

    public void ChangeLength(float length) => Rope.SetRestLength(length);
}
