/*
 * Builds the research board in one pass and leaves its behaviour to the components it attaches.
 * Build loads the layout, wraps it in a TreeShape that supplies the coordinates, and creates
 * links, column heads and skill cells under one scrolling rectangle. Drawing helpers work in tree
 * units with y growing downward, and the sign is flipped when an element is placed. The
 * Research_board component is the shared state: it must be added before the cells and the info
 * panel, because they store references in it and bind clicks to its methods. Parts that depend on
 * a skill's state or on a tap start inactive.
 */
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The research manager and the inside of the research board: the tree in a viewport that scrolls both ways,
/// with the root across the top, one column per type below it, the sealed skills dim at the bottom; and the info
/// panel of the tapped skill over a dimmed board.
/// </summary>
public static class ResearchBoardContent
{
    /// <summary>
    /// Thickness of a solid link in tree units; Line spreads half of it to either side of the path.
    /// </summary>
    private const float LineWidth = 4f;

    /// <summary>
    /// Side of a square dot, centred on its path point by Dots.
    /// </summary>
    private const float DotSize = 6f;

    /// <summary>
    /// Smallest distance between dot centres on a stretch long enough for two. Dots rounds the
    /// number of steps down, so real spacing is this value or a little more, which leaves at least
    /// 8 units clear between dots of 6.
    /// </summary>
    private const float DotSpacing = 14f;

    /// <summary>
    /// Colour of the solid links; BuildLinks lowers its alpha to 0.2 for a link that leads to a
    /// closed skill.
    /// </summary>
    private static readonly Color4 LinkColor = new(0.62f, 0.80f, 0.95f, 0.55f);

    /// <summary>
    /// Colour of the dotted links, kept apart from LinkColor so that an extra requirement does not
    /// read as the normal way down a column.
    /// </summary>
    private static readonly Color4 RequiredLinkColor = new(1f, 0.82f, 0.29f, 0.8f);

    /// <summary>
    /// Face of a closed skill's cell, which takes this flat look instead of the slot sprite.
    /// </summary>
    private static readonly Color4 SealedColor = new(0.10f, 0.12f, 0.18f, 0.7f);

    /// <summary>Creates the research manager in <paramref name="scene"/> and fills the framed <paramref name="board"/>.</summary>
    public static void Build(Scene scene, SceneObject board)
    {
        // The manager object is created in the scene, not under the board, so hiding the board
        // does not touch it.
        scene.CreateObject("ResearchManager").AddComponent<ResearchManager>();
        // A missing or malformed file still gives a usable layout here, because Load falls back to
        // the default sizes and an empty set of requirements.
        var layout = ResearchLayout.Load();
        var window = board.AddComponent<Research_board>();
        var content = UiFactory.ContentOf(board);
        var view = UiFactory.Stretched(content, "Viewport");
        view.Owner.AddComponent<RectMask>();

        // A clear face, so a drag that starts between the cells still reaches the scroll.
        view.Owner.AddComponent<Image>().Color = Color4.Clear;
        // One TreeShape serves the links, heads and cells below. They line up only because they
        // all take their positions from it, so a new part of the tree should do the same.
        var tree = new TreeShape(layout);
        var treeRect = UiFactory.Element(view.Owner, "Tree", Anchors.Top, Vector2.Zero, new Vector2(tree.Width, tree.Height));
        var scroll = view.Owner.AddComponent<DragScroll>();
        scroll.content = treeRect;
        scroll.viewport = view;
        // The window receives the same two rectangles as the DragScroll, so both refer to one
        // viewport and one tree. Replacing either rectangle means updating both components.
        window.viewport = view;
        window.longImage = treeRect;
        window.enableXMovement = true;

        BuildLinks(treeRect.Owner, tree, layout);
        BuildHeads(treeRect.Owner, tree);
        // Level 0 gets a cell for type 0 only, since the columns share a single root; the level 0
        // entries of the other types are passed over. From level 1 on, every type gets its cell.
        foreach (var skill in Skills.All.Where(static skill => skill.Type == 0 || skill.Level > 0))
        {
            var button = BuildCell(treeRect.Owner, window, tree, skill);
            // The requirement is stored as the raw name from the layout, or as an empty string
            // when the skill has none. It is not parsed here, so a name that BuildLinks cannot
            // parse gets no dots but still reaches the button.
            button.required_skill = layout.RequiredSkills.GetValueOrDefault(skill.Name, "");
            // Buttons are keyed by skill name, the same form that required_skill uses, so a
            // requirement can be looked up directly. Two skills with one name would leave only the
            // later button in the map.
            window.skillButtons[skill.Name] = button;
        }

        window.Notice_effect = BuildNoticeEffect(treeRect.Owner);
        BuildInfoPanel(board, window);
    }

