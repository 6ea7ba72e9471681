using QuilBank.Engine;
using QuilBank.Game.Managers;

namespace QuilBank.Game.Mechanics.Base;

/// <summary>Base of the larger VIP mechanics: no tap-to-start, no day advanced, the bank view stops at once.</summary>
public abstract class VipMechanic : MechanicBase
{
    protected GameManager _gameManager = null!;

    public override bool IsVip => true;

    public override void Inject(Container container)
    {
        base.Inject(container);
        _gameManager = container.Resolve<GameManager>();
    }

    public override void Initialize()
    {
        base.Initialize();
        _gameManager.Disable();
    }

    public override void CompleteMechanic()
    {
        // Unlike a regular mechanic, a VIP one leaves its screen layers open; the day stays (IsVip).
        if (!IsMechanicActive) return;
        _levelManager.CompleteLevel(this);
    }
}
