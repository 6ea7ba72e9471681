using System.Globalization;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Helpers;

namespace QuilBank.Game.Mechanics.PiggyBank;

/// <summary>The little "$50" that pops up over a coin as it is picked up.</summary>
public sealed class CoinUIElement : Component
{
    public const float ShowTime = 1f;

    public TextMesh _text = null!;

    public void Enable(int value)
    {
        SceneObject.SetActive(true);
        _text.Text = "$" + value.ToString(CultureInfo.InvariantCulture);
        var o = SceneObject;
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(ShowTime), () =>
        {
            if (!o.IsDestroyed) o.SetActive(false);
        }, this);
    }
}
