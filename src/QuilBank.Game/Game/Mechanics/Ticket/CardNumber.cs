using QuilBank.Game.Helpers;

namespace QuilBank.Game.Mechanics.Ticket;

/// <summary>
/// A card number the machine's three keys can type: three different digits for the keys, and four
/// characters each picked from them, so a digit may come twice and a key may not be needed at all.
/// </summary>
public static class CardNumber
{
    public const int Length = 4, KeyCount = 3;

    /// <summary>Draws the keys' digits (into <paramref name="keyDigits"/>, in key order) and the number made of them.</summary>
    public static string Draw(int[] keyDigits)
    {
        if (keyDigits.Length != KeyCount) throw new ArgumentException($"the machine has {KeyCount} keys", nameof(keyDigits));
        var pool = new List<int> { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };
        for (int i = 0; i < KeyCount; i++) keyDigits[i] = QFUtils.RandomRemoveElement(pool);
        Span<char> number = stackalloc char[Length];
        for (int i = 0; i < Length; i++) number[i] = (char)('0' + QFUtils.RandomElement(keyDigits));
        return new string(number);
    }
}