    /// <summary>
    /// Puts one caption above each column, centred by starting half a cell width left of the
    /// column's centre. The text comes from a key that ends in the type number, such as
    /// "Research_Head_2", so a new type needs its own key.
    /// </summary>
    private static void BuildHeads(SceneObject tree, TreeShape shape)
    {
        for (var type = 0; type < Skills.MaxSkillType; type++)
        {
            var head = UiFactory.Panel(tree, "Head_" + Number(type), Anchors.TopLeft,
                new Vector2(shape.ColumnCentre(type) - (shape.CellWidth / 2f), -shape.HeadTop), new Vector2(shape.CellWidth, TreeShape.HeadHeight),
                UiFactory.PanelInnerColor).Owner;
            // Heads do not take the pointer, so a drag that begins on one is left to what lies
            // behind it.
            head.GetComponent<Image>()!.RaycastTarget = false;
            // The position above is that of the left upper corner, so the pivot has to be that
            // corner too; with another pivot the head would sit beside its column.
            head.GetRectTransform().Pivot = Anchors.TopLeft;
            UiFactory.LocalizedLabel(head, "Text", "Research_Head_" + Number(type), UiFactory.SmallText * 0.8f, Anchors.Center, Vector2.Zero,
                new Vector2(shape.CellWidth - 8f, TreeShape.HeadHeight - 4f), color: UiFactory.Accent);
        }
    }

    /// <summary>The root's bus to every first level, each column's line down its levels, and the dotted links of the energy column.</summary>
    private static void BuildLinks(SceneObject tree, TreeShape shape, ResearchLayout layout)
    {
        // The trunk starts at the root's lower edge and runs down the middle of the tree to the
        // bus, the horizontal line from the first column's centre to the last.
        var rootBottom = TreeShape.RootTop + shape.CellHeight;
        Line(tree, new Vector2(shape.Width / 2f, rootBottom), new Vector2(shape.Width / 2f, shape.BusY), LinkColor);
        Line(tree, new Vector2(shape.ColumnCentre(0), shape.BusY), new Vector2(shape.ColumnCentre(Skills.MaxSkillType - 1), shape.BusY), LinkColor);
        for (var type = 0; type < Skills.MaxSkillType; type++)
        {
            var x = shape.ColumnCentre(type);
            Line(tree, new Vector2(x, shape.BusY), new Vector2(x, shape.Top(1)), LinkColor);
            // Each pass joins a level to the next, so the loop stops one short of the last level.
            // With a MaxSkillLevel of 12, levels 1 to 10 are visited and the last line runs from
            // 10 to 11. Level 0 is left out because the bus already leads to level 1.
            for (var level = 1; level < Skills.MaxSkillLevel - 1; level++)
            {
                // The lower end decides the colour: a line into a closed skill is faded even when
                // the skill above it is open.
                var color = ResearchManager.IsClosed(new SkillId(type, level + 1)) ? LinkColor.WithAlpha(0.2f) : LinkColor;
                Line(tree, new Vector2(x, shape.Bottom(level)), new Vector2(x, shape.Top(level + 1)), color);
            }
        }

        foreach (var (name, required) in layout.RequiredSkills)
        {
            // Both names must parse. An entry with an unreadable name is skipped without a log
            // line, and the other links are still drawn.
            if (ResearchManager.ParseName(name) is { } skill && ResearchManager.ParseName(required) is { } from)
            {
                DottedLink(tree, shape, from, skill);
            }
        }
    }

