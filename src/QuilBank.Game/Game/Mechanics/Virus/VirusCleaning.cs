using QuilBank.Engine;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.Virus;

/// <summary>
/// A virus on the office computer: every tap types one word of the cleaning program, and the speed
/// gauge under the screen shows how fast the taps come. Keeping the rhythm in the green band to the
/// last word cleans the machine; three seconds in a row outside it and the virus wins.
/// </summary>
public sealed class VirusCleaning : MechanicBase
{
    public const string Message = "TAP TO HOLD IN GREEN AREA";
    public const string CleanedText = "VIRUS CLEANED!";

    /// <summary>Seconds after the start before the message, the hint and the taps come.</summary>
    public const float StartDelay = 0.7f;

    /// <summary>Seconds without a tap after which the typist sits back.</summary>
    public const float IdleAfter = 1.2f;

    /// <summary>Lines of code the screen shows; older ones scroll off the top.</summary>
    public const int ScreenLines = 8;

    /// <summary>The cleaned message's size: 0.13 of a world unit, on a screen of a thousandth of a unit per canvas unit.</summary>
    public const float CleanedFontSize = 130f;

    private TutorialManager _tutorialManager = null!;
    private AudioManager _audioManager = null!;

    public Text _codeText = null!;
    public SceneObject _failUI = null!;
    public SceneObject _tapFinger = null!;
    public Typist _animator = null!;
    public Image _virusRemainingBar = null!;
    public RectTransform _tapSpeedBar = null!;
    public Canvas _canvas = null!;

    private VirusProgram _program = null!;
    private string[] _codeLines = Array.Empty<string>();
    private string[] _currentLineWords = Array.Empty<string>();
    private int _lineIndex, _wordsIndex;
    private char[] _currentText = Array.Empty<char>();
    private int _currentTextLength;
    private int _currentTextIndex;
    private readonly Typewriter _typewriter = new();
    private char[] _shown = Array.Empty<char>();
    private int _totalWords, _completedWords;
    private float _animatorTimer;
    private TapGauge _gauge = new();
    private bool _stopped;

    private Action _begin = null!;
    private Action _showCleaned = null!;
    private Action _cleaned = null!;
    private Action _failed = null!;

    protected override void OnCreate()
    {
        _begin = Begin;
        _showCleaned = ShowCleaned;
        _cleaned = OnCleaned;
        _failed = OnFailed;
    }

    public override void Inject(Container container)
    {
        base.Inject(container);
        _tutorialManager = container.Resolve<TutorialManager>();
        _audioManager = container.Resolve<AudioManager>();
    }

    public override void Initialize()
    {
        base.Initialize();
        _animator.Idle = true;
        var text = World.Assets.Load<string>(VirusCodeAsset.Path)
            ?? throw new InvalidOperationException($"no program under {VirusCodeAsset.Path}");
        _program = new VirusProgram(text);
        _codeLines = _program.Lines;
        _totalWords = _program.TotalWords;
        _currentText = new char[_program.TypedLength];
        _shown = new char[_program.TypedLength + 1];
        _currentTextLength = _currentTextIndex = 0;
        _lineIndex = _wordsIndex = _completedWords = 0;
        _gauge = new TapGauge { Marker = _tapSpeedBar.AnchoredPosition };
        _stopped = false;
        _tapFinger.SetActive(false);
        _failUI.SetActive(false);
        _canvas.Enabled = false;
        _codeText.SetText(ReadOnlySpan<char>.Empty);
        // The screen fills as it is typed: its label has room for all of it from the start.
        _codeText.Reserve(_program.TypedLength, ScreenLines + 1);
        SetLines();
    }

