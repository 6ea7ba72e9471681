using QuilBank.Engine;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Ticket;
using QuilBank.Game.Tutorial;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.Ticket;

/// <summary>The whole game on the headless host, every day the ticket machine, with the instructions shown.</summary>
public sealed class TicketGame : MechanicGame<CounterMachine>
{
    public TicketGame(int seed, bool autoplay)
        : base(MechanicType.TicketMachine, seed, autoplay, store: WithInstructions()) { }

    /// <summary>Taps to start and waits until the card lies before the machine.</summary>
    public override void Start()
    {
        TapToStart();
        var card = Mechanic._crediCardObject;
        RunUntil(() => card.SceneObject.ActiveSelf && card.Transform.Position == card._firstPosition, 3);
        Host.Tick();
    }

    public TouchScreenButton KeyShowing(char digit) => Mechanic._buttons.First(k => k.ValueText[0] == digit);

    public TouchScreenButton KeyNotShowing(char digit) => Mechanic._buttons.First(k => k.ValueText[0] != digit);

    public void Tap(TouchScreenButton key)
    {
        Host.Input.Tap(Seen(key.Transform.Position)).Hold(2);
        Play();
    }

    public bool IsMessageShowing => Get<TutorialManager>().IsShowing;

    /// <summary>A store whose tutorial group shows the instructions, so the tests see them come and go.</summary>
    private static IKeyValueStore WithInstructions()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(Analytics.GroupKeyPrefix + TutorialManager.AbTest, 0);
        return store;
    }
}
