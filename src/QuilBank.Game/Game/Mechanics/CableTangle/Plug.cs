using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.CableTangle;

/// <summary>What the finger takes hold of: a plug, and the head of the cable it ends.</summary>
public sealed class Plug : Component
{
    private CableHead? _cableHead;

    /// <summary>The head among the plug's parts, looked up once they are all in place.</summary>
    public CableHead cableHead => _cableHead ??= SceneObject.GetComponentInChildren<CableHead>(includeInactive: true)
        ?? throw new InvalidOperationException($"{SceneObject.Name} ends no cable");
}
