using QuilBank.Engine;
using QuilBank.Game.Helpers;
using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Game.Mechanics.PiggyBank;

/// <summary>
/// The piggy bank level: break the bank, pick up its coins, pay their worth back in notes. It only
/// chains the three stages; the level has no way to fail.
/// </summary>
public sealed class PiggyBankController : MechanicBase
{
    /// <summary>The pause after the tap to start, while the view comes in, before the hammer is offered.</summary>
    public const float StartDelay = 0.7f;

    public BreakPiggyBank _breakPiggyBank = null!;
    public CollectCoins _collectCoins = null!;
    public ExchangeMoney _exchangeMoney = null!;

    public override void Initialize()
    {
        base.Initialize();
        _breakPiggyBank.Initialize();
    }

    public override void StartMechanic()
    {
        base.StartMechanic();
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(StartDelay), () => _breakPiggyBank.Enable(PiggyBroken), this);
    }

    private void PiggyBroken()
    {
        LogStep();
        _collectCoins.Enable(CoinsCollected);
    }

    private void CoinsCollected()
    {
        LogStep();
        _exchangeMoney.Enable(_collectCoins.CoinAmount, ExchangeCompleteCallback);
    }

    public void ExchangeCompleteCallback(bool success)
    {
        if (success) CompleteMechanic();
    }

    private void LogStep()
    {
        _levelManager.LogStepSuccess();
        _levelManager.LogLevelStart();
    }
}
