namespace QuilBank.Game.Mechanics.Credit;

/// <summary>The loan office's named parts, for the autoplay player and the tests to find.</summary>
public static class CreditLoanAnchors
{
    public const string IdCard = "Id Card";
    public const string NextKey = "Next Key", PrintKey = "Print Key";
    public const string LoanAmount = "Loan Amount", Revenue = "Revenue", CreditDebt = "Credit Debt", CrimeHistory = "Crime History";
    public const string Paper = "Paper", Stamp = "Stamp", GreenButton = "Green Button", RedButton = "Red Button";
}
