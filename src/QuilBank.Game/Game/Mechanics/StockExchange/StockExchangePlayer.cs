using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Autoplay.Kit;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.StockExchange;

/// <summary>
/// Trades on the desk as a careful person would: it watches the head of the curve against the
/// chart's middle line, buys once a fall has turned into a rise, and sells once the balance shown has
/// reached the target, or a rise that made money turns down, or the clock is nearly out while in
/// profit. It reads only what the screen shows (the curve, the lit key, the balance, the target and
/// the clock) and works the pointer alone.
/// </summary>
public sealed class StockExchangePlayer : IMechanicPlayer
{
    /// <summary>How far, in chart heights from middle to top, the price must turn before the player believes it.</summary>
    private const float Turn = 0.06f;

    /// <summary>A sale below this gain over the purchase is not worth a tap.</summary>
    private const float WorthSelling = 0.15f;

    private const float Reaction = 0.15f;

    private readonly PlayerEye _eye;
    private readonly PlayerSteps<Step> _steps = new();
    private readonly SceneObject _buyKey, _sellKey, _head, _middle, _top;
    private readonly TextMesh _sellLabel, _balance, _target, _clock;
    private float _low = float.MaxValue, _high = float.MinValue, _boughtAt;

    private enum Step { Watching, Tapped }

    public StockExchangePlayer(StockExchangeMechanic mechanic, Camera camera)
    {
        _eye = new PlayerEye(camera);
        var anchors = SetAnchors.Of(mechanic.SceneObject);
        _buyKey = anchors.Find(StockExchangeAnchors.BuyKey);
        _sellKey = anchors.Find(StockExchangeAnchors.SellKey);
        _sellLabel = _sellKey.GetComponentInChildren<TextMesh>()!;
        _head = anchors.Find(StockExchangeAnchors.ChartHead);
        _middle = anchors.Find(StockExchangeAnchors.ChartMiddle);
        _top = anchors.Find(StockExchangeAnchors.ChartTop);
        _balance = anchors.Find<TextMesh>(StockExchangeAnchors.Balance);
        _target = anchors.Find<TextMesh>(StockExchangeAnchors.Target);
        _clock = anchors.Find<TextMesh>(StockExchangeAnchors.Clock);
    }

    public void Play(ScriptedInput finger, float deltaTime)
    {
        if (!finger.IsIdle) return;
        _steps.Tick(deltaTime);
        if (_steps.Current == Step.Tapped)
        {
            if (_steps.Elapsed < Reaction) return;
            _steps.Go(Step.Watching);
        }
        float price = Price();
        if (Holding()) WatchHeld(finger, price);
        else WatchFree(finger, price);
    }

    /// <summary>The sell key is lit while a position is held.</summary>
    private bool Holding() => _sellLabel.Color.R > 0.5f;

    /// <summary>The head's height on the screen, in chart heights above the middle line (1 at the top).</summary>
    private float Price()
    {
        float mid = _eye.Seen(_middle).Y;
        float top = _eye.Seen(_top).Y;
        return (_eye.Seen(_head).Y - mid) / (top - mid);
    }

    private void WatchFree(ScriptedInput finger, float price)
    {
        _low = MathF.Min(_low, price);
        int left = SecondsLeft();
        bool turnedUp = price - _low >= Turn && _low < -0.1f && price < 0.3f;
        if (!turnedUp || left < 4 || left > GraphicController.RoundSeconds) return;
        _boughtAt = price;
        _high = price;
        Tap(finger, _buyKey);
    }

    private void WatchHeld(ScriptedInput finger, float price)
    {
        _high = MathF.Max(_high, price);
        bool reached = StockTexts.Read(_balance.Text) >= StockTexts.Read(_target.Text);
        bool inProfit = price - _boughtAt >= WorthSelling;
        bool turnedDown = _high - price >= Turn;
        if (!reached && !(inProfit && (turnedDown || SecondsLeft() <= 2))) return;
        _low = price;
        Tap(finger, _sellKey);
    }

    private int SecondsLeft() => StockTexts.Read(_clock.Text);

    private void Tap(ScriptedInput finger, SceneObject key)
    {
        finger.Tap(_eye.Seen(key));
        _steps.Go(Step.Tapped);
    }
}