    /// <summary>
    /// A dotted path from the right side of <paramref name="from"/> through the gap beside its column, along the
    /// gap above <paramref name="to"/>'s row, down into the top of <paramref name="to"/>, so it never crosses a cell.
    /// </summary>
    private static void DottedLink(SceneObject tree, TreeShape shape, SkillId from, SkillId to)
    {
        // The path leaves at half height of the source cell's right edge. With a cell width of
        // 124, a column pitch of 150, a cell height of 180 and a level pitch of 204, gapX lies 75
        // right of the column's centre, which is 13 past the cell's edge, and gapY lies 12 above
        // the target's top.
        var start = new Vector2(shape.ColumnCentre(from.Type) + (shape.CellWidth / 2f), shape.Top(from.Level) + (shape.CellHeight / 2f));
        var gapX = shape.ColumnCentre(from.Type) + (shape.ColumnPitch / 2f);
        var gapY = shape.Top(to.Level) - ((shape.LevelPitch - shape.CellHeight) / 2f);
        // The path enters a quarter of a cell left of the centre, 31 units for a width of 124,
        // because the column's solid line already comes down at the centre.
        var endX = shape.ColumnCentre(to.Type) - (shape.CellWidth / 4f);
        Dots(tree, start, new Vector2(gapX, start.Y));
        Dots(tree, new Vector2(gapX, start.Y), new Vector2(gapX, gapY));
        Dots(tree, new Vector2(gapX, gapY), new Vector2(endX, gapY));
        Dots(tree, new Vector2(endX, gapY), new Vector2(endX, shape.Top(to.Level)));
    }

    /// <summary>
    /// Spreads dots evenly from one end to the other, both ends included. A length of 50 gives
    /// count 3 (50 / 14 rounded down) and so 4 dots, about 16.7 apart. Consecutive stretches share
    /// their corner point, so two dots lie on top of each other there.
    /// </summary>
    private static void Dots(SceneObject tree, Vector2 from, Vector2 to)
    {
        var length = Vector2.Distance(from, to);
        var count = (int)(length / DotSpacing);
        for (var i = 0; i <= count; i++)
        {
            // A stretch shorter than DotSpacing has count 0; the test avoids dividing zero by zero
            // and puts the single dot at the start.
            var at = Vector2.Lerp(from, to, count == 0 ? 0f : i / (float)count);
            Rect(tree, "Dot", at - new Vector2(DotSize / 2f), new Vector2(DotSize), RequiredLinkColor);
        }
    }

    /// <summary>
    /// Draws a link as a filled rectangle, so only horizontal and vertical lines come out right; a
    /// slanted pair of points would fill their whole bounding box. The ends may come in either
    /// order, because Min and Max sort them. From (75, 200) to (75, 220) the result starts at (73,
    /// 198) and measures 4 by 24, so it reaches 2 units past both ends and closes the corners where
    /// links meet.
    /// </summary>
    private static void Line(SceneObject tree, Vector2 from, Vector2 to, Color4 color)
    {
        var min = Vector2.Min(from, to) - new Vector2(LineWidth / 2f);
        var max = Vector2.Max(from, to) + new Vector2(LineWidth / 2f);
        Rect(tree, "Link", min, max - min, color);
    }

    /// <summary>A flat rectangle with its top-left corner at <paramref name="topLeft"/> (tree units, y downward).</summary>
    private static void Rect(SceneObject tree, string name, Vector2 topLeft, Vector2 size, Color4 color)
    {
        // Tree coordinates grow downward and UI positions upward, hence the negated y. The pivot
        // is passed as top left so that topLeft really is the corner.
        var rect = UiFactory.Element(tree, name, Anchors.TopLeft, new Vector2(topLeft.X, -topLeft.Y), size, Anchors.TopLeft);
        var image = rect.Owner.AddComponent<Image>();
        image.Color = color;
        // Links and dots are decoration and must not take taps or drags meant for the cells or the
        // scroll.
        image.RaycastTarget = false;
    }

