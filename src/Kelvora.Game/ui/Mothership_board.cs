/*
 * Fills the grade and tech sections from MotherShip's levels and cost tables, and previews a sale
 * of the universe. Activation hides the panels and opens the grade section; both section methods
 * call SetAllSection first, then show and fill their own objects, so the figures are as fresh as
 * the last call. Levels count from zero and index the cost tables directly, and a level equal to a
 * table's length is the top one. CreditCalculator.bonus is state shared beyond the board:
 * activation and closing the info panel reset it, unless GameManager.AD_remove is 1.
 */
using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Progression;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>
/// The mothership board: the grade section (the next grade and what it brings), the tech section (one line per
/// tech with its next level and price), the reward panel after a new grade, and the sale-info panel that previews
/// what selling the universe would earn.
/// </summary>
public sealed class Mothership_board : Behaviour
{
    /// <summary>
    /// This path and the three below are looked up under a single tech line, so every line must use
    /// the same child names for its parts to be filled.
    /// </summary>
    public const string CostPath = "Upgrade_Button/Text_upgrade/Star_cost";

    public const string DisablePath = "Disable_image";

    public const string UnlockPath = "Unlock_image";

    public const string ExplainPath = "Text_Explain";

    public const string PicturePath = "Image";

    /// <summary>The ad reward that raises the sale's credit by half.</summary>
    public const int BonusStarReward = 3;

    /// <summary>
    /// Opens a colour tag without closing it: whatever is built with it must add the closing tag
    /// after the next value, or the colour runs on.
    /// </summary>
    private const string Next = " <color=#00FFFF>> ";

    private static readonly Color4 SelectedColor = new(0.39215687f, 0.39215687f, 1f, 1f);

    private static readonly Color4 MaxLabelColor = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>The two selector buttons: grade, tech.</summary>
    public Image[] selectButtons { get; set; } = [];

    /// <summary>A selector's own look while another section is shown.</summary>
    public Color4 idleSelectorColor { get; set; } = Color4.White;

    public SceneObject? Section_Upgrade { get; set; }

    public SceneObject? Section_Tech { get; set; }

    public Text? Level_text { get; set; }

    public Image? Grade_image { get; set; }

    /// <summary>What the next grade brings: crafting slots, colony slots, sell bonus, offline bonus.</summary>
    public Text[] gradeValueTexts { get; set; } = [];

    /// <summary>The grade's upgrade button with its price, and the label shown instead at the top grade.</summary>
    public SceneObject[] upgrade_text { get; set; } = [];

    public Text? Upgrade_cost_text { get; set; }

    public SceneObject? Tech_miningrate { get; set; }

    public SceneObject? Tech_dropship { get; set; }

    public SceneObject? Tech_furnace { get; set; }

    public SceneObject? Tech_station { get; set; }

    public SceneObject? Tech_mercenary { get; set; }

    public SceneObject? Tech_battery { get; set; }

    public SceneObject? Fade_image { get; set; }

    public SceneObject? Reward_panel { get; set; }

    public Image? Reward_image { get; set; }

    public SceneObject? Info_panel { get; set; }

    public SceneObject? Sell_Info_panel { get; set; }

    public Text? Value_text { get; set; }

    public Text? Credit_text { get; set; }

    public Text? Bonus_text { get; set; }

    public Text? Final_text { get; set; }

    public Text? Sell_text { get; set; }

    public Button? Button_double { get; set; }

    public Button? Button_sell { get; set; }

    /// <summary>Tells the player why the universe was not sold.</summary>
    public Text? Sale_refused_text { get; set; }

    public DragScroll? scroll { get; set; }

    /// <summary>
    /// Null while there is no instance. Levels and costs are static and need none, so without a
    /// ship the texts are still filled and only the pictures taken from its sprite arrays stay as
    /// they were.
    /// </summary>
    private static MotherShip? Ship => MotherShip.Instance;

