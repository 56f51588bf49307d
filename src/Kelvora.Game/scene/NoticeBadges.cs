using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The notice badges of the buttons the coordinator watches, each a hidden "Notice_image" in the button's top-right
/// corner, and the pulse on every badge of the canvas, the ones the boards made for themselves included.
/// </summary>
public static class NoticeBadges
{
    public const float BadgeSize = 30f;

    /// <summary>Seconds per frame of a badge's pulse.</summary>
    public const float FrameTime = 0.15f;

    /// <summary>The buttons whose badges the coordinator recomputes, by path under the canvas.</summary>
    public static readonly IReadOnlyList<string> Buttons =
    [
        "Side_Buttons/Shop_Button", "Side_Buttons/DailyReward_Button", "Side_Buttons/Quest_Button",
        "Main_Buttons/Resource_Button", "Main_Buttons/Craft_Button", "Main_Buttons/Research_Button",
        "Main_Buttons/Commander_Button", "Main_Buttons/Boost_Button", "Main_Buttons/Mothership_Button",
        "TotalMiningValue_image/Statistics_Button",
        "Main_Boards/Resource_board/Button_Product", "Main_Boards/Resource_board/Button_Item", "Main_Boards/Craft_board/Button_Item",
    ];

    public static void Attach(SceneObject canvas)
    {
        foreach (var path in Buttons)
        {
            if (canvas.Find(path) is { } button && button.FindChild(UIManager.BadgeName) is null)
            {
                UiFactory.Picture(button, UIManager.BadgeName, SpriteIds.NoticeBadge, Vector2.One, new Vector2(-6f, -6f), new Vector2(BadgeSize))
                    .Owner.SetActive(false);
            }
        }

        var frames = Enumerable.Range(0, SpriteIds.NoticeFrames).Select(SpriteIds.NoticeFrame).ToArray();
        foreach (var picture in canvas.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (picture.SpriteId == SpriteIds.NoticeBadge && picture.Owner.GetComponent<Notice_effect>() is null)
            {
                var effect = picture.Owner.AddComponent<Notice_effect>();
                effect.frames = frames;
                effect.frameTime = FrameTime;
            }
        }
    }
}
