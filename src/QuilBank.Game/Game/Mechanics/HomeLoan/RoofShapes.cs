using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.HomeLoan;

/// <summary>
/// The roof shapes no primitive gives: a gable (a triangular prism, its ridge along X) and a hipped
/// roof (the ridge shortened, all four sides sloping). Both stand on their eaves at y = 0, centred.
/// </summary>
internal static class RoofShapes
{
    public static Mesh Gable(float width, float depth, float height)
    {
        var b = new MeshBuilder();
        float x = width / 2, z = depth / 2;
        var fl = new Vector3(-x, 0, -z); var fr = new Vector3(x, 0, -z);
        var bl = new Vector3(-x, 0, z); var br = new Vector3(x, 0, z);
        var rl = new Vector3(-x, height, 0); var rr = new Vector3(x, height, 0);
        Face(b, Vector3.Normalize(new Vector3(0, z, -height)), fl, fr, rr, rl);
        Face(b, Vector3.Normalize(new Vector3(0, z, height)), br, bl, rl, rr);
        Face(b, -Vector3.UnitX, bl, fl, rl);
        Face(b, Vector3.UnitX, fr, br, rr);
        Face(b, -Vector3.UnitY, fl, bl, br, fr);
        return b.ToMesh("Gable Roof");
    }

    /// <param name="ridge">How long the ridge runs, less than the width.</param>
    public static Mesh Hipped(float width, float depth, float height, float ridge)
    {
        var b = new MeshBuilder();
        float x = width / 2, z = depth / 2, r = ridge / 2;
        var fl = new Vector3(-x, 0, -z); var fr = new Vector3(x, 0, -z);
        var bl = new Vector3(-x, 0, z); var br = new Vector3(x, 0, z);
        var rl = new Vector3(-r, height, 0); var rr = new Vector3(r, height, 0);
        Face(b, Vector3.Normalize(new Vector3(0, z, -height)), fl, fr, rr, rl);
        Face(b, Vector3.Normalize(new Vector3(0, z, height)), br, bl, rl, rr);
        Face(b, Vector3.Normalize(new Vector3(-height, x - r, 0)), bl, fl, rl);
        Face(b, Vector3.Normalize(new Vector3(height, x - r, 0)), fr, br, rr);
        Face(b, -Vector3.UnitY, fl, bl, br, fr);
        return b.ToMesh("Hipped Roof");
    }

    /// <summary>A flat polygon of three or four corners, wound so it faces <paramref name="normal"/>.</summary>
    private static void Face(MeshBuilder b, Vector3 normal, params Vector3[] corners)
    {
        bool flip = Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), normal) < 0;
        Span<int> ids = stackalloc int[corners.Length];
        for (int i = 0; i < corners.Length; i++) ids[i] = b.AddVertex(corners[i], normal, new Vector2(corners[i].X, corners[i].Y + corners[i].Z));
        for (int i = 1; i + 1 < corners.Length; i++)
        {
            if (flip) b.AddTriangle(ids[0], ids[i + 1], ids[i]);
            else b.AddTriangle(ids[0], ids[i], ids[i + 1]);
        }
    }
}
