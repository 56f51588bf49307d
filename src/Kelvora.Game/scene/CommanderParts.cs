/*
 * Builds the scene objects of a commander card, leaving later updates to whoever holds the
 * returned object. Card assembles the whole card and calls Portrait and Bar for two of its pieces,
 * while Dimmer is a separate helper for windows. Everything starts in a neutral state: locked
 * level text, empty bar, hidden badge and dimmer. The order in which children are added matters,
 * because later siblings are drawn over earlier ones.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>The pieces the commander window, the selection panel and the badges share: cards, bars and ability icons.</summary>
public static class CommanderParts
{
    /// <summary>
    /// Card turns each row's position into an x offset of 8 + 30 * i, so the three icons start at
    /// 8, 38 and 68. A further row lengthens this line, which also holds the level label on the
    /// right.
    /// </summary>
    public static readonly IReadOnlyList<(string Image, string Label, string Icon, string Caption)> Abilities =
    [
        ("MiningRateImage", "MiningRateText", SpriteIds.MiningRate, "Stat_MiningRate"),
        ("DropShipSpeedImage", "DropShipSpeedText", SpriteIds.DropShipSpeed, "Stat_DropShipSpeed"),
        ("ResourceCapacityImage", "ResourceCapacityText", SpriteIds.ResourceCapacity, "Stat_ResourceCapacity"),
    ];

    /// <summary>
    /// A card of <paramref name="size"/> named "Commander_{index}" hung by its top-left
    /// corner: rarity frame and portrait, power, name, ability icons, level and experience bar, notice badge.
    /// </summary>
    public static SceneObject Card(SceneObject parent, int index, Vector2 position, Vector2 size, float portrait, Action? onTap)
    {
        var card = UiFactory.Panel(parent, "Commander_" + index.ToString(Core.GameCulture.Culture), Anchors.TopLeft, position, size, UiFactory.PanelInnerColor).Owner;
        // With the pivot in the corner, the position is where the card's top-left lands, which
        // callers rely on when they compute a grid.
        card.GetRectTransform().Pivot = Anchors.TopLeft;
        // The background ignores pointer hits, so the card itself never catches a tap; only the
        // button below does, and only when a handler is given.
        card.GetComponent<Image>()!.RaycastTarget = false;
        if (onTap is not null)
        {
            // The tap layer goes in first so that it lies behind the card's other pieces. Its
            // fully transparent image gives the button a surface to hit without showing anything.
            var tap = UiFactory.Stretched(card, "Info_Button").Owner;
            var look = tap.AddComponent<Image>();
            look.Color = Color4.White.WithAlpha(0f);
            tap.AddComponent<Button>().OnClick.AddListener(onTap);
        }

        // The rows below are offset from the portrait size, so a larger portrait pushes them all
        // down. At 124 the name sits at -134, the icons and level at -166 and the bar at -200.
        Portrait(card, new Vector2(0f, -8f), portrait);
        UiFactory.Label(card, "Ratio_text", "+0%", UiFactory.SmallText, Anchors.TopRight, new Vector2(-6f, -6f), new Vector2(84f, 30f),
            TextAlignment.MiddleRight, UiFactory.GoldColor).Bold = true;
        UiFactory.Label(card, "Name_text", "", UiFactory.SmallText, Anchors.Top, new Vector2(0f, -portrait - 10f), new Vector2(size.X - 12f, 30f));
        for (var i = 0; i < Abilities.Count; i++)
        {
            UiFactory.Picture(card, Abilities[i].Image, Abilities[i].Icon, Anchors.TopLeft, new Vector2(8f + (i * 30f), -portrait - 42f), new Vector2(28f),
                CommanderCard.OffColor);
        }

        UiFactory.Label(card, "Level_text", "LOCKED", 20f, Anchors.TopRight, new Vector2(-6f, -portrait - 42f), new Vector2(76f, 28f),
            TextAlignment.MiddleRight, UiFactory.MutedText);
        // A maximum of 1 makes the bar's value a fraction of the level. The text is a child of the
        // bar, added after the fill, so it reads on top of it.
        var bar = Bar(card, "Progress_bar", Anchors.Top, new Vector2(0f, -portrait - 76f), new Vector2(size.X - 16f, 22f), 1f);
        UiFactory.Label(bar.Owner, "Progress_text", "", 18f, Anchors.Center, Vector2.Zero, new Vector2(size.X - 16f, 22f));
        UiFactory.Picture(card, "Notice_image", SpriteIds.NoticeBadge, Anchors.TopLeft, new Vector2(-6f, 6f), new Vector2(30f)).Owner.SetActive(false);
        return card;
    }

    /// <summary>The rarity frame ("frame_mask/frame") with the portrait inside it ("hero_mask/hero"), hung from the top centre.</summary>
    public static void Portrait(SceneObject parent, Vector2 position, float size)
    {
        var frameMask = UiFactory.Element(parent, "frame_mask", Anchors.Top, position, new Vector2(size));
        UiFactory.Picture(frameMask.Owner, "frame", SpriteIds.RarityFrame(0), Anchors.Center, Vector2.Zero, new Vector2(size));
        // The window is 88% of the frame and starts 6% lower, which leaves an equal 6% margin
        // above and below: for size 100, 6 + 88 + 6.
        var heroMask = UiFactory.Element(parent, "hero_mask", Anchors.Top, position - new Vector2(0f, size * 0.06f), new Vector2(size * 0.88f));
        heroMask.Owner.AddComponent<RectMask>();
        UiFactory.Picture(heroMask.Owner, "hero", SpriteIds.Commander(0), Anchors.Center, Vector2.Zero, new Vector2(size * 0.88f));
        // The frame was created first, so it has to be moved to the end to cover the portrait's
        // edges. Siblings added after this call still land above it.
        frameMask.Owner.SetAsLastSibling();
    }

    /// <summary>A bar the player cannot drag, from 0 to <paramref name="max"/>.</summary>
    public static Slider Bar(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float max)
    {
        var track = UiFactory.Element(parent, name, anchor, position, size).Owner;
        var back = track.AddComponent<Image>();
        back.Color = new Color4(0.03f, 0.05f, 0.09f, 0.9f);
        // Half the height gives fully rounded ends. The fill is inset by 2, so its radius is 2
        // smaller: a bar 22 high uses 11 and 9.
        back.CornerRadius = size.Y / 2f;
        back.RaycastTarget = false;
        var fillArea = UiFactory.Stretched(track, "Fill_Area", 2f);
        var fill = UiFactory.Stretched(fillArea.Owner, "Fill");
        var fillImage = fill.Owner.AddComponent<Image>();
        fillImage.Color = UiFactory.Accent;
        fillImage.CornerRadius = (size.Y / 2f) - 2f;
        fillImage.RaycastTarget = false;
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill;
        // The range is set before the value, so the starting 0 is placed against the final limits,
        // and setting it without notification raises no change event.
        slider.Min = 0f;
        slider.Max = max;
        slider.Interactable = false;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    /// <summary>A dimming layer over <paramref name="parent"/>, hidden.</summary>
    public static SceneObject Dimmer(SceneObject parent, string name)
    {
        // The layer covers only what the parent already holds, so call this before adding the
        // window that should stay bright above it.
        var fade = UiFactory.Stretched(parent, name).Owner;
        fade.AddComponent<Image>().Color = UiFactory.FadeColor;
        fade.SetActive(false);
        return fade;
    }
}
