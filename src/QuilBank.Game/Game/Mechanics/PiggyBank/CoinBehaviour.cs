using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Tweens;

namespace QuilBank.Game.Mechanics.PiggyBank;

/// <summary>One coin out of the piggy bank: its value, and whether it has been picked up.</summary>
public sealed class CoinBehaviour : Component
{
    // Made with the set, so the steps of play start from these without allocating.
    private readonly Action _putAway;

    public CoinBehaviour()
    {
        _putAway = PutAway;
    }

    /// <summary>How high a picked-up coin hops, and how long the hop takes each way.</summary>
    public const float HopHeight = 0.2f, HopTime = 0.3f;

    /// <summary>When a picked-up coin starts to shrink away, and how long that takes.</summary>
    public const float ShrinkDelay = 0.4f, ShrinkTime = 0.2f;

    public int Value;
    public bool IsCollected;

    /// <summary>The asset this coin is made from, so the burst can make more of its kind.</summary>
    public string TemplatePath = "";

    public Rigidbody Body => SceneObject.GetComponent<Rigidbody>()!;

    public void Collect()
    {
        if (IsCollected) return;
        Body.IsKinematic = true;
        IsCollected = true;
        var t = Transform;
        // Owned by the coin: a coin gone with its scene takes its hop and its shrink with it.
        t.MoveY(t.Position.Y + HopHeight, HopTime).SetEase(Ease.OutBack).SetLoops(2, LoopType.PingPong).SetOwner(this);
        t.ScaleTo(0f, ShrinkTime).SetDelay(ShrinkDelay).SetOwner(this).OnComplete(_putAway);
    }

    private void PutAway() => SceneObject.SetActive(false);
}
