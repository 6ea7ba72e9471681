using System.Numerics;
using QuilBank.Engine;

namespace QuilBank.Game.TouchSystem;

/// <summary>
/// Turns the frame's touch into callbacks, one per phase, and reports one swipe per gesture. On the
/// desktop the mouse is the one finger: a touch exists only in the frames its button is pressed,
/// held or released, so the count is never above one, as it is on a phone with multi-touch off.
/// </summary>
public class TouchInteractor : Component
{
    /// <summary>Squared pixels a frame below which a finger counts as slow (about 8.94 pixels).</summary>
    public const float SwipeSpeedSquared = 80f;

    public bool _isSwiping;
    public bool _isSwipeEnded = true;
    public bool _eventSend;
    public Vector2 _lastPosition;

    public Action<Touch>? OnTouchBeginEvent;
    public Action<Touch>? OnTouchMovedEvent;
    public Action<Touch>? OnTouchStationaryEvent;
    public Action<Touch>? OnTouchEndedEvent;
    public Action<Touch>? OnTouchCanceledEvent;
    public Action<SwipeDirection>? OnSwipeEvent;

    // One touch at most, so one slot is kept and refilled: handing out a fresh array every frame
    // would cost an allocation a frame for nothing a reader could tell apart.
    private readonly Touch[] _platformTouches = new Touch[1];

    public virtual int TouchCount
    {
        get
        {
            var input = World.Input;
            return input.PointerPressed || input.PointerHeld || input.PointerReleased ? 1 : 0;
        }
    }

    public virtual Touch[] Touches
    {
        get
        {
            _platformTouches[0] = PointerTouch();
            return _platformTouches;
        }
    }

    /// <summary>Multi-touch is off, so the one touch there is answers for every index.</summary>
    public virtual Touch GetTouch(int index) => PointerTouch();

    public TouchPhase GetTouchState(int index) => index > TouchCount - 1 ? TouchPhase.Canceled : GetTouch(index).Phase;

    public virtual Vector2 GetTouchPosition(int index) => index > TouchCount - 1 ? Vector2.Zero : GetTouch(index).Position;

    protected override void OnUpdate() => Step();

    /// <summary>One frame: the phase callbacks, then the swipe.</summary>
    protected virtual void Step()
    {
        if (TouchCount == 0) return;
        TouchEvents(Touches);
        SwipeEvents();
    }

    public void TouchEvents(Touch[] touches)
    {
        for (int i = 0; i < touches.Length; i++)
        {
            var t = touches[i];
            switch (t.Phase)
            {
                case TouchPhase.Began: OnTouchBegin(t); break;
                case TouchPhase.Moved: OnTouchMoved(t); break;
                case TouchPhase.Stationary: _isSwipeEnded = true; OnTouchStationary(t); break;
                case TouchPhase.Ended: _isSwipeEnded = true; OnTouchEnded(t); break;
                case TouchPhase.Canceled: _isSwipeEnded = true; OnTouchCanceled(t); break;
            }
        }
    }

    /// <summary>
    /// A swipe is two fast frames in a row: the first marks where it began, the second says which way
    /// it went. It then stays disarmed until the finger rests or lifts, so one gesture is one swipe.
    /// </summary>
    public void SwipeEvents()
    {
        if (!_isSwipeEnded) return;
        var t = GetTouch(0);
        if (t.DeltaPosition.LengthSquared() < SwipeSpeedSquared)
        {
            _isSwiping = false;
            _eventSend = false;
            return;
        }
        if (!_isSwiping)
        {
            _isSwiping = true;
            _lastPosition = t.Position;
            return;
        }
        if (_eventSend || OnSwipeEvent is null) return;
        OnSwipeEvent(DirectionOf(t.Position - _lastPosition));
        _isSwipeEnded = false;
        _eventSend = true;
    }

    /// <summary>A tie between across and up counts as up or down.</summary>
    public static SwipeDirection DirectionOf(Vector2 v)
    {
        if (MathF.Abs(v.X) > MathF.Abs(v.Y)) return v.X > 0 ? SwipeDirection.Right : SwipeDirection.Left;
        return v.Y > 0 ? SwipeDirection.Up : SwipeDirection.Down;
    }

    public void OnTouchBegin(Touch touch) => OnTouchBeginEvent?.Invoke(touch);

    public void OnTouchMoved(Touch touch) => OnTouchMovedEvent?.Invoke(touch);

    public void OnTouchStationary(Touch touch) => OnTouchStationaryEvent?.Invoke(touch);

    public void OnTouchEnded(Touch touch) => OnTouchEndedEvent?.Invoke(touch);

    public void OnTouchCanceled(Touch touch) => OnTouchCanceledEvent?.Invoke(touch);

    private Touch PointerTouch()
    {
        var input = World.Input;
        var phase = input.PointerPressed ? TouchPhase.Began
            : input.PointerReleased ? TouchPhase.Ended
            : input.PointerHeld ? (input.PointerDelta.LengthSquared() < 1e-10f ? TouchPhase.Stationary : TouchPhase.Moved)
            : TouchPhase.Canceled;
        var delta = phase is TouchPhase.Moved or TouchPhase.Stationary ? input.PointerDelta : Vector2.Zero;
        return new Touch { FingerId = 0, Position = input.PointerPosition, DeltaPosition = delta, Phase = phase };
    }
}
