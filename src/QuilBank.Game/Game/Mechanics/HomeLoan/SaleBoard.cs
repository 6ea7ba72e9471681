using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.HomeLoan.HomeLoanPalette;

namespace QuilBank.Game.Mechanics.HomeLoan;

/// <summary>
/// The estate agent's board at the front of each garden, a red board on a white post with a little
/// house drawn on it. It moves on its own (it jumps and turns green when the home is sold), so it is
/// not baked into the home.
/// </summary>
internal static class SaleBoard
{
    public static readonly Vector3 At = new(-2.7f, 0f, HomeDesigns.GardenZ + 0.35f);

    private static readonly Mesh Post = Primitives.Box(0.09f, 1.5f, 0.09f);
    private static readonly Mesh Arm = Primitives.Box(0.75f, 0.07f, 0.07f);
    private static readonly Mesh Board = Primitives.RoundedBox(new Vector3(0.7f, 0.48f, 0.04f), 0.03f, 2);
    private static readonly Mesh Mark = Primitives.Box(0.22f, 0.16f, 0.01f);
    private static readonly Mesh Roof = RoofShapes.Gable(0.01f, 0.32f, 0.13f);

    public static void Build(SceneObject home, HomeBehaviour behaviour)
    {
        var sign = home.CreateChild("Sale Board", At);
        var white = new Material(P.SignPost) { Name = "Sale Post" };
        MeshChild.Add(sign, "Post", Post, white, new Vector3(0, 0.75f, 0));
        MeshChild.Add(sign, "Arm", Arm, white, new Vector3(0.3f, 1.45f, 0));
        var board = new Material(P.SignBoard) { Name = "Sale Board" };
        var hanging = MeshChild.Add(sign, "Board", Board, board, new Vector3(0.36f, 1.08f, 0));
        // A white house drawn on the board reads as "for sale" without a word.
        MeshChild.Add(hanging, "House", Mark, white, new Vector3(0, -0.05f, -0.025f));
        var roof = MeshChild.Add(hanging, "Roof", Roof, white, new Vector3(0, 0.03f, -0.025f));
        roof.Transform.LocalRotation = Turn.Yaw(90f);
        behaviour._sign = sign;
        behaviour._signBoard = board;
    }
}
