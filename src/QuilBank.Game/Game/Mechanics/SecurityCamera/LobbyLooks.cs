using QuilBank.Game.Stage.Figures;
using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.SecurityCamera;

/// <summary>
/// Who walks the lobby: the townsfolk the queue at the door is made of, a few more of the bank's
/// regulars, the thief and the officer. Masks are still worn in the bank, which is what lets the
/// thief pass in a crowd: his mask is no giveaway, his striped jumper, black cap and bulging sack are.
/// </summary>
internal static class LobbyLooks
{
    private static readonly Color SkinLight = Color.Hex("#F6D3B8"), SkinTan = Color.Hex("#D9A37A"), SkinDark = Color.Hex("#8D5A3B"),
        SkinMedium = Color.Hex("#C68A62");

    private static readonly Color SurgicalBlue = Color.Hex("#9FD3F0"), Pleat = Color.Hex("#7FBBE0");

    /// <summary>Regulars of the bank beyond the people of the queue.</summary>
    private static readonly CustomerLook[] Regulars =
    {
        new("Nurse", SkinMedium, Color.Hex("#2A2522"), HairStyle.Bun, Outfit.Cardigan,
            Color.Hex("#7FC8C0"), Color.Hex("#FFFFFF"), Color.Hex("#7FC8C0"), Color.Hex("#FFFFFF"),
            MaskStyle.Surgical, SurgicalBlue, Pleat, Height: 0.97f),
        new("Courier", SkinTan, Color.Hex("#3A2A1E"), HairStyle.Short, Outfit.Hoodie,
            Color.Hex("#E2474B"), Color.Hex("#FFFFFF"), Color.Hex("#2E3440"), Color.Hex("#FFC94D"),
            MaskStyle.Cloth, Color.Hex("#FFC94D"), Color.Hex("#FFC94D"), HatStyle.Beret, Color.Hex("#2E3440"), Height: 1.02f),
        new("Banker", SkinDark, Color.Hex("#1E1A1A"), HairStyle.Short, Outfit.Suit,
            Color.Hex("#5C5F66"), Color.Hex("#3F6FD8"), Color.Hex("#45484F"), Color.Hex("#1F1A18"),
            MaskStyle.Surgical, Color.Hex("#F4F4F2"), Color.Hex("#D8DCE2"), Glasses: true, Height: 1.04f, Build: 1.06f),
    };

    /// <summary>Everyone who may be drawn to walk the lobby, never the thief or the officer.</summary>
    public static readonly IReadOnlyList<CustomerLook> PassersBy = CustomerLooks.All.Concat(Regulars).ToArray();

    /// <summary>
    /// Black and white stripes, a black beanie and a black mask: each is worn by someone else too,
    /// but together, with the sack on his back, they are the thief.
    /// </summary>
    public static readonly CustomerLook Thief = new("Thief", SkinLight, Color.Hex("#2A2522"), HairStyle.Short, Outfit.Striped,
        Color.Hex("#F4F4F2"), Color.Hex("#2B2D33"), Color.Hex("#2B2D33"), Color.Hex("#1F1A18"),
        MaskStyle.Cloth, Color.Hex("#2B2D33"), Color.Hex("#2B2D33"), HatStyle.Beanie, Color.Hex("#2B2D33"), Height: 0.98f);

    public static readonly CustomerLook Officer = new("Officer", SkinTan, Color.Hex("#3A2A1E"), HairStyle.Short, Outfit.Suit,
        Color.Hex("#2F4A7A"), Color.Hex("#F2C94C"), Color.Hex("#24385E"), Color.Hex("#151515"),
        MaskStyle.Surgical, SurgicalBlue, Pleat, Height: 1.06f, Build: 1.08f);

    public static readonly Color SackColor = Color.Hex("#C9A36B"), SackTie = Color.Hex("#8A6A3E"), SackMark = Color.Hex("#3E7A3E"),
        CapColor = Color.Hex("#1F3358"), CapBand = Color.Hex("#151515"), Badge = Color.Hex("#F2C94C"), Baton = Color.Hex("#1A1A1A");
}
