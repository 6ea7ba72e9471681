/*
 * Takes components from creation to teardown, calling their hooks at each stage. SceneObject
 * reports creation, activation and destruction here; enabling puts a component on the per-frame
 * lists its class needs and, until it has started, on the start queue. The update walks pass over
 * components that RunStarts has not yet started. Destroying only marks and queues, and
 * FlushDestroys later runs the teardown hooks, unlinks the objects and closes the gaps that
 * disabling left in the lists. An exception from a hook goes to the world's error report, so one
 * failing component does not stop the others.
 */
namespace QuilBank.Engine;

/// <summary>
/// Drives component hooks for one world: start and update lists, late work, and the destroy queue that
/// is flushed at the end of each frame so that nothing disappears in the middle of an iteration.
/// </summary>
public sealed class ComponentLifecycle
{
    private readonly World _world;
    /// <summary>
    /// Each list keeps its index in its own slot field, so a component can sit in both and be
    /// removed from either without a search.
    /// </summary>
    private readonly HookList _updating = new(static c => c.UpdateSlot, static (c, s) => c.UpdateSlot = s);
    private readonly HookList _lateUpdating = new(static c => c.LateUpdateSlot, static (c, s) => c.LateUpdateSlot = s);
    private readonly List<Component> _pendingStart = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();

    internal ComponentLifecycle(World world) => _world = world;

    /// <summary>Number of components currently enabled and alive.</summary>
    public int RunningCount { get; private set; }

    /// <summary>Of those, how many do per-frame work and late work: the ones a frame visits.</summary>
    public (int Update, int LateUpdate) VisitedCounts => (_updating.Count, _lateUpdating.Count);

    internal void Created(Component c) => Guard(c, static x => x.OnCreate());

    internal void Enable(Component c)
    {
        if (c.IsRunning || c.IsDestroyed) return;
        // State changes before OnEnable runs, so a hook that switches its own component off again
        // finds it running and Disable undoes everything.
        c.IsRunning = true;
        RunningCount++;
        var (update, late) = ComponentHooks.Of(c.GetType());
        if (update) _updating.Add(c);
        if (late) _lateUpdating.Add(c);
        if (!c.Started) _pendingStart.Add(c);
        UI.LayoutMark.Raise(c.SceneObject);
        Guard(c, static x => x.OnEnable());
    }

    internal void Disable(Component c)
    {
        if (!c.IsRunning) return;
        c.IsRunning = false;
        RunningCount--;
        _updating.Remove(c);
        _lateUpdating.Remove(c);
        UI.LayoutMark.Raise(c.SceneObject);
        Guard(c, static x => x.OnDisable());
    }

    internal void Destroy(SceneObject o)
    {
        if (o.IsDestroyed) return;
        UI.LayoutMark.Raise(o);
        MarkTree(o);
        // Only the top object is queued; TearDownTree reaches the descendants that MarkTree
        // marked.
        _destroyObjects.Add(o);
    }

    internal void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        // Marking stops updates at once, but the component stays running and counted in
        // RunningCount until the flush disables it.
        c.MarkDestroyed();
        UI.LayoutMark.Raise(c.SceneObject);
        _destroyComponents.Add(c);
    }

    private static void MarkTree(SceneObject o)
    {
        o.MarkDestroyed();
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) MarkTree(t.GetChild(i).SceneObject);
    }

    internal void RunStarts()
    {
        // Starts may create components that start in this same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            // Disabling and re-enabling before the first start queues a component twice, and
            // Started drops the second entry. One that is disabled now leaves the queue unstarted,
            // and Enable queues it again.
            if (c.Started || !c.IsRunning || c.IsDestroyed) continue;
            // Set before the call, so an OnStart that throws is not tried again.
            c.Started = true;
            Guard(c, static x => x.OnStart());
        }
        _pendingStart.Clear();
    }

    internal void RunUpdates()
    {
        // Slots must not move during the walk: with n = 5, compacting to 3 items would make index
        // 3 out of range.
        int n = _updating.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _updating[i];
            if (c is null || !c.Started || c.IsDestroyed) continue;
            try { c.OnUpdate(); }
            catch (Exception e) { _world.ReportError(c, e); }
        }
    }

    internal void RunLateUpdates()
    {
        int n = _lateUpdating.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _lateUpdating[i];
            if (c is null || !c.Started || c.IsDestroyed) continue;
            try { c.OnLateUpdate(); }
            catch (Exception e) { _world.ReportError(c, e); }
        }
    }

    /// <summary>Removes what was destroyed this frame; returns true if anything went.</summary>
    internal bool FlushDestroys()
    {
        bool any = false;
        // A destroy hook may destroy more; loop until the queues stay empty.
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            any = true;
            // Components go before objects: one destroyed on its own is already off its object
            // when that object's tree is torn down, so OnDestroy does not run twice.
            for (int i = 0; i < _destroyComponents.Count; i++)
            {
                var c = _destroyComponents[i];
                TearDown(c);
                c.SceneObject.RemoveComponent(c);
            }
            _destroyComponents.Clear();

            for (int i = 0; i < _destroyObjects.Count; i++)
            {
                var o = _destroyObjects[i];
                TearDownTree(o);
                if (o.Parent is null) _world.Scene.RemoveRoot(o);
                else o.Transform.DetachFromParentForDestroy();
            }
            _destroyObjects.Clear();
        }
        // Runs even when nothing was destroyed, since plain disabling leaves holes too.
        Compact();
        return any;
    }

    private void TearDownTree(SceneObject o)
    {
        var t = o.Transform;
        // Children are torn down before their parent's own components.
        for (int i = 0; i < t.ChildCount; i++) TearDownTree(t.GetChild(i).SceneObject);
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) TearDown(comps[i]);
    }

    private void TearDown(Component c)
    {
        // OnDisable comes before OnDestroy, and only for a component still running.
        if (c.IsRunning) Disable(c);
        _world.Routines.StopAll(c);
        Guard(c, static x => x.OnDestroy());
    }

    private void Compact()
    {
        _updating.Compact();
        _lateUpdating.Compact();
    }

    private void Guard(Component c, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception e) { _world.ReportError(c, e); }
    }
}
