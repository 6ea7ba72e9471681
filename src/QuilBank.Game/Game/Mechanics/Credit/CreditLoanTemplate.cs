using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage.SetKit;
using static QuilBank.Game.Mechanics.Credit.LoanLayout;
using P = QuilBank.Game.Mechanics.Credit.LoanPalette;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>
/// The loan office: the banker's desk with the computer straight ahead of her chair, the keyboard
/// with its two big keys, the printer at her right and the paper it prints lying in front of it; the
/// identity card on a screen layer over the computer. Four views: the computer from the chair, the
/// paper from above for the stamp, the signing strip close up, and the office from the customer's side.
/// </summary>
public static class CreditLoanTemplate
{
    /// <summary>The street behind the hall: only one mechanic stands there at a time.</summary>
    public static readonly WorldPlot Plot = WorldPlots.Street;

    public static readonly SetView ComputerView = SetView.Aimed(M(-0.01f, 1.45f, -1.1f), M(-0.01f, 0.94f, 0.12f), 50f);
    public static readonly SetView PaperView = SetView.Aimed(PaperAt + M(0f, 0.66f, -0.12f), PaperAt + M(0f, 0f, -0.01f), 45f);
    // Near enough for a fat pen line, far enough that the stamped choice stays whole in view.
    public static readonly SetView SignatureView = SetView.Aimed(SignaturePoint + M(0f, 0.5f, -0.12f), SignaturePoint + M(0f, 0f, 0.07f), 45f);
    public static readonly SetView FrontView = SetView.Aimed(M(0.72f, 1.55f, 1.3f), M(0f, 1.0f, -0.7f), 45f);

    /// <summary>The middle of the signing strip on the desk.</summary>
    private static Vector3 SignaturePoint => PaperAt + new Vector3(SignatureAt.X, 0, SignatureAt.Y);

    private static readonly Vector3 StampRest = PaperAt + new Vector3(0, 0.2f, 0.3f);

    public static SceneObject Build(World world)
    {
        var root = new SceneObject(nameof(MechanicType.CreditLoan), null, world);
        Plot.Place(root);
        var m = root.AddComponent<Computer>();
        m.MechanicType = MechanicType.CreditLoan;
        var anchors = root.AddComponent<SetAnchors>();

        var office = new StaticBatch("Loan Office", VertexLighting.OfScene(world), Plot.Facing) { MinRounding = 0.012f };
        LoanOffice.Build(office);
        office.ShowOn(root.CreateChild("Office"));

        var banker = root.CreateChild("Banker Woman", BankerAt);
        MeshChild.Show(banker, BankerFigure.Build(Scale), new Material(Color.White) { Name = "Loan Officer" });
        m._bankerWoman = banker;

        BuildPages(root, m, anchors);
        m._nextButton = Key(root, "NEXT", NextKeyAt, P.NextKey, CreditLoanAnchors.NextKey, anchors);
        m._printButton = Key(root, "PRINT", PrintKeyAt, P.PrintKey, CreditLoanAnchors.PrintKey, anchors);

        m._stampController = BuildStamp(root, anchors);
        m._paperObj = LoanPaper.Build(root, m, m._stampController, anchors);
        m._scanningIdCard = IdCardPanel.Build(root, anchors);

        m._mechanicCamera = SetViews.Rig(root, "Mechanic Camera", ComputerView);
        m._paperCamera = SetViews.Rig(root, "Paper Camera", PaperView);
        m._signatureCamera = SetViews.Rig(root, "Signature Camera", SignatureView);
        m._frontCamera = SetViews.Rig(root, "Front Camera", FrontView);
        root.SetActive(false);
        return root;
    }

