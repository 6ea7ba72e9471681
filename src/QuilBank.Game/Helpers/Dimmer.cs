using QuilBank.Engine;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;

namespace QuilBank.Game.Helpers;

/// <summary>The full-screen darkening overlay; levels fade in from it and fade out into it.</summary>
public sealed class Dimmer : Component
{
    private Image? _image;

    private Image Image => _image ??= SceneObject.GetComponent<Image>()
        ?? throw new InvalidOperationException("the dimmer needs an image on its object");

    /// <summary>The overlay's alpha now.</summary>
    public float Alpha => Image.Color.A;

    /// <summary>Fades the overlay from where it is to <paramref name="value"/> with the default easing.</summary>
    public TweenHandle Fade(float value, float duration)
    {
        var image = Image;
        image.KillTweens();
        // A zero-length fade is a cut: the overlay must be dark in this very frame, not the next.
        if (duration <= 0f) QFUtils.Fade(image, value);
        return image.FadeTo(value, duration);
    }

    // A clear overlay must not swallow the taps meant for the game under it; while it is dark at
    // all, it shields the scene from taps in the middle of a fade.
    protected override void OnLateUpdate() => Image.RaycastTarget = Image.Color.A > 0.001f;
}
