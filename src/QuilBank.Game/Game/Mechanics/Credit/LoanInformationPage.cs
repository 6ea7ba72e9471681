using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>The first screen: how much the customer asks for.</summary>
public sealed class LoanInformationPage : ComputerPageBase
{
    public TextMesh _loanAmount = null!;

    public override void Fill() => LoanTexts.ShowMoney(_loanAmount, _computer.LoanAmount);
}
