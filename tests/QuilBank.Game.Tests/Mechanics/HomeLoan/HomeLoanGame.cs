using QuilBank.Engine;
using QuilBank.Engine.UI;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.HomeLoan;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.HomeLoan;

/// <summary>The whole game on the headless host, every level the home loan, its VIP ad watched.</summary>
public sealed class HomeLoanGame : MechanicGame<VIPHomeLoan>
{
    public HomeLoanGame(int seed, bool autoplay = false, IKeyValueStore? store = null, int levels = 0,
        MechanicType every = MechanicType.VIPHomeLoan)
        : base(every, seed, autoplay, AdMode.Watch, store, levels) { }

    /// <summary>Greets the VIP customer through the ad and waits until the buttons take taps.</summary>
    public override void Start()
    {
        GreetVipCustomer();
        RunUntil(() => Mechanic.ButtonsLive, 3);
    }

    /// <summary>The loan as soon as it is initialised, before the customer is greeted.</summary>
    public VIPHomeLoan Initialised()
    {
        RunUntil(() => Get<LevelManager>().GetActiveMechanic() is VIPHomeLoan { SceneObject.ActiveSelf: true });
        return Mechanic;
    }

    /// <summary>The loan as soon as it is made, before it is initialised and draws the budget.</summary>
    public VIPHomeLoan Created()
    {
        RunUntil(() => Get<LevelManager>().GetActiveMechanic() is VIPHomeLoan);
        return Mechanic;
    }

    public void Greet() => GreetVipCustomer();

    /// <summary>Whether the budget, the price and the buttons are on the screen.</summary>
    public bool PanelsShown => Mechanic._buyButton.SceneObject.GetComponentInParent<Canvas>()!.Enabled;

    public float ViewX => Mechanic._mechanicCamera!.Transform.Position.X;

    public SceneObject Paper => Mechanic._signatureController.SceneObject.Parent!;

    /// <summary>Taps a button where it shows and lets the slide (or the refusal) play out.</summary>
    public void Tap(Button button, float settle = 0.5f)
    {
        Host.Input.Tap(button.RectTransform.ScreenCenter);
        Play();
        Host.RunSeconds(settle);
    }

    /// <summary>Pages right to the home at <paramref name="index"/>.</summary>
    public void PageTo(int index)
    {
        while (Mechanic.CurrentIndex < index) Tap(Mechanic._rightButton);
    }
}
