using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.Ticket.TicketPalette;
using S = QuilBank.Game.Mechanics.Ticket.TicketScreen;

namespace QuilBank.Game.Mechanics.Ticket;

/// <summary>
/// The ticket machine on the front-room counter: its console square to the teller's view with the
/// four boxes over the three keys (layer "TouchScreenButton"), the printer head along its top, the
/// card sliding up to lie before it, and the ticket's place in front of the view.
/// </summary>
public static class TicketTemplate
{
    /// <summary>
    /// The booth behind the hall's back wall, the counter facing away from the hall as the hall
    /// camera looks; the standard counter view comes in over the wall.
    /// </summary>
    public static readonly WorldPlot Plot = WorldPlots.BackBooth;

    /// <summary>Where the card lies once it has come, on the counter before the machine.</summary>
    public static readonly Vector3 CardRest = new(0f, S.TopY + 0.014f, -1.38f);

    /// <summary>How far in front of the view the ticket is held: near enough to fill most of the width.</summary>
    public const float TicketViewDistance = 2.4f;

    public static readonly Vector2 KeySize = new(0.52f, 0.36f), BoxSize = new(0.36f, 0.4f);

    public static readonly Vector2 TicketSize = new(0.62f, 0.9f);

    private static readonly Vector2 CardSize = new(1.5f, 0.95f);

    /// <summary>Smaller roundings than this are lost at the distance the counter is seen from.</summary>
    private const float VisibleRounding = 0.025f;

    public static SceneObject Build(World world)
    {
        var root = new SceneObject(nameof(MechanicType.TicketMachine), null, world);
        Plot.Place(root);
        var m = root.AddComponent<CounterMachine>();
        m.MechanicType = MechanicType.TicketMachine;
        var anchors = root.AddComponent<SetAnchors>();

        var batch = new StaticBatch("Ticket Room", VertexLighting.OfScene(world), Plot.Facing) { MinRounding = VisibleRounding };
        TicketKiosk.Build(batch);
        batch.ShowOn(root.CreateChild("Room"));

        var screen = root.CreateChild("Touch Screen", S.Centre);
        screen.Transform.LocalRotation = S.Tilt;
        Label(screen, "Title", new Vector3(0, S.HeaderY, S.Face - 0.03f), "TAKE A NUMBER", 0.1f, Color.White);
        for (int i = 0; i < 4; i++)
            m._inputFields.Add(InputField(screen, anchors, i, new Vector3((i - 1.5f) * (BoxSize.X + 0.1f), S.BoxesY, S.Face - 0.03f)));
        for (int i = 0; i < 3; i++)
            m._buttons.Add(Key(screen, anchors, i, new Vector3((i - 1) * (KeySize.X + 0.14f), S.KeysY, S.Face - 0.05f)));

        m._crediCardObject = BuildCard(root, anchors, m);
        m.ticketBehaviourObject = BuildTicket(root, anchors);
        m._mechanicCamera = SetViews.Rig(root, "Mechanic Camera", S.View);
        root.SetActive(false);
        return root;
    }

    private static TouchScreenInputField InputField(SceneObject screen, SetAnchors anchors, int index, Vector3 at)
    {
        var box = anchors.Name(TicketAnchors.Box(index),
            MeshChild.Add(screen, TicketAnchors.Box(index), Primitives.RoundedBox(new Vector3(BoxSize.X, BoxSize.Y, 0.03f), 0.05f),
                new Material(P.BoxFace) { Name = "Digit Box" }, at));
        var field = box.AddComponent<TouchScreenInputField>();
        field._text = Label(box, "Digit", new Vector3(0, 0.02f, -0.03f), "", 0.3f, P.Ink);
        field._spriteRenderer = box.GetComponent<MeshRenderer>()!;
        field._caret = MeshChild.Add(box, "Caret", Primitives.RoundedBox(new Vector3(0.2f, 0.035f, 0.01f), 0.012f),
            new Material(P.Caret) { Unlit = true, Transparent = true, Name = "Caret" }, new Vector3(0, -0.13f, -0.02f)).GetComponent<MeshRenderer>()!;
        field._caret.Enabled = false;
        return field;
    }

    private static TouchScreenButton Key(SceneObject screen, SetAnchors anchors, int index, Vector3 at)
    {
        var key = anchors.Name(TicketAnchors.Key(index),
            MeshChild.Add(screen, TicketAnchors.Key(index), Primitives.RoundedBox(new Vector3(KeySize.X, KeySize.Y, 0.08f), 0.07f),
                new Material(P.Keys[index]) { Name = "Key" }, at));
        key.Layer = Layers.TouchScreenButton;
        key.AddComponent<BoxCollider>().Size = new Vector3(KeySize.X, KeySize.Y, 0.1f);
        // A darker rim below the key, so it reads as a button standing off the glass.
        MeshChild.Add(key, "Rim", Primitives.RoundedBox(new Vector3(KeySize.X, KeySize.Y, 0.04f), 0.07f),
            new Material(P.Tone(P.Keys[index], 0.78f)) { Name = "Key Rim" }, new Vector3(0, -0.025f, 0.03f));
        Label(key, "Digit", new Vector3(0, 0, -0.045f), "", 0.26f, Color.White);
        return key.AddComponent<TouchScreenButton>();
    }

