using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>The loan desk: an identity card scanned, the customer's file paged through, the loan paper stamped and signed.</summary>
public sealed class CreditLoanDescriptor : MechanicDescriptor<Computer>
{
    public override MechanicType Type => MechanicType.CreditLoan;

    public override int? RotationOrder => 8;

    public override SceneObject Build(World world) => CreditLoanTemplate.Build(world);

    protected override IMechanicPlayer CreatePlayer(Computer mechanic, Camera eye) => new CreditLoanPlayer(mechanic, eye);
}
