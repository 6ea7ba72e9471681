using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.CallCenter.CallCenterPalette;

namespace QuilBank.Game.Mechanics.CallCenter;

/// <summary>
/// The desk phone: a mint body with its handset in the cradle on the left, a curly cord, the screen
/// and the keypad on the right. The keys are big enough for a fingertip at the distance the desk is
/// seen from; star and hash are printed on the pad but dial nothing.
/// </summary>
internal static class DeskPhoneBuilder
{
    /// <summary>From one key's middle to the next.</summary>
    public const float KeyPitch = 0.3f;

    private static readonly Vector3 KeySize = new(0.25f, 0.07f, 0.21f);

    /// <summary>Where the top left key (the 1) sits on the phone.</summary>
    private static readonly Vector3 FirstKey = new(0.05f, 0.215f, 0.22f);

    private static readonly string[] Rows = { "123", "456", "789", "*0#" };

    public static void Build(SceneObject root, Vector3 foot, PhoneController m, SetAnchors anchors)
    {
        var phone = root.CreateChild("Desk Phone", foot);
        m._phone = phone.Transform;
        var b = CallCenterTemplate.Batch(root.World, "Desk Phone");
        Body(b);
        Handset(b);
        var keyMesh = Primitives.RoundedBox(KeySize, 0.03f);
        var keyMaterial = new Material(P.Key) { Name = "Phone Key" };
        for (int row = 0; row < Rows.Length; row++)
            for (int col = 0; col < 3; col++)
            {
                var at = FirstKey + new Vector3(col * KeyPitch, 0, -row * KeyPitch);
                var value = Rows[row][col].ToString();
                if (value is "*" or "#") PrintedKey(b, phone, at, value);
                else m._buttons.Add(Key(phone, value, at, keyMesh, keyMaterial));
            }
        b.ShowOn(phone.CreateChild("Phone Body"));
        m._numberText = Display(phone, b, anchors);
    }

    private static void Body(StaticBatch b)
    {
        b.Box(new Vector3(0, 0.09f, -0.15f), new Vector3(1.95f, 0.18f, 1.65f), P.PhoneBody, radius: 0.08f);
        b.Box(new Vector3(0, 0.17f, -0.15f), new Vector3(1.85f, 0.04f, 1.55f), P.PhoneTop, radius: 0.05f);
        // The keypad's well, a shade darker than the face.
        b.Box(new Vector3(FirstKey.X + KeyPitch, 0.19f, FirstKey.Z - KeyPitch * 1.5f), new Vector3(0.98f, 0.01f, 1.24f), P.PhoneDark, radius: 0.04f);
        // The cradle's two rests and the hook switch between them.
        foreach (float z in new[] { 0.25f, -0.65f })
            b.Box(new Vector3(-0.58f, 0.23f, z), new Vector3(0.36f, 0.1f, 0.2f), P.PhoneDark, radius: 0.04f);
        b.Box(new Vector3(-0.58f, 0.2f, -0.2f), new Vector3(0.1f, 0.06f, 0.12f), P.Key, radius: 0.02f);
    }

    private static void Handset(StaticBatch b)
    {
        const float x = -0.58f, y = 0.36f;
        b.Rod(new Vector3(x, y, -0.2f), 0.09f, 1.05f, P.PhoneBody, Turn.Yaw(90f), segments: 12);
        foreach (float z in new[] { 0.28f, -0.68f })
        {
            b.Box(new Vector3(x, y - 0.02f, z), new Vector3(0.34f, 0.16f, 0.26f), P.PhoneBody, radius: 0.07f);
            b.Disc(new Vector3(x, y + 0.065f, z), 0.09f, 0.01f, P.PhoneDark, Turn.Pitch(90f));
        }
        // The curly cord, from the handset's foot round the phone's side.
        Span<Vector3> coil = stackalloc Vector3[64];
        for (int i = 0; i < coil.Length; i++)
        {
            float t = i / (float)(coil.Length - 1);
            float a = t * MathF.PI * 2 * 9;
            var along = new Vector3(x - 0.2f - t * 0.35f, 0.1f + 0.15f * (1 - t), -0.72f + t * 0.5f);
            coil[i] = along + new Vector3(0, MathF.Sin(a) * 0.035f, MathF.Cos(a) * 0.035f);
        }
        b.Tube(coil, 0.012f, P.Cord);
    }

    private static PhoneButton Key(SceneObject phone, string value, Vector3 at, Mesh mesh, Material material)
    {
        var key = MeshChild.Add(phone, "Key " + value, mesh, material, at);
        key.Layer = Layers.Touchable;
        // A little larger than the cap, so a fingertip on its rim still presses it.
        key.AddComponent<BoxCollider>().Size = new Vector3(KeyPitch - 0.02f, 0.12f, KeyPitch - 0.02f);
        var button = key.AddComponent<PhoneButton>();
        button.Value = value;
        CallCenterTemplate.FlatText(key, "Label", new Vector3(0, KeySize.Y * 0.5f + 0.002f, 0.005f), CallCenterTemplate.FaceUp, value, 0.13f, P.Ink);
        return button;
    }

    private static void PrintedKey(StaticBatch b, SceneObject phone, Vector3 at, string value)
    {
        b.Box(at, KeySize, P.KeyShade, radius: 0.03f);
        CallCenterTemplate.FlatText(phone, "Key " + value, at + new Vector3(0, KeySize.Y * 0.5f + 0.002f, 0.005f), CallCenterTemplate.FaceUp, value, 0.12f, P.Faint);
    }

    private static PhoneDisplay Display(SceneObject phone, StaticBatch bezelBatch, SetAnchors anchors)
    {
        var at = new Vector3(FirstKey.X + KeyPitch, 0.2f, 0.5f);
        var bezel = CallCenterTemplate.Batch(phone.World, "Phone Bezel");
        bezel.Box(at, new Vector3(0.92f, 0.03f, 0.3f), P.Bezel, radius: 0.03f);
        bezel.ShowOn(phone.CreateChild("Bezel"));
        var glass = MeshChild.Add(phone, "Screen", Primitives.Box(0.84f, 0.01f, 0.22f),
            new Material(PhoneDisplay.Idle) { Unlit = true, Name = "Phone Screen" }, at + new Vector3(0, 0.016f, 0));
        var display = glass.AddComponent<PhoneDisplay>();
        display._glass = glass.GetComponent<MeshRenderer>()!;
        display._numberText = CallCenterTemplate.FlatText(phone, "Number", at + new Vector3(0, 0.024f, 0), CallCenterTemplate.FaceUp, "", 0.15f, P.Ink);
        anchors.Name(CallCenterAnchors.Display, display._numberText.SceneObject);
        return display;
    }
}
