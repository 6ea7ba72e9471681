using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Bank;

/// <summary>What the rest of the game needs from the built bank.</summary>
public sealed class BankInteriorRefs
{
    internal BankInteriorRefs(SceneObject root, VirtualCamera gameCamera, ParticleSystem confetti, IReadOnlyList<Transform> spots,
        SceneObject plainCounterTop, SceneObject plainSignBoard, SceneObject plainVaultDoor, IReadOnlyList<HallPiece> pieces)
    {
        Root = root;
        GameCamera = gameCamera;
        Confetti = confetti;
        DecorationSpots = spots;
        PlainCounterTop = plainCounterTop;
        PlainSignBoard = plainSignBoard;
        PlainVaultDoor = plainVaultDoor;
        Pieces = pieces;
    }

    /// <summary>What furnishes the room, as the boxes its pieces fill (the plain pieces a decoration replaces apart).</summary>
    public IReadOnlyList<HallPiece> Pieces { get; }

    /// <summary>"Bank": everything of the room is under it.</summary>
    public SceneObject Root { get; }

    /// <summary>The idle bank view (priority 20), placed at the start of its sway.</summary>
    public VirtualCamera GameCamera { get; }

    /// <summary>The level-completion burst; it stays in front of the live view and plays only when asked.</summary>
    public ParticleSystem Confetti { get; }

    /// <summary>One empty spot per decoration item, indexed by <see cref="DecorationSpot"/>.</summary>
    public IReadOnlyList<Transform> DecorationSpots { get; }

    /// <summary>The plain stone top of the teller counter, which a new counter top replaces.</summary>
    public SceneObject PlainCounterTop { get; }

    /// <summary>The blank board over the counter, where the bank's name sign goes.</summary>
    public SceneObject PlainSignBoard { get; }

    /// <summary>The plain steel vault door, which the golden one replaces.</summary>
    public SceneObject PlainVaultDoor { get; }

    public Transform Spot(DecorationSpot spot) => DecorationSpots[(int)spot];
}
