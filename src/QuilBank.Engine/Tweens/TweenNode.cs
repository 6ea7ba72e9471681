using System.Numerics;

namespace QuilBank.Engine.Tweens;

/// <summary>
/// One tween or sequence. Pooled by its runner and reused; a handle names it together with the
/// generation it had when the handle was made, so a handle kept past the tween's end does nothing.
/// </summary>
internal sealed class TweenNode
{
    public TweenNode(TweenRunner runner) => Runner = runner;

    public TweenRunner Runner { get; }

    public int Generation;
    public TweenState State;
    public TweenKind Kind;

    /// <summary>The sequence this node plays inside, or null for one the runner advances itself.</summary>
    public TweenNode? Parent;

    // What is written.
    public object? Target;
    public object? Getter;
    public string? Property;
    public int Axis;
    public RotateMode RotateMode;

    // Values: vectors, colours (RGBA) and numbers (X) share one layout.
    public Vector4 From;
    public Vector4 To;
    public Quaternion RotationFrom;
    public Quaternion RotationTo;
    public bool HasFrom;
    public bool Relative;
    public bool SpeedBased;

    // Punch and shake.
    public Vector3 Strength;
    public int Vibrato;
    /// <summary>Elasticity for punches; for shakes the randomness in degrees.</summary>
    public float Elasticity;
    public int Swings;
    public Vector3[]? Points;

    // Timing.
    public float Duration;
    public float Delay;
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease;
    public double Elapsed;
    public bool Started;
    public bool Completed;
    public bool CompleteFired;
    public bool Completing;

    // Callbacks.
    public Action? OnStart;
    public Action? OnUpdate;
    public Action? OnComplete;

    // What ends it quietly: the target's own object or component, and an optional owner.
    public SceneObject? GuardObject;
    public Component? GuardComponent;
    public SceneObject? OwnerObject;
    public Component? OwnerComponent;

    /// <summary>The scene load the node was made in; older ones end with a reload unless kept alive.</summary>
    public int SceneLoad;

    // Sequences.
    // Room for an ordinary sequence from the start: any pooled node may become one mid-level.
    public readonly List<SequenceEntry> Entries = new(8);
    public double SequenceLength;
    public int Loop;
    public double Head;

    /// <summary>Where the item last appended or inserted starts; Join puts the next one there too.</summary>
    public double LastAdded;

    /// <summary>Whether the node still runs and answers to handles of <paramref name="generation"/>.</summary>
    public bool IsLive(int generation) => State == TweenState.Active && Generation == generation;

    public bool IsSequence => Kind == TweenKind.Sequence;

    /// <summary>How long it runs after its delay with all its loops; infinity when it loops forever.</summary>
    public double PlayLength
    {
        get
        {
            double pass = IsSequence ? SequenceLength : Duration;
            return Loops < 0 ? double.PositiveInfinity : pass * Loops;
        }
    }

    /// <summary>The component blamed in the log when a callback throws.</summary>
    public Component? ErrorSource => OwnerComponent ?? GuardComponent;

    public void Reset()
    {
        Kind = TweenKind.Float;
        Parent = null;
        Target = null;
        Getter = null;
        Property = null;
        Axis = 0;
        RotateMode = RotateMode.Shortest;
        From = To = default;
        RotationFrom = RotationTo = Quaternion.Identity;
        HasFrom = Relative = SpeedBased = false;
        Strength = default;
        Vibrato = 0;
        Elasticity = 0;
        Swings = 0;
        Duration = Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Elapsed = 0;
        Started = Completed = CompleteFired = Completing = false;
        OnStart = OnUpdate = OnComplete = null;
        GuardObject = null;
        GuardComponent = null;
        OwnerObject = null;
        OwnerComponent = null;
        Entries.Clear();
        SequenceLength = 0;
        Loop = 0;
        Head = -1;
        LastAdded = 0;
    }
}
