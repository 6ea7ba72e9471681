/*
 * Builds the identity card as a tree of UI shapes and labels, and wires the pieces that change
 * later into a ScanningIdCard component. Build makes the canvas and the card, has Photo and Field
 * lay out their parts, then hands over the names and looks from IdCardPeople. No customer is
 * chosen here: the field values start empty and the shapes to be tinted start white. Later pieces
 * are drawn over earlier ones, so the order of the calls is the layering.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;
using QuilBank.Game.Stage.SetKit;
using QuilBank.Game.UI.Kit;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>
/// The identity card on its own screen layer, over the computer: a rounded card tinted by gender,
/// its header band, the photo, the name, birth date and gender, the scan line that sweeps it, and
/// the scan bar under it.
/// </summary>
internal static class IdCardPanel
{
    public const int SortOrder = 5;

    /// <summary>
    /// The offsets in Build are worked out for this size and don't follow it: the header's centre
    /// at 222 is half of 560 less half its 116 height. A new size means moving them too.
    /// </summary>
    public static readonly Vector2 CardSize = new(900, 560);
    /// <summary>
    /// Counted from the middle of the screen; the scan bar hangs below the card, its lower edge at
    /// 80 - 340 - 22 = -282.
    /// </summary>
    public static readonly Vector2 CardAt = new(0, 80);

    private static readonly Color Header = Color.Hex("#2B3A55"), Caption = Color.Hex("#7A869C"), Ink = Color.Hex("#22304A");
    private static readonly Color ScanLine = new(0.35f, 0.95f, 1f, 0.8f), Bar = Color.Hex("#39C6E0");

    public static ScanningIdCard Build(SceneObject root, SetAnchors anchors)
    {
        var canvas = root.CreateChild("Id Card Layer").AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        RectTransform.Of(canvas.SceneObject).Stretch();
        canvas.Enabled = false;

        var card = UiKit.Node(canvas.SceneObject, CreditLoanAnchors.IdCard, UiKit.Center, CardAt, CardSize);
        anchors.Name(CreditLoanAnchors.IdCard, card);
        var scan = card.AddComponent<ScanningIdCard>();
        scan._canvas = canvas;

        UiKit.Shape(card, "Shadow", UiKit.Center, new Vector2(0, -16), CardSize, UiPalette.PanelShadow, 44);
        // White, because the card's colour depends on the gender; the two tints are set near the
        // end.
        scan._cardBackground = UiKit.Shape(card, "Background", UiKit.Center, Vector2.Zero, CardSize, Color.White, 44);
        UiKit.Shape(card, "Header", UiKit.Center, new Vector2(0, 222), new Vector2(CardSize.X, 116), Header, 44);
        // Squares off the header's lower corners. The header spans 164 to 280 with a radius of 44,
        // and this strip covers 164 to 208, just the rounded part.
        UiKit.Shape(card, "Header Foot", UiKit.Center, new Vector2(0, 186), new Vector2(CardSize.X, 44), Header);
        UiKit.Label(card, "Title", "IDENTITY CARD", 50, Color.White, anchor: UiKit.Center, position: new Vector2(40, 222), box: new Vector2(700, 80));
        UiKit.Shape(card, "Emblem", UiKit.Center, new Vector2(-370, 222), new Vector2(70, 70), UiPalette.Gold, 35);
        UiKit.Shape(card, "Emblem Face", UiKit.Center, new Vector2(-370, 222), new Vector2(50, 50), UiPalette.GoldDark, 25);

        scan._photoImage = Photo(card);
        scan._nameText = Field(card, "Name", "NAME", 90, 54);
        scan._birthText = Field(card, "Birth", "DATE OF BIRTH", -20, 46);
        scan._genderText = Field(card, "Gender", "GENDER", -130, 46);
        UiKit.Shape(card, "Chip", UiKit.Center, new Vector2(340, -160), new Vector2(100, 76), UiPalette.Gold, 14);

        // Drawn after the photo and fields so it passes over them, and 30 taller than the card, so
        // it sticks out 15 at the top and bottom.
        var line = UiKit.Shape(card, "Scan Line", UiKit.Center, Vector2.Zero, new Vector2(16, CardSize.Y + 30), ScanLine, 8);
        // Despite the field's name, this is the visible line's own rectangle.
        scan._mask = line.RectTransform;

        UiKit.Shape(card, "Scan Track", UiKit.Center, new Vector2(0, -340), new Vector2(720, 44), Color.Hex("#E3E7EF"), 22);
        // Lies exactly over the track and is revealed by its fill amount, so at 0 only the track
        // shows.
        var fill = UiKit.Shape(card, "Scan Fill", UiKit.Center, new Vector2(0, -340), new Vector2(720, 44), Bar, 22);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        scan._scanProgressImage = fill;

        // The entries are copied into the card's own lists, so a change to those leaves the shared
        // arrays alone.
        scan._femaleNames.AddRange(IdCardPeople.FemaleNames);
        scan._maleNames.AddRange(IdCardPeople.MaleNames);
        scan._femalePhotos.AddRange(IdCardPeople.Female);
        scan._malePhotos.AddRange(IdCardPeople.Male);
        scan._femaleCardBackground = Color.Hex("#FFE4EA");
        scan._maleCardBackground = Color.Hex("#DCEBFF");
        // The card is off as well as its canvas, so both have to be switched on before anything
        // shows.
        card.SetActive(false);
        return scan;
    }

    /// <summary>
    /// One caption with its value underneath. Both boxes are 520 wide around x 150, so the
    /// left-aligned texts start at -110, clear of the photo's right edge at -140.
    /// </summary>
    private static Text Field(SceneObject card, string name, string caption, float y, float size)
    {
        UiKit.Label(card, name + " Caption", caption, 30, Caption, anchor: UiKit.Center, position: new Vector2(150, y + 44), box: new Vector2(520, 40))
            .HorizontalAlignment = HorizontalAlignment.Left;
        var value = UiKit.Label(card, name, "", size, Ink, anchor: UiKit.Center, position: new Vector2(150, y), box: new Vector2(520, 64));
        value.HorizontalAlignment = HorizontalAlignment.Left;
        // The text is only known later, so a long name has to shrink to stay in its box.
        UiKit.ShrinkToFit(value);
        return value;
    }

    /// <summary>The photo, built back to front; each hair style's pieces are listed for the look to pick.</summary>
    private static IdPhoto Photo(SceneObject card)
    {
        var frame = UiKit.Node(card, "Photo", UiKit.Center, new Vector2(-270, -40), new Vector2(260, 320));
        var photo = frame.AddComponent<IdPhoto>();
        // One list for each hair style, made before any piece is added because the style's number
        // is the index. A style numbered 4 or above would fail here until the count is raised.
        for (int i = 0; i < 4; i++) photo._hair.Add(new List<Image>());
        // For pieces that a look tints, hence white; the eyes, cheeks and smile bypass it and keep
        // fixed colours.
        Image S(string name, Vector2 at, Vector2 size, float radius) => UiKit.Shape(frame, name, UiKit.Center, at, size, Color.White, radius);

        photo._backdrop = S("Backdrop", Vector2.Zero, new Vector2(260, 320), 24);
        photo._hair[(int)HairStyle.Long].Add(S("Long Hair", new Vector2(0, -10), new Vector2(176, 230), 80));
        photo._hair[(int)HairStyle.Bun].Add(S("Bun", new Vector2(0, 112), new Vector2(74, 74), 37));
        photo._shirt.Add(S("Shoulders", new Vector2(0, -128), new Vector2(230, 130), 62));
        photo._skin.Add(S("Neck", new Vector2(0, -62), new Vector2(52, 70), 20));
        // Each style needs a crown of its own. IdPhoto.Show switches pieces list by list, so a
        // crown shared by all four would be left in the state set by the last style. The head then
        // covers it, leaving a rim of 20 at the top and 8 at each side.
        foreach (HairStyle style in Enum.GetValues<HairStyle>())
            photo._hair[(int)style].Add(S(style + " Crown", new Vector2(0, 50), new Vector2(144, 136), 68));
        photo._skin.Add(S("Head", new Vector2(0, 26), new Vector2(128, 144), 64));
        foreach (float x in new[] { -24f, 24f })
        {
            var eye = UiKit.Shape(frame, "Eye", UiKit.Center, new Vector2(x, 30), new Vector2(14, 16), Color.Hex("#2B2220"), 7);
            eye.RaycastTarget = false;
            UiKit.Shape(frame, "Cheek", UiKit.Center, new Vector2(x * 1.7f, 2), new Vector2(22, 12), new Color(0.95f, 0.55f, 0.55f, 0.35f), 6);
        }
        UiKit.Shape(frame, "Smile", UiKit.Center, new Vector2(0, -8), new Vector2(34, 9), Color.Hex("#C95A5E"), 4.5f);
        // Fringes come after the head so they lie on the forehead.
        photo._hair[(int)HairStyle.Short].Add(S("Short Fringe", new Vector2(0, 84), new Vector2(118, 34), 17));
        photo._hair[(int)HairStyle.Side].Add(S("Side Fringe", new Vector2(-18, 82), new Vector2(104, 40), 20));
        photo._hair[(int)HairStyle.Long].Add(S("Long Fringe", new Vector2(0, 86), new Vector2(124, 30), 15));
        photo._hair[(int)HairStyle.Bun].Add(S("Bun Fringe", new Vector2(0, 88), new Vector2(116, 26), 13));
        return photo;
    }
}
