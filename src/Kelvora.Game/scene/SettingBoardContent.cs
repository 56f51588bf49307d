/*
 * Builds the controls of the settings board in code and stores them in the fields of the
 * Setting_board component it adds. Build stacks the rows downwards: a running offset, top, goes by
 * reference through the row helpers, so the order of the calls is the order on screen. It then
 * adds the dimmer and the panels, which start hidden. Clicks go mainly to methods of Setting_board
 * and, for the coupon reward, to Help_panel. BuildPowerSavingCover is a separate step that needs
 * the Setting_board from Build and hangs its cover on a canvas given by the caller.
 */
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The inside of the settings board: a row per switch (music and effects with their volumes, cloud save with
/// its load button, the universe value, the offline alert, the frame rate), the language, power-saving and help buttons, the
/// player id and the community links, and the board's panels over a dimmer.
/// </summary>
public static class SettingBoardContent
{
    /// <summary>The coupon codes until the settings supply their own: one worth 1000 dia, one worth 100.</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, int>> DefaultCoupons =
    [
        new("KELVORASTART", 1000),
        new("KELVORA100", 100),
    ];

    private const float Width = UiFactory.BoardContentWidth;
    /// <summary>
    /// Distance from the top of one row to the top of the next. The panel drawn in it is 8 lower,
    /// 68 of 76, which leaves the gap between rows.
    /// </summary>
    private const float RowHeight = 76f;

    /// <summary>Height of a button that sits inside a row: a mouse target, kept within the row's panel.</summary>
    private const float InRowButtonHeight = RowHeight - 16f;

    /// <summary>
    /// Run it once per board, since it adds a Setting_board component on each call. The returned
    /// component has its fields for the switches, sliders, buttons and panels set here;
    /// Power_saving_image is set later by BuildPowerSavingCover.
    /// </summary>
    public static Setting_board Build(SceneObject board)
    {
        var content = UiFactory.ContentOf(board);
        // Added before the controls, because the click actions below are bound to methods of this
        // instance.
        var settings = board.AddComponent<Setting_board>();
        var top = 0f;
        (settings.BGM_Toggle, settings.BGM_Slider) = VolumeRow(content, "BGM", SpriteIds.Music, "Settings_Music", ref top);
        (settings.SFX_Toggle, settings.SFX_Slider) = VolumeRow(content, "SFX", SpriteIds.Sound, "Settings_Effects", ref top);
        var cloud = Row(content, "Cloud", SpriteIds.CloudSave, "Settings_Cloud", ref top);
        // Row gives its label 390 of width; here it drops to 240 to leave room for the load
        // button, which reaches 300 in from the row's right edge (150 offset plus 150 width). The
        // lookup relies on Row naming the label Text.
        cloud.FindChild("Text")!.GetRectTransform().SizeDelta = new Vector2(240f, 60f);
        settings.Cloud_Toggle = Switch(cloud, "Cloud_Toggle");
        settings.Cloud_load_button = FittedButton(cloud, "Cloud_load_button", Anchors.Right, new Vector2(-150f, 0f), new Vector2(150f, InRowButtonHeight),
            settings.LoadCloud, UiFactory.AccentDim);
        UiFactory.Caption(settings.Cloud_load_button.Owner, "Text", "Settings_Cloud_Load", "", UiFactory.SmallText);
        settings.TotalValue_Toggle = Switch(Row(content, "TotalValue", SpriteIds.StarPoint, "Settings_TotalValue", ref top), "TotalValue_Toggle");
        settings.OfflineAlert_Toggle = Switch(Row(content, "OfflineAlert", SpriteIds.Timer, "Settings_OfflineAlert", ref top), "OfflineAlert_Toggle");
        settings.FrameRate_Buttons = FrameRateChoice(Row(content, "FrameRate", SpriteIds.Boost, "Settings_FrameRate", ref top), settings);
        BuildButtons(content, settings, ref top);
        // Last block of the column, so top is passed by value. Six rows of 76 and the button strip
        // of 112 have brought it to 568: the id row starts there and the links at 648.
        BuildIdAndLinks(content, settings, top);

        // Created after the rows and before the panels, because the dimmer has to lie over the
        // former and under the latter. A new panel belongs below this line.
        settings.Fade_image = Dimmer(board);
        settings.Language_panel = BuildLanguagePanel(board, settings);
        settings.Help_panel = BuildHelpPanel(board, settings);
        settings.Reward_panel = Notice(board, "Reward_panel", "Settings_Cloud_Loaded", null, settings.Hide_Reward_panel);
        settings.Warning_panel = Notice(board, "Warning_panel", "Settings_Warning_Title", "Settings_Warning_Text", settings.Hide_Warning_panel);
        return settings;
    }

    /// <summary>The power-saving cover over the whole screen: a tap anywhere leaves the mode.</summary>
    public static SceneObject BuildPowerSavingCover(SceneObject canvas, Setting_board settings)
    {
        var cover = UiFactory.Stretched(canvas, "Power_saving_image").Owner;
        cover.AddComponent<Image>().Color = new Color4(0f, 0f, 0f, 0.97f);
        cover.AddComponent<Button>().OnClick.AddListener(settings.DisableSleepMode);
        UiFactory.Picture(cover, "Icon", SpriteIds.Sleep, Anchors.Center, new Vector2(0f, 90f), new Vector2(120f), UiFactory.AccentDim);
        UiFactory.LocalizedLabel(cover, "Title_Text", "PowerSaving_Text", UiFactory.LargeText, Anchors.Center, new Vector2(0f, -20f),
            new Vector2(600f, 60f), color: UiFactory.MutedText);
        UiFactory.LocalizedLabel(cover, "Tap_Text", "PowerSaving_Tap", UiFactory.MediumText, Anchors.Center, new Vector2(0f, -90f),
            new Vector2(600f, 50f), color: UiFactory.MutedText).Owner.AddComponent<BlinkText>().blinkSpeed = 1.5f;
        cover.SetActive(false);
        settings.Power_saving_image = cover;
        return cover;
    }

    /// <summary>
    /// Adds a row at the current offset and moves top past it, so callers must build rows in screen
    /// order. Other helpers find the label by its child name Text, which makes that name part of
    /// the contract. The row comes back with its right side empty for a switch, a slider or
    /// buttons.
    /// </summary>
    private static SceneObject Row(SceneObject content, string name, string icon, string key, ref float top)
    {
        var row = UiFactory.Panel(content, name + "_Row", Anchors.TopLeft, new Vector2(0f, -top), new Vector2(Width, RowHeight - 8f),
            UiFactory.PanelInnerColor).Owner;
        // With the pivot in the same corner as the anchor, the position is that of the panel's
        // upper left corner, so top can be counted in plain edges: the third row starts at y -152.
        row.GetRectTransform().Pivot = Anchors.TopLeft;
        // The panel is decoration, so it is kept out of pointer hits and leaves them to the
        // controls on it and to whatever lies behind.
        row.GetComponent<Image>()!.RaycastTarget = false;
        UiFactory.Picture(row, "Icon", icon, Anchors.Left, new Vector2(36f, 0f), new Vector2(48f), UiFactory.Accent);
        UiFactory.LocalizedLabel(row, "Text", key, UiFactory.MediumText, Anchors.Left, new Vector2(104f, 0f), new Vector2(390f, 60f),
            TextAlignment.MiddleLeft);
        top += RowHeight;
        return row;
    }

    private static (Toggle, Slider) VolumeRow(SceneObject content, string name, string icon, string key, ref float top)
    {
        var row = Row(content, name, icon, key, ref top);
        row.FindChild("Text")!.GetRectTransform().SizeDelta = new Vector2(170f, 60f);
        var toggle = Switch(row, name + "_Toggle");
        return (toggle, VolumeSlider(row, name + "_Slider"));
    }

    /// <summary>A switch at the right end of a row: a dark track, and the lit track with its knob while on.</summary>
    private static Toggle Switch(SceneObject row, string name)
    {
        var rect = UiFactory.Element(row, name, Anchors.Right, new Vector2(-16f, 0f), new Vector2(112f, 88f));
        rect.Pivot = Anchors.Right;
        // The knob offsets follow from the sizes: a 44 knob moved 26 from the middle of a 104
        // track stops 4 short of its end (52 - 26 - 22), the same margin it has above and below in
        // a height of 52.
        var track = UiFactory.Picture(rect.Owner, "Background", SpriteIds.ToggleTrack, Anchors.Center, Vector2.Zero, new Vector2(104f, 52f), UiFactory.ButtonColor);
        track.RaycastTarget = true;
        UiFactory.Picture(rect.Owner, "Knob_Off", SpriteIds.ToggleKnob, Anchors.Center, new Vector2(-26f, 0f), new Vector2(44f), UiFactory.MutedText);
        // The lit knob is a child of the lit track, so the single Checkmark reference covers both.
        // This track has the size of the dark one and is created after the off knob, which it
        // hides while on.
        var on = UiFactory.Picture(rect.Owner, "Checkmark", SpriteIds.ToggleTrack, Anchors.Center, Vector2.Zero, new Vector2(104f, 52f), UiFactory.Accent);
        UiFactory.Picture(on.Owner, "Knob", SpriteIds.ToggleKnob, Anchors.Center, new Vector2(26f, 0f), new Vector2(44f));
        var toggle = rect.Owner.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.Checkmark = on;
        return toggle;
    }

    /// <summary>One button per frame rate at the right end of a row, the chosen one marked.</summary>
    private static List<Button> FrameRateChoice(SceneObject row, Setting_board settings)
    {
        row.FindChild("Text")!.GetRectTransform().SizeDelta = new Vector2(196f, 60f);
        var buttons = new List<Button>();
        var choices = CameraScreenRatio.FrameRateChoices;
        for (var i = 0; i < choices.Count; i++)
        {
            // A local of the loop body, so each click action keeps its own rate.
            var rate = choices[i];
            // Counted from the right so that the last choice ends 16 in from the edge. A step of
            // 108 is a 96 button plus a gap of 12: with three choices the offsets would be -232,
            // -124 and -16.
            var button = FittedButton(row, "FrameRate_" + rate, Anchors.Right, new Vector2(-16f - ((choices.Count - 1 - i) * 108f), 0f),
                new Vector2(96f, InRowButtonHeight), () => settings.Choose_FrameRate(rate));
            UiFactory.Caption(button.Owner, "Text", null, rate.ToString(CultureInfo.InvariantCulture), UiFactory.MediumText);
            buttons.Add(button);
        }

        return buttons;
    }

    /// <summary>
    /// A button hung from <paramref name="anchor"/> (its pivot too) at exactly <paramref name="size"/>: on this board's
    /// rows the mouse target may be lower than the touch target the factory keeps, so the button stays inside its row.
    /// </summary>
    private static Button FittedButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Action onClick,
        Color4? color = null)
    {
        var button = UiFactory.Button(parent, name, anchor, position, size, onClick, color);
        var rect = button.Owner.GetRectTransform();
        // Pivot and size are set after the factory call, so they override what the factory chose.
        // With the pivot on the anchor, position is the distance between matching edges: Right
        // with x -150 puts the button's right edge 150 inside the parent's.
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        return button;
    }

    private static Slider VolumeSlider(SceneObject row, string name)
    {
        var track = UiFactory.Element(row, name, Anchors.Right, new Vector2(-150f, 0f), new Vector2(220f, 60f)).Owner;
        track.GetRectTransform().Pivot = Anchors.Right;
        track.AddComponent<Image>().Color = Color4.Clear;
        return UiFactory.SliderParts(track, "Background", Anchors.Center, new Vector2(200f, 14f), new Vector2(40f, 40f), handleInset: 10f);
    }

    /// <summary>
    /// Lays the buttons side by side over the full width and moves top past them. The strip adapts
    /// to the length of the table: a further entry makes the buttons narrower, so check that the
    /// captions still fit.
    /// </summary>
    private static void BuildButtons(SceneObject content, Setting_board settings, ref float top)
    {
        (string Name, string Icon, string Key, Action Click)[] buttons =
        [
            ("Language_Button", SpriteIds.Language, "Settings_Language", settings.Show_Language_panel),
            ("PowerSaving_Button", SpriteIds.Sleep, "Settings_PowerSaving", settings.EnableSleepMode),
            ("Help_Button", SpriteIds.Info, "Settings_Help", settings.Show_Help_panel),
            ("Save_Button", SpriteIds.CloudSave, "Settings_Save", settings.Show_Save_panel),
            ("Services_Button", SpriteIds.Leaderboard, "Settings_Services", settings.Show_Services_panel),
            ("Keys_Button", SpriteIds.Keyboard, "Settings_Keys", () => Hotkeys.Instance?.Show_Key_list()),
        ];
        // With n buttons there are n - 1 gaps of 12: for six, the width is (Width - 60) / 6, and
        // the last button ends exactly at Width.
        var width = (Width - ((buttons.Length - 1) * 12f)) / buttons.Length;
        for (var i = 0; i < buttons.Length; i++)
        {
            // The keys entry reads Hotkeys.Instance at the click, not now, so a missing instance
            // makes the button do nothing.
            var (name, icon, key, click) = buttons[i];
            var button = UiFactory.Button(content, name, Anchors.TopLeft, new Vector2(i * (width + 12f), -top), new Vector2(width, 104f), click);
            button.Owner.GetRectTransform().Pivot = Anchors.TopLeft;
            UiFactory.Picture(button.Owner, "Icon", icon, Anchors.Top, new Vector2(0f, -10f), new Vector2(48f), UiFactory.Accent);
            UiFactory.LocalizedLabel(button.Owner, "Text", key, UiFactory.SmallText, Anchors.Bottom, new Vector2(0f, 8f), new Vector2(width - 16f, 44f));
        }

        top += 112f;
    }

    private const float LinkHeight = 72f;
    private const float CopyWidth = 160f;

    private static void BuildIdAndLinks(SceneObject content, Setting_board settings, float top)
    {
        var idRow = UiFactory.Panel(content, "Player_Id_Row", Anchors.TopLeft, new Vector2(0f, -top), new Vector2(Width, LinkHeight), UiFactory.PanelInnerColor).Owner;
        idRow.GetRectTransform().Pivot = Anchors.TopLeft;
        idRow.GetComponent<Image>()!.RaycastTarget = false;
        // The id runs from the left edge up to the copy button and shrinks to fit, never under the button.
        settings._player_id = UiFactory.Label(idRow, "_player_id", "USER ID: ", UiFactory.SmallText, Anchors.Left, new Vector2(24f, 0f),
            new Vector2(Width - CopyWidth - 40f, 56f), TextAlignment.MiddleLeft, UiFactory.MutedText);
        // With the left pivot the label covers 24 to Width - 176, while the copy button begins at
        // Width - 160, so 16 stay free between them.
        settings._player_id.RectTransform.Pivot = Anchors.Left;
        var copy = FittedButton(idRow, "Copy_Button", Anchors.Right, new Vector2(0f, 0f), new Vector2(CopyWidth, LinkHeight), settings.CopyUserIDToClipboard);
        UiFactory.Caption(copy.Owner, "Text", "Settings_Copy", "", UiFactory.SmallText);

        (string Name, string Caption, Action Click)[] links =
        [
            ("Reddit_Button", "Reddit", settings.OnRedditButtonClick),
            ("Discord_Button", "Discord", settings.OnDiscordButtonClick),
        ];
        for (var i = 0; i < links.Length; i++)
        {
            var (name, caption, click) = links[i];
            // Each link takes half the width less 6, and the second starts 6 past the middle, so
            // the gap is 12 and the right edge is at Width. The placement fits exactly two
            // entries; a third would start beyond the right edge.
            var link = FittedButton(content, name, Anchors.TopLeft, new Vector2(i * ((Width / 2f) + 6f), -top - LinkHeight - 8f),
                new Vector2((Width / 2f) - 6f, LinkHeight), click);
            UiFactory.Picture(link.Owner, "Icon", SpriteIds.Link, Anchors.Left, new Vector2(40f, 0f), new Vector2(40f), UiFactory.Accent);
            UiFactory.Label(link.Owner, "Text", caption, UiFactory.MediumText, Anchors.Center, new Vector2(20f, 0f), new Vector2(200f, 60f));
        }
    }

    private static SceneObject Dimmer(SceneObject board)
    {
        var fade = UiFactory.Stretched(board, "Fade_image").Owner;
        fade.AddComponent<Image>().Color = UiFactory.FadeColor;
        fade.SetActive(false);
        return fade;
    }

    private static SceneObject Panel(SceneObject board, string name, string titleKey, Vector2 size, Action close)
    {
        var panel = UiFactory.Board(board, name, titleKey, size, close);
        panel.GetComponent<Image>()!.Color = UiFactory.DialogColor;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The Ok button runs the same close action that Panel gives to the board, so both ways out
    /// behave alike. A null textKey leaves the message label out.
    /// </summary>
    private static SceneObject Notice(SceneObject board, string name, string titleKey, string? textKey, Action close)
    {
        var panel = Panel(board, name, titleKey, new Vector2(600f, 420f), close);
        if (textKey is not null)
        {
            UiFactory.LocalizedLabel(panel, "Message_Text", textKey, UiFactory.SmallText, Anchors.Center, new Vector2(0f, 0f), new Vector2(540f, 140f),
                color: UiFactory.MutedText);
        }

        var ok = UiFactory.Button(panel, "Ok_Button", Anchors.Bottom, new Vector2(0f, 30f), new Vector2(240f, 88f), close, UiFactory.AccentDim);
        ok.Owner.GetRectTransform().Pivot = Anchors.Bottom;
        UiFactory.Caption(ok.Owner, "Text", "Quest_Reward_Ok", "", UiFactory.MediumText);
        return panel;
    }

    private static SceneObject BuildLanguagePanel(SceneObject board, Setting_board settings)
    {
        var panel = Panel(board, "Language_panel", "Settings_Language", new Vector2(560f, 520f), settings.Hide_Language_panel);
        // Each language is written in itself and passed as plain text, so it stays readable
        // whatever language is active. The position in this array is the number given to
        // Change_Language; reordering it changes which number a button sends.
        string[] names = ["English", "日本語", "한국어"];
        var buttons = new List<Button>();
        for (var i = 0; i < names.Length; i++)
        {
            // The loop variable is shared by the closures; without this copy each button would
            // pass 3, the value after the loop.
            var number = i;
            var button = UiFactory.Button(panel, "Language_" + i, Anchors.Top, new Vector2(0f, -150f - (i * 110f)), new Vector2(400f, 92f),
                () => settings.Change_Language(number), Color4.White);
            button.NormalColor = Color4.White;
            button.TargetGraphic!.Color = Color4.White;
            UiFactory.Label(button.Owner, "Text", names[i], UiFactory.MediumText, Anchors.Center, Vector2.Zero, new Vector2(380f, 80f),
                color: new Color4(0.06f, 0.09f, 0.16f));
            buttons.Add(button);
        }

        settings.Language_Selector_Buttons = buttons;
        return panel;
    }

    /// <summary>
    /// Assembles the coupon form and passes its parts to a new Help_panel component, which is added
    /// first because the reward panel's button is bound to it.
    /// </summary>
    private static SceneObject BuildHelpPanel(SceneObject board, Setting_board settings)
    {
        var panel = Panel(board, "Help_panel", "Settings_Help", new Vector2(620f, 640f), settings.Hide_Help_panel);
        var help = panel.AddComponent<Help_panel>();
        help.couponDB = Help_panel.CreateCouponDB(DefaultCoupons);
        UiFactory.LocalizedLabel(panel, "Help_Text", "Help_Text", UiFactory.SmallText, Anchors.Top, new Vector2(0f, -150f), new Vector2(560f, 100f),
            color: UiFactory.MutedText);
        var field = UiFactory.Element(panel, "Coupon_InputField", Anchors.Top, new Vector2(0f, -260f), new Vector2(540f, 88f));
        var back = field.Owner.AddComponent<Image>();
        back.SpriteId = SpriteIds.InputField;
        back.Color = UiFactory.PanelInnerColor;
        back.CornerRadius = UiFactory.ButtonRadius;
        var input = field.Owner.AddComponent<InputField>();
        input.CharacterLimit = Help_panel.MaxCodeLength;
        input.TargetGraphic = back;
        input.TextComponent = UiFactory.Label(field.Owner, "Text", "", UiFactory.MediumText, Anchors.Center, Vector2.Zero, new Vector2(500f, 70f),
            TextAlignment.MiddleLeft);
        input.Placeholder = UiFactory.LocalizedLabel(field.Owner, "Placeholder", "Coupon_Placeholder", UiFactory.MediumText, Anchors.Center, Vector2.Zero,
            new Vector2(500f, 70f), TextAlignment.MiddleLeft, UiFactory.MutedText.WithAlpha(0.6f));
        help.couponInputField = input;
        help.resultText = UiFactory.Label(panel, "Result_Text", "", UiFactory.SmallText, Anchors.Top, new Vector2(0f, -350f), new Vector2(540f, 50f),
            color: new Color4(1f, 0.55f, 0.5f));
        help.resultText.Owner.SetActive(false);
        // Created without a click action; Help_panel receives the button through okButton.
        var ok = UiFactory.Button(panel, "Ok_Button", Anchors.Bottom, new Vector2(0f, 40f), new Vector2(260f, 92f), null, UiFactory.AccentDim);
        ok.Owner.GetRectTransform().Pivot = Anchors.Bottom;
        UiFactory.Caption(ok.Owner, "Text", "Coupon_Redeem", "", UiFactory.MediumText);
        help.okButton = ok;

        // Child of the help panel, stretched over it and created last, so while shown it covers
        // the whole form.
        var reward = UiFactory.Stretched(panel, "Reward_panel").Owner;
        UiFactory.PanelLook(reward, UiFactory.DialogColor);
        UiFactory.Picture(reward, "Icon", SpriteIds.Dia, Anchors.Center, new Vector2(0f, 80f), new Vector2(120f));
        UiFactory.LocalizedLabel(reward, "Title_Text", "Coupon_Reward", UiFactory.LargeText, Anchors.Center, new Vector2(0f, -40f), new Vector2(560f, 70f),
            color: UiFactory.Accent);
        var close = UiFactory.Button(reward, "Ok_Button", Anchors.Bottom, new Vector2(0f, 40f), new Vector2(240f, 88f), help.Hide_Reward_panel, UiFactory.AccentDim);
        close.Owner.GetRectTransform().Pivot = Anchors.Bottom;
        UiFactory.Caption(close.Owner, "Text", "Quest_Reward_Ok", "", UiFactory.MediumText);
        reward.SetActive(false);
        help.Reward_panel = reward;
        return panel;
    }
}
