using System.Globalization;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.UI;
using QuilBank.Game.Audio;
using QuilBank.Game.Installers;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Atm;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage;
using QuilBank.Game.UI;
using QuilBank.Game.UI.Popups;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.Atm;

/// <summary>The whole game on the headless host, every day at the cash machine, driven through the pointer.</summary>
public sealed class AtmGame : MechanicGame<AtmMechanics>
{
    public AtmGame(int seed = 1, bool autoplay = false, IKeyValueStore? store = null, int levels = 0)
        : base(MechanicType.Atm, seed, autoplay, AdMode.None, store, levels) { }

    public AtmMechanics Atm => Mechanic;
    public DepositMoney Deposit => Atm._depositMoney;

    /// <summary>Waits for the view to come to rest on the step's camera.</summary>
    public void Settle() => RunUntil(() => Camera.Brain is not { IsBlending: true });

    public override void Start()
    {
        TapToStart();
        Settle();
    }

    public Vector2 Seen(SceneObject o) => ScriptedInput.ScreenPointOf(Camera, o);

    /// <summary>One long stroke up from the card: to the slot and on, until the card is in and the PIN screen is up.</summary>
    public void InsertCard()
    {
        var from = Seen(Atm._cardEntrance._card);
        var reach = from + new Vector2(0, 330);
        Host.Input.Drag(from, reach, 22, release: false);
        for (int i = 1; i <= 70; i++) Host.Input.MoveTo(reach + new Vector2(0, 4 * i));
        Host.Input.Release();
        Play();
        RunUntil(() => Atm._enterPinNumber._pinScreen.ActiveInHierarchy);
        Settle();
    }

    public void TapKey(string value)
    {
        var key = Atm.SceneObject.GetComponentsInChildren<AtmButton>(includeInactive: true).Find(k => k.Value == value)!;
        Host.Input.Tap(Seen(key.SceneObject)).Hold(3);
        Play();
    }

    public void TapKeys(string digits)
    {
        foreach (char c in digits) TapKey(c.ToString());
    }

    /// <summary>Card in, the PIN shown typed, and the view settled on the choice screen.</summary>
    public void ToChoice()
    {
        Start();
        InsertCard();
        TapKeys(Atm._enterPinNumber.PinNumber);
        RunUntil(() => Atm.IsChoosing);
        Settle();
    }

    public void Tap(SceneObject o)
    {
        Host.Input.Tap(Seen(o));
        Play();
    }

    public bool LoopPlaying => Get<AudioManager>().IsAudioPlaying(AudioType.ParaSaymaLoop);

    public static int ReadInt(string s) => int.Parse(s, CultureInfo.InvariantCulture);
}
