using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.CutMoney;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.CutMoney;

/// <summary>The whole game on the headless host, every level the money guillotine, its VIP ad watched.</summary>
public sealed class CutMoneyGame : MechanicGame<VIPCutMoney>
{
    public CutMoneyGame(int seed, bool autoplay = false, IKeyValueStore? store = null, int levels = 0,
        MechanicType every = MechanicType.VIPCutMoney)
        : base(every, seed, autoplay, AdMode.Watch, store, levels) { }

    public Transform Blade => Mechanic._cutObject.Transform;

    /// <summary>Greets the VIP customer through the ad, and waits until the first bundle hangs under the blade.</summary>
    public override void Start()
    {
        Greet();
        RunUntil(() => Mechanic.CanCut, 3);
    }

    /// <summary>Greets the VIP customer and returns as soon as the mechanic runs, the row still to move.</summary>
    public void Greet() => GreetVipCustomer();

    /// <summary>Leaves only the first <paramref name="bundles"/> bundles in the row, before the level starts.</summary>
    public void KeepBundles(int bundles)
    {
        RunUntil(() => Get<LevelManager>().GetActiveMechanic() is VIPCutMoney);
        var decks = Mechanic._allDecks;
        for (int i = bundles; i < decks.Count; i++) decks[i].SetActive(false);
        decks.RemoveRange(bundles, decks.Count - bundles);
    }

    /// <summary>A stroke down the middle of the screen between two shares of its height, let go at the end.</summary>
    public void Stroke(float from, float to, int frames = 30)
    {
        var size = World.ScreenSize;
        Host.Input.Drag(new Vector2(size.X / 2, size.Y * from), new Vector2(size.X / 2, size.Y * to), frames);
        Play();
    }

    /// <summary>Presses (or moves the held finger) to a share of the screen's height and runs one frame.</summary>
    public void FingerAt(float share, bool press = false)
    {
        var at = new Vector2(World.ScreenSize.X / 2, World.ScreenSize.Y * share);
        if (press) Host.Input.Press(at);
        else Host.Input.MoveTo(at);
        Play();
    }

    /// <summary>Cuts through the bundle under the blade and waits for the next to hang under it (or the level to end).</summary>
    public void CutOne()
    {
        int cuts = Mechanic.Cuts;
        Stroke(0.7f, 0.1f);
        RunUntil(() => Mechanic.Cuts > cuts, 3);
        RunUntil(() => Mechanic.CanCut || !Mechanic.IsMechanicActive, 5);
    }
}
