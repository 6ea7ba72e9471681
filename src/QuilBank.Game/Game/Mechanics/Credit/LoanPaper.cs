using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Mechanics.Signature;
using QuilBank.Game.Stage.SetKit;
using static QuilBank.Game.Mechanics.Credit.LoanLayout;
using P = QuilBank.Game.Mechanics.Credit.LoanPalette;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>
/// The printed loan paper lying on the desk: its heading, the amount, lines of small print, the
/// green and red buttons to stamp, and the signing strip at its foot. The sheet lies face up, its top
/// away from the player, so what is printed on it reads straight from the paper views.
/// </summary>
internal static class LoanPaper
{
    /// <summary>How far the print stands off the sheet, so it never flickers into it.</summary>
    private const float PrintLift = 0.002f;

    public static SceneObject Build(SceneObject root, Computer m, StampController stamp, SetAnchors anchors)
    {
        var paper = root.CreateChild(CreditLoanAnchors.Paper, PaperAt);
        paper.Transform.LocalRotation = Turn.Pitch(90f);
        anchors.Name(CreditLoanAnchors.Paper, paper);
        MeshChild.Add(paper, "Sheet", Primitives.Quad(PaperSize.X, PaperSize.Y), new Material(P.Paper) { Name = "Loan Paper" });
        MeshChild.Add(paper, "Sheet Shadow", Primitives.Quad(PaperSize.X + 0.02f, PaperSize.Y + 0.02f),
            new Material(new Color(0.2f, 0.15f, 0.1f, 0.18f)) { Unlit = true, Transparent = true, Name = "Paper Shadow" }, new Vector3(0.006f, -0.008f, 0.0012f));
        Print(paper, m);
        stamp._greenButton = Button(paper, CreditLoanAnchors.GreenButton, GreenAt, StampButtonArt.Green, "APPROVE", P.Approve, anchors);
        stamp._redButton = Button(paper, CreditLoanAnchors.RedButton, RedAt, StampButtonArt.Red, "DENY", P.Deny, anchors);
        stamp._greenSprite = StampButtonArt.GreenStamped;
        stamp._redSprite = StampButtonArt.RedStamped;
        m._signatureController = SignatureSheet.Build(paper, new Vector3(SignatureAt.X, SignatureAt.Y, -PrintLift), SignatureSize);
        m._printedPaper = paper.AddComponent<PrintedPaper>();
        paper.SetActive(false);
        return paper;
    }

    private static void Print(SceneObject paper, Computer m)
    {
        float top = PaperSize.Y / 2;
        Label(paper, "Heading", "LOAN AGREEMENT", new Vector2(0, top - 0.09f), 0.055f, P.PrintInk);
        var rule = new Material(P.PrintGrey) { Unlit = true, Name = "Paper Print" };
        MeshChild.Add(paper, "Heading Rule", Primitives.Quad(PaperSize.X * 0.8f, 0.006f), new Material(P.PrintInk) { Unlit = true, Name = "Paper Rule" }, new Vector3(0, top - 0.135f, -PrintLift));
        Label(paper, "Amount Caption", "AMOUNT", new Vector2(-0.16f, top - 0.2f), 0.034f, P.Tone(P.PrintGrey, 0.8f));
        m._loanAmountText = Label(paper, "Amount", "", new Vector2(0.08f, top - 0.2f), 0.06f, P.PrintInk);
        // Small print: grey lines of uneven length, as a contract has.
        float[] lengths = { 0.9f, 0.82f, 0.55f };
        for (int i = 0; i < lengths.Length; i++)
        {
            float w = PaperSize.X * 0.8f * lengths[i];
            MeshChild.Add(paper, "Small Print", Primitives.Quad(w, 0.012f), rule, new Vector3(-PaperSize.X * 0.4f + w / 2, top - 0.26f - i * 0.032f, -PrintLift));
        }
    }

    private static SpriteRenderer Button(SceneObject paper, string name, Vector2 at, Sprite sprite, string caption, Color color, SetAnchors anchors)
    {
        var o = paper.CreateChild(name, new Vector3(at.X, at.Y, -PrintLift * 2));
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = new Vector2(ButtonDiameter, ButtonDiameter);
        r.SortingOrder = 4;
        anchors.Name(name, o);
        Label(paper, name + " Caption", caption, new Vector2(at.X, at.Y - ButtonDiameter * 0.72f), 0.032f, LoanPalette.Tone(color, 0.75f));
        return r;
    }

    private static TextMesh Label(SceneObject paper, string name, string text, Vector2 at, float size, Color color)
    {
        var label = paper.CreateChild(name, new Vector3(at.X, at.Y, -PrintLift)).AddComponent<TextMesh>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.SortingOrder = 3;
        return label;
    }
}