    /// <summary>
    /// Builds one skill's button with its picture, texts and state marks, and returns the component
    /// that Build registers. Being closed and being compact are separate tests: the first sets the
    /// colours and texts, the second the size and inner arrangement.
    /// </summary>
    private static Skill_Button BuildCell(SceneObject tree, Research_board window, TreeShape shape, SkillId skill)
    {
        var isSealed = ResearchManager.IsClosed(skill);
        // From level 9 on the rows are low, so these cells use SealedRowHeight and the arrangement
        // without effect and cost. The test looks at the level alone, and BuildCompactCell always
        // shows the sealed texts, so opening such a level needs a change here as well.
        var compact = skill.Level >= 9;
        var root = skill == Skills.Asteroids;
        // The root is three cells wide, 372 units for a width of 124, and sits in the middle of
        // the tree instead of over column 0, to which its type would assign it.
        var size = new Vector2(root ? shape.CellWidth * 3f : shape.CellWidth, compact ? shape.SealedRowHeight : shape.CellHeight);
        var x = root ? shape.Width / 2f : shape.ColumnCentre(skill.Type);
        var button = UiFactory.Button(tree, skill.Name, Anchors.TopLeft, new Vector2(x - (size.X / 2f), -shape.Top(skill.Level)), size,
            color: Color4.White);
        var cell = button.Owner;
        // The x handed to the button is its left edge, the centre minus half the width, so the
        // pivot must be top left for the cell to end up centred on its column.
        cell.GetRectTransform().Pivot = Anchors.TopLeft;
        cell.GetRectTransform().SizeDelta = size;
        var background = cell.GetComponent<Image>()!;
        background.SpriteId = isSealed ? "" : SpriteIds.Slot;
        if (isSealed)
        {
            UiFactory.PanelLook(cell, SealedColor, UiFactory.ButtonRadius);
        }

        var skillButton = cell.AddComponent<Skill_Button>();
        // The handler runs on a tap, after Build has finished, so it may rely on the info panel
        // although that is created after the cells.
        button.OnClick.AddListener(() => window.Show_Info_panel(skillButton));
        if (compact)
        {
            BuildCompactCell(cell, skill);
        }
        else
        {
            BuildFullCell(cell, skill, isSealed);
        }

        // Both marks are created for every cell and start inactive, whatever the skill's state is
        // at this moment.
        UiFactory.Picture(cell, "Check_image", SpriteIds.Check, Anchors.TopRight, new Vector2(-4f, -4f), new Vector2(30f), Skill_Button.Researched)
            .Owner.SetActive(false);
        UiFactory.Picture(cell, "Lock_image", SpriteIds.Lock, Anchors.TopLeft, new Vector2(4f, -4f), new Vector2(26f), UiFactory.MutedText)
            .Owner.SetActive(false);
        return skillButton;
    }

    /// <summary>
    /// Arranges a tall cell from the top: picture, title, effect. A closed skill gets fixed sealed
    /// texts in muted colours and no cost; an open one gets its title and effect labels with an
    /// empty key, so their wording has to be set elsewhere.
    /// </summary>
    private static void BuildFullCell(SceneObject cell, SkillId skill, bool isSealed)
    {
        var frame = UiFactory.Element(cell, "Image", Anchors.Top, new Vector2(0f, -8f), new Vector2(76f)).Owner.AddComponent<Image>();
        frame.CornerRadius = 16f;
        frame.RaycastTarget = false;
        UiFactory.Picture(frame.Owner, "Icon", SpriteIds.Skill(skill.Type, skill.Level), Anchors.Center, Vector2.Zero, new Vector2(64f),
            isSealed ? UiFactory.MutedText.WithAlpha(0.6f) : Color4.White);
        var title = UiFactory.LocalizedLabel(cell, "Title", isSealed ? "Research_Sealed" : "", 20f, Anchors.Top, new Vector2(0f, -88f),
            new Vector2(116f, 30f), color: isSealed ? UiFactory.MutedText : UiFactory.TextColor);
        // The title has only 116 units of width, so a long translation may shrink from 20 down to
        // 12.
        title.MinFontSize = 12f;
        var effect = UiFactory.LocalizedLabel(cell, "Effect", isSealed ? "Research_Sealed_Short" : "", 16f, Anchors.Top, new Vector2(0f, -118f),
            new Vector2(116f, 22f), color: isSealed ? UiFactory.MutedText.WithAlpha(0.7f) : UiFactory.Accent);
        effect.MinFontSize = 11f;
        HiddenExplain(cell, isSealed);
        if (!isSealed)
        {
            BuildCost(cell, skill);
        }
    }

