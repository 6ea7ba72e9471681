using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Autoplay.Kit;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.VipBankVault;

/// <summary>
/// Plays the vault through the pointer, from what the screen shows: it holds the pad once the view
/// has closed in on the scanner, drags the ring on the monitor toward the eye it sees there, taps as
/// the arrow's tip reaches the green piece, and drags each bundle still on the table to the case.
/// </summary>
public sealed class VipBankVaultPlayer : IMechanicPlayer
{
    // A person glances before acting again.
    private const int Glance = 12;

    /// <summary>How near the arrow's tip must come to the middle of the green piece for a tap.</summary>
    private const float TapReach = 0.12f;

    private readonly PlayerEye _eye;
    private readonly BankVault _vault;
    private readonly SceneObject _pad, _monitor, _ring, _tip, _bundles, _case;
    private readonly List<MeshRenderer> _pieces = new();

    public VipBankVaultPlayer(BankVault vault, Camera camera)
    {
        _vault = vault;
        _eye = new PlayerEye(camera);
        var anchors = SetAnchors.Of(vault.SceneObject);
        _pad = anchors.Find(VipBankVaultAnchors.Pad);
        _monitor = anchors.Find(VipBankVaultAnchors.Monitor);
        _ring = anchors.Find(VipBankVaultAnchors.Ring);
        _tip = anchors.Find(VipBankVaultAnchors.ArrowTip);
        _bundles = anchors.Find(VipBankVaultAnchors.Bundles);
        _case = anchors.Find(VipBankVaultAnchors.Case);
        _ring.GetComponentsInChildren(_pieces);
    }

    public void Play(ScriptedInput finger, float deltaTime)
    {
        if (!finger.IsIdle) return;
        if (finger.IsHeld)
        {
            // The finger stays on the pad while its readout shows; the scan ends by hiding it.
            if (_vault._fingerScanning._scanningUIPanel.ActiveSelf && InMiddle(_pad)) finger.Hold(4);
            else finger.Release().Hold(Glance);
            return;
        }
        if (!_eye.IsSettled) return;
        if (InMiddle(_pad) && _vault._fingerScanning._scanningUIPanel.ActiveSelf) { finger.Press(_eye.Seen(_pad)).Hold(2); return; }
        if (InMiddle(_monitor)) { Aim(finger); return; }
        if (InMiddle(_ring)) { Dial(finger); return; }
        if (IsSeen(_case)) Stack(finger);
    }

    /// <summary>Whether a part shows near the middle of the screen: the view has closed in on it.</summary>
    private bool InMiddle(SceneObject part) => _eye.Shows(part.Transform.Position, 0.15f);

    private bool IsSeen(SceneObject part) => _eye.Shows(part.Transform.Position);

    /// <summary>Drags the ring by what separates it from the nearer eye on the monitor, once it rests off both.</summary>
    private void Aim(ScriptedInput finger)
    {
        var eyes = _vault._eyeScanning;
        // The ring turns green while it scans: leave it be.
        if (eyes._aimMaterial.Color == VaultPalette.AimLocked) return;
        var ring = OnMonitor(eyes, eyes._eyeAimObject.Transform.Position);
        var right = OnMonitor(eyes, eyes._rightEyePoint.Position);
        var left = OnMonitor(eyes, eyes._leftEyePoint.Position);
        var goal = Vector2.Distance(ring, right) <= Vector2.Distance(ring, left) ? right : left;
        var from = _eye.Seen(_monitor) + new Vector2(0, -_eye.ScreenSize.Y * 0.05f);
        FingerMoves.Glide(finger, from, from + goal - ring, 24);
        finger.Hold(3).Release().Hold(Glance);
    }

    /// <summary>Where a point filmed by the face camera shows on the screen, through the monitor.</summary>
    private Vector2 OnMonitor(EyeScanning eyes, Vector3 filmed)
    {
        var vp = eyes._renderCamera.WorldToViewportPoint(filmed);
        var m = _monitor.Transform;
        var size = VaultConsole.MonitorSize;
        var onScreen = m.Position + m.Right * ((vp.X - 0.5f) * size.X) + m.Up * ((vp.Y - 0.5f) * size.Y);
        return _eye.Seen(onScreen);
    }

    private void Dial(ScriptedInput finger)
    {
        MeshRenderer? green = null;
        foreach (var piece in _pieces)
            if (piece.SharedMaterial!.Color == VaultPalette.Green) green = piece;
        if (green is null) return;
        if (Vector3.Distance(_tip.Transform.Position, green.Transform.Position) > TapReach) return;
        finger.Tap(_eye.Seen(_ring)).Hold(Glance);
    }

    /// <summary>Drags the first bundle still lying outside the case over to it.</summary>
    private void Stack(ScriptedInput finger)
    {
        var table = _bundles.Transform;
        var plot = VipBankVaultTemplate.Plot;
        var caseAt = _eye.Seen(plot.PointOf(VaultCase.CaseAt));
        for (int i = 0; i < table.ChildCount; i++)
        {
            var bundle = table.GetChild(i);
            var local = Vector3.Transform(bundle.Position - plot.Position, Quaternion.Inverse(plot.Facing));
            if (MathF.Abs(local.X - VaultCase.CaseAt.X) < VaultCase.CaseSize.X / 2 && MathF.Abs(local.Z - VaultCase.CaseAt.Z) < VaultCase.CaseSize.Z / 2) continue;
            FingerMoves.Glide(finger, _eye.Seen(bundle.Position), caseAt, 20);
            // Long enough for the bundle let go to land before the next is looked for.
            finger.Hold(2).Release().Hold(2 * Glance);
            return;
        }
    }
}
