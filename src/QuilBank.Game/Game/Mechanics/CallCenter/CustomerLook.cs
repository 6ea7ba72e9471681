using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.CallCenter;

/// <summary>One customer's portrait: the colours of skin, hair and shirt, and whether the hair is long.</summary>
public sealed record CustomerLook(Color Skin, Color Hair, Color Shirt, bool LongHair)
{
    /// <summary>The customers who come to the call center desk.</summary>
    public static readonly IReadOnlyList<CustomerLook> All = new CustomerLook[]
    {
        new(Color.Hex("#F6CDA8"), Color.Hex("#5B3A29"), Color.Hex("#5FA8E8"), false),
        new(Color.Hex("#E8B48C"), Color.Hex("#2E2A2A"), Color.Hex("#F08A7E"), true),
        new(Color.Hex("#C98D63"), Color.Hex("#1F1B1B"), Color.Hex("#7CCB8F"), false),
        new(Color.Hex("#FAD9BE"), Color.Hex("#E0A43C"), Color.Hex("#B58AE0"), true),
        new(Color.Hex("#8E5B3E"), Color.Hex("#2A2222"), Color.Hex("#F2C35B"), true),
        new(Color.Hex("#F1C6A2"), Color.Hex("#A9A9B4"), Color.Hex("#6FC3C9"), false),
    };
}
