namespace QuilBank.Game.Mechanics.Money;

/// <summary>
/// What a pile needs to know of a banknote template without building one: its denomination and the
/// template's path. Registered as an asset at the same path as the template.
/// </summary>
public sealed record MoneyTemplate(int Value, string Path);
