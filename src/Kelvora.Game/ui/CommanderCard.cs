/*
 * Caches the picture, label and bar components of a commander card once, so later fills need no
 * tree lookups. Of builds the card from its scene object, and Show then writes a commander into
 * it; Commander_board calls Show on each update while no summon is hiding the cards. Show compares
 * the commander's experience, level and power with the values it last drew and returns early when
 * they match. A part missing from the scene object stays null and is skipped, so cards with
 * different layouts can share this code.
 */
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Progression;

namespace Kelvora.Game.UI;

/// <summary>
/// The parts of one commander card (on the commander window and on the star board's selection panel) and how a
/// commander fills them. A card rewrites its pictures and labels only when what it shows has changed, so an
/// open window costs nothing per frame.
/// </summary>
public sealed class CommanderCard
{
    public static readonly Color4 OnColor = new(100f / 255f, 150f / 255f, 200f / 255f, 1f);

    public static readonly Color4 OffColor = new(50f / 255f, 50f / 255f, 50f / 255f, 1f);

    public static readonly Color4 LockedTint = new(0.2f, 0.2f, 0.2f, 1f);

    /// <summary>
    /// Child names in the order of CommanderTable.AbilityNames, because ColourAbilities pairs icons
    /// and abilities by position.
    /// </summary>
    private static readonly string[] AbilityImageNames = ["MiningRateImage", "DropShipSpeedImage", "ResourceCapacityImage"];

    /// <summary>
    /// What the card last drew; null until the first Show, so that call always fills the card.
    /// </summary>
    private (int Experience, int Level, float Power)? shown;

    private CommanderCard(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Image? Frame { get; private init; }

    public SceneObject? FrameMask { get; private init; }

    public Image? Hero { get; private init; }

    public Text? Ratio { get; private init; }

    public Text? LevelText { get; private init; }

    public SceneObject? ProgressBar { get; private init; }

    public Slider? Progress { get; private init; }

    public Text? ProgressText { get; private init; }

    public Text? NameText { get; private init; }

    /// <summary>
    /// A missing icon keeps its place as null, so the ones after it still line up with their
    /// abilities.
    /// </summary>
    public Image?[] Abilities { get; private init; } = [];

    public static CommanderCard Of(SceneObject card) => new(card)
    {
        Frame = card.Find("frame_mask/frame")?.GetComponent<Image>(),
        FrameMask = card.FindChild("frame_mask"),
        Hero = card.Find("hero_mask/hero")?.GetComponent<Image>(),
        Ratio = card.FindChild("Ratio_text")?.GetComponent<Text>(),
        LevelText = card.FindChild("Level_text")?.GetComponent<Text>(),
        ProgressBar = card.FindChild("Progress_bar"),
        Progress = card.FindChild("Progress_bar")?.GetComponent<Slider>(),
        ProgressText = card.Find("Progress_bar/Progress_text")?.GetComponent<Text>(),
        NameText = card.FindChild("Name_text")?.GetComponent<Text>(),
        Abilities = [.. AbilityImageNames.Select(name => card.FindChild(name)?.GetComponent<Image>())],
    };

    /// <summary>"+" and the whole per cent of a power: 0.25 reads "+25%".</summary>
    public static string PercentText(float power) => "+" + ((int)(power * 100f)).ToString(Core.GameCulture.Culture) + "%";

    /// <summary>The on or off colour of each ability icon for <paramref name="commander"/>.</summary>
    public static void ColourAbilities(IReadOnlyList<Graphic?> icons, Commander commander)
    {
        // Stops at the shorter of the two lists, so a surplus icon keeps its colour.
        for (var i = 0; i < icons.Count && i < CommanderTable.AbilityNames.Count; i++)
        {
            if (icons[i] is { } icon)
            {
                icon.Color = commander.Abilities.Contains(CommanderTable.AbilityNames[i]) ? OnColor : OffColor;
            }
        }
    }

    /// <summary>Fills the card; <paramref name="maxText"/> is what the bar says at the top level.</summary>
    public void Show(Commander commander, string maxText, bool force = false)
    {
        var state = (commander.Experience, commander.Level, commander.BasePower);
        // Name, rarity and maxText are not compared, so a change in one of them alone is drawn
        // only with force, which Commander_board passes when its window is activated.
        if (!force && shown == state)
        {
            return;
        }

        shown = state;
        // Zero experience means locked: the portrait is darkened, the level reads "LOCKED", and
        // the frame and progress bar are hidden.
        var owned = commander.Experience > 0;
        if (Frame is not null)
        {
            Frame.SpriteId = SpriteIds.RarityFrame((int)commander.CommanderRarity);
        }

        if (Ratio is not null)
        {
            Ratio.Value = PercentText(commander.BasePower);
        }

        if (NameText is not null)
        {
            NameText.Value = commander.Name;
        }

        ColourAbilities(Abilities, commander);
        if (Hero is not null)
        {
            Hero.SpriteId = SpriteIds.Commander(commander.Index);
            Hero.Color = owned ? Color4.White : LockedTint;
        }

        if (LevelText is not null)
        {
            LevelText.Value = owned ? "LEVEL " + commander.Level.ToString(Core.GameCulture.Culture) : "LOCKED";
        }

        ProgressBar?.SetActive(owned);
        FrameMask?.SetActive(owned);
        // A locked card's progress is left unwritten; its text sits under the hidden bar.
        if (owned)
        {
            ShowProgress(commander, maxText);
        }
    }

    private void ShowProgress(Commander commander, string maxText)
    {
        var atTop = commander.Level >= commander.maxLevel;
        var current = commander.GetCurrentLevelExperience();
        var required = commander.GetRequiredExperienceThisLevel();
        if (ProgressText is not null)
        {
            ProgressText.Value = atTop ? maxText : current.ToString(Core.GameCulture.Culture) + "/" + required.ToString(Core.GameCulture.Culture);
        }

        // The bar is full at the top level, and also when nothing is required, which avoids
        // dividing by zero. The cast keeps the fraction: 30 of 120 fills 0.25.
        Progress?.SetValueWithoutNotify(atTop || required <= 0 ? 1f : (float)current / required);
    }
}
