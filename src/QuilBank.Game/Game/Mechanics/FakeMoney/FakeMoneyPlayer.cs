using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Installers;

namespace QuilBank.Game.Mechanics.FakeMoney;

/// <summary>
/// Plays the fake-money counter as a person would: it takes the notes left to right, sweeps the lamp
/// over each and looks for a mark glowing in the lamp's light, then drags the note to the shredder
/// (and shreds it with upward swipes) or onto the pile. It sees only what is drawn and works the
/// pointer alone.
/// </summary>
public sealed class FakeMoneyPlayer : IMechanicPlayer
{
    private const float Reaction = 0.3f;
    private const int GlideFrames = 24;

    private enum Step { Look, Sweeping, Judged, Carrying, Landing, Shredding }

    private readonly List<FakeMoneyComponent> _notes = new();
    private readonly List<UVMark> _marks = new();
    private readonly Transform _lamp;
    private readonly Transform _pile;
    private readonly Transform _shredder;
    private readonly Transform _mouth;
    private Step _step;
    private float _timer;
    private int _next;
    private bool _looksFake;
    private Vector3 _lampRest;
    private Vector3 _noteLay;

    private readonly Camera _eye;

    public FakeMoneyPlayer(SceneObject counter, Camera eye)
    {
        _eye = eye;
        // The row as it lies on the counter, left to right: the order the notes come up.
        counter.GetComponentsInChildren(_notes, includeInactive: true);
        // The counter may stand turned in the bank, so the row is read along its own X.
        _notes.Sort((a, b) => a.Transform.LocalPosition.X.CompareTo(b.Transform.LocalPosition.X));
        _lamp = counter.FindChild("UV Lamp")!.Transform;
        _pile = counter.FindChild("Good Notes")!.Transform;
        _shredder = counter.FindChild("Shredder")!.Transform;
        _mouth = counter.FindChild("Shredder Mouth")!.Transform;
        _lampRest = _lamp.Position;
    }

    private Camera Eye => _eye;

    public void Play(ScriptedInput finger, float deltaTime)
    {
        if (!finger.IsIdle) return;
        _timer += deltaTime;
        if (_next >= _notes.Count) return;
        var note = _notes[_next].Transform;
        switch (_step)
        {
            case Step.Look:
                // The first look waits for the view to settle on the counter.
                if (_timer < (_next == 0 ? 1f : Reaction)) return;
                GlideFinger(finger, Seen(_lamp.Position), Seen(OnCounter(note.Position)));
                Go(Step.Sweeping);
                break;
            case Step.Sweeping:
                // The lamp stayed on its stand: the press missed it; let go and try again.
                if (Horizontal(_lamp.Position, _lampRest) < 0.02f && _timer > 0.3f) { finger.Release(); Go(Step.Look); return; }
                // Hold the lamp over the note until it hangs right above it, then look.
                if (Horizontal(_lamp.Position, note.Position) > 0.05f && _timer < 3f) return;
                if (_timer < 0.15f) return;
                _looksFake = SeesGlowingMark(_notes[_next]);
                finger.Release();
                Go(Step.Judged);
                break;
            case Step.Judged:
                if (_timer < Reaction) return;
                var to = _looksFake ? OnCounter(_shredder.Position) : OnCounter(_pile.Position);
                _noteLay = note.Position;
                GlideFinger(finger, Seen(note.Position), Seen(to));
                Go(Step.Carrying);
                break;
            case Step.Carrying:
                var target = _looksFake ? _shredder.Position : _pile.Position;
                // The note would not come: scan it again.
                if (Horizontal(note.Position, _noteLay) < 0.02f && _timer > 0.3f) { finger.Release(); Go(Step.Look); return; }
                if (Horizontal(note.Position, target) > 0.05f && _timer < 3f) return;
                finger.Release();
                Go(Step.Landing);
                break;
            case Step.Landing:
                if (_timer < 0.5f) return;
                if (!_looksFake)
                {
                    if (Horizontal(note.Position, _pile.Position) < 0.05f) Done();
                    else Go(Step.Judged); // it flew back: carry it again
                    return;
                }
                if (Horizontal(note.Position, _mouth.Position) < 0.05f) Go(Step.Shredding);
                else Go(Step.Judged);
                break;
            case Step.Shredding:
                // Swallowed whole, deep under the counter top: shredded.
                if (note.Position.Y < OnCounter(note.Position).Y - 0.46f) { if (_timer > 0.3f) Done(); return; }
                if (_timer < 0.2f) return;
                Swipe(finger);
                _timer = 0;
                break;
        }
    }

    private void Done()
    {
        _next++;
        Go(Step.Look);
    }

    private void Go(Step step)
    {
        _step = step;
        _timer = 0;
    }

    private bool SeesGlowingMark(FakeMoneyComponent note)
    {
        _marks.Clear();
        note.SceneObject.GetComponentsInChildren(_marks);
        foreach (var mark in _marks)
            if (mark.IsLit) return true;
        return false;
    }

    /// <summary>A long stroke up the screen, as one pulls a note into a shredder.</summary>
    private void Swipe(ScriptedInput finger)
    {
        var size = Eye.PixelSize;
        var from = new Vector2(0.5f * size.X, 0.12f * size.Y);
        var to = new Vector2(0.5f * size.X, 0.12f * size.Y + MathF.Min(0.8f * size.Y, 700f));
        finger.Press(from);
        for (int i = 1; i <= GlideFrames; i++) finger.MoveTo(Vector2.Lerp(from, to, i / (float)GlideFrames));
        finger.Release();
    }

    private static void GlideFinger(ScriptedInput finger, Vector2 from, Vector2 to)
    {
        finger.Press(from);
        for (int i = 1; i <= GlideFrames; i++)
        {
            float t = i / (float)GlideFrames;
            finger.MoveTo(Vector2.Lerp(from, to, t * t * (3 - 2 * t)));
        }
    }

    private static Vector3 OnCounter(Vector3 p) => p with { Y = FakeMoneyTemplate.TopY + FakeMoneyTemplate.Place.Y };

    private static float Horizontal(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private Vector2 Seen(Vector3 world)
    {
        var p = Eye.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
