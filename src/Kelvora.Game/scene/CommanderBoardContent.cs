/*
 * Sets up recruiting and viewing commanders: Build creates the CommanderManager, adds a
 * Commander_board component to the given board and connects the two. The helpers then build the
 * panels, and their references are stored in the Commander_board fields. Clicks go two ways: cards
 * and panel buttons call Commander_board, while recruitment buttons call SummonCommander on the
 * manager with their grade. Panels are created after the dimming layer so that they lie above it,
 * and the scroll setup comes after the panels because it refers to one of them. The star badge is
 * built last and goes to the UIManager, not to the board.
 */
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Localization;
using Kelvora.Engine.UI;
using Kelvora.Game.Progression;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The commander manager, the inside of the commander window (fifteen cards in three scrolling columns over the
/// three recruitment buttons; the detail, help and rates panels; the summon reveal and its result) and the
/// badge the stars wear for their commanders.
/// </summary>
public static class CommanderBoardContent
{
    /// <summary>
    /// Used for both the number of rows and the position of each card, so the grid stays consistent
    /// when it changes. The card width must then change too, to fit the board.
    /// </summary>
    public const int Columns = 3;

    /// <summary>
    /// Three cards and two gaps take 3 * 176 + 2 * 16 = 560 units of the board's content width.
    /// </summary>
    public const float CardWidth = 176f;

    public const float CardHeight = 240f;

    public const float CardGap = 16f;

    private const float Width = UiFactory.BoardContentWidth;

    /// <summary>
    /// Exactly two rows of cards with the gap between them: 2 * 240 + 16 = 496. The remaining rows
    /// are reached by scrolling.
    /// </summary>
    private const float ViewHeight = 496f;

    /// <summary>
    /// The grade is passed to SummonCommander and is also the index into SummonCost, so that table
    /// needs an entry for each grade listed here.
    /// </summary>
    private static readonly (string Name, string Caption, int Grade)[] Recruits =
    [
        ("Button_low_recruit", "Recruit_Low", 1),
        ("Button_mid_recruit", "Recruit_Mid", 2),
        ("Button_high_recruit", "Recruit_High", 3),
    ];

    /// <summary>
    /// Takes the canvas in addition to the board because the badge template is hung outside the
    /// board.
    /// </summary>
    public static void Build(Scene scene, SceneObject board, UIManager ui, SceneObject canvas)
    {
        // The manager gets a scene object of its own instead of sitting on the board, so closing
        // the board does not deactivate it.
        var manager = scene.CreateObject("CommanderManager").AddComponent<CommanderManager>();
        var window = board.AddComponent<Commander_board>();
        manager.board = window;
        var content = UiFactory.ContentOf(board);
        var (list, view) = BuildCards(content, window);
        window.Recruitment_panel = BuildRecruitment(board, window, manager);
        // Created after the cards and the recruitment buttons but before the panels, so it darkens
        // the former and leaves the latter bright.
        window.Fade_image = CommanderParts.Dimmer(board, "Fade_image");
        window.Info_panel = BuildInfoPanel(board, window);
        window.Commander_Info_panel = HelpPanel(board, "Commander_Info_panel", "Commander_Info_Title", "Commander_Info_Text", window.Hide_Commander_Info_panel);
        window.Recruitment_Info_panel = HelpPanel(board, "Recruitment_Info_panel", "Recruit_Info_Title", "Recruit_Info_Text", window.Hide_Recruitment_Info_panel);
        BuildReveal(board, window);
        window.Command_Explain = BuildExplanations(board);

        var scroll = board.AddComponent<DragScroll>();
        scroll.content = list;
        scroll.viewport = view;
        scroll.dragSpeed = 1f;
        scroll.extraDragLimit = 0f;
        scroll.dragDamping = 5f;
        // Refers to the finished info panel, so the scroll setup has to stay after BuildInfoPanel.
        // It keeps drags over that panel from moving the cards behind it.
        scroll.ignoreDragsOver = window.Info_panel;

        // Uses the shared template holder when the canvas has one and otherwise the canvas itself,
        // so the badge always has a parent.
        ui.CommanderUITemplate = BuildBadge(canvas.FindChild(PopupTemplates.TemplatesName) ?? canvas);
    }

    /// <summary>
    /// Creates the clipped viewport and the taller card list inside it, and returns both for the
    /// drag scroll. The cards themselves are stored in the window.
    /// </summary>
    private static (RectTransform List, RectTransform View) BuildCards(SceneObject content, Commander_board window)
    {
        var view = UiFactory.Element(content, "Viewport", Anchors.TopLeft, Vector2.Zero, new Vector2(Width, ViewHeight));
        // The mask cuts off rows outside the viewport; without it the long list would run over the
        // recruitment buttons.
        view.Owner.AddComponent<RectMask>();
        // Adding Columns - 1 before the integer division rounds up, so a partly filled last row
        // still counts: 15 cards give 17 / 3 = 5 rows, and 16 would give 18 / 3 = 6.
        var rows = (SpriteIds.CommanderCount + Columns - 1) / Columns;
        // The last row has no gap beneath it, so one gap is taken off. Five rows give 5 * 256 - 16
        // = 1264 units, of which 768 lie outside the viewport.
        var list = UiFactory.Element(view.Owner, "Card_list", Anchors.TopLeft, Vector2.Zero, new Vector2(Width, (rows * (CardHeight + CardGap)) - CardGap));
        list.Pivot = Anchors.TopLeft;
        // The position in this collection equals the commander number. Cards fill the grid row by
        // row from the top left: number 4 is in column 1 and row 1, at x = 192 and y = -256. Every
        // card reports to the same Show_Info_panel handler.
        window.cards = [.. Enumerable.Range(0, SpriteIds.CommanderCount).Select(i => CommanderParts.Card(list.Owner, i,
            new Vector2((i % Columns) * (CardWidth + CardGap), -(i / Columns) * (CardHeight + CardGap)), new Vector2(CardWidth, CardHeight), 140f,
            window.Show_Info_panel))];
        return (list, view);
    }

    /// <summary>The recruitment buttons along the bottom, on the board itself where the UI coordinator sets their prices.</summary>
    private static SceneObject BuildRecruitment(SceneObject board, Commander_board window, CommanderManager manager)
    {
        var panel = UiFactory.Panel(board, "Recruitment_panel", new Vector2(0f, 0f), new Vector2(UiFactory.BoardInset), new Vector2(Width, 204f),
            UiFactory.PanelInnerColor).Owner;
        // With the pivot in the lower left corner, the board inset is the distance from both
        // edges.
        panel.GetRectTransform().Pivot = Vector2.Zero;
        UiFactory.LocalizedLabel(panel, "Title_text", "Recruit_Title", UiFactory.MediumText, Anchors.TopLeft, new Vector2(16f, -8f), new Vector2(400f, 40f),
            TextAlignment.MiddleLeft, UiFactory.Accent);
        UiFactory.GlyphButton(panel, "Recruitment_Info_Button", SpriteIds.Info, Anchors.TopRight, new Vector2(-4f, 4f), window.Show_Recruitment_Info_panel, 72f);
        for (var i = 0; i < Recruits.Length; i++)
        {
            // These variables are declared inside the loop body, so each click lambda captures its
            // own grade. The third button also gets a colour of its own.
            var (name, caption, grade) = Recruits[i];
            // Buttons are 172 wide with a step of 182, so the gap is 10 and the third ends at 12 +
            // 364 + 172 = 548.
            var button = UiFactory.Button(panel, name, new Vector2(0f, 0f), new Vector2(12f + (i * 182f), 12f), new Vector2(172f, 124f),
                () => manager.SummonCommander(grade), i == 2 ? new Color4(0.42f, 0.30f, 0.08f, 0.95f) : UiFactory.AccentDim).Owner;
            button.GetRectTransform().Pivot = Vector2.Zero;
            UiFactory.LocalizedLabel(button, "Text", caption, UiFactory.MediumText, Anchors.Top, new Vector2(0f, -8f), new Vector2(160f, 48f));
            UiFactory.Picture(button, "Dia_icon", SpriteIds.Dia, Anchors.Bottom, new Vector2(-46f, 14f), new Vector2(40f));
            // The price comes from the manager's own table, so the first text shown agrees with
            // SummonCost.
            UiFactory.Label(button, "Dia_Text", CommanderManager.SummonCost[grade].ToString(CultureInfo.InvariantCulture), UiFactory.MediumText,
                Anchors.Bottom, new Vector2(18f, 10f), new Vector2(100f, 48f), TextAlignment.MiddleLeft);
            // Only the lowest grade has a free variant. Its label has the same place and size as
            // the price, so showing it calls for hiding Dia_Text, or the two would overlap.
            if (grade == 1)
            {
                UiFactory.LocalizedLabel(button, "Dia_Text_Free", "Recruit_Free", UiFactory.MediumText, Anchors.Bottom, new Vector2(18f, 10f),
                    new Vector2(100f, 48f), TextAlignment.MiddleLeft, UiFactory.GoldColor).Owner.SetActive(false);
            }
        }

        return panel;
    }

    /// <summary>
    /// Builds the detail panel once with empty texts and default pictures, to be filled for the
    /// card that was tapped. Its parts are not returned, so the object names used here are the way
    /// to reach them.
    /// </summary>
    private static SceneObject BuildInfoPanel(SceneObject board, Commander_board window)
    {
        var panel = Dialog(board, "Info_panel", new Vector2(560f, 700f));
        UiFactory.GlyphButton(panel, "Close_Button", SpriteIds.Close, Vector2.One, new Vector2(-12f, -12f), window.Hide_Info_panel);
        UiFactory.GlyphButton(panel, "Info_Button", SpriteIds.Info, Anchors.TopLeft, new Vector2(12f, -12f), window.Show_Commander_Info_panel);
        CommanderParts.Portrait(panel, new Vector2(0f, -24f), 200f);
        UiFactory.Picture(panel, "Rank_image", SpriteIds.RarityBadge(0), Anchors.TopRight, new Vector2(-40f, -120f), new Vector2(64f));
        UiFactory.Picture(panel, "Planet_image", SpriteIds.Planet(0), Anchors.TopLeft, new Vector2(40f, -120f), new Vector2(64f));
        UiFactory.LocalizedLabel(panel, "Home_text", "Commander_Home", 18f, Anchors.TopLeft, new Vector2(22f, -188f), new Vector2(100f, 24f),
            color: UiFactory.MutedText);
        UiFactory.Label(panel, "Name_text", "", UiFactory.LargeText, Anchors.Top, new Vector2(0f, -228f), new Vector2(500f, 48f)).Bold = true;
        UiFactory.Label(panel, "Rank_text", "", UiFactory.SmallText, Anchors.Top, new Vector2(0f, -276f), new Vector2(500f, 32f));
        var explain = UiFactory.Label(panel, "Explain_text", "", UiFactory.SmallText, Anchors.Top, new Vector2(0f, -312f), new Vector2(500f, 96f),
            TextAlignment.MiddleCenter, UiFactory.MutedText);
        // Descriptions differ in length, so the text size is left to adjust to the fixed box of
        // 500 by 96.
        explain.AutoSize = true;
        // The offsets -170, 0 and 170 are centred for exactly three abilities. A label 164 wide
        // leaves 6 units to the next, and a fourth ability would upset the balance. Icon and label
        // both start in the off colour.
        for (var i = 0; i < CommanderParts.Abilities.Count; i++)
        {
            var (image, label, icon, caption) = CommanderParts.Abilities[i];
            var x = -170f + (i * 170f);
            UiFactory.Picture(panel, image, icon, Anchors.Top, new Vector2(x, -418f), new Vector2(44f), CommanderCard.OffColor);
            UiFactory.LocalizedLabel(panel, label, caption, 18f, Anchors.Top, new Vector2(x, -464f), new Vector2(164f, 26f), color: CommanderCard.OffColor);
        }

        UiFactory.Label(panel, "Level_text", "", UiFactory.MediumText, Anchors.Top, new Vector2(0f, -500f), new Vector2(500f, 40f));
        // The three rows step down by 38 and are 34 high, so 4 units remain between them.
        InfoRow(panel, "Bonus", "Commander_Bonus", -548f);
        InfoRow(panel, "Next_bonus", "Commander_Next_Bonus", -586f);
        InfoRow(panel, "Affinity", "Commander_Affinity", -624f);
        return panel;
    }

    /// <summary>
    /// Adds a caption and a value on one line, named after the given prefix with "_caption" and
    /// "_text". Around the panel's centre the caption spans -240 to 20 and the value 30 to 230, so
    /// they do not touch.
    /// </summary>
    private static void InfoRow(SceneObject panel, string name, string captionKey, float y)
    {
        UiFactory.LocalizedLabel(panel, name + "_caption", captionKey, UiFactory.SmallText, Anchors.Top, new Vector2(-110f, y), new Vector2(260f, 34f),
            TextAlignment.MiddleLeft, UiFactory.MutedText);
        UiFactory.Label(panel, name + "_text", "", UiFactory.MediumText, Anchors.Top, new Vector2(130f, y), new Vector2(200f, 34f),
            TextAlignment.MiddleRight, UiFactory.GoldColor);
    }

    /// <summary>
    /// One layout for both help texts; they differ only in their names, their localization keys and
    /// the action that closes them. The long text has a fixed box and adjusts its size to it.
    /// </summary>
    private static SceneObject HelpPanel(SceneObject board, string name, string titleKey, string textKey, Action close)
    {
        var panel = Dialog(board, name, new Vector2(540f, 520f));
        UiFactory.LocalizedLabel(panel, "Title_text", titleKey, UiFactory.LargeText, Anchors.Top, new Vector2(0f, -24f), new Vector2(400f, 56f),
            color: UiFactory.Accent);
        UiFactory.GlyphButton(panel, "Close_Button", SpriteIds.Close, Vector2.One, new Vector2(-12f, -12f), close);
        var text = UiFactory.LocalizedLabel(panel, "Text", textKey, UiFactory.SmallText, Anchors.Top, new Vector2(0f, -110f), new Vector2(480f, 380f),
            TextAlignment.UpperLeft);
        text.AutoSize = true;
        return panel;
    }

    /// <summary>
    /// The reveal layer (a dark sky with the portal and its rays, tapped to skip), the burst of rarity light, and
    /// the result panel in front of them with the light behind the portrait.
    /// </summary>
    private static void BuildReveal(SceneObject board, Commander_board window)
    {
        var video = UiFactory.Stretched(board, "Video_image").Owner;
        video.AddComponent<Image>().Color = new Color4(0.01f, 0.015f, 0.05f, 0.97f);
        // The button covers the whole layer, so a tap anywhere on it skips the reveal.
        video.AddComponent<Button>().OnClick.AddListener(window.SkipVideo);
        var rays = UiFactory.Picture(video, "Rays", SpriteIds.LightRays, Anchors.Center, new Vector2(0f, 60f), new Vector2(620f));
        // Additive blending adds the picture's light to the dark backdrop, so black areas of the
        // picture do not show. The portal is created after the rays and lies over them.
        rays.BlendMode = UiBlendMode.Additive;
        var portal = UiFactory.Picture(video, "Portal", SpriteIds.SummonPortal, Anchors.Center, new Vector2(0f, 60f), new Vector2(460f));
        portal.BlendMode = UiBlendMode.Additive;
        UiFactory.LocalizedLabel(video, "Skip_text", "Summon_Skip", UiFactory.SmallText, Anchors.Bottom, new Vector2(0f, 40f), new Vector2(400f, 36f),
            color: UiFactory.MutedText);
        video.SetActive(false);
        window.Video_image = video;
        window.Rays_image = rays;
        window.Portal_image = portal;

        // A child of the board and not of the reveal layer, so hiding that layer does not take the
        // burst away with it.
        var burst = UiFactory.Picture(board, "Animation_Effect", SpriteIds.Glow, Anchors.Center, new Vector2(0f, 60f), new Vector2(420f));
        burst.BlendMode = UiBlendMode.Additive;
        burst.Owner.SetActive(false);
        window.Animation_Effect = burst;

        var panel = Dialog(board, "Summoned_Commander_panel", new Vector2(520f, 660f));
        // Created before the portrait so that it shines from behind it.
        var light = UiFactory.Picture(panel, "Light_Effect", SpriteIds.LightRays, Anchors.Top, new Vector2(0f, 60f), new Vector2(560f));
        // The pivot moves to the middle so that turning or scaling happens around the light's
        // centre. The position is then set anew to the centre of the portrait, which starts at -80
        // and is 260 high: -80 - 130 = -210.
        light.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        light.RectTransform.AnchoredPosition = new Vector2(0f, -210f);
        light.BlendMode = UiBlendMode.Additive;
        light.Owner.SetActive(false);
        window.Light_Effect = light;
        CommanderParts.Portrait(panel, new Vector2(0f, -80f), 260f);
        UiFactory.Picture(panel, "Rank_image", SpriteIds.RarityBadge(0), Anchors.TopLeft, new Vector2(24f, -24f), new Vector2(64f));
        UiFactory.Label(panel, "Ratio_text", "", UiFactory.LargeText, Anchors.TopRight, new Vector2(-24f, -30f), new Vector2(160f, 52f),
            TextAlignment.MiddleRight, UiFactory.GoldColor).Bold = true;
        UiFactory.Label(panel, "Name_text", "", 48f, Anchors.Top, new Vector2(0f, -356f), new Vector2(460f, 60f)).Bold = true;
        UiFactory.Label(panel, "Rank_text", "", UiFactory.MediumText, Anchors.Top, new Vector2(0f, -414f), new Vector2(460f, 40f));
        // Only the icons appear here, without the labels of the info panel. A step of 80 centres
        // three of them at -80, 0 and 80.
        for (var i = 0; i < CommanderParts.Abilities.Count; i++)
        {
            UiFactory.Picture(panel, CommanderParts.Abilities[i].Image, CommanderParts.Abilities[i].Icon, Anchors.Top, new Vector2(-80f + (i * 80f), -466f),
                new Vector2(52f), CommanderCard.OffColor);
        }

        var get = UiFactory.Panel(panel, "Get_Text_image", Anchors.Top, new Vector2(0f, -6f), new Vector2(300f, 56f), UiFactory.AccentDim).Owner;
        // Centred pivot, so that the banner scales around its own middle. It starts hidden inside
        // the panel and has to be activated separately.
        get.GetRectTransform().Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.Caption(get, "Text", "Summon_Get", "", UiFactory.MediumText).Bold = true;
        get.SetActive(false);
        var ok = UiFactory.Button(panel, "Confirm_Button", Anchors.Bottom, new Vector2(0f, 24f), new Vector2(240f, 88f), window.Hide_Summoned_Commander,
            UiFactory.AccentDim);
        UiFactory.Caption(ok.Owner, "Text", "Summon_Confirm", "", UiFactory.MediumText);
        window.Summoned_Commander_panel = panel;
    }

    /// <summary>
    /// Creates one localized text for each commander in a holder that is never shown here: the
    /// labels serve as a lookup of descriptions, which is why they have no size or position.
    /// </summary>
    private static SceneObject BuildExplanations(SceneObject board)
    {
        var holder = UiFactory.Element(board, "Command_Explain", Anchors.Center, Vector2.Zero, Vector2.Zero).Owner;
        for (var i = 0; i < SpriteIds.CommanderCount; i++)
        {
            var number = i.ToString(CultureInfo.InvariantCulture);
            // The number in the object name matches the number in the localization key: Text_7
            // uses Commander_Explain_7. Each commander therefore needs a key of that form.
            UiFactory.Label(holder, "Text_" + number, "", UiFactory.SmallText, Anchors.Center, Vector2.Zero, Vector2.Zero).Localized =
                new LocalizedString("Commander_Explain_" + number);
        }

        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Makes a bare, centred and closed panel. It brings no title or close button, so each caller
    /// adds its own way out.
    /// </summary>
    private static SceneObject Dialog(SceneObject board, string name, Vector2 size)
    {
        var panel = UiFactory.Panel(board, name, Anchors.Center, Vector2.Zero, size, UiFactory.DialogColor).Owner;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The badge under a star: its commander's portrait in a ring (green at home) over the affinity bar.</summary>
    private static SceneObject BuildBadge(SceneObject templates)
    {
        var badge = UiFactory.Element(templates, "Commander_UI", Anchors.Center, Vector2.Zero, new Vector2(64f)).Owner;
        var ring = badge.AddComponent<Image>();
        // Half of the badge's size of 64, which makes the square image a circle.
        ring.CornerRadius = 32f;
        ring.Color = Color4.White.WithAlpha(0.9f);
        ring.RaycastTarget = false;
        // At 56 inside a badge of 64, the portrait area leaves 4 units of the ring visible on each
        // side.
        var mask = UiFactory.Element(badge, "MaskCircle", Anchors.Center, Vector2.Zero, new Vector2(56f));
        mask.Owner.AddComponent<RectMask>();
        UiFactory.Picture(mask.Owner, "Commander_Image", SpriteIds.Commander(0), Anchors.Center, Vector2.Zero, new Vector2(56f));
        var bar = CommanderParts.Bar(badge, "Progress_bar", Anchors.Bottom, new Vector2(0f, -16f), new Vector2(72f, 12f), 100f);
        // The fill is looked up by its path inside the bar. If that structure changes, the lookup
        // yields null and the bar keeps its default colour without an error.
        if (bar.Owner.Find("Fill_Area/Fill")?.GetComponent<Image>() is { } fill)
        {
            fill.Color = new Color4(1f, 0.45f, 0.7f, 1f);
        }
        // Added once the ring, the portrait and the bar are in place, so the component joins a
        // complete badge.
        badge.AddComponent<CommanderUI>();
        return badge;
    }
}
