namespace QuilBank.Game.Mechanics.CableTangle;

/// <summary>
/// The panels, in the order they are played: each a little harder than the one before, each with a
/// socket more than it has cables, so a plug can always be set aside while another is moved.
/// </summary>
public static class CableSections
{
    public static readonly CableLayout[] All =
    {
        // Two cables crossed once: one plug out of the way, the other across.
        new("Two Crossed", new[] { -0.3f, 0f, 0.3f }, new[] { -0.45f, -0.15f, 0.15f, 0.45f }, new[] { 1, 0, 2 }),
        // Three cables in reverse: every pair crosses.
        new("Reversed", new[] { -0.3f, 0f, 0.3f }, new[] { -0.45f, -0.15f, 0.15f, 0.45f }, new[] { 2, 1, 0 }),
        // Four cables, the gap in the middle.
        new("Four Knotted", new[] { -0.42f, -0.14f, 0.14f, 0.42f }, new[] { -0.5f, -0.25f, 0f, 0.25f, 0.5f }, new[] { 3, 0, 4, 1 }),
        // Five cables through each other, the gap near the right.
        new("Five Woven", new[] { -0.48f, -0.24f, 0f, 0.24f, 0.48f }, new[] { -0.55f, -0.33f, -0.11f, 0.11f, 0.33f, 0.55f }, new[] { 2, 5, 0, 3, 1 }),
    };

    /// <summary>The template path of section <paramref name="index"/>.</summary>
    public static string PathOf(int index) => "CableTangle/Sections/" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
