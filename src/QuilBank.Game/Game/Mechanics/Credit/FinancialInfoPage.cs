using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>The second screen: what the customer earns and already owes.</summary>
public sealed class FinancialInfoPage : ComputerPageBase
{
    public TextMesh _revenue = null!;
    public TextMesh _creditDept = null!;

    public override void Fill()
    {
        LoanTexts.ShowMoney(_revenue, _computer.Revenue);
        LoanTexts.ShowMoney(_creditDept, _computer.CreditDept);
    }
}
