/*
 * Runs the identity card step from the card's appearance to the callback that ends it. Initialize
 * stores the callback, and GenerateCard fills in a random person and scales the card up with the
 * component disabled; Arrived then enables it so that OnUpdate can count holding time. When the
 * scan is full, Finish shrinks the card and Vanished hides it and reports completion. Inject has
 * to run before Initialize, and the photo and name lists, images and texts must be assigned by
 * then too.
 */
using System.Globalization;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>
/// The customer's identity card, held up to the scanner: a finger held anywhere on the screen fills
/// the scan over four seconds while the line sweeps across the card and back. Lifting the finger
/// pauses the scan where it is; it never starts over.
/// </summary>
public sealed class ScanningIdCard : Component, IInjectable
{
    // Made with the set, so the steps of play start from these without allocating.
    private readonly Action _vanished, _arrived;

    public ScanningIdCard()
    {
        _vanished = Vanished;
        _arrived = Arrived;
    }

    public const string Message = "HOLD TO SCAN";
    public const string Male = "MALE", Female = "FEMALE";

    /// <summary>A full scan takes four seconds of holding.</summary>
    public const float ScanRate = 0.25f;

    /// <summary>
    /// Scanning opens AppearDelay plus AppearSeconds after the card is generated, one second in
    /// all.
    /// </summary>
    public const float AppearDelay = 0.5f, AppearSeconds = 0.5f, VanishSeconds = 0.3f;

    private TutorialManager _tutorialManager = null!;
    private AudioManager _audioManager = null!;
    private HoldPulse _pulse = null!;

    public readonly List<PhotoLook> _femalePhotos = new(), _malePhotos = new();
    public readonly List<string> _femaleNames = new(), _maleNames = new();
    public Color _femaleCardBackground, _maleCardBackground;
    public Image _cardBackground = null!;
    public RectTransform _mask = null!;
    public IdPhoto _photoImage = null!;
    public Text _nameText = null!, _birthText = null!, _genderText = null!;
    public Image _scanProgressImage = null!;
    public Canvas _canvas = null!;

    /// <summary>
    /// Seconds held so far, not a fraction: OnUpdate multiplies it by ScanRate, and Show reads it
    /// directly for the sweep back.
    /// </summary>
    public float _scanTimer;
    public Action? OnCompleteEvent;

    /// <summary>
    /// The last state passed to Hum, which makes the sound and the pulse start and stop once per
    /// hold rather than every frame.
    /// </summary>
    private bool _humming;

    public void Inject(Container container)
    {
        _tutorialManager = container.Resolve<TutorialManager>();
        _audioManager = container.Resolve<AudioManager>();
        _pulse = new HoldPulse(this);
    }

    public void Initialize(Action onComplete)
    {
        OnCompleteEvent = onComplete;
        GenerateCard();
        _tutorialManager.ShowMessage(Message, false);
    }

    /// <summary>
    /// Until the scale-up ends the component is disabled, so a finger already down adds nothing to
    /// the scan.
    /// </summary>
    private void Arrived() => Enabled = true;

    public void GenerateCard()
    {
        _canvas.Enabled = true;
        // Zero scale goes on before the object is activated, or the card could show at full size
        // during the delay.
        Transform.LocalScale = Vector3.Zero;
        SceneObject.SetActive(true);
        Enabled = false;
        Transform.ScaleTo(1f, AppearSeconds).SetDelay(AppearDelay).SetEase(Ease.OutBack).SetOwner(this).OnComplete(_arrived);
        _audioManager.PlayAudio(AudioType.PageTurn, false);

        // One draw decides the label, name, photo and background, so they always agree.
        bool male = IsMale(SharedRandom.Range(0, 100));
        _genderText.Value = male ? Male : Female;
        _nameText.Value = QFUtils.RandomElement(male ? _maleNames : _femaleNames);
        _photoImage.Show(QFUtils.RandomElement(male ? _malePhotos : _femalePhotos));
        _cardBackground.Color = male ? _maleCardBackground : _femaleCardBackground;
        int day = SharedRandom.Range(1, 30), month = SharedRandom.Range(1, 12), year = SharedRandom.Range(1960, 1999);
        Span<char> birth = stackalloc char[BirthRoom];
        _birthText.SetText(WriteBirthDate(day, month, year, birth));
        // Finish switches the sweeping line off, so each new card has to bring it back.
        _mask.SceneObject.SetActive(true);
        Show(0f);
    }

