namespace QuilBank.Game.Data;

/// <summary>The price record of one decoration item; a free item is unlocked by a rewarded ad instead of money.</summary>
public sealed record MetaItemData(bool IsFree, int ItemId, int Price);
