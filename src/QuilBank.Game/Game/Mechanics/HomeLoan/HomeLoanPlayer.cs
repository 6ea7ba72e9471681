using System.Globalization;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.UI;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Autoplay.Kit;
using QuilBank.Game.Mechanics.Signature;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.HomeLoan;

/// <summary>
/// Plays the home loan as a person would: reads the budget on its card and the price on the tag, and
/// buys the home in view if the customer can afford it; otherwise pages along the street, to the end
/// and back, reading each new price. Once the paper is up and still, it signs in one stroke.
/// </summary>
public sealed class HomeLoanPlayer : IMechanicPlayer
{
    /// <summary>How long a person looks at a new home before deciding, and how long a tap may take to show.</summary>
    private const float Glance = 0.45f, Patience = 1.2f;

    private readonly VIPHomeLoan _loan;
    private readonly PlayerEye _eye;
    private readonly Text _price, _budget;
    private readonly Button _left, _right, _buy;
    private readonly SignatureController _signature;
    private readonly SceneObject _paper;

    private float _wait;
    private bool _goingRight = true, _signed;
    private int _priceSeen = -1;
    private Vector2 _paperSeen;
    private float _paperStill;

    public HomeLoanPlayer(VIPHomeLoan loan, Camera camera)
    {
        _loan = loan;
        _eye = new PlayerEye(camera);
        var anchors = SetAnchors.Of(loan.SceneObject);
        _price = anchors.Find<Text>(HomeLoanAnchors.Price);
        _budget = anchors.Find<Text>(HomeLoanAnchors.Budget);
        _left = anchors.Find<Button>(HomeLoanAnchors.Left);
        _right = anchors.Find<Button>(HomeLoanAnchors.Right);
        _buy = anchors.Find<Button>(HomeLoanAnchors.Buy);
        _signature = anchors.Find<SignatureController>(HomeLoanAnchors.Signature);
        _paper = _signature.SceneObject;
    }

    public void Play(ScriptedInput finger, float deltaTime)
    {
        _wait -= deltaTime;
        if (!finger.IsIdle || _signed) return;
        if (_paper.ActiveInHierarchy) { Sign(finger, deltaTime); return; }
        if (_wait > 0f || !_eye.IsSettled || _loan._dimmer.Alpha > 0.01f || !IsUp(_buy)) return;
        int price = AmountIn(_price.Chars), budget = AmountIn(_budget.Chars);
        // A page tap not yet shown on the tag: give it a moment before tapping again.
        if (price == _priceSeen && _wait > -Patience) return;
        if (price <= budget)
        {
            Tap(finger, _buy);
            _wait = Patience;
            return;
        }
        if (_goingRight && !_right.IsInteractable) _goingRight = false;
        else if (!_goingRight && !_left.IsInteractable) _goingRight = true;
        _priceSeen = price;
        Tap(finger, _goingRight ? _right : _left);
        _wait = Glance;
    }

    /// <summary>Signs once the paper has come to rest in front of the view.</summary>
    private void Sign(ScriptedInput finger, float deltaTime)
    {
        var seen = _eye.Seen(_paper);
        _paperStill = Vector2.Distance(seen, _paperSeen) < 0.5f ? _paperStill + deltaTime : 0f;
        _paperSeen = seen;
        if (_paperStill < 0.3f || !_signature._isActive) return;
        SignatureStroke.Sign(finger, _eye, _signature.Surface);
        _signed = true;
    }

    /// <summary>Whether the button shows on the screen with nothing over it.</summary>
    private bool IsUp(Button button)
    {
        for (var o = _loan.World.Ui.Raycast(button.RectTransform.ScreenCenter)?.SceneObject; o is not null; o = o.Parent)
            if (o == button.SceneObject) return true;
        return false;
    }

    private static void Tap(ScriptedInput finger, Button button) => finger.Tap(button.RectTransform.ScreenCenter);

    /// <summary>The whole dollars written after the first "$" of a label; 0 when there are none.</summary>
    internal static int AmountIn(ReadOnlySpan<char> text)
    {
        int at = text.IndexOf('$');
        if (at < 0) return 0;
        int end = at + 1;
        while (end < text.Length && char.IsAsciiDigit(text[end])) end++;
        return int.TryParse(text.Slice(at + 1, end - at - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : 0;
    }
}
