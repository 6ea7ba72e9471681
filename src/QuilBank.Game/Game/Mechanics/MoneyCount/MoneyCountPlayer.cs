using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Installers;
using QuilBank.Game.Mechanics.Money;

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

    private readonly List<Deck> _piles = new();
    private readonly List<Transform> _bills = new();
    private readonly List<MoneyComponent> _notes = new();
    private readonly HashSet<Deck> _done = new();
    private readonly Transform _mat;
    private readonly TextMesh _total;
    private Step _step;
    private float _timer;
    private Deck? _pile;
    private int _expected;

    private readonly Camera _eye;

    public MoneyCountPlayer(SceneObject counter, Camera eye)
    {
        _eye = eye;
        counter.GetComponentsInChildren(_piles, includeInactive: true);
        var bills = new List<BillBehaviour>();
        counter.GetComponentsInChildren(bills, includeInactive: true);
        foreach (var b in bills) _bills.Add(b.Transform);
        _mat = counter.FindChild("Counting Mat")!.Transform;
        _total = counter.FindChild("Total Display/Total")!.GetComponent<TextMesh>()!;
    }

    private Camera Eye => _eye;

    public void Play(ScriptedInput finger, float deltaTime)
    {
        if (!finger.IsIdle) return;
        _timer += deltaTime;
        switch (_step)
        {
            case Step.Look:
                if (_timer < Reaction) return;
                _pile = NextPile();
                if (_pile is null) return;
                _expected = SumOfNotes(_pile);
                GlideFinger(finger, Seen(PileCentre(_pile)), Seen(_mat.Position));
                Go(Step.Dragging);
                break;
            case Step.Dragging:
                // Hold over the mat until the pile, trailing the finger, is there; then let go.
                if (Horizontal(_pile!.Transform.Position, _mat.Position) > 0.12f && _timer < 3f) return;
                finger.Release();
                Go(Step.Landing);
                break;
            case Step.Landing:
                if (_timer < Reaction) return;
                if (Horizontal(_pile!.Transform.Position, _mat.Position) > 0.02f)
                {
                    // Let go too far from the mat: it stayed where it fell, still in hand; drag it again.
                    GlideFinger(finger, Seen(PileCentre(_pile)), Seen(_mat.Position));
                    Go(Step.Dragging);
                    return;
                }
                finger.Press(Seen(_mat.Position));
                Go(Step.Counting);
                break;
            case Step.Counting:
                if (MoneyCountMechanic.ReadTotal(_total.Text) < _expected && _timer < 12f) return;
                finger.Release();
                Go(Step.Settling);
                break;
            case Step.Settling:
                // The last note hops onto the counted stack after the display has shown it.
                if (_timer < 0.45f || !IsStacked(_pile!)) { if (_timer > 5f) Go(Step.Look); return; }
                var bill = FreeBillNearest(BottomNote(_pile!));
                if (bill is null) return;
                GlideFinger(finger, Seen(BottomNote(_pile!) + Vector3.UnitY * 0.1f), Seen(bill.Position));
                finger.Release();
                Go(Step.Paying);
                break;
            case Step.Paying:
                if (_timer < 0.4f) return;
                if (OnABill(BottomNote(_pile!))) { _done.Add(_pile!); Go(Step.Look); return; }
                // The press came before the pile was ready to go: try again.
                if (_timer > 1.5f) Go(Step.Settling);
                break;
        }
    }

    private void Go(Step step)
    {
        _step = step;
        _timer = 0;
    }

    private static void GlideFinger(ScriptedInput finger, Vector2 from, Vector2 to)
    {
        finger.Press(from);
        for (int i = 1; i <= GlideFrames; i++)
        {
            // Eased, as a hand speeds up and slows down.
            float t = i / (float)GlideFrames;
            finger.MoveTo(Vector2.Lerp(from, to, t * t * (3 - 2 * t)));
        }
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
        return Horizontal(bottom, top) < 0.02f && Horizontal(bottom, _mat.Position) > 0.5f;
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
            if (Horizontal(BottomNote(p), bill.Position) < 0.05f) return true;
        return false;
    }

    private bool OnABill(Vector3 at)
    {
        foreach (var b in _bills)
            if (Horizontal(at, b.Position) < 0.05f) return true;
        return false;
    }

    private static float Horizontal(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private Vector2 Seen(Vector3 world)
    {
        var p = Eye.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
