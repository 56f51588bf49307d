/*
 * Fills the summon result panel from one commander in a single pass, finding each picture and
 * label by its child name under the panel.
 */
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Progression;

namespace Kelvora.Game.UI;

/// <summary>How the summon reveal's result panel shows the commander just drawn.</summary>
public static class SummonedPanel
{
    public static void Fill(SceneObject panel, Commander commander)
    {
        var rarity = (int)commander.CommanderRarity;
        CommanderInfoPanel.SetPicture(panel, "frame_mask/frame", SpriteIds.RarityFrame(rarity));
        CommanderInfoPanel.SetPicture(panel, "Rank_image", SpriteIds.RarityBadge(rarity));
        // The rank label is optional: a panel without it skips both text and colour, and the rest
        // is still filled.
        if (CommanderInfoPanel.Label(panel, "Rank_text") is { } rank)
        {
            rank.Value = Commander_board.RankText(commander.CommanderRarity);
            rank.Color = Commander_board.RarityColor(commander.CommanderRarity);
        }

        CommanderInfoPanel.SetPicture(panel, "hero_mask/hero", SpriteIds.Commander(commander.Index));
        CommanderInfoPanel.SetText(panel, "Name_text", commander.Name);
        // A missing ability image stays in the list as null, so the later images keep their
        // positions.
        CommanderCard.ColourAbilities([.. CommanderInfoPanel.AbilityImages.Select(name => (Graphic?)panel.FindChild(name)?.GetComponent<Image>())], commander);
        CommanderInfoPanel.SetText(panel, "Ratio_text", CommanderCard.PercentText(commander.BasePower));
    }
}
