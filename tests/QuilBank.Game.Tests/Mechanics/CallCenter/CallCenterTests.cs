using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.CallCenter;
using QuilBank.Game.UI.Popups;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.CallCenter;

public class CallCenterTests
{
    [Theory]
    [InlineData("-300", 1)]                    // however far a stroke goes, one page
    [InlineData("-20", 0)]                     // short of the swipe (40 of the 50 reference units): nothing turns
    [InlineData("-300 -300", 2)]
    [InlineData("+300", 0)]                    // back from the first page: nothing turns
    [InlineData("-300 -300 +300", 1)]
    [InlineData("-300 -300 -300 -300 -300 -300 -300", 5)] // the last page never turns
    public void Each_stroke_turns_one_page_at_most_and_the_book_stays_between_its_covers(string strokes, int page)
    {
        using var game = new CallCenterGame();
        game.Start();
        foreach (var s in strokes.Split(' '))
        {
            game.Swipe(float.Parse(s, System.Globalization.CultureInfo.InvariantCulture));
            game.Settle();
        }
        Assert.Equal(page, game.Book.CurrentPage);
        for (int i = 0; i < game.Book._pages.Count; i++)
            Assert.Equal(i < page ? -0.9397f : 1f, Vector3.Dot(game.Book._pages[i].Up, game.Phone.Transform.Up), 3);
        Assert.True(game.Phone.IsMechanicActive);
    }

    [Fact]
    public void The_right_number_completes_the_call_and_a_fifth_digit_is_never_taken()
    {
        using var game = new CallCenterGame(4);
        game.Start();
        var number = game.Phone._callNumber;
        foreach (char c in number) game.TapKey(c);
        Assert.False(game.Phone.IsMechanicActive);
        // A key typed while the call goes through: the screen has no room and nothing is dialled.
        game.Host.Input.PressKey(Key.D0 + (number[0] - '0'));
        game.Host.RunSeconds(1.5f);
        Assert.Equal(number, game.Phone.CurrentNumber);
        Assert.Equal(PhoneDisplay.Format(number), game.Phone._numberText.Text);
        Assert.True(game.Get<LevelCompletePopup>().IsOpen);
        Assert.Equal(new[] { LevelResult.Completed }, game.Session.Levels.Select(l => l.End.Result));
    }

    [Fact]
    public void Leafing_through_the_book_and_dialling_make_no_garbage_before_the_call_goes_through()
    {
        using var game = new CallCenterGame(4);
        game.Start();
        var number = game.Phone._callNumber;
        Assert.True(number.Length >= 3, "the seed's number leaves two digits to dial before the last");
        void Leaf()
        {
            game.Swipe(-300);
            game.Settle();
            game.Swipe(300);
            game.Settle();
        }
        Leaf();
        Assert.Equal(0, QuilBank.Engine.Hosting.SteadyAllocation.Least(Leaf));

        var keys = number.Select(game.Key).ToArray();
        int dialled = 0;
        void NextDigit()
        {
            game.Host.Input.Tap(game.Seen(keys[dialled++].SceneObject)).Hold(3);
            game.Play();
        }
        NextDigit();
        Assert.Equal(0, QuilBank.Engine.Hosting.SteadyAllocation.Least(NextDigit, windows: number.Length - 2));
        Assert.Equal(PhoneDisplay.Format(number[..dialled]), game.Phone._numberText.Text);
        Assert.True(game.Phone.IsMechanicActive);
    }

    [Fact]
    public void Digits_typed_on_the_keyboard_press_the_phone_s_keys_and_dial_the_number()
    {
        using var game = new CallCenterGame(2);
        game.Start();
        var number = game.Phone._callNumber;
        var first = game.Key(number[0]).Transform;
        float rest = first.LocalPosition.Y;
        game.Host.Input.PressKey(Key.D0 + (number[0] - '0')).Hold(6);
        game.Play();
        Assert.True(first.LocalPosition.Y < rest, "the typed key dips as if touched");
        foreach (char c in number[1..]) game.Host.Input.PressKey(Key.D0 + (c - '0')).Hold(2);
        game.Play();
        game.RunUntil(() => game.Get<LevelCompletePopup>().IsOpen, 3);
    }

    [Theory]
    [InlineData(-200, true)]  // a swipe that began on a key and turned a page dials nothing
    [InlineData(-20, false)]  // a finger that only wobbles on the key dials it on release
    public void A_press_on_a_key_that_turns_a_page_dials_nothing(float slide, bool turns)
    {
        using var game = new CallCenterGame(3);
        game.Start();
        var digit = game.Phone._callNumber[0];
        var key = game.Key(digit);
        // Ending on the key the stroke passes: left of it on the pad lies another key, or the same one for a wobble.
        var from = game.Seen(key.SceneObject);
        var neighbour = game.Phone._buttons.Find(k => k.Value is "1" or "4" or "7" && k != key) ?? key;
        var to = turns ? new Vector2(from.X + slide, game.Seen(neighbour.SceneObject).Y) : from + new Vector2(slide, 0);
        game.Stroke(from, to);
        game.Settle();
        Assert.Equal(turns ? 1 : 0, game.Book.CurrentPage);
        Assert.Equal(turns ? "" : digit.ToString(), game.Phone.CurrentNumber);
        Assert.True(game.Phone.IsMechanicActive);
        // The next plain tap dials again.
        game.TapKey(digit);
        Assert.Equal(turns ? digit.ToString() : digit + digit.ToString(), game.Phone.CurrentNumber[..Math.Min(2, game.Phone.CurrentNumber.Length)]);
    }

    [Theory]
    [InlineData(0)] // the first digit wrong
    [InlineData(3)] // three right, the last one wrong: the earlier ones do not help
    public void A_wrong_digit_fails_the_level_once_however_many_keys_follow(int rightFirst)
    {
        using var game = new CallCenterGame(5);
        game.Start();
        var number = game.Phone._callNumber;
        foreach (char c in number[..rightFirst]) game.TapKey(c);
        char wrong = number[rightFirst] == '9' ? '1' : (char)(number[rightFirst] + 1);
        game.TapKey(wrong);
        Assert.False(game.Phone.IsMechanicActive);
        foreach (char c in "12345") game.TapKey(c);
        game.Host.Input.PressKey(Key.D7);
        game.RunUntil(() => game.Get<LevelFailedPopup>().IsOpen, 2);
        Assert.Equal(rightFirst + 1, game.Phone.CurrentNumber.Length);
        Assert.Single(game.Get<Analytics>().Recent, e => e.Event == "level_failed");
        Assert.Equal(new[] { LevelResult.Failed }, game.Session.Levels.Select(l => l.End.Result));
        Assert.Equal(PhoneDisplay.Wrong, game.Phone._numberText._glass.Material.Color);
    }

}
