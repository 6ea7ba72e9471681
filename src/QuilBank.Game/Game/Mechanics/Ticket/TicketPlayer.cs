using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Autoplay.Kit;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.Ticket;

/// <summary>
/// Plays the ticket machine through the pointer, as a person reads it: once the card lies still, it
/// reads the number printed on it, sees which boxes are filled, and taps the key that shows the next
/// digit.
/// </summary>
public sealed class TicketPlayer : IMechanicPlayer
{
    // A glance at the card between taps; longer than a key's dip, so every tap lands on a key at rest.
    private const int TapGap = 14;

    // The card is taken as lying still once it has not moved for this many looks.
    private const int StillLooks = 6;

    private readonly PlayerEye _eye;
    private readonly SceneObject _card;
    private readonly TextMesh _cardNumber;
    private readonly TextMesh[] _boxes = new TextMesh[CardNumber.Length];
    private readonly SceneObject[] _keys = new SceneObject[CardNumber.KeyCount];
    private readonly TextMesh[] _keyLabels = new TextMesh[CardNumber.KeyCount];
    private Vector3 _lastCardPosition;
    private int _stillLooks;

    public TicketPlayer(CounterMachine machine, Camera camera)
    {
        _eye = new PlayerEye(camera);
        var anchors = SetAnchors.Of(machine.SceneObject);
        _card = anchors.Find(TicketAnchors.Card);
        _cardNumber = anchors.Find<TextMesh>(TicketAnchors.CardNumber);
        for (int i = 0; i < _boxes.Length; i++)
            _boxes[i] = anchors.Find(TicketAnchors.Box(i)).GetComponentInChildren<TextMesh>(includeInactive: true)!;
        for (int i = 0; i < _keys.Length; i++)
        {
            _keys[i] = anchors.Find(TicketAnchors.Key(i));
            _keyLabels[i] = _keys[i].GetComponentInChildren<TextMesh>(includeInactive: true)!;
        }
    }

    public void Play(ScriptedInput finger, float deltaTime)
    {
        if (!finger.IsIdle || !_eye.IsSettled || !CardIsStill()) return;
        var number = _cardNumber.Text;
        int typed = 0;
        while (typed < _boxes.Length && _boxes[typed].Text.Length > 0) typed++;
        if (typed >= number.Length) return;
        for (int i = 0; i < _keys.Length; i++)
            if (_keyLabels[i].Text.Length == 1 && _keyLabels[i].Text[0] == number[typed])
            {
                finger.Tap(_eye.Seen(_keys[i])).Hold(TapGap);
                return;
            }
    }

    private bool CardIsStill()
    {
        if (!_card.ActiveInHierarchy) { _stillLooks = 0; return false; }
        var at = _card.Transform.Position;
        _stillLooks = at == _lastCardPosition ? _stillLooks + 1 : 0;
        _lastCardPosition = at;
        return _stillLooks >= StillLooks;
    }
}
