using QuilBank.Game.Stage.Figures;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.FeverAndMask;

/// <summary>
/// The bank's front door, seen from the doorway: the queue on the pavement outside, the thermometer in
/// the teller's hand at the lower right, and the street beyond. A customer let in walks past to the
/// right, into the bank; one sent away goes off to the left down the street.
/// </summary>
public static class FeverAndMaskTemplate
{
    /// <summary>
    /// Out in the street behind the hall: the view looks away from the hall as the hall camera does,
    /// and the doorway stands far enough back that the way in passes over the back wall.
    /// </summary>
    public static readonly WorldPlot Plot = WorldPlots.Street;

    /// <summary>From the doorway at a teller's eye height, looking a little down at the first customer's face.</summary>
    public static readonly SetView DoorView = SetView.Aimed(new(0f, 1.95f, -1.2f), new(0f, 1.3f, 2.5f), 55f);

    /// <summary>The places of the queue, front first, zigzagging so every face can be seen.</summary>
    public static readonly Vector3[] Places =
    {
        new(0f, 0f, 1.6f), new(0.55f, 0f, 2.75f), new(-0.4f, 0f, 3.75f), new(0.5f, 0f, 4.75f), new(-0.35f, 0f, 5.75f),
    };

    /// <summary>The surface the thermometer slides over: upright, a little in front of the first customer's face.</summary>
    public const float SlideZ = 1.1f;

    /// <summary>Where the thermometer rests, on the sliding surface at the lower right of the view.</summary>
    public static readonly Vector3 ThermometerRest = new(0.45f, 1.05f, SlideZ);

    private static readonly Vector3 InsideTheBank = new(1.9f, 0f, 0.9f), DownTheStreet = new(-2.5f, 0f, 2.4f);

    public static SceneObject Build(World world)
    {
        var root = new SceneObject(nameof(MechanicType.FeverAndMask), null, world);
        Plot.Place(root);
        var m = root.AddComponent<FeverAndMaskMechanic>();
        m.MechanicType = MechanicType.FeverAndMask;
        var anchors = root.AddComponent<SetAnchors>();
        m._mechanicCamera = SetViews.Rig(root, "Door Camera", DoorView);

        foreach (var look in CustomerLooks.All) m._customerPrefabs.Add(Customers.PathOf(look));
        for (int i = 0; i < Places.Length; i++)
        {
            var place = root.CreateChild("Queue Place " + (i + 1), Places[i]);
            // Each one faces the doorway, turned a little toward the place ahead of it.
            var ahead = i == 0 ? new Vector3(0, 0, -1.2f) : Places[i - 1];
            var facing = ahead - Places[i];
            place.Transform.LocalRotation = Transform.LookRotation(Vector3.Normalize(Vector3.Lerp(facing, -Vector3.UnitZ, 0.5f)), Vector3.UnitY);
            if (i == 0) anchors.Name(FeverAndMaskAnchors.QueueFront, place);
            m._spawnerPoints.Add(place.Transform);
        }
        m._successPosition = root.CreateChild("Into The Bank", InsideTheBank).Transform;
        m._failPosition = root.CreateChild("Down The Street", DownTheStreet).Transform;

        BuildSlidePlane(root, anchors);
        m._feverController = ThermometerBuilder.Build(root, ThermometerRest, anchors);

        var street = new StaticBatch("Door Street", VertexLighting.OfScene(world), Plot.Facing);
        DoorStreet.Build(street, Places);
        street.ShowOn(root.CreateChild("Street"));

        root.SetActive(false);
        return root;
    }

    private static void BuildSlidePlane(SceneObject root, SetAnchors anchors)
    {
        // Wide and thin, so the finger finds it anywhere on the screen; it is never drawn.
        var plane = anchors.Name(FeverAndMaskAnchors.SlidePlane, root.CreateChild("Slide Plane", new Vector3(0, 1.5f, SlideZ)));
        plane.Layer = FeverAndMaskMechanic.SlideLayer;
        plane.AddComponent<BoxCollider>().Size = new Vector3(8f, 6f, 0.02f);
    }
}
