using System.Globalization;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>How the computer and the paper write the customer's figures and record.</summary>
public static class LoanTexts
{
    public const string Clear = "CLEAR";

    /// <summary>An amount as "$" and its plain digits, no separators: what the bank's old system prints.</summary>
    public static string Money(int amount) => "$" + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes <see cref="Money"/> of <paramref name="amount"/> on a label without making a string (a page opened in play).</summary>
    public static void ShowMoney(TextMesh label, int amount) => label.SetText("$", amount);

    /// <summary>Each crime on a line of its own, every line ended; "CLEAR" for a clean record.</summary>
    public static string Crimes(IReadOnlyList<CrimeTypes> crimes)
    {
        Span<char> text = stackalloc char[CrimesRoom(crimes)];
        return new string(WriteCrimes(crimes, text));
    }

    /// <summary>Writes <see cref="Crimes"/> on a label without making a string.</summary>
    public static void ShowCrimes(TextMesh label, IReadOnlyList<CrimeTypes> crimes)
    {
        Span<char> text = stackalloc char[CrimesRoom(crimes)];
        label.SetText(WriteCrimes(crimes, text));
    }

    // A crime's member name, looked up rather than asked of the value: asking makes a string each time.
    private static readonly Dictionary<CrimeTypes, string> CrimeNames = Enum.GetValues<CrimeTypes>().ToDictionary(c => c, c => c.ToString());

    private static int CrimesRoom(IReadOnlyList<CrimeTypes> crimes)
    {
        int n = Clear.Length;
        foreach (var c in crimes) n += CrimeNames[c].Length + 1;
        return n;
    }

    private static ReadOnlySpan<char> WriteCrimes(IReadOnlyList<CrimeTypes> crimes, Span<char> text)
    {
        if (crimes.Count == 0) return Clear;
        int n = 0;
        foreach (var c in crimes)
        {
            CrimeNames[c].CopyTo(text[n..]);
            n += CrimeNames[c].Length;
            text[n++] = '\n';
        }
        return text[..n];
    }

    /// <summary>The amount in a "$" figure as a person reads it off the screen; null if it is not one.</summary>
    public static int? ReadMoney(ReadOnlySpan<char> text) =>
        text.Length > 0 && text[0] == '$' && int.TryParse(text[1..], NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : null;
}
