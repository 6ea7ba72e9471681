namespace QuilBank.Engine.Tweens;

/// <summary>
/// Easing curves: how a tween's progress (0 to 1 over its duration) maps to how far the value has moved.
/// "In" curves start slowly, "Out" curves end slowly, "InOut" do both. Back and Elastic overshoot the
/// end value on the way (scale pops, wobbles); Bounce settles like a dropped ball.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
