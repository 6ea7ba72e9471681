using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Autoplay.Kit;
using QuilBank.Game.Mechanics.Money;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.Atm;

/// <summary>
/// Plays the cash machine through the pointer, reading the machine the way a person reads it: it
/// pushes the card up into the slot, types the PIN shown on the screen, taps the operation that
/// matches the balance, holds until the deposit bar turns well red, or types the amount shown and
/// takes the notes once they have come out.
/// </summary>
public sealed class AtmPlayer : IMechanicPlayer
{
    // A person glances before tapping; the dip of a key is about this long.
    private const int TapGap = 12;

    /// <summary>How red the bar is (0 yellow, 1 red) when the player lets go: well inside the deposit window.</summary>
    public const float ReleaseRedness = 0.7f;

    private readonly PlayerEye _eye;
    private readonly List<AtmButton> _keys;
    private readonly SceneObject _card, _cardSlot;
    private readonly SceneObject _pinScreen;
    private readonly TextMesh _pin;
    private readonly List<PinInput> _pinBoxes = new();
    private readonly SceneObject _choiceScreen, _depositButton, _withdrawButton;
    private readonly TextMesh _balance;
    private readonly SceneObject _deposit, _cashSlot;
    private readonly FillBar _depositBar;
    private readonly SceneObject _withdraw;
    private readonly TextMesh _amount;
    private readonly List<PinInput> _amountBoxes = new();
    private readonly Deck _dispensed;
    private Vector3 _lastNotePosition;
    private float? _noteStartZ;
    private int _stillFrames;
    private bool _collectTapped;
    private float _sinceCollectTap;

    public AtmPlayer(AtmMechanics atm, Camera camera)
    {
        _eye = new PlayerEye(camera);
        _keys = atm.SceneObject.GetComponentsInChildren<AtmButton>(includeInactive: true);
        var anchors = SetAnchors.Of(atm.SceneObject);
        _card = anchors.Find(AtmAnchors.Card);
        _cardSlot = anchors.Find(AtmAnchors.CardSlot);
        _pinScreen = anchors.Find(AtmAnchors.PinScreen);
        _pin = anchors.Find<TextMesh>(AtmAnchors.Pin);
        _pinScreen.GetComponentsInChildren(_pinBoxes, includeInactive: true);
        _choiceScreen = anchors.Find(AtmAnchors.ChoiceScreen);
        _depositButton = anchors.Find(AtmAnchors.DepositButton);
        _withdrawButton = anchors.Find(AtmAnchors.WithdrawButton);
        _balance = anchors.Find<TextMesh>(AtmAnchors.Balance);
        _deposit = anchors.Find(AtmAnchors.Deposit);
        _cashSlot = anchors.Find(AtmAnchors.CashSlot);
        _depositBar = anchors.Find<FillBar>(AtmAnchors.DepositBar);
        _withdraw = anchors.Find(AtmAnchors.Withdraw);
        _amount = anchors.Find<TextMesh>(AtmAnchors.Amount);
        anchors.Find(AtmAnchors.AmountScreen).GetComponentsInChildren(_amountBoxes, includeInactive: true);
        _dispensed = anchors.Find<Deck>(AtmAnchors.Dispensed);
    }

    public void Play(ScriptedInput finger, float deltaTime)
    {
        if (!finger.IsIdle) return;
        if (_deposit.ActiveInHierarchy) { Deposit(finger); return; }
        if (finger.IsHeld) { finger.Release(); return; }
        // Wait for the view to settle before aiming at anything.
        if (!_eye.IsSettled) return;
        if (_withdraw.ActiveInHierarchy) { Withdraw(finger, deltaTime); return; }
        if (_choiceScreen.ActiveInHierarchy) { Choose(finger); return; }
        if (_pinScreen.ActiveInHierarchy) { TypeNext(finger, _pin, _pinBoxes); return; }
        PushCard(finger);
    }

    private void PushCard(ScriptedInput finger)
    {
        if (!_card.ActiveInHierarchy) return;
        if (Vector3.Distance(_card.Transform.Position, _cardSlot.Transform.Position) < 0.2f) return;
        var from = _eye.Seen(_card);
        // One stroke up: quickly to the slot, then on upward slowly while the card slides in.
        var reach = from + new Vector2(0, 330);
        finger.Drag(from, reach, 22, release: false);
        for (int i = 1; i <= 60; i++) finger.MoveTo(reach + new Vector2(0, 4 * i));
        finger.Release().Hold(TapGap);
    }

    /// <summary>Types the next digit of what the screen asks for, reading which boxes are already filled.</summary>
    private void TypeNext(ScriptedInput finger, TextMesh wanted, List<PinInput> boxes)
    {
        if (!wanted.SceneObject.ActiveInHierarchy) return;
        var text = wanted.Chars.TrimStart('$');
        int typed = 0;
        while (typed < text.Length && typed < boxes.Count && boxes[typed]._inputText.Chars.Length > 0) typed++;
        if (typed >= text.Length) return;
        char next = text[typed];
        TapKey(finger, next is >= '0' and <= '9' ? Digits[next - '0'] : next.ToString());
    }

    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private void TapKey(ScriptedInput finger, string value)
    {
        foreach (var key in _keys)
            if (key.Value == value && key.SceneObject.ActiveInHierarchy)
            {
                finger.Tap(_eye.Seen(key.SceneObject)).Hold(TapGap);
                return;
            }
    }

    private void Choose(ScriptedInput finger)
    {
        // A red, negative balance wants money in; a green one has money to take out.
        bool owes = _balance.Chars.StartsWith("-");
        finger.Tap(_eye.Seen(owes ? _depositButton : _withdrawButton)).Hold(TapGap);
    }

    private void Deposit(ScriptedInput finger)
    {
        var bar = _depositBar;
        float redness = bar.FillAmount <= 0f ? 0f : Math.Clamp((0.82f - bar.Color.G) / (0.82f - 0.18f), 0f, 1f);
        if (!finger.IsHeld)
        {
            if (redness < ReleaseRedness) finger.Press(_eye.Seen(_cashSlot));
            return;
        }
        if (redness >= ReleaseRedness) finger.Release().Hold(TapGap);
    }

    private void Withdraw(ScriptedInput finger, float deltaTime)
    {
        var deck = _dispensed;
        if (deck.Transform.ChildCount == 0)
        {
            var boxes = _amountBoxes;
            if (boxes[boxes.Count - 1]._inputText.Chars.Length == 0) TypeNext(finger, _amount, boxes);
            else TapKey(finger, AtmButton.EnterValue);
            return;
        }
        // The notes come out one after another, the top one last; once it is out and still, take them.
        var top = deck.Transform.GetChild(deck.Transform.ChildCount - 1);
        var last = top.Position;
        _noteStartZ ??= last.Z;
        _stillFrames = last == _lastNotePosition && MathF.Abs(last.Z - _noteStartZ.Value) > 0.05f ? _stillFrames + 1 : 0;
        _lastNotePosition = last;
        if (_collectTapped) _sinceCollectTap += deltaTime;
        if (_stillFrames < 10 || _collectTapped && _sinceCollectTap < 2f) return;
        finger.Tap(_eye.Seen(top.SceneObject)).Hold(TapGap);
        _collectTapped = true;
        _sinceCollectTap = 0f;
    }
}
