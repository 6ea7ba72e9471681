using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Game.Tests.Mechanics;

/// <summary>Any registered mechanic every day, for the checks that hold for all of them.</summary>
public sealed class EveryMechanicGame : MechanicGame<MechanicBase>
{
    // A VIP row watches the ads: its level starts only after the VIP customer's ad (the base sees to it).
    public EveryMechanicGame(MechanicType type, int seed, bool autoplay, int levels = 0)
        : base(type, seed, autoplay, levels: levels) { }

    /// <summary>Every mechanic the game registers, as rows of a table.</summary>
    public static TheoryData<MechanicType> Registered()
    {
        var rows = new TheoryData<MechanicType>();
        foreach (var d in MechanicRegistry.Game.All) rows.Add(d.Type);
        return rows;
    }

    /// <summary>Every registered mechanic with each of the seeds.</summary>
    public static TheoryData<MechanicType, int> RegisteredWithSeeds(params int[] seeds)
    {
        var rows = new TheoryData<MechanicType, int>();
        foreach (var d in MechanicRegistry.Game.All)
            foreach (int seed in seeds) rows.Add(d.Type, seed);
        return rows;
    }
}
