using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Interaction;

namespace QuilBank.Game.Mechanics.Ticket;

/// <summary>
/// One box of the card number on the touch screen. The box next to fill shows a blinking caret, so
/// the player sees where the next digit lands.
/// </summary>
public sealed class TouchScreenInputField : Component, IDigitBox
{
    /// <summary>How far a wrong digit's text swings about, and for how long.</summary>
    public const float FailSwingDegrees = 30f, FailSeconds = 0.4f;

    public TextMesh _text = null!;
    public MeshRenderer _spriteRenderer = null!;

    /// <summary>The caret under the box; it carries a material of its own, so its blink is this box's alone.</summary>
    public MeshRenderer _caret = null!;

    private TweenHandle _blink;

    // One setter for every blink: the caret starts blinking again at each digit typed.
    private readonly Action<float> _setCaretAlpha;

    public TouchScreenInputField() => _setCaretAlpha = SetCaretAlpha;

    public string Text => _text.Text;

    public Color TextColor => _text.Color;

    public bool IsWaiting => _caret.Enabled;

    public void Initialize()
    {
        _text = SceneObject.GetComponentInChildren<TextMesh>(includeInactive: true)!;
        _spriteRenderer = SceneObject.GetComponent<MeshRenderer>()!;
        _text.Text = "";
        StopWaiting();
        // The caret's own material is taken now, not at the first digit that makes it blink.
        _ = _caret.Material;
    }

    public void SetInput(string input, Color color)
    {
        _text.Color = color;
        _text.Text = input;
    }

    public TweenHandle Fail(Color color)
    {
        _text.Color = color;
        return _text.Transform.PunchRotation(new System.Numerics.Vector3(0, 0, FailSwingDegrees), FailSeconds, 10, 1f).SetOwner(this);
    }

    void IDigitBox.ShowWaiting()
    {
        _blink.Kill();
        _caret.Enabled = true;
        SetCaretAlpha(1f);
        _blink = Tween.To(1f, 0.15f, 0.45f, _setCaretAlpha).SetLoops(-1, LoopType.PingPong).SetEase(Ease.InOutSine).SetOwner(this);
    }

    void IDigitBox.Show(string digit)
    {
        _text.Text = digit;
        StopWaiting();
    }

    private void StopWaiting()
    {
        _blink.Kill();
        _caret.Enabled = false;
    }

    private void SetCaretAlpha(float alpha)
    {
        var m = _caret.Material;
        m.Color = m.Color.WithAlpha(alpha);
    }
}
