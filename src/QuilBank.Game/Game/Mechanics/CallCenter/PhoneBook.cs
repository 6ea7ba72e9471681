using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Installers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.CallCenter;

/// <summary>
/// The phone book on the desk: its cover swings open, and a sideways stroke turns one page, forward
/// for a stroke to the left, back for one to the right. The last page never turns, so a book of n
/// pages stands open at n places.
/// </summary>
public sealed class PhoneBook : Component, IInjectable
{
    /// <summary>How far the finger must go sideways, in reference-canvas units, to turn a page.</summary>
    public const float SwipeDistance = 50f;

    /// <summary>Turned pages lie at this angle, lifted a little off the pages turned before them.</summary>
    public const float TurnedAngle = 160f;

    public const float TurnSeconds = 0.3f;

    private TutorialFinger _tutorialFinger = null!;
    private AudioManager _audioManager = null!;

    public Transform _bookCap = null!;
    public List<Transform> _pages = new();

    public int _currentPageAnim;
    public Vector3 _fingerStartPosition;

    private Action _turnDone = null!;

    // One angle setter a page, made as the book opens, so a stroke turns a page without allocating.
    private Action<float>[] _turners = Array.Empty<Action<float>>();

    /// <summary>The index of the page the book lies open at.</summary>
    public int CurrentPage => _currentPageAnim;

    /// <summary>A page turned during the press under way: its lift must dial nothing.</summary>
    public bool TurnedThisPress { get; private set; }

    protected override void OnCreate() => _turnDone = TurnDone;

    public void Inject(Container container)
    {
        _tutorialFinger = container.Resolve<TutorialFinger>();
        _audioManager = container.Resolve<AudioManager>();
    }

    /// <summary>Opens the cover.</summary>
    public void Enable()
    {
        Turner(0);
        ShowPages(keepUntilLanded: false);
        _bookCap.LocalRotateTo(new Vector3(180f, 0f, 0f), 0.3f, RotateMode.FullTurn).SetDelay(0.3f).SetOwner(this);
    }

    private Action<float> Turner(int page)
    {
        if (_turners.Length != _pages.Count)
        {
            _turners = new Action<float>[_pages.Count];
            for (int i = 0; i < _turners.Length; i++)
            {
                var turning = _pages[i];
                _turners[i] = a => turning.LocalEulerAngles = new Vector3(a, 0f, 0f);
            }
        }
        return _turners.Length > 0 ? _turners[Math.Clamp(page, 0, _turners.Length - 1)] : static _ => { };
    }

    /// <summary>One frame of page turning: one stroke a press, however far the finger goes.</summary>
    public void UpdateProgress()
    {
        var input = World.Input;
        if (input.PointerPressed)
        {
            _fingerStartPosition = new Vector3(input.PointerPosition, 0f);
            TurnedThisPress = false;
        }
        if (!input.PointerHeld || _fingerStartPosition == Vector3.Zero) return;
        float dx = ViewMeasure.ToUnits(input.PointerPosition.X - _fingerStartPosition.X, World.ScreenSize);
        if (dx >= SwipeDistance) Back();
        else if (dx <= -SwipeDistance) Forward();
    }

    private void Back()
    {
        _fingerStartPosition = Vector3.Zero;
        _currentPageAnim--;
        if (_currentPageAnim < 0)
        {
            _currentPageAnim = 0;
            return;
        }
        Turned();
        Tween.To(TurnedAngle, 0f, TurnSeconds, Turner(_currentPageAnim))
            .OnComplete(_turnDone).SetOwner(this);
    }

    private void Forward()
    {
        _fingerStartPosition = Vector3.Zero;
        int i = _currentPageAnim;
        _currentPageAnim = i + 1;
        if (_currentPageAnim > _pages.Count - 1)
        {
            _currentPageAnim = _pages.Count - 1;
            return;
        }
        Turned();
        Tween.To(0f, TurnedAngle, TurnSeconds, Turner(i))
            .OnComplete(_turnDone).SetOwner(this);
    }

    private void Turned()
    {
        TurnedThisPress = true;
        ShowPages(keepUntilLanded: true);
        _audioManager.PlayAudio(AudioType.PageTurn, false);
        World.Services.Haptics.Pulse(HapticKind.LightImpact);
    }

    private void TurnDone()
    {
        _tutorialFinger.Stop();
        ShowPages(keepUntilLanded: false);
    }

    /// <summary>
    /// Draws only the pages that can be seen: the one the book lies open at, the one turned just before
    /// it and the one under it. The rest lie hidden in the stack, and their print is a good share of a
    /// frame's drawing. While a page is on its way over, the pages it uncovers are shown and those it
    /// will cover stay until it has landed.
    /// </summary>
    private void ShowPages(bool keepUntilLanded)
    {
        for (int i = 0; i < _pages.Count; i++)
        {
            bool seen = Math.Abs(i - _currentPageAnim) <= 1;
            var page = _pages[i].SceneObject;
            if (seen) page.SetActive(true);
            else if (!keepUntilLanded) page.SetActive(false);
        }
    }
}
