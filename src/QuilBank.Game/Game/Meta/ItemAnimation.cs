using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Tweens;

namespace QuilBank.Game.Meta;

/// <summary>One part of a decoration item and how it shrinks away or grows in during the item's reveal.</summary>
public sealed class ItemAnimation : Component
{
    /// <summary>Length of the part's scale animation, in seconds.</summary>
    public float Duration = 0.4f;

    /// <summary>Wait before the part starts moving, in seconds, from the start of its set.</summary>
    public float Delay;

    public Ease EaseType = Ease.OutBack;

    private Vector3? _sceneScale;

    /// <summary>The scale the part was built with; remembered the first time anyone asks, before any reveal touches it.</summary>
    public Vector3 SceneScale
    {
        get
        {
            _sceneScale ??= Transform.LocalScale;
            return _sceneScale.Value;
        }
    }
}
