using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.VipBankVault.VaultPalette;

namespace QuilBank.Game.Mechanics.VipBankVault;

/// <summary>
/// Where the face camera films the customer, well under the floor where no other view reaches: a big
/// head in front of a lit backdrop, the aiming ring the player steers over it and the scan bar.
/// </summary>
internal static class FaceBooth
{
    public static readonly Vector3 At = new(0f, -30f, 0f);

    /// <summary>The booth's own layer: the face camera draws nothing else, so its picture costs only the face.</summary>
    public const string Layer = "Face Booth";

    public const float HeadRadius = 0.85f, CameraDistance = 4.2f, FieldOfView = 34f;

    /// <summary>The picture's size in texels; the monitor is three wide to four high.</summary>
    public const int TextureWidth = 240, TextureHeight = 320;

    public static void Build(SceneObject root, WorldPlot plot, EyeScanning stage, MeshRenderer monitor)
    {
        var booth = root.CreateChild("Face Booth", At);
        stage._booth = booth;
        var b = new MeshBuilder();
        VipFigure.Head(b, Vector3.Zero, HeadRadius);
        b.Add(Primitives.Capsule(0.75f, 1.6f, 20, 6), new Vector3(0, -1.75f, 0.4f), Quaternion.Identity, new Vector3(1.3f, 1f, 0.7f), P.Suit);
        b.Add(Primitives.Box(0.45f, 0.6f, 0.05f), new Vector3(0, -1.25f, -0.15f), Quaternion.Identity, Vector3.One, P.Shirt);
        b.Add(Primitives.Box(0.14f, 0.5f, 0.05f), new Vector3(0, -1.3f, -0.19f), Quaternion.Identity, Vector3.One, P.Tie);
        MeshChild.Add(booth, "Face", b.ToMesh("VIP Face"), new Material(Color.White) { Name = "VIP Face" });

        var backdrop = new StaticBatch("Face Backdrop", VertexLighting.OfScene(root.World), plot.Facing);
        backdrop.Box(new Vector3(0, 0, 1.6f), new Vector3(6f, 6f, 0.1f), P.Backdrop);
        for (int i = -6; i <= 6; i++)
        {
            backdrop.Glow(Primitives.Box(0.015f, 6f, 0.01f), new Vector3(i * 0.45f, 0, 1.54f), P.BackdropGrid);
            backdrop.Glow(Primitives.Box(6f, 0.015f, 0.01f), new Vector3(0, i * 0.45f, 1.54f), P.BackdropGrid);
        }
        backdrop.ShowOn(booth.CreateChild("Backdrop"));

        var camObject = booth.CreateChild("Face Camera", new Vector3(0, 0.1f, -CameraDistance));
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = FieldOfView;
        cam.ClearColor = P.Backdrop;
        cam.TargetTexture = new RenderTexture(TextureWidth, TextureHeight) { Name = "Face Picture" };
        cam.HiddenLayers.Add(Layers.Default);
        cam.HiddenLayers.Add(Layers.Touchable);
        cam.HiddenLayers.Add(Layers.Surface);
        stage._renderCamera = cam;
        stage._renderTexture = cam.TargetTexture;
        stage._monitor = monitor;
        stage._faceMiddle = booth.CreateChild("Face Middle", new Vector3(0, 0.1f, -0.8f)).Transform;
        stage._leftEyePoint = booth.CreateChild("Left Eye", VipFigure.LeftEye * HeadRadius).Transform;
        stage._rightEyePoint = booth.CreateChild("Right Eye", VipFigure.RightEye * HeadRadius).Transform;

        // The ring rides in the plane of the eyes' fronts, so its distance to an eye is its offset on the picture.
        float depth = VipFigure.LeftEye.Z * HeadRadius;
        var aim = booth.CreateChild("Eye Aim", new Vector3(0.45f, -0.75f, depth));
        var ringMaterial = new Material(P.AimSearching) { Unlit = true, Name = "Eye Aim" };
        var rb = new MeshBuilder();
        rb.Add(Primitives.Torus(0.16f, 0.022f, 32, 6), Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), Vector3.One, Color.White);
        rb.Add(Primitives.Box(0.36f, 0.014f, 0.01f), Vector3.Zero, Quaternion.Identity, Vector3.One, Color.White);
        rb.Add(Primitives.Box(0.014f, 0.36f, 0.01f), Vector3.Zero, Quaternion.Identity, Vector3.One, Color.White);
        MeshChild.Show(aim, rb.ToMesh("Eye Aim"), ringMaterial);
        stage._eyeAimObject = aim;
        stage._aimMaterial = ringMaterial;
        var view = HalfView();
        stage._aimBounds = new Vector2(view.X - 0.15f, view.Y - 0.15f);

        var sweep = booth.CreateChild("Eye Scan", new Vector3(0, 0.1f, depth - 0.05f));
        sweep.Transform.LocalScale = new Vector3(2f * view.X, 1, 1);
        var line = MeshChild.Add(sweep, "Scanning Line", Primitives.Box(0.012f, 2.2f * view.Y, 0.01f),
            new Material(P.Teal) { Unlit = true, Name = "Eye Scan Line" });
        line.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        stage._scanningLine = line;
        PutOnLayer(booth);
    }

    private static void PutOnLayer(SceneObject o)
    {
        o.Layer = Layer;
        for (int i = 0; i < o.Transform.ChildCount; i++) PutOnLayer(o.Transform.GetChild(i).SceneObject);
    }

    /// <summary>Half the picture's width and height in the plane of the eyes.</summary>
    public static Vector2 HalfView()
    {
        float distance = CameraDistance + VipFigure.LeftEye.Z * HeadRadius;
        float h = distance * MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Vector2(h * TextureWidth / TextureHeight, h);
    }
}
