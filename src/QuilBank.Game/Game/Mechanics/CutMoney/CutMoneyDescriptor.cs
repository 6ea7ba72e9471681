using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Game.Mechanics.CutMoney;

/// <summary>The money guillotine: a VIP job only, so it has no day in the rotation.</summary>
public sealed class CutMoneyDescriptor : MechanicDescriptor<VIPCutMoney>
{
    public override MechanicType Type => MechanicType.VIPCutMoney;

    public override SceneObject Build(World world) => CutMoneyTemplate.Build(world);

    protected override IMechanicPlayer CreatePlayer(VIPCutMoney mechanic, Camera eye) => new CutMoneyPlayer(mechanic, eye);
}
