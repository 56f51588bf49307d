/*
 * Creates the colony panel of the star window and the confirmation dialog above it, and hands the
 * parts to the given Star_Info_board. Build makes the panel, and the private helpers fill its
 * content from top to bottom: level, bonuses, colony slots, then four views that share one
 * rectangle. All four views are created hidden, and choosing the one to show is left to other
 * code. Only the slots, the requirement rows, the two panels and the dimming layer are stored in
 * fields; the rest can be reached only through object names, so renaming an object can break a
 * lookup.
 */
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The colony panel over the star window: the star and its colony level, the bonuses the colony gives, the colony
/// slots of the field, and one of four views (the cost of the next level, the bonus point to spend, the upgrade
/// under way, the fully developed colony), with the question before a colony is abandoned on top.
/// </summary>
public static class ColonyPanelContent
{
    /// <summary>The most colonies the field can hold: mothership grades and every colony skill together.</summary>
    public const int SlotCount = 7;

    /// <summary>The longest requirement list a level has.</summary>
    public const int RequirementRows = 4;

    /// <summary>
    /// The rectangle shared by the four views, measured from the top of the content. It starts 20
    /// units below the slot row, which ends at -150 - 80 = -230, and reaches down to -632.
    /// </summary>
    private const float ViewTop = -250f;
    private const float ViewHeight = 382f;

    /// <summary>
    /// Used both for the button that opens the question and for the one that confirms it, so the
    /// two steps look alike.
    /// </summary>
    private static readonly Color4 AbandonColor = new(0.55f, 0.16f, 0.22f, 0.95f);

    /// <summary>
    /// The order matters beyond layout: BuildStatChoice pairs entry i with UpdateColonyStat(i) and
    /// with its gain text, so reordering these rows alone would attach the wrong action to an icon.
    /// </summary>
    private static readonly (string Text, string Icon, string Caption)[] Stats =
    [
        ("Text_MiningRate", SpriteIds.MiningRate, "Stat_MiningRate"),
        ("Text_DropShipSpeed", SpriteIds.DropShipSpeed, "Stat_DropShipSpeed"),
        ("Text_ResourceCapacity", SpriteIds.ResourceCapacity, "Stat_ResourceCapacity"),
    ];

    /// <summary>
    /// Expects the star board and its component, and leaves everything it creates closed. The
    /// dimming layer comes before the panel so that the panel lies over it.
    /// </summary>
    public static void Build(SceneObject board, Star_Info_board info, Vector2 size)
    {
        // One dimming layer serves every panel of the board; the commander panel may have made it already.
        info.Fade_image ??= CommanderParts.Dimmer(board, "Fade_image");

        var panel = UiFactory.Board(board, "Colony_upgrade_panel", "Title_Colony", size, info.Hide_Colony_upgrade_panel);
        panel.GetComponent<Image>()!.Color = UiFactory.DialogColor;
        var content = UiFactory.ContentOf(panel);
        UiFactory.Picture(content, "Star_Image", SpriteIds.Planet(0), Anchors.TopLeft, Vector2.Zero, new Vector2(130f));
        BuildExplain(content);
        BuildStatus(content);
        // The returned arrays are kept because slots and rows are addressed by index, in the order
        // in which they were created.
        info.colony_slots = BuildSlots(content);
        info.resource_object = BuildRequirements(content, info);
        BuildStatChoice(content, info);
        BuildProgress(content);
        BuildConfirm(content);
        // Sits at the right end of the slot row's height, in the space that the slots leave free.
        var abandon = UiFactory.Button(content, "Cancle_Colony_Button", Anchors.TopRight, new Vector2(0f, -146f), new Vector2(124f, 88f),
            info.Show_Cancel_Colony_board, AbandonColor);
        UiFactory.Caption(abandon.Owner, "Text", "Colony_Cancel", "", UiFactory.SmallText);
        panel.SetActive(false);
        info.Colony_upgrade_panel = panel;
        // Built on the board rather than inside the panel, and last, so that it covers the panel
        // as well as the rest of the star window.
        info.Cancel_Colony_board = BuildCancelBoard(board, info);
    }