    private static CrediCard BuildCard(SceneObject root, SetAnchors anchors, CounterMachine m)
    {
        // The card's facing points at the teller, so it waits out of sight below the view and slides up.
        var card = anchors.Name(TicketAnchors.Card, root.CreateChild(TicketAnchors.Card, CardRest));
        card.Transform.LocalRotation = Turn.Yaw(180f);
        var face = card.CreateChild("Face");
        face.Transform.LocalRotation = Turn.Yaw(180f);
        MeshChild.Add(face, "Body", Primitives.RoundedBox(new Vector3(CardSize.X, 0.024f, CardSize.Y), 0.07f), new Material(P.Card) { Name = "Card" });
        MeshChild.Add(face, "Band", Primitives.Box(CardSize.X - 0.02f, 0.004f, 0.16f), new Material(P.CardStripe) { Name = "Card Band" }, new Vector3(0, 0.013f, 0.3f));
        MeshChild.Add(face, "Chip", Primitives.RoundedBox(new Vector3(0.24f, 0.01f, 0.18f), 0.03f), new Material(P.Chip) { Name = "Chip" }, new Vector3(-0.5f, 0.016f, 0.08f));
        MeshChild.Add(face, "Chip Line", Primitives.Box(0.22f, 0.004f, 0.012f), new Material(P.Tone(P.Chip, 0.8f)), new Vector3(-0.5f, 0.022f, 0.08f));
        MeshChild.Add(face, "Logo Red", Primitives.Cylinder(0.1f, 0.008f, 20), new Material(P.LogoRed) { Name = "Logo" }, new Vector3(0.46f, 0.016f, -0.3f));
        MeshChild.Add(face, "Logo Gold", Primitives.Cylinder(0.1f, 0.008f, 20), new Material(P.LogoGold) { Name = "Logo" }, new Vector3(0.6f, 0.018f, -0.3f));
        var number = Label(face, TicketAnchors.CardNumber, new Vector3(0, 0.02f, -0.1f), "", 0.22f, Color.White);
        number.Transform.LocalRotation = Turn.Pitch(90f);
        number.LetterSpacing = 0.45f;
        anchors.Name(TicketAnchors.CardNumber, number.SceneObject);
        m._cardNumberText = number;
        card.SetActive(false);
        return card.AddComponent<CrediCard>();
    }

    private static TicketBehaviour BuildTicket(SceneObject root, SetAnchors anchors)
    {
        var ticket = anchors.Name(TicketAnchors.Ticket, root.CreateChild(TicketAnchors.Ticket));
        ticket.Transform.LocalRotation = S.Tilt;
        var t = ticket.AddComponent<TicketBehaviour>();
        // Inside the printer head, and then standing up out of its slit by most of its height.
        t._firstPosition = S.At(0, S.PrinterY - TicketSize.Y / 2 - 0.02f, 0.06f);
        t._targetPosition = S.At(0, S.PrinterY + TicketSize.Y / 2 - 0.12f, 0.06f);
        ticket.Transform.LocalPosition = t._firstPosition;
        MeshChild.Add(ticket, "Paper", Primitives.Box(TicketSize.X, TicketSize.Y, 0.008f), new Material(P.Paper) { Name = "Ticket Paper" });
        MeshChild.Add(ticket, "Header", Primitives.Box(TicketSize.X, 0.17f, 0.004f), new Material(P.Teal) { Name = "Ticket Header" }, new Vector3(0, 0.33f, -0.006f));
        for (int i = 0; i < 9; i++)
            MeshChild.Add(ticket, "Hole " + (i + 1), Primitives.Box(0.035f, 0.012f, 0.003f), new Material(P.Perforation) { Name = "Perforation" },
                new Vector3(-0.26f + i * 0.065f, -0.36f, -0.006f));
        t._bankNameText = Label(ticket, "Bank Name", new Vector3(0, 0.33f, -0.01f), "", 0.07f, Color.White);
        // A long name shrinks to stay on the header's band.
        t._bankNameText.MaxWidth = TicketSize.X * 0.88f;
        Label(ticket, "Caption", new Vector3(0, 0.16f, -0.008f), "YOUR NUMBER", 0.055f, P.Tone(P.Ink, 1.35f));
        t._counterText = Label(ticket, "Queue Number", new Vector3(0, -0.04f, -0.008f), "", 0.26f, P.Ink);
        Label(ticket, "Footer", new Vector3(0, -0.25f, -0.008f), "PLEASE WAIT", 0.045f, P.Tone(P.Ink, 1.35f));

        // Square to the view, a little nearer than arm's length, tipped as if held out by hand.
        var view = S.View;
        var forward = Vector3.Transform(Vector3.UnitZ, view.Rotation);
        var end = root.CreateChild("Ticket View", view.At + forward * TicketViewDistance);
        end.Transform.LocalRotation = view.Rotation * Turn.Roll(-4f);
        t._fishCameraPos = end.Transform;
        ticket.SetActive(false);
        return t;
    }

    private static TextMesh Label(SceneObject parent, string name, Vector3 at, string text, float size, Color color)
    {
        var t = parent.CreateChild(name, at).AddComponent<TextMesh>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        return t;
    }
}
