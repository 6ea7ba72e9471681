using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.SecurityCamera;

/// <summary>
/// The security room in the evening blues of a guard's shift, lit by its screens; the lobby on the
/// feeds in the bank's warm daytime creams and greens, so the pictures glow out of the dark room.
/// </summary>
internal static class SecurityPalette
{
    public static readonly Color RoomWall = Color.Hex("#34405E"), RoomWallLow = Color.Hex("#2A3450"), RoomFloor = Color.Hex("#3B3F55"),
        RoomFloorFar = Color.Hex("#30344A"), Desk = Color.Hex("#5A6C8F"), DeskTop = Color.Hex("#7A8CB0"), DeskEdge = Color.Hex("#48587A"),
        Rack = Color.Hex("#232A3E"), Bezel = Color.Hex("#151A28"), BezelEdge = Color.Hex("#3A4462"), Screen = Color.Hex("#0E1420"),
        Led = Color.Hex("#5CFF9A"), Rec = Color.Hex("#FF4D4D"), Label = Color.Hex("#D7E3FF"), Live = Color.Hex("#FFC93C"),
        BellBase = Color.Hex("#6B4A2E"), BellBaseTop = Color.Hex("#8A623E"), Bell = Color.Hex("#F2C14E"), BellDome = Color.Hex("#E94B4B"),
        Mug = Color.Hex("#F4F4F2"), Coffee = Color.Hex("#6B3F22"), Paper = Color.Hex("#FFFDF7"), Lamp = Color.Hex("#FFE8A8");

    public static readonly Color LobbyFloorA = Color.Hex("#F1E6D2"), LobbyFloorB = Color.Hex("#DCCBAE"), LobbyWall = Color.Hex("#F6EEDF"),
        LobbyWallLow = Color.Hex("#4E8C7A"), Trim = Color.Hex("#C9A96B"), Counter = Color.Hex("#8C5E3C"), CounterTop = Color.Hex("#E8DCC6"),
        Glass = Color.Hex("#BFE3F2"), Pillar = Color.Hex("#FBF7EE"), PillarBand = Color.Hex("#C9A96B"), Bench = Color.Hex("#7C5234"),
        Leaf = Color.Hex("#4FA36B"), LeafDark = Color.Hex("#3C8456"), Pot = Color.Hex("#D9825B"), Rug = Color.Hex("#B8434A"),
        RugEdge = Color.Hex("#E5C07B"), Sign = Color.Hex("#2E6B5A"), SignText = Color.Hex("#FFF5DC"), Atm = Color.Hex("#5F7A99"),
        AtmScreen = Color.Hex("#7FE0C7"), Door = Color.Hex("#9A6B45"), Sky = Color.Hex("#CFE9F7"), Clock = Color.Hex("#FFFFFF"),
        Desk2 = Color.Hex("#A3774F");

    /// <summary>The feeds' picture when nothing is in front of it: the lobby's own air.</summary>
    public static readonly Color FeedClear = Color.Hex("#E9DFC9");
}
