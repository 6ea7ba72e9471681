/*
 * Checks where things come to rest at the cash machine: the swallowed card, the paid-out notes and
 * the pieces of a burst screen. Each test plays through the pointer up to the choice screen, takes
 * one operation and then measures positions in the machine's own frame, so the machine's place in
 * the world does not matter.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Mechanics.Atm;
using Xunit;

namespace QuilBank.Game.Tests.Mechanics.Atm;

/// <summary>Where the card, the paid-out notes and the burst pieces end up, read in the machine's own frame.</summary>
public sealed class AtmLookTests
{
    private static Vector3 Local(AtmGame g, SceneObject o) => g.Atm.Transform.InverseTransformPoint(o.Transform.Position);

    [Fact]
    public void The_card_is_swallowed_and_paid_out_notes_rest_on_the_shelf_until_taken_out_of_the_view()
    {
        var store = new MemoryKeyValueStore();
        // A stored 1 makes the machine offer the withdrawal instead of the deposit.
        store.SetInt(AtmMechanics.IsDepositKey, 1);
        using var g = new AtmGame(seed: 5, store: store);
        g.ToChoice();
        Assert.False(g.Atm._cardEntrance._card.ActiveSelf);

        g.Tap(g.Atm._withDrawButton);
        var withdraw = g.Atm._withdrawMoney;
        g.TapKeys(withdraw.MoneyAmount);
        g.TapKey(AtmButton.EnterValue);
        g.RunUntil(() => withdraw.CanTakeMoney, 10);
        float shelf = Local(g, withdraw._shelfSpot).Y;
        int count = withdraw._deck.GetMoneyCount();
        for (int i = 0; i < count; i++)
        {
            var at = Local(g, withdraw._deck.GetMoney(i)!.SceneObject);
            Assert.InRange(at.Y, shelf, shelf + 0.1f);
            // Smaller Z is nearer the player, so each note has to be at least 0.3 clear of the
            // machine's face.
            Assert.True(at.Z < AtmTemplate.Face - 0.3f, "a note still in the slot");
        }

        g.Tap(withdraw._deck.SceneObject);
        g.RunUntil(() => !withdraw.IsMechanicActive, 10);
        for (int i = 0; i < count; i++) Assert.False(withdraw._deck.GetMoney(i)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_burst_clears_the_screen_and_scatters_its_pieces_out_and_sideways_short_of_the_view()
    {
        using var g = new AtmGame();
        g.ToChoice();
        g.Tap(g.Atm._depositButton);
        var machine = g.Atm._enterPinNumber._atmComponent;
        g.Host.Input.Press(new Vector2(270, 480));
        g.RunUntil(() => machine.IsDestroyedAtm, 10);
        Assert.False(g.Deposit._screenDisplay.ActiveSelf);

        g.Host.RunSeconds(0.5f);
        bool left = false, right = false;
        foreach (var piece in machine._screenPieces)
        {
            var at = Local(g, piece.SceneObject);
            // After half a second of flight the pieces must be out in front of the screen but not
            // beyond -4.
            Assert.InRange(at.Z, -4f, AtmTemplate.ScreenZ - 0.3f);
            left |= at.X < -0.9f;
            right |= at.X > 0.9f;
        }
        Assert.True(left && right, "the pieces do not spread past both sides of the screen");
        g.Host.Input.Release();
    }
}
