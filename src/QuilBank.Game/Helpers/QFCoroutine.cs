using QuilBank.Engine;

namespace QuilBank.Game.Helpers;

/// <summary>
/// The game's one scheduler for deferred work: timers, end-of-frame counts and step-by-step routines.
/// It lives on a persistent object, so whatever is pending carries over the reload that ends a level.
/// </summary>
public sealed class QFCoroutine : Component
{
    private static readonly object _lockObj = new();
    // A cache only: each thread remembers the instance of the world it last asked for.
    [ThreadStatic] private static QFCoroutine? _instance;

    /// <summary>The single instance of the running world, found in the scene or created on first use.</summary>
    public static QFCoroutine Instance
    {
        get
        {
            lock (_lockObj)
            {
                var world = World.Current ?? throw new InvalidOperationException("no world is running on this thread");
                if (_instance is { IsDestroyed: false } live && live.World == world) return live;
                _instance = world.Scene.FindComponent<QFCoroutine>();
                if (_instance is null || _instance.IsDestroyed)
                    _instance = new SceneObject("CreaCoroutine", null, world).AddComponent<QFCoroutine>();
                return _instance;
            }
        }
    }

    protected override void OnCreate() => SceneObject.MarkPersistent();

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="time"/> of game time; never inside this call, even for zero.</summary>
    public Routine Timer(TimeSpan time, Action? callback) => World.Routines.StartTimer((float)time.TotalSeconds, callback, null, this);

    /// <summary>
    /// As <see cref="Timer(TimeSpan, Action?)"/>, but the callback is dropped if <paramref name="owner"/>
    /// has been destroyed by then, or its scene reloaded (an owner kept across reloads outlives the
    /// scene that set the timer) — a level's delayed step must not reach into the next level's scene.
    /// </summary>
    public Routine Timer(TimeSpan time, Action? callback, Component owner) => World.Routines.StartTimer((float)time.TotalSeconds, callback, owner, this);


    /// <summary>Runs <paramref name="callback"/> after <paramref name="frameCount"/> end-of-frame points; at once for zero or less.</summary>
    public Routine WaitFrame(int frameCount, Action? callback) => World.Routines.StartFrameTimer(frameCount, callback, this);

    /// <summary>Drives a routine; its first step runs inside this call.</summary>
    public Routine Coroutine(IEnumerator<Wait> method) => StartRoutine(method);

    /// <summary>Cancels a request; null, finished or stopped handles are fine.</summary>
    public void Stop(Routine? handle) => StopRoutine(handle);
}
