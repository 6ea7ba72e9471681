/*
 * Assembles the typist's figure out of primitive shapes and hands back the component that animates
 * it. Build writes the chair into a static batch, then makes a body object at Seat with the torso
 * under it, and the head and both arms under the torso, so they follow when it breathes or leans.
 * Mesh children carry the shapes, while the four joints hold only the pose. Typist takes those
 * joints' transforms as its rest pose when it starts, so they must be placed and assigned before
 * then.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.Virus;

/// <summary>
/// The office worker at the keyboard, seen from behind over the right shoulder: an office chair, a
/// body in a cardigan, a round head with a tuft of hair and ears, and two arms reaching for the keys.
/// The parts that move are their own objects; the chair stands still.
/// </summary>
internal static class TypistBuilder
{
    private static readonly Color Skin = Color.Hex("#F2C6A0");
    private static readonly Color Hair = Color.Hex("#5A3A22");
    private static readonly Color Cardigan = Color.Hex("#E07A5F");
    private static readonly Color CardiganDark = Color.Hex("#C4644B");
    private static readonly Color Collar = Color.Hex("#FFFDF7");
    private static readonly Color Chair = Color.Hex("#2B3A55");

    /// <summary>Where the worker sits, on the floor.</summary>
    public static readonly Vector3 Seat = new(-0.14f, 0f, 0.4f);

    /// <summary>
    /// The chair is written at Seat in the batch's space and the body is placed at Seat under root,
    /// so the batch must be shown at root's own origin for the two to line up.
    /// </summary>
    public static Typist Build(SceneObject root, StaticBatch still)
    {
        BuildChair(still);
        var body = root.CreateChild("Typist", Seat);
        var torso = body.CreateChild("Torso", new Vector3(0, 0.98f, 0));
        // The stretch sits on the mesh child because Typist overwrites the torso's own scale every
        // update. A radius of 0.5 makes the sphere one unit across, so the scale reads as size:
        // 0.44 wide, 0.56 tall, 0.3 deep.
        MeshChild.Add(torso, "Cardigan", Primitives.Sphere(0.5f, 14, 10), Material(Cardigan), Vector3.Zero).Transform.LocalScale = new Vector3(0.44f, 0.56f, 0.3f);
        MeshChild.Add(torso, "Shoulders", Primitives.Sphere(0.5f, 14, 8), Material(CardiganDark), new Vector3(0, 0.17f, 0)).Transform.LocalScale = new Vector3(0.48f, 0.16f, 0.28f);
        MeshChild.Add(torso, "Collar", Primitives.Cylinder(0.075f, 0.05f, 14), Material(Collar), new Vector3(0, 0.26f, 0.01f));
        MeshChild.Add(torso, "Neck", Primitives.Cylinder(0.05f, 0.08f, 12), Material(Skin), new Vector3(0, 0.3f, 0.01f));

        var head = torso.CreateChild("Head", new Vector3(0, 0.43f, 0.02f));
        MeshChild.Add(head, "Face", Primitives.Sphere(0.14f, 16, 12), Material(Skin), Vector3.Zero);
        MeshChild.Add(head, "Hair", Primitives.Sphere(0.15f, 16, 12), Material(Hair), new Vector3(0, 0.03f, -0.02f)).Transform.LocalScale = new Vector3(1.02f, 0.92f, 1f);
        MeshChild.Add(head, "Tuft", Primitives.Sphere(0.05f, 10, 6), Material(Hair), new Vector3(0.03f, 0.15f, -0.01f)).Transform.LocalScale = new Vector3(1.2f, 0.8f, 1.4f);
        // Each ear is centred on the face's radius and reaches 0.14 + 0.035 * 0.6 = 0.161, just
        // past the hair's half width of 0.153.
        foreach (float side in new[] { -1f, 1f })
            MeshChild.Add(head, "Ear", Primitives.Sphere(0.035f, 10, 6), Material(Skin), new Vector3(side * 0.14f, -0.01f, 0.01f)).Transform.LocalScale = new Vector3(0.6f, 1f, 1f);

        var typist = body.AddComponent<Typist>();
        typist._torso = torso.Transform;
        typist._head = head.Transform;
        typist._leftArm = Arm(torso, -1f);
        typist._rightArm = Arm(torso, 1f);
        return typist;
    }

    /// <summary>An arm from the shoulder forward and down to the keyboard; it swings at the shoulder.</summary>
    private static Transform Arm(SceneObject torso, float side)
    {
        var shoulder = torso.CreateChild(side < 0 ? "Left Arm" : "Right Arm", new Vector3(side * 0.2f, 0.14f, 0.02f));
        // Pointing forward and down toward the keys, a little inward.
        var toHand = new Vector3(-side * 0.1f, -0.2f, 0.52f);
        // Local Z now runs from shoulder to hand, so the parts below are placed by their distance
        // along it.
        shoulder.Transform.LocalRotation = Transform.LookRotation(Vector3.Normalize(toHand), Vector3.UnitY);
        // About 0.566: the sleeve covers 0 to 0.453, the cuff is centred on its end and the hand
        // sits at 0.498.
        float length = toHand.Length();
        var sleeve = MeshChild.Add(shoulder, "Sleeve", Primitives.Cylinder(0.05f, length * 0.8f, 12), Material(Cardigan), new Vector3(0, 0, length * 0.4f));
        sleeve.Transform.LocalRotation = Turn.Pitch(90f);
        MeshChild.Add(shoulder, "Cuff", Primitives.Cylinder(0.045f, 0.04f, 12), Material(Collar), new Vector3(0, 0, length * 0.8f)).Transform.LocalRotation = Turn.Pitch(90f);
        MeshChild.Add(shoulder, "Hand", Primitives.Sphere(0.045f, 12, 8), Material(Skin), new Vector3(0, -0.005f, length * 0.88f)).Transform.LocalScale = new Vector3(1.2f, 0.7f, 1.3f);
        return shoulder.Transform;
    }

    private static void BuildChair(StaticBatch b)
    {
        var s = Seat;
        b.Box(s + new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.08f, 0.46f), Chair, radius: 0.03f);
        b.Box(s + new Vector3(0, 0.9f, -0.22f), new Vector3(0.46f, 0.62f, 0.07f), Chair, Turn.Pitch(-6f), radius: 0.04f);
        b.Cylinder(s + new Vector3(0, 0.27f, 0), 0.03f, 0.42f, Color.Hex("#8A93A8"));
        for (int i = 0; i < 5; i++)
        {
            // Five legs at 72 degrees fill the circle; the same turn moves and orients each box,
            // keeping its inner end under the post.
            var leg = Turn.Yaw(i * 72f);
            b.Box(s + Vector3.Transform(new Vector3(0, 0.05f, 0.17f), leg), new Vector3(0.05f, 0.04f, 0.34f), Color.Hex("#5A6278"), leg);
            b.Blob(s + Vector3.Transform(new Vector3(0, 0.03f, 0.33f), leg), new Vector3(0.05f, 0.05f, 0.05f), Color.Hex("#2E2E38"));
        }
    }

    private static Material Material(Color c) => new(c) { Name = "Typist" };
}
