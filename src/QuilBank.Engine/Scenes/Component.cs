namespace QuilBank.Engine;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle: created → enabled → started → per-frame work →
/// late work → disabled → destroyed. Hooks run on the main thread, inside the frame loop.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    /// <summary>Game time of the running world.</summary>
    public FrameClock Time => SceneObject.World.Clock;

    public bool IsDestroyed { get; private set; }

    internal bool Started { get; set; }

    internal bool IsRunning { get; set; }

    internal int RoutineCount { get; set; }

    /// <summary>Position in the world's update list, or −1.</summary>
    internal int UpdateSlot { get; set; } = -1;

    /// <summary>Position in the world's late-work list, or −1.</summary>
    internal int LateUpdateSlot { get; set; } = -1;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (SceneObject is null || IsDestroyed || !SceneObject.ActiveInHierarchy) return;
            if (value) World.Lifecycle.Enable(this);
            else World.Lifecycle.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => SceneObject is not null && !IsDestroyed && _enabled && SceneObject.ActiveInHierarchy;

    internal void Attach(SceneObject owner) => SceneObject = owner;

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Destroys just this component at the end of the frame.</summary>
    public void DestroyComponent() => World.Lifecycle.Destroy(this);

    /// <summary>Starts a routine owned by this component: it stops when the component is destroyed.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => World.Routines.Start(steps, this);

    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);

    /// <summary>Runs once, when the component is added to its object.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Runs each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs once, before the first per-frame work after the component was first enabled.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Per-frame work, while active and enabled.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>Late work, after tweens and timers of the frame have run.</summary>
    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Runs once, when the component or its object is removed at the end of the frame.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Runs once, when the object is kept across reloads (<see cref="SceneObject.KeepAcrossReloads"/>):
    /// remember whatever of the component's state the game may change, as it stands freshly built.
    /// </summary>
    protected internal virtual void OnKeep() { }

    /// <summary>
    /// Runs when a kept object is brought back for a new scene, while it is still inactive: return to
    /// the state <see cref="OnKeep"/> remembered, so the new scene finds it as a fresh build would leave it.
    /// </summary>
    protected internal virtual void OnRevive() { }

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
