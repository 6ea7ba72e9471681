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

    // Made with the set, so the steps of play hand over without allocating.
    private readonly Action _offerHammer, _piggyBroken, _coinsCollected;
    private readonly Action<bool> _exchangeComplete;

    public PiggyBankController()
    {
        _offerHammer = OfferHammer;
        _piggyBroken = PiggyBroken;
        _coinsCollected = CoinsCollected;
        _exchangeComplete = ExchangeCompleteCallback;
    }

    public BreakPiggyBank _breakPiggyBank = null!;
    public CollectCoins _collectCoins = null!;
    public ExchangeMoney _exchangeMoney = null!;

    public override void Initialize()
    {
        base.Initialize();
        _breakPiggyBank.Initialize();
        _collectCoins.Prepare();
        _exchangeMoney.Prepare();
    }

    public override void StartMechanic()
    {
        base.StartMechanic();
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(StartDelay), _offerHammer, this);
    }

    private void OfferHammer() => _breakPiggyBank.Enable(_piggyBroken);

    private void PiggyBroken()
    {
        LogStep();
        _collectCoins.Enable(_coinsCollected);
    }

    private void CoinsCollected()
    {
        LogStep();
        _exchangeMoney.Enable(_collectCoins.CoinAmount, _exchangeComplete);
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
