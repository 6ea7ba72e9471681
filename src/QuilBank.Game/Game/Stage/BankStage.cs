using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Stage;

/// <summary>What the scene needs of the bank's environment: its bank view and the confetti of a won level.</summary>
internal sealed record BankStageRefs(SceneObject Root, VirtualCamera GameCamera, ParticleSystem Confetti, Bank.BankInteriorRefs Interior);

internal static class BankStage
{
    public static BankStageRefs Build(World world)
    {
        var refs = Bank.BankInterior.Build(world);
        return new BankStageRefs(refs.Root, refs.GameCamera, refs.Confetti, refs);
    }
}
