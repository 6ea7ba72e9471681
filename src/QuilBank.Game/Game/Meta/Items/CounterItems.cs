/*
 * Builds three decorations that take the place of a plain piece of the bank, adding them part by
 * part to the ItemBuild passed in. Each method first hands over the existing plain piece as the
 * locked look, then adds the new parts with growing delays so that the reveal runs from the large
 * base to the small details. Text cannot go into a part's mesh, so lettering hangs on child
 * objects under parts whose mesh callback is empty. The methods share only colours and keep no
 * state between calls.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Bank;
using static QuilBank.Game.Bank.BankLayout;
using P = QuilBank.Game.Bank.BankPalette;

namespace QuilBank.Game.Meta.Items;

/// <summary>The decorations that replace a plain piece of the bank: the counter top, the name sign and the vault door.</summary>
internal static class CounterItems
{
    private static readonly Color Gold = Color.Hex("#FFC940");
    private static readonly Color GoldDeep = Color.Hex("#E0A020");
    private static readonly Color GoldLight = Color.Hex("#FFE07A");
    private static readonly Color GreenMarble = Color.Hex("#2E8B6E");
    private static readonly Color SignGreen = Color.Hex("#23735A");

    public static void CounterTop(ItemBuild b, BankInteriorRefs bank)
    {
        b.LockedExisting(bank.PlainCounterTop);
        float len = CounterMaxX - CounterMinX + 0.3f, depth = CounterFrontZ - CounterBackZ + 0.24f;
        // The slab hangs half its thickness below the item's origin, so its upper face lies at y =
        // 0. The bells rely on that, as they are built up from y = 0.
        b.Part("Marble Top", new Vector3(0, -CounterTopThickness / 2, 0.04f), m =>
        {
            m.Box(Vector3.Zero, new Vector3(len, CounterTopThickness, depth), GreenMarble, 0.03f);
            // The streaks run in fixed steps of 1.18 from the left end and do not follow len: the
            // last centre is 0.6 + 6 * 1.18 = 7.68 in. A shorter counter needs a smaller step or
            // fewer streaks, or they hang over the end.
            for (int i = 0; i < 7; i++)
                m.Box(new Vector3(-len / 2 + 0.6f + i * 1.18f, CounterTopThickness / 2 + 0.002f, -0.1f + (i % 3) * 0.12f),
                    new Vector3(0.7f, 0.004f, 0.03f), Color.Hex("#A8E0C8"), yaw: 20 + i * 17);
        }, duration: 0.4f);
        b.Part("Gold Edge", new Vector3(0, -CounterTopThickness / 2, 0.04f), m =>
        {
            m.Box(new Vector3(0, -0.02f, depth / 2 + 0.02f), new Vector3(len + 0.04f, 0.07f, 0.05f), Gold, 0.02f);
            m.Box(new Vector3(0, -0.02f, -depth / 2 - 0.02f), new Vector3(len + 0.04f, 0.07f, 0.05f), GoldDeep, 0.02f);
        }, delay: 0.2f);
        b.Part("Desk Bells", new Vector3(0, 0, 0.45f), m =>
        {
            for (int i = 0; i < 3; i++)
            {
                // Subtracting 0.3 takes the overhang off again, the rest is cut into three equal
                // fields with a bell in the middle of each, and the row moves 0.9 towards −X. The
                // middle bell therefore stands at x = −0.9 whatever the length.
                float x = -len / 2 + 0.15f + (len - 0.3f) * (i + 0.5f) / 3f - 0.9f;
                m.Cylinder(new Vector3(x, 0.015f, 0), 0.11f, 0.03f, P.Charcoal, 14);
                m.Blob(new Vector3(x, 0.06f, 0), new Vector3(0.17f, 0.12f, 0.17f), Gold, 12, 6);
                m.Cylinder(new Vector3(x, 0.13f, 0), 0.015f, 0.04f, GoldDeep, 6);
            }
        }, delay: 0.45f, duration: 0.3f);
    }

    public static void BankSign(ItemBuild b, BankInteriorRefs bank)
    {
        b.LockedExisting(bank.PlainSignBoard);
        b.Part("Sign Board", new Vector3(0, 0, 0.06f), m =>
        {
            m.Box(Vector3.Zero, new Vector3(5.6f, 1.4f, 0.12f), GoldDeep, 0.06f);
            m.Box(new Vector3(0, 0, 0.04f), new Vector3(5.36f, 1.16f, 0.08f), SignGreen, 0.04f);
            // The coins' centres at ±2.2 are repeated by the dollar marks below, and
            // BankNameSign.Room counts on the gap between them, so move all three together.
            m.Ring(new Vector3(-2.2f, 0, 0.1f), 0.36f, 0.05f, Gold);
            m.Ring(new Vector3(2.2f, 0, 0.1f), 0.36f, 0.05f, Gold);
            m.Disc(new Vector3(-2.2f, 0, 0.09f), 0.32f, 0.03f, GoldDeep, 20);
            m.Disc(new Vector3(2.2f, 0, 0.09f), 0.32f, 0.03f, GoldDeep, 20);
            m.Box(new Vector3(0, 0.5f, 0.09f), new Vector3(3.5f, 0.03f, 0.02f), Gold);
            m.Box(new Vector3(0, -0.5f, 0.09f), new Vector3(3.5f, 0.03f, 0.02f), Gold);
        });
        var name = b.Part("Bank Name", new Vector3(0, 0, 0.2f), m => { }, delay: 0.25f, look: PartLook.Glow);
        var textObject = name.CreateChild("Name Text");
        // Text reads upright to a camera looking along its +Z; the hall's camera looks at the wall, along −Z.
        textObject.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var text = textObject.AddComponent<TextMesh>();
        text.Text = "QUIL BANK";
        // This matches BankNameSign.LargestSize. The default text has 9 characters, and 3.3 /
        // (0.55 * 9) = 0.67 is capped to 0.62, so injection leaves the size alone when no name is
        // set.
        text.FontSize = 0.62f;
        text.Color = GoldLight;
        // Inject writes through _text without a null check, so it must be set before injection
        // reaches the component.
        textObject.AddComponent<BankNameSign>()._text = text;
        var marks = b.Part("Coin Marks", new Vector3(0, 0, 0.2f), m => { }, delay: 0.4f, look: PartLook.Glow);
        for (int side = -1; side <= 1; side += 2)
        {
            var mark = marks.CreateChild("Dollar", new Vector3(side * 2.2f, 0, 0));
            mark.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            var dollar = mark.AddComponent<TextMesh>();
            dollar.Text = "$";
            dollar.FontSize = 0.5f;
            dollar.Color = Color.Hex("#9A6A08");
        }
    }

    public static void VaultDoor(ItemBuild b, BankInteriorRefs bank)
    {
        b.LockedExisting(bank.PlainVaultDoor);
        b.Part("Golden Door", new Vector3(0, 0, 0.3f), m =>
        {
            m.Disc(Vector3.Zero, 1.18f, 0.22f, GoldDeep, 36);
            m.Disc(new Vector3(0, 0, 0.04f), 1.02f, 0.24f, Gold, 36);
            m.Ring(new Vector3(0, 0, 0.16f), 0.86f, 0.04f, GoldDeep, 36);
            // Twelve studs, 30 degrees apart, sit at radius 1.1, in the band between the inner
            // disc (1.02) and the door's rim (1.18).
            for (int i = 0; i < 12; i++)
            {
                var rot = PartMesh.Roll(i * 30f);
                m.Disc(Vector3.Transform(new Vector3(0, 1.1f, 0.12f), rot), 0.06f, 0.06f, GoldLight, 10);
            }
        }, duration: 0.5f);
        b.Part("Wheel", new Vector3(0, 0, 0.5f), m =>
        {
            m.Disc(new Vector3(0, 0, 0.06f), 0.24f, 0.16f, GoldLight, 20);
            m.Ring(new Vector3(0, 0, 0.06f), 0.5f, 0.05f, GoldLight, 28);
            // A bar runs through the hub to both sides, so three bars 60 degrees apart give six
            // spokes, and the six knobs below land on their ends.
            for (int i = 0; i < 3; i++)
            {
                var rot = PartMesh.Roll(i * 60f);
                m.Mesh(Primitives.Box(1.0f, 0.1f, 0.1f), new Vector3(0, 0, 0.08f), rot, Vector3.One, GoldDeep);
            }
            for (int i = 0; i < 6; i++)
                m.Blob(Vector3.Transform(new Vector3(0.58f, 0, 0.06f), PartMesh.Roll(i * 60f)), new Vector3(0.12f), GoldLight, 8, 6);
        }, delay: 0.3f, duration: 0.45f);
        // The hub's front lies at 0.5 + 0.06 + 0.08 = 0.64, so the sign at 0.7 stays clear of it.
        var dollarPart = b.Part("Dollar", new Vector3(0, 0, 0.7f), m => { }, delay: 0.55f, duration: 0.3f, look: PartLook.Glow);
        var mark = dollarPart.CreateChild("Dollar Sign");
        mark.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var dollar = mark.AddComponent<TextMesh>();
        dollar.Text = "$";
        dollar.FontSize = 0.42f;
        dollar.Color = Color.Hex("#8A5A00");
    }
}
