/*
 * Holds the fixed colours from which the safe, its contents and the room round it are put
 * together, each parsed once from its hex text when the class is first used and read-only after
 * that. SafeRoom takes the names in unqualified through a static using, while TorchModel reads
 * Brass by its full name, so a change of Brass recolours the torch's neck along with the safe's
 * badge and handle.
 */
using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.SafeBox;

/// <summary>The colours of the safe room: soft teal steel, brass and chrome in a warm back room.</summary>
internal static class SafePalette
{
    public static readonly Color Body = Color.Hex("#3F7377");
    public static readonly Color BodyEdge = Color.Hex("#2F5A5E");
    public static readonly Color Door = Color.Hex("#5A9196");
    public static readonly Color DoorEdge = Color.Hex("#457A7F");
    /// <summary>
    /// Shared by the back sheet and both shelves, which keeps the cave one tone behind the notes
    /// and gold.
    /// </summary>
    public static readonly Color InsideLit = Color.Hex("#3A5158");
    public static readonly Color Rivet = Color.Hex("#A9CBCB");
    public static readonly Color Brass = Color.Hex("#E3B75A");
    public static readonly Color BrassDark = Color.Hex("#B58A35");
    public static readonly Color Chrome = Color.Hex("#E2E8EE");
    public static readonly Color Dial = Color.Hex("#2B3337");
    public static readonly Color DialFace = Color.Hex("#D9DEE2");
    public static readonly Color InnerDoor = Color.Hex("#A7B8C0");
    public static readonly Color InnerDoorEdge = Color.Hex("#7F939C");
    public static readonly Color Chalk = Color.Hex("#FFE27A");
    public static readonly Color Cash = Color.Hex("#7BC47F");
    public static readonly Color CashBand = Color.Hex("#F4F1EA");
    public static readonly Color Gold = Color.Hex("#F2C14E");
    public static readonly Color Wall = Color.Hex("#EED9B6");
    public static readonly Color WallLow = Color.Hex("#D2B089");
    public static readonly Color Skirting = Color.Hex("#8E6446");
    public static readonly Color Floor = Color.Hex("#A47552");
    public static readonly Color FloorDark = Color.Hex("#8F6345");
}
