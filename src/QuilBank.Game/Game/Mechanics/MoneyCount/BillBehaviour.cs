using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.MoneyCount;

/// <summary>One bill waiting on the counter to be paid with a counted pile.</summary>
public sealed class BillBehaviour : Component
{
    /// <summary>An amount printed on the bill; the counter hides it, the pile's own total is what counts.</summary>
    public TextMesh? _moneyAmountText;

    /// <summary>True while the bill is unpaid.</summary>
    public bool IsActive;

    public void Initialize()
    {
        SceneObject.SetActive(true);
        if (_moneyAmountText is not null) _moneyAmountText.Enabled = false;
        IsActive = true;
    }
}
