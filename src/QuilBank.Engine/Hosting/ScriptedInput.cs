using System.Numerics;
using QuilBank.Engine.Cameras;

namespace QuilBank.Engine.Hosting;

/// <summary>
/// Pointer and keys played back one frame at a time, for tests, bots and benchmarks. Each queued step is
/// one frame; when the queue runs dry the pointer stays where it is, held or not.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<Step> _steps = new();
    private Vector2 _position;
    private bool _held;

    private readonly record struct Step(Vector2? Position, bool Press, bool Release, Key? Key, string? Text);

    public Vector2 Position => _position;

    public bool IsHeld => _held;

    /// <summary>Frames of input still queued.</summary>
    public int QueuedFrames => _steps.Count;

    public bool IsIdle => _steps.Count == 0;

    public void Poll(InputFrame frame)
    {
        if (_steps.TryDequeue(out var s))
        {
            if (s.Position is { } p) _position = p;
            if (s.Press && !_held) { _held = true; frame.PointerPressed = true; }
            if (s.Release && _held) { _held = false; frame.PointerReleased = true; }
            if (s.Key is { } k) frame.KeysPressed.Add(k);
            if (s.Text is not null) frame.Typed.AddRange(s.Text);
        }
        frame.PointerPosition = _position;
        frame.PointerHeld = _held;
    }

    /// <summary>Moves to a point and presses there, in one frame.</summary>
    public ScriptedInput Press(Vector2 at) { _steps.Enqueue(new Step(at, true, false, null, null)); return this; }

    public ScriptedInput MoveTo(Vector2 at) { _steps.Enqueue(new Step(at, false, false, null, null)); return this; }

    public ScriptedInput Release() { _steps.Enqueue(new Step(null, false, true, null, null)); return this; }

    /// <summary>Press in one frame, release in the next.</summary>
    public ScriptedInput Tap(Vector2 at) => Press(at).Release();

    /// <summary>Keeps the current state for a number of frames.</summary>
    public ScriptedInput Hold(int frames)
    {
        for (int i = 0; i < frames; i++) _steps.Enqueue(new Step(null, false, false, null, null));
        return this;
    }

    /// <summary>Presses at <paramref name="from"/>, moves evenly to <paramref name="to"/> over the frames, releases.</summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int frames, bool release = true)
    {
        Press(from);
        frames = Math.Max(1, frames);
        for (int i = 1; i <= frames; i++) MoveTo(Vector2.Lerp(from, to, i / (float)frames));
        return release ? Release() : this;
    }

    /// <summary>Where a scene object appears on screen through a camera, in game-view pixels.</summary>
    public static Vector2 ScreenPointOf(Camera camera, SceneObject target)
    {
        var p = camera.WorldToScreenPoint(target.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Taps where the object is seen now.</summary>
    public ScriptedInput TapObject(Camera camera, SceneObject target) => Tap(ScreenPointOf(camera, target));

    /// <summary>Drags from where the object is seen now to a screen point.</summary>
    public ScriptedInput DragObject(Camera camera, SceneObject target, Vector2 to, int frames, bool release = true) =>
        Drag(ScreenPointOf(camera, target), to, frames, release);

    public ScriptedInput PressKey(Key key) { _steps.Enqueue(new Step(null, false, false, key, null)); return this; }

    public ScriptedInput Type(string text) { _steps.Enqueue(new Step(null, false, false, null, text)); return this; }

    public void Clear() => _steps.Clear();
}
