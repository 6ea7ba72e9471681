/*
 * Builds the piggy bank set from code and wires it up. Build makes the root with its controller;
 * helpers then add the parts under that root, and those for the three stages return a component
 * already holding its objects. TopY, TrayMin and TrayMax, in the set's own axes, are shared by the
 * drawn tray, its walls and the shield, so these agree when a corner moves. Parts that come into
 * play later, such as the broken pig, the cracks, the coin templates and the stacks, are made
 * inactive, and so is the finished root.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.UI;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Money;
using QuilBank.Game.Stage.SetKit;
using QuilBank.Game.UI.Kit;

namespace QuilBank.Game.Mechanics.PiggyBank;

/// <summary>
/// The piggy bank's counter: the pig in the middle of a felt coin tray, the hammer at its right, the
/// four stacks of notes waiting under the counter's front, the three views (the pig, the tray, the
/// stacks) and the screen panels of the coin total, the customer's request and the amount paid.
/// </summary>
public static class PiggyBankTemplate
{
    /// <summary>The teller's booth behind the hall: only one mechanic stands there at a time.</summary>
    public static readonly WorldPlot Plot = WorldPlots.BackBooth;

    public const float TopY = SetViews.UsualCounterTopY;

    /// <summary>Where the pig stands on the counter.</summary>
    public static readonly Vector3 PiggyAt = new(0f, TopY, 0.35f);

    /// <summary>The tray's inside, where every coin must stay: corners in the set's axes.</summary>
    public static readonly Vector3 TrayMin = new(-1.25f, TopY - 0.2f, -0.7f), TrayMax = new(1.25f, TopY + 2.2f, 1.4f);

    /// <summary>The hammer's pivot, at the end of its handle, and how far its head is from there.</summary>
    public static readonly Vector3 HammerPivot = PiggyAt + new Vector3(0.83f, 1.25f, -0.05f);

    /// <summary>
    /// HammerRest is a tilt about Z in degrees. PiggyBankPlayer reads the hammer's angles when it
    /// is made and takes them as the pose that means a swing is over.
    /// </summary>
    public const float HammerReach = 0.75f, HammerRest = -30f;

    /// <summary>The stacks lie across the front, each slid out from under the counter's lip.</summary>
    public const float StackZ = -2.05f, StackSpacing = 0.58f, NoteScale = 0.6f;

    /// <summary>
    /// Counts the notes under the top one, so a stack shows ten.
    /// </summary>
    public const int StackDepth = 9;

    public static SceneObject Build(World world)
    {
        var root = new SceneObject(nameof(MechanicType.PiggyBank), null, world);
        Plot.Place(root);
        var m = root.AddComponent<PiggyBankController>();
        m.MechanicType = MechanicType.PiggyBank;
        var anchors = root.AddComponent<SetAnchors>();

        BuildRoom(root);
        var walls = BuildTray(root);
        m._breakPiggyBank = BuildPiggy(root, anchors);
        m._collectCoins = BuildCoins(root, anchors);
        // The walls exist before the coin stage does, so they are joined to it here.
        m._collectCoins._trayWalls = walls;
        m._exchangeMoney = BuildExchange(root, anchors);
        // Takes both stages as arguments, so it has to follow BuildCoins and BuildExchange.
        PiggyPanels.Build(root, m._collectCoins, m._exchangeMoney, anchors);

        m._mechanicCamera = SetViews.Rig(root, "Mechanic Camera", SetView.Overlooking(PiggyAt + new Vector3(0f, 0.5f, -0.1f), 52f, 5.4f, 45f));
        m._collectCoins._virtualCamera = SetViews.Rig(root, "Coins Camera", SetView.Overlooking(new Vector3(0f, TopY, 0.35f), 64f, 6.2f, 45f));
        // ExchangeMoney.Enable raises this camera's Priority to bring the view to the stacks.
        m._exchangeMoney._virtualCamera = SetViews.Rig(root, "Stacks Camera", SetView.Overlooking(new Vector3(0f, TopY, -0.95f), 58f, 4.6f, 50f));
        root.SetActive(false);
        return root;
    }

    private static void BuildRoom(SceneObject root)
    {
        var batch = new StaticBatch("Piggy Counter", VertexLighting.OfScene(root.World), Plot.Facing) { MinRounding = 0.02f };
        var wood = Color.Hex("#C99868");
        // The slab is 0.14 thick and centred 0.07 below TopY, which puts its upper face exactly at
        // TopY. The base below fills the height from 0 to the slab's underside.
        batch.Box(new Vector3(0, TopY - 0.07f, -0.1f), new Vector3(4.6f, 0.14f, 4.4f), wood, radius: 0.05f, segments: 2);
        batch.Box(new Vector3(0, (TopY - 0.14f) / 2, -0.1f), new Vector3(4.4f, TopY - 0.14f, 4.2f), Color.Hex("#8E6240"));
        // The lip along the front the stacks slide out from under.
        batch.Box(new Vector3(0, TopY + 0.03f, -2.2f), new Vector3(4.7f, 0.1f, 0.16f), Color.Hex("#7A5235"), radius: 0.04f, segments: 2);
        batch.Box(new Vector3(0, TopY + 1.3f, 2.35f), new Vector3(6f, 2.6f, 0.2f), Color.Hex("#F2C9C2"));
        // Its front face is at z 2.21 and the wall's at 2.25, so the panel stands 0.04 proud and
        // the two faces do not coincide.
        batch.Box(new Vector3(0, TopY + 1.15f, 2.24f), new Vector3(4.0f, 1.6f, 0.06f), Color.Hex("#F8DCD6"), radius: 0.08f, segments: 2);
        batch.Rod(new Vector3(0, TopY + 0.28f, 2.2f), 0.04f, 5.6f, Color.Hex("#E3B75A"), segments: 12);
        batch.Box(new Vector3(0, -0.05f, -3.2f), new Vector3(10f, 0.1f, 11.4f), Color.Hex("#CDAE8C"));
        // A few things of the teller's at the back corners: a jar of coins and a potted plant.
        batch.Cylinder(new Vector3(-1.75f, TopY + 0.17f, 1.6f), 0.16f, 0.34f, Color.Hex("#CFE8F0"), 16);
        batch.Cylinder(new Vector3(-1.75f, TopY + 0.12f, 1.6f), 0.14f, 0.2f, Color.Hex("#FFC93C"), 16);
        batch.Cylinder(new Vector3(1.75f, TopY + 0.12f, 1.6f), 0.15f, 0.24f, Color.Hex("#E07A5F"), 14);
        batch.Blob(new Vector3(1.75f, TopY + 0.42f, 1.6f), new Vector3(0.5f, 0.45f, 0.5f), Color.Hex("#5DAE6B"), 9, 6);
        batch.ShowOn(root.CreateChild("Counter"));
    }

    /// <summary>The felt tray the coins land in, its brass rim and the walls above it the burst cannot pass.</summary>
    private static SceneObject BuildTray(SceneObject root)
    {
        var batch = new StaticBatch("Coin Tray", VertexLighting.OfScene(root.World), Plot.Facing) { MinRounding = 0.01f };
        var mid = (TrayMin + TrayMax) / 2;
        var size = TrayMax - TrayMin;
        // The felt is 0.01 thick and lies on the counter. Its height comes from TopY, not
        // TrayMin.Y, which is 0.2 lower.
        batch.Box(new Vector3(mid.X, TopY + 0.005f, mid.Z), new Vector3(size.X, 0.01f, size.Z), Color.Hex("#2F8F7A"), radius: 0.005f);
        const float rim = 0.06f, rimHeight = 0.09f;
        // The rim lies wholly outside the tray's bounds. The front and back bars are longer by two
        // rim widths to fill the corners; the side bars span only size.Z, so they meet those bars
        // without overlapping.
        batch.Box(new Vector3(mid.X, TopY + rimHeight / 2, TrayMin.Z - rim / 2), new Vector3(size.X + 2 * rim, rimHeight, rim), Color.Hex("#E3B75A"), radius: 0.02f, segments: 2);
        batch.Box(new Vector3(mid.X, TopY + rimHeight / 2, TrayMax.Z + rim / 2), new Vector3(size.X + 2 * rim, rimHeight, rim), Color.Hex("#E3B75A"), radius: 0.02f, segments: 2);
        batch.Box(new Vector3(TrayMin.X - rim / 2, TopY + rimHeight / 2, mid.Z), new Vector3(rim, rimHeight, size.Z), Color.Hex("#E3B75A"), radius: 0.02f, segments: 2);
        batch.Box(new Vector3(TrayMax.X + rim / 2, TopY + rimHeight / 2, mid.Z), new Vector3(rim, rimHeight, size.Z), Color.Hex("#E3B75A"), radius: 0.02f, segments: 2);
        batch.ShowOn(root.CreateChild("Tray"));

        // Thick, so a coin at the burst's top speed cannot cross one in a step.
        var walls = root.CreateChild("Tray Walls");
        const float t = 0.6f;
        // With a tray box 2.4 high this gives 3.6, enough for the side walls to run past the inner
        // faces of both floor and ceiling. Each wall is also widened by its neighbours' thickness,
        // so the corners overlap and leave no gap.
        float h = size.Y + 2 * t;
        // The floor's upper face is at TopY, 0.2 above TrayMin.Y, and the ceiling's underside is
        // 0.2 below TrayMax.Y. Coins stopped by either are therefore still inside the box given to
        // the CoinKeeper. The four side walls have no such margin: their inner faces lie on the
        // bounds.
        Wall(walls, new Vector3(mid.X, TopY - t / 2, mid.Z), new Vector3(size.X + 2 * t, t, size.Z + 2 * t));
        Wall(walls, new Vector3(mid.X, TrayMax.Y - 0.2f + t / 2, mid.Z), new Vector3(size.X + 2 * t, t, size.Z + 2 * t));
        Wall(walls, new Vector3(TrayMin.X - t / 2, mid.Y, mid.Z), new Vector3(t, h, size.Z + 2 * t));
        Wall(walls, new Vector3(TrayMax.X + t / 2, mid.Y, mid.Z), new Vector3(t, h, size.Z + 2 * t));
        Wall(walls, new Vector3(mid.X, mid.Y, TrayMin.Z - t / 2), new Vector3(size.X + 2 * t, h, t));
        Wall(walls, new Vector3(mid.X, mid.Y, TrayMax.Z + t / 2), new Vector3(size.X + 2 * t, h, t));
        return walls;
    }

    /// <summary>
    /// Adds a collider and no mesh, so a wall stops coins without being seen.
    /// </summary>
    private static void Wall(SceneObject parent, Vector3 at, Vector3 size) =>
        parent.CreateChild("Wall", at).AddComponent<BoxCollider>().Size = size;

    private static BreakPiggyBank BuildPiggy(SceneObject root, SetAnchors anchors)
    {
        var stage = root.CreateChild("Break Piggy Bank").AddComponent<BreakPiggyBank>();
        var whole = anchors.Name(PiggyBankAnchors.Piggy, root.CreateChild("Piggy", PiggyAt));
        MeshChild.Show(whole, PiggyModel.Whole(), new Material(Color.White) { Name = "Piggy Glaze" });
        stage._normalPiggyBank = whole;

        // Hung under the whole pig, so the cracks share its place and disappear when it is hidden.
        var cracks = whole.CreateChild("Cracks");
        // One material serves the renderer below and each crack run. The stage and CrackReveal are
        // both given that renderer, so they work on the same "_StepMin"; giving either a copy
        // would cut the link.
        var crackMaterial = new Material(PiggyModel.Crack) { Name = "Piggy Shatter" };
        crackMaterial.SetFloat(BreakPiggyBank.StepMin, 0f);
        crackMaterial.SetFloat(BreakPiggyBank.StepMax, 0f);
        var shatter = cracks.AddComponent<MeshRenderer>();
        shatter.SharedMaterial = crackMaterial;
        var reveal = cracks.AddComponent<CrackReveal>();
        reveal._shatter = shatter;
        // Hits are stored counting from 1, as CrackReveal expects. At a "_StepMin" of 0.6 and 0.4
        // per hit, runs of hit 1 are full (1.5 clamped to 1), those of hit 2 are half grown, and
        // those of hit 3 are still at 0.
        for (int hit = 0; hit < PiggyModel.CrackRuns.Length; hit++)
            foreach (var run in PiggyModel.CrackRuns[hit])
            {
                var mesh = PiggyModel.CrackRun(run, out var start);
                // Placed at the run's first point, because scaling the object grows it from its
                // own origin.
                var o = MeshChild.Add(cracks, "Crack " + (hit + 1), mesh, crackMaterial, start);
                // The same state CrackReveal gives a run at step 0, so no crack shows before its
                // first late update.
                o.Transform.LocalScale = Vector3.Zero;
                o.SetActive(false);
                reveal._runs.Add((o.Transform, hit + 1));
            }
        stage._piggyShatter = shatter;

        // Stands exactly where the whole pig does, so one can take the other's place without a
        // jump.
        var broken = root.CreateChild("Broken Piggy", PiggyAt);
        var pieceMaterial = new Material(Color.White) { Name = "Piggy Pieces" };
        foreach (var piece in PiggyModel.Pieces())
        {
            var o = MeshChild.Add(broken, piece.Name, piece.Mesh, pieceMaterial, piece.At);
            o.AddComponent<BoxCollider>().Size = piece.Size;
            var body = o.AddComponent<Rigidbody>();
            // Kinematic bodies are not moved by gravity or collisions, so the pieces keep the
            // pig's shape until the stage frees them.
            body.IsKinematic = true;
            body.Mass = 2f;
            body.Bounciness = 0.2f;
            stage._piggyPieces.Add(body);
        }
        broken.SetActive(false);
        stage._brokenPiggyBank = broken;

        // The object's origin is the end of the handle, so turning it swings the head round that
        // point.
        var hammer = anchors.Name(PiggyBankAnchors.Hammer, root.CreateChild("Hammer", HammerPivot));
        hammer.Transform.LocalEulerAngles = new Vector3(0, 0, HammerRest);
        MeshChild.Add(hammer, "Hammer Body", PiggyModel.Hammer(HammerReach), new Material(Color.White) { Name = "Hammer" });
        stage._hammerObject = hammer;
        return stage;
    }

    private static CollectCoins BuildCoins(SceneObject root, SetAnchors anchors)
    {
        var stage = root.CreateChild("Collect Coins").AddComponent<CollectCoins>();
        stage._coinSpawnPoint = root.CreateChild("Coin Spawn", PiggyAt + new Vector3(0.05f, 0.42f, 0.05f)).Transform;
        var coins = anchors.Name(PiggyBankAnchors.Coins, root.CreateChild("Coins"));
        foreach (int value in PiggyCoins.Values)
        {
            // The templates hang under the same object as the Coins anchor, so PiggyBankPlayer
            // sees them among the tray's children; it passes them over because they are inactive.
            var template = root.World.Assets.Instantiate(PiggyCoins.PathOf(value), coins)!;
            template.SetActive(false);
            stage._coinPrefabs.Add(template.GetComponent<CoinBehaviour>()!);
        }
        var values = root.CreateChild("Coin Values");
        var valueTemplate = root.World.Assets.Instantiate(PiggyCoins.ValuePath, values)!;
        valueTemplate.SetActive(false);
        stage._coinUiElement = valueTemplate.GetComponent<CoinUIElement>()!;
        stage._coinCorners = BuildShield(root);
        // The spawn point is a direct child of the root, so its local position is in the same axes
        // as TrayMin and TrayMax.
        var home = stage._coinSpawnPoint.LocalPosition;
        stage._keeper = new CoinKeeper(root.Transform, TrayMin, TrayMax, home);
        return stage;
    }

    /// <summary>The glass shield's brass corner posts, standing round the tray while the coins fly.</summary>
    private static SceneObject BuildShield(SceneObject root)
    {
        // Only three sides get glass; the front, at TrayMin.Z, stays open to the view. These are
        // meshes for show: the walls from BuildTray are what hold the coins.
        var shield = root.CreateChild("Coin Corners");
        var brass = new Material(Color.Hex("#E3B75A")) { Name = "Shield Posts" };
        var glass = new Material(new Color(0.8f, 0.95f, 1f, 0.18f)) { Name = "Shield Glass", Transparent = true };
        var post = Primitives.Cylinder(0.035f, 0.9f, 10);
        foreach (var (x, z) in new[] { (TrayMin.X, TrayMin.Z), (TrayMax.X, TrayMin.Z), (TrayMin.X, TrayMax.Z), (TrayMax.X, TrayMax.Z) })
            MeshChild.Add(shield, "Post", post, brass, new Vector3(x, TopY + 0.45f, z));
        var size = TrayMax - TrayMin;
        MeshChild.Add(shield, "Back Glass", Primitives.Box(size.X, 0.9f, 0.01f), glass, new Vector3(0, TopY + 0.45f, TrayMax.Z));
        MeshChild.Add(shield, "Left Glass", Primitives.Box(0.01f, 0.9f, size.Z), glass, new Vector3(TrayMin.X, TopY + 0.45f, (TrayMin.Z + TrayMax.Z) / 2));
        MeshChild.Add(shield, "Right Glass", Primitives.Box(0.01f, 0.9f, size.Z), glass, new Vector3(TrayMax.X, TopY + 0.45f, (TrayMin.Z + TrayMax.Z) / 2));
        return shield;
    }

    private static ExchangeMoney BuildExchange(SceneObject root, SetAnchors anchors)
    {
        var stage = root.CreateChild("Exchange Money").AddComponent<ExchangeMoney>();
        var stacks = anchors.Name(PiggyBankAnchors.Stacks, root.CreateChild("Stacks"));
        var denominations = ExchangeMoney.Denominations;
        for (int i = 0; i < denominations.Length; i++)
        {
            // Centres the row on x = 0: four stacks at 0.58 apart stand at -0.87, -0.29, 0.29 and
            // 0.87.
            float x = (i - (denominations.Length - 1) / 2f) * StackSpacing;
            var top = root.World.Assets.Instantiate(Banknotes.PathOf(denominations[i]), stacks)!;
            top.Name = "Stack " + denominations[i];
            // Raises the top note by the scaled thickness of the notes below it, so the lowest one
            // lies at TopY.
            float height = StackDepth * Banknotes.Size.Y * NoteScale;
            top.Transform.LocalPosition = new Vector3(x, TopY + height, StackZ);
            // Half round: the print reads upright to the teller, and the note's forward points at them.
            top.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
            // ExchangeMoney.Select copies the stack's position, angles and scale to the note it
            // takes up, so changes here carry over to flicked notes.
            top.Transform.LocalScale = new Vector3(NoteScale);
            var box = top.AddComponent<BoxCollider>();
            // Sizes are in the note's local units, hence the division: after scaling, the box is
            // 0.06 taller than the stack, 0.03 above and 0.03 below. The extra 30 percent in Z
            // makes the stack easier to hit.
            box.Size = new Vector3(Banknotes.Size.X, 0.06f / NoteScale + StackDepth * Banknotes.Size.Y, Banknotes.Size.Z * 1.3f);
            box.Center = new Vector3(0, -StackDepth * Banknotes.Size.Y / 2, 0);
            for (int k = 1; k <= StackDepth; k++)
            {
                var under = root.World.Assets.Instantiate(Banknotes.PathOf(denominations[i]), top)!;
                // The remainders give small fixed offsets, so the pile looks handled yet is the
                // same on each build. For k = 2 the note shifts 0.006 in x and 0 in z, and turns
                // 1.6 degrees. Being children of the top note, these slide with it and take its
                // scale.
                under.Transform.LocalPosition = new Vector3(0.006f * ((k * 7) % 3 - 1), -k * Banknotes.Size.Y, 0.005f * ((k * 5) % 3 - 1));
                under.Transform.LocalEulerAngles = new Vector3(0, (k * 37 % 5 - 2) * 0.8f, 0);
                under.Transform.LocalScale = Vector3.One;
            }
            top.SetActive(false);
            // List order is slide order: ExchangeMoney starts each stack a little after the one
            // before and shows the tally when the last arrives.
            stage._moneyComponents.Add(top.GetComponent<MoneyComponent>()!);
        }
        return stage;
    }
}
