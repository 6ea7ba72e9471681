/*
 * Holds the shared colours of the home loan street, so that the houses, clouds and sale signs draw
 * on one set of tones. The fields are read-only and filled once from hex strings or components,
 * and the builders pass them to the mesh batch as they add each shape. One entry often serves
 * several homes, so changing it shifts all of them together. The budget's green is a string
 * constant instead of a Color.
 */
using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.HomeLoan;

/// <summary>The colours of the street on a fine afternoon: soft, warm and a little sunny.</summary>
internal static class HomeLoanPalette
{
    /// <summary>The sky the view clears to.</summary>
    public static readonly Color Sky = new(0.51f, 0.81f, 0.98f);

    /// <summary>The paler band along the horizon, where the sky meets the hills.</summary>
    public static readonly Color Haze = Color.Hex("#D8F0FB");

    public static readonly Color Sun = Color.Hex("#FFF4C2");
    /// <summary>
    /// A pale blue rather than the sun's cream: its red is 200, between the sky's 130 and full
    /// white.
    /// </summary>
    public static readonly Color SunHalo = Color.Hex("#C8E9FB");
    public static readonly Color Cloud = Color.Hex("#FFFFFF");
    /// <summary>
    /// Clouds draws this puff behind each white one. With r as the puff's size, it reaches 0.87r
    /// below the centre against the white puff's 0.75r, so a band of about 0.12r shows; it has to
    /// differ from Cloud for that edge to be seen.
    /// </summary>
    public static readonly Color CloudShade = Color.Hex("#E4F1FA");

    public static readonly Color Lawn = Color.Hex("#7CC46A");
    public static readonly Color LawnFar = Color.Hex("#9BD27A");
    public static readonly Color LawnDark = Color.Hex("#5FAE55");
    public static readonly Color Hill = Color.Hex("#8FCB78");
    public static readonly Color HillFar = Color.Hex("#A9D7A0");
    public static readonly Color Mountain = Color.Hex("#A7C4DC");
    public static readonly Color MountainSnow = Color.Hex("#EEF5FB");

    public static readonly Color Road = Color.Hex("#5C6573");
    public static readonly Color RoadEdge = Color.Hex("#4C5461");
    public static readonly Color RoadLine = Color.Hex("#F4F1E6");
    public static readonly Color Kerb = Color.Hex("#C9CDD3");
    public static readonly Color Pavement = Color.Hex("#E3DED3");
    public static readonly Color PavementJoint = Color.Hex("#CFC8BA");
    public static readonly Color PathStone = Color.Hex("#E8DCC4");

    public static readonly Color Trunk = Color.Hex("#8A5A3B");
    public static readonly Color Leaf = Color.Hex("#5DB04F");
    public static readonly Color LeafLight = Color.Hex("#7DCB5C");
    public static readonly Color LeafDark = Color.Hex("#479A44");
    public static readonly Color Hedge = Color.Hex("#4F9F4A");

    public static readonly Color FlowerRed = Color.Hex("#F0605A");
    public static readonly Color FlowerPink = Color.Hex("#F59BC0");
    public static readonly Color FlowerYellow = Color.Hex("#FFD54F");
    public static readonly Color FlowerWhite = Color.Hex("#FFF8F0");
    public static readonly Color FlowerViolet = Color.Hex("#A889E0");

    public static readonly Color Trim = Color.Hex("#FBF8F2");
    public static readonly Color Glass = Color.Hex("#9ED3EE");
    /// <summary>
    /// Slanted glints laid just in front of Glass on the villa's glass walls, so it must stay paler
    /// than Glass to show.
    /// </summary>
    public static readonly Color GlassLight = Color.Hex("#D9F1FC");
    public static readonly Color Curtain = Color.Hex("#FCEBD0");
    public static readonly Color Fence = Color.Hex("#FFFFFF");
    public static readonly Color Brass = Color.Hex("#E6B44C");
    public static readonly Color Lamp = Color.Hex("#FFE9A8");
    public static readonly Color Steel = Color.Hex("#9AA4B1");
    public static readonly Color Dark = Color.Hex("#3A3F4B");

    public static readonly Color Water = Color.Hex("#5CCBEA");
    /// <summary>
    /// Thin ripples resting on the pool's surface, visible only by their contrast with Water.
    /// </summary>
    public static readonly Color WaterLight = Color.Hex("#A5E8F7");

    public static readonly Color SignPost = Color.Hex("#F6F1E7");
    public static readonly Color SignBoard = Color.Hex("#E2504C");
    /// <summary>
    /// The colour HomeBehaviour.Sold fades the board's material to, over 0.4 seconds.
    /// </summary>
    public static readonly Color SignSold = Color.Hex("#3DBE6B");

    public static readonly Color Paper = Color.Hex("#FFFDF7");
    public static readonly Color PaperLine = Color.Hex("#C9D0DC");
    public static readonly Color PaperInk = Color.Hex("#2B3A55");
    public static readonly Color Board = Color.Hex("#B9814F");
    public static readonly Color BoardDark = Color.Hex("#8E5E36");

    /// <summary>The green the budget is written in.</summary>
    public const string BudgetGreen = "#38B419";
}
