using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Audio;

namespace QuilBank.Game.UI.Popups;

/// <summary>
/// The show around the surprise box: the dim lifts so the box stands in full colour, and when it is
/// opened the lid pops off, light bursts out behind the prize, the prize money counts up large, and
/// the buttons and title of the waiting screen leave. Timing of the reward itself is the popup's.
/// </summary>
public sealed class BoxOpening : Component
{
    public const float LidSeconds = 0.35f, CountSeconds = 0.8f;

    public Image _backdrop = null!;
    public Transform? _lid;
    public SceneObject _burst = null!;
    public Transform _rays = null!;
    public Text _prizeText = null!;
    public List<Transform> _leaving = new();

    private Vector3 _lidHome;

    protected override void OnRevive() => _lidHome = default;

    /// <summary>The box has been unlocked and stands waiting to be opened.</summary>
    public void Unlocked()
    {
        var c = _backdrop.Color;
        Tween.To(c.A, 0f, 0.25f, a => _backdrop.Color = new Color(c.R, c.G, c.B, a)).SetOwner(this);
        if (_lid is not null) _lidHome = _lid.LocalPosition;
    }

    /// <summary>The reward for opening was granted: off with the lid, and the prize is about to show.</summary>
    public void Opened(int prize, float prizeDelay)
    {
        foreach (var t in _leaving) t.ScaleTo(0f, 0.2f).SetEase(Ease.InBack);
        if (_lid is not null)
        {
            _lid.LocalMoveTo(_lidHome + new Vector3(0.5f, 1.6f, 0.3f), LidSeconds).SetEase(Ease.OutQuad);
            _lid.LocalRotateTo(new Vector3(-35f, 20f, 40f), LidSeconds).SetEase(Ease.OutQuad);
        }
        AudioManager.Instance?.PlayAudio(AudioType.Magic, false);
        QuilBank.Game.Helpers.QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(prizeDelay), () => Burst(prize), this);
    }

    private void Burst(int prize)
    {
        _burst.SetActive(true);
        var t = _rays;
        t.LocalScale = Vector3.Zero;
        t.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack);
        t.LocalEulerAngles = Vector3.Zero;
        t.LocalRotateTo(new Vector3(0, 0, -120f), 3f, RotateMode.FullTurn);
        var label = _prizeText;
        label.SceneObject.SetActive(true);
        label.Transform.LocalScale = Vector3.Zero;
        label.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        Tween.To(0f, prize, CountSeconds, v => label.SetText("+$", (int)v)).SetEase(Ease.OutQuad).SetOwner(this);
        AudioManager.Instance?.PlayAudio(AudioType.MoneyFly, false);
    }
}