    /// <summary>Hides both sections and the panels, and gives every selector its idle look.</summary>
    public void SetAllSection()
    {
        // Sell_Info_panel and Fade_image are not touched here, which is why OnActivated hides them
        // itself.
        Section_Upgrade?.SetActive(false);
        Section_Tech?.SetActive(false);
        Info_panel?.SetActive(false);
        Reward_panel?.SetActive(false);
        foreach (var selector in selectButtons)
        {
            selector.Color = idleSelectorColor;
        }
    }

    public void Show_Section_Upgrade()
    {
        SoundManager.Play(UIManager.ClickSound);
        SetAllSection();
        Section_Upgrade?.SetActive(true);
        Select(0);
        var grade = MotherShip.MotherShipLevel;
        // UpgradeCost[grade] is the price of going from grade to grade + 1. With five prices,
        // grades 0 to 4 can be upgraded and grade 5 is the top.
        var top = grade >= MotherShip.UpgradeCost.Count;
        SetText(Level_text, top
            ? "GRADE <color=#00FFFF>MAX</color>"
            : "GRADE " + Plain(grade + 1) + "<color=#00FFFF> > GRADE " + Plain(grade + 2) + "</color>");
        SetPicture(Grade_image, Ship?.sprites, grade);
        // Worked out from the zero-based grade: grade 2, shown as GRADE 3, gives +6, +3, +30% and
        // +150%. The order must match gradeValueTexts.
        string[] values = ["+" + Plain((2 * grade) + 2), "+" + Plain(grade + 1), "+" + Plain((10 * grade) + 10) + "%", "+" + Plain((50 * grade) + 50) + "%"];
        for (var i = 0; i < gradeValueTexts.Length && i < values.Length; i++)
        {
            gradeValueTexts[i].Value = values[i];
        }

        ShowUpgradeText(top);
        // At the top grade there is no price at this index, and reading one would be out of range.
        if (!top)
        {
            SetText(Upgrade_cost_text, Plain(MotherShip.UpgradeCost[grade]));
        }
    }

    public void Show_Section_Tech()
    {
        SoundManager.Play(UIManager.ClickSound);
        SetAllSection();
        Section_Tech?.SetActive(true);
        Select(1);

        var mining = MotherShip.MiningRateLevel;
        ShowLine(Tech_miningrate, MiningRateText(mining), mining, MotherShip.MiningRateUpgradeCost);
        SetPicture(LinePicture(Tech_miningrate), Ship?.miningrateSprites, mining);

        var dropShip = MotherShip.DropShipLevel;
        ShowLine(Tech_dropship, DropShipText(dropShip), dropShip, MotherShip.DropshipUpgradeCost);
        if (LinePicture(Tech_dropship) is { } shipPicture)
        {
            shipPicture.SpriteId = SpriteIds.DropShip(dropShip);
        }

        var furnace = MotherShip.FurnaceLevel;
        ShowLine(Tech_furnace, FurnaceText(furnace), furnace, MotherShip.FurnaceUpgradeCost);
        SetPicture(LinePicture(Tech_furnace), Ship?.furnaceSprite, furnace);

        // The station has no level text: null leaves its explanation as it stands, and onStation
        // serves as the level that picks the price or the cover.
        ShowLine(Tech_station, null, MotherShip.onStation, MotherShip.StationConstructionCost);

        var mercenaries = MotherShip.MercenaryShipCnt;
        ShowLine(Tech_mercenary, MercenaryText(mercenaries), mercenaries, MotherShip.MercenaryShipCntCost);
        // Separate from the top-level cover: this picture shows for as long as onSupportShip is
        // false, whatever the number of ships.
        Tech_mercenary?.Find(UnlockPath)?.SetActive(!MotherShip.onSupportShip);

        var battery = MotherShip.BatteryLevel;
        ShowLine(Tech_battery, BatteryText(battery), battery, MotherShip.BatteryUpgradeCost);
    }

