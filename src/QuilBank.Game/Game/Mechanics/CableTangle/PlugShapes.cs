using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.CableTangle;

/// <summary>
/// The plug every cable ends in, built along its own +Z out of the socket: a metal tip that goes into
/// the socket, a body in the cable's colour with a latch on top and a grip ridge, and a soft boot the
/// cable leaves from. One mesh per colour for the whole process: every level's plugs share them.
/// </summary>
public static class PlugShapes
{
    /// <summary>How far behind the head (out of the socket) the cable leaves the boot.</summary>
    public const float Tail = 0.15f;

    /// <summary>
    /// How far behind the head the cable is held: low in the body, so a cable drawn taut between two
    /// plugs runs among the cables lying on the board and touches those it crosses, instead of
    /// passing clear over them in the air.
    /// </summary>
    public const float CableHeld = 0.075f;

    /// <summary>How far behind the head the cable's tube begins: deeper in the body, its open end hidden.</summary>
    public const float Tucked = 0.04f;

    private static readonly Dictionary<Color, Mesh> Shared = new();
    private static readonly object Gate = new();

    public static Mesh PlugOf(Color color)
    {
        lock (Gate)
        {
            if (!Shared.TryGetValue(color, out var mesh)) Shared[color] = mesh = Build(color);
            return mesh;
        }
    }

    private static Mesh Build(Color color)
    {
        var b = new MeshBuilder();
        var along = Turn.Pitch(90f);
        var darker = Color.Lerp(color, Color.Black, 0.28f);
        var lighter = Color.Lerp(color, Color.White, 0.2f);
        b.Add(Primitives.RoundedBox(new Vector3(0.05f, 0.036f, 0.04f), 0.006f, 2), new Vector3(0, 0, 0.01f), Quaternion.Identity, Vector3.One, CablePalette.Metal);
        b.Add(Primitives.RoundedBox(new Vector3(0.074f, 0.066f, 0.085f), 0.014f, 3), new Vector3(0, 0, 0.072f), Quaternion.Identity, Vector3.One, color);
        b.Add(Primitives.RoundedBox(new Vector3(0.04f, 0.014f, 0.05f), 0.005f, 2), new Vector3(0, 0.036f, 0.07f), Quaternion.Identity, Vector3.One, lighter);
        for (int i = 0; i < 3; i++)
            b.Add(Primitives.Box(0.078f, 0.07f, 0.005f), new Vector3(0, 0, 0.094f + i * 0.011f), Quaternion.Identity, Vector3.One, darker);
        b.Add(Primitives.Cylinder(0.027f, 0.045f, 14), new Vector3(0, 0, 0.132f), along, Vector3.One, darker);
        b.Add(Primitives.Cylinder(0.022f, 0.02f, 14), new Vector3(0, 0, Tail - 0.005f), along, Vector3.One, darker);
        return b.ToMesh("Plug");
    }
}
