/*
 * Writes one commander into the detail panel, finding each child by path at the time of the call
 * and skipping those that are absent. Commander_board calls Fill when a card is opened, after
 * turning away commanders without experience, and activates the panel afterwards. Nothing is
 * remembered between calls, so the panel shows the commander as it was when Fill ran. Percentages
 * and ability colours come from CommanderCard, which keeps them the same as on the cards.
 */
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Progression;

namespace Kelvora.Game.UI;

/// <summary>How the detail panel of the commander window shows one owned commander.</summary>
public static class CommanderInfoPanel
{
    public static readonly IReadOnlyList<string> AbilityImages = ["MiningRateImage", "DropShipSpeedImage", "ResourceCapacityImage"];

    /// <summary>
    /// Same ability order as AbilityImages, since both lists are coloured by position.
    /// </summary>
    public static readonly IReadOnlyList<string> AbilityLabels = ["MiningRateText", "DropShipSpeedText", "ResourceCapacityText"];

    /// <summary>"LEVEL 3 &gt; LEVEL 4" with the next level in cyan, or "LEVEL 10 (MAX)" with the mark in cyan at the top.</summary>
    public static string LevelLine(Commander commander)
    {
        var level = commander.Level.ToString(GameCulture.Culture);
        return commander.Level >= commander.maxLevel
            ? "LEVEL " + level + " <color=#00FFFF>(MAX)</color>"
            : "LEVEL " + level + "<color=#00FFFF> > LEVEL " + (commander.Level + 1).ToString(GameCulture.Culture) + "</color>";
    }

    /// <summary>The power after the next level, or "(MAX)" at the top.</summary>
    public static string NextBonusText(Commander commander) =>
        commander.Level >= commander.maxLevel ? "(MAX)" : CommanderCard.PercentText(commander.BasePower + commander.PowerPerLevel);

    public static void Fill(SceneObject panel, Commander commander, SceneObject? explain)
    {
        var rarity = (int)commander.CommanderRarity;
        SetPicture(panel, "Rank_image", SpriteIds.RarityBadge(rarity));
        if (Label(panel, "Rank_text") is { } rank)
        {
            rank.Value = Commander_board.RankText(commander.CommanderRarity);
            rank.Color = Commander_board.RarityColor(commander.CommanderRarity);
        }

        SetPicture(panel, "hero_mask/hero", SpriteIds.Commander(commander.Index));
        var planets = GameManager.Instance?.PlanetSprite;
        var home = commander.HomePlanet;
        // The planet number is checked against the sprite array before indexing; without a
        // GameManager, a valid number or an entry, the picture gets an empty id.
        SetPicture(panel, "Planet_image", planets is not null && home >= 0 && home < planets.Length ? planets[home] ?? "" : "");
        SetText(panel, "Name_text", commander.Name);
        if (Label(panel, "Explain_text") is { } text && explain?.GetComponent<Text>() is { } source)
        {
            // Takes over the localized text of the source label instead of its current string. If
            // either label is missing, the description stays as it was.
            text.Localized = source.Localized;
        }

        // Select yields null for an absent child instead of dropping it, so the remaining icons
        // keep the index of their ability. The cast lets pictures here and labels below go through
        // the same method.
        CommanderCard.ColourAbilities([.. AbilityImages.Select(name => (Graphic?)panel.FindChild(name)?.GetComponent<Image>())], commander);
        CommanderCard.ColourAbilities([.. AbilityLabels.Select(name => (Graphic?)Label(panel, name))], commander);
        SetText(panel, "Level_text", LevelLine(commander));
        SetText(panel, "Bonus_text", CommanderCard.PercentText(commander.BasePower));
        SetText(panel, "Next_bonus_text", NextBonusText(commander));
        SetText(panel, "Affinity_text", commander.Affinity.ToString(GameCulture.Culture));
    }

    /// <summary>
    /// Null when the path leads nowhere or the object there has no Text, so callers test one result
    /// for both cases.
    /// </summary>
    internal static Text? Label(SceneObject panel, string path) => panel.Find(path)?.GetComponent<Text>();

    internal static void SetText(SceneObject panel, string path, string value)
    {
        if (Label(panel, path) is { } label)
        {
            label.Value = value;
        }
    }

    internal static void SetPicture(SceneObject panel, string path, string spriteId)
    {
        if (panel.Find(path)?.GetComponent<Image>() is { } image)
        {
            image.SpriteId = spriteId;
        }
    }
}
