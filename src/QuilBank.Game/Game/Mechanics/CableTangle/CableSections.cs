namespace QuilBank.Game.Mechanics.CableTangle;

/// <summary>
/// The panels, in the order they are played: each a little harder than the one before, each with a
/// socket more than it has cables, so a plug can always be set aside while another is moved. Ports and
/// sockets stand close enough that the cables of each starting tangle reach their sockets drawn at
/// most a couple of percent past their length.
/// </summary>
public static class CableSections
{
    public static readonly CableLayout[] All =
    {
        // Two cables crossed once: one plug out of the way, the other across.
        new("Two Crossed", new[] { -0.25f, 0f, 0.25f }, new[] { -0.39f, -0.13f, 0.13f, 0.39f }, new[] { 1, 0, 2 }),
        // Three cables in reverse: every pair crosses.
        new("Reversed", new[] { -0.25f, 0f, 0.25f }, new[] { -0.39f, -0.13f, 0.13f, 0.39f }, new[] { 2, 1, 0 }),
        // Four cables, the gap in the middle.
        new("Four Knotted", new[] { -0.36f, -0.12f, 0.12f, 0.36f }, new[] { -0.44f, -0.22f, 0f, 0.22f, 0.44f }, new[] { 3, 0, 4, 1 }),
        // Five cables through each other, the gap near the right.
        new("Five Woven", new[] { -0.36f, -0.18f, 0f, 0.18f, 0.36f }, new[] { -0.45f, -0.27f, -0.09f, 0.09f, 0.27f, 0.45f }, new[] { 2, 5, 0, 3, 1 }),
    };

    /// <summary>The template path of section <paramref name="index"/>.</summary>
    public static string PathOf(int index) => "CableTangle/Sections/" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
