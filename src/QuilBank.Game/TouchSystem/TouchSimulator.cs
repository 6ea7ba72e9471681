using System.Numerics;

namespace QuilBank.Game.TouchSystem;

/// <summary>
/// The one touch made from the mouse's primary button, kept from frame to frame: it is always
/// there, and between presses it stands cancelled, so every idle frame reports a cancelled touch
/// and arms the swipe again.
/// </summary>
public sealed class TouchSimulator : TouchInteractor
{
    public Touch _tempTouch;
    public Vector2 _lastMousePosition;

    private readonly Touch[] _touches = new Touch[1];

    public override int TouchCount => 1;

    public override Touch[] Touches
    {
        get
        {
            _touches[0] = _tempTouch;
            return _touches;
        }
    }

    public override Touch GetTouch(int index) => _tempTouch;

    /// <summary>The pointer itself, whatever the index: there is no count to test against.</summary>
    public override Vector2 GetTouchPosition(int index) => World.Input.PointerPosition;

    protected override void OnStart() => _tempTouch = new Touch { FingerId = 0, Phase = TouchPhase.Canceled };

    protected override void Step()
    {
        SimulateTouch(ref _tempTouch);
        base.Step();
    }

    public void SimulateTouch(ref Touch touch)
    {
        var input = World.Input;
        var m = input.PointerPosition;
        if (input.PointerPressed)
        {
            touch.Phase = TouchPhase.Began;
            touch.Position = m;
            touch.DeltaPosition = Vector2.Zero;
        }
        else if (input.PointerReleased)
        {
            touch.Phase = TouchPhase.Ended;
            touch.Position = m;
            touch.DeltaPosition = Vector2.Zero;
        }
        else if (input.PointerHeld)
        {
            touch.Phase = Vector2.DistanceSquared(m, _lastMousePosition) < 1e-10f ? TouchPhase.Stationary : TouchPhase.Moved;
            touch.DeltaPosition = m - touch.Position;
            touch.Position = m;
        }
        _lastMousePosition = m;
    }

    public static void ResetTouch(ref Touch touch) => touch.Phase = TouchPhase.Canceled;

    protected override void OnLateUpdate() => ResetTouch(ref _tempTouch);
}
