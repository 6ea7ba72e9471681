/*
 * Fixed data for the identity cards: names and photo looks, kept apart by gender, which
 * IdCardPanel.Build copies into the card. Names and looks are separate lists of different lengths,
 * six against four, so an index into one doesn't fit the other.
 */
using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>The customers the identity cards are made out to: their names and the photos to choose from.</summary>
internal static class IdCardPeople
{
    public static readonly string[] FemaleNames = { "EMMA CLARKE", "SOFIA MARTIN", "OLIVIA BROOKS", "HANNAH REED", "GRACE TURNER", "MIA COLLINS" };
    public static readonly string[] MaleNames = { "JAMES CARTER", "LIAM HUGHES", "NOAH BENNETT", "DANIEL FOSTER", "OWEN PRICE", "LUCAS WARD" };

    /// <summary>
    /// Static fields are set from top to bottom, so these tones must stay above the looks that use
    /// them; below, the looks would be built from unset colours.
    /// </summary>
    private static readonly Color Fair = Color.Hex("#F6D2B8"), Warm = Color.Hex("#E8B48F"), Tan = Color.Hex("#C98E62"), Deep = Color.Hex("#8D5A3B");
    private static readonly Color Black = Color.Hex("#2B2220"), Brown = Color.Hex("#5A3A28"), Auburn = Color.Hex("#9A4B2C"), Blonde = Color.Hex("#E2B95E"), Grey = Color.Hex("#B9B4B0");

    /// <summary>
    /// Skin tone comes first, then hair colour and style; the style decides which of the photo's
    /// hair pieces show.
    /// </summary>
    public static readonly PhotoLook[] Female =
    {
        new(Fair, Auburn, HairStyle.Long, Color.Hex("#6FA8DC"), Color.Hex("#E9F1F8")),
        new(Warm, Black, HairStyle.Bun, Color.Hex("#E57373"), Color.Hex("#F3ECE4")),
        new(Deep, Black, HairStyle.Long, Color.Hex("#F2C14E"), Color.Hex("#EAF3EC")),
        new(Tan, Blonde, HairStyle.Side, Color.Hex("#81C784"), Color.Hex("#F1EEF7")),
    };

    public static readonly PhotoLook[] Male =
    {
        new(Warm, Brown, HairStyle.Short, Color.Hex("#5C7BB5"), Color.Hex("#E9F1F8")),
        new(Fair, Blonde, HairStyle.Side, Color.Hex("#4DB6AC"), Color.Hex("#F3ECE4")),
        new(Deep, Black, HairStyle.Short, Color.Hex("#E08E45"), Color.Hex("#EAF3EC")),
        new(Tan, Grey, HairStyle.Side, Color.Hex("#8E7CC3"), Color.Hex("#F1EEF7")),
    };
}