    private static void BuildPages(SceneObject root, Computer m, SetAnchors anchors)
    {
        var screen = root.CreateChild("Screen", ScreenCentre + new Vector3(0, 0, -0.004f));
        float titleY = ScreenSize.Y * 0.405f;

        var loan = Page<LoanInformationPage>(screen, "LOAN INFORMATION", titleY, 1);
        Label(loan.SceneObject, "Loan Caption", "LOAN AMOUNT", new Vector2(0, 0.12f), 0.065f, P.Caption);
        loan._loanAmount = Label(loan.SceneObject, CreditLoanAnchors.LoanAmount, "", new Vector2(0, -0.05f), 0.17f, P.Figure);
        anchors.Name(CreditLoanAnchors.LoanAmount, loan._loanAmount.SceneObject);

        var money = Page<FinancialInfoPage>(screen, "FINANCIAL INFO", titleY, 2);
        Label(money.SceneObject, "Revenue Caption", "REVENUE", new Vector2(0, 0.17f), 0.055f, P.Caption);
        money._revenue = Label(money.SceneObject, CreditLoanAnchors.Revenue, "", new Vector2(0, 0.07f), 0.11f, P.Figure);
        Label(money.SceneObject, "Debt Caption", "CREDIT DEBT", new Vector2(0, -0.08f), 0.055f, P.Caption);
        money._creditDept = Label(money.SceneObject, CreditLoanAnchors.CreditDebt, "", new Vector2(0, -0.18f), 0.11f, P.Figure);
        anchors.Name(CreditLoanAnchors.Revenue, money._revenue.SceneObject);
        anchors.Name(CreditLoanAnchors.CreditDebt, money._creditDept.SceneObject);

        var record = Page<CrimeHistoryPage>(screen, "CRIME HISTORY", titleY, 3);
        record._crimeHistory = Label(record.SceneObject, CreditLoanAnchors.CrimeHistory, "", new Vector2(0, 0.1f), 0.1f, P.Figure);
        record._crimeHistory.LineSpacing = 0.25f;
        // Hung from its top: the record ends in a line break, which would lift a centred list.
        record._crimeHistory.Anchor = TextAnchor.UpperCenter;
        anchors.Name(CreditLoanAnchors.CrimeHistory, record._crimeHistory.SceneObject);

        var idle = screen.CreateChild("Idle");
        Label(idle, "Idle Title", "LOANS", new Vector2(0, titleY), 0.075f, P.Figure);
        var coin = MeshChild.Add(idle, "Emblem", Primitives.Cylinder(0.12f, 0.004f, 32), new Material(P.StampBrass) { Unlit = true, Name = "Screen Emblem" }, new Vector3(0, -0.04f, 0.001f));
        coin.Transform.LocalRotation = Turn.Pitch(90f);
        var face = MeshChild.Add(idle, "Emblem Face", Primitives.Cylinder(0.09f, 0.004f, 32), new Material(LoanPalette.Tone(P.StampBrass, 1.15f)) { Unlit = true, Name = "Screen Emblem Face" }, new Vector3(0, -0.04f, -0.001f));
        face.Transform.LocalRotation = Turn.Pitch(90f);
        Label(idle, "Emblem Mark", "$", new Vector2(0, -0.04f), 0.13f, P.Tone(P.StampBrass, 0.7f)).Transform.LocalPosition += new Vector3(0, 0, -0.004f);
        m._idleScreen = idle;

        m._pages.Add(loan);
        m._pages.Add(money);
        m._pages.Add(record);
    }

    private static T Page<T>(SceneObject screen, string title, float titleY, int number) where T : ComputerPageBase, new()
    {
        var o = screen.CreateChild(title);
        Label(o, "Title", title, new Vector2(0, titleY), 0.075f, P.Figure);
        Label(o, "Page Number", number + " / 3", new Vector2(ScreenSize.X * 0.4f, -ScreenSize.Y * 0.41f), 0.045f, P.Caption);
        var page = o.AddComponent<T>();
        o.SetActive(false);
        return page;
    }

    private static TextMesh Label(SceneObject parent, string name, string text, Vector2 at, float size, Color color)
    {
        var label = parent.CreateChild(name, new Vector3(at.X, at.Y, 0)).AddComponent<TextMesh>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.SortingOrder = 6;
        return label;
    }

    /// <summary>
    /// A big key on the keyboard, on a seat scaled so the key's travel counts in the seat's units: a
    /// press sinks it by a fifth of a seat unit and back.
    /// </summary>
    private static ComputerButton Key(SceneObject root, string text, Vector3 at, Color color, string anchor, SetAnchors anchors)
    {
        var seat = root.CreateChild(text + " Seat", at);
        seat.Transform.LocalScale = new Vector3(KeySeat);
        var o = seat.CreateChild(anchor);
        o.Layer = Layers.ComputerButton;
        o.AddComponent(new BoxCollider { Size = KeySize + new Vector3(0.4f, 0.6f, 0.4f) });
        var material = new Material(color) { Name = text + " Key" };
        material.SetColor(ComputerButton.ColorMultiply, RestTint);
        MeshChild.Show(o, Primitives.RoundedBox(KeySize, 0.3f, 2), material);
        var label = o.CreateChild("Label", new Vector3(0, KeySize.Y / 2 + 0.1f, 0)).AddComponent<TextMesh>();
        label.Transform.LocalRotation = Turn.Pitch(90f);
        label.Text = text;
        label.FontSize = 1.2f;
        label.Color = P.KeyLabel;
        label.SortingOrder = 5;
        var key = o.AddComponent<ComputerButton>();
        anchors.Name(anchor, o);
        return key;
    }

    /// <summary>A key's tint at rest: a little dimmer than its colour, so its glow to full colour shows.</summary>
    private static readonly Color RestTint = new(0.72f, 0.72f, 0.72f, 1f);

    private static StampController BuildStamp(SceneObject root, SetAnchors anchors)
    {
        var o = root.CreateChild(CreditLoanAnchors.Stamp, StampRest);
        // The stamp slides along its forward axis, which runs from the red button to the green one.
        o.Transform.LocalRotation = Turn.Yaw(90f);
        MeshChild.Show(o, StampModel.Build(), new Material(Color.White) { Name = "Rubber Stamp" });
        var stamp = o.AddComponent<StampController>();
        anchors.Name(CreditLoanAnchors.Stamp, o);
        var shadow = MeshChild.Add(root, "Stamp Shadow", Primitives.Cylinder(0.028f * Scale, 0.0005f, 24),
            new Material(new Color(0.15f, 0.1f, 0.08f, 0.15f)) { Unlit = true, Transparent = true, Name = "Stamp Shadow" }, StampRest);
        shadow.SetActive(false);
        stamp._shadow = shadow;
        o.SetActive(false);
        return stamp;
    }
}
