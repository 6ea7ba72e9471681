using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Helpers;

namespace QuilBank.Game.Mechanics.StockExchange;

/// <summary>
/// The price chart: a curve of straight segments whose head climbs and falls toward heights drawn
/// from a pattern of directions, on a screen that slides under it so the head keeps its place while
/// the history flows off to the left. Reads out the price as <see cref="Value"/>, −1 at the bottom of
/// the chart. While a position is held it shows the purchase line with the profit above it in green
/// and the loss below it in red.
/// </summary>
public sealed class GraphicController : Component
{
    public const float StartDelay = 1f;
    public const float RampSeconds = 4f;
    public const int RoundSeconds = 30;

    /// <summary>Seconds the head takes per unit of height it climbs or falls.</summary>
    public const float SecondsPerUnit = 4f;

    /// <summary>Half the band around the middle line that a flat step keeps to, and the least a rise or fall goes.</summary>
    public const float MiddleBand = 0.05f;

    /// <summary>The one pattern the chart plays, over and over: 1 climbs, −1 falls, 0 keeps near the middle.</summary>
    public static readonly int[] Pattern = { -1, -1, -1, 0, 0, 1, 1, -1, 1, 0, 1, -1, 0, 0, 1, -1, -1, -1, 1, 0, -1, 1, 1 };

    public DigitalClock _digitalClock = null!;
    public Transform _lineRenderersParent = null!;
    public Transform _lineStartTransform = null!;

    /// <summary>
    /// The chart's range and pace. A full swing from bottom to top takes four seconds, so the pattern
    /// plays about once in a round and a rise can be watched coming, bought and sold by hand; half a
    /// unit either side keeps the price between −1 and 1.
    /// </summary>
    public float _minY = -0.5f, _maxY = 0.5f, _graphicMovementSpeed = 0.25f;

    /// <summary>Where the purchase height splits the screen into its green top and red bottom.</summary>
    public Transform _mask = null!;
    public MeshRenderer _greenPanel = null!, _redPanel = null!;
    public SceneObject _line = null!;
    public List<VerticalLine> _verticalLines = new();

    /// <summary>The chain as drawn.</summary>
    public LineRenderer _curve = null!;

    /// <summary>The screen's edges in the chart's own space (the parent of the scrolling curve).</summary>
    public float _screenLeft, _screenRight, _screenBottom, _screenTop;

    /// <summary>Where the curve's head starts on the screen; the ramp-up carries it back a little.</summary>
    public float _headStartX;

    private ChartSegments _generatedLineRenderers = new(1);
    private int _currentLineRenderer;
    private Vector3 _lastLinePos;
    private float _platformSpeed;
    private bool _isActive;
    private bool _movePanel;
    private readonly List<int[]> _patterns = new() { Pattern };
    private int[]? _selectedPattern;
    private int _patternIndexCount;
    private float _target;
    private TweenHandle _segmentTween, _rampTween;
    private Routine? _startTimer;

    private Action _startChart = null!;
    private Action _onSegmentDone = null!;
    private Action<float> _setHeight = null!;
    private Action<float> _setPlatformSpeed = null!;

    /// <summary>The price: the head's height over the depth of the chart's bottom.</summary>
    public float Value { get; private set; }

    /// <summary>Whether the curve is moving.</summary>
    public bool IsRunning => _isActive;

    /// <summary>The height the current segment is heading for.</summary>
    public float SegmentTarget => _target;

    /// <summary>Which step of the pattern comes next.</summary>
    public int PatternIndex => _patternIndexCount;

    /// <summary>The head of the curve, in the scrolling parent's space.</summary>
    public Vector3 Head => _lastLinePos;

    protected override void OnCreate()
    {
        _startChart = StartChart;
        _onSegmentDone = OnSegmentDone;
        _setHeight = y => _lastLinePos.Y = y;
        _setPlatformSpeed = s => _platformSpeed = s;
    }

    /// <summary>Makes the ring the curve is drawn from, big enough for every segment a screen can show at once.</summary>
    public void Prepare(int segments)
    {
        _generatedLineRenderers = new ChartSegments(segments);
        _curve.SetPositionCount(segments + 1);
        _curve.SetPositionCount(0);
    }

