using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Interaction;

namespace QuilBank.Game.Mechanics.Atm;

/// <summary>One box on the machine's screen for a typed digit; its underline blinks while it waits.</summary>
public sealed class PinInput : Component, IDigitBox
{
    public TextMesh _inputText = null!;

    /// <summary>The underline; it carries a material of its own, so its alpha is this box's alone.</summary>
    public MeshRenderer _lineImage = null!;

    private TweenHandle _animationTween;

    private readonly Action<float> _setLineAlpha;

    public PinInput() => _setLineAlpha = SetLineAlpha;

    public string Text => _inputText.Text;

    public bool IsBlinking => _animationTween.IsPlaying;

    // The line's own material is taken as the level starts, not at the first key press that fades it.
    protected override void OnStart() => Prepare();

    /// <summary>Takes the box's own line material, which its blink then tints.</summary>
    public void Prepare() => _ = _lineImage.Material;

    public void Enable()
    {
        _animationTween.Kill();
        SetLineAlpha(1f);
        _animationTween = Tween.To(1f, 0.3f, 0.5f, _setLineAlpha).SetLoops(-1, LoopType.PingPong).SetOwner(this);
    }

    public void Disable(string value)
    {
        _inputText.Text = value;
        _animationTween.Kill();
        SetLineAlpha(1f);
    }

    void IDigitBox.ShowWaiting() => Enable();

    void IDigitBox.Show(string digit) => Disable(digit);

    private void SetLineAlpha(float alpha)
    {
        var m = _lineImage.Material;
        var c = m.Color;
        m.Color = new Color(c.R, c.G, c.B, alpha);
    }
}
