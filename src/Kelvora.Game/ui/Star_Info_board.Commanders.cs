/*
 * Assigns commanders to the selected star and keeps the commander button and the selection cards
 * in step with what is stored. Each assignment is held in Prefs in both directions, star to
 * commander and commander to star, and SetCommander frees both sides before it writes a new pair.
 * The button and the cards are then redrawn from Prefs, so they must be refreshed after the keys
 * change, not before.
 */
using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Progression;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>The star board's commander: its button, and the selection panel that puts an owned commander on the star.</summary>
public sealed partial class Star_Info_board
{
    /// <summary>
    /// Parts of each selection card, in the order of selectCards, kept so they are not looked up on
    /// every refresh. SetCommanderStatus fills them when the two lengths differ.
    /// </summary>
    private CommanderCard[] selectCardParts = [];

    /// <summary>The board's commander button, showing the star's commander or the empty picture.</summary>
    public SceneObject? Commander_Button { get; set; }

    public SceneObject? Commander_select_panel { get; set; }

    /// <summary>The dimming layer behind the selection and colony panels.</summary>
    public SceneObject? Fade_image { get; set; }

    /// <summary>One selection card per roster index.</summary>
    public SceneObject[] selectCards { get; set; } = [];

    public void Show_Commander_select_panel()
    {
        TutorialManager.Advance(TutorialSteps.AssignCommander);
        SoundManager.Play(SoundClips.Click.Name);
        Fade_image?.SetActive(true);
        Commander_select_panel?.SetActive(true);
        SetCommanderStatus();
    }

    public void Hide_Commander_select_panel()
    {
        SoundManager.Play(SoundClips.Close.Name);
        Fade_image?.SetActive(false);
        Commander_select_panel?.SetActive(false);
    }

    /// <summary>A card's select button: puts commander <paramref name="newCommanderIndex"/> on the selected star, or takes it off when it is already there.</summary>
    public void SetCommander(int newCommanderIndex)
    {
        var star = Star.selected;
        var old = Prefs.Get(PrefKeys.StarCommander(star));
        // -1 means the star has no commander.
        if (old != -1)
        {
            Log.Message(string.Format(CultureInfo.InvariantCulture, "Removing Commander {0} from Star {1}.", old, star));
            UnSetCommander(old);
        }

        // The chosen commander may serve another star, so it is freed as well. Moving commander 4
        // from star 2 to star 5, where commander 1 serves, frees 1, then 4, and then writes the
        // new pair.
        UnSetCommander(newCommanderIndex);
        // Choosing the commander already on the star only takes it off: it has been freed above,
        // and no new pair is written.
        if (old == newCommanderIndex)
        {
            SoundManager.Play(SoundClips.Reject.Name);
        }
        else
        {
            SoundManager.Play(SoundClips.Click.Name);
            // Both directions are written together, because the button reads the star's key and
            // the cards' planet pictures read the commander's.
            Prefs.Set(PrefKeys.StarCommander(star), newCommanderIndex);
            Prefs.Set(PrefKeys.CommanderStar(newCommanderIndex), star);
        }

        Set_Commander_image();
        SetCommanderStatus();
        Log.Message(string.Format(CultureInfo.InvariantCulture, "Commander {0} assigned to Star {1}.", newCommanderIndex, star));
        StarObject(star)?.GetComponent<Star>()?.SetStatus();
    }

    public void UnSetCommander(int index) => CommanderManager.UnSetCommander(index);

    /// <summary>The commander button shows the selected star's commander and rank, or the empty picture.</summary>
    public void Set_Commander_image()
    {
        if (Commander_Button is not { } button)
        {
            return;
        }

        var commander = CommanderManager.GetCommanderByIndex(Prefs.Get(PrefKeys.StarCommander(Star.selected)));
        button.FindChild("Default_Image")?.SetActive(commander is null);
        button.FindChild("Mask_image")?.SetActive(commander is not null);
        button.FindChild("Rank_image")?.SetActive(commander is not null);
        if (commander is null)
        {
            return;
        }

        // The portrait is the first child of the mask, not the mask itself.
        if (button.FindChild("Mask_image") is { Children.Count: > 0 } mask && mask.Children[0].GetComponent<Image>() is { } portrait)
        {
            portrait.SpriteId = SpriteIds.Commander(commander.Index);
        }

        if (button.FindChild("Rank_image")?.GetComponent<Image>() is { } rank)
        {
            rank.SpriteId = SpriteIds.RarityBadge((int)commander.CommanderRarity);
        }
    }

    /// <summary>Refreshes the selection cards: who is owned, where each serves, and which one this star has.</summary>
    public void SetCommanderStatus()
    {
        if (selectCardParts.Length != selectCards.Length)
        {
            selectCardParts = [.. selectCards.Select(CommanderCard.Of)];
        }

        var onStar = Prefs.Get(PrefKeys.StarCommander(Star.selected));
        var planets = GameManager.Instance?.PlanetSprite;
        for (var i = 0; i < selectCardParts.Length; i++)
        {
            // A card whose index has no commander is left as it is.
            if (CommanderManager.GetCommanderByIndex(i) is not { } commander)
            {
                continue;
            }

            var card = selectCardParts[i].Owner;
            // Experience above zero is what marks a commander as owned; without it the card has
            // neither select button nor rank picture.
            var owned = commander.Experience > 0;
            selectCardParts[i].Show(commander, LocalizationManager.Get("Max"), force: true);
            if (card.FindChild("Planet_available")?.GetComponent<Image>() is { } planet)
            {
                var serves = Prefs.Get(PrefKeys.CommanderStar(i));
                // No picture comes out when the commander serves nowhere or the index lies outside
                // the table; the image is then made fully transparent instead of being switched
                // off.
                var sprite = planets is not null && serves >= 0 && serves < planets.Length ? planets[serves] : null;
                planet.SpriteId = sprite ?? "";
                planet.Color = sprite is null ? Color4.White.WithAlpha(0f) : Color4.White;
            }

            card.FindChild("Select_Button")?.SetActive(owned);
            // The one button carries two texts: the clear text shows on the card of the star's
            // present commander, where a press takes it off, and the select text on the others.
            card.Find("Select_Button/Text_select")?.SetActive(onStar != i);
            card.Find("Select_Button/Text_clear")?.SetActive(onStar == i);
            card.FindChild("Rank_image")?.SetActive(owned);
            if (owned && card.FindChild("Rank_image")?.GetComponent<Image>() is { } rank)
            {
                rank.SpriteId = SpriteIds.RarityBadge((int)commander.CommanderRarity);
            }
        }
    }

    /// <summary>
    /// Takes the star from the UI manager's list by index and gives null outside its range, in
    /// which case SetCommander skips the star's own refresh.
    /// </summary>
    private SceneObject? StarObject(int star) =>
        UIManager.Instance?.targetObjects is { } stars && star >= 0 && star < stars.Length ? stars[star] : null;
}
