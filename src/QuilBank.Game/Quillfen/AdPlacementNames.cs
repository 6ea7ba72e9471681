namespace Quillfen;

/// <summary>
/// What the ad screen tells the player the ad is for. Placement ids are the analytics' names and
/// mean nothing to a player, so each has a short phrase; an unknown id shows none rather than itself.
/// </summary>
public static class AdPlacementNames
{
    private static readonly Dictionary<string, string> Names = new(StringComparer.Ordinal)
    {
        ["claim_ab2_get_button"] = "DOUBLE YOUR REWARD",
        ["open_box"] = "OPEN THE BOX",
        ["in_game_skip_button"] = "SKIP THIS LEVEL",
        ["level_fail_skip_button"] = "SKIP THIS LEVEL",
        ["meta_button"] = "FREE ITEM",
        ["vip_play"] = "VIP CUSTOMER",
    };

    /// <summary>The phrase for <paramref name="placement"/>, or null when it has none.</summary>
    public static string? For(string placement) => Names.GetValueOrDefault(placement);
}
