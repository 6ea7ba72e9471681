using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using static QuilBank.Game.Mechanics.Credit.LoanLayout;
using P = QuilBank.Game.Mechanics.Credit.LoanPalette;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>A wooden rubber stamp: a red rubber pad under a wooden block, a brass collar and a round knob to hold.</summary>
internal static class StampModel
{
    /// <summary>A stamp a little smaller than life against the office's scale, so it covers less of the paper it hangs over.</summary>
    private const float Size = 0.8f;

    /// <summary>The stamp with its rubber face at the origin, standing up from it.</summary>
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        void Part(Mesh mesh, Vector3 at, Color c) => b.Add(mesh, at * Scale * Size, Quaternion.Identity, new Vector3(Size), c);
        Part(Primitives.RoundedBox(new Vector3(0.05f, 0.006f, 0.05f) * Scale, 0.004f * Scale, 2), new Vector3(0, 0.003f, 0), P.StampRubber);
        Part(Primitives.RoundedBox(new Vector3(0.056f, 0.016f, 0.056f) * Scale, 0.005f * Scale, 2), new Vector3(0, 0.014f, 0), P.StampHandle);
        Part(Primitives.Cylinder(0.014f * Scale, 0.01f * Scale, 16), new Vector3(0, 0.027f, 0), P.StampBrass);
        Part(Primitives.Cylinder(0.009f * Scale, 0.04f * Scale, 12), new Vector3(0, 0.05f, 0), P.StampHandle);
        Part(Primitives.Sphere(0.02f * Scale, 16, 10), new Vector3(0, 0.08f, 0), P.Tone(P.StampHandle, 1.12f));
        return b.ToMesh("Rubber Stamp");
    }
}
