using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>The second screen: what the customer earns and already owes.</summary>
public sealed class FinancialInfoPage : ComputerPageBase
{
    public TextMesh _revenue = null!;
    public TextMesh _creditDept = null!;

    public override void Open()
    {
        base.Open();
        _revenue.Text = LoanTexts.Money(_computer.Revenue);
        _creditDept.Text = LoanTexts.Money(_computer.CreditDept);
    }
}
