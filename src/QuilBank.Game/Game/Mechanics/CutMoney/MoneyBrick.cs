using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.CutMoney;

/// <summary>
/// The row of money on the cutting table: bundles standing side by side along x, each a column of
/// pieces a few notes thick, every piece a kinematic body held in place until the blade frees it.
/// Bundles touch, so the row reads as one long block of cash that the blade slices bundle by bundle.
/// </summary>
internal static class MoneyBrick
{
    /// <summary>How far apart bundles stand along the row: one slide brings the next under the blade.</summary>
    public const float Pitch = 0.39182f;

    public const int Layers = 9;
    public const float PieceHeight = 0.028f;

    /// <summary>The block's depth across the table, away from the viewer.</summary>
    public const float Depth = 0.6f;

    public const float Height = Layers * PieceHeight;

    /// <summary>The notes the bundles are made of, in row order, repeating.</summary>
    private static readonly int[] Denominations = { 100, 200, 50, 100, 20, 200, 50, 100 };

    // A hair between pieces and bundles, so each reads as its own and edges never fight for a pixel.
    private const float Seam = 0.003f;

    /// <summary>
    /// Builds <paramref name="bundles"/> bundles under <paramref name="row"/>, the first with its near
    /// face at x = 0 of the row and its bottom at y = 0, and returns them in row order.
    /// </summary>
    public static List<SceneObject> Build(SceneObject row, int bundles)
    {
        var mesh = PieceMesh(new Vector3(Pitch - Seam, PieceHeight - Seam, Depth));
        var stacks = new List<SceneObject>(bundles);
        for (int i = 0; i < bundles; i++)
        {
            int value = Denominations[i % Denominations.Length];
            var material = new Material(Color.White) { MainTexture = StackPrints.For(value), Name = "Bundle " + value };
            var stack = row.CreateChild("Bundle " + (i + 1), new Vector3(Pitch * (i + 0.5f), 0, 0));
            for (int layer = 0; layer < Layers; layer++)
            {
                var piece = MeshChild.Add(stack, "Piece " + (layer + 1), mesh, material, new Vector3(0, PieceHeight * (layer + 0.5f), 0));
                // No collider: a freed piece tumbles past the ones still held instead of landing on
                // the layer beneath it, and nothing here is ever aimed at or bumped into, so the
                // row costs the contact checks nothing while it slides.
                var body = piece.AddComponent<Rigidbody>();
                body.Mass = 0.05f;
                body.IsKinematic = true;
            }
            stacks.Add(stack);
        }
        return stacks;
    }

    /// <summary>A box whose top shows the note's print and whose four sides show the paper edges and the strap.</summary>
    private static Mesh PieceMesh(Vector3 size)
    {
        var b = new MeshBuilder();
        float hx = size.X / 2, hy = size.Y / 2, hz = size.Z / 2;
        float s = StackPrints.SideFrom;
        Face(b, new Vector3(-hx, hy, -hz), new Vector3(hx, hy, -hz), new Vector3(hx, hy, hz), new Vector3(-hx, hy, hz), Vector3.UnitY, 0f, s);
        Face(b, new Vector3(hx, -hy, -hz), new Vector3(-hx, -hy, -hz), new Vector3(-hx, -hy, hz), new Vector3(hx, -hy, hz), -Vector3.UnitY, s, 1f);
        Face(b, new Vector3(-hx, -hy, -hz), new Vector3(hx, -hy, -hz), new Vector3(hx, hy, -hz), new Vector3(-hx, hy, -hz), -Vector3.UnitZ, s, 1f);
        Face(b, new Vector3(hx, -hy, hz), new Vector3(-hx, -hy, hz), new Vector3(-hx, hy, hz), new Vector3(hx, hy, hz), Vector3.UnitZ, s, 1f);
        Face(b, new Vector3(-hx, -hy, hz), new Vector3(-hx, -hy, -hz), new Vector3(-hx, hy, -hz), new Vector3(-hx, hy, hz), -Vector3.UnitX, s, 1f);
        Face(b, new Vector3(hx, -hy, -hz), new Vector3(hx, -hy, hz), new Vector3(hx, hy, hz), new Vector3(hx, hy, -hz), Vector3.UnitX, s, 1f);
        return b.ToMesh("Bundle Piece");
    }

    /// <summary>
    /// One face, corners given counter-clockwise as seen from outside it (bottom-left first), its
    /// picture running across u and from <paramref name="v0"/> to <paramref name="v1"/> up it.
    /// </summary>
    private static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, float v0, float v1)
    {
        int a = b.AddVertex(p0, normal, new Vector2(0, v1));
        int c = b.AddVertex(p1, normal, new Vector2(1, v1));
        int d = b.AddVertex(p2, normal, new Vector2(1, v0));
        int e = b.AddVertex(p3, normal, new Vector2(0, v0));
        b.AddQuad(a, e, d, c);
    }
}
