using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.Money;

/// <summary>One banknote: its denomination in whole currency units, set on the banknote's template.</summary>
public sealed class MoneyComponent : Component
{
    public int Value;
}
