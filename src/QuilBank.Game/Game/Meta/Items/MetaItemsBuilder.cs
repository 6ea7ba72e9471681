using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Bank;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Meta.Items;

/// <summary>
/// Builds the fourteen decorations on the spots the bank leaves for them, each with the camera that
/// frames its reveal, and the little studio where their icons are drawn.
/// </summary>
public static class MetaItemsBuilder
{
    /// <summary>How one decoration is framed: the middle of what to show, how far it reaches, and where the camera looks from (spot space).</summary>
    private sealed record Design(string Name, Vector3 Focus, float Reach, Vector3 From, Action<ItemBuild, BankInteriorRefs> Build);

    private const float RevealFieldOfView = 50f;

    private static readonly Design[] Designs =
    {
        new("Rug", new(0, 0, 0), 2.4f, new(0, 1.1f, 1f), (b, _) => HallItems.Rug(b)),
        new("Plant", new(-0.35f, 1.2f, 0), 1.3f, new(0, 0.45f, 1f), (b, _) => HallItems.Plant(b)),
        new("Sofa", new(0, 0.6f, 0.5f), 1.5f, new(0, 0.5f, 1f), (b, _) => LoungeItems.Sofa(b)),
        new("Water Cooler", new(0, 0.85f, 0.4f), 0.9f, new(0.2f, 0.4f, 1f), (b, _) => LoungeItems.WaterCooler(b)),
        new("Painting", new(0, 0, 0.1f), 1.3f, new(0, 0.1f, 1f), (b, _) => LoungeItems.Painting(b)),
        new("Wall Clock", new(0, 0, 0.1f), 0.75f, new(0, 0, 1f), (b, _) => HallItems.WallClock(b)),
        new("Chandelier", new(0, -1.0f, 0), 1.0f, new(0, -0.15f, 1f), (b, _) => HallItems.Chandelier(b)),
        new("Vending Machine", new(0, 1.0f, 0.45f), 1.2f, new(-0.35f, 0.3f, 1f), (b, _) => LoungeItems.VendingMachine(b)),
        new("Fish Tank", new(0, 1.0f, 0.4f), 1.2f, new(0, 0.35f, 1f), (b, _) => HallItems.FishTank(b)),
        new("Counter Top", new(0, 0, 0.3f), 4.3f, new(0, 0.9f, 1f), CounterItems.CounterTop),
        new("Bank Sign", new(0, 0, 0.1f), 2.9f, new(0, -0.1f, 1f), CounterItems.BankSign),
        new("Statue", new(0, 1.2f, 0), 0.9f, new(0, 0.45f, 1f), (b, _) => HallItems.Statue(b)),
        new("Carpet Runner", new(0, 0.3f, 1.0f), 2.6f, new(0.9f, 0.8f, 0.2f), (b, _) => LoungeItems.CarpetRunner(b)),
        new("Golden Vault Door", new(0, 0, 0.4f), 1.3f, new(0, 0.1f, 1f), CounterItems.VaultDoor),
    };

    public static int Count => Designs.Length;

    /// <summary>The decorations in item-id order, each in its locked look.</summary>
    public static List<MetaItem> Build(World world, BankInteriorRefs bank)
    {
        var materials = Materials(world, bank);
        var items = new List<MetaItem>(Designs.Length);
        for (int id = 0; id < Designs.Length; id++)
        {
            var d = Designs[id];
            var spot = bank.DecorationSpots[id];
            var root = spot.SceneObject.CreateChild(d.Name);
            var item = root.AddComponent<MetaItem>();
            var build = new ItemBuild(root, item, materials);
            d.Build(build, bank);
            Marker(build, d);
            item.ItemCamera = RevealCamera(root, d);
            items.Add(item);
        }
        return items;
    }