    public void Show_Reward_panel()
    {
        SoundManager.Play(UIManager.ClickSound);
        // Reads the current level, so the grade has to be raised before this call for the panel to
        // show the new ship.
        SetPicture(Reward_image, Ship?.sprites, MotherShip.MotherShipLevel);
        Fade_image?.SetActive(true);
        Reward_panel?.SetActive(true);
    }

    public void Hide_Reward_panel()
    {
        SoundManager.Play(UIManager.CloseSound);
        Fade_image?.SetActive(false);
        Reward_panel?.SetActive(false);
    }

    /// <summary>What selling the universe now would earn, with the grade's bonus on top.</summary>
    public void Show_Info_panel()
    {
        SoundManager.Play(UIManager.ClickSound);
        SetText(Value_text, "$" + UIManager.FormatToK(GameManager.TotalValue, 0));
        var credit = UIManager.GetCurrentUniverseCredit();
        SetText(Credit_text, Plain(credit));
        // The bonus is the difference between the points granted and the plain credit, so the
        // credit and bonus shown add up to the final figure: 10 credit with 15 granted shows 10, 5
        // and 15.
        SetText(Bonus_text, Plain(UIManager.GrantedStarPoints(credit) - credit));
        SetText(Final_text, Plain(UIManager.GrantedStarPoints(credit)));
        if (Sell_text is not null)
        {
            // Red warns that a sale now would earn no credit.
            Sell_text.Color = credit != 0 ? Color4.White : new Color4(1f, 0f, 0f, 1f);
        }

        // A bonus of about 1 means it has not been raised yet. Only then can the double button be
        // pressed; otherwise its Bonus_image shows that the raise is in force.
        var plain = FloatCompare.Approximately(CreditCalculator.bonus, 1f);
        if (Button_double is not null)
        {
            Button_double.Interactable = plain;
            Button_double.Owner.FindChild("Bonus_image")?.SetActive(!plain);
        }

        // Clears a refusal left from an earlier attempt before the panel appears again.
        Sale_refused_text?.Owner.SetActive(false);
        Fade_image?.SetActive(true);
        Info_panel?.SetActive(true);
    }

    public void Hide_Info_panel()
    {
        SoundManager.Play(UIManager.CloseSound);
        Fade_image?.SetActive(false);
        Info_panel?.SetActive(false);
        Sell_Info_panel?.SetActive(false);
        // Leaving the preview gives up a raised bonus, so it does not carry over to the next
        // opening.
        ResetCreditBonus();
        if (Button_double is not null)
        {
            Button_double.Interactable = true;
        }
    }

    /// <summary>The sell and double buttons while a sale runs, and again when it could not.</summary>
    public void SetSaleButtons(bool interactable)
    {
        if (Button_sell is not null)
        {
            Button_sell.Interactable = interactable;
        }

        if (Button_double is not null)
        {
            // Switching the buttons back on after a failed sale must not offer the raise twice:
            // with the bonus at 1.5, sell can be pressed again but double stays off.
            Button_double.Interactable = interactable && FloatCompare.Approximately(CreditCalculator.bonus, 1f);
        }
    }

    public void ShowSaleRefused() => Sale_refused_text?.Owner.SetActive(true);

    public void Show_Sell_Info_panel() => Sell_Info_panel?.SetActive(true);

    public void Hide_Sell_Info_panel() => Sell_Info_panel?.SetActive(false);

    /// <summary>"LV.n+1 > LV.n+2" and the line's effect now and next.</summary>
    public static string MiningRateText(int n) => Levels(n) + Effect(100 + (4 * n), 104 + (4 * n));

    /// <summary>
    /// Two effect lines with the same figures: n = 2 gives 106% now and 109% next, twice.
    /// </summary>
    public static string DropShipText(int n) => Levels(n) + Effect(100 + (3 * n), 103 + (3 * n)) + "\n" + Effect(100 + (3 * n), 103 + (3 * n));

