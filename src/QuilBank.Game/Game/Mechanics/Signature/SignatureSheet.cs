using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Painting;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.Signature;

/// <summary>
/// Places a signing strip on a paper: the printed line with its cross, and the clear ink layer over
/// it that the pen writes on. The strip lies in the paper's local x–y plane and faces along its −z,
/// as a quad does, just proud of the paper so it never sinks into it.
/// </summary>
public static class SignatureSheet
{
    /// <summary>How far the printed line and the ink stand in front of the paper's face.</summary>
    public const float LineLift = 0.0015f, InkLift = 0.003f;

    private static readonly Color Print = Color.Hex("#5B6275");

    /// <summary>
    /// A signing strip <paramref name="size"/> across centred at <paramref name="at"/> on the face of
    /// <paramref name="paper"/>. It waits, unarmed, for its owner's <see cref="SignatureController.Enable"/>.
    /// </summary>
    public static SignatureController Build(SceneObject paper, Vector3 at, Vector2 size)
    {
        var strip = paper.CreateChild("Signature", at);
        PrintLine(strip, size);

        var layer = SignatureInk.NewLayer(size.X, size.Y);
        var ink = MeshChild.Add(strip, "Ink", Primitives.Quad(size.X, size.Y),
            new Material(Color.White) { MainTexture = layer.Texture, Unlit = true, Transparent = true, Name = "Signature Ink" },
            new Vector3(0, 0, -InkLift));
        var surface = ink.AddComponent<PaintSurface>();
        surface.Layer = layer;
        surface.Size = size;

        var pen = ink.AddComponent<ScreenPainter>();
        pen.Target = surface;
        pen.Brush = SignatureInk.Brush;
        pen.Radius = SignatureInk.Radius;
        pen.SpeedThinning = SignatureInk.SpeedThinning;
        pen.FastSpeed = SignatureInk.FastSpeed;
        pen.Enabled = false;

        var controller = strip.AddComponent<SignatureController>();
        controller._screenPainter = pen;
        controller.Enabled = false;
        return controller;
    }

    /// <summary>The line to sign on, a quarter of the way up the strip, and the cross at its start.</summary>
    private static void PrintLine(SceneObject strip, Vector2 size)
    {
        float y = -size.Y * 0.22f, width = size.X * 0.86f, thickness = Math.Max(0.002f, size.Y * 0.018f);
        MeshChild.Add(strip, "Sign Line", Primitives.Quad(width, thickness), new Material(Print) { Unlit = true, Name = "Sign Line" },
            new Vector3(0, y, -LineLift));
        var cross = strip.CreateChild("Sign Cross", new Vector3(-width / 2 + size.Y * 0.08f, y + size.Y * 0.12f, -LineLift));
        var text = cross.AddComponent<TextMesh>();
        text.Text = "X";
        text.FontSize = size.Y * 0.22f;
        text.Color = Print;
    }
}
