using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Helpers;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Money;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.Atm;

/// <summary>
/// Builds the cash machine level in code: a street outside the bank's brick front, the machine with
/// its screen, keypad, card slot and cash slot, the card, the deposit pile, and the views of each step.
/// The machine faces the template's −Z; every camera looks along its +Z at it.
/// </summary>
public static class AtmTemplate
{
    /// <summary>
    /// In the street behind the hall, the machine facing the bank: the way from the hall's view to the
    /// street's dips just over the back wall's top and never through the machine.
    /// </summary>
    public static readonly WorldPlot Plot = WorldPlots.Street;

    // The top quarter of the screen belongs to the day counter and the instruction box: the views
    // of the steps hang the machine below it, so its name header reads under the instruction.
    // The choice and the amount are tapped on the screen and the keys: close enough that a key is a
    // finger wide in a 540-pixel window, from the header down to the shelf.
    private static readonly SetView MachineView = SetView.Aimed(new(0f, 3.25f, -5.36f), new(0f, 3.25f, 0f), ViewFieldOfView);
    // The deposit is held, not typed: it stands back to show the whole pile on the shelf below the cash slot.
    private static readonly SetView DepositView = SetView.Aimed(new(0f, 3.0f, -7.0f), new(0f, 3.0f, 0f), ViewFieldOfView);
    private static readonly SetView CardView = SetView.Aimed(new(0.45f, 2.2f, -5.0f), new(0.3f, 1.75f, 0f), ViewFieldOfView);
    private static readonly SetView PinView = SetView.Aimed(new(0f, 3.2f, -5.6f), new(0f, 3.3f, 0f), ViewFieldOfView);

    private const float ViewFieldOfView = 55f;

    /// <summary>The deposit pile: 50 notes, the bar full at 20 of them.</summary>
    public static readonly (int Denomination, int Count)[] DepositPile = { (100, 14), (50, 18), (20, 18) };

    public const float Face = -0.75f;
    public const float ScreenY = 3.2f, ScreenZ = -0.82f, OnScreenZ = -0.845f;

    /// <summary>The deposit's bar and amount sit clear of the screen at its most swollen.</summary>
    public const float DepositScreenZ = -0.87f;

    /// <summary>Height of the card slot's slit.</summary>
    public const float SlitY = 2.36f;

    private static readonly Color Brick = Color.Hex("#B9644A"), Mortar = Color.Hex("#D9B9A0"), Stone = Color.Hex("#E8DFD2"),
        Sidewalk = Color.Hex("#CFC9BF"), Curb = Color.Hex("#A9A39A"), Glass = Color.Hex("#9CCFEA"), Frame = Color.Hex("#F3EEE6"),
        Body = Color.Hex("#2C5E91"), BodyDark = Color.Hex("#1F456D"), Panel = Color.Hex("#DCE2E8"), Metal = Color.Hex("#B7C0CA"),
        Slot = Color.Hex("#15181D"), ScreenBlue = Color.Hex("#0F2C4C"), Ink = Color.Hex("#1C2430"), Gold = Color.Hex("#F2B233"),
        Awning1 = Color.Hex("#2E8F84"), Awning2 = Color.Hex("#F4EFE6"), Leaf = Color.Hex("#4E9A55"), Pot = Color.Hex("#B86B3E"),
        Yellow = Color.Hex("#FFD34D"), Cyan = Color.Hex("#8FE3FF");

    public static SceneObject Build(World world)
    {
        var root = new SceneObject("Atm", null, world);
        Plot.Place(root);
        var atm = root.AddComponent<AtmMechanics>();
        atm.MechanicType = MechanicType.Atm;
        var anchors = root.AddComponent<SetAnchors>();
        atm._mechanicCamera = SetViews.Rig(root, "Atm Camera", MachineView);

        // The street and the machine's body never move, so their light is worked out once here.
        var lighting = VertexLighting.OfScene(world);
        BuildStreet(root, lighting);
        var machine = BuildMachine(root, atm, lighting);
        BuildCardStep(root, atm, anchors);
        BuildPinStep(root, atm, machine, anchors);
        BuildChoice(root, atm, anchors);
        BuildDeposit(root, atm, machine, anchors);
        BuildWithdraw(root, atm, machine, anchors);

        root.SetActive(false);
        return root;
    }

