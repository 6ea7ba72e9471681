using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>
/// The loan officer, seated behind her desk and facing across it: a round face with a warm smile,
/// dark hair in a bun, a teal blouse under a cream jacket, hands resting on the desk's edge.
/// </summary>
internal static class BankerFigure
{
    private static readonly Color Skin = Color.Hex("#F1C7A5"), SkinShade = Color.Hex("#E3AE8B"), Blush = Color.Hex("#F4A9A0");
    private static readonly Color Hair = Color.Hex("#4A2E23"), Blouse = Color.Hex("#2F9C95"), Jacket = Color.Hex("#F3E6D0");
    private static readonly Color Lapel = Color.Hex("#E2D2B6"), Gold = Color.Hex("#E8C35A");
    private static readonly Color Skirt = Color.Hex("#3B4A6B"), Shoe = Color.Hex("#2A2230"), EyeWhite = Color.White, Iris = Color.Hex("#3B2A20"), Lips = Color.Hex("#C95A5E");

    /// <summary>The figure on a chair seat at the origin, facing +z; life size, scaled by <paramref name="scale"/>.</summary>
    public static Mesh Build(float scale)
    {
        var b = new MeshBuilder();
        var ball = Primitives.Sphere(1f, 18, 12);
        void Part(Mesh mesh, Vector3 at, Vector3 size, Color color, Quaternion? turn = null) =>
            b.Add(mesh, at * scale, turn ?? Quaternion.Identity, size * scale, color);

        // Legs folded under the desk: thighs forward, shins down.
        foreach (float side in new[] { -1f, 1f })
        {
            Part(Primitives.Capsule(1f, 4f, 10, 4), new Vector3(side * 0.09f, 0.53f, 0.17f), new Vector3(0.065f, 0.065f, 0.065f), Skirt, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
            Part(Primitives.Capsule(1f, 5f, 10, 4), new Vector3(side * 0.09f, 0.27f, 0.36f), new Vector3(0.05f), Skin);
            Part(ball, new Vector3(side * 0.09f, 0.04f, 0.4f), new Vector3(0.05f, 0.035f, 0.1f), Shoe);
        }
        // Torso: a fitted jacket with lapels open over the blouse.
        var box = Primitives.RoundedBox(Vector3.One, 0.3f, 2);
        Part(box, new Vector3(0, 0.84f, 0), new Vector3(0.34f, 0.4f, 0.2f), Jacket);
        Part(box, new Vector3(0, 0.67f, 0), new Vector3(0.3f, 0.12f, 0.19f), Skirt);
        Part(Primitives.Box(1f, 1f, 1f), new Vector3(0, 0.93f, 0.1f), new Vector3(0.09f, 0.2f, 0.01f), Blouse);
        foreach (float side in new[] { -1f, 1f })
            Part(Primitives.Box(1f, 1f, 1f), new Vector3(side * 0.06f, 0.93f, 0.106f), new Vector3(0.04f, 0.22f, 0.01f), Lapel, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.35f));
        Part(ball, new Vector3(0, 1.0f, 0.09f), new Vector3(0.012f), Gold);
        // Arms reaching to the desk's edge, hands resting on it.
        foreach (float side in new[] { -1f, 1f })
        {
            Part(Primitives.Capsule(1f, 5f, 10, 4), new Vector3(side * 0.2f, 0.86f, 0.02f), new Vector3(0.042f), Jacket, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.1f));
            Part(Primitives.Capsule(1f, 5f, 10, 4), new Vector3(side * 0.17f, 0.74f, 0.17f), new Vector3(0.038f), Jacket, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2 - 0.15f));
            Part(ball, new Vector3(side * 0.15f, 0.75f, 0.31f), new Vector3(0.04f, 0.025f, 0.055f), Skin);
        }
        Part(Primitives.Cylinder(1f, 1f, 12), new Vector3(0, 1.08f, 0), new Vector3(0.04f, 0.06f, 0.04f), Skin);
        Head(Part, ball, new Vector3(0, 1.2f, 0.01f), 0.115f);
        return b.ToMesh("Loan Officer");
    }

    private static void Head(Action<Mesh, Vector3, Vector3, Color, Quaternion?> part, Mesh ball, Vector3 at, float r)
    {
        void P(Vector3 local, Vector3 size, Color c, Mesh? mesh = null, Quaternion? turn = null) => part(mesh ?? ball, at + local * r, size * r, c, turn);
        P(Vector3.Zero, new Vector3(0.9f, 1f, 0.93f), Skin);
        // Hair over the crown and down past the ears, gathered in a bun on top.
        P(new Vector3(0, 0.22f, -0.1f), new Vector3(0.98f, 0.86f, 0.93f), Hair);
        foreach (float side in new[] { -1f, 1f })
        {
            P(new Vector3(side * 0.72f, -0.2f, -0.12f), new Vector3(0.3f, 0.62f, 0.5f), Hair);
            P(new Vector3(side * 0.86f, -0.3f, 0.1f), new Vector3(0.07f), Gold);
        }
        P(new Vector3(0, 0.92f, -0.3f), new Vector3(0.42f), Hair);
        P(new Vector3(-0.28f, 0.62f, 0.5f), new Vector3(0.62f, 0.26f, 0.36f), Hair, turn: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f));
        P(new Vector3(0.42f, 0.66f, 0.4f), new Vector3(0.42f, 0.22f, 0.34f), Hair, turn: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.25f));
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = new Vector3(side * 0.33f, 0.08f, 0.86f);
            P(eye, new Vector3(0.16f, 0.18f, 0.1f), EyeWhite);
            P(eye + new Vector3(0, -0.01f, 0.06f), new Vector3(0.1f, 0.12f, 0.05f), Iris);
            P(eye + new Vector3(0.03f, 0.04f, 0.1f), new Vector3(0.025f), Color.White);
            // Lashes flicked out at the eye's outer corner, and a fine brow.
            P(eye + new Vector3(side * 0.14f, 0.1f, 0.04f), new Vector3(0.08f, 0.02f, 0.03f), Hair, turn: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.5f));
            P(eye + new Vector3(0, 0.24f, 0.02f), new Vector3(0.15f, 0.025f, 0.05f), Hair);
            P(new Vector3(side * 0.5f, -0.2f, 0.7f), new Vector3(0.13f, 0.08f, 0.05f), Blush);
        }
        P(new Vector3(0, -0.1f, 0.94f), new Vector3(0.08f, 0.11f, 0.08f), SkinShade);
        P(new Vector3(0, -0.36f, 0.84f), new Vector3(0.2f, 0.065f, 0.08f), Lips);
        P(new Vector3(0, -0.385f, 0.86f), new Vector3(0.13f, 0.03f, 0.06f), Color.Hex("#8E3A40"));
    }
}
