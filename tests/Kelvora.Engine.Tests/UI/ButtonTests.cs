/*
 * Checks a button's listeners, its colours and what a copy of it keeps. Each test builds a canvas
 * through UiScene, catches the button in a local while the scene is built, and then drives it with
 * clicks or presses. Listeners write to a list of names, so the order and number of calls can be
 * compared.
 */
using System.Numerics;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;

namespace Kelvora.Engine.Tests.UI;

public sealed class ButtonTests
{
    [Fact]
    public void Listeners_come_and_go_while_the_game_runs()
    {
        var clicks = new List<string>();
        Button? button = null;
        using var host = UiScene.Start(canvas => button = UiScene.ButtonAt(canvas, "Close_Button", new(360, 640), new(88, 88), clicks));
        Action extra = () => clicks.Add("extra");

        button!.OnClick.AddListener(extra);
        button.OnClick.AddListener(extra);
        host.ClickUi("Canvas/Close_Button");
        button.OnClick.RemoveListener(extra);
        host.ClickUi("Canvas/Close_Button");
        button.OnClick.RemoveAllListeners();
        host.ClickUi("Canvas/Close_Button");

        // The first click gives three entries, as extra was added twice. One RemoveListener takes
        // out both, so the second click gives only the button's own entry. RemoveAllListeners
        // drops that one too, and the third click adds nothing.
        Assert.Equal(["Close_Button", "extra", "extra", "Close_Button"], clicks);
    }

    [Fact]
    public void The_target_graphic_shows_pressed_and_disabled_states()
    {
        Button? button = null;
        using var host = UiScene.Start(canvas => button = UiScene.ButtonAt(canvas, "Buy", new(360, 640), new(88, 88), []));
        var image = button!.Owner.GetComponent<Image>()!;
        image.Color = new Color4(1, 0.5f, 0, 1);

        host.Input.Press(UiScene.Screen(360, 640));
        // The press reaches the button only when a frame is stepped, whereas Interactable below
        // shows in the colour at once.
        host.StepFrames();
        Assert.Equal(new Color4(0.784f, 0.392f, 0, 1), image.DisplayColor);
        host.Input.Release();
        host.StepFrames();
        Assert.Equal(image.Color, image.DisplayColor);

        button.Interactable = false;
        // The tint multiplies the image's own colour: 1 and 0.5 become 0.784 and 0.392. Disabling
        // also halves the alpha. Once the button is enabled again, the remaining alpha of 0.5
        // comes from the canvas group.
        Assert.Equal(new Color4(0.784f, 0.392f, 0, 0.5f), image.DisplayColor);
        button.Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        button.Interactable = true;
        Assert.Equal(new Color4(1, 0.5f, 0, 0.5f), image.DisplayColor);
    }

    [Fact]
    public void A_copied_button_keeps_its_listeners_in_its_own_list()
    {
        var clicks = new List<string>();
        Button? template = null;
        using var host = UiScene.Start(canvas => template = UiScene.ButtonAt(canvas, "Tag", new(200, 640), new(88, 88), clicks));

        var copy = SceneObject.Instantiate(template!.Owner, template.Owner.Parent);
        copy.Name = "Tag_Copy";
        // Moved away from the template, so that a click on one cannot land on the other.
        copy.GetRectTransform().AnchoredPosition = new Vector2(500, 640);
        copy.GetComponent<Button>()!.OnClick.AddListener(() => clicks.Add("copy only"));
        host.ClickUi("Canvas/Tag");
        host.ClickUi("Canvas/Tag_Copy");

        // The copied listener still writes "Tag", so the copy's click gives "Tag" and then "copy
        // only". The template's click gives one entry, because the listener added to the copy is
        // not in its list.
        Assert.Equal(["Tag", "Tag", "copy only"], clicks);
    }
}
