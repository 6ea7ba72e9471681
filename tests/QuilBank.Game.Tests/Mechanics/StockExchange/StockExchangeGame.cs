using QuilBank.Engine;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.StockExchange;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Tests.Mechanics.StockExchange;

/// <summary>The whole game on the headless host, every day the trading desk.</summary>
public sealed class StockExchangeGame : MechanicGame<StockExchangeMechanic>
{
    public StockExchangeGame(int seed, bool autoplay = false, int levels = 0)
        : base(MechanicType.StockExchange, seed, autoplay, levels: levels) { }

    public GraphicController Chart => Mechanic._graphicController;

    public int Pulses => ((CountingHaptics)World.Services.Haptics).PulseCount;

    public TutorialManager Messages => Get<TutorialManager>();

    /// <summary>Whether this player's tutorial group is shown instructions at all.</summary>
    public bool SeesInstructions => Get<global::Quillfen.Analytics>().GetGroupForABTest(TutorialManager.AbTest) != 1;

    /// <summary>Taps to start and waits for the desk to wake; the chart starts a second later.</summary>
    public override void Start() => TapToStart();

    /// <summary>Taps to start and waits until the price is moving.</summary>
    public void StartChart()
    {
        Start();
        RunUntil(() => Chart.IsRunning);
    }

    /// <summary>A tap on a key, as a finger makes it, and one frame more for the desk to take it.</summary>
    public void Tap(StockKey key)
    {
        Host.Input.Tap(Seen(key.Transform.Position));
        Play();
        Host.Tick();
    }

    /// <summary>Keeps the round from ending, for looks at a chart that runs longer than the clock.</summary>
    public void SilenceClock() => Mechanic._digitalClock.OnCompleteEvent = null;
}
