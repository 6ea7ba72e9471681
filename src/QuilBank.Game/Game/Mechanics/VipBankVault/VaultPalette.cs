/*
 * Holds the colours that the vault's builders read through the alias P, so a shade shared by
 * several parts changes in one place. Most serve only as paint for meshes and materials, but Green
 * and AimLocked also carry state: VipBankVaultPlayer compares material colours with them to decide
 * when to act. The fields are set once, when the type is initialised, and cannot be reassigned.
 */
using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.VipBankVault;

/// <summary>
/// The vault's colours: cool brushed steel for the door and its frame, warm cream walls and a deep
/// burgundy carpet, brass trim, a navy console whose scanners glow teal, and the mint of the money.
/// </summary>
internal static class VaultPalette
{
    public static readonly Color Steel = Color.Hex("#B8C4D2");
    public static readonly Color SteelLight = Color.Hex("#DCE4EE");
    public static readonly Color SteelDark = Color.Hex("#7D8A9C");
    public static readonly Color SteelDeep = Color.Hex("#5A6678");
    public static readonly Color Brass = Color.Hex("#E3B75A");
    public static readonly Color BrassDark = Color.Hex("#B88A35");
    public static readonly Color Wall = Color.Hex("#F1E4CF");
    public static readonly Color WallLow = Color.Hex("#D9C6A8");
    /// <summary>
    /// Laid over a wider CarpetEdge slab, 2.9 against 3.2 across, so the edge colour shows as a
    /// border 0.15 wide.
    /// </summary>
    public static readonly Color Carpet = Color.Hex("#8E3B4A");
    public static readonly Color CarpetEdge = Color.Hex("#6F2C39");
    public static readonly Color Floor = Color.Hex("#CDB79A");
    public static readonly Color VaultFloor = Color.Hex("#A7B0BD");
    public static readonly Color VaultWall = Color.Hex("#C9D1DC");
    public static readonly Color Console = Color.Hex("#2E3A5C");
    public static readonly Color ConsoleTop = Color.Hex("#3F4D75");
    public static readonly Color ConsoleEdge = Color.Hex("#1F2842");
    public static readonly Color Glass = Color.Hex("#163844");
    public static readonly Color Teal = Color.Hex("#3EE6C8");
    /// <summary>
    /// Used as the scanner glass's emission on top of Glass, hence the low values: it adds a faint
    /// teal light rather than painting the pad.
    /// </summary>
    public static readonly Color ScanIdle = new(0.02f, 0.16f, 0.15f, 1f);
    public static readonly Color ScanGlow = new(0.06f, 0.36f, 0.32f, 1f);
    public static readonly Color ScanLine = Color.Hex("#E9FFFA");
    public static readonly Color Screen = Color.Hex("#0F1B2E");
    public static readonly Color ScreenText = Color.Hex("#7FF5DF");
    public static readonly Color Wood = Color.Hex("#B07A4F");
    public static readonly Color WoodDark = Color.Hex("#8A5A36");
    public static readonly Color Gold = Color.Hex("#F6C945");
    public static readonly Color GoldDark = Color.Hex("#D9A520");

    public static readonly Color PieceWhite = Color.Hex("#F4F6FA");
    /// <summary>
    /// VipBankVaultPlayer.Dial looks for a piece whose colour equals this one, so the lit piece
    /// must carry exactly this value or no tap comes.
    /// </summary>
    public static readonly Color Green = Color.Hex("#3DDC84");
    public static readonly Color GreenGlow = new(0.12f, 0.55f, 0.28f, 1f);
    public static readonly Color Arrow = Color.Hex("#FF6B5B");

    public static readonly Color AimSearching = Color.Hex("#FF5C6C");
    /// <summary>
    /// VipBankVaultPlayer.Aim leaves the ring alone while its material equals this colour. It has
    /// the same value as Green but is a separate field, so changing one leaves the other as it was.
    /// </summary>
    public static readonly Color AimLocked = Color.Hex("#3DDC84");

    /// <summary>
    /// Alternates with MoneyDark from note to note, which keeps the layers of a bundle readable.
    /// </summary>
    public static readonly Color Money = Color.Hex("#8FD3A0");
    public static readonly Color MoneyDark = Color.Hex("#5FAF78");
    public static readonly Color Band = Color.Hex("#FFF6DA");
    public static readonly Color CaseShell = Color.Hex("#3B3F4A");
    public static readonly Color CaseLining = Color.Hex("#7A2E3C");
    public static readonly Color CaseTrim = Color.Hex("#C9CED8");

    public static readonly Color Skin = Color.Hex("#F2C7A5");
    public static readonly Color SkinShade = Color.Hex("#E0AC88");
    public static readonly Color Hair = Color.Hex("#3B2A24");
    public static readonly Color Suit = Color.Hex("#283044");
    public static readonly Color Shirt = Color.Hex("#F7F7F2");
    public static readonly Color Tie = Color.Hex("#B388EB");
    public static readonly Color EyeWhite = Color.Hex("#FBFBFB");
    public static readonly Color Iris = Color.Hex("#3C6E9E");
    public static readonly Color Pupil = Color.Hex("#1B1B22");
    public static readonly Color Lips = Color.Hex("#C7756E");
    public static readonly Color Backdrop = Color.Hex("#1E3A52");
    public static readonly Color BackdropGrid = Color.Hex("#2C5677");
}
