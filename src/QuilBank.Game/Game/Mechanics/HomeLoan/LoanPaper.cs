using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.HomeLoan.HomeLoanPalette;

namespace QuilBank.Game.Mechanics.HomeLoan;

/// <summary>
/// The loan agreement the customer signs, held up on a clipboard in front of the view: lines of small
/// print, a picture of a home, the price in large figures and the line to sign along at the bottom.
/// It hangs from the view itself, so it comes up in front of whichever home was bought.
/// </summary>
internal static class LoanPaper
{
    /// <summary>How far in front of the view the clipboard is held, and the paper's size.</summary>
    public const float Distance = 2.2f, Width = 0.52f, Height = 0.72f;

    /// <summary>Where the signing strip lies on the paper, from its middle, and its size.</summary>
    public static readonly Vector2 SignAt = new(0f, -0.24f), SignSize = new(0.42f, 0.15f);

    public readonly record struct Parts(SceneObject Root, TextMesh Price);

    public static Parts Build(SceneObject view, Mesh paper, Material material)
    {
        var root = view.CreateChild("Loan Paper", new Vector3(0, -0.35f, Distance));
        MeshChild.Add(root, "Paper", paper, material);

        var price = root.CreateChild("Signature Price", new Vector3(0, -0.01f, -0.012f)).AddComponent<TextMesh>();
        price.FontSize = 0.075f;
        price.Color = P.PaperInk;
        root.SetActive(false);
        return new Parts(root, price);
    }

    /// <summary>The clipboard and the printed page, as one batch.</summary>
    public static void Print(StaticBatch b)
    {
        Clipboard(b);
        Page(b);
    }

    private static void Clipboard(StaticBatch b)
    {
        b.Box(new Vector3(0, -0.01f, 0.012f), new Vector3(Width + 0.08f, Height + 0.12f, 0.012f), P.Board, radius: 0.02f);
        b.Box(new Vector3(0, -0.01f, 0.006f), new Vector3(Width + 0.06f, Height + 0.1f, 0.002f), P.BoardDark, radius: 0.02f);
        b.Box(new Vector3(0, 0, 0), new Vector3(Width, Height, 0.004f), P.Paper);
        // The clip across the top.
        b.Box(new Vector3(0, Height / 2 + 0.015f, -0.008f), new Vector3(0.2f, 0.06f, 0.016f), P.Steel, radius: 0.01f);
        b.Box(new Vector3(0, Height / 2 + 0.04f, -0.012f), new Vector3(0.12f, 0.03f, 0.014f), Color.Lerp(P.Steel, Color.Black, 0.2f), radius: 0.008f);
    }

    /// <summary>The printed page: a heading bar, a house and lines of terms; the signing strip goes below them.</summary>
    private static void Page(StaticBatch b)
    {
        const float z = -0.004f;
        b.Box(new Vector3(0, Height / 2 - 0.07f, z), new Vector3(Width * 0.7f, 0.035f, 0.002f), Color.Hex("#3DBE6B"));
        // A little house: walls, a roof and a door, in the bank's green.
        for (int i = 0; i < 2; i++)
            b.Box(new Vector3(-0.02f * (i % 2), Height / 2 - 0.125f - i * 0.028f, z), new Vector3(Width * (0.74f - 0.08f * (i % 2)), 0.012f, 0.002f), P.PaperLine);
        b.Box(new Vector3(0, 0.1f, z), new Vector3(0.1f, 0.07f, 0.002f), Color.Hex("#8EB8E5"));
        b.Mesh(RoofShapes.Gable(0.002f, 0.14f, 0.05f), new Vector3(0, 0.135f, z), Color.Hex("#D9624F"), Turn.Yaw(90f));
        b.Box(new Vector3(0, 0.085f, z - 0.001f), new Vector3(0.025f, 0.04f, 0.002f), Color.Hex("#E2504C"));
        for (int i = 0; i < 3; i++)
            b.Box(new Vector3(-0.015f * (i % 2), -0.085f - i * 0.026f, z), new Vector3(Width * (0.76f - 0.1f * (i % 2)), 0.01f, 0.002f), P.PaperLine);
    }
}
