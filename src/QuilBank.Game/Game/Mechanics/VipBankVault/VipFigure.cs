using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using P = QuilBank.Game.Mechanics.VipBankVault.VaultPalette;

namespace QuilBank.Game.Mechanics.VipBankVault;

/// <summary>
/// The VIP customer, built from soft shapes: a round head with swept hair, big friendly eyes, and a
/// dark suit with a violet tie. The same head is what the face camera films, much larger.
/// </summary>
internal static class VipFigure
{
    /// <summary>Where the eyes' fronts are on a head of radius 1 centred at the origin, facing −z.</summary>
    public static readonly Vector3 LeftEye = new(-0.36f, 0.12f, -0.9f), RightEye = new(0.36f, 0.12f, -0.9f);

    /// <summary>A head of radius <paramref name="r"/> centred on <paramref name="at"/>, looking along −z.</summary>
    public static void Head(MeshBuilder b, Vector3 at, float r)
    {
        void Part(Mesh mesh, Vector3 local, Vector3 scale, Color color, Quaternion? turn = null) =>
            b.Add(mesh, at + local * r, turn ?? Quaternion.Identity, scale * r, color);

        var ball = Primitives.Sphere(1f, 24, 16);
        Part(ball, Vector3.Zero, new Vector3(0.92f, 1f, 0.95f), P.Skin);
        Part(ball, new Vector3(-0.92f, 0.05f, 0), new Vector3(0.16f, 0.24f, 0.12f), P.SkinShade);
        Part(ball, new Vector3(0.92f, 0.05f, 0), new Vector3(0.16f, 0.24f, 0.12f), P.SkinShade);
        // Hair swept to one side over the crown.
        Part(ball, new Vector3(0, 0.38f, 0.12f), new Vector3(0.97f, 0.72f, 0.92f), P.Hair);
        Part(ball, new Vector3(-0.3f, 0.62f, -0.45f), new Vector3(0.62f, 0.3f, 0.42f), P.Hair);
        foreach (var eye in new[] { LeftEye, RightEye })
        {
            Part(ball, eye + new Vector3(0, 0, 0.1f), new Vector3(0.19f, 0.2f, 0.1f), P.EyeWhite);
            Part(ball, eye + new Vector3(0, -0.01f, 0.02f), new Vector3(0.11f, 0.12f, 0.04f), P.Iris);
            Part(ball, eye + new Vector3(0, -0.01f, -0.005f), new Vector3(0.055f, 0.06f, 0.03f), P.Pupil);
            Part(ball, eye + new Vector3(0.035f, 0.04f, -0.02f), new Vector3(0.022f), Color.White);
            Part(Primitives.RoundedBox(Vector3.One, 0.3f, 2), eye + new Vector3(0, 0.27f, 0.04f), new Vector3(0.3f, 0.06f, 0.06f), P.Hair,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, eye.X < 0 ? -0.15f : 0.15f));
        }
        Part(ball, new Vector3(0, -0.14f, -0.95f), new Vector3(0.11f, 0.15f, 0.12f), P.SkinShade);
        // The smile: the lower part of a ring, upright on the face.
        var smile = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 1.15f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        Part(Primitives.Arc(0.2f, 0.035f, 126f, 12, 6), new Vector3(0, -0.3f, -0.9f), Vector3.One, P.Lips, smile);
        Part(ball, new Vector3(-0.5f, -0.25f, -0.72f), new Vector3(0.13f, 0.08f, 0.05f), Color.Hex("#F4A9A0"));
        Part(ball, new Vector3(0.5f, -0.25f, -0.72f), new Vector3(0.13f, 0.08f, 0.05f), Color.Hex("#F4A9A0"));
    }

    /// <summary>The whole customer standing on the floor at the origin, facing −z: about 1.75 tall.</summary>
    public static Mesh Standing()
    {
        var b = new MeshBuilder();
        var ball = Primitives.Sphere(1f, 16, 12);
        b.Add(Primitives.Capsule(0.09f, 0.85f, 10, 4), new Vector3(-0.12f, 0.42f, 0), Quaternion.Identity, Vector3.One, P.Suit);
        b.Add(Primitives.Capsule(0.09f, 0.85f, 10, 4), new Vector3(0.12f, 0.42f, 0), Quaternion.Identity, Vector3.One, P.Suit);
        b.Add(ball, new Vector3(-0.12f, 0.04f, -0.06f), Quaternion.Identity, new Vector3(0.1f, 0.05f, 0.16f), P.Pupil);
        b.Add(ball, new Vector3(0.12f, 0.04f, -0.06f), Quaternion.Identity, new Vector3(0.1f, 0.05f, 0.16f), P.Pupil);
        b.Add(Primitives.Capsule(0.27f, 0.75f, 16, 6), new Vector3(0, 1.12f, 0), Quaternion.Identity, new Vector3(1f, 1f, 0.72f), P.Suit);
        b.Add(Primitives.Box(0.16f, 0.34f, 0.02f), new Vector3(0, 1.3f, -0.2f), Quaternion.Identity, Vector3.One, P.Shirt);
        b.Add(Primitives.Box(0.06f, 0.3f, 0.02f), new Vector3(0, 1.26f, -0.215f), Quaternion.Identity, Vector3.One, P.Tie);
        foreach (float side in new[] { -1f, 1f })
        {
            b.Add(Primitives.Capsule(0.075f, 0.62f, 10, 4), new Vector3(side * 0.33f, 1.12f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.12f), Vector3.One, P.Suit);
            b.Add(ball, new Vector3(side * 0.37f, 0.8f, 0), Quaternion.Identity, new Vector3(0.07f), P.Skin);
        }
        b.Add(Primitives.Cylinder(0.07f, 0.1f, 10), new Vector3(0, 1.5f, 0), Quaternion.Identity, Vector3.One, P.Skin);
        Head(b, new Vector3(0, 1.72f, 0), 0.2f);
        // A briefcase in hand: the money's on its way.
        b.Add(Primitives.RoundedBox(new Vector3(0.36f, 0.26f, 0.09f), 0.02f, 2), new Vector3(0.42f, 0.62f, 0), Quaternion.Identity, Vector3.One, P.CaseShell);
        b.Add(Primitives.Arc(0.05f, 0.01f, 180f, 8, 4), new Vector3(0.37f, 0.75f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2), Vector3.One, P.CaseTrim);
        return b.ToMesh("VIP Customer");
    }
}
