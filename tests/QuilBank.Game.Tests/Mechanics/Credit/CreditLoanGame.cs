using System.Numerics;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Credit;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.Credit;

/// <summary>The whole game on the headless host, every day the loan desk, played step by step through the pointer.</summary>
public sealed class CreditLoanGame : MechanicGame<Computer>
{
    public CreditLoanGame(int seed, bool autoplay = false, AdMode ads = AdMode.None)
        : base(MechanicType.CreditLoan, seed, autoplay, ads) { }

    public ScanningIdCard Card => Mechanic._scanningIdCard;

    /// <summary>Waits for the card to be up and ready for the finger.</summary>
    public void WaitForCard() => RunUntil(() => Card.IsActiveAndEnabled);

    /// <summary>Holds a finger on the screen for <paramref name="seconds"/>, then lifts it.</summary>
    public void HoldFor(float seconds)
    {
        Host.Input.Press(World.ScreenSize / 2).Hold((int)MathF.Round(seconds * 60) - 1).Release();
        Play();
    }

    /// <summary>Scans the card in one hold and waits for the first page.</summary>
    public void Scan()
    {
        WaitForCard();
        Host.Input.Press(World.ScreenSize / 2);
        Play();
        RunUntil(() => !Card.SceneObject.ActiveSelf);
        Host.Input.Release();
        Play();
    }

    public void Tap(ComputerButton key)
    {
        Host.Input.Tap(Seen(key.Transform.Position));
        Play();
    }

    public int OpenPage => Mechanic._pages.FindIndex(p => p.SceneObject.ActiveSelf);

    /// <summary>Pages through to the printed paper, each key pressed as soon as it wakes.</summary>
    public void PrintPaper()
    {
        Scan();
        Tap(Mechanic._nextButton);
        RunUntil(() => Mechanic._nextButton._isActive);
        Tap(Mechanic._nextButton);
        RunUntil(() => Mechanic._printButton._isActive);
        Tap(Mechanic._printButton);
        RunUntil(() => Mechanic._stampController._isActive && Camera.Brain is not { IsBlending: true });
    }

    /// <summary>Slides the stamp <paramref name="units"/> reference units sideways (+ toward green) and lets go once it has got there.</summary>
    public void Stamp(float units)
    {
        var from = World.ScreenSize / 2;
        float pixels = ViewMeasure.ToPixels(units, World.ScreenSize);
        Host.Input.Drag(from, from + new Vector2(pixels, 0), 12, release: false).Hold(30).Release();
        Play();
    }

    /// <summary>Stamps the button the customer's data calls for, or the other one.</summary>
    public void StampRight(bool right = true) => Stamp(Mechanic._isSuccess == right ? 150 : -150);
}
