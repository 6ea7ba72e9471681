using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;

namespace QuilBank.Game.Mechanics.MoneyCount;

/// <summary>One bill waiting on the counter to be paid with a counted pile.</summary>
public sealed class BillBehaviour : Component
{
    /// <summary>An amount printed on the bill; the counter hides it, the pile's own total is what counts.</summary>
    public TextMesh? _moneyAmountText;

    /// <summary>True while the bill is unpaid.</summary>
    public bool IsActive;

    /// <summary>The green stamp that lands on the bill once a pile pays it.</summary>
    public SceneObject? _paidStamp;

    public void Initialize()
    {
        SceneObject.SetActive(true);
        if (_moneyAmountText is not null) _moneyAmountText.Enabled = false;
        IsActive = true;
        _paidStamp?.SetActive(false);
    }

    /// <summary>Stamps the bill: the stamp drops onto the paper with a little bounce.</summary>
    public void ShowPaid()
    {
        if (_paidStamp is null) return;
        _paidStamp.SetActive(true);
        var t = _paidStamp.Transform;
        t.LocalScale = new Vector3(1.8f);
        t.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
        AudioManager.Instance?.PlayAudio(AudioType.DamgaVurma, false);
    }
}
