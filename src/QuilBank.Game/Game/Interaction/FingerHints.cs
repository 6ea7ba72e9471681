using System.Numerics;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Interaction;

/// <summary>The hint finger's glides, written in points of the view (see <see cref="ViewPoints"/>).</summary>
public static class FingerHints
{
    /// <summary>Glides the finger from one point of the view to another; loop it through the handle as before.</summary>
    public static TweenHandle PlayHint(this TutorialFinger finger, Vector2 from, Vector2 to, float seconds)
    {
        var rect = RectTransform.Of(finger.SceneObject);
        return finger.Play(ViewPoints.ToAnchored(rect, from), ViewPoints.ToAnchored(rect, to), seconds);
    }
}
