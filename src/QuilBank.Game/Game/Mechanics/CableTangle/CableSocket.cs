using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.CableTangle;

/// <summary>One socket of the panel, and the plug's head sitting in it, if any.</summary>
public sealed class CableSocket : Component
{
    public CableHead? connectedHead;

    /// <summary>The starting layout names the head in each socket; the head learns where it sits.</summary>
    protected override void OnStart()
    {
        if (connectedHead is not null) connectedHead.socket = this;
    }
}
