using System.Globalization;

namespace QuilBank.Game.Mechanics.FeverAndMask;

/// <summary>
/// How the thermometer writes a temperature: at least two digits before the point and one after. The
/// reading climbs every frame of a hold, so its texts are made once and looked up, never formatted
/// while the finger is down.
/// </summary>
public static class ReadingText
{
    /// <summary>The display before anything has been read.</summary>
    public const string Waiting = "00";

    /// <summary>Above this the customer has a fever and the reading turns to the warning colour.</summary>
    public const float FeverLine = 100f;

    /// <summary>The highest temperature a reading can show; anything above is written as this.</summary>
    public const float Highest = 120f;

    private static readonly string[] Tenths = Build();

    /// <summary>The text for <paramref name="temperature"/>, rounded to a tenth as the format rounds.</summary>
    public static string Of(float temperature)
    {
        int tenth = (int)MathF.Round(temperature * 10f, MidpointRounding.AwayFromZero);
        return Tenths[Math.Clamp(tenth, 0, Tenths.Length - 1)];
    }

    /// <summary>Whether a reading shows a fever: strictly above the line.</summary>
    public static bool IsFever(float temperature) => temperature > FeverLine;

    private static string[] Build()
    {
        var texts = new string[(int)(Highest * 10) + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = (i / 10.0).ToString("00.0", CultureInfo.InvariantCulture);
        return texts;
    }
}
