using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Helpers;

namespace QuilBank.Game.Meta;

/// <summary>
/// One decoration spot of the bank: the parts of its locked look and those of the bought item. It
/// switches between them at once on a scene load, or with the reveal through its own camera right
/// after a purchase.
/// </summary>
public sealed class MetaItem : Component
{
    /// <summary>The priority that makes the item's camera the live view during its reveal.</summary>
    public const int RevealPriority = 30;

    /// <summary>The priority the item's camera rests at, under every other view.</summary>
    public const int RestPriority = 1;

    /// <summary>Wait from the purchase until the old parts start to shrink: the camera gets there first.</summary>
    public const float FirstSetDelay = 1f;

    /// <summary>Pause between the old parts gone and the new ones starting to grow.</summary>
    public const float SecondSetDelay = 0.3f;

    /// <summary>How long the camera lingers on the finished item before handing back.</summary>
    public const float HoldAfter = 1f;

    public VirtualCamera ItemCamera = null!;

    public List<ItemAnimation> DisabledItemAnimations = new();

    public List<ItemAnimation> ActivatedItemAnimations = new();

    private SequenceHandle _sequence;

    /// <summary>True from the start of a reveal until its camera hands back.</summary>
    public bool IsRevealing { get; private set; }

    /// <summary>Locked look: the new item's parts are hidden, the old ones stay as the scene has them.</summary>
    public void ForceDisable()
    {
        foreach (var part in DisabledItemAnimations) _ = part.SceneScale;
        foreach (var part in ActivatedItemAnimations)
        {
            _ = part.SceneScale;
            part.SceneObject.SetActive(false);
        }
    }

    /// <summary>The bought look at once, without animation (an item owned before this scene).</summary>
    public void ForceEnable()
    {
        foreach (var part in DisabledItemAnimations) part.SceneObject.SetActive(false);
        foreach (var part in ActivatedItemAnimations)
        {
            part.Transform.LocalScale = part.SceneScale;
            part.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// The reveal: the item's camera takes over, the old parts shrink away, the new ones grow in, and a
    /// second later the camera hands back and <paramref name="completeEvent"/> runs.
    /// </summary>
    public void Enable(Action? completeEvent)
    {
        IsRevealing = true;
        ItemCamera.Priority = RevealPriority;
        _sequence.Kill();
        var away = Tween.Sequence().SetOwner(this);
        foreach (var part in DisabledItemAnimations)
        {
            part.SceneObject.SetActive(true);
            away.Join(part.Transform.ScaleTo(0f, part.Duration).SetEase(part.EaseType).SetDelay(part.Delay));
        }
        away.SetDelay(FirstSetDelay);
        away.OnComplete(() => GrowIn(completeEvent));
        _sequence = away;
    }

    private void GrowIn(Action? completeEvent)
    {
        var grow = Tween.Sequence().SetOwner(this);
        foreach (var part in ActivatedItemAnimations)
        {
            part.Transform.LocalScale = System.Numerics.Vector3.Zero;
            part.SceneObject.SetActive(true);
            grow.Join(part.Transform.ScaleTo(1f, part.Duration).SetEase(part.EaseType).SetDelay(part.Delay));
        }
        grow.SetDelay(SecondSetDelay);
        grow.OnComplete(() => QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(HoldAfter), () => HandBack(completeEvent), this));
        _sequence = grow;
    }

    private void HandBack(Action? completeEvent)
    {
        ItemCamera.Priority = RestPriority;
        IsRevealing = false;
        completeEvent?.Invoke();
    }
}
