using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Autoplay.Kit;
using QuilBank.Game.Stage.SetKit;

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

    private readonly PlayerEye _eye;
    private readonly PlayerSteps<Step> _steps = new();
    private readonly List<FakeMoneyComponent> _notes = new();
    private readonly List<UVMark> _marks = new(16);
    private readonly Transform _lamp;
    private readonly Transform _pile;
    private readonly Transform _shredder;
    private readonly Transform _mouth;
    private readonly float _counterTopY;
    private int _next;
    private bool _looksFake;
    private Vector3 _lampRest;
    private Vector3 _noteLay;

    public FakeMoneyPlayer(DetectFakeMoney mechanic, Camera camera)
    {
        _eye = new PlayerEye(camera);
        var counter = mechanic.SceneObject;
        // The row as it lies on the counter, left to right: the order the notes come up.
        counter.GetComponentsInChildren(_notes, includeInactive: true);
        // The counter may stand turned in the bank, so the row is read along its own X.
        _notes.Sort((a, b) => a.Transform.LocalPosition.X.CompareTo(b.Transform.LocalPosition.X));
        var anchors = SetAnchors.Of(counter);
        _lamp = anchors.Find(FakeMoneyAnchors.Lamp).Transform;
        _pile = anchors.Find(FakeMoneyAnchors.GoodNotes).Transform;
        _shredder = anchors.Find(FakeMoneyAnchors.Shredder).Transform;
        _mouth = anchors.Find(FakeMoneyAnchors.ShredderMouth).Transform;
        _lampRest = _lamp.Position;
        _counterTopY = FakeMoneyTemplate.TopY + FakeMoneyTemplate.Plot.Position.Y;
    }

    public void Play(ScriptedInput finger, float deltaTime)
    {
        if (!finger.IsIdle) return;
        _steps.Tick(deltaTime);
        float elapsed = _steps.Elapsed;
        if (_next >= _notes.Count) return;
        var note = _notes[_next].Transform;
        switch (_steps.Current)
        {
            case Step.Look:
                // The first look waits for the view to settle on the counter.
                if (elapsed < (_next == 0 ? 1f : Reaction)) return;
                Glide(finger, _lamp.Position, OnCounter(note.Position));
                _steps.Go(Step.Sweeping);
                break;
            case Step.Sweeping:
                // The lamp stayed on its stand: the press missed it; let go and try again.
                if (Flat.Distance(_lamp.Position, _lampRest) < 0.02f && elapsed > 0.3f) { finger.Release(); _steps.Go(Step.Look); return; }
                // Hold the lamp over the note until it hangs right above it, then look.
                if (Flat.Distance(_lamp.Position, note.Position) > 0.05f && elapsed < 3f) return;
                if (elapsed < 0.15f) return;
                _looksFake = SeesGlowingMark(_notes[_next]);
                finger.Release();
                _steps.Go(Step.Judged);
                break;
            case Step.Judged:
                if (elapsed < Reaction) return;
                var to = _looksFake ? OnCounter(_shredder.Position) : OnCounter(_pile.Position);
                _noteLay = note.Position;
                Glide(finger, note.Position, to);
                _steps.Go(Step.Carrying);
                break;
            case Step.Carrying:
                var target = _looksFake ? _shredder.Position : _pile.Position;
                // The note would not come: scan it again.
                if (Flat.Distance(note.Position, _noteLay) < 0.02f && elapsed > 0.3f) { finger.Release(); _steps.Go(Step.Look); return; }
                if (Flat.Distance(note.Position, target) > 0.05f && elapsed < 3f) return;
                finger.Release();
                _steps.Go(Step.Landing);
                break;
            case Step.Landing:
                if (elapsed < 0.5f) return;
                if (!_looksFake)
                {
                    if (Flat.Distance(note.Position, _pile.Position) < 0.05f) Done();
                    else _steps.Go(Step.Judged); // it flew back: carry it again
                    return;
                }
                _steps.Go(Flat.Distance(note.Position, _mouth.Position) < 0.05f ? Step.Shredding : Step.Judged);
                break;
            case Step.Shredding:
                // Swallowed whole, deep under the counter top: shredded.
                if (note.Position.Y < _counterTopY - 0.46f) { if (elapsed > 0.3f) Done(); return; }
                if (elapsed < 0.2f) return;
                Swipe(finger);
                _steps.Restart();
                break;
        }
    }

    private void Done()
    {
        _next++;
        _steps.Go(Step.Look);
    }

    private void Glide(ScriptedInput finger, Vector3 from, Vector3 to) =>
        FingerMoves.Glide(finger, _eye.Seen(from), _eye.Seen(to), GlideFrames);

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
        var size = _eye.ScreenSize;
        var from = new Vector2(0.5f * size.X, 0.12f * size.Y);
        var to = new Vector2(0.5f * size.X, 0.12f * size.Y + MathF.Min(0.8f * size.Y, 700f));
        finger.Drag(from, to, GlideFrames);
    }

    private Vector3 OnCounter(Vector3 p) => p with { Y = _counterTopY };
}
