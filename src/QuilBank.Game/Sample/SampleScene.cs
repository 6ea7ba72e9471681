/*
 * Fills a World with a demo room through Build, which sets up light, cameras, room, coins,
 * confetti and UI in turn. The confetti comes before the UI because the button's click handler
 * replays the ParticleSystem that BuildConfetti returns. Coins carry PickLayer, and the
 * SamplePicker added with them casts its ray on that same layer. The camera and coin motions are
 * endless tweens, so nothing needs calling again after Build. Solid makes the meshes of both the
 * room and the coins.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;

namespace QuilBank.Game.Sample;

/// <summary>
/// A small lit lobby that proves the window, tweens, UI and picking until the bank exists: a floor, a
/// counter, coins to tap, a swaying camera, a title panel and a button that throws confetti.
/// </summary>
public static class SampleScene
{
    /// <summary>
    /// BuildCoins puts coins on this layer and SamplePicker filters its raycast by it, so both must
    /// keep using this one constant or taps stop finding coins.
    /// </summary>
    public const string PickLayer = Stage.SetKit.Layers.Pick;

    /// <summary>The title panel on the 1080×1920 reference canvas, from the top-left corner.</summary>
    public static readonly System.Drawing.RectangleF TitlePanelRect = new(140, 120, 800, 200);

    public static readonly Color TitleColor = Color.Hex("#FFFFFF");

    public static readonly Color TitlePanelColor = Color.Hex("#2E8B62");

    private static readonly Color Floor = Color.Hex("#F2E3C6");
    private static readonly Color Wall = Color.Hex("#CFE6E0");
    private static readonly Color Wood = Color.Hex("#B9855A");
    private static readonly Color Marble = Color.Hex("#F7F4EE");
    private static readonly Color Gold = Color.Hex("#F2C14E");
    private static readonly Color Leaf = Color.Hex("#5DAA68");

    public static void Build(World world)
    {
        BuildLight(world);
        BuildCameras(world);
        BuildRoom(world);
        BuildCoins(world);
        var confetti = BuildConfetti(world);
        BuildUi(world, confetti);
    }

    private static void BuildLight(World world)
    {
        var s = world.Rendering.Settings;
        // Reset has to come first: it works on the world's shared settings and would wipe the
        // ambient values set below it.
        s.Reset();
        s.AmbientSkyColor = Color.Hex("#DDEBFF");
        s.AmbientGroundColor = Color.Hex("#E9D9C0");
        s.AmbientIntensity = 0.55f;
        var sun = new SceneObject("Sun", null, world).AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.Intensity = 0.75f;
    }

    private static void BuildCameras(World world)
    {
        var main = new SceneObject("Main Camera", null, world).AddComponent<Camera>();
        main.IsMain = true;
        main.FieldOfView = 50;
        main.ClearColor = Color.Hex("#9FD3E8");

        var view = new SceneObject("Lobby View", null, world);
        view.Transform.Position = new Vector3(-2.5f, 4.2f, -7.5f);
        view.Transform.LookAt(new Vector3(0, 1, 0));
        var cam = view.AddComponent<VirtualCamera>();
        cam.FieldOfView = 50;
        cam.Priority = 20;
        // The idle sway: across the room and back, with a breath at each end.
        view.Transform.MoveX(2.5f, 6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        // The LookAt call above aims the view just once, from x = -2.5. This fixed target gives
        // the virtual camera a point to keep facing while the tween slides it to x = 2.5 and back.
        cam.LookAt = new SceneObject("Look Target", null, world) { Transform = { Position = new Vector3(0, 1, 0) } }.Transform;
    }

    private static void BuildRoom(World world)
    {
        // Heights are centres: the floor is 0.2 thick at -0.1, so its top is y = 0. The counter,
        // 1.1 high at 0.55, stands on it, and its top slab spans 1.10 to 1.22.
        Solid(world, "Floor", Primitives.Box(14, 0.2f, 14), Floor, new Vector3(0, -0.1f, 0));
        Solid(world, "Back Wall", Primitives.Box(14, 6, 0.3f), Wall, new Vector3(0, 3, 4));
        Solid(world, "Counter", Primitives.RoundedBox(new Vector3(4.2f, 1.1f, 1.2f), 0.12f), Wood, new Vector3(0, 0.55f, 1.2f));
        Solid(world, "Counter Top", Primitives.RoundedBox(new Vector3(4.5f, 0.12f, 1.4f), 0.05f), Marble, new Vector3(0, 1.16f, 1.2f));
        Solid(world, "Rug", Primitives.RoundedBox(new Vector3(3.4f, 0.03f, 2.2f), 0.01f), Color.Hex("#E07A5F"), new Vector3(0, 0.015f, -1.4f));
        foreach (var x in new[] { -2.6f, 2.6f })
        {
            var pot = Solid(world, "Plant Pot", Primitives.Cylinder(0.32f, 0.6f), Color.Hex("#D9825B"), new Vector3(x, 0.3f, 3.2f));
            // With the pot as parent the position is local, so the plant's centre sits at world
            // height 0.3 + 0.75 = 1.05 and follows the pot if that is moved.
            Solid(world, "Plant", Primitives.Sphere(0.55f), Leaf, new Vector3(0, 0.75f, 0), pot);
        }

        var sign = new SceneObject("Sign", null, world).AddComponent<TextMesh>();
        sign.Text = "WELCOME";
        sign.FontSize = 0.55f;
        sign.Color = Color.Hex("#2E8B62");
        // The wall's near face is at z = 4 - 0.15 = 3.85, so 3.8 keeps the text just in front of
        // it.
        sign.Transform.Position = new Vector3(0, 2.5f, 3.8f);
    }

    private static void BuildCoins(World world)
    {
        for (int i = 0; i < 3; i++)
        {
            // The three coins stand at x = -1.2, 0 and 1.2, above the counter top.
            var coin = Solid(world, "Coin " + i, Primitives.Cylinder(0.28f, 0.08f, 32), Gold, new Vector3(-1.2f + i * 1.2f, 1.6f, 1.2f));
            coin.Layer = PickLayer;
            coin.Transform.EulerAngles = new Vector3(90, 0, 0);
            // The raycast needs a collider to hit. This box is in the coin's local space, flat
            // along Y like the cylinder and a little thicker than its 0.08.
            coin.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.1f, 0.6f);
            // A whole turn ends in the pose it began with, so with linear easing the loops join
            // without a visible jump. Turns last 3, 4 and 5 seconds, which keeps the coins out of
            // step.
            coin.Transform.RotateTo(new Vector3(90, 360, 0), 3f + i, RotateMode.FullTurn).SetEase(Ease.Linear).SetLoops(-1);
        }
        new SceneObject("Picker", null, world).AddComponent<SamplePicker>();
    }

    private static ParticleSystem BuildConfetti(World world)
    {
        var o = new SceneObject("Confetti", null, world);
        o.Transform.Position = new Vector3(0, 2.2f, 1.2f);
        var p = o.AddComponent<ParticleSystem>();
        // With the emission rate at zero, this burst of 120 at time 0 is all that a Play call
        // throws. The pieces live 1.8 to 2.6 seconds, well past the 0.1 second duration.
        p.Bursts.Add(new ParticleBurst(0f, 120));
        p.EmissionRate = 0;
        p.Duration = 0.1f;
        p.StartLifetime = new FloatRange(1.8f, 2.6f);
        p.StartSpeed = new FloatRange(3f, 6f);
        p.StartSize = new FloatRange(0.08f, 0.14f);
        p.GravityModifier = 0.5f;
        p.Drag = 1.2f;
        p.ShapeAngle = 35f;
        p.AngularSpeed = new FloatRange(180f, 540f);
        p.RenderMode = ParticleRenderMode.Tumbling;
        p.Aspect = 0.6f;
        p.StartColors = new[] { Color.Hex("#F25F5C"), Color.Hex("#FFE066"), Color.Hex("#70C1B3"), Color.Hex("#247BA0"), Color.Hex("#B388EB") };
        p.Transform.EulerAngles = new Vector3(-90, 0, 0);
        return p;
    }

    private static void BuildUi(World world, ParticleSystem confetti)
    {
        var canvas = new SceneObject("Canvas", null, world).AddComponent<Canvas>();

        var r = TitlePanelRect;
        var panel = new SceneObject("Title Panel", canvas.SceneObject).AddComponent<Image>();
        panel.Color = TitlePanelColor;
        panel.CornerRadius = 48;
        // TitlePanelRect counts down from the top-left, while Place takes a centre measured up
        // from the bottom-left anchor. The centre is therefore x = 140 + 400 = 540 and y = 1920 -
        // (120 + 100) = 1700.
        panel.RectTransform.Place(new Vector2(0, 0), new Vector2(r.X + r.Width / 2, 1920 - (r.Y + r.Height / 2)), new Vector2(r.Width, r.Height));
        var title = new SceneObject("Title", panel.SceneObject).AddComponent<Text>();
        title.RectTransform.Stretch();
        title.Value = "QUIL BANK";
        title.FontSize = 110;
        title.Bold = true;
        title.Color = TitleColor;

        var button = new SceneObject("Tap Button", canvas.SceneObject).AddComponent<Image>();
        button.Color = Color.Hex("#F2A541");
        button.CornerRadius = 60;
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 260), new Vector2(560, 150));
        var label = new SceneObject("Label", button.SceneObject).AddComponent<Text>();
        label.RectTransform.Stretch();
        label.Value = "TAP ME";
        label.FontSize = 64;
        label.Bold = true;
        label.Color = Color.White;
        // The click handler captures this local, so the count lives as long as the listener does
        // and starts from zero with each Build. The first tap replaces "TAP ME" with "TAPS: 1".
        int taps = 0;
        button.SceneObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            taps++;
            label.SetText("TAPS: ", taps);
            confetti.Play();
        });
    }

    /// <summary>
    /// Without a parent the object becomes a root of the world and its position is a world
    /// position; with one, it is relative to the parent. Each call makes its own material, so
    /// recolouring one solid leaves the others alone.
    /// </summary>
    private static SceneObject Solid(World world, string name, Mesh mesh, Color color, Vector3 position, SceneObject? parent = null)
    {
        var o = parent is null ? new SceneObject(name, null, world) : parent.CreateChild(name);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(color) { Name = name };
        return o;
    }
}
