using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.PiggyBank;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.PiggyBank;

/// <summary>The whole game on the headless host, every day the piggy bank.</summary>
public sealed class PiggyBankGame : MechanicGame<PiggyBankController>
{
    public PiggyBankGame(int seed, bool autoplay, AdMode ads = AdMode.None)
        : base(MechanicType.PiggyBank, seed, autoplay, ads) { }

    public BreakPiggyBank Break => Mechanic._breakPiggyBank;
    public CollectCoins Coins => Mechanic._collectCoins;
    public ExchangeMoney Exchange => Mechanic._exchangeMoney;

    /// <summary>Taps to start and waits until the hammer is offered.</summary>
    public override void Start()
    {
        TapToStart();
        RunUntil(() => Break.IsActive, 3);
    }
}
