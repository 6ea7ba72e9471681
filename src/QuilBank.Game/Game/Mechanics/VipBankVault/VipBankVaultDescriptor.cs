using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Game.Mechanics.VipBankVault;

/// <summary>The VIP vault: no day of its own, played by every fifth level the cadence gives it.</summary>
public sealed class VipBankVaultDescriptor : MechanicDescriptor<BankVault>
{
    public override MechanicType Type => MechanicType.VIPBankVault;

    public override SceneObject Build(World world) => VipBankVaultTemplate.Build(world);

    protected override IMechanicPlayer CreatePlayer(BankVault mechanic, Camera eye) => new VipBankVaultPlayer(mechanic, eye);
}
