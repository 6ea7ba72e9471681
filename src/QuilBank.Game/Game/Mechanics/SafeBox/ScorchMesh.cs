using System.Numerics;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.SafeBox;

/// <summary>
/// The meshes the scorch layer shows on: the door's face round the hole, and the plate. Both read the
/// one layer, each its own part of it, so the cut's glow stays on the door where the door stays and
/// falls away with the plate.
/// </summary>
internal static class ScorchMesh
{
    /// <summary>The face round the hole, centred on the door's middle.</summary>
    public static Mesh Frame()
    {
        var size = SafeLayout.DoorSize;
        float p = SafeLayout.PlateSide / 2, hx = size.X / 2, hy = size.Y / 2;
        var b = new MeshBuilder();
        Rect(b, -hx, -hy, -p, hy);
        Rect(b, p, -hy, hx, hy);
        Rect(b, -p, p, p, hy);
        Rect(b, -p, -hy, p, -p);
        return b.ToMesh("Scorch Frame");
    }

    /// <summary>The plate's square, centred on the plate (which sits in the middle of the door).</summary>
    public static Mesh Plate()
    {
        float p = SafeLayout.PlateSide / 2;
        var b = new MeshBuilder();
        Rect(b, -p, -p, p, p);
        return b.ToMesh("Scorch Plate");
    }

    /// <summary>
    /// A rectangle facing −z from (x0, y0) to (x1, y1), given in the door's axes from its middle, its
    /// texture read where that part of the door lies on the layer.
    /// </summary>
    private static void Rect(MeshBuilder b, float x0, float y0, float x1, float y1)
    {
        var n = -Vector3.UnitZ;
        int bl = b.AddVertex(new Vector3(x0, y0, 0), n, Uv(x0, y0));
        int br = b.AddVertex(new Vector3(x1, y0, 0), n, Uv(x1, y0));
        int tl = b.AddVertex(new Vector3(x0, y1, 0), n, Uv(x0, y1));
        int tr = b.AddVertex(new Vector3(x1, y1, 0), n, Uv(x1, y1));
        b.AddQuad(bl, tl, tr, br);
    }

    // As a quad of the door's size is mapped: u across from the left, v up from the bottom.
    private static Vector2 Uv(float x, float y) => new(x / SafeLayout.DoorSize.X + 0.5f, y / SafeLayout.DoorSize.Y + 0.5f);
}
