/*
 * Checks how an input field gains and loses the keyboard, edits its text and reports the end of an
 * edit. Build makes the field and a second panel to press outside it, and collects every OnEndEdit
 * text in the list passed in. A test must click the field before typing, because text typed
 * without focus is dropped.
 */
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;

namespace Kelvora.Engine.Tests.UI;

public sealed class InputFieldTests
{
    private static InputField Build(SceneObject canvas, List<string> ended)
    {
        var field = UiScene.Panel(canvas, "Coupon_Input", new(360, 640), new(400, 80)).AddComponent<InputField>();
        var label = UiScene.Panel(field.Owner, "Text", new(200, 40), new(380, 60));
        label.GetComponent<Image>()!.Enabled = false;
        field.TextComponent = label.AddComponent<Text>();
        field.Placeholder = UiScene.Panel(field.Owner, "Placeholder", new(200, 40), new(380, 60)).AddComponent<Text>();
        field.OnEndEdit.AddListener(ended.Add);
        UiScene.Panel(canvas, "Elsewhere", new(360, 200), new(200, 100));
        return field;
    }

    [Fact]
    public void Typing_goes_in_only_while_the_field_has_the_keyboard()
    {
        var ended = new List<string>();
        InputField? field = null;
        using var host = UiScene.Start(canvas => field = Build(canvas, ended));

        host.TypeText("lost");
        host.ClickUi("Canvas/Coupon_Input");
        host.TypeText("KELV");
        // The two backspaces remove the two zeros, so KELV00 goes back to KELV before RA is added.
        host.TypeText("00\b\bRA");

        Assert.Equal("KELVRA", field!.Text);
        Assert.Equal("KELVRA", field.TextComponent!.Value);
        Assert.False(field.Placeholder!.Enabled);
        Assert.True(field.IsFocused);
        Assert.Empty(ended);
    }

    [Fact]
    public void Enter_ends_the_edit_once_and_takes_the_keyboard_away()
    {
        var ended = new List<string>();
        InputField? field = null;
        using var host = UiScene.Start(canvas => field = Build(canvas, ended));

        host.ClickUi("Canvas/Coupon_Input");
        // The line break ends the edit in the middle of the input: the rest of the same string is
        // dropped, and so is the later "more". The reported text keeps its outer spaces.
        host.TypeText(" GIFT \nignored");
        host.TypeText("more");

        Assert.Equal([" GIFT "], ended);
        Assert.False(field!.IsFocused);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit()
    {
        var ended = new List<string>();
        using var host = UiScene.Start(canvas => Build(canvas, ended));

        host.ClickUi("Canvas/Coupon_Input");
        host.TypeText("ABC");
        host.ClickUi("Canvas/Elsewhere");

        Assert.Equal(["ABC"], ended);
    }

    [Fact]
    public void Paste_and_typing_respect_the_limit_and_the_caret()
    {
        var ended = new List<string>();
        InputField? field = null;
        using var host = UiScene.Start(canvas => field = Build(canvas, ended));
        field!.CharacterLimit = 8;
        // The line break is left out of the paste, which gives COUPON-2025. With "ab" in the field
        // and a limit of 8 there is room for six characters, so only COUPON goes in.
        EventSystem.For(host.Runtime).Clipboard.SetText("COUP\nON-2025");

        host.ClickUi("Canvas/Coupon_Input");
        host.TypeText("ab");
        field.CaretPosition = 1;
        host.Input.PasteRequested = true;
        host.StepFrames();
        // The field is full, so these letters are ignored and the caret stays behind the pasted
        // text, at 1 + 6 = 7.
        host.TypeText("xyz");

        Assert.Equal("aCOUPONb", field.Text);
        Assert.Equal(7, field.CaretPosition);
    }
}
