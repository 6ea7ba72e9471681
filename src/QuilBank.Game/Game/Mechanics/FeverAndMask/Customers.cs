using QuilBank.Game.Stage.Figures;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Animations;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.FeverAndMask;

/// <summary>
/// The customer templates under "FeverAndMask/Customers/", one per look. Each is a figure with its
/// <see cref="BankCustomer"/>, an animator that walks it, and a forehead the thermometer can read.
/// </summary>
public static class Customers
{
    public const string TemplateFolder = "FeverAndMask/Customers";

    // One body and one leg mesh per look for the whole process, built once whatever the number of
    // levels played. The scene's light is baked in for a figure facing the doorway, as the customers
    // stand nearly all the time: a soft light on a figure turned aside for a second or two is not
    // seen, and an unlit figure costs far fewer pixels of shading than a lit one.
    private static readonly Dictionary<(string Look, bool Baked), (Mesh Body, Mesh Leg)> Shapes = new();
    private static readonly Material Lit = new(Color.White) { Name = "Customer" };
    private static readonly Material Baked = new(Color.White) { Name = "Customer Baked", Unlit = true };
    private static readonly object Gate = new();

    /// <summary>How a waiting customer stands in the world: facing the doorway.</summary>
    private static readonly Quaternion FacingTheDoor = FeverAndMaskTemplate.Plot.Facing * Turn.Yaw(180f);

    public static string PathOf(CustomerLook look) => TemplateFolder + "/" + look.Name;

    public static void Register(World world)
    {
        foreach (var look in CustomerLooks.All)
        {
            var l = look;
            world.Assets.RegisterTemplate(PathOf(l), w => Build(w, l));
        }
    }

    private static SceneObject Build(World world, CustomerLook look)
    {
        var lighting = VertexLighting.OfScene(world);
        var (bodyMesh, legMesh) = ShapesOf(look, lighting);
        var cloth = lighting is null ? Lit : Baked;
        var figure = new SceneObject("Customer " + look.Name, null, world);
        figure.Transform.LocalScale = new Vector3(look.Height);
        var body = MeshChild.Add(figure, "Body", bodyMesh, cloth);
        var left = Leg(figure, "Left Leg", -CustomerFigure.HipX * look.Build, legMesh, cloth);
        var right = Leg(figure, "Right Leg", CustomerFigure.HipX * look.Build, legMesh, cloth);
        // Drawn after the body, so the body's pixels hide the tops of the legs first.

        var forehead = figure.CreateChild(BankCustomer.ForeheadName, CustomerFigure.Forehead);
        forehead.Layer = FeverAndMaskMechanic.ForeheadLayer;
        var box = forehead.AddComponent<BoxCollider>();
        box.Size = CustomerFigure.ForeheadSize;

        var animator = figure.AddComponent<CharacterAnimator>();
        animator.Body = body.Transform;
        animator.BodyRest = 0f;
        animator.LeftLeg = left;
        animator.RightLeg = right;
        animator.SetBool(BankCustomer.IdleFlag, true);

        var customer = figure.AddComponent<BankCustomer>();
        customer._animator = animator;
        customer._forehead = box;
        figure.AddComponent<CustomerBreath>()._body = body.Transform;
        return figure;
    }

    private static Transform Leg(SceneObject figure, string name, float x, Mesh mesh, Material cloth)
    {
        var hip = figure.CreateChild(name, new Vector3(x, CustomerFigure.HipY, 0));
        MeshChild.Show(hip, mesh, cloth);
        return hip.Transform;
    }

    private static (Mesh, Mesh) ShapesOf(CustomerLook look, VertexLighting? lighting)
    {
        lock (Gate)
        {
            var key = (look.Name, lighting is not null);
            if (Shapes.TryGetValue(key, out var shapes)) return shapes;
            var body = new StaticBatch("Customer " + look.Name, lighting, FacingTheDoor);
            CustomerFigure.Body(body, look);
            var leg = new StaticBatch("Customer Leg " + look.Name, lighting, FacingTheDoor);
            CustomerFigure.Leg(leg, look);
            shapes = (body.ToMesh(), leg.ToMesh());
            Shapes[key] = shapes;
            return shapes;
        }
    }
}
