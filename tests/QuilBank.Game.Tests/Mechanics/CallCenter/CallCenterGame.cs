using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.CallCenter;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.CallCenter;

/// <summary>The whole game on the headless host, every day at the call center desk, driven through the pointer.</summary>
public sealed class CallCenterGame : MechanicGame<PhoneController>
{
    public CallCenterGame(int seed = 1, bool autoplay = false, int levels = 0)
        : base(MechanicType.CallCenter, seed, autoplay, AdMode.None, levels: levels) { }

    public PhoneController Phone => Mechanic;
    public PhoneBook Book => Phone._phoneBook;

    /// <summary>Taps to start and waits for the view to settle and the book to open.</summary>
    public override void Start()
    {
        TapToStart();
        RunUntil(() => Camera.Brain is not { IsBlending: true });
        Host.RunSeconds(0.7f);
    }

    public Vector2 Seen(SceneObject o) => ScriptedInput.ScreenPointOf(Camera, o);

    public PhoneButton Key(char digit) => Phone._buttons.Find(k => k.Value == digit.ToString())!;

    public Vector2 BookMiddle => Seen(SetAnchorsOf(CallCenterAnchors.Book));

    private SceneObject SetAnchorsOf(string name) => Game.Stage.SetKit.SetAnchors.Of(Phone.SceneObject).Find(name);

    public void TapKey(char digit)
    {
        Host.Input.Tap(Seen(Key(digit).SceneObject)).Hold(3);
        Play();
    }

    /// <summary>A stroke across the screen from one point to another, over a number of frames, let go at the end.</summary>
    public void Stroke(Vector2 from, Vector2 to, int frames = 12)
    {
        Host.Input.Drag(from, to, frames).Hold(2);
        Play();
    }

    /// <summary>A sideways stroke over the open book: negative to the left.</summary>
    public void Swipe(float pixels) => Stroke(BookMiddle - new Vector2(pixels / 2, 0), BookMiddle + new Vector2(pixels / 2, 0));

    /// <summary>Lets the page under way land.</summary>
    public void Settle() => Host.RunSeconds(PhoneBook.TurnSeconds + 0.1f);
}
