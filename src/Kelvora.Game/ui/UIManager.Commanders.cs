/*
 * Hangs one badge under each star and keeps it in step with the commander stored for that star.
 * CreateCommanderUIs must run once targetObjects is filled; UpdateCommanderUIPositions then polls
 * the stored choice each frame. Stars, badges, keys and the remembered index and affinity are
 * parallel, matched by star number. Portrait and tint are rewritten only when the stored index
 * changes, the bar also when affinity moves, while the position is renewed every frame a commander
 * is set.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Progression;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>The commander badges under the stars: portrait and affinity bar, green on the commander's home planet.</summary>
public sealed partial class UIManager
{
    /// <summary>How far below the star's picture a badge hangs, in world units.</summary>
    public const float CommanderBadgeDrop = 0.4f;

    private static readonly Color4 HomeTint = new(0f, 1f, 0f, 1f);

    /// <summary>
    /// Preference keys by star number, built once so the per-frame update need not make them again.
    /// </summary>
    private IntKey[] starCommanderKeys = [];

    /// <summary>The badge every star's copy is made from.</summary>
    public SceneObject? CommanderUITemplate { get; set; }

    /// <summary>One badge per star, in star order.</summary>
    public List<SceneObject> commanderUIs { get; } = [];

    /// <summary>Makes one hidden badge per star on the price-tag layer; the badges move with the view.</summary>
    public void CreateCommanderUIs()
    {
        if (CommanderUITemplate is null || PriceTagParent is null)
        {
            Engine.Logging.Log.Warning("[UIManager] The commander badge template or its layer is missing; the stars show no commanders.");
            return;
        }

        starCommanderKeys = [.. Enumerable.Range(0, targetObjects.Length).Select(PrefKeys.StarCommander)];
        for (var i = 0; i < targetObjects.Length; i++)
        {
            var badge = SceneObject.Instantiate(CommanderUITemplate, PriceTagParent);
            badge.SetAsFirstSibling();
            badge.SetActive(false);
            commanderUIs.Add(badge);
            CameraDrag.AddUIElement(badge);
        }
    }

    /// <summary>Every frame: each badge shows its star's commander and affinity and sits under the star.</summary>
    public void UpdateCommanderUIPositions()
    {
        // The shortest list sets the bound, so nothing is updated while the badges have not been
        // made.
        var count = Math.Min(Math.Min(targetObjects.Length, commanderUIs.Count), Math.Min(prevCommanderIndex.Length, starCommanderKeys.Length));
        for (var i = 0; i < count; i++)
        {
            var star = targetObjects[i];
            var badge = commanderUIs[i];
            // A destroyed star or badge is skipped but keeps its slot, so later indices still
            // match their stars.
            if (star.IsDestroyed || badge.IsDestroyed)
            {
                continue;
            }

            // An index of -1 means no commander is assigned.
            var index = Prefs.Get(starCommanderKeys[i]);
            var commander = index == -1 ? null : CommanderManager.GetCommanderByIndex(index);
            if (index != prevCommanderIndex[i])
            {
                prevCommanderIndex[i] = index;
                if (index == -1)
                {
                    badge.SetActive(false);
                    continue;
                }

                badge.SetActive(true);
                if (commander is null)
                {
                    // An index without a commander leaves the badge's old contents and skips
                    // placing it this frame.
                    continue;
                }

                FillBadge(badge, commander, i);
                prevAffinity[i] = commander.Affinity;
            }
            else if (commander is not null && !FloatCompare.Approximately(commander.Affinity, prevAffinity[i]))
            {
                SetBadgeAffinity(badge, commander.Affinity);
                prevAffinity[i] = commander.Affinity;
            }

            if (index != -1)
            {
                PlaceBadge(badge, star);
            }
        }
    }

    /// <summary>
    /// The star number is compared with the commander's home planet to pick the tint; the plate
    /// keeps its own alpha.
    /// </summary>
    private static void FillBadge(SceneObject badge, Commander commander, int star)
    {
        if (badge.Find("MaskCircle/Commander_Image")?.GetComponent<Image>() is { } portrait)
        {
            portrait.SpriteId = SpriteIds.Commander(commander.Index);
        }

        SetBadgeAffinity(badge, commander.Affinity);
        if (badge.GetComponent<Image>() is { } plate)
        {
            plate.Color = (commander.HomePlanet == star ? HomeTint : Color4.White).WithAlpha(plate.Color.A);
        }
    }

    private static void SetBadgeAffinity(SceneObject badge, int affinity)
    {
        if (badge.FindChild("Progress_bar")?.GetComponent<Slider>() is { } bar)
        {
            bar.SetValueWithoutNotify(affinity);
        }
    }

    /// <summary>
    /// The drop follows the star's vertical scale: a sprite 2 units high at scale 0.5 gives 1 × 0.5
    /// + 0.4 = 0.9 units below the centre. Without a sprite, half the height counts as 0.5.
    /// </summary>
    private void PlaceBadge(SceneObject badge, SceneObject star)
    {
        var halfHeight = star.GetComponent<SpriteRenderer>() is { } sprite ? sprite.Size.Y / 2f : 0.5f;
        var position = star.Position;
        var below = new Vector3(position.X, position.Y - ((halfHeight * star.LocalScale.Y) + CommanderBadgeDrop), position.Z);
        PlaceOverWorld(badge, below);
    }
}
