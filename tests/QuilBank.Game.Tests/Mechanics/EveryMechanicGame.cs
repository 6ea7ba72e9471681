using QuilBank.Game.Mechanics.Base;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics;

/// <summary>Any registered mechanic every day, for the checks that hold for all of them.</summary>
public sealed class EveryMechanicGame : MechanicGame<MechanicBase>
{
    public EveryMechanicGame(MechanicType type, int seed, bool autoplay, int levels = 0)
        : base(type, seed, autoplay, AdsFor(type), levels: levels) => _type = type;

    private readonly MechanicType _type;

    // A VIP mechanic is played only after the VIP customer's ad, so its rows watch the ads.
    private static AdMode AdsFor(MechanicType type) => MechanicChoice.IsVipType(type) ? AdMode.Watch : AdMode.None;

    /// <summary>Starts the level the way its kind starts: tap-to-start, or the VIP customer's ad.</summary>
    public override void Start()
    {
        if (!MechanicChoice.IsVipType(_type)) { base.Start(); return; }
        GreetVipCustomer();
        Host.RunSeconds(1f);
    }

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
