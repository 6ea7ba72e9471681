using System.Globalization;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Autoplay.Kit;
using QuilBank.Game.Interaction;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.FeverAndMask;

/// <summary>
/// Plays the door as a person would: waits for the first customer to stand still on their spot, holds
/// the finger low enough that the thermometer, riding above it, rests on the forehead, keeps it there
/// until the display stops climbing, reads the temperature off the display and swipes: right below
/// 100, left above. It sees only what is drawn and works the pointer alone.
/// </summary>
public sealed class FeverAndMaskPlayer : IMechanicPlayer
{
    private const float Reaction = 0.35f;
    private const int HoldFrames = 6, SwipeFrames = 18;

    private enum Step { Look, Reading, Judged, Swiped }

    private readonly PlayerEye _eye;
    private readonly PlayerSteps<Step> _steps = new();
    private readonly SceneObject _door;
    private readonly List<BankCustomer> _customers = new();
    private readonly List<Transform> _foreheads = new();
    private readonly Transform _front;
    private readonly Transform _plane;
    private readonly TextMesh _display;
    private readonly SceneObject _bar;
    private bool _fever;

    public FeverAndMaskPlayer(FeverAndMaskMechanic mechanic, Camera camera)
    {
        _eye = new PlayerEye(camera);
        _door = mechanic.SceneObject;
        var anchors = SetAnchors.Of(_door);
        _front = anchors.Find(FeverAndMaskAnchors.QueueFront).Transform;
        _plane = anchors.Find(FeverAndMaskAnchors.SlidePlane).Transform;
        _display = anchors.Find<TextMesh>(FeverAndMaskAnchors.Reading);
        _bar = anchors.Find(FeverAndMaskAnchors.ReadingBar);
        // Looked over now, with the set: the queue is all there from the start.
        LookOverQueue();
    }

    public void Play(ScriptedInput finger, float deltaTime)
    {
        if (!finger.IsIdle) return;
        _steps.Tick(deltaTime);
        float elapsed = _steps.Elapsed;
        switch (_steps.Current)
        {
            case Step.Look:
                if (elapsed < Reaction || !_eye.IsSettled || !ReadingOffered()) return;
                var customer = StandingAtFront();
                if (customer is null) return;
                finger.Press(FingerFor(customer)).Hold(HoldFrames);
                _steps.Go(Step.Reading);
                break;
            case Step.Reading:
                if (ReadingDone())
                {
                    finger.Release();
                    _fever = float.Parse(_display.Text, CultureInfo.InvariantCulture) > ReadingText.FeverLine;
                    _steps.Go(Step.Judged);
                    return;
                }
                // Still reading, or the sensor has slipped off: keep the thermometer on the forehead.
                var front = StandingAtFront();
                if (front is null || elapsed > 6f) { finger.Release(); _steps.Go(Step.Look); return; }
                finger.MoveTo(FingerFor(front)).Hold(HoldFrames);
                break;
            case Step.Judged:
                if (elapsed < Reaction) return;
                Swipe(finger, _fever ? -1f : 1f);
                _steps.Go(Step.Swiped);
                break;
            case Step.Swiped:
                // The display clears as the queue moves up; a swipe that fell short is tried again.
                if (!_display.Visible) { _steps.Go(Step.Look); return; }
                if (elapsed > 1f) _steps.Go(Step.Judged);
                break;
        }
    }

    /// <summary>The thermometer shows its empty display: it is waiting to be put on a forehead.</summary>
    private bool ReadingOffered() => _display.Visible && _display.Text == ReadingText.Waiting;

    /// <summary>The bar has gone and the display holds a temperature.</summary>
    private bool ReadingDone() => _display.Visible && _display.Text != ReadingText.Waiting && !_bar.ActiveInHierarchy;

    private void LookOverQueue()
    {
        _door.GetComponentsInChildren(_customers, includeInactive: true);
        foreach (var c in _customers) _foreheads.Add(c.SceneObject.FindChild(BankCustomer.ForeheadName)!.Transform);
    }

    /// <summary>The customer standing still on the front spot, if one is there yet.</summary>
    private BankCustomer? StandingAtFront()
    {
        // The queue is all there from the start; looked over once, its people are then only watched.
        if (_customers.Count == 0) LookOverQueue();
        foreach (var c in _customers)
            if (c.SceneObject.ActiveSelf && Flat.Distance(c.Transform.Position, _front.Position) < 0.05f && !c.IsWalking) return c;
        return null;
    }

    /// <summary>
    /// Where to hold the finger so the thermometer comes to rest right in front of the forehead: the
    /// thermometer rides on its surface, a fixed share of the view above the finger.
    /// </summary>
    private Vector2 FingerFor(BankCustomer customer)
    {
        var forehead = _foreheads[_customers.IndexOf(customer)].Position;
        var along = _plane.Forward;
        var onPlane = forehead + along * Vector3.Dot(_plane.Position - forehead, along);
        return _eye.Seen(onPlane) - new Vector2(0, ViewMeasure.ToPixels(FeverController.AimRise, _eye.ScreenSize));
    }

    /// <summary>A sideways stroke across the lower part of the screen.</summary>
    private void Swipe(ScriptedInput finger, float direction)
    {
        var size = _eye.ScreenSize;
        var from = new Vector2(0.5f * size.X - direction * 0.2f * size.X, 0.3f * size.Y);
        var to = from + new Vector2(direction * 0.45f * size.X, 0);
        finger.Drag(from, to, SwipeFrames);
    }
}
