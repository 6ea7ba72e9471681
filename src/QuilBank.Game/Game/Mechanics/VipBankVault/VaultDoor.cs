/*
 * Builds the round door and its dial, and gives RotateVault the circle, pieces and arrow it works
 * with. Build puts the door object on the hinge line and shifts its shapes sideways by -HingeX, so
 * turning that object swings the door about its edge. It then calls BuildDial, whose circle is a
 * child of the door and swings with it. Negative z faces the antechamber, so parts nearer the
 * player have lower z. Arrow tip, colliders and pieces all depend on RingRadius and must move
 * together.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Helpers;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.VipBankVault.VaultPalette;

namespace QuilBank.Game.Mechanics.VipBankVault;

/// <summary>
/// The round vault door, hung on its left hinge, with the dial on its face: a steel disc with ticks,
/// a ring of glazed pieces and the arrow that sweeps over them.
/// </summary>
internal static class VaultDoor
{
    /// <summary>
    /// The disc must hide the opening in VaultRoom's wall: its farthest corner lies 1.1 across and
    /// 1.3 up from the centre, about 1.70 away, just inside the 1.75 radius. The hinge line stands
    /// 0.05 outside the rim.
    /// </summary>
    public const float CentreY = 2.3f, Radius = 1.75f, Thickness = 0.3f, HingeX = -1.8f;

    /// <summary>The ring's pieces: how many, how far out, and how much of the turn each covers.</summary>
    public const int Pieces = 8;

    /// <summary>
    /// Eight pieces sit 45 degrees apart and cover 32 each, which leaves gaps of 13 degrees.
    /// </summary>
    public const float RingRadius = 0.95f, PieceDegrees = 32f;

    /// <summary>Where the door hangs: its hinge, just proud of the wall.</summary>
    public static readonly Vector3 Hinge = new(HingeX, CentreY, VaultRoom.WallZ - Thickness / 2 - 0.02f);

    /// <summary>The middle of the door's face, in the set.</summary>
    public static readonly Vector3 Face = Hinge + new Vector3(-HingeX, 0, -Thickness / 2);

    public static SceneObject Build(SceneObject root, WorldPlot plot, RotateVault dial, SetAnchors anchors)
    {
        var door = root.CreateChild("Vault Door", Hinge);
        var batch = new StaticBatch("Door", VertexLighting.OfScene(root.World), plot.Facing) { MinRounding = 0.01f };
        // The door's middle as seen from the hinge, 1.8 along x; Face makes the same shift.
        var centre = new Vector3(-HingeX, 0, 0);
        batch.Disc(centre, Radius, Thickness, P.Steel, segments: 48);
        batch.Disc(centre + new Vector3(0, 0, -Thickness / 2 - 0.01f), Radius - 0.2f, 0.04f, P.SteelLight, segments: 48);
        batch.Disc(centre + new Vector3(0, 0, Thickness / 2 + 0.01f), Radius - 0.3f, 0.04f, P.SteelDark, segments: 32);
        for (int i = 0; i < 12; i++)
        {
            // Twelve brass studs, 30 degrees apart, on the strip between the dial's edge at 1.2
            // and the light plate's edge at 1.55.
            float a = i * MathF.Tau / 12;
            var at = centre + new Vector3(MathF.Cos(a) * 1.45f, MathF.Sin(a) * 1.45f, -Thickness / 2 - 0.04f);
            batch.Disc(at, 0.075f, 0.05f, P.Brass, segments: 10);
        }
        // The locking bolts along the door's edge, and its two hinges.
        for (int i = 0; i < 6; i++)
        {
            // Six bolts fan from -0.8 to 0.8 radians around positive x, the side away from the
            // hinge.
            float a = (i - 2.5f) * 0.32f;
            var at = centre + new Vector3(MathF.Cos(a) * (Radius + 0.06f), MathF.Sin(a) * (Radius + 0.06f), 0);
            batch.Rod(at, 0.07f, 0.22f, P.SteelLight, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a), 10);
        }
        // Both cylinders stand at x 0, on the line the door turns about.
        foreach (float y in new[] { -0.9f, 0.9f })
            batch.Cylinder(new Vector3(0, y, 0), 0.12f, 0.5f, P.SteelDeep, 12);
        batch.ShowOn(door.CreateChild("Door Body"));

        dial._vaultCircle = BuildDial(door, plot, centre + new Vector3(0, 0, -Thickness / 2 - 0.06f), dial, anchors);
        return door;
    }

    private static SceneObject BuildDial(SceneObject door, WorldPlot plot, Vector3 at, RotateVault dial, SetAnchors anchors)
    {
        var circle = door.CreateChild("Dial", at);
        var batch = new StaticBatch("Dial Face", VertexLighting.OfScene(door.World), plot.Facing) { MinRounding = 0.01f };
        batch.Disc(Vector3.Zero, 1.2f, 0.06f, P.SteelDeep, segments: 48);
        batch.Disc(new Vector3(0, 0, -0.035f), 0.62f, 0.02f, P.SteelDark, segments: 40);
        for (int i = 0; i < 40; i++)
        {
            float a = i * MathF.Tau / 40;
            // Each fifth tick is long, which puts one every 45 degrees, in the middle of a gap
            // between pieces. Subtracting half the length below lines up the outer ends at 1.14.
            float len = i % 5 == 0 ? 0.12f : 0.06f;
            var tick = new Vector3(MathF.Cos(a) * (1.14f - len / 2), MathF.Sin(a) * (1.14f - len / 2), -0.04f);
            batch.Box(tick, new Vector3(0.018f, len, 0.01f), P.SteelLight, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a - MathF.PI / 2));
        }
        batch.ShowOn(circle.CreateChild("Dial Plate"));

        var ring = anchors.Name(VipBankVaultAnchors.Ring, circle.CreateChild("Ring"));
        var arc = PieceMesh();
        for (int i = 0; i < Pieces; i++)
        {
            // Middles fall at 22.5, 67.5 and so on, so the pieces join _vaultPieces in order of
            // rising angle.
            float mid = (i + 0.5f) * 360f / Pieces;
            float rad = mid * MathF.PI / 180f;
            var piece = ring.CreateChild("Piece " + (i + 1), new Vector3(MathF.Cos(rad) * RingRadius, MathF.Sin(rad) * RingRadius, -0.06f));
            piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rad);
            // Each piece has a material of its own so that one can change colour alone;
            // VipBankVaultPlayer finds the lit piece by that colour.
            var material = new Material(P.PieceWhite) { Name = "Piece Glaze " + (i + 1) };
            material.SetColor(RotateVault.ColorMultiply, Color.White);
            var r = MeshChild.Show(piece, arc, material);
            var box = piece.AddComponent<BoxCollider>();
            // The height is the chord of the arc: 2 * 0.95 * sin(16 degrees), about 0.52. Dividing
            // by 360 rather than 180 gives half the angle in radians.
            box.Size = new Vector3(0.26f, 2 * RingRadius * MathF.Sin(PieceDegrees * MathF.PI / 360f), 0.24f);
            dial._vaultPieces.Add(r);
        }

        // The pivot is the dial's centre and the arrow points along local y, so a turn about z
        // sweeps the tip round the ring.
        var arrow = circle.CreateChild("Arrow", new Vector3(0, 0, -0.1f));
        var ab = new MeshBuilder();
        ab.Add(Primitives.RoundedBox(new Vector3(0.09f, 0.78f, 0.05f), 0.02f, 2), new Vector3(0, 0.39f, 0), Quaternion.Identity, Vector3.One, P.Arrow);
        ab.Add(Primitives.Cone(0.11f, 0.24f, 3), new Vector3(0, 0.86f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0f), new Vector3(1f, 1f, 0.4f), P.Arrow);
        ab.Add(Primitives.Cylinder(0.16f, 0.07f, 24), Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), Vector3.One, P.Brass);
        MeshChild.Show(arrow, ab.ToMesh("Dial Arrow"), new Material(Color.White) { Name = "Dial Arrow" });
        var tip = arrow.AddComponent<BoxCollider>();
        tip.IsTrigger = true;
        // The trigger's centre is on the pieces' circle, and its 0.3 depth spans the 0.04 step in
        // z between arrow and pieces.
        tip.Center = new Vector3(0, RingRadius, 0);
        tip.Size = new Vector3(0.05f, 0.1f, 0.3f);
        arrow.AddComponent<CollisionHelpers>();
        // VipBankVaultPlayer taps when this point is within 0.12 of the green piece's middle, so
        // the arrow's height above the ring counts toward that distance.
        anchors.Name(VipBankVaultAnchors.ArrowTip, arrow.CreateChild("Tip", new Vector3(0, RingRadius, 0)));
        dial._vaultArrow = arrow;
        return circle;
    }

    /// <summary>One piece of the ring: a plump glazed arc, its middle at the origin and its length along local y.</summary>
    private static Mesh PieceMesh()
    {
        var b = new MeshBuilder();
        // The factors apply left to right: stand the arc up on the door's face, turn it back by
        // half its sweep, 16 degrees, then pull its middle to the origin. Without the last step
        // the radius would count twice, since BuildDial already places each piece RingRadius out.
        var onFace = Matrix4x4.CreateRotationX(-MathF.PI / 2)
            * Matrix4x4.CreateRotationZ(-PieceDegrees * MathF.PI / 360f)
            * Matrix4x4.CreateTranslation(-RingRadius, 0, 0);
        b.Add(Primitives.Arc(RingRadius, 0.085f, PieceDegrees, 10, 10), onFace);
        return b.ToMesh("Dial Piece");
    }
}