    public void Enable()
    {
        Value = 0;
        _generatedLineRenderers.Clear();
        _lastLinePos = Vector3.Zero;
        _lineStartTransform.LocalPosition = _lastLinePos;
        var p = _lineRenderersParent.LocalPosition;
        _lineRenderersParent.LocalPosition = p with { X = _headStartX };
        _startTimer = QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(StartDelay), _startChart, this);
    }

    private void StartChart()
    {
        _rampTween = Tween.To(0f, _graphicMovementSpeed, RampSeconds, _setPlatformSpeed).SetOwner(this);
        foreach (var line in _verticalLines) line.Enable();
        _isActive = true;
        _movePanel = true;
        _digitalClock.Enable(RoundSeconds);
        GenerateNewLineRenderer();
        StartGraphic();
    }

    /// <summary>The round is over: the curve, the screen and the grid stand still, and nothing more is drawn.</summary>
    public void Stop()
    {
        QFCoroutine.Instance.Stop(_startTimer);
        _segmentTween.Kill();
        _rampTween.Kill();
        foreach (var line in _verticalLines) line.Stop();
        _isActive = false;
        _movePanel = false;
    }

    public void StartGraphic()
    {
        if (_selectedPattern is null || _patternIndexCount >= _selectedPattern.Length)
        {
            _selectedPattern = QFUtils.RandomElement(_patterns);
            _patternIndexCount = 0;
        }
        _target = TargetFor(_selectedPattern[_patternIndexCount]);
        _patternIndexCount++;
        float from = _lastLinePos.Y;
        _segmentTween = Tween.To(from, _target, MathF.Abs(from - _target) * SecondsPerUnit, _setHeight)
            .OnComplete(_onSegmentDone).SetOwner(this);
    }

    private float TargetFor(int direction) => direction switch
    {
        1 => SharedRandom.Range(MiddleBand, _maxY),
        -1 => SharedRandom.Range(-MiddleBand, _minY),
        _ => SharedRandom.Range(-MiddleBand, MiddleBand),
    };

    private void OnSegmentDone()
    {
        if (!_isActive) return;
        GenerateNewLineRenderer();
        StartGraphic();
    }

    public void GenerateNewLineRenderer() => _currentLineRenderer = _generatedLineRenderers.Add(_lastLinePos);

    protected override void OnUpdate()
    {
        if (_isActive) GraphicMovement();
    }

    public void GraphicMovement()
    {
        float dt = Time.DeltaTime;
        Value = _lastLinePos.Y / MathF.Abs(_minY);
        // The head runs right across the screen while the screen slides left under it.
        _lastLinePos.X += _graphicMovementSpeed * dt;
        _generatedLineRenderers.SetEnd(_currentLineRenderer, _lastLinePos);
        _lineStartTransform.LocalPosition = _lastLinePos;
        if (_movePanel)
        {
            var p = _lineRenderersParent.LocalPosition;
            _lineRenderersParent.LocalPosition = p with { X = p.X - _platformSpeed * dt };
        }
        float offset = _lineRenderersParent.LocalPosition.X;
        _generatedLineRenderers.Draw(_curve, _screenLeft - offset, _screenRight - offset);
    }

    /// <summary>The purchase line at the head's height, green above it and red below, across the screen.</summary>
    public void Buy()
    {
        float y = _lastLinePos.Y;
        _mask.LocalPosition = _mask.LocalPosition with { Y = y };
        Span(_greenPanel.Transform, y, _screenTop);
        Span(_redPanel.Transform, _screenBottom, y);
        _greenPanel.SceneObject.SetActive(true);
        _redPanel.SceneObject.SetActive(true);
        _line.SetActive(true);
        _mask.SceneObject.SetActive(true);
    }

    public void Sell()
    {
        _greenPanel.SceneObject.SetActive(false);
        _redPanel.SceneObject.SetActive(false);
        _line.SetActive(false);
        _mask.SceneObject.SetActive(false);
    }

    /// <summary>Stretches a unit-high panel under the mask to run from one height to another, in the chart's space.</summary>
    private void Span(Transform panel, float from, float to)
    {
        float y = _mask.LocalPosition.Y;
        var p = panel.LocalPosition;
        panel.LocalPosition = p with { Y = (from + to) / 2 - y };
        var s = panel.LocalScale;
        panel.LocalScale = s with { Y = MathF.Max(0.0001f, to - from) };
    }
}