    /// <summary>
    /// Creates two alternatives for the line beside the star picture: the level with its caption,
    /// and a notice that takes its place.
    /// </summary>
    private static void BuildExplain(SceneObject content)
    {
        var explain = UiFactory.Element(content, "Colony_Explain", Anchors.TopLeft, new Vector2(150f, 0f), new Vector2(490f, 60f)).Owner;
        UiFactory.Label(explain, "Level_Text", "1", UiFactory.LargeText, Anchors.Right, Vector2.Zero, new Vector2(200f, 56f), TextAlignment.MiddleRight,
            UiFactory.Accent);
        UiFactory.LocalizedLabel(explain, "Caption", "Colony_Level", UiFactory.MediumText, Anchors.Left, Vector2.Zero, new Vector2(290f, 56f),
            TextAlignment.MiddleLeft, UiFactory.MutedText);
        // Shares the position and width of Colony_Explain, so only one of the two should be active
        // at a time. The notice starts hidden and the level starts visible.
        var disabled = UiFactory.LocalizedLabel(content, "Colony_Disable_Explain", "Colony_Disable_Explain", UiFactory.SmallText, Anchors.TopLeft,
            new Vector2(150f, 0f), new Vector2(490f, 64f), TextAlignment.MiddleLeft, UiFactory.MutedText);
        disabled.Owner.SetActive(false);
    }

    /// <summary>
    /// Places an icon and a value label for each entry of Stats, to the right of the star picture.
    /// </summary>
    private static void BuildStatus(SceneObject content)
    {
        var status = UiFactory.Element(content, "Colony_Status", Anchors.TopLeft, new Vector2(150f, -70f), new Vector2(490f, 60f)).Owner;
        // The step is 165: the icon takes 44, and the label begins at 50 and is 110 wide, which
        // leaves 5 before the next icon. The third label ends at 330 + 50 + 110 = 490, exactly the
        // width of the row, so a fourth stat would not fit.
        for (var i = 0; i < Stats.Length; i++)
        {
            var (text, icon, _) = Stats[i];
            UiFactory.Picture(status, "Icon_" + i.ToString(CultureInfo.InvariantCulture), icon, Anchors.Left, new Vector2(i * 165f, 0f), new Vector2(44f));
            UiFactory.Label(status, text, "+0%", UiFactory.MediumText, Anchors.Left, new Vector2((i * 165f) + 50f, 0f), new Vector2(110f, 50f),
                TextAlignment.MiddleLeft, UiFactory.GoldColor);
        }
    }

    /// <summary>
    /// Creates all slots up to the maximum at once and returns their pictures by index. The check
    /// mark of a slot is not returned; it is the child named "Check".
    /// </summary>
    private static Image[] BuildSlots(SceneObject content)
    {
        var row = UiFactory.Element(content, "Colony_Slots", Anchors.TopLeft, new Vector2(0f, -150f), new Vector2(640f, 80f)).Owner;
        UiFactory.LocalizedLabel(row, "Caption", "Colony_Slots", UiFactory.SmallText, Anchors.Left, Vector2.Zero, new Vector2(120f, 50f),
            TextAlignment.MiddleLeft, UiFactory.MutedText);
        var slots = new Image[SlotCount];
        for (var i = 0; i < SlotCount; i++)
        {
            // Slots are 48 wide with a step of 54, starting after the caption. The last one begins
            // at 126 + 6 * 54 = 450 and ends at 498, which leaves the rest of the 640-wide row for
            // the abandon button.
            var slot = UiFactory.Picture(row, "Slot_" + i.ToString(CultureInfo.InvariantCulture), SpriteIds.ColonyIcon, Anchors.Left,
                new Vector2(126f + (i * 54f), 0f), new Vector2(48f));
            UiFactory.Picture(slot.Owner, "Check", SpriteIds.Check, Anchors.Center, new Vector2(14f, -14f), new Vector2(30f));
            slots[i] = slot;
        }

        return slots;
    }