    public static string FurnaceText(int n) => Levels(n) + Effect(100 + (5 * n), 105 + (5 * n));

    /// <summary>
    /// Counts ships rather than percent: n = 0 reads 3 now and 4 next.
    /// </summary>
    public static string MercenaryText(int n) => Levels(n) + Plain(n + 3) + Next + Plain(n + 4) + "</color>";

    /// <summary>
    /// The two effects grow at different rates: for n = 2 the first goes from 110% to 115%, the
    /// second from 120% to 130%.
    /// </summary>
    public static string BatteryText(int n) => Levels(n) + Effect(100 + (5 * n), 105 + (5 * n)) + "\n" + Effect(100 + (10 * n), 110 + (10 * n));

    protected override void OnActivated()
    {
        Sell_Info_panel?.SetActive(false);
        Info_panel?.SetActive(false);
        ResetCreditBonus();
        if (Button_double is not null)
        {
            Button_double.Interactable = true;
        }

        Fade_image?.SetActive(false);
        // Comes last, as it fills the section from the current grade; it also plays the click
        // sound, so opening the board is heard.
        Show_Section_Upgrade();
    }

    protected override void OnFirstFrame()
    {
        if (GameManager.AD_remove == 1)
        {
            // Set once, on the first frame; ResetCreditBonus then leaves the value alone while
            // AD_remove is 1.
            CreditCalculator.bonus = 1.5f;
        }
    }

    private static void ResetCreditBonus()
    {
        if (GameManager.AD_remove != 1)
        {
            CreditCalculator.bonus = 1f;
        }
    }

    /// <summary>
    /// Turns the zero-based level into the shown one, so n = 0 reads LV.1 and LV.2, and ends with a
    /// line break for the effect that follows.
    /// </summary>
    private static string Levels(int n) => "LV." + Plain(n + 1) + Next + "LV." + Plain(n + 2) + "</color>\n";

    private static string Effect(int now, int next) => Plain(now) + "%" + Next + Plain(next) + "%</color>";

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static Image? LinePicture(SceneObject? line) => line?.Find(PicturePath)?.GetComponent<Image>();

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.Value = text;
        }
    }

    private static void SetPicture(Image? picture, string[]? sprites, int index)
    {
        // A missing array or an index outside it keeps the present picture instead of failing, so
        // a level may run past the sprites.
        if (picture is not null && sprites is not null && index >= 0 && index < sprites.Length)
        {
            picture.SpriteId = sprites[index];
        }
    }

    /// <summary>A tech line: its text (when it has one), its next price, or its cover at the top level.</summary>
    private static void ShowLine(SceneObject? line, string? text, int level, IReadOnlyList<int> table)
    {
        if (line is null)
        {
            return;
        }

        if (text is not null)
        {
            SetText(line.Find(ExplainPath)?.GetComponent<Text>(), text);
        }

        // The table holds one price per step, so a level equal to its length has nothing left to
        // buy. The cost text then keeps its last value and the cover is shown.
        var top = level >= table.Count;
        line.Find(DisablePath)?.SetActive(top);
        if (!top)
        {
            SetText(line.Find(CostPath)?.GetComponent<Text>(), Plain(table[level]));
        }
    }

    private void Select(int index)
    {
        // Colours one selector only; the others are idle because SetAllSection has run before.
        if (index < selectButtons.Length)
        {
            selectButtons[index].Color = SelectedColor;
        }
    }

    private void ShowUpgradeText(bool top)
    {
        // Both entries are needed, the button at 0 and the label at 1; with fewer, neither is
        // switched.
        if (upgrade_text.Length < 2)
        {
            return;
        }

        upgrade_text[0].SetActive(!top);
        upgrade_text[1].SetActive(top);
        if (upgrade_text[1].GetComponent<Text>() is { } maxLabel)
        {
            maxLabel.Color = MaxLabelColor;
        }
    }
}