    // ---- the street: the bank's brick front, windows, an awning, the sidewalk, a plant ----

    private static void BuildStreet(SceneObject root, VertexLighting? lighting)
    {
        var b = new StaticBatch("Street", lighting, Plot.Facing);
        // The pavement runs back to just behind the hall, so the view swooping out of the hall lands on it.
        b.Box(new Vector3(0, -0.05f, -12.75f), new Vector3(30f, 0.1f, 27.5f), Sidewalk);
        for (int i = -15; i <= 15; i++)
            b.Box(new Vector3(i, 0.003f, -12.75f), new Vector3(0.03f, 0.1f, 27.5f), Curb);
        b.Box(new Vector3(0, 3.5f, 1.2f), new Vector3(30f, 7f, 0.4f), Brick);
        for (int row = 1; row < 24; row++)
            b.Box(new Vector3(0, row * 0.3f, 0.99f), new Vector3(30f, 0.03f, 0.02f), Mortar);
        b.Box(new Vector3(0, 0.3f, 0.98f), new Vector3(30f, 0.6f, 0.06f), Stone);
        // A stone surround in the wall holds the machine.
        b.Box(new Vector3(0, 2.5f, 0.95f), new Vector3(2.9f, 5f, 0.1f), Stone);
        foreach (float x in new[] { -2.7f, 2.7f })
        {
            b.Box(new Vector3(x, 3.0f, 0.96f), new Vector3(1.9f, 2.6f, 0.08f), Frame);
            b.Box(new Vector3(x, 3.0f, 0.9f), new Vector3(1.7f, 2.4f, 0.04f), Glass);
            b.Box(new Vector3(x, 3.0f, 0.88f), new Vector3(0.06f, 2.4f, 0.02f), Frame);
            b.Box(new Vector3(x, 3.0f, 0.88f), new Vector3(1.7f, 0.06f, 0.02f), Frame);
            b.Box(new Vector3(x, 1.62f, 0.8f), new Vector3(2.0f, 0.1f, 0.3f), Stone);
        }
        for (int i = 0; i < 12; i++)
            b.Box(new Vector3(-3.3f + i * 0.6f, 5.25f, 0.4f), new Vector3(0.6f, 0.08f, 1.4f), i % 2 == 0 ? Awning1 : Awning2,
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f));
        b.Box(new Vector3(-1.75f, 0.3f, -0.5f), new Vector3(0.5f, 0.6f, 0.5f), Pot);
        b.Mesh(Primitives.Sphere(0.45f, 12, 8), new Vector3(-1.75f, 0.95f, -0.5f), Leaf);
        b.Mesh(Primitives.Sphere(0.3f, 12, 8), new Vector3(-1.55f, 1.35f, -0.55f), Leaf);
        b.ShowOn(root.CreateChild("Street"));
    }

    private sealed record Machine(AtmComponent Atm, SceneObject Screen, SceneObject CashSlot);

    private static Machine BuildMachine(SceneObject root, AtmMechanics atm, VertexLighting? lighting)
    {
        var b = new StaticBatch("Machine", lighting, Plot.Facing);
        b.Box(new Vector3(0, 2.2f, 0.05f), new Vector3(2.1f, 4.4f, 1.6f), Body);
        b.Box(new Vector3(0, 4.15f, Face - 0.02f), new Vector3(2.1f, 0.5f, 0.06f), BodyDark);
        b.Box(new Vector3(0, 2.0f, Face - 0.01f), new Vector3(1.9f, 1.5f, 0.04f), Panel);
        b.Box(new Vector3(0, ScreenY, Face - 0.02f), new Vector3(1.42f, 1.02f, 0.06f), Ink);
        // The key plate, the card slot's mouth with its light, and the cash slot's frame.
        b.Box(new Vector3(-0.22f, 2.12f, Face - 0.025f), new Vector3(1.05f, 1.06f, 0.02f), Metal);
        b.Box(new Vector3(0.66f, SlitY, Face - 0.1f), new Vector3(0.36f, 0.14f, 0.2f), Metal);
        b.Box(new Vector3(0.66f, SlitY, Face - 0.205f), new Vector3(0.26f, 0.03f, 0.01f), Slot);
        b.Box(new Vector3(0.66f, 2.48f, Face - 0.05f), new Vector3(0.1f, 0.04f, 0.04f), Color.Hex("#55E07F"));
        b.Box(new Vector3(0, 1.32f, Face - 0.03f), new Vector3(1.4f, 0.26f, 0.06f), Metal);
        // The dark of the slot's opening, hidden behind the slot's flap until a burst blows the flap off.
        b.Box(new Vector3(0, 1.32f, Face - 0.062f), new Vector3(1.2f, 0.1f, 0.004f), Slot);
        // A shelf for the pile.
        b.Box(new Vector3(0, 0.98f, -1.05f), new Vector3(1.9f, 0.06f, 0.7f), Metal);
        b.Box(new Vector3(0, 0.5f, -0.8f), new Vector3(1.7f, 0.9f, 0.1f), BodyDark);
        b.ShowOn(root.CreateChild("Machine"));

        var name = Text(root, "Bank Name", new Vector3(0, 4.15f, Face - 0.06f), "QUIL BANK", 0.2f, Color.White);
        // The header is 2.1 wide: a name of twenty wide letters shrinks to sit inside its edges.
        name.MaxWidth = 1.8f;
        atm._bankNameText = name;
        Text(root, "Cash Label", new Vector3(0.66f, 2.58f, Face - 0.05f), "CARD", 0.07f, Ink);

        var comp = root.CreateChild("Atm Machine").AddComponent<AtmComponent>();
        var screen = MeshChild.Add(root, "Screen", Primitives.Box(1.26f, 0.86f, 0.02f),
            new Material(ScreenBlue) { Unlit = true, Name = "Atm Screen" }, new Vector3(0, ScreenY, ScreenZ));
        comp.ScreenBlendShape = screen.AddComponent<BlendShapeMesh>();
        var cash = MeshChild.Add(root, "Cash Slot", Primitives.Box(1.2f, 0.1f, 0.03f),
            new Material(Slot) { Name = "Cash Slot" }, new Vector3(0, 1.32f, Face - 0.07f));
        comp.MoneyEntranceBlendShape = cash.AddComponent<BlendShapeMesh>();
        comp._screenPiecesParent = Pieces(root, "Screen Pieces", new Vector3(0, ScreenY, ScreenZ), new Vector2(1.26f, 0.86f), 4, 3,
            new Material(ScreenBlue) { Unlit = true }, comp._screenPieces);
        comp._entrancePiecesParent = Pieces(root, "Cash Slot Pieces", new Vector3(0, 1.32f, Face - 0.07f), new Vector2(1.4f, 0.26f), 4, 1,
            new Material(Metal), comp._entrancePieces);
        comp._smokeParticle = Smoke(root);
        BuildKeypad(root, comp);
        return new Machine(comp, screen, cash);
    }

    /// <summary>Broken pieces tiling a part, hidden and kinematic until the burst; each faces out of the machine.</summary>
    private static SceneObject Pieces(SceneObject root, string name, Vector3 centre, Vector2 size, int cols, int rows, Material material, List<Rigidbody> into)
    {
        var parent = root.CreateChild(name, centre);
        var mesh = Primitives.Box(size.X / cols * 0.96f, size.Y / rows * 0.96f, 0.03f);
        int n = 0;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++, n++)
            {
                var local = new Vector3((c + 0.5f) / cols * size.X - size.X / 2, (r + 0.5f) / rows * size.Y - size.Y / 2, 0);
                var piece = MeshChild.Add(parent, "Piece " + n, mesh, material, local);
                // Out of the face (−Z), fanned wide from the centre so the pieces scatter past the
                // machine's sides instead of coming straight at the view.
                var outward = Vector3.Normalize(new Vector3(local.X * 2.4f / MathF.Max(size.X, 0.5f), local.Y * 1.6f / MathF.Max(size.Y, 0.5f) + 0.3f, -1f));
                piece.Transform.LocalRotation = Transform.LookRotation(outward, Vector3.UnitY);
                piece.AddComponent<BoxCollider>().Size = new Vector3(size.X / cols, size.Y / rows, 0.03f);
                var body = piece.AddComponent<Rigidbody>();
                body.Mass = 0.03f;
                body.IsKinematic = true;
                into.Add(body);
            }
        parent.SetActive(false);
        return parent;
    }

    private static ParticleSystem Smoke(SceneObject root)
    {
        var smoke = root.CreateChild("Smoke", new Vector3(0, ScreenY, Face - 0.2f)).AddComponent<ParticleSystem>();
        smoke.Duration = 2.5f;
        smoke.EmissionRate = 30f;
        smoke.Bursts.Add(new ParticleBurst(0f, 40));
        smoke.StartLifetime = new FloatRange(1.2f, 2.2f);
        smoke.StartSpeed = new FloatRange(0.4f, 1.4f);
        smoke.StartSize = new FloatRange(0.35f, 0.7f);
        smoke.StartColor = new ColorRange(Color.Hex("#5E6166"), Color.Hex("#B8BBC0"));
        smoke.ColorOverLifeEnd = new Color(1, 1, 1, 0);
        smoke.SizeOverLifeEnd = 2.4f;
        smoke.GravityModifier = -0.15f;
        smoke.Shape = ParticleShape.Sphere;
        smoke.ShapeRadius = 0.4f;
        smoke.MaxParticles = 120;
        smoke.Texture = SoftPuff;
        Flash(smoke.SceneObject);
        Sparks(smoke.SceneObject);
        return smoke;
    }

    // Played with the smoke as its children: a white-hot flash and sparks first make the smoke read
    // as the aftermath of a blast, not as a puff.
    private static void Flash(SceneObject smoke)
    {
        var flash = smoke.CreateChild("Flash").AddComponent<ParticleSystem>();
        flash.Duration = 0.3f;
        flash.EmissionRate = 0f;
        flash.Bursts.Add(new ParticleBurst(0f, 3));
        flash.StartLifetime = new FloatRange(0.18f, 0.28f);
        flash.StartSpeed = new FloatRange(0f, 0.2f);
        flash.StartSize = new FloatRange(1.2f, 1.6f);
        flash.StartColor = new ColorRange(Color.Hex("#FFFBE8"), Color.Hex("#FFE08A"));
        flash.ColorOverLifeEnd = new Color(1, 0.8f, 0.4f, 0);
        flash.SizeOverLifeEnd = 2.2f;
        flash.MaxParticles = 3;
        flash.Texture = SoftPuff;
    }

    private static void Sparks(SceneObject smoke)
    {
        var sparks = smoke.CreateChild("Sparks").AddComponent<ParticleSystem>();
        sparks.Duration = 0.8f;
        sparks.EmissionRate = 0f;
        sparks.Bursts.Add(new ParticleBurst(0f, 36));
        sparks.StartLifetime = new FloatRange(0.35f, 0.7f);
        sparks.StartSpeed = new FloatRange(2.5f, 5f);
        sparks.StartSize = new FloatRange(0.06f, 0.12f);
        sparks.StartColor = new ColorRange(Color.Hex("#FFF3B0"), Color.Hex("#FFB347"));
        sparks.ColorOverLifeEnd = new Color(1, 0.5f, 0.2f, 0);
        sparks.SizeOverLifeEnd = 0.4f;
        sparks.GravityModifier = 0.8f;
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.15f;
        sparks.MaxParticles = 36;
        sparks.Texture = SoftPuff;
    }

    private static readonly object PuffGate = new();
    private static PixelTexture? _softPuff;

    /// <summary>A round puff fading out to its rim, shared by every smoke of the process.</summary>
    private static PixelTexture SoftPuff
    {
        get
        {
            lock (PuffGate)
            {
                if (_softPuff is not null) return _softPuff;
                const int n = 64;
                var t = new PixelTexture(n, n);
                for (int y = 0; y < n; y++)
                    for (int x = 0; x < n; x++)
                    {
                        float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                        float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                        t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
                    }
                t.MarkChanged();
                return _softPuff = t;
            }
        }
    }

    // ---- the keypad: twelve keys in four rows and the green enter key beside them ----

    private static readonly string[] KeyValues = { "1", "2", "3", "4", "5", "6", "7", "8", "9", "*", "0", "#" };

    /// <summary>A key's size in the pad's units (a tenth of the street's); rows are a little more than a key apart.</summary>
    private static readonly Vector3 KeySize = new(0.026f, 0.008f, 0.022f);
    private const float KeyPitch = 0.025f;

    private static void BuildKeypad(SceneObject root, AtmComponent comp)
    {
        // The pad's own +Y points out of the face, so a key's dip along −Y pushes it in; its units are a tenth of the street's.
        var pad = root.CreateChild("Keypad", new Vector3(-0.22f, 2.12f, Face - 0.035f));
        pad.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        pad.Transform.LocalScale = new Vector3(10f);
        var keyMesh = Primitives.RoundedBox(KeySize, 0.002f);
        var keyMat = new Material(Color.Hex("#F4F6F8")) { Name = "Key" };
        for (int i = 0; i < KeyValues.Length; i++)
        {
            int col = i % 3, row = i / 3;
            var at = new Vector3((col - 1) * 0.03f, 0, (1.5f - row) * KeyPitch);
            Key(pad, comp, KeyValues[i], at, keyMesh, keyMat, Ink);
        }
        // The enter key stands beside the pad, two rows tall.
        var enterMesh = Primitives.RoundedBox(new Vector3(KeySize.X, KeySize.Y, KeyPitch + KeySize.Z), 0.002f);
        Key(pad, comp, AtmButton.EnterValue, new Vector3(0.0665f, 0, -KeyPitch), enterMesh, new Material(Color.Hex("#3DBE6B")) { Name = "Enter Key" }, Color.White, "OK");
    }

    private static void Key(SceneObject pad, AtmComponent comp, string value, Vector3 at, Mesh mesh, Material material, Color ink, string? label = null)
    {
        var key = MeshChild.Add(pad, "Key " + (value.Length == 0 ? "Enter" : value), mesh, material, at);
        key.Layer = Layers.AtmButton;
        var keyBounds = mesh.Bounds.Size;
        key.AddComponent<BoxCollider>().Size = new Vector3(keyBounds.X + 0.002f, 0.01f, keyBounds.Z + 0.002f);
        var button = key.AddComponent<AtmButton>();
        button._value = value;
        button._atmComponent = comp;
        comp._buttons.Add(button);
        var text = key.CreateChild("Label", new Vector3(0, 0.0041f, 0)).AddComponent<TextMesh>();
        text.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        text.Text = label ?? value;
        text.FontSize = 0.011f;
        text.Color = ink;
    }

    // ---- step 1: the card below the machine and the slot it goes into ----

    private static void BuildCardStep(SceneObject root, AtmMechanics atm, SetAnchors anchors)
    {
        var step = root.CreateChild("Card Entrance");
        var card = step.AddComponent<CardEntrance>();
        card._mechanicCamera = SetViews.Rig(step, "Card Camera", CardView);
        card._cardStartTransform = step.CreateChild("Card Start", new Vector3(0.66f, 1.15f, -1.1f));
        // The card ends standing just in front of the slot's housing with its top edge at the slit, from
        // where it tips in; it never sinks into the housing and pokes out below it.
        var slot = anchors.Name(AtmAnchors.CardSlot, step.CreateChild("Card Slot", new Vector3(0.66f, SlitY - CardEntrance.CardHalfHeight, Face - 0.22f)));
        // The slot's mouth reaches down in front of the machine: the card touches it well before it is in.
        var mouth = slot.AddComponent<BoxCollider>();
        mouth.Size = new Vector3(0.3f, 0.3f, 0.4f);
        mouth.Center = new Vector3(0, -0.29f, 0.11f);
        card._cardEntranceTransform = slot;

        var c = anchors.Name(AtmAnchors.Card, MeshChild.Add(step, "Card", Primitives.RoundedBox(new Vector3(0.2f, 0.3f, 0.015f), 0.015f),
            new Material(Gold) { Name = "Card" }, new Vector3(0.66f, 1.15f, -1.1f)));
        MeshChild.Add(c, "Chip", Primitives.Box(0.05f, 0.04f, 0.004f), new Material(Color.Hex("#D7D9DC")), new Vector3(-0.04f, 0.06f, -0.009f));
        MeshChild.Add(c, "Stripe", Primitives.Box(0.2f, 0.03f, 0.003f), new Material(Color.Hex("#B7791F")), new Vector3(0, -0.07f, -0.009f));
        Text(c, "Card Text", new Vector3(0, -0.11f, -0.012f), "QUIL", 0.035f, Color.Hex("#5A3A10"));
        c.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.3f, 0.02f);
        var body = c.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        c.AddComponent<CollisionHelpers>();
        c.SetActive(false);
        card._card = c;
        atm._cardEntrance = card;
    }

    // ---- step 2: the PIN screen ----

    private static void BuildPinStep(SceneObject root, AtmMechanics atm, Machine machine, SetAnchors anchors)
    {
        var step = root.CreateChild("Enter Pin");
        var pin = step.AddComponent<EnterPinNumber>();
        pin._mechanicCamera = SetViews.Rig(step, "Pin Camera", PinView);
        pin._atmComponent = machine.Atm;
        var screen = anchors.Name(AtmAnchors.PinScreen, root.CreateChild("Pin Screen"));
        Text(screen, "Pin Title", new Vector3(0, ScreenY + 0.3f, OnScreenZ), "YOUR PIN", 0.09f, Cyan);
        pin._pinText = Text(screen, "Pin", new Vector3(0, ScreenY + 0.12f, OnScreenZ), "", 0.2f, Yellow);
        anchors.Name(AtmAnchors.Pin, pin._pinText.SceneObject);
        pin._wrongPass = Text(screen, "Wrong Pin", new Vector3(0, ScreenY + 0.12f, OnScreenZ), "WRONG PIN!", 0.16f, Color.Hex("#FF6B5E"));
        pin._wrongPass.SceneObject.SetActive(false);
        for (int i = 0; i < EnterPinNumber.PinLength; i++)
            pin._pinInputs.Add(InputBox(screen, "Pin Box " + (i + 1), new Vector3(-0.36f + i * 0.24f, ScreenY - 0.17f, OnScreenZ)));
        screen.SetActive(false);
        pin._pinScreen = screen;
        atm._enterPinNumber = pin;
    }

    private static PinInput InputBox(SceneObject parent, string name, Vector3 at)
    {
        var box = parent.CreateChild(name, at).AddComponent<PinInput>();
        box._inputText = Text(box.SceneObject, "Digit", new Vector3(0, 0.06f, 0), "", 0.16f, Color.White);
        box._lineImage = MeshChild.Add(box.SceneObject, "Line", Primitives.Box(0.17f, 0.02f, 0.005f),
            new Material(Color.White) { Unlit = true, Transparent = true, Name = "Box Line" }, new Vector3(0, -0.05f, 0)).GetComponent<MeshRenderer>()!;
        return box;
    }

    // ---- the choice screen: balance and the two operations ----

    private static void BuildChoice(SceneObject root, AtmMechanics atm, SetAnchors anchors)
    {
        var ui = anchors.Name(AtmAnchors.ChoiceScreen, root.CreateChild("Atm UI"));
        var balance = ui.CreateChild("Balance", new Vector3(0, ScreenY + 0.2f, OnScreenZ)).AddComponent<AtmScreenText>();
        balance._head = Text(balance.SceneObject, "Head", new Vector3(0, 0.1f, 0), "", 0.08f, Color.White);
        balance._body = Text(balance.SceneObject, "Amount", new Vector3(0, -0.04f, 0), "", 0.16f, Color.White);
        anchors.Name(AtmAnchors.Balance, balance._body.SceneObject);
        atm._balanceText = balance;
        atm._depositButton = anchors.Name(AtmAnchors.DepositButton, ChoiceButton(ui, "Deposit Button", new Vector3(-0.31f, ScreenY - 0.22f, OnScreenZ), "DEPOSIT", Color.Hex("#33B36B")));
        atm._withDrawButton = anchors.Name(AtmAnchors.WithdrawButton, ChoiceButton(ui, "Withdraw Button", new Vector3(0.31f, ScreenY - 0.22f, OnScreenZ), "WITHDRAW", Color.Hex("#E8574A")));
        ui.SetActive(false);
        atm._atmUI = ui;
    }

    private static SceneObject ChoiceButton(SceneObject parent, string name, Vector3 at, string label, Color color)
    {
        // Money in is green and money out is red, and each fills its half of the screen's lower part.
        var button = MeshChild.Add(parent, name, Primitives.RoundedBox(new Vector3(0.58f, 0.32f, 0.02f), 0.05f),
            new Material(color) { Unlit = true, Name = name }, at);
        button.Layer = Layers.Touchable;
        button.AddComponent<BoxCollider>().Size = new Vector3(0.58f, 0.32f, 0.04f);
        var text = Text(button, "Label", new Vector3(0, 0, -0.015f), label, 0.11f, Color.White);
        text.MaxWidth = 0.5f;
        return button;
    }

    // ---- step 3a: the deposit pile on the shelf and the bar on the screen ----

    private static void BuildDeposit(SceneObject root, AtmMechanics atm, Machine machine, SetAnchors anchors)
    {
        var step = anchors.Name(AtmAnchors.Deposit, root.CreateChild("Deposit Money"));
        var deposit = step.AddComponent<DepositMoney>();
        deposit._mechanicCamera = SetViews.Rig(step, "Deposit Camera", DepositView);
        deposit._atmComponent = machine.Atm;
        deposit._targetMoneyTransform = anchors.Name(AtmAnchors.CashSlot, root.CreateChild("Cash Slot Target", new Vector3(0, 1.32f, Face - 0.02f)));
        deposit._cooldown = 0.1f;
        // What the screen shows goes with the screen when the machine bursts.
        var display = step.CreateChild("Deposit Screen");
        deposit._screenDisplay = display;
        Text(display, "Deposit Title", new Vector3(0, ScreenY + 0.3f, DepositScreenZ), "DEPOSIT", 0.09f, Cyan);
        deposit._moneyText = Text(display, "Amount", new Vector3(0, ScreenY - 0.22f, DepositScreenZ), "", 0.11f, Color.White);
        MeshChild.Add(display, "Bar Track", Primitives.Box(1.02f, 0.14f, 0.005f),
            new Material(Color.Hex("#07192D")) { Unlit = true }, new Vector3(0, ScreenY + 0.04f, DepositScreenZ + 0.01f));
        var bar = anchors.Name(AtmAnchors.DepositBar, display.CreateChild("Bar", new Vector3(-0.5f, ScreenY + 0.04f, DepositScreenZ))).AddComponent<FillBar>();
        var fill = MeshChild.Add(bar.SceneObject, "Fill", BarMesh(), new Material(Color.White) { Unlit = true, Name = "Bar Fill" }, Vector3.Zero);
        bar._fill = fill.GetComponent<MeshRenderer>()!;
        bar.Width = 1f;
        deposit._depositProgressBar = bar;

        var pile = step.CreateChild("Deposit Pile", new Vector3(0, 1.013f, -1.1f)).AddComponent<Deck>();
        // Turned round so the printing reads the right way up from the street, a little askew.
        pile.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + 0.04f);
        pile.GenerateDeck(DepositPile, 0.006f);
        pile.SceneObject.SetActive(false);
        deposit._deck = pile;
        step.SetActive(false);
        atm._depositMoney = deposit;
    }

    /// <summary>A unit-wide bar with its left edge at the origin, so scaling X fills it from the left.</summary>
    private static Mesh BarMesh()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Box(1f, 0.1f, 0.005f), Matrix4x4.CreateTranslation(0.5f, 0, 0));
        return b.ToMesh("Bar");
    }

    // ---- step 3b: the amount screen and the pile pushed out of the cash slot ----

    private static void BuildWithdraw(SceneObject root, AtmMechanics atm, Machine machine, SetAnchors anchors)
    {
        var step = anchors.Name(AtmAnchors.Withdraw, root.CreateChild("Withdraw Money"));
        var withdraw = step.AddComponent<WithdrawMoney>();
        withdraw._atmComponent = machine.Atm;
        var panel = anchors.Name(AtmAnchors.AmountScreen, step.CreateChild("Amount Screen"));
        Text(panel, "Withdraw Title", new Vector3(0, ScreenY + 0.3f, OnScreenZ), "WITHDRAW", 0.09f, Cyan);
        withdraw._moneyText = Text(panel, "Amount", new Vector3(0, ScreenY + 0.12f, OnScreenZ), "", 0.2f, Yellow);
        anchors.Name(AtmAnchors.Amount, withdraw._moneyText.SceneObject);
        for (int i = 0; i < WithdrawMoney.AmountLength; i++)
            withdraw._pinInputs.Add(InputBox(panel, "Amount Box " + (i + 1), new Vector3(-0.24f + i * 0.24f, ScreenY - 0.17f, OnScreenZ)));
        panel.SetActive(false);
        withdraw._panel = panel;
        // The notes come out of the slot toward the street; collected, they leave toward the player.
        var target = root.CreateChild("Dispense Target", new Vector3(0, 1.32f, -1.25f));
        target.Transform.LocalRotation = Transform.LookRotation(Vector3.Normalize(new Vector3(0, -0.35f, -1f)), Vector3.UnitY);
        withdraw._deckTargetPos = target;
        withdraw._shelfSpot = root.CreateChild("Shelf Spot", new Vector3(0, 1.013f, -1.25f));
        // Deep enough inside the machine that no note shows before it is pushed out.
        withdraw._deck = anchors.Name(AtmAnchors.Dispensed, step.CreateChild("Dispensed Pile", new Vector3(0, 1.3f, Face + 0.25f))).AddComponent<Deck>();
        withdraw._deck.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        step.SetActive(false);
        atm._withdrawMoney = withdraw;
    }

    // ---- small builders ----

    private static TextMesh Text(SceneObject parent, string name, Vector3 at, string text, float size, Color color)
    {
        var t = parent.CreateChild(name, at).AddComponent<TextMesh>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        return t;
    }
}
