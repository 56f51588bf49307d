/*
 * Checks which UI element receives a press, release, drag, long press or click, and when the world
 * behind the UI gets a tap instead. A test builds a small scene, drives the headless host with
 * simulated pointer input, and compares the order of names or "Name:Event" entries that the
 * handlers wrote into a list. That list is created outside the scene callback, so it outlives the
 * build and can be read after the input has run. Positions are canvas units with y upwards, and
 * UiScene.Screen turns them into screen points, where y runs downwards.
 */
using System.Numerics;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;

namespace Kelvora.Engine.Tests.UI;

public sealed class EventRoutingTests
{
    /// <summary>
    /// Positions given to ButtonAt are centres, so a button of this size at x = 300 covers x from
    /// 200 to 400.
    /// </summary>
    private static readonly Vector2 Size = new(200, 100);

    [Fact]
    public void The_later_sibling_and_the_child_are_on_top()
    {
        var clicks = new List<string>();
        using var host = UiScene.Start(canvas =>
        {
            UiScene.ButtonAt(canvas, "Under", new(300, 600), Size, clicks);
            var over = UiScene.ButtonAt(canvas, "Over", new(360, 600), Size, clicks);
            // Inner is placed from the bottom-left corner of Over, which is at (260, 550), so its
            // centre lands on (360, 600) and it covers x from 340 to 380.
            UiScene.ButtonAt(over.Owner, "Inner", new(100, 50), new(40, 40), clicks);
        });

        // Under covers x 200 to 400 and Over 260 to 460. So 250 touches only Under, 330 touches
        // both but misses Inner, and 360 touches all three.
        host.TapScreen(UiScene.Screen(250, 600));
        host.TapScreen(UiScene.Screen(330, 600));
        host.TapScreen(UiScene.Screen(360, 600));

        Assert.Equal(["Under", "Over", "Inner"], clicks);
    }

    [Fact]
    public void Reordering_siblings_changes_who_is_on_top_and_a_higher_canvas_wins_over_all()
    {
        var clicks = new List<string>();
        SceneObject? under = null;
        using var host = UiScene.Start(canvas =>
        {
            under = UiScene.ButtonAt(canvas, "Under", new(300, 600), Size, clicks).Owner;
            UiScene.ButtonAt(canvas, "Over", new(360, 600), Size, clicks);
        });

        // Under was built first and so lay below Over; as the last sibling it wins the overlap at
        // x = 330.
        under!.SetAsLastSibling();
        host.TapScreen(UiScene.Screen(330, 600));
        // The popup is created after the host has started, and its small button covers the same
        // point. Its sorting order puts it above both siblings, whatever their order in the first
        // canvas.
        var popup = Canvas.Create("Popup");
        popup.SortingOrder = 5;
        UiScene.ButtonAt(popup.Owner, "Popup_Button", new(330, 600), new(20, 20), clicks);
        host.TapScreen(UiScene.Screen(330, 600));

        Assert.Equal(["Under", "Popup_Button"], clicks);
    }

    /// <summary>
    /// The ways in which the upper button is put out of use. They fall into two kinds: the pointer
    /// passes through to the button below, or the upper button still takes the hit and the click is
    /// lost.
    /// </summary>
    public enum Cover
    {
        Hidden,
        NotInteractable,
        NotAHitTarget,
        InAGroupThatLetsThrough,
        InAGroupThatIsNotInteractable,
    }

