using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.VipBankVault;

/// <summary>
/// The bank's vault: the antechamber with the security console (the finger scanner and the face
/// monitor), the round door with its dial, and behind it the counting table with the customer's
/// bundles and the case; the face booth under the floor; the views of every stage.
/// </summary>
public static class VipBankVaultTemplate
{
    /// <summary>
    /// Behind the hall's back wall: the vault's own walls and ceiling close it in, and the view that
    /// comes in over the back wall, low as the vault's views stand, clears it there.
    /// </summary>
    public static readonly WorldPlot Plot = WorldPlots.Street;

    /// <summary>Where the customer waits while the popup asks to serve them.</summary>
    public static readonly Vector3 CustomerAt = new(0.15f, 0f, 0.85f);

    public static SceneObject Build(World world)
    {
        var root = new SceneObject(nameof(MechanicType.VIPBankVault), null, world);
        Plot.Place(root);
        var m = root.AddComponent<BankVault>();
        m.MechanicType = MechanicType.VIPBankVault;
        var anchors = root.AddComponent<SetAnchors>();

        VaultRoom.Build(root, Plot);
        VaultConsole.Build(root, Plot);

        m._fingerScanning = root.CreateChild("Finger Scanning").AddComponent<FingerScanning>();
        VaultConsole.BuildFingerScanner(root, m._fingerScanning, anchors);
        m._eyeScanning = root.CreateChild("Eye Scanning").AddComponent<EyeScanning>();
        FaceBooth.Build(root, Plot, m._eyeScanning, VaultConsole.BuildMonitor(root, Plot, anchors, out var lift));
        m._eyeScanning._monitorLift = lift;
        m._rotateVault = root.CreateChild("Rotate Vault").AddComponent<RotateVault>();
        m._door = VaultDoor.Build(root, Plot, m._rotateVault, anchors);
        m._stackMoney = root.CreateChild("Stack Money").AddComponent<StackMoney>();
        VaultCase.Build(root, Plot, m._stackMoney, anchors);

        var customer = root.CreateChild("VIP Customer", CustomerAt);
        customer.Transform.LocalEulerAngles = new Vector3(0, -12f, 0);
        MeshChild.Show(customer, VipFigure.Standing(), new Material(Color.White) { Name = "VIP Customer" });
        m._popupCharacter = customer;

        BuildViews(root, m);
        root.SetActive(false);
        return root;
    }

    private static void BuildViews(SceneObject root, BankVault m)
    {
        m._mechanicCamera = SetViews.Rig(root, "Mechanic Camera", SetView.Aimed(new Vector3(0, 2.5f, -3.4f), new Vector3(0, 1.8f, 3f), 58f));
        // Looking up from far back, wide: the customer stands whole in the band under the popup's card,
        // the vault door rising behind.
        var popupAt = CustomerAt + new Vector3(0, 1f, -7f);
        m._popupCamera = SetViews.Rig(root, "Popup Camera", SetView.Aimed(popupAt, popupAt + new Vector3(0, MathF.Tan(26f * MathF.PI / 180f) * 7f, 7f), 70f));
        m._fingerScanning._virtualCamera = SetViews.Rig(root, "Finger Camera",
            SetView.Overlooking(VaultConsole.PadAt + new Vector3(0, 0.08f, 0.12f), 56f, 1.5f, 45f));
        m._eyeScanning._virtualCamera = SetViews.Rig(root, "Eye Camera",
            SetView.Aimed(VaultConsole.MonitorAt + new Vector3(0, 0.05f, -1.9f), VaultConsole.MonitorAt + new Vector3(0, -0.02f, 0), 40f));
        // High enough that the line of sight to the door's foot passes over the console's monitor, and
        // that the monitor's back sinks under the view's bottom edge instead of standing there as a dark block.
        m._rotateVault._virtualCamera = SetViews.Rig(root, "Dial Camera",
            SetView.Aimed(VaultDoor.Face + new Vector3(0, 0.85f, -5.2f), VaultDoor.Face + new Vector3(0, 0.38f, 0), 50f));
        m._lastCm = SetViews.Rig(root, "Door Camera", SetView.Aimed(new Vector3(1.7f, 2.4f, -2.4f), new Vector3(-0.4f, 1.8f, 4f), 60f));
        m._stackMoney._virtualCamera = SetViews.Rig(root, "Case Camera",
            SetView.Overlooking(new Vector3(0, VaultCase.TopY, VaultCase.TableZ + 0.12f), 58f, 2.3f, 58f));
    }
}
