/*
 * Describes customers purely as data: the enums name the available shapes, a CustomerLook combines
 * them with colours and proportions, and CustomerLooks.All lists the finished people.
 * CustomerFigure switches on the enums to choose what to build. A new enum value therefore needs a
 * case there, or it falls back silently to a plain variant.
 */
using QuilBank.Engine;

namespace QuilBank.Game.Stage.Figures;

/// <summary>
/// Bald is the one style drawn without the common cap of hair; Short is that cap and its fringe
/// alone.
/// </summary>
public enum HairStyle { Short, Bun, Bob, Curly, Ponytail, Bald }

/// <summary>
/// UnderNose is the surgical mask worn lower, and it also drops the blush on the cheeks.
/// </summary>
public enum MaskStyle { Surgical, Cloth, Respirator, UnderNose }

/// <summary>
/// None stays first so that it is also the enum's default value. With it, HatColor is never read.
/// </summary>
public enum HatStyle { None, HardHat, Beanie, Beret, FlatCap }

/// <summary>
/// Each value adds details over the same torso and arms; only Coat also covers the hips.
/// </summary>
public enum Outfit { Suit, Cardigan, Hoodie, Vest, TrackJacket, Coat, Striped }

/// <summary>What one customer looks like: each template of the queue is one of these.</summary>
public sealed record CustomerLook(
    string Name,
    Color Skin,
    Color Hair,
    HairStyle HairStyle,
    Outfit Outfit,
    Color Top,
    Color Trim,
    Color Trousers,
    Color Shoes,
    MaskStyle Mask,
    Color MaskColor,
    Color MaskPattern,
    HatStyle Hat = HatStyle.None,
    Color HatColor = default,
    bool Glasses = false,
    float Height = 1f,
    float Build = 1f);

/// <summary>The town's people, who queue at the door and walk the lobby: all ages and trades, each with a mask of their own.</summary>
public static class CustomerLooks
{
    /// <summary>
    /// Static fields are initialised from top to bottom, so these colours must stay above All;
    /// below it, the looks would be built with default colours.
    /// </summary>
    private static readonly Color SkinLight = Color.Hex("#F6D3B8"), SkinPale = Color.Hex("#F3DCCB"), SkinTan = Color.Hex("#D9A37A"),
        SkinMedium = Color.Hex("#C68A62"), SkinDark = Color.Hex("#8D5A3B"), SkinOlive = Color.Hex("#E0B48E");

    private static readonly Color SurgicalBlue = Color.Hex("#9FD3F0"), Pleat = Color.Hex("#7FBBE0");

    /// <summary>
    /// Equal colours carry meaning in two places: the Student's mask and pattern match, which
    /// leaves out the dots, and the Gentleman's trim matches his beanie, which makes its bobble
    /// off-white. Height and Build are factors round 1, here 0.92 to 1.05 and 0.92 to 1.12.
    /// </summary>
    public static readonly IReadOnlyList<CustomerLook> All = new[]
    {
        new CustomerLook("Clerk", SkinLight, Color.Hex("#6B4A2E"), HairStyle.Short, Outfit.Suit,
            Color.Hex("#34507A"), Color.Hex("#E2474B"), Color.Hex("#2A3D5C"), Color.Hex("#2B2420"),
            MaskStyle.Surgical, SurgicalBlue, Pleat, Glasses: true, Height: 1.03f),
        new CustomerLook("Grandmother", SkinPale, Color.Hex("#D9D6DE"), HairStyle.Bun, Outfit.Cardigan,
            Color.Hex("#B69AD9"), Color.Hex("#F4EEF8"), Color.Hex("#6E6385"), Color.Hex("#7A4A3A"),
            MaskStyle.Cloth, Color.Hex("#F7B6C8"), Color.Hex("#FFFFFF"), Glasses: true, Height: 0.92f, Build: 1.05f),
        new CustomerLook("Student", SkinDark, Color.Hex("#1E1A1A"), HairStyle.Curly, Outfit.Hoodie,
            Color.Hex("#FFC94D"), Color.Hex("#F2F2F2"), Color.Hex("#3B4A6B"), Color.Hex("#F4F4F4"),
            MaskStyle.Cloth, Color.Hex("#2B2D33"), Color.Hex("#2B2D33"), HatStyle.FlatCap, Color.Hex("#E2474B"), Height: 1.0f),
        new CustomerLook("Builder", SkinTan, Color.Hex("#3A2A1E"), HairStyle.Bald, Outfit.Vest,
            Color.Hex("#8C96A3"), Color.Hex("#FF8A2B"), Color.Hex("#4A5A78"), Color.Hex("#6B4A2E"),
            MaskStyle.Respirator, Color.Hex("#F4F4F2"), Color.Hex("#C9CED6"), HatStyle.HardHat, Color.Hex("#FFD23F"), Height: 1.05f, Build: 1.12f),
        new CustomerLook("Runner", SkinMedium, Color.Hex("#A4452B"), HairStyle.Ponytail, Outfit.TrackJacket,
            Color.Hex("#2BB3A3"), Color.Hex("#FFFFFF"), Color.Hex("#2E3440"), Color.Hex("#FF6B8B"),
            MaskStyle.UnderNose, SurgicalBlue, Pleat, Height: 0.98f, Build: 0.92f),
        new CustomerLook("Gentleman", SkinOlive, Color.Hex("#2A2522"), HairStyle.Short, Outfit.Coat,
            Color.Hex("#C99A63"), Color.Hex("#3E8E5E"), Color.Hex("#4B3B33"), Color.Hex("#1F1A18"),
            MaskStyle.Respirator, Color.Hex("#F4F4F2"), Color.Hex("#C9CED6"), HatStyle.Beanie, Color.Hex("#3E8E5E"), Height: 1.01f),
        new CustomerLook("Painter", SkinLight, Color.Hex("#F48FB1"), HairStyle.Bob, Outfit.Striped,
            Color.Hex("#FFFFFF"), Color.Hex("#3F6FD8"), Color.Hex("#E9D8B4"), Color.Hex("#3B3B45"),
            MaskStyle.Cloth, Color.Hex("#3CC1B4"), Color.Hex("#FFFFFF"), HatStyle.Beret, Color.Hex("#D6454F"), Height: 0.96f),
    };
}
