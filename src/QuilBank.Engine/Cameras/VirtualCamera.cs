using System.Numerics;
using QuilBank.Engine.Rendering;

namespace QuilBank.Engine.Cameras;

/// <summary>
/// A view the real camera can take: its own object's pose and a field of view, optionally following
/// or looking at a target. Among the active virtual cameras of one output, the highest
/// <see cref="Priority"/> is live; on a tie, the one whose priority was set (or that was enabled) last.
/// Changing the live one blends the real camera over to it.
/// </summary>
public sealed class VirtualCamera : Component, IListed
{
    private int _priority = 10;
    private Camera? _output;

    int IListed.ListSlot { get; set; } = -1;

    /// <summary>When the priority was last set, for breaking ties in favour of the latest.</summary>
    internal long PriorityStamp { get; private set; }

    public int Priority
    {
        get => _priority;
        set
        {
            _priority = value;
            if (SceneObject is not null) PriorityStamp = World.Cameras.NextStamp();
        }
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>When set, this object is kept at the target's position plus <see cref="FollowOffset"/>.</summary>
    public Transform? Follow { get; set; }

    /// <summary>World-space offset from the followed target.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>When set, this object keeps turning to look at the target.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>
    /// The camera this view drives; null drives the main camera. Give a monitor's camera (one with a
    /// target texture) its own virtual cameras to switch or blend what the monitor shows.
    /// </summary>
    public Camera? Output
    {
        get => _output;
        set
        {
            if (_output == value) return;
            bool listed = ((IListed)this).ListSlot >= 0;
            if (listed) World.Cameras.Unregister(this);
            _output = value;
            if (listed) World.Cameras.Register(this);
        }
    }

    /// <summary>The view as of the last camera update.</summary>
    public CameraState State => new(Transform.Position, Transform.Rotation, FieldOfView);

    /// <summary>True while this is the view its output is showing or blending to.</summary>
    public bool IsLive => World.Cameras.BrainOf(_output) is { } b && b.Live == this;

    /// <summary>Sets the priority; if that makes this view live, the change uses <paramref name="blend"/>.</summary>
    public void SetPriority(int priority, CameraBlend blend)
    {
        World.Cameras.BlendNext(blend, _output);
        Priority = priority;
    }

    /// <summary>Moves and turns this object after its follow and look-at targets.</summary>
    internal void UpdatePose()
    {
        if (Follow is { } f && !f.SceneObject.IsDestroyed) Transform.Position = f.Position + FollowOffset;
        if (LookAt is { } l && !l.SceneObject.IsDestroyed) Transform.LookAt(l.Position);
    }

    protected internal override void OnEnable()
    {
        PriorityStamp = World.Cameras.NextStamp();
        World.Cameras.Register(this);
    }

    protected internal override void OnDisable() => World.Cameras.Unregister(this);
}
