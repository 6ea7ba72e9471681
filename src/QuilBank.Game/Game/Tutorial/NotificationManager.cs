/*
 * Shows one notice at a time by putting the text and its background back at a stored home
 * position, fully opaque, then moving the background up while both fade. Inject has to run before
 * ShowMessage, because Initialize records that position and finds the background image, which may
 * be absent.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Installers;

namespace QuilBank.Game.Tutorial;

/// <summary>A short notice that floats up and fades out; a new one restarts the animation from the start.</summary>
public sealed class NotificationManager : Component, IInjectable
{
    public Text _messageText = null!;
    public RectTransform _backgroundRectTransform = null!;

    private Vector2 _firstAnchoredPos;
    private SequenceHandle _animationSeq;
    private Image? _background;

    public void Inject(Container container) => Initialize();

    public void Initialize()
    {
        _firstAnchoredPos = _backgroundRectTransform.AnchoredPosition;
        _background = _backgroundRectTransform.SceneObject.GetComponent<Image>();
    }

    public void ShowMessage(string message)
    {
        // Stopped before anything is reset, or the old sequence would keep moving the notice and
        // hide the new message when it completed.
        _animationSeq.Kill();
        var rect = _backgroundRectTransform;
        rect.AnchoredPosition = _firstAnchoredPos;
        _messageText.Value = message.ToUpperInvariant();
        _messageText.Color = _messageText.Color with { A = 1f };
        if (_background is not null) _background.Color = _background.Color with { A = 1f };

        var seq = Tween.Sequence();
        var start = _firstAnchoredPos;
        seq.Join(Tween.To(start, start + new Vector2(0, 400), 2f, p => rect.AnchoredPosition = p));
        // The fade runs from 0.5 to 1.7 seconds, inside the 2 second rise, so the notice is
        // already invisible when it is switched off.
        if (_background is not null) seq.Join(_background.FadeTo(0f, 1.2f).SetDelay(0.5f));
        seq.Join(_messageText.FadeTo(0f, 1.2f).SetDelay(0.5f));
        seq.OnComplete(() => rect.SceneObject.SetActive(false));
        _animationSeq = seq;

        rect.SceneObject.SetActive(true);
        World.Ui.ForceRebuildLayout();
    }
}
