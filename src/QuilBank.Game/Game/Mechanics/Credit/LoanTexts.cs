using System.Globalization;
using System.Text;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>How the computer and the paper write the customer's figures and record.</summary>
public static class LoanTexts
{
    public const string Clear = "CLEAR";

    /// <summary>An amount as "$" and its plain digits, no separators: what the bank's old system prints.</summary>
    public static string Money(int amount) => "$" + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Each crime on a line of its own, every line ended; "CLEAR" for a clean record.</summary>
    public static string Crimes(IReadOnlyList<CrimeTypes> crimes)
    {
        if (crimes.Count == 0) return Clear;
        var s = new StringBuilder();
        foreach (var c in crimes) s.Append(c.ToString()).Append('\n');
        return s.ToString();
    }

    /// <summary>The amount in a "$" figure as a person reads it off the screen; null if it is not one.</summary>
    public static int? ReadMoney(string text) =>
        text.StartsWith('$') && int.TryParse(text.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : null;
}
