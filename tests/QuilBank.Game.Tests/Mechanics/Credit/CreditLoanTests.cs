/*
 * Plays the loan desk through the pointer, from scanning the ID card and paging through the
 * computer to the printed paper, the stamp and the signature. A step opens once the one before it
 * is done, so tests reach the later ones through the helpers of CreditLoanGame, such as Scan,
 * PrintPaper and StampRight. Checks sit just before and just after a delay, to show both that a
 * step waits and that it then comes.
 */
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Credit;
using QuilBank.Game.Mechanics.Signature;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Tests.Mechanics.Credit;

public class CreditLoanTests
{
    [Fact]
    public void A_scan_held_for_three_seconds_then_let_go_waits_and_completes_after_one_more_second()
    {
        using var game = new CreditLoanGame(2);
        game.Start();
        game.WaitForCard();
        var tutorial = game.Get<TutorialManager>();
        Assert.Equal(ScanningIdCard.Message, tutorial._messageText.Value);
        game.HoldFor(3f);
        // A scan takes four seconds of holding, so three fill 0.75 of the ring. The tolerance of
        // 0.05 seconds is three frames at 60 a second.
        Assert.InRange(game.Card._scanTimer, 2.95f, 3.05f);
        Assert.InRange(game.Card._scanProgressImage.FillAmount, 0.73f, 0.77f);

        // Lifting the finger pauses the scan: the timer neither runs on nor falls back.
        game.Host.RunSeconds(2f);
        Assert.InRange(game.Card._scanTimer, 2.95f, 3.05f);
        Assert.True(game.Card.SceneObject.ActiveSelf);

        // Holds add up: 3 and 0.9 make 3.9 seconds, just short of four, and the next 0.15 takes
        // the total to 4.05.
        game.HoldFor(0.9f);
        Assert.True(game.Card.SceneObject.ActiveSelf, "the scan ended before four seconds of holding");
        game.HoldFor(0.15f);
        game.RunUntil(() => game.OpenPage == 0, 1f);
        Assert.False(game.Card._canvas.Enabled);
        Assert.False(tutorial.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_scan_line_sweeps_across_the_card_in_two_seconds_of_holding_and_back_in_two_more()
    {
        using var game = new CreditLoanGame(6);
        game.Start();
        game.WaitForCard();
        var back = game.Card._cardBackground.RectTransform;
        float left = back.AnchoredPosition.X - back.Size.X / 2, width = back.Size.X;
        // Gives the line's place as a share of the card's width, 0 at the left edge and 1 at the
        // right.
        float Across() => (game.Card._mask.AnchoredPosition.X - left) / width;

        Assert.Equal(0f, Across(), 2);
        foreach (float expected in new[] { 0.5f, 1f, 0.5f })
        {
            game.HoldFor(1f);
            Assert.Equal(expected, Across(), 1);
        }
        // Stops at 3.95 seconds in all, because four would complete the scan and put the card
        // away. The line should then be about 0.025 from the left edge.
        game.HoldFor(0.95f);
        Assert.InRange(Across(), 0f, 0.05f);
    }

    [Fact]
    public void Each_key_wakes_only_when_its_step_comes_and_one_press_takes_one_step()
    {
        using var game = new CreditLoanGame(4);
        game.Start();
        var m = game.Mechanic;
        // Pressed before the card is scanned, while the key still sleeps; the press must not be
        // stored up and turn a page later.
        game.Tap(m._nextButton);
        game.Scan();
        Assert.Equal(0, game.OpenPage);

        // The first tap turns the page and puts the key to sleep, so the second is lost and page 1
        // stays open.
        game.Tap(m._nextButton);
        game.Tap(m._nextButton);
        Assert.Equal(1, game.OpenPage);
        game.Host.RunSeconds(Computer.NextDelay - 0.1f);
        game.Tap(m._nextButton);
        Assert.Equal(1, game.OpenPage);
        game.Host.RunSeconds(0.15f);
        game.Tap(m._nextButton);
        Assert.Equal(2, game.OpenPage);

        game.Tap(m._printButton);
        game.Host.RunSeconds(Computer.PrintDelay - 0.2f);
        game.Tap(m._printButton);
        Assert.False(m._paperObj.ActiveSelf);
        game.Host.RunSeconds(0.25f);
        game.Tap(m._printButton);
        Assert.True(m._paperObj.ActiveSelf);
        Assert.Equal(14, m._paperCamera.Priority);
    }

    [Fact]
    public void A_key_enabled_again_from_its_own_press_keeps_the_new_callback()
    {
        using var game = new CreditLoanGame(1);
        game.Start();
        var key = game.Mechanic._nextButton;
        int second = 0;
        // FireEvent has to put the key to sleep before it runs the callback. Done afterwards, that
        // would undo the Enable made inside the callback. The third press finds the key asleep
        // again, so the count stays at 1.
        key.Enable(() => key.Enable(() => second++));
        key.FireEvent();
        Assert.True(key._isActive);
        key.FireEvent();
        key.FireEvent();
        Assert.Equal(1, second);
    }

    [Fact]
    public void Letting_go_of_the_stamp_between_the_buttons_does_nothing_and_it_stays_put()
    {
        using var game = new CreditLoanGame(5);
        game.Start();
        game.PrintPaper();
        var stamp = game.Mechanic._stampController;
        // 20 units leave the stamp out of reach of both buttons; StampRight slides it 150.
        game.Stamp(20);
        var after = stamp.Transform.Position;
        game.Host.RunSeconds(1f);

        Assert.True(stamp._isActive);
        Assert.Null(stamp._nearestButton);
        Assert.Equal(after, stamp.Transform.Position);
        // Shows the stamp did move, so the equality above is not that of a stamp that never left
        // its start.
        Assert.NotEqual(stamp._stampStartPos, after);
        Assert.True(game.Mechanic.IsMechanicActive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_right_stamp_is_signed_and_completes_the_level_a_second_after_the_pen_lifts(bool seedForApproval)
    {
        // The same seed must draw the same first customer in this new game as in the search; the
        // assertion on _isSuccess below confirms it.
        using var game = new CreditLoanGame(FindSeed(seedForApproval));
        game.Start();
        var m = game.Mechanic;
        Assert.Equal(seedForApproval, m._isSuccess);
        game.PrintPaper();
        game.StampRight();
        game.Host.RunSeconds(StampController.ResultDelay);
        var stamped = seedForApproval ? m._stampController._greenButton : m._stampController._redButton;
        Assert.Same(seedForApproval ? m._stampController._greenSprite : m._stampController._redSprite, stamped.Sprite);
        game.RunUntil(() => m._signatureController._isActive, 3f);
        Assert.Equal(15, m._signatureCamera.Priority);

        // A single tap on the signature surface is enough of a stroke to count as signed, and the
        // callback delay runs from its release.
        game.Host.Input.Tap(game.Seen(m._signatureController.Surface.ToWorld(new(40, 30))));
        game.Play();
        game.Host.RunSeconds(SignatureController.CallbackDelay - 0.1f);
        Assert.True(m.IsMechanicActive);
        game.RunUntil(() => game.Session.Levels.Count > 0, 0.2f);
        Assert.Equal(LevelResult.Completed, game.Session.Levels[0].End.Result);
        Assert.True(m._bankerWoman.ActiveSelf);
        Assert.Equal(15, m._frontCamera.Priority);
    }

    [Fact]
    public void A_wrong_stamp_fails_the_level_once_and_nothing_is_signed()
    {
        using var game = new CreditLoanGame(3);
        game.Start();
        var m = game.Mechanic;
        game.PrintPaper();
        game.StampRight(right: false);
        game.RunUntil(() => game.Session.Levels.Count > 0, 2f);
        // Drags again after the failure, to show that further input neither records a second
        // result nor opens the signature.
        game.Host.Input.Drag(game.World.ScreenSize / 2, game.World.ScreenSize / 2 + new System.Numerics.Vector2(200, 0), 10);
        game.Play();
        game.Host.RunSeconds(2f);

        Assert.Single(game.Session.Levels);
        Assert.Equal(LevelResult.Failed, game.Session.Levels[0].End.Result);
        Assert.False(m._signatureController._isActive);
        Assert.Equal(1, m._signatureCamera.Priority);
    }

    /// <summary>A seed whose first customer is one to approve, or one to deny.</summary>
    private static int FindSeed(bool approve)
    {
        // Has no upper limit and returns at the first seed that fits. Each trial game is disposed
        // before the next one starts, so callers build their own from the seed.
        for (int seed = 1; ; seed++)
        {
            using var game = new CreditLoanGame(seed);
            game.Start();
            if (game.Mechanic._isSuccess == approve) return seed;
        }
    }
}
