using QuilBank.Game.Stage.Figures;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Navigation;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Animations;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.SecurityCamera;

/// <summary>
/// The people of the lobby, built from the town's figures: a body, two legs that swing from the
/// hips, and for the officer a baton that swings from his hand. Each walks on the lobby's floor
/// with its own <see cref="NavAgent"/> and moves through a <see cref="FigureMotion"/>.
/// </summary>
internal static class LobbyPeople
{
    // The meshes of a look are the same in every level, so they are built once for the process.
    private static readonly Dictionary<(string Look, bool Baked), (Mesh Body, Mesh Leg)> Shapes = new();
    private static readonly object Gate = new();
    private static readonly Material Lit = new(Color.White) { Name = "Lobby Person" };
    private static readonly Material Baked = new(Color.White) { Name = "Lobby Person Baked", Unlit = true };
    private static Mesh? _baton;

    /// <summary>Where the officer's hand holds the baton, in the figure's own axes.</summary>
    private static readonly Vector3 BatonHand = new(0.255f, 0.8f, 0.03f);

    public static CharacterAgent Build(SceneObject parent, CustomerLook look, NavGrid grid, Quaternion facing, float speed)
    {
        var lighting = VertexLighting.OfScene(parent.World);
        var (bodyMesh, legMesh) = ShapesOf(look, lighting, facing);
        var cloth = lighting is null ? Lit : Baked;
        var root = parent.CreateChild("Person " + look.Name);
        var pose = root.CreateChild("Pose");
        pose.Transform.LocalScale = new Vector3(look.Height);
        var body = MeshChild.Add(pose, "Body", bodyMesh, cloth);
        var motion = root.AddComponent<FigureMotion>();
        motion.Pose = pose.Transform;
        motion.Body = body.Transform;
        motion.LeftLeg = Leg(pose, "Left Leg", -CustomerFigure.HipX * look.Build, legMesh, cloth);
        motion.RightLeg = Leg(pose, "Right Leg", CustomerFigure.HipX * look.Build, legMesh, cloth);
        if (look == LobbyLooks.Officer) motion.Arm = Baton(body, look);

        var nav = root.AddComponent<NavAgent>();
        nav.Grid = grid;
        nav.Speed = speed;
        var agent = root.AddComponent<CharacterAgent>();
        agent._navAgent = nav;
        agent._animator = motion;
        return agent;
    }

    private static Transform Leg(SceneObject pose, string name, float x, Mesh mesh, Material cloth)
    {
        var hip = pose.CreateChild(name, new Vector3(x, CustomerFigure.HipY, 0));
        MeshChild.Show(hip, mesh, cloth);
        return hip.Transform;
    }

    private static Transform Baton(SceneObject body, CustomerLook look)
    {
        var hand = body.CreateChild("Baton Hand", BatonHand with { X = BatonHand.X * look.Build });
        lock (Gate)
        {
            if (_baton is null)
            {
                var b = new StaticBatch("Officer Baton");
                b.Rod(new Vector3(0, -0.16f, 0.05f), 0.022f, 0.5f, LobbyLooks.Baton, Turn.Roll(90f), 8);
                b.Rod(new Vector3(0.05f, 0.0f, 0.05f), 0.016f, 0.1f, LobbyLooks.Baton, null, 6);
                _baton = b.ToMesh();
            }
        }
        MeshChild.Add(hand, "Baton", _baton, Lit);
        return hand.Transform;
    }

    private static (Mesh, Mesh) ShapesOf(CustomerLook look, VertexLighting? lighting, Quaternion facing)
    {
        lock (Gate)
        {
            var key = (look.Name, lighting is not null);
            if (Shapes.TryGetValue(key, out var shapes)) return shapes;
            var body = new StaticBatch("Lobby " + look.Name, lighting, facing);
            if (look == LobbyLooks.Thief) Sack(body);
            if (look == LobbyLooks.Officer) Uniform(body);
            CustomerFigure.Body(body, look);
            var leg = new StaticBatch("Lobby Leg " + look.Name, lighting, facing);
            CustomerFigure.Leg(leg, look);
            shapes = (body.ToMesh(), leg.ToMesh());
            Shapes[key] = shapes;
            return shapes;
        }
    }

    /// <summary>The thief's swag: a bulging sack on his back with a money mark, its strap across his chest.</summary>
    private static void Sack(StaticBatch d)
    {
        d.Disc(new Vector3(0.03f, 1.16f, -0.36f), 0.07f, 0.01f, LobbyLooks.SackMark, Turn.Pitch(90f), 14);
        d.Box(new Vector3(0.03f, 1.16f, -0.366f), new Vector3(0.02f, 0.1f, 0.008f), LobbyLooks.SackColor);
        d.Cylinder(new Vector3(0.03f, 1.44f, -0.22f), 0.045f, 0.05f, LobbyLooks.SackTie, 10);
        d.Blob(new Vector3(0.03f, 1.52f, -0.22f), new Vector3(0.1f, 0.09f, 0.1f), LobbyLooks.SackColor, 10, 6);
        d.Blob(new Vector3(0.03f, 1.17f, -0.23f), new Vector3(0.44f, 0.52f, 0.3f), LobbyLooks.SackColor, 14, 8);
        d.Box(new Vector3(0.0f, 1.15f, 0.128f), new Vector3(0.045f, 0.56f, 0.012f), LobbyLooks.SackTie, Turn.Roll(34f));
    }

    /// <summary>The officer's peaked cap and his badge.</summary>
    private static void Uniform(StaticBatch d)
    {
        d.Disc(new Vector3(0, 1.79f, 0.158f), 0.028f, 0.012f, LobbyLooks.Badge, Turn.Pitch(90f), 10);
        d.Box(new Vector3(0, 1.715f, 0.16f), new Vector3(0.22f, 0.016f, 0.11f), LobbyLooks.CapBand, radius: 0.006f);
        d.Cylinder(new Vector3(0, 1.73f, 0f), 0.162f, 0.035f, LobbyLooks.CapBand, 18);
        d.Cylinder(new Vector3(0, 1.8f, -0.005f), 0.178f, 0.06f, LobbyLooks.CapColor, 18);
        d.Cylinder(new Vector3(0, 1.765f, -0.002f), 0.152f, 0.08f, LobbyLooks.CapColor, 18);
        d.Disc(new Vector3(0.1f, 1.3f, 0.126f), 0.03f, 0.01f, LobbyLooks.Badge, Turn.Pitch(90f), 10);
    }
}
