using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Money;

namespace QuilBank.Game.Mechanics.FakeMoney;

/// <summary>The fake-note desk: second in the week, adding a look under the lamp to the drag.</summary>
public sealed class FakeMoneyDescriptor : MechanicDescriptor<DetectFakeMoney>
{
    public override MechanicType Type => MechanicType.FakeMoney;

    public override int? RotationOrder => 2;

    public override SceneObject Build(World world) => FakeMoneyTemplate.Build(world);

    public override void RegisterAssets(World world) => Banknotes.Register(world);

    protected override IMechanicPlayer CreatePlayer(DetectFakeMoney mechanic, Camera eye) => new FakeMoneyPlayer(mechanic, eye);
}
