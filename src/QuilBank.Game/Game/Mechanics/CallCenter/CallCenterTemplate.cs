using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.CallCenter;

/// <summary>
/// The call center desk: the phone book open at the back of the desk, the desk phone in front of the
/// player, the customer's portrait and request at the top of the screen, and the view from the
/// operator's chair. The desk and all that stands still on it is one mesh, the wall and floor another.
/// </summary>
public static class CallCenterTemplate
{
    /// <summary>In the back office beyond the vault wall, the operator looking the way the hall camera looks.</summary>
    public static readonly WorldPlot Plot = WorldPlots.BackOffice;

    public const float TopY = SetViews.UsualCounterTopY;

    /// <summary>Where the book's spine lies on the desk.</summary>
    public static readonly Vector3 BookAt = new(0f, TopY, 1.0f);

    /// <summary>Where the middle of the phone's foot stands on the desk.</summary>
    public static readonly Vector3 PhoneAt = new(0.05f, TopY, -1.0f);

    /// <summary>Smaller roundings than this are lost at the distance the desk is seen from.</summary>
    private const float VisibleRounding = 0.02f;

    public static SceneObject Build(World world)
    {
        var root = new SceneObject(nameof(MechanicType.CallCenter), null, world);
        Plot.Place(root);
        var m = root.AddComponent<PhoneController>();
        m.MechanicType = MechanicType.CallCenter;
        var anchors = root.AddComponent<SetAnchors>();

        foreach (var d in Departments.Book)
        {
            m._phoneNumbers.Add(d.Number);
            m._customerMessages.Add(d.Request);
        }
        m._customerSprites.AddRange(CustomerLook.All);

        m._phoneBook = PhoneBookBuilder.Build(root, BookAt, Departments.Book, anchors);
        DeskPhoneBuilder.Build(root, PhoneAt, m, anchors);
        CustomerBuilder.Build(root, m, anchors);

        var desk = Batch(world, "Call Center Desk");
        var room = Batch(world, "Call Center Room");
        OfficeDesk.Build(desk, room, BookAt, PhoneAt);
        desk.ShowOn(root.CreateChild("Desk"));
        room.ShowOn(root.CreateChild("Desk Room"));

        m._mechanicCamera = SetViews.Rig(root, "Mechanic Camera", SetViews.Counter(TopY));
        root.SetActive(false);
        return root;
    }

    /// <summary>A part of the desk that never moves, its light baked for the way the desk stands.</summary>
    internal static StaticBatch Batch(World world, string name) =>
        new(name, VertexLighting.OfScene(world), Plot.Facing) { MinRounding = VisibleRounding };

    /// <summary>A flat label lying face up on whatever it is put on, reading upright to the operator.</summary>
    internal static TextMesh FlatText(SceneObject parent, string name, Vector3 at, Quaternion faceUp, string text, float size, Color color)
    {
        var t = parent.CreateChild(name, at).AddComponent<TextMesh>();
        t.Transform.LocalRotation = faceUp;
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        return t;
    }

    /// <summary>Lying face up in the desk's own axes: the label's +Z points down into the desk, its +Y away from the operator.</summary>
    internal static readonly Quaternion FaceUp = Turn.Pitch(90f);
}
