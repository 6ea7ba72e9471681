namespace QuilBank.StoreWriter;

/// <summary>The numbered record the writer saves, shared with the test that checks it.</summary>
public static class StoreRecord
{
    public const string Key = "record";
    public const string LastKey = "last";

    /// <summary>The record for number n: large enough that a torn write would show.</summary>
    public static string Text(int n) => n + ":" + new string((char)('a' + n % 26), 16 * 1024) + ":" + n;

    /// <summary>The number of a well-formed record, 0 for none, −1 for anything else.</summary>
    public static int Number(string text)
    {
        if (text.Length == 0) return 0;
        int colon = text.IndexOf(':');
        if (colon <= 0 || !int.TryParse(text.AsSpan(0, colon), out int n)) return -1;
        return text == Text(n) ? n : -1;
    }
}
