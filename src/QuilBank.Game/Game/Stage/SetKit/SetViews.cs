using QuilBank.Engine;
using QuilBank.Engine.Cameras;

namespace QuilBank.Game.Stage.SetKit;

/// <summary>
/// The views mechanics share and the rig that puts a view into a set: a virtual camera on its own
/// child, at rest (priority 1) until its step raises it.
/// </summary>
public static class SetViews
{
    /// <summary>The priority of a mechanic's view while it waits: below the hall's idle view, which stays live until a step raises its own.</summary>
    public const int RestPriority = 1;

    /// <summary>How high a teller's counter top stands, as the sets so far build it.</summary>
    public const float UsualCounterTopY = 0.9f;

    /// <summary>
    /// The teller's view of a counter whose top stands at <paramref name="topY"/>: from the teller's
    /// side, looking down over the whole top, as the money count and the fake-money desk are played.
    /// </summary>
    public static SetView Counter(float topY) => SetView.Overlooking(new(0f, topY, 0.05f), 62f, 6.9f, 45f);

    /// <summary>The kit's views as a set would use them, for the checks every plot must pass.</summary>
    public static IReadOnlyList<SetView> Standard { get; } = new[] { Counter(UsualCounterTopY) };

    /// <summary>A child of <paramref name="parent"/> holding <paramref name="view"/>, at rest.</summary>
    public static VirtualCamera Rig(SceneObject parent, string name, SetView view)
    {
        var o = parent.CreateChild(name, view.At);
        o.Transform.LocalRotation = view.Rotation;
        var cam = o.AddComponent<VirtualCamera>();
        cam.FieldOfView = view.FieldOfView;
        cam.Priority = RestPriority;
        return cam;
    }
}
