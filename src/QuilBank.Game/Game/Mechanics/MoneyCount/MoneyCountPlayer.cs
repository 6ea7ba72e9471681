using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Autoplay.Kit;
using QuilBank.Game.Mechanics.Money;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.MoneyCount;

/// <summary>
/// Plays the money count as a person would: it looks at the counter (the piles and their printed
/// notes, the mat, the bills, the total on the display) and works the pointer alone. It adds up the
/// notes it sees on a pile and holds until the display shows that sum.
/// </summary>
public sealed class MoneyCountPlayer : IMechanicPlayer
{
    private const float Reaction = 0.3f;
    private const int GlideFrames = 30;

    private enum Step { Look, Dragging, Landing, Counting, Settling, Paying, Paid }

    private readonly PlayerEye _eye;
    private readonly PlayerSteps<Step> _steps = new();
    private readonly List<Deck> _piles = new();
    private readonly List<Transform> _bills = new();
    private readonly List<MoneyComponent> _notes = new();
    // Sized as the player is made: a pile done in the middle of play must not grow it.
    private readonly HashSet<Deck> _done = new(4);
    private readonly Transform _mat;
    private readonly TextMesh _total;
    private Deck? _pile;
    private int _expected;

    public MoneyCountPlayer(MoneyCountMechanic mechanic, Camera camera)
    {
        _eye = new PlayerEye(camera);
        var counter = mechanic.SceneObject;
        counter.GetComponentsInChildren(_piles, includeInactive: true);
        var bills = new List<BillBehaviour>();
        counter.GetComponentsInChildren(bills, includeInactive: true);
        foreach (var b in bills) _bills.Add(b.Transform);
        // Room for every note on the counter, so adding up a pile in play allocates nothing.
        var notes = new List<MoneyComponent>();
        counter.GetComponentsInChildren(notes, includeInactive: true);
        _notes.Capacity = notes.Count;
        var anchors = SetAnchors.Of(counter);
        _mat = anchors.Find(MoneyCountAnchors.CountingMat).Transform;
        _total = anchors.Find<TextMesh>(MoneyCountAnchors.Total);
    }

    public void Play(ScriptedInput finger, float deltaTime)
    {
        if (!finger.IsIdle) return;
        _steps.Tick(deltaTime);
        float elapsed = _steps.Elapsed;
        switch (_steps.Current)
        {
            case Step.Look:
                if (elapsed < Reaction) return;
                _pile = NextPile();
                if (_pile is null) return;
                _expected = SumOfNotes(_pile);
                DragToMat(finger, _pile);
                break;
            case Step.Dragging:
                // Hold over the mat until the pile, trailing the finger, is there; then let go.
                if (Flat.Distance(_pile!.Transform.Position, _mat.Position) > 0.12f && elapsed < 3f) return;
                finger.Release();
                _steps.Go(Step.Landing);
                break;
            case Step.Landing:
                if (elapsed < Reaction) return;
                if (Flat.Distance(_pile!.Transform.Position, _mat.Position) > 0.02f)
                {
                    // Let go too far from the mat: it stayed where it fell, still in hand; drag it again.
                    DragToMat(finger, _pile);
                    return;
                }
                finger.Press(_eye.Seen(_mat.Position));
                _steps.Go(Step.Counting);
                break;
            case Step.Counting:
                if (MoneyCountMechanic.ReadTotal(_total.Text) < _expected && elapsed < 12f) return;
                finger.Release();
                _steps.Go(Step.Settling);
                break;
            case Step.Settling:
                // The last note hops onto the counted stack after the display has shown it.
                if (elapsed < 0.45f || !IsStacked(_pile!)) { if (elapsed > 5f) _steps.Go(Step.Look); return; }
                var bill = FreeBillNearest(BottomNote(_pile!));
                if (bill is null) return;
                FingerMoves.Glide(finger, _eye.Seen(BottomNote(_pile!) + Vector3.UnitY * 0.1f), _eye.Seen(bill.Position), GlideFrames);
                finger.Release();
                _steps.Go(Step.Paying);
                break;
            case Step.Paying:
                if (elapsed < 0.4f) return;
                if (OnABill(BottomNote(_pile!))) { _done.Add(_pile!); _steps.Go(Step.Look); return; }
                // The press came before the pile was ready to go: try again.
                if (elapsed > 1.5f) _steps.Go(Step.Settling);
                break;
        }
    }

    private void DragToMat(ScriptedInput finger, Deck pile)
    {
        FingerMoves.Glide(finger, _eye.Seen(PileCentre(pile)), _eye.Seen(_mat.Position), GlideFrames);
        _steps.Go(Step.Dragging);
    }

    /// <summary>The first pile, left to right, still waiting on the counter.</summary>
    private Deck? NextPile()
    {
        Deck? best = null;
        foreach (var p in _piles)
        {
            if (_done.Contains(p) || !p.SceneObject.ActiveInHierarchy || OnABill(BottomNote(p))) continue;
            // The counter may stand turned in the bank, so "leftmost" is read along its own X.
            if (best is null || p.Transform.LocalPosition.X < best.Transform.LocalPosition.X) best = p;
        }
        return best;
    }

    private int SumOfNotes(Deck pile)
    {
        _notes.Clear();
        pile.SceneObject.GetComponentsInChildren(_notes);
        int sum = 0;
        foreach (var n in _notes) sum += n.Value;
        return sum;
    }

    private static Vector3 PileCentre(Deck pile) => BottomNote(pile) + Vector3.UnitY * 0.1f;

    private static Vector3 BottomNote(Deck pile) =>
        pile.Transform.ChildCount > 0 ? pile.Transform.GetChild(0).Position : pile.Transform.Position;

    /// <summary>The notes lie in one neat stack: top and bottom note one above the other, away from the mat.</summary>
    private bool IsStacked(Deck pile)
    {
        var t = pile.Transform;
        if (t.ChildCount == 0) return false;
        var bottom = t.GetChild(0).Position;
        var top = t.GetChild(t.ChildCount - 1).Position;
        return Flat.Distance(bottom, top) < 0.02f && Flat.Distance(bottom, _mat.Position) > 0.5f;
    }

    private Transform? FreeBillNearest(Vector3 from)
    {
        Transform? best = null;
        foreach (var b in _bills)
        {
            if (HasPileOn(b)) continue;
            if (best is null || Vector3.Distance(b.Position, from) < Vector3.Distance(best.Position, from)) best = b;
        }
        return best;
    }

    private bool HasPileOn(Transform bill)
    {
        foreach (var p in _done)
            if (Flat.Distance(BottomNote(p), bill.Position) < 0.05f) return true;
        return false;
    }

    private bool OnABill(Vector3 at)
    {
        foreach (var b in _bills)
            if (Flat.Distance(at, b.Position) < 0.05f) return true;
        return false;
    }
}
