using QuilBank.Engine.UI;
using QuilBank.Game.Meta;

namespace QuilBank.Game.Autoplay;

/// <summary>
/// What a player does in the decoration mode: buys what the money covers, the cheapest offer first,
/// takes the free offers when willing to watch ads, watches each reveal to its end, then leaves.
/// </summary>
public static class MetaPlayer
{
    /// <summary>The button to press now, or null to wait (the offers are moving or an item is being revealed).</summary>
    public static Button? Choose(DesignMetaController meta, int money, bool watchAds)
    {
        if (meta.IsRevealing || !meta.IsSettled) return null;
        MetaButton? best = null;
        MetaButton? free = null;
        foreach (var offer in meta.Buttons)
        {
            if (!offer.SceneObject.ActiveSelf) continue;
            if (offer.IsFree)
            {
                free ??= offer;
                continue;
            }
            if (offer.Price <= money && (best is null || offer.Price < best.Price)) best = offer;
        }
        if (best is not null) return best._button;
        if (watchAds && free is not null) return free._button;
        return meta._backButton;
    }
}
