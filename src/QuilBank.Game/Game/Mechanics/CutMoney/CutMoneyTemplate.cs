using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.CutMoney;

/// <summary>
/// The VIP cutting room: the long table with the row of bundles riding toward the viewer, the
/// guillotine over its near end, the cash cart below, and the view from in front, above the cart,
/// looking down the blade's face at the money.
/// </summary>
public static class CutMoneyTemplate
{
    /// <summary>
    /// Out in the street, far enough back that the way in to a view this low still passes well over
    /// the hall's back wall; only one mechanic stands there at a time.
    /// </summary>
    public static readonly WorldPlot Plot = WorldPlots.Street;

    public const int Bundles = 6;

    /// <summary>Smaller roundings than this are lost at the distance the machine is seen from.</summary>
    private const float VisibleRounding = 0.008f;

    /// <summary>In front of the cart and a little to the right, so the block's side shows along with the blade's face.</summary>
    public static readonly SetView View = SetView.Aimed(new Vector3(0.5f, 2.95f, -2.75f), new Vector3(0f, 0.88f, 0.3f), 42f);

    /// <summary>Where the blade's edge hangs when raised.</summary>
    public const float BladeTopY = CuttingRoom.TopY + MoneyBrick.Height + Guillotine.Clearance;

    public static SceneObject Build(World world)
    {
        var root = new SceneObject(nameof(MechanicType.VIPCutMoney), null, world);
        Plot.Place(root);
        var m = root.AddComponent<VIPCutMoney>();
        m.MechanicType = MechanicType.VIPCutMoney;
        var anchors = root.AddComponent<SetAnchors>();

        var room = Batch(world, "Cutting Room");
        var machine = Batch(world, "Cutting Machine");
        CuttingRoom.Build(room, machine);
        room.ShowOn(root.CreateChild("Room"));
        machine.ShowOn(root.CreateChild("Machine"));

        // The row runs along the table, away from the viewer; the turn sits on a holder of its own so
        // the row's own x, the one it slides along, is the table's length.
        var track = root.CreateChild("Table Track", new Vector3(0, CuttingRoom.TopY, 0));
        track.Transform.LocalRotation = Turn.Yaw(-90f);
        var row = track.CreateChild(CutMoneyAnchors.Row, Vector3.Zero);
        m._moneysParent = anchors.Name(CutMoneyAnchors.Row, row);
        m._allDecks.AddRange(MoneyBrick.Build(row, Bundles));

        m._cutObject = anchors.Name(CutMoneyAnchors.Blade, Guillotine.Build(root, Batch(world, "Blade"), BladeTopY));
        m._bladeLowestY = CuttingRoom.TopY - 0.004f;
        m._cartSink = root.AddComponent<CartSink>();
        m._cartSink._sinkY = CuttingRoom.HeapTopY - MoneyBrick.PieceHeight;

        m._mechanicCamera = SetViews.Rig(root, "Mechanic Camera", View);
        root.SetActive(false);
        return root;
    }

    private static StaticBatch Batch(World world, string name) =>
        new(name, VertexLighting.OfScene(world), Plot.Facing) { MinRounding = VisibleRounding };
}