    /// <summary>
    /// A null name means that nobody is clicked: an element that is merely not interactable still
    /// covers what lies below it.
    /// </summary>
    [Theory]
    [InlineData(Cover.Hidden, "Under")]
    [InlineData(Cover.NotAHitTarget, "Under")]
    [InlineData(Cover.InAGroupThatLetsThrough, "Under")]
    [InlineData(Cover.NotInteractable, null)]
    [InlineData(Cover.InAGroupThatIsNotInteractable, null)]
    public void A_hidden_or_unusable_element_gets_nothing(Cover cover, string? clicked)
    {
        var clicks = new List<string>();
        Button? over = null;
        using var host = UiScene.Start(canvas =>
        {
            UiScene.ButtonAt(canvas, "Under", new(300, 600), Size, clicks);
            // Both buttons have the same centre and size, so Under can be reached only if Over
            // lets the pointer through.
            over = UiScene.ButtonAt(canvas, "Over", new(300, 600), Size, clicks);
        });

        switch (cover)
        {
            case Cover.Hidden:
                over!.Owner.SetActive(false);
                break;
            case Cover.NotInteractable:
                over!.Interactable = false;
                break;
            case Cover.NotAHitTarget:
                over!.Owner.GetComponent<Image>()!.RaycastTarget = false;
                break;
            case Cover.InAGroupThatLetsThrough:
                over!.Owner.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case Cover.InAGroupThatIsNotInteractable:
                over!.Owner.AddComponent<CanvasGroup>().Interactable = false;
                break;
        }

        // The click is aimed at Under even when Over absorbs it; the returned flag has to agree
        // with whether Under was clicked.
        var reached = host.ClickUi("Canvas/Under");

        Assert.Equal(clicked is null ? [] : [clicked], clicks);
        Assert.Equal(clicked is not null, reached);
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_element()
    {
        var clicks = new List<string>();
        using var host = UiScene.Start(canvas =>
        {
            UiScene.ButtonAt(canvas, "A", new(200, 600), Size, clicks);
            UiScene.ButtonAt(canvas, "B", new(500, 600), Size, clicks);
        });

        // A covers x 100 to 300 and B 400 to 600, so the first drag presses A and releases on B,
        // and neither is clicked. The second moves five pixels, ends on A again and still counts
        // as a click.
        host.Drag(UiScene.Screen(200, 600), UiScene.Screen(500, 600), frames: 3);
        host.Drag(UiScene.Screen(200, 600), UiScene.Screen(205, 600), frames: 3);

        Assert.Equal(["A"], clicks);
    }

    [Fact]
    public void A_drag_that_starts_over_an_element_stays_with_it()
    {
        var events = new List<string>();
        PointerRecorder? list = null;
        using var host = UiScene.Start(canvas =>
        {
            list = UiScene.Panel(canvas, "List", new(200, 600), new(300, 600)).AddComponent<PointerRecorder>();
            list.Events = events;
            UiScene.Panel(canvas, "Other", new(550, 600), new(200, 600)).AddComponent<PointerRecorder>().Events = events;
        });

        // List covers x 50 to 350 and Other 450 to 650, so the release happens over Other. Other
        // records nothing, and List gets no Click because the pointer has left it.
        host.Drag(UiScene.Screen(200, 600), UiScene.Screen(550, 400), frames: 5);

        // One Drag entry stands for several steps, because the recorder folds repeats; Up comes
        // before EndDrag.
        Assert.Equal(["List:Down", "List:BeginDrag", "List:Drag", "List:Up", "List:EndDrag"], events);
        // The steps must add up to the whole path, so movement made before the drag was recognised
        // is not lost. From (200, 600) to (550, 400) is +200 in screen y but -200 in canvas y.
        Assert.Equal(new Vector2(350, 200), list!.DragSteps.Aggregate(Vector2.Zero, (sum, d) => sum + d.Screen));
        Assert.Equal(new Vector2(350, -200), list.DragSteps.Aggregate(Vector2.Zero, (sum, d) => sum + d.Canvas));
    }

    [Fact]
    public void Dragging_a_list_from_one_of_its_buttons_scrolls_the_list_and_clicks_nothing()
    {
        var events = new List<string>();
        var clicks = new List<string>();
        Button? card = null;
        using var host = UiScene.Start(canvas =>
        {
            var list = UiScene.Panel(canvas, "List", new(360, 600), new(600, 800));
            list.AddComponent<PointerRecorder>().Events = events;
            // The list's corner is at (60, 200), so the card's centre is at (360, 600), which is
            // where the press lands.
            card = UiScene.ButtonAt(list, "Card", new(300, 400), new(200, 200), clicks);
        });

        host.Input.Press(UiScene.Screen(360, 600));
        host.StepFrames();
        // The press is checked before the pointer moves, to show that the card really held it and
        // then lost it to the drag.
        Assert.True(card!.IsPressed);
        host.Input.PointerPosition = UiScene.Screen(360, 700);
        host.StepFrames();
        Assert.False(card.IsPressed);
        host.Input.Release();
        host.StepFrames();

        Assert.Empty(clicks);
        // The list has no Down or Up entry because the card took the press; only the drag goes up
        // to the parent that handles it.
        Assert.Equal(["List:BeginDrag", "List:Drag", "List:EndDrag"], events);
    }

    /// <summary>
    /// The cases lie on both sides of the long-press time: 0.3 seconds is still a click, 0.6 is a
    /// long press. Holding for 2 seconds shows that it fires once and does not repeat, and that the
    /// release then gives no click.
    /// </summary>
    [Theory]
    [InlineData(0.3, "Card:Down,Card:Up,Card:Click")]
    [InlineData(0.6, "Card:Down,Card:LongPress,Card:Up")]
    [InlineData(2.0, "Card:Down,Card:LongPress,Card:Up")]
    public void A_held_press_becomes_one_long_press_instead_of_a_click(double seconds, string expected)
    {
        var events = new List<string>();
        using var host = UiScene.Start(canvas =>
            UiScene.Panel(canvas, "Card", new(360, 600), Size).AddComponent<PointerRecorder>().Events = events);

        host.PressAndHold("Canvas/Card", seconds);

        Assert.Equal(expected, string.Join(',', events));
    }

    [Fact]
    public void A_long_press_needs_the_pointer_still_on_the_element()
    {
        var events = new List<string>();
        using var host = UiScene.Start(canvas =>
            UiScene.Panel(canvas, "Card", new(360, 600), Size).AddComponent<PointerRecorder>().Events = events);
        // The recorder also handles drags, so the 400-pixel move below would begin one. The raised
        // threshold rules that out and leaves the pointer's position as the only reason for the
        // missing long press.
        EventSystem.For(host.Runtime).DragThreshold = 1000f;

        host.Input.Press(UiScene.Screen(360, 600));
        host.StepFrames();
        // The card ends at y = 650, so the pointer is well off it for a full second, longer than
        // the 0.6 that is enough for a long press. The card still gets the Up for the press it
        // took.
        host.Input.PointerPosition = UiScene.Screen(360, 1000);
        host.AdvanceSeconds(1);
        host.Input.Release();
        host.StepFrames();

        Assert.Equal(["Card:Down", "Card:Up"], events);
    }

    [Fact]
    public void A_press_over_the_ui_never_taps_the_world_behind_it()
    {
        var taps = new List<string>();
        using var host = HeadlessHost.Start(_ =>
        {
            var camera = SceneObject.Create("Camera").AddComponent<Camera>();
            camera.HalfHeight = 10f;
            var rock = SceneObject.Create("Rock");
            // With a half height of 10 the view is 20 units high and narrower than that, so a
            // 40-unit collider lies behind every tapped point, the bar included.
            rock.AddComponent<BoxCollider2D>().Size = new Vector2(40, 40);
            rock.AddComponent<TapCounter>().Taps = taps;
            UiScene.Panel(Canvas.Create().Owner, "Bar", new(360, 100), new(720, 200));
        }, screenWidth: 720, screenHeight: 1280);

        // The bar covers canvas y 0 to 200, so this tap must stop at the UI; the one at y = 640
        // has nothing above the rock.
        host.TapScreen(UiScene.Screen(360, 100));
        Assert.True(EventSystem.For(host.Runtime).IsOverUi(UiScene.Screen(360, 100)));
        host.TapScreen(UiScene.Screen(360, 640));

        Assert.Equal(["Rock"], taps);
        Assert.False(EventSystem.For(host.Runtime).IsPointerOverUi);
    }

    [Fact]
    public void A_press_remembers_the_control_it_selected()
    {
        var clicks = new List<string>();
        using var host = UiScene.Start(canvas =>
        {
            UiScene.ButtonAt(canvas, "Sell", new(200, 600), Size, clicks);
            // The backdrop is a hit target but not a control, so pressing it clears the current
            // selection without replacing it.
            UiScene.Panel(canvas, "Backdrop", new(500, 600), Size);
        });
        var events = EventSystem.For(host.Runtime);

        host.ClickUi("Canvas/Sell");
        Assert.Equal("Sell", events.CurrentSelected?.Name);
        host.ClickUi("Canvas/Backdrop");
        Assert.Null(events.CurrentSelected);
        // The last selected control survives the loss of the current selection, but not its own
        // destruction, as the steps below show.
        Assert.Equal("Sell", events.LastSelected?.Name);

        host.Scene.FindObject("Canvas/Sell")!.Destroy();
        host.StepFrames();
        Assert.Null(events.LastSelected);
    }

    [Fact]
    public void A_mask_hides_children_outside_it_from_the_pointer()
    {
        var clicks = new List<string>();
        using var host = UiScene.Start(canvas =>
        {
            var viewport = UiScene.Panel(canvas, "Viewport", new(360, 600), new(400, 200));
            viewport.AddComponent<RectMask>();
            // The viewport's own image is taken out of hit testing, so the results come from the
            // two buttons and the mask.
            viewport.GetComponent<Image>()!.RaycastTarget = false;
            UiScene.ButtonAt(viewport, "Inside", new(200, 100), new(100, 100), clicks);
            // The viewport covers canvas y 500 to 700. This button's centre is 150 below its
            // bottom edge, at y = 350, so the button lies wholly outside the mask.
            UiScene.ButtonAt(viewport, "Below", new(200, -150), new(100, 100), clicks);
        });

        Assert.True(host.ClickUi("Canvas/Viewport/Inside"));
        Assert.False(host.ClickUi("Canvas/Viewport/Below"));
        Assert.Equal(["Inside"], clicks);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_game_goes_on()
    {
        var clicks = new List<string>();
        using var host = UiScene.Start(canvas =>
        {
            var button = UiScene.ButtonAt(canvas, "Buy", new(360, 600), Size, clicks);
            // This listener runs between the one that writes "Buy" and the one that writes
            // "after". Both entries must appear, so an exception may not stop the listeners behind
            // it.
            button.OnClick.AddListener(() => throw new InvalidOperationException("no stock"));
            button.OnClick.AddListener(() => clicks.Add("after"));
        });

        host.ClickUi("Canvas/Buy");

        Assert.Equal(["Buy", "after"], clicks);
        Assert.True(host.Logged("no stock", Logging.LogLevel.Error));
    }

    [Fact]
    public void After_a_scene_reload_the_rebuilt_canvas_takes_the_pointer()
    {
        var clicks = new List<string>();
        using var host = UiScene.Start(canvas => UiScene.ButtonAt(canvas, "Sell", new(360, 640), Size, clicks));

        host.ClickUi("Canvas/Sell");
        // Loading the scene runs the build callback again. Both builds write to the same captured
        // list, so two entries show that the new button works too.
        host.Runtime.LoadScene(HeadlessHost.TestSceneName);
        host.StepFrames();
        host.ClickUi("Canvas/Sell");

        Assert.Equal(["Sell", "Sell"], clicks);
        // The canvas of the old scene must have left the event system, or it could go on taking
        // part in the search.
        Assert.Single(EventSystem.For(host.Runtime).Canvases);
    }

    /// <summary>
    /// Writes its owner's name for each world tap. It is public because IdlePointerTests uses it as
    /// well, and the list can be replaced so that a test reads its own.
    /// </summary>
    public sealed class TapCounter : Behaviour
    {
        public List<string> Taps { get; set; } = [];

        protected override void OnTap() => Taps.Add(Owner.Name);
    }
}
