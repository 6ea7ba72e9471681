/*
 * Tests the text field through simulated input, from focus by tap to typing, Backspace, Enter and
 * loss of focus. Events are queued on the host's Input in order and take effect when RunInput
 * plays them, so one chain describes a whole interaction. Assertions then read the field's value,
 * its label and the events it raised.
 */
using System.Numerics;
using QuilBank.Engine.UI;

namespace QuilBank.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// Builds a field over an image with a stretched label as its text. The box is placed at (300,
    /// 500), the point the tests tap for focus. A maxLength of 0 sets no limit, as the Enter test
    /// shows.
    /// </summary>
    private static (InputField field, Text label) Field(UiFixture ui, int maxLength)
    {
        var box = ui.AddImage("box", new(300, 500), new(500, 100));
        var field = box.SceneObject.AddComponent<InputField>();
        var label = new SceneObject("text", box.SceneObject).AddComponent<Text>();
        label.RectTransform.Stretch();
        field.TextComponent = label;
        field.MaxLength = maxLength;
        return (field, label);
    }

    [Fact]
    public void Typing_goes_in_only_while_focused_literally_and_up_to_the_limit()
    {
        using var ui = new UiFixture();
        var (field, label) = Field(ui, maxLength: 12);
        var changes = new List<string>();
        field.OnValueChanged += changes.Add;

        ui.Host.Input.Type("ignored");
        ui.Host.RunInput();
        Assert.Equal("", field.Value);

        // The first text takes 10 characters, the space and '&' fill 11 and 12, and "Co" is
        // dropped.
        ui.Host.Input.Tap(UiFixture.Px(300, 500)).Type("<b>Bob</b>").Type(" & Co").PressKey(Key.Backspace);
        ui.Host.RunInput();
        Assert.True(field.IsFocused);
        // " & Co" stops at the twelfth character; Backspace then takes the '&' back.
        Assert.Equal("<b>Bob</b> ", field.Value);
        Assert.Equal("<b>Bob</b> ", label.Parsed.ToString());
        // One change is raised per Type or key press that alters the value, not per character, and
        // the text typed without focus raised none.
        Assert.Equal(new[] { "<b>Bob</b>", "<b>Bob</b> &", "<b>Bob</b> " }, changes);

        // The two Backspaces remove the space and the '>', leaving 9 characters, so "Ann" just
        // fits into the 12.
        ui.Host.Input.PressKey(Key.Backspace).PressKey(Key.Backspace).Type("Ann");
        ui.Host.RunInput();
        Assert.Equal("<b>Bob</bAnn", field.Value);
    }

    [Fact]
    public void Enter_submits_and_a_tap_elsewhere_lets_go()
    {
        using var ui = new UiFixture();
        var (field, _) = Field(ui, maxLength: 0);
        string? submitted = null;
        field.OnSubmit += v => submitted = v;

        // Enter also takes the focus away, so the "x" after it must be lost.
        ui.Host.Input.Tap(UiFixture.Px(300, 500)).Type("Quil").PressKey(Key.Enter).Type("x");
        ui.Host.RunInput();
        Assert.Equal("Quil", submitted);
        Assert.False(field.IsFocused);
        Assert.Equal("Quil", field.Value);

        // The second tap lands away from the field and has to drop the focus before "y" is typed.
        ui.Host.Input.Tap(UiFixture.Px(300, 500)).Tap(UiFixture.Px(900, 1500)).Type("y");
        ui.Host.RunInput();
        Assert.False(field.IsFocused);
        Assert.Equal("Quil", field.Value);
    }
}
