namespace QuilBank.Game.Mechanics.FeverAndMask;

/// <summary>What a sideways stroke at the door means.</summary>
public enum SwipeVerdict
{
    /// <summary>Too short to count for anything yet.</summary>
    Nothing,

    /// <summary>Long enough to show the player has understood: the hints go.</summary>
    HidesHints,

    /// <summary>Far enough right: the customer is let in.</summary>
    LetIn,

    /// <summary>Far enough left: the customer is sent away.</summary>
    SendAway,
}

/// <summary>
/// The sideways strokes that decide a customer, measured in reference-canvas units: 75 and 150 pixels
/// of the game's default 540 × 960 window, as they have always asked there, and the same share of the
/// view in a window of any other size.
/// </summary>
public static class SwipeRule
{
    public const float HintDistance = 150f;

    public const float DecideDistance = 300f;

    /// <summary>The verdict on a stroke of <paramref name="dx"/> units, right positive.</summary>
    public static SwipeVerdict Judge(float dx)
    {
        if (dx >= DecideDistance) return SwipeVerdict.LetIn;
        if (dx <= -DecideDistance) return SwipeVerdict.SendAway;
        return MathF.Abs(dx) > HintDistance ? SwipeVerdict.HidesHints : SwipeVerdict.Nothing;
    }
}
