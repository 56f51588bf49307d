using System.Globalization;
using System.Text.RegularExpressions;
using Kelvora.Engine;
using Kelvora.Engine.Localization;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>
/// The power-plant board: a row per unlocked star with its power switch, the power left, and what one refill
/// brings at the current battery level.
/// </summary>
public sealed partial class SpacePowerPlant_board : Behaviour
{
    private static readonly Color4 PoweredColor = new(0f, 1f, 0f, 1f);

    private static readonly Color4 UnpoweredColor = new(0.5f, 0.5f, 0.5f, 1f);

    private int shownRefill = -1;

    private string? shownSource;

    /// <summary>One row per star, in star order.</summary>
    public SceneObject[] Power_Stats { get; set; } = [];

    public Text? Power_Explain { get; set; }

    /// <summary>The explanation's entry in the string table, with the refill of battery level 0 in it.</summary>
    public LocalizedString? explainText { get; set; }

    /// <summary>Power units one ad refill brings at battery level <paramref name="batteryLevel"/>.</summary>
    public static int RefillAmount(int batteryLevel) => 200 + (20 * batteryLevel);

    /// <summary>Shows the rows of the unlocked stars, each with its star and whether it is powered.</summary>
    public void Set_Power_Status()
    {
        var powered = StatusManager.PowerStatus;
        var planets = GameManager.Instance?.PlanetSprite;
        for (var i = 0; i < Power_Stats.Length; i++)
        {
            var row = Power_Stats[i];
            var shown = i <= GameManager.EnabledStarCnt;
            if (row.ActiveSelf != shown)
            {
                row.SetActive(shown);
            }

            if (!shown)
            {
                continue;
            }

            var on = powered is not null && i < powered.Length && powered[i] == 1;
            if (planets is not null && i < planets.Length && row.Find("Star_image")?.GetComponent<Image>() is { } star)
            {
                star.SpriteId = planets[i] ?? "";
            }

            if (row.Find("Image_active")?.GetComponent<Image>() is { } light)
            {
                light.Color = on ? PoweredColor : UnpoweredColor;
            }

            SetShown(row.Find("Button_toggle/Text_active"), !on);
            SetShown(row.Find("Button_toggle/Text_deactive"), on);
        }
    }

    /// <summary>
    /// Writes the refill of the current battery level into the explanation in place of its numbers, unless the
    /// text already names it. The explanation's own text in the selected language is the starting point, so a
    /// change of language is followed.
    /// </summary>
    public void SetBoostValueText()
    {
        if (Power_Explain is null)
        {
            return;
        }

        var refill = RefillAmount(MotherShip.BatteryLevel);
        var source = explainText?.Text ?? Power_Explain.Value;
        if (refill == shownRefill && ReferenceEquals(source, shownSource))
        {
            return;
        }

        shownRefill = refill;
        shownSource = source;
        var value = refill.ToString(CultureInfo.InvariantCulture);
        Power_Explain.Value = source.Contains(value, StringComparison.Ordinal) ? source : Digits().Replace(source, value);
    }

    protected override void OnActivated() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        Set_Power_Status();
        SetBoostValueText();
    }

    private static void SetShown(SceneObject? target, bool shown)
    {
        if (target is not null && target.ActiveSelf != shown)
        {
            target.SetActive(shown);
        }
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