    /// <summary>A draw above 50 of 0–99 is a man: 49 in a hundred.</summary>
    public static bool IsMale(int g) => g > 50;

    /// <summary>Day and month in two digits, the year in full: 07/03/1984.</summary>
    public static string BirthDate(int day, int month, int year) => new(WriteBirthDate(day, month, year, stackalloc char[BirthRoom]));

    private const int BirthRoom = 32;

    /// <summary>Writes <see cref="BirthDate"/> into <paramref name="into"/>, making no string (the card comes up in play).</summary>
    private static ReadOnlySpan<char> WriteBirthDate(int day, int month, int year, Span<char> into)
    {
        var invariant = CultureInfo.InvariantCulture;
        day.TryFormat(into, out int n, "00", invariant);
        // Each write starts where the last ended: for 7, 3, 1984 the slashes land at 2 and 5 and
        // the year at 6, giving ten characters.
        into[n++] = '/';
        month.TryFormat(into[n..], out int m, "00", invariant);
        n += m;
        into[n++] = '/';
        year.TryFormat(into[n..], out int y, default, invariant);
        return into[..(n + y)];
    }

    protected override void OnUpdate()
    {
        bool held = World.Input.PointerHeld;
        // Called before the early return, so that lifting the finger also reaches Hum and silences
        // it.
        Hum(held);
        if (!held) return;
        _scanTimer += Time.DeltaTime;
        float p = _scanTimer * ScanRate;
        Show(p);
        if (p >= 1f) Finish();
    }

    private void Show(float p)
    {
        // The last frame usually overshoots, as 4.01 seconds gives 1.0025, so the fill is capped
        // at 1.
        _scanProgressImage.FillAmount = Math.Min(p, 1f);
        float half = _cardBackground.RectTransform.Size.X / 2, centre = _cardBackground.RectTransform.AnchoredPosition.X;
        float left = centre - half, right = centre + half;
        // Left to right until p is 0.5, then back. The 2f and 0.5f assume ScanRate is 0.25, where
        // half a scan is two seconds; at three seconds the line is halfway back, at the centre.
        // Change them together with the rate.
        float x = p <= 0.5f ? left + (right - left) * (2f * p) : right + (left - right) * Math.Min(1f, (_scanTimer - 2f) * 0.5f);
        _mask.AnchoredPosition = _mask.AnchoredPosition with { X = x };
    }

    private void Finish()
    {
        // Disabling first stops OnUpdate, which would otherwise call Finish again on the next held
        // frame.
        Enabled = false;
        _mask.SceneObject.SetActive(false);
        _tutorialManager.HideMessage();
        _audioManager.PlayAudio(AudioType.Magic, false);
        World.Services.Haptics.Pulse(HapticKind.Success);
        Transform.ScaleTo(0f, VanishSeconds).SetEase(Ease.InBack).SetOwner(this).OnComplete(_vanished);
    }

    private void Vanished()
    {
        SceneObject.SetActive(false);
        _canvas.Enabled = false;
        // Invoked last, so a callback that brings up another card does not have it hidden again by
        // the lines above.
        OnCompleteEvent?.Invoke();
    }

    private void Hum(bool on)
    {
        if (on == _humming) return;
        _humming = on;
        if (on)
        {
            _audioManager.PlayAudio(AudioType.ScannerHum, true);
            _pulse.Start();
        }
        else
        {
            _audioManager.StopAudio(AudioType.ScannerHum);
            _pulse.End();
        }
    }

    /// <summary>
    /// Once disabled, OnUpdate can no longer see the finger lift, so a running hum is ended here;
    /// with none running, Hum returns at once.
    /// </summary>
    protected override void OnDisable() => Hum(false);
}
