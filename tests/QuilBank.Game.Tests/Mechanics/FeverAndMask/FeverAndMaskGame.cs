using System.Numerics;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.FeverAndMask;
using QuilBank.Game.Tutorial;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.FeverAndMask;

/// <summary>The whole game on the headless host, every day the door, with the real queue.</summary>
public sealed class FeverAndMaskGame : MechanicGame<FeverAndMaskMechanic>
{
    public FeverAndMaskGame(int seed, bool autoplay, AdMode ads = AdMode.None)
        : base(MechanicType.FeverAndMask, seed, autoplay, ads)
    {
        // The group that is shown the instructions and the hint finger, whatever the seed drew.
        Store.SetInt(Analytics.GroupKeyPrefix + TutorialManager.AbTest, 0);
    }

    public FeverController Thermometer => Mechanic._feverController;

    /// <summary>Taps to start and waits until the view has settled on the door.</summary>
    public override void Start()
    {
        TapToStart();
        Host.RunSeconds(1f);
    }

    /// <summary>Where a finger puts the thermometer, riding above it, right in front of the first customer's forehead.</summary>
    public Vector2 FingerOnForehead()
    {
        var forehead = Mechanic._bankCustomer!._forehead.Transform.Position;
        var plane = Mechanic.SceneObject.FindChild("Slide Plane")!.Transform;
        var onPlane = forehead + plane.Forward * Vector3.Dot(plane.Position - forehead, plane.Forward);
        return Seen(onPlane) - new Vector2(0, ViewMeasure.ToPixels(FeverController.AimRise, World.ScreenSize));
    }

    /// <summary>Holds the thermometer on the forehead for a number of frames, finger down at the end.</summary>
    public void HoldOnForehead(int frames)
    {
        var at = FingerOnForehead();
        if (Host.Input.IsHeld) Host.Input.MoveTo(at); else Host.Input.Press(at);
        Host.Input.Hold(frames);
        Play();
    }

    /// <summary>Reads the first customer to the end, with the temperature given, and lets go.</summary>
    public void ReadFront(float temperature)
    {
        RunUntil(() => Thermometer.Enabled);
        Thermometer._fever = temperature;
        HoldOnForehead(1);
        RunUntil(() => !Thermometer.Enabled, 5);
        Host.Input.Release();
        Play();
        RunUntil(() => Mechanic._canSwipe, 2);
    }

    /// <summary>A sideways stroke of so many pixels across the lower part of the 540 × 960 view.</summary>
    public void Swipe(float pixels, bool release = true)
    {
        var from = new Vector2(270 - pixels / 2, 300);
        Host.Input.Drag(from, from + new Vector2(pixels, 0), 12, release);
        Play();
    }
}