    /// <summary>The icon studio: a copy of every bought item far under the bank, each with a camera drawing it into its own texture.</summary>
    public static MetaIcons BuildIcons(World world, BankInteriorRefs bank)
    {
        var materials = Materials(world, bank);
        var studio = new SceneObject("Icon Studio", null, world);
        studio.Transform.Position = MetaIcons.StudioOrigin;
        var icons = studio.AddComponent<MetaIcons>();
        for (int id = 0; id < Designs.Length; id++)
        {
            var d = Designs[id];
            var root = studio.CreateChild(d.Name + " Model", new Vector3(id * MetaIcons.StudioSpacing, 0, 0));
            d.Build(new ItemBuild(root, null, materials), bank);
            var texture = new RenderTexture(MetaIcons.IconSize, MetaIcons.IconSize) { Name = d.Name + " Icon" };
            var camObject = root.CreateChild("Icon Camera");
            var from = Vector3.Normalize(d.From);
            const float fov = 36f;
            float dist = d.Reach / MathF.Tan(fov * MathF.PI / 360f) * 1.12f;
            camObject.Transform.Position = root.Transform.TransformPoint(d.Focus + from * dist);
            camObject.Transform.LookAt(root.Transform.TransformPoint(d.Focus));
            var cam = camObject.AddComponent<Camera>();
            cam.TargetTexture = texture;
            cam.FieldOfView = fov;
            cam.FarClip = dist * 3f;
            cam.ClearColor = new Color(1, 1, 1, 0);
            cam.Enabled = false;
            icons.Add(cam, new Sprite(texture) { Name = d.Name });
        }
        return icons;
    }

    private static ItemMaterials Materials(World world, BankInteriorRefs bank)
    {
        var sun = bank.Root.FindChild("Sun")?.GetComponent<Light>() ?? world.Scene.FindComponent<Light>()
            ?? throw new InvalidOperationException("the bank has no sun to light its decorations");
        var r = world.Rendering.Settings;
        var key = new LightKey(r.AmbientSkyColor, r.AmbientGroundColor, r.AmbientIntensity, sun.Color, sun.Intensity, sun.Transform.Rotation);
        return new ItemMaterials(new VertexLighting(r, sun), key);
    }

    /// <summary>
    /// A gold badge with a plus floating just in front of a spot that is still to be decorated, so an
    /// empty corner reads as an offer, not as unfinished scenery. It leaves with the locked look.
    /// </summary>
    private static void Marker(ItemBuild b, Design d)
    {
        var at = d.Focus + Vector3.Normalize(d.From) * MathF.Min(0.7f, d.Reach * 0.5f);
        b.Locked("Marker", at, m => m
            .Disc(new Vector3(0, 0, -0.02f), 0.21f, 0.02f, MarkerFace)
            .Ring(Vector3.Zero, 0.22f, 0.035f, MarkerGold)
            .Rod(Vector3.Zero, 0.032f, 0.24f, MarkerGold, Quaternion.Identity)
            .Rod(Vector3.Zero, 0.032f, 0.24f, MarkerGold, PartMesh.Roll(90)), duration: 0.25f);
    }

    private static readonly Color MarkerGold = Color.Hex("#FFC93C");
    private static readonly Color MarkerFace = Color.Hex("#FFF6D8");

    private static VirtualCamera RevealCamera(SceneObject root, Design d)
    {
        var o = root.CreateChild(d.Name + " Camera");
        var from = Vector3.Normalize(d.From);
        float tan = MathF.Tan(RevealFieldOfView * MathF.PI / 360f);
        // The game is played upright, so the width of the view (about 0.56 of its height) decides the distance.
        float dist = MathF.Max(d.Reach / (tan * 0.5625f), d.Reach / tan) * 1.1f;
        o.Transform.Position = root.Transform.TransformPoint(d.Focus + from * dist);
        o.Transform.LookAt(root.Transform.TransformPoint(d.Focus));
        var cam = o.AddComponent<VirtualCamera>();
        cam.FieldOfView = RevealFieldOfView;
        cam.Priority = MetaItem.RestPriority;
        return cam;
    }
}
