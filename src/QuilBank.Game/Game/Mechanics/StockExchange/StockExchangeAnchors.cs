namespace QuilBank.Game.Mechanics.StockExchange;

/// <summary>The parts of the trading desk a player looks for, as the desk's builder names them.</summary>
public static class StockExchangeAnchors
{
    public const string BuyKey = "Buy Key";
    public const string SellKey = "Sell Key";

    /// <summary>The bright dot at the head of the price curve.</summary>
    public const string ChartHead = "Chart Head";

    /// <summary>The chart's middle line, and its top edge: what a price is read against.</summary>
    public const string ChartMiddle = "Chart Middle";
    public const string ChartTop = "Chart Top";

    public const string Balance = "Balance";
    public const string Target = "Target";
    public const string Clock = "Clock";
}
