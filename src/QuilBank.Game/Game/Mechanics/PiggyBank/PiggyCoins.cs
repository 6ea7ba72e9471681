using System.Globalization;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.PiggyBank;

/// <summary>
/// The coins that burst out of the piggy bank, one template per value (a gold 50, a silver 20, a
/// copper 10, each a little smaller than the last), and the value that pops up over a picked coin.
/// </summary>
public static class PiggyCoins
{
    public const string Folder = "PiggyBank";
    public const string ValuePath = Folder + "/Coin Value";

    public static readonly int[] Values = { 50, 20, 10 };

    // A value's coin looks the same in every level, so its mesh is built once for the process.
    private static readonly Dictionary<int, Mesh> Meshes = new();
    private static readonly object Gate = new();

    /// <summary>
    /// Heavy enough that the burst's push sends a coin about the tray rather than through its walls:
    /// the push is a force over one step, so the coin's speed is the force over this mass.
    /// </summary>
    public const float Mass = 10f;

    /// <summary>Thick enough for a steep ray to find the coin edge-on, thin enough to lie flat.</summary>
    public const float Thickness = 0.045f;

    public static string PathOf(int value) => Folder + "/Coin " + value.ToString(CultureInfo.InvariantCulture);

    public static float RadiusOf(int value) => value switch { 50 => 0.16f, 20 => 0.145f, _ => 0.13f };

    private static (Color Face, Color Rim) ColoursOf(int value) => value switch
    {
        50 => (Color.Hex("#FFD45C"), Color.Hex("#D99A1E")),
        20 => (Color.Hex("#E4E9F0"), Color.Hex("#A6B0BE")),
        _ => (Color.Hex("#F0A16B"), Color.Hex("#B8683A")),
    };

    public static void Register(World world)
    {
        foreach (int value in Values)
        {
            int v = value;
            world.Assets.RegisterTemplate(PathOf(v), w => Build(w, v));
        }
        world.Assets.RegisterTemplate(ValuePath, BuildValue);
    }

    private static SceneObject Build(World world, int value)
    {
        var coin = new SceneObject("Coin " + value.ToString(CultureInfo.InvariantCulture), null, world) { Layer = Layers.PiggyCoin };
        MeshChild.Show(coin, MeshOf(value), new Material(Color.White) { Name = "Coin " + value });
        var box = coin.AddComponent<BoxCollider>();
        float r = RadiusOf(value);
        box.Size = new Vector3(r * 1.8f, Thickness, r * 1.8f);
        var body = coin.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.IsKinematic = true;
        body.ContinuousCollision = true;
        body.Friction = 0.7f;
        body.Bounciness = 0.25f;
        body.Drag = 0.4f;
        body.AngularDrag = 1.5f;
        var b = coin.AddComponent<CoinBehaviour>();
        b.Value = value;
        b.TemplatePath = PathOf(value);
        return coin;
    }

    private static Mesh MeshOf(int value)
    {
        lock (Gate)
        {
            if (!Meshes.TryGetValue(value, out var mesh)) Meshes[value] = mesh = CoinMesh(value);
            return mesh;
        }
    }

    /// <summary>A minted disc: a darker rim standing proud of a face with a raised ring and a boss.</summary>
    private static Mesh CoinMesh(int value)
    {
        float r = RadiusOf(value), h = Thickness;
        var (face, rim) = ColoursOf(value);
        var b = new MeshBuilder();
        b.Add(Primitives.Cylinder(r, h, 28), Vector3.Zero, Quaternion.Identity, Vector3.One, rim);
        var faceTone = Color.Lerp(face, Color.White, 0.15f);
        foreach (float side in new[] { 1f, -1f })
        {
            var up = new Vector3(0, side * h / 2, 0);
            var flip = side > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
            b.Add(Primitives.Cylinder(r * 0.84f, 0.006f, 28), up, flip, Vector3.One, face);
            b.Add(Primitives.Torus(r * 0.62f, 0.008f, 24, 6), up + new Vector3(0, side * 0.004f, 0), flip, Vector3.One, rim);
            b.Add(Primitives.Cylinder(r * 0.3f, 0.012f, 16), up, flip, Vector3.One, faceTone);
        }
        return b.ToMesh("Coin " + value);
    }

    private static SceneObject BuildValue(World world)
    {
        var panel = new SceneObject("Coin Value", null, world);
        var label = panel.AddComponent<TextMesh>();
        label.FontSize = 0.26f;
        label.Color = Color.Hex("#2B3A55");
        label.Billboard = true;
        label.SortingOrder = 20;
        panel.AddComponent<CoinUIElement>()._text = label;
        return panel;
    }
}