    /// <summary>
    /// Gives every view the same frame and the same closed state, so that they can replace one
    /// another in place. A null caption key leaves the heading out, as the confirmation view does.
    /// </summary>
    private static SceneObject View(SceneObject content, string name, string? captionKey)
    {
        var view = UiFactory.Panel(content, name, Anchors.TopLeft, new Vector2(0f, ViewTop), new Vector2(640f, ViewHeight), UiFactory.PanelInnerColor).Owner;
        // The backing panel takes no pointer hits; the buttons inside a view still receive theirs.
        view.GetComponent<Image>()!.RaycastTarget = false;
        if (captionKey is not null)
        {
            UiFactory.LocalizedLabel(view, "Caption", captionKey, UiFactory.MediumText, Anchors.Top, new Vector2(0f, -12f), new Vector2(600f, 44f),
                color: UiFactory.MutedText);
        }

        view.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds the cost view, with its rows in two columns and the upgrade button below, and returns
    /// just the rows. The view itself stays reachable by name.
    /// </summary>
    private static SceneObject[] BuildRequirements(SceneObject content, Star_Info_board info)
    {
        var view = View(content, "Required_resources_panel", "Colony_Required");
        var rows = new SceneObject[RequirementRows];
        for (var k = 0; k < RequirementRows; k++)
        {
            var index = k.ToString(CultureInfo.InvariantCulture);
            // The remainder picks the column and the integer division picks the line. For k = 3, x
            // is 310 and y is -66 - 76 = -142, which is the right cell of the second line.
            // Dividing as floats would place every row at a different height.
            var x = (k % 2) * 310f;
            var y = -66f - ((k / 2) * 76f);
            var row = UiFactory.Element(view, "Resource_row_" + index, Anchors.TopLeft, new Vector2(16f + x, y), new Vector2(300f, 68f)).Owner;
            UiFactory.Picture(row, "Image_resource_" + index, SpriteIds.Resource(0), Anchors.Left, Vector2.Zero, new Vector2(60f));
            UiFactory.Label(row, "Text_resource_amount_" + index, "", UiFactory.MediumText, Anchors.Left, new Vector2(70f, 0f), new Vector2(226f, 60f),
                TextAlignment.MiddleLeft);
            // Rows are closed one by one, apart from the view, so a level with fewer requirements
            // can leave the remaining rows hidden.
            row.SetActive(false);
            rows[k] = row;
        }

        var upgrade = UiFactory.Button(view, "Button_upgrade", Anchors.Bottom, new Vector2(0f, 24f), new Vector2(300f, 96f), info.DoMakeColony,
            UiFactory.AccentDim);
        UiFactory.Caption(upgrade.Owner, "Text_upgrade", "Colony_Upgrade", "", UiFactory.MediumText);
        return rows;
    }

    /// <summary>
    /// Builds one large button for each stat, from three lists read with the same index: Stats, the
    /// actions and the gain texts.
    /// </summary>
    private static void BuildStatChoice(SceneObject content, Star_Info_board info)
    {
        var view = View(content, "Upgrade_stat_panel", "Colony_Stat_Title");
        // The indexes are written out instead of capturing the loop variable. A for loop has a
        // single variable, so every lambda would see its final value of 3.
        Action[] choices = [() => info.UpdateColonyStat(0), () => info.UpdateColonyStat(1), () => info.UpdateColonyStat(2)];
        // Display text only: nothing here links these strings to the amounts that UpdateColonyStat
        // applies, so both have to be kept in agreement by hand.
        string[] gains = ["+30%", "+50%", "+50%"];
        for (var i = 0; i < Stats.Length; i++)
        {
            var (_, icon, caption) = Stats[i];
            // Buttons are 192 wide with a step of 204, so the gap is 12. The third ends at 20 +
            // 408 + 192 = 620, which leaves the same margin of 20 on both sides of the view.
            var button = UiFactory.Button(view, "Button_stat_" + i.ToString(CultureInfo.InvariantCulture), Anchors.TopLeft,
                new Vector2(20f + (i * 204f), -76f), new Vector2(192f, 260f), choices[i]);
            button.Owner.GetRectTransform().Pivot = Anchors.TopLeft;
            button.Owner.GetComponent<Image>()!.BorderColor = UiFactory.AccentDim;
            UiFactory.Picture(button.Owner, "Icon", icon, Anchors.Top, new Vector2(0f, -24f), new Vector2(88f));
            UiFactory.LocalizedLabel(button.Owner, "Caption", caption, UiFactory.SmallText, Anchors.Top, new Vector2(0f, -124f), new Vector2(176f, 56f),
                color: UiFactory.MutedText);
            UiFactory.Label(button.Owner, "Gain", gains[i], UiFactory.LargeText, Anchors.Bottom, new Vector2(0f, 18f), new Vector2(176f, 56f),
                color: UiFactory.GoldColor);
        }
    }

    /// <summary>
    /// Builds the view for an upgrade under way. A slider is used purely as a progress bar, and its
    /// text is a separate caption over the fill.
    /// </summary>
    private static void BuildProgress(SceneObject content)
    {
        var view = View(content, "Upgrade_progress_panel", "Colony_Progress");
        UiFactory.Picture(view, "Icon", SpriteIds.Timer, Anchors.Top, new Vector2(0f, -80f), new Vector2(96f), UiFactory.Accent);
        var track = UiFactory.Element(view, "Progress_bar", Anchors.Bottom, new Vector2(0f, 80f), new Vector2(560f, 56f)).Owner;
        UiFactory.PanelLook(track, UiFactory.PanelColor, 16f).RaycastTarget = false;
        var fill = UiFactory.Stretched(track, "Fill", 4f);
        var fillImage = fill.Owner.AddComponent<Image>();
        fillImage.Color = UiFactory.AccentDim;
        // The track has a radius of 16 and the fill is inset by 4, so a radius of 12 keeps the two
        // curves parallel.
        fillImage.CornerRadius = 12f;
        fillImage.RaycastTarget = false;
        // The null key leaves this text unlocalized and empty. It is created after the fill so
        // that the bar does not hide it.
        UiFactory.Caption(track, "Progress_text", null, "", UiFactory.MediumText);
        // The slider drives the fill through FillRect, so the fill must exist first. It is not
        // interactive, which keeps the player from dragging the progress.
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        slider.Value = 0f;
    }

    /// <summary>
    /// Shown for a fully developed colony. It has no button, so this view leads to no further
    /// upgrade.
    /// </summary>
    private static void BuildConfirm(SceneObject content)
    {
        var view = View(content, "Confirm_image", null);
        UiFactory.Picture(view, "Icon", SpriteIds.Check, Anchors.Center, new Vector2(0f, 50f), new Vector2(120f), UiFactory.Accent);
        UiFactory.LocalizedLabel(view, "Text", "Colony_Max", UiFactory.MediumText, Anchors.Center, new Vector2(0f, -70f), new Vector2(600f, 60f),
            color: UiFactory.Accent);
    }

    /// <summary>The question before a colony is abandoned, over the whole star window.</summary>
    private static SceneObject BuildCancelBoard(SceneObject board, Star_Info_board info)
    {
        // The outer layer carries its own dimming, because it has to darken the colony panel too,
        // and it is the object that gets opened and closed.
        var back = UiFactory.Stretched(board, "Cancel_Colony_board").Owner;
        back.AddComponent<Image>().Color = UiFactory.FadeColor;
        // The dialog stays active inside the hidden layer, so activating the layer is enough. Its
        // close button does the same as Keep_Button; only Confirm_Button runs CancelColony.
        var dialog = UiFactory.Board(back, "Panel", "Colony_Cancel_Title", new Vector2(600f, 440f), info.Hide_Cancel_Colony_board);
        dialog.GetComponent<Image>()!.Color = UiFactory.DialogColor;
        UiFactory.LocalizedLabel(dialog, "Message_Text", "Colony_Cancel_Message", UiFactory.SmallText, Anchors.Center, new Vector2(0f, 10f),
            new Vector2(540f, 130f), color: UiFactory.MutedText);
        var keep = UiFactory.Button(dialog, "Keep_Button", Vector2.Zero, new Vector2(34f, 34f), new Vector2(240f, 96f), info.Hide_Cancel_Colony_board);
        // The pivot sits on the button's lower left corner, so 34 is the true margin. The confirm
        // button mirrors it on the right, which leaves 600 - 2 * 274 = 52 between the two.
        keep.Owner.GetRectTransform().Pivot = Vector2.Zero;
        UiFactory.Caption(keep.Owner, "Text", "Colony_Cancel_Keep", "", UiFactory.MediumText);
        var confirm = UiFactory.Button(dialog, "Confirm_Button", new Vector2(1f, 0f), new Vector2(-34f, 34f), new Vector2(240f, 96f), info.CancelColony,
            AbandonColor);
        confirm.Owner.GetRectTransform().Pivot = new Vector2(1f, 0f);
        UiFactory.Caption(confirm.Owner, "Text", "Colony_Cancel_Confirm", "", UiFactory.MediumText);
        back.SetActive(false);
        return back;
    }
}
