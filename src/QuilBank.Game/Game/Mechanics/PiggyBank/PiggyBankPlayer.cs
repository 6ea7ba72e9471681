using System.Globalization;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.UI;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Autoplay.Kit;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Money;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.PiggyBank;

/// <summary>
/// Plays the piggy bank through the pointer, reading the counter as a person does: it taps while the
/// pig stands whole and the hammer is back at rest, taps each coin once it lies still in the tray, then
/// reads what the customer asks and what is paid, and flicks the biggest note that still fits.
/// </summary>
public sealed class PiggyBankPlayer : IMechanicPlayer
{
    // A person glances before tapping again.
    private const int TapGap = 10;

    /// <summary>A flick this far up the view (reference units) throws a note surely; over this many frames.</summary>
    private const float FlickRise = 240f;

    private const int FlickFrames = 10;

    private readonly PlayerEye _eye;
    private readonly SceneObject _piggy, _hammer, _coins, _stacks;
    private readonly Text _request, _paid;
    private readonly List<MoneyComponent> _stackNotes = new();
    // Room for every coin a burst can throw, so watching them allocates nothing.
    private readonly List<Transform> _seenCoins = new(SeenRoom);
    private readonly List<Vector3> _lastPositions = new(SeenRoom);
    private readonly List<int> _stillFrames = new(SeenRoom);
    private const int SeenRoom = 32;
    private Vector3 _hammerRest;
    private int _paidBefore;
    private int _waitForPaid;

    public PiggyBankPlayer(PiggyBankController piggy, Camera camera)
    {
        _eye = new PlayerEye(camera);
        var anchors = SetAnchors.Of(piggy.SceneObject);
        _piggy = anchors.Find(PiggyBankAnchors.Piggy);
        _hammer = anchors.Find(PiggyBankAnchors.Hammer);
        _hammerRest = _hammer.Transform.LocalEulerAngles;
        _coins = anchors.Find(PiggyBankAnchors.Coins);
        _stacks = anchors.Find(PiggyBankAnchors.Stacks);
        _request = anchors.Find<Text>(PiggyBankAnchors.Request);
        _paid = anchors.Find<Text>(PiggyBankAnchors.Paid);
        for (int i = 0; i < _stacks.Transform.ChildCount; i++)
            if (_stacks.Transform.GetChild(i).SceneObject.GetComponent<MoneyComponent>() is { } m) _stackNotes.Add(m);
    }

    public void Play(ScriptedInput finger, float deltaTime)
    {
        if (!finger.IsIdle) return;
        if (finger.IsHeld) { finger.Release(); return; }
        WatchCoins();
        if (!_eye.IsSettled) return;
        if (_request.SceneObject.ActiveInHierarchy) { Pay(finger); return; }
        if (_piggy.ActiveInHierarchy) { Hammer(finger); return; }
        PickCoin(finger);
    }

    private void Hammer(ScriptedInput finger)
    {
        // The swing is over once the hammer is back where it rests.
        if (Vector3.DistanceSquared(_hammer.Transform.LocalEulerAngles, _hammerRest) > 0.01f) return;
        finger.Tap(_eye.Seen(_piggy)).Hold(TapGap);
    }

    /// <summary>Keeps track of how long each coin in the tray has lain still.</summary>
    private void WatchCoins()
    {
        var tray = _coins.Transform;
        for (int i = 0; i < tray.ChildCount; i++)
        {
            var coin = tray.GetChild(i);
            int k = _seenCoins.IndexOf(coin);
            if (k < 0)
            {
                _seenCoins.Add(coin);
                _lastPositions.Add(coin.Position);
                _stillFrames.Add(0);
                continue;
            }
            var p = coin.Position;
            _stillFrames[k] = Vector3.DistanceSquared(p, _lastPositions[k]) < 1e-6f ? _stillFrames[k] + 1 : 0;
            _lastPositions[k] = p;
        }
    }

    private void PickCoin(ScriptedInput finger)
    {
        for (int i = 0; i < _seenCoins.Count; i++)
        {
            var coin = _seenCoins[i];
            // Still whole and still for a moment: a coin lying there to be picked up.
            if (!coin.SceneObject.ActiveInHierarchy || coin.LocalScale.X < 0.999f || _stillFrames[i] < 6) continue;
            finger.Tap(_eye.Seen(coin.Position)).Hold(TapGap);
            _stillFrames[i] = 0;
            return;
        }
    }

    private void Pay(ScriptedInput finger)
    {
        if (!_paid.SceneObject.ActiveInHierarchy) return;
        // After a flick, wait to see the amount paid change before the next.
        if (_waitForPaid > 0 && AmountIn(_paid.Chars) == _paidBefore) { _waitForPaid--; return; }
        _waitForPaid = 0;
        int owed = AmountIn(_request.Chars) - AmountIn(_paid.Chars);
        if (owed <= 0) return;
        MoneyComponent? best = null;
        foreach (var note in _stackNotes)
            if (note.Value <= owed && (best is null || note.Value > best.Value)) best = note;
        if (best is null) return;
        var from = _eye.Seen(best.Transform.Position);
        var to = from + new Vector2(0, ViewMeasure.ToPixels(FlickRise, _eye.ScreenSize));
        FingerMoves.Glide(finger, from, to, FlickFrames);
        finger.Release().Hold(TapGap);
        _paidBefore = AmountIn(_paid.Chars);
        _waitForPaid = 60;
    }

    /// <summary>The first amount written with a dollar sign in <paramref name="text"/>; 0 if none.</summary>
    public static int AmountIn(ReadOnlySpan<char> text)
    {
        int at = text.IndexOf('$');
        if (at < 0) return 0;
        int end = at + 1;
        while (end < text.Length && char.IsDigit(text[end])) end++;
        return int.TryParse(text.Slice(at + 1, end - at - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : 0;
    }
}
