using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Autoplay.Kit;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Signature;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>
/// Works the loan desk through the pointer, from what the screen shows: holds the finger down while
/// the identity card is up, presses each key once it lights, reads the debt and the record off the
/// computer's pages as they open, slides the stamp toward green for a small debt and a clean record
/// and toward red otherwise, and signs once the strip fills the view.
/// </summary>
public sealed class CreditLoanPlayer : IMechanicPlayer
{
    // A person glances before acting again.
    private const int Glance = 12;

    /// <summary>How far the finger slides the stamp, in reference units of the view: past the farthest a drag counts.</summary>
    private const float StampDrag = 150f;

    /// <summary>The strip fills this much of the view's width once the view has closed in on it.</summary>
    private const float SigningWidth = 0.5f;

    /// <summary>The most a customer to approve owes, as the bank's rule has it.</summary>
    private const int ApprovableDebt = 15_000;

    private readonly PlayerEye _eye;
    private readonly SceneObject _card, _paper, _stamp;
    private readonly ComputerButton _next, _print;
    private readonly TextMesh _debt, _record;
    private readonly SignatureController _signature;
    private int? _seenDebt;
    private bool _seenClear;
    /// <summary>Seconds before the player signs again, should the view still be on the strip: a signature that did not take.</summary>
    private float _signAgainIn;

    private const float SignAgainAfter = 3f;

    public CreditLoanPlayer(Computer computer, Camera camera)
    {
        _eye = new PlayerEye(camera);
        var anchors = SetAnchors.Of(computer.SceneObject);
        _card = anchors.Find(CreditLoanAnchors.IdCard);
        _paper = anchors.Find(CreditLoanAnchors.Paper);
        _stamp = anchors.Find(CreditLoanAnchors.Stamp);
        _next = anchors.Find<ComputerButton>(CreditLoanAnchors.NextKey);
        _print = anchors.Find<ComputerButton>(CreditLoanAnchors.PrintKey);
        _debt = anchors.Find<TextMesh>(CreditLoanAnchors.CreditDebt);
        _record = anchors.Find<TextMesh>(CreditLoanAnchors.CrimeHistory);
        _signature = _paper.GetComponentInChildren<SignatureController>(includeInactive: true)!;
    }

    public void Play(ScriptedInput finger, float deltaTime)
    {
        _signAgainIn -= deltaTime;
        if (!finger.IsIdle) return;
        Read();
        if (finger.IsHeld)
        {
            // The finger stays down while the card is up; the scan ends by taking the card away.
            if (_card.ActiveInHierarchy) finger.Hold(4);
            else finger.Release().Hold(Glance);
            return;
        }
        if (CardShows()) { finger.Press(_eye.ScreenSize / 2).Hold(4); return; }
        if (!_eye.IsSettled) return;
        if (Lit(_next)) { finger.Tap(_eye.Seen(_next.SceneObject)).Hold(Glance); return; }
        if (Lit(_print)) { finger.Tap(_eye.Seen(_print.SceneObject)).Hold(Glance); return; }
        if (_stamp.ActiveInHierarchy && _stamp.Transform.LocalScale.X > 0.99f && _paper.ActiveInHierarchy) { Stamp(finger); return; }
        if (_signAgainIn <= 0f && !_stamp.ActiveInHierarchy && StripFillsView()) Sign(finger);
    }

    /// <summary>What the computer's pages say, taken in as each one shows.</summary>
    private void Read()
    {
        if (_debt.SceneObject.ActiveInHierarchy) _seenDebt = LoanTexts.ReadMoney(_debt.Chars) ?? _seenDebt;
        if (_record.SceneObject.ActiveInHierarchy && _record.Chars.Length > 0) _seenClear = _record.Chars.SequenceEqual(LoanTexts.Clear);
    }

    private bool CardShows() => _card.ActiveInHierarchy && _card.Transform.LocalScale.X > 0.95f;

    private static bool Lit(ComputerButton key) => key.Glow > 0.25f;

    private void Stamp(ScriptedInput finger)
    {
        bool approve = _seenClear && _seenDebt < ApprovableDebt;
        var from = _eye.ScreenSize / 2 + new Vector2(0, -_eye.ScreenSize.Y * 0.2f);
        float drag = ViewMeasure.ToPixels(StampDrag, _eye.ScreenSize) * (approve ? 1 : -1);
        FingerMoves.Glide(finger, from, from + new Vector2(drag, 0), 16);
        // Held until the stamp has slid all the way over the button.
        finger.Hold(20).Release().Hold(3 * Glance);
    }

    private bool StripFillsView()
    {
        var surface = _signature.Surface;
        if (!surface.SceneObject.ActiveInHierarchy) return false;
        var left = _eye.Seen(surface.ToWorld(new Vector2(0, surface.Layer.Height / 2f)));
        var right = _eye.Seen(surface.ToWorld(new Vector2(surface.Layer.Width, surface.Layer.Height / 2f)));
        return MathF.Abs(right.X - left.X) >= _eye.ScreenSize.X * SigningWidth;
    }

    private void Sign(ScriptedInput finger)
    {
        SignatureStroke.Sign(finger, _eye, _signature.Surface);
        finger.Hold(Glance);
        _signAgainIn = SignAgainAfter;
    }
}