    /// <summary>
    /// Lays the picture and the sealed title side by side, since the low row has no height for
    /// stacking. It takes no closed flag and treats each skill it is given as closed.
    /// </summary>
    private static void BuildCompactCell(SceneObject cell, SkillId skill)
    {
        var frame = UiFactory.Element(cell, "Image", Anchors.Left, new Vector2(6f, 0f), new Vector2(40f)).Owner.AddComponent<Image>();
        frame.CornerRadius = 10f;
        frame.RaycastTarget = false;
        UiFactory.Picture(frame.Owner, "Icon", SpriteIds.Skill(skill.Type, skill.Level), Anchors.Center, Vector2.Zero, new Vector2(32f),
            UiFactory.MutedText.WithAlpha(0.6f));
        UiFactory.LocalizedLabel(cell, "Title", "Research_Sealed", 16f, Anchors.Left, new Vector2(50f, 0f), new Vector2(70f, 40f),
            TextAlignment.MiddleLeft, UiFactory.MutedText);
        HiddenExplain(cell, true);
    }

    /// <summary>The skill's explanation, which only the info panel shows.</summary>
    private static void HiddenExplain(SceneObject cell, bool isSealed) =>
        UiFactory.LocalizedLabel(cell, "Explain", isSealed ? "Research_Sealed_Explain" : "", UiFactory.SmallText, Anchors.Bottom, Vector2.Zero,
            new Vector2(10f)).Owner.SetActive(false);

    /// <summary>Up to three goods of the cost: two on the first line, the third below.</summary>
    private static void BuildCost(SceneObject cell, SkillId skill)
    {
        var cost = UiFactory.Element(cell, "Cost", Anchors.Bottom, new Vector2(0f, 2f), new Vector2(120f, 40f)).Owner;
        // The costs are read once, while the cell is built; a later change to requiredResources
        // does not alter these labels.
        var requirements = ResearchManager.requiredResources[skill.Type, skill.Level];
        for (var k = 0; k < requirements.Count; k++)
        {
            var requirement = requirements[k];
            // The remainder picks the column and the whole division the line: k = 0 gives (0, 0),
            // k = 1 gives (60, 0) and k = 2 gives (0, -20). The box is 40 high, so two lines fill
            // it, and a fifth good would fall below it.
            var position = new Vector2(k % 2 * 60f, -(k / 2) * 20f);
            // An entry without a good still gets its icon element and its amount, only with an
            // empty sprite name.
            var icon = UiFactory.Picture(cost, "Icon_cost_" + Number(k), requirement.Good?.Icon ?? "", Anchors.TopLeft, position, new Vector2(22f));
            icon.Owner.GetRectTransform().Pivot = Anchors.TopLeft;
            var label = UiFactory.Label(cost, "Text_cost_" + Number(k), UIManager.FormatToK(requirement.Units, 1), 19f, Anchors.TopLeft,
                position + new Vector2(22f, 0f), new Vector2(39f, 22f), TextAlignment.MiddleLeft);
            label.Owner.GetRectTransform().Pivot = Anchors.TopLeft;
            label.MinFontSize = 14f;
        }
    }

