using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Helpers;

namespace QuilBank.Game.Mechanics.PiggyBank;

/// <summary>The little "$50" that pops up over a coin as it is picked up.</summary>
public sealed class CoinUIElement : Component
{
    public const float ShowTime = 1f;

    public TextMesh _text = null!;

    /// <summary>Puts the panel away; made with it, so a coin picked up allocates nothing.</summary>
    internal readonly Action Hide;

    public CoinUIElement() => Hide = PutAway;

    public void Enable(int value)
    {
        SceneObject.SetActive(true);
        _text.SetText("$", value);
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(ShowTime), Hide, this);
    }

    private void PutAway()
    {
        if (!SceneObject.IsDestroyed) SceneObject.SetActive(false);
    }
}
