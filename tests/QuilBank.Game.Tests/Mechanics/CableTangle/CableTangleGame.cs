using QuilBank.Engine;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.CableTangle;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.CableTangle;

/// <summary>The whole game on the headless host, every day the cable panel.</summary>
public sealed class CableTangleGame : MechanicGame<CableTangleMechanic>
{
    public CableTangleGame(int seed, bool autoplay, IKeyValueStore? store = null, int levels = 0)
        : base(MechanicType.Cable, seed, autoplay, AdMode.None, store, levels) { }

    /// <summary>Taps to start and lets the view settle on the board and the cables hang.</summary>
    public void Start()
    {
        TapToStart();
        Host.RunSeconds(1.5f);
    }
}