    /// <summary>
    /// One marker is made for the whole tree, as a child of it, so it scrolls along with the cells.
    /// It starts inactive in the tree's corner and has no cell assigned yet.
    /// </summary>
    private static SceneObject BuildNoticeEffect(SceneObject tree)
    {
        var marker = UiFactory.Picture(tree, "Notice_effect", SpriteIds.NoticeBadge, Anchors.TopRight, Vector2.Zero, new Vector2(36f)).Owner;
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The info panel over the dimmed board: large icon, title, explanation, the cost rows and the research button.</summary>
    private static void BuildInfoPanel(SceneObject board, Research_board window)
    {
        var fade = UiFactory.Stretched(board, "Fade_image").Owner;
        fade.AddComponent<Image>().Color = UiFactory.FadeColor;
        // The dimmed face doubles as a button: a tap beside the panel closes it through the same
        // method as the close button.
        fade.AddComponent<Button>().OnClick.AddListener(window.Hide_Info_panel);
        fade.SetActive(false);
        window.Fade_image = fade;

        var panel = UiFactory.Panel(board, "Info_panel", Anchors.Center, new Vector2(0f, -40f), new Vector2(600f, 660f), UiFactory.DialogColor).Owner;
        UiFactory.GlyphButton(panel, "Close_Button", SpriteIds.Close, Vector2.One, new Vector2(-14f, -14f), window.Hide_Info_panel);
        var image = UiFactory.Picture(panel, "Skill_Image", "", Anchors.Top, new Vector2(0f, -30f), new Vector2(140f));
        window.skill_status = UiFactory.Picture(image.Owner, "Status_image", SpriteIds.Circle, Vector2.One, new Vector2(-4f, -4f), new Vector2(28f));
        window.skill_status.PreserveAspect = false;
        UiFactory.Label(panel, "Skill_Title", "", UiFactory.LargeText, Anchors.Top, new Vector2(0f, -180f), new Vector2(540f, 56f), color: UiFactory.Accent);
        var explain = UiFactory.Label(panel, "Skill_Explain", "", UiFactory.SmallText, Anchors.Top, new Vector2(0f, -240f), new Vector2(540f, 110f));
        explain.Color = UiFactory.MutedText;

        // Both captions occupy the same place, index 0 for the required goods and index 1 for
        // finished research, so only one may be active at a time. Sealed_text, Confirm_image and
        // the cost rows overlap in the same way just below.
        window.research_text =
        [
            UiFactory.LocalizedLabel(panel, "Research_text_0", "Research_Required", UiFactory.MediumText, Anchors.Top, new Vector2(0f, -356f), new Vector2(540f, 40f)),
            UiFactory.LocalizedLabel(panel, "Research_text_1", "Research_Done", UiFactory.MediumText, Anchors.Top, new Vector2(0f, -356f), new Vector2(540f, 40f)),
        ];
        window.Sealed_text = UiFactory.LocalizedLabel(panel, "Sealed_text", "Research_Sealed", UiFactory.LargeText, Anchors.Top, new Vector2(0f, -400f),
            new Vector2(540f, 60f), color: UiFactory.MutedText).Owner;
        window.Confirm_image = UiFactory.Picture(panel, "Confirm_image", SpriteIds.Check, Anchors.Top, new Vector2(0f, -410f), new Vector2(96f),
            Skill_Button.Researched).Owner;

        var rows = UiFactory.Element(panel, "Resource_object", Anchors.Top, new Vector2(0f, -400f), new Vector2(540f, 150f)).Owner;
        window.resource_object = rows;
        // The two arrays run in parallel, icon k beside amount k, with room for three goods. A
        // skill with more would need larger arrays, a higher limit in the loop and a taller box,
        // since three rows of 50 already fill its 150.
        window.resource_images = new Image[3];
        window.resource_amounts = new Text[3];
        for (var k = 0; k < 3; k++)
        {
            var y = -k * 50f;
            window.resource_images[k] = UiFactory.Picture(rows, "Image_resource_" + Number(k), "", Anchors.TopLeft, new Vector2(110f, y), new Vector2(44f));
            window.resource_images[k].Owner.GetRectTransform().Pivot = Anchors.TopLeft;
            window.resource_amounts[k] = UiFactory.Label(rows, "Text_resource_amount_" + Number(k), "", UiFactory.MediumText, Anchors.TopLeft,
                new Vector2(170f, y), new Vector2(260f, 44f), TextAlignment.MiddleLeft);
            window.resource_amounts[k].Owner.GetRectTransform().Pivot = Anchors.TopLeft;
        }

        var research = UiFactory.Button(panel, "Button_research", Anchors.Bottom, new Vector2(0f, 30f), new Vector2(300f, 96f),
            () => ResearchManager.Instance?.DoResearch(), UiFactory.AccentDim);
        UiFactory.Caption(research.Owner, "Text", "Research_Do", "", UiFactory.MediumText);
        window.Button_research = research.Owner;
        // The panel is handed over inactive, matching the fade above; the two belong together and
        // should be shown and hidden as a pair.
        panel.SetActive(false);
        window.Info_panel = panel;
    }

    /// <summary>
    /// Formats with the invariant culture, because these numbers become part of object names and
    /// text keys that must not vary with the player's language.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
