using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>The third screen: the customer's record, crimes in red or a white "CLEAR".</summary>
public sealed class CrimeHistoryPage : ComputerPageBase
{
    public TextMesh _crimeHistory = null!;

    /// <summary>The colour a record of crimes is listed in.</summary>
    public Color _crimeColor = Color.Hex("#FF6B6B");

    public override void Fill()
    {
        LoanTexts.ShowCrimes(_crimeHistory, _computer.Crimes);
        _crimeHistory.Color = _computer.Crimes.Count == 0 ? Color.White : _crimeColor;
    }
}
