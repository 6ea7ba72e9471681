using System.Numerics;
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
    public override void Start()
    {
        TapToStart();
        Host.RunSeconds(1.5f);
    }

    /// <summary>Takes cable <paramref name="cable"/>'s plug by hand to socket <paramref name="socket"/> and lets go.</summary>
    public void Carry(int cable, int socket, bool letGo = true)
    {
        var plug = Mechanic._cableHeads[cable].Transform;
        var to = Mechanic._cableSockets[socket].Transform.Position;
        var input = Host.Input;
        input.Press(Seen(plug.TransformPoint(new Vector3(0, 0, 0.08f))));
        for (int i = 1; i <= 30; i++) input.MoveTo(Vector2.Lerp(Seen(plug.TransformPoint(new Vector3(0, 0, 0.08f))), Seen(to), i / 30f));
        input.Hold(20);
        if (letGo) input.Release();
        Play();
    }

    /// <summary>Waits until no plug is still on its way into a socket.</summary>
    public void Seated() => RunUntil(() => Array.TrueForAll(Mechanic._cableHeads, h => !h.IsSnapping), 3);
}
