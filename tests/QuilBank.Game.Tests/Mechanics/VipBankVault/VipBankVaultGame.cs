using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.VipBankVault;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.VipBankVault;

/// <summary>
/// The whole game on the headless host, every level the vault. A VIP level starts from its customer
/// popup, whose start button plays a rewarded ad, so ads are watched here.
/// </summary>
public sealed class VipBankVaultGame : MechanicGame<BankVault>
{
    public VipBankVaultGame(int seed, bool autoplay, AdMode ads = AdMode.Watch, int levels = 0)
        : base(MechanicType.VIPBankVault, seed, autoplay, ads, levels: levels) { }

    public FingerScanning Finger => Mechanic._fingerScanning;
    public EyeScanning Eye => Mechanic._eyeScanning;
    public RotateVault Dial => Mechanic._rotateVault;
    public StackMoney Case => Mechanic._stackMoney;

    /// <summary>Taps the VIP popup's start, sits through the ad, and waits until the scanner is offered.</summary>
    public override void Start()
    {
        TapToStart();
        RunUntil(() => Finger.Enabled, 5);
        Host.RunSeconds(0.8f);
    }
}