    public override void StartMechanic()
    {
        base.StartMechanic();
        IsMechanicActive = false;
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(StartDelay), _begin, this);
    }

    private void Begin()
    {
        _tutorialManager.ShowMessage(Message, false);
        _tapFinger.SetActive(true);
        IsMechanicActive = true;
        _canvas.Enabled = true;
    }

    /// <summary>Words of the program typed so far.</summary>
    public int CompletedWords => _completedWords;

    public int TotalWords => _totalWords;

    /// <summary>Everything typed so far, whether or not the screen has caught up.</summary>
    public string CurrentText => new(_currentText, 0, _currentTextLength);

    /// <summary>How much of it the screen shows.</summary>
    public int RevealedLength => _currentTextIndex;

    public float FailCounter => _gauge.FailCounter;

    protected override void OnUpdate()
    {
        if (!IsMechanicActive || _stopped) return;
        bool tapped = World.Input.PointerPressed;
        ProgressTap(tapped);
        if (_stopped) return;
        CalculateTapSpeed(tapped);
        _virusRemainingBar.FillAmount = 1f - _completedWords / (float)_totalWords;
    }

    private void ProgressTap(bool tapped)
    {
        float dt = Time.DeltaTime;
        if (tapped) TypeWord();
        else
        {
            _animatorTimer += dt;
            if (_animatorTimer >= IdleAfter)
            {
                _animatorTimer = 0f;
                _animator.Idle = true;
            }
        }
        if (_stopped) return;
        int revealed = _typewriter.Reveal(_currentTextIndex, _currentTextLength, dt);
        if (revealed != _currentTextIndex)
        {
            _currentTextIndex = revealed;
            ShowCode();
        }
    }

    private void TypeWord()
    {
        _tapFinger.SetActive(false);
        _animatorTimer = 0f;
        _animator.Idle = false;
        _animator.Strike();
        _audioManager.PlayAudio(AudioType.Keyboard, false);
        World.Services.Haptics.Pulse(HapticKind.LightImpact);
        Append(_currentLineWords[_wordsIndex]);
        Append(' ');
        _wordsIndex++;
        _completedWords++;
        if (_wordsIndex < _currentLineWords.Length) return;
        _lineIndex++;
        _wordsIndex = 0;
        SetLines();
        Append('\n');
    }

    private void SetLines()
    {
        if (_lineIndex < _codeLines.Length)
        {
            _currentLineWords = _program.WordsOf(_lineIndex);
            return;
        }
        // The last word is in: the gauge stops judging, and the screen gives its verdict a frame later.
        _stopped = true;
        QFCoroutine.Instance.WaitFrame(1, _showCleaned);
    }

    private void ShowCleaned()
    {
        if (IsDestroyed) return;
        _virusRemainingBar.FillAmount = 0f;
        _codeText.Value = CleanedText;
        _codeText.FontSize = CleanedFontSize;
        // At full size the verdict ran past both edges of the screen and was cut to "RUS CLEANE": it shrinks to fit instead.
        _codeText.MaxSize = CleanedFontSize;
        _codeText.MinSize = VirusScreen.CodeFontSize;
        _codeText.AutoSize = true;
        _codeText.HorizontalAlignment = HorizontalAlignment.Center;
        _codeText.VerticalAlignment = VerticalAlignment.Middle;
        _audioManager.PlayAudio(AudioType.Magic, false);
        _codeText.FadeTo(0.3f, 0.3f).SetLoops(4, LoopType.PingPong).SetOwner(this).OnComplete(_cleaned);
    }

    private void OnCleaned()
    {
        _animator.Idle = true;
        CompleteMechanic();
        _tutorialManager.HideMessage();
    }

    private void CalculateTapSpeed(bool tapped)
    {
        var step = _gauge.Step(tapped, Time.TimeAsDouble, Time.DeltaTime);
        _tapSpeedBar.AnchoredPosition = _gauge.Marker;
        if (step != GaugeStep.Failed) return;
        _stopped = true;
        _failUI.SetActive(true);
        _audioManager.PlayAudio(AudioType.VirusAlert, false);
        World.Services.Haptics.Pulse(HapticKind.Failure);
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(0.5), _failed, this);
    }

    private void OnFailed()
    {
        _tutorialManager.HideMessage();
        FailMechanic();
    }

    private void Append(string word)
    {
        word.AsSpan().CopyTo(_currentText.AsSpan(_currentTextLength));
        _currentTextLength += word.Length;
    }

    private void Append(char c) => _currentText[_currentTextLength++] = c;

    /// <summary>The revealed text's last <see cref="ScreenLines"/> lines, as the screen scrolls.</summary>
    private void ShowCode()
    {
        int start = TailStart(_currentText.AsSpan(0, _currentTextIndex), ScreenLines);
        int n = _currentTextIndex - start;
        _currentText.AsSpan(start, n).CopyTo(_shown);
        _codeText.SetText(_shown.AsSpan(0, n));
    }

    /// <summary>Where the last <paramref name="lines"/> lines of <paramref name="text"/> begin.</summary>
    public static int TailStart(ReadOnlySpan<char> text, int lines)
    {
        int breaks = 0;
        for (int i = text.Length - 1; i >= 0; i--)
            if (text[i] == '\n' && ++breaks == lines) return i + 1;
        return 0;
    }
}
