/*
 * Each opening brings the card in line with the stored settings and the consent state, binds the
 * buttons afresh and replays the entrance. The sound and haptic toggles write to the user data
 * first, then redraw both switches from what is stored. Layout is shifted relative to where it
 * stands, so a flag remembers whether the privacy row is closed up, and reviving the popup undoes
 * that shift. Injection must come before the first opening, which uses the managers and links.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Audio;
using QuilBank.Game.Managers;
using Quillfen;

namespace QuilBank.Game.UI.Popups;

/// <summary>Sound and haptics switches, the privacy screen where consent rules apply, and the publisher's links.</summary>
public sealed class SettingsPopup : PopupBase
{
    private GameLinks _links = GameLinks.Defaults;
    private UserDataManager _userDataManager = null!;
    private AudioManager _audioManager = null!;

    public Transform _title = null!;
    public Button _soundButton = null!;
    public Button _hapticButton = null!;
    public Button _privacyButton = null!;
    public Transform _connectWithUs = null!;
    public Button _facebookButton = null!;
    public Button _instagramButton = null!;
    public Button _youtubeButton = null!;
    public Button _twitterButton = null!;
    public Button _ibexLogo = null!;
    public Button _backButton = null!;
    public Button? _bankNameButton;
    public Sprite _soundOn = null!, _soundOff = null!, _hapticOn = null!, _hapticOff = null!;

    /// <summary>
    /// The card and what stands under the privacy button, set by the builder: where the button is
    /// hidden they close up by one row and the card shortens, so the card shows no hole.
    /// </summary>
    public RectTransform? _card;
    /// <summary>
    /// Moved together with the card's resize; if no card is set, these stay where they are too.
    /// </summary>
    public List<RectTransform> _underPrivacy = new();
    public float _privacyRow;
    /// <summary>
    /// Whether the shift is applied at present; it must change only along with the positions, or
    /// the next call would move them twice or not at all.
    /// </summary>
    private bool _closedUp;

    private SequenceHandle _animation;
    private TypeBankNamePopup _bankNamePopup = null!;

    public override void Inject(Container container)
    {
        base.Inject(container);
        _links = container.Resolve<RunState>().Links;
        _userDataManager = container.Resolve<UserDataManager>();
        _audioManager = container.Resolve<AudioManager>();
        _bankNamePopup = container.Resolve<TypeBankNamePopup>();
    }

    public override void Open()
    {
        base.Open();
        ShowSwitches();
        Replace(_backButton, Hide);
        Replace(_soundButton, ToggleSound);
        Replace(_hapticButton, ToggleHaptic);
        _privacyButton.SceneObject.SetActive(_ads.DoesConsentApply);
        // Consent is read at each opening, so the row can close up or come back between two
        // openings.
        CloseUp(!_ads.DoesConsentApply);
        Replace(_privacyButton, () => _ads.DisplayConsentScreen(2));
        var links = _links;
        Replace(_facebookButton, () => World.Services.Browser.Open(links.Facebook));
        Replace(_instagramButton, () => World.Services.Browser.Open(links.Instagram));
        Replace(_youtubeButton, () => World.Services.Browser.Open(links.YouTube));
        Replace(_twitterButton, () => World.Services.Browser.Open(links.Twitter));
        Replace(_ibexLogo, () => World.Services.Browser.Open(links.Website));
        // Hiding comes first because it reports a closed popup to the game view; in the other
        // order that report would arrive after the bank name popup had opened.
        if (_bankNameButton is not null)
            Replace(_bankNameButton, () => { Hide(); _bankNamePopup.Open(); });
        StartAnimation();
    }

    // Kept across reloads, the popup starts each scene as built, with the privacy row in place.
    protected override void OnRevive() => CloseUp(false);

    /// <summary>
    /// Offsets are added to current positions, so a repeated call with the same state returns
    /// early. With a row of 120, closing moves the items up by 120 and cuts the card's height by
    /// 120; opening uses -120 and restores both.
    /// </summary>
    private void CloseUp(bool close)
    {
        if (_card is null || close == _closedUp) return;
        var shift = new Vector2(0, close ? _privacyRow : -_privacyRow);
        foreach (var t in _underPrivacy) t.AnchoredPosition += shift;
        _card.SizeDelta -= shift;
        _closedUp = close;
    }

    /// <summary>
    /// Clears before adding, so reopening the popup never stacks handlers and one tap toggles once.
    /// Listeners attached to these buttons elsewhere are lost at the next opening.
    /// </summary>
    private static void Replace(Button button, Action handler)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }

    private void ShowSwitches()
    {
        SetSprite(_soundButton, _userDataManager.UserData.SoundState ? _soundOn : _soundOff);
        SetSprite(_hapticButton, _userDataManager.UserData.Haptic ? _hapticOn : _hapticOff);
    }

    private static void SetSprite(Button b, Sprite s)
    {
        // The button's own image is looked up only when no target graphic is set; a target graphic
        // that is not an image leaves the switch unchanged.
        if ((b.TargetGraphic ?? b.SceneObject.GetComponent<Image>()) is Image image) image.Sprite = s;
    }

    private void ToggleSound()
    {
        _userDataManager.SetSoundState(!_userDataManager.UserData.SoundState);
        // Read back after the write, so the audio manager and the switch follow the same stored
        // value.
        _audioManager.IsAudioOn = _userDataManager.UserData.SoundState;
        ShowSwitches();
    }

    private void ToggleHaptic()
    {
        _userDataManager.SetHapticState(!_userDataManager.UserData.Haptic);
        ShowSwitches();
    }

    public void StartAnimation()
    {
        var items = new (Transform T, float Delay)[]
        {
            (_soundButton.Transform, 0.1f), (_hapticButton.Transform, 0.15f), (_privacyButton.Transform, 0.25f),
            (_connectWithUs, 0.27f), (_facebookButton.Transform, 0.3f), (_instagramButton.Transform, 0.35f),
            (_youtubeButton.Transform, 0.4f), (_twitterButton.Transform, 0.45f), (_ibexLogo.Transform, 0.5f),
        };
        _title.LocalScale = Vector3.Zero;
        // Zeroed up front, since the delayed items would otherwise stand at full size until their
        // turn.
        foreach (var (t, _) in items) t.LocalScale = Vector3.Zero;
        _title.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
        // Stops a sequence left from an earlier call, so two never drive the same transforms.
        _animation.Kill();
        var seq = Tween.Sequence().SetOwner(this);
        // All start at time 0 and are staggered by their own delays, so the last, at 0.5 s,
        // finishes at 0.7 s.
        foreach (var (t, delay) in items) seq.Insert(0f, t.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).SetDelay(delay));
        _animation = seq;
    }

    public override void Hide()
    {
        base.Hide();
        // The title's tween is outside the sequence and is not stopped here; items caught
        // half-grown are zeroed again at the next opening.
        _animation.Kill();
    }
}
