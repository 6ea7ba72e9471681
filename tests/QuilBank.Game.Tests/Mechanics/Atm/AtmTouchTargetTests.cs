using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Game.Mechanics.Atm;
using Xunit;

namespace QuilBank.Game.Tests.Mechanics.Atm;

/// <summary>Every key and button of the machine is at least a finger wide where its step uses it, at the default window size.</summary>
public sealed class AtmTouchTargetTests
{
    private const float Finger = 48;

    /// <summary>The on-screen box of what a tap on <paramref name="o"/> hits, in pixels of the 540×960 window.</summary>
    private static Vector2 SeenSize(AtmGame g, SceneObject o)
    {
        var box = o.GetComponent<BoxCollider>()!;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = box.Center + box.Size * 0.5f * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var p = g.Seen(o.Transform.TransformPoint(corner));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return max - min;
    }

    private static void AllKeysAreFingerSized(AtmGame g, string step)
    {
        foreach (var key in g.Atm.SceneObject.GetComponentsInChildren<AtmButton>())
        {
            var size = SeenSize(g, key.SceneObject);
            Assert.True(size.X >= Finger && size.Y >= Finger, $"{step}: key {key.Value} is {size.X:0}×{size.Y:0} px");
        }
    }

    [Fact]
    public void The_keys_are_a_finger_wide_while_the_PIN_is_typed()
    {
        using var g = new AtmGame();
        g.Start();
        g.InsertCard();
        AllKeysAreFingerSized(g, "PIN");
    }

    [Fact]
    public void The_choice_buttons_are_large_and_the_keys_a_finger_wide_for_the_amount()
    {
        using var g = new AtmGame();
        g.ToChoice();
        foreach (var button in new[] { g.Atm._depositButton, g.Atm._withDrawButton })
        {
            var size = SeenSize(g, button);
            Assert.True(size.X >= 2 * Finger && size.Y >= 1.25f * Finger, $"{button.Name} is {size.X:0}×{size.Y:0} px");
        }
        // A fresh install is offered the deposit; the same level again offers the withdrawal and its amount keys.
        g.Tap(g.Atm._depositButton);
        g.Get<Managers.LevelManager>().RestartLevel();
        g.ToChoice();
        g.Tap(g.Atm._withDrawButton);
        g.Settle();
        AllKeysAreFingerSized(g, "amount");
    }

    [Fact]
    public void The_deposit_stands_back_to_show_the_whole_pile_and_the_cash_slot()
    {
        using var g = new AtmGame();
        g.ToChoice();
        g.Tap(g.Atm._depositButton);
        g.Settle();
        var view = g.World.ScreenSize;
        var pile = g.Deposit._deck;
        var spots = pile.SceneObject.GetComponentsInChildren<Transform>().Select(t => t.Position)
            .Append(g.Deposit._targetMoneyTransform.Transform.Position);
        foreach (var spot in spots)
        {
            var seen = g.Seen(spot);
            // Above the bottom row of the HUD's buttons, inside the sides.
            Assert.True(seen.X > 20 && seen.X < view.X - 20 && seen.Y > view.Y * 0.12f && seen.Y < view.Y * 0.75f, $"a part of the deposit is seen at {seen}");
        }
    }
}
