using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.StockExchange;

/// <summary>
/// The desk's countdown. It rounds the time gone to the nearest second before taking it off, so a
/// 30-second round ends when 29.5 s have gone; the face a player watches shows it so too.
/// </summary>
public sealed class DigitalClock : Component
{
    public TextMesh _clockText = null!;
    public float _timer;
    public int _seconds;

    /// <summary>Told once when the countdown runs out, then forgotten.</summary>
    public Action? OnCompleteEvent;

    protected override void OnCreate() => Enabled = false;

    public void Enable(int second)
    {
        _timer = 0;
        _seconds = second;
        _clockText.Text = StockTexts.ClockFace(second);
        Enabled = true;
    }

    /// <summary>Seconds still to go, as the face shows them.</summary>
    public int Remaining => _seconds - (int)MathF.Round(_timer);

    protected override void OnUpdate()
    {
        _timer += Time.DeltaTime;
        int remaining = Remaining;
        if (remaining > 0)
        {
            _clockText.Text = StockTexts.ClockFace(remaining);
            return;
        }
        Enabled = false;
        _clockText.Text = StockTexts.ClockFace(0);
        var done = OnCompleteEvent;
        OnCompleteEvent = null;
        done?.Invoke();
    }
}
