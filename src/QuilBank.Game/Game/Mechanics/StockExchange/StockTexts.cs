using System.Globalization;

namespace QuilBank.Game.Mechanics.StockExchange;

/// <summary>
/// The texts the desk shows every frame, made once per process: the balance changes with nearly every
/// frame while a position is held, and building its text each time would be garbage in every frame.
/// </summary>
public static class StockTexts
{
    /// <summary>
    /// The largest balance the desk can show: a held position at most doubles a balance that is still
    /// short of a target of at most 3 990 raised by half.
    /// </summary>
    public const int MaxShown = 12000;

    private static readonly Lazy<string[]> Dollars = new(() =>
    {
        var texts = new string[MaxShown + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = "$" + i.ToString(CultureInfo.InvariantCulture);
        return texts;
    });

    private static readonly Lazy<string[]> Clock = new(() =>
    {
        var texts = new string[100];
        for (int i = 0; i < texts.Length; i++) texts[i] = "00:" + i.ToString("00", CultureInfo.InvariantCulture);
        return texts;
    });

    /// <summary>"$" and the amount in plain digits.</summary>
    public static string Dollar(int amount) =>
        amount >= 0 && amount <= MaxShown ? Dollars.Value[amount] : "$" + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The clock's face: "00:" and the seconds left in two digits.</summary>
    public static string ClockFace(int seconds) =>
        seconds >= 0 && seconds < 100 ? Clock.Value[seconds] : "00:" + seconds.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Builds the tables ahead of play, so the first held frame does not pay for them.</summary>
    public static void Warm()
    {
        _ = Dollars.Value;
        _ = Clock.Value;
    }

    /// <summary>The amount a "$" label shows, read back from its digits; what a player reads off the screen.</summary>
    public static int Read(string text)
    {
        int sum = 0;
        bool negative = false;
        foreach (char c in text)
        {
            if (c == '-') negative = true;
            if (c is >= '0' and <= '9') sum = sum * 10 + (c - '0');
        }
        return negative ? -sum : sum;
    }
}
