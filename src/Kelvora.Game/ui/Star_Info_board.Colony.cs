/*
 * Runs the colony side of the star window: paying for an upgrade, counting it down, completing it,
 * spending the bonus point it brings and abandoning the colony. The lasting state sits in Prefs
 * under keys numbered by star, while the end time, the timer handle and the shown rows serve only
 * the open window. Show_Colony_upgrade_panel picks the view from that stored state, and the other
 * actions come back to it to redraw. An upgrade starts in DoMakeColony and ends in
 * CompleteUpgrade, which the countdown, the opening of the panel and the opening of the window can
 * each reach; the stored running flag lets it count once.
 */
using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>
/// The colony panel of the star window: the cost of the next level with what the player holds, the bonus point to
/// spend, the upgrade under way, the colony slots in use, and the question before a colony is abandoned.
/// </summary>
public sealed partial class Star_Info_board
{
    private static readonly Color4 SlotUsedColor = new(0f, 1f, 0f, 1f);
    private static readonly Color4 ShortColor = new(1f, 0f, 0f, 1f);
    /// <summary>
    /// Zero alpha hides a slot's check mark while its object stays active.
    /// </summary>
    private static readonly Color4 Invisible = new(0f, 0f, 0f, 0f);

    /// <summary>
    /// UpdateColonyStat uses only the length, to bound the stat type; the key it writes comes from
    /// StatKey, so both must list the same stats in the same order.
    /// </summary>
    private static readonly string[] StatKeys = ["colony_MiningRate", "colony_DropShipSpeed", "colony_ResourceCapacity"];

    /// <summary>One picture per colony the field can hold at most; set with the scene.</summary>
    public Image[] colony_slots { get; set; } = [];

    /// <summary>
    /// Marks the slots at or past GameManager.MaxColonyCnt.
    /// </summary>
    public Color4 disabledColor { get; set; } = new(0.5f, 0.5f, 0.5f, 0.6f);

    /// <summary>Seconds each upgrade takes, by the level before it.</summary>
    public int[] durations { get; set; } = [60, 180, 600, 1800, 7200];

    /// <summary>
    /// The UTC moment the running countdown aims at. The board has one such value for all stars, so
    /// DoMakeColony and ResumeRunningUpgrade set it before they start the timer; the copy per star
    /// is in Prefs.
    /// </summary>
    public DateTime colonyUpgradeEndTime { get; set; }

    /// <summary>True while the requirement rows follow the amounts held, every frame.</summary>
    public bool isColonyPanelActivated { get; set; }

    /// <summary>
    /// The manual whose rows are on show, kept so that FollowRequiredAmounts can redraw them
    /// without working out the star's level again.
    /// </summary>
    public string colonyName { get; set; } = "";

    /// <summary>The requirement rows, in list order; set with the scene.</summary>
    public SceneObject[] resource_object { get; set; } = [];

    public SceneObject? Colony_upgrade_panel { get; set; }

    public SceneObject? Cancel_Colony_board { get; set; }

    public SceneObject? Mining_Info_panel { get; set; }

    /// <summary>
    /// Handle of the one countdown the board runs. It is stopped before a new one starts, when a
    /// colony is abandoned and when the window closes.
    /// </summary>
    private RoutineHandle upgradeTimer;

    /// <summary>The amounts each requirement row shows, so an unchanged frame redraws nothing.</summary>
    private readonly List<(string Key, int Held)> shownRows = [];

    /// <summary>
    /// Opens or redraws the panel for Star.selected. The two recounts come first because the slot
    /// pictures and the limit check below read the counts they refresh.
    /// </summary>
    public void Show_Colony_upgrade_panel()
    {
        GameManager.Instance?.RecountMaxColonyCount();
        GameManager.Instance?.RecountColonyCount();
        Check_Colony_Slot();
        var n = Star.selected;
        if (FindStar(n) is not { } star)
        {
            Log.Warning($"The colony panel has no star {n.ToString(CultureInfo.InvariantCulture)} to show");
            return;
        }

        var level = Star.StoredColonyLevel(n);
        // Only a star without a colony needs a free slot. With 2 colonies of 2 allowed, a star at
        // level 0 stops here, while one at level 1 goes on and can still be upgraded.
        if (level == 0 && GameManager.EnabledColonyCnt >= GameManager.MaxColonyCnt)
        {
            return;
        }

        Hide_Cancel_Colony_board();
        SoundManager.Play(SoundClips.Click.Name);
        HideColonyViews();
        SetActive(ColonyPanelChild("Upgrade_stat_panel"), false);
        Fade_image?.SetActive(true);
        SetSprite(ColonyPanelChild("Star_Image"), SpriteOfPlanet(n));
        ShowColonyExplain(level);
        ShowColonyStatus(n);

        // Switched off first, so that the rows are followed only when the branch below has filled
        // them for this star.
        isColonyPanelActivated = false;
        // An unspent bonus point comes before the next upgrade: the stat choice takes the place of
        // the cost, and DoMakeColony refuses until the point is spent. Without a point, the cost
        // shows below the top level and the confirm picture at it.
        if (Prefs.Get(PrefKeys.StarColonyStat(n)) > 0)
        {
            SetActive(ColonyPanelChild("Upgrade_stat_panel"), true);
        }
        else if (level != Star.maxColonyLevel)
        {
            isColonyPanelActivated = true;
            colonyName = Star.ColonyName(n, level);
            SetRequiredStatus(colonyName);
            SetActive(ColonyPanelChild("Required_resources_panel"), true);
        }
        else
        {
            SetActive(ColonyPanelChild("Confirm_image"), true);
        }

        SetActive(ColonyPanelChild("Cancle_Colony_Button"), Skills.IsLearned(Skills.ColonyCancel));
        // Has to follow the choice of view above, because a running or just finished upgrade
        // replaces that view with its own.
        ResumeRunningUpgrade(star, n, level);
        Colony_upgrade_panel?.SetActive(true);
    }

    /// <summary>
    /// Puts the panel away but leaves a countdown running; OnDeactivated is what stops it when the
    /// whole window closes.
    /// </summary>
    public void Hide_Colony_upgrade_panel()
    {
        SoundManager.Play(SoundClips.Close.Name);
        Fade_image?.SetActive(false);
        Colony_upgrade_panel?.SetActive(false);
        isColonyPanelActivated = false;
        // A star that is not found gives null, which the comparison with true turns into a hidden
        // notice mark.
        SetActive(Owner.Find("Colony_button/Notice_image"), FindStar(Star.selected)?.CanUpgradeColony() == true);
    }

    /// <summary>The upgrade button: pays the current level's cost and starts its timer.</summary>
    public void DoMakeColony()
    {
        var n = Star.selected;
        if (FindStar(n) is not { } star)
        {
            return;
        }

        var level = Star.StoredColonyLevel(n);
        // Keeps a second press from paying again while an upgrade runs, and holds the next one
        // back until the bonus point is spent.
        if (Prefs.Get(PrefKeys.ColonyUpgradeRunning(n)) == 1 || Prefs.Get(PrefKeys.StarColonyStat(n)) > 0)
        {
            return;
        }

        // The manual is looked up by the current level, the one being left. All amounts are
        // checked before any is taken, so the loop below never stops with half the price paid.
        if (star.FindManual(Star.ColonyName(n, level)) is not { } manual || !HasRequiredResources(manual))
        {
            return;
        }

        SoundManager.Play(SoundClips.Click.Name);
        // The price comes off the stored amounts, so SaveAmounts runs before each subtraction. A
        // stored 500 with a price of 120 leaves 380.
        foreach (var (key, amount) in manual.requiredResources)
        {
            SaveAmounts();
            Prefs.SetInt(key, Prefs.GetInt(key) - amount);
            GameManager.ResourceSet();
        }

        // Level 0 takes 60 seconds and level 4 takes 7200 with the default table; higher levels
        // reuse the last entry. The table needs at least one entry, as Math.Clamp throws when its
        // upper bound is below its lower one.
        var totalSeconds = durations[Math.Clamp(level, 0, durations.Length - 1)];
        colonyUpgradeEndTime = GameClock.UtcNow.AddSeconds(totalSeconds);
        // The end time and the running flag belong together: CheckColonyUpgradeCompletion and
        // ResumeRunningUpgrade need both to pick the upgrade up after the window was closed.
        Prefs.Set(PrefKeys.ColonyUpgradeEndTime(n), StoredTime.ToDefaultText(colonyUpgradeEndTime));
        Prefs.Set(PrefKeys.ColonyUpgradeRunning(n), 1);
        Prefs.Save();
        ShowProgressOnly();
        RestartUpgradeTimer(totalSeconds, level + 1, star);
    }

    /// <summary>Whether the store holds every amount of <paramref name="manual"/>; a key never stored counts as missing.</summary>
    public bool HasRequiredResources(ColonyManual manual)
    {
        // The check below reads the store, so the current amounts are written to it first.
        SaveAmounts();
        // An empty price list counts as not affordable rather than as free.
        if (!manual.payable || manual.requiredResources.Count == 0)
        {
            return false;
        }

        foreach (var (key, amount) in manual.requiredResources)
        {
            // Holding exactly the amount asked is enough.
            if (!Prefs.HasKey(key) || Prefs.GetInt(key) < amount)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Spends the star's bonus point on a stat: 0 mining rate, 1 drop-ship speed, 2 resource capacity.</summary>
    public void UpdateColonyStat(int type)
    {
        var n = Star.selected;
        if (type < 0 || type >= StatKeys.Length)
        {
            Log.Warning($"Colony stat type {type.ToString(CultureInfo.InvariantCulture)} is none of 0 … 2; nothing is spent");
            return;
        }

        if (Prefs.Get(PrefKeys.StarColonyStat(n)) <= 0 || FindStar(n) is not { } star)
        {
            return;
        }

        // The point is cleared before the stat rises by one. AdjustColonyStat comes after both
        // writes, so that the star is adjusted with the new value already stored.
        Prefs.Set(PrefKeys.StarColonyStat(n), 0);
        var key = StatKey(type, n);
        Prefs.Set(key, Prefs.Get(key) + 1);
        star.AdjustColonyStat();
        UIManager.Instance?.PlayUISpriteEffectOnButton(true, false);
        // With the point gone, the redraw moves on from the stat choice to the next cost, or to
        // the confirm picture at the top level.
        Show_Colony_upgrade_panel();
    }

    /// <summary>The abandon question opens only over a star that holds a colony.</summary>
    public void Show_Cancel_Colony_board()
    {
        if (Star.StoredColonyLevel(Star.selected) <= 0)
        {
            return;
        }

        SoundManager.Play(SoundClips.Click.Name);
        Cancel_Colony_board?.SetActive(true);
    }

    public void Hide_Cancel_Colony_board()
    {
        SoundManager.Play(SoundClips.Close.Name);
        Cancel_Colony_board?.SetActive(false);
    }

    /// <summary>Abandons the selected star's colony: level, points and any upgrade under way are gone; nothing is paid back.</summary>
    public void CancelColony()
    {
        var n = Star.selected;
        if (Star.StoredColonyLevel(n) == 0)
        {
            return;
        }

        SoundManager.Play(SoundClips.Click.Name);
        // Clearing the keys also removes the running flag, without which CompleteUpgrade returns
        // at once, so the abandoned upgrade cannot raise the level again.
        ClearColonyKeys(n);
        StopRoutine(upgradeTimer);
        // The Star object keeps its own level and colony flag beside the stored ones, so both
        // sides are reset here.
        if (FindStar(n) is { } star)
        {
            star.Star_Colony_Level = 0;
            star.AdjustColonyStat();
            star.colony = false;
        }

        GameManager.Instance?.RecountColonyCount();
        Show_Colony_upgrade_panel();
    }

    /// <summary>Completes the upgrades that ended while the star window was closed.</summary>
    public void CheckColonyUpgradeCompletion()
    {
        var now = GameClock.UtcNow;
        for (var i = 0; i < GameManager.PlanetName.Length; i++)
        {
            // The running flag is tested first, so that stars without an upgrade do not log an
            // unreadable time. An end equal to now counts as reached, and a star that is not in
            // the scene keeps its upgrade for a later check.
            if (Prefs.Get(PrefKeys.ColonyUpgradeRunning(i)) != 1 || !TryReadUpgradeEnd(i, out var end) || now < end || FindStar(i) is not { } star)
            {
                continue;
            }

            // The stored level rises only on completion, so the target is one above it: a star
            // stored at level 2 goes to 3.
            CompleteUpgrade(star, i, Star.StoredColonyLevel(i) + 1);
            if (i == Star.selected)
            {
                SetActive(Owner.Find("Colony_button/Notice_image"), true);
            }
        }
    }

    /// <summary>Green slots for the colonies held, white for the free ones, grey for those research has not opened.</summary>
    public void Check_Colony_Slot()
    {
        // With 5 pictures, a limit of 3 and 1 colony held, slot 0 turns green, slots 1 and 2
        // white, and slots 3 and 4 take disabledColor.
        for (var i = 0; i < colony_slots.Length; i++)
        {
            var slot = colony_slots[i];
            // The check mark is the slot's first child; a slot without children simply has none.
            var check = slot.Owner.Children.Count > 0 ? slot.Owner.Children[0].GetComponent<Image>() : null;
            // Both bounds are tested, so colonies beyond the limit do not mark a closed slot as
            // used.
            var used = i < GameManager.MaxColonyCnt && i < GameManager.EnabledColonyCnt;
            slot.Color = i >= GameManager.MaxColonyCnt ? disabledColor : used ? SlotUsedColor : Color4.White;
            if (check is not null)
            {
                check.Color = used ? Color4.White : Invisible;
            }
        }
    }

    /// <summary>Fills the requirement rows of the manual named <paramref name="colony_name"/> with what is held and what is asked.</summary>
    public void SetRequiredStatus(string colony_name)
    {
        if (string.IsNullOrEmpty(colony_name))
        {
            return;
        }

        var manual = FindStar(Star.selected)?.FindManual(colony_name);
        // All rows go dark first and come back one by one below, so a shorter price list leaves no
        // row of the previous manual behind.
        foreach (var row in resource_object)
        {
            row.SetActive(false);
        }

        shownRows.Clear();
        var upgradeLabel = ColonyPanelChild("Required_resources_panel")?.Find("Button_upgrade/Text_upgrade")?.GetComponent<Text>();
        // The label starts white and can only turn red in the loop, so a single lacking resource
        // is enough to colour it.
        SetColor(upgradeLabel, Color4.White);
        if (manual is null || manual.requiredResources.Count == 0)
        {
            Log.Warning("[WARNING] manual.requiredResources is null or empty for " + (manual?.colonyName ?? colony_name));
            return;
        }

        // Counts the entries of the price list, not the rows shown. If the second of three entries
        // matches no good, rows 0 and 2 show and row 1 stays hidden, which keeps each row in step
        // with the number in its children's names.
        var k = 0;
        foreach (var (key, required) in manual.requiredResources)
        {
            var (word, number) = SplitString(key);
            if (k < resource_object.Length && Goods.Find(word, number) is { } good)
            {
                var lacking = good.Amount < required;
                var row = resource_object[k];
                SetSprite(row.FindChild("Image_resource_" + k.ToString(CultureInfo.InvariantCulture)), good.Icon);
                var text = row.FindChild("Text_resource_amount_" + k.ToString(CultureInfo.InvariantCulture))?.GetComponent<Text>();
                if (text is not null)
                {
                    // Both amounts are shortened for display, while the colour comes from the
                    // exact ones, so it can tell a shortage that the text rounds away.
                    text.Value = UIManager.FormatToK(good.Amount, 1) + " / " + UIManager.FormatToK(required, 1);
                    text.Color = lacking ? ShortColor : Color4.White;
                }

                if (lacking)
                {
                    SetColor(upgradeLabel, ShortColor);
                }

                row.SetActive(true);
                // Remembers the exact amount drawn, for FollowRequiredAmounts to compare with on
                // later frames.
                shownRows.Add((key, good.Amount));
            }

            k++;
        }
    }

    /// <summary>Splits a stock key into its word and number ("Resource12" → ("Resource", 12)); ("", 0) when it has neither.</summary>
    public static (string Word, int Number) SplitString(string input)
    {
        var match = KeyPattern().Match(input ?? "");
        // A null input was searched as an empty text and finds no match. Digits too large for an
        // int fail to parse and end in the same ("", 0), as "Resource99999999999" does.
        if (!match.Success || !int.TryParse(match.Groups[2].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return ("", 0);
        }

        return (match.Groups[1].Value, number);
    }

    /// <summary>
    /// Counts an upgrade down on its progress bar, then completes it and redraws the panel. It looks at the clock
    /// every frame but writes the label only when the whole seconds left change, so the countdown never lags the
    /// clock by up to a second and an unchanged frame allocates nothing.
    /// </summary>
    public IEnumerator ColonyUpgradeTimer(int totalSeconds, int targetLevel, Star currentStar)
    {
        // The views are looked up once, before the first frame. Any of them may be missing: the
        // countdown then runs and completes without showing itself.
        var progress = ColonyPanelChild("Upgrade_progress_panel");
        var bar = progress?.Find("Progress_bar")?.GetComponent<Slider>();
        var label = progress?.Find("Progress_bar/Progress_text")?.GetComponent<Text>();
        // No real count matches -1, since the seconds shown are at least 1, so the first pass
        // writes the label.
        var shownSeconds = -1;
        while (true)
        {
            var remaining = (colonyUpgradeEndTime - GameClock.UtcNow).TotalSeconds;
            if (remaining <= 0)
            {
                // Completion comes before the redraw, so that the panel opens on the new level and
                // offers the new bonus point.
                CompleteUpgrade(currentStar, currentStar.num, targetLevel);
                progress?.SetActive(false);
                UIManager.Instance?.PlayUISpriteEffectOnButton(true, false);
                Show_Colony_upgrade_panel();
                yield break;
            }

            if (bar is not null)
            {
                // The bar fills as time passes: with 150 of 600 seconds left it stands at 0.75.
                bar.Value = Math.Clamp(1f - (float)(remaining / totalSeconds), 0f, 1f);
            }

            // Rounding up keeps the label from reading 0 while time is left: 0.2 seconds still
            // shows as 1s.
            var seconds = (int)Math.Ceiling(remaining);
            if (label is not null && seconds != shownSeconds)
            {
                shownSeconds = seconds;
                label.Value = string.Format(CultureInfo.InvariantCulture, "{0}s", seconds);
            }

            yield return null;
        }
    }

    /// <summary>Every star back to no colony; for a new universe.</summary>
    public static void ResetAllColonyLevels()
    {
        // Works on the stored keys alone; Star objects already in the scene keep the values they
        // hold.
        for (var i = 0; i < GameManager.PlanetName.Length; i++)
        {
            ClearColonyKeys(i);
        }

        // ClearColonyKeys does not save by itself, so one save after the loop covers all stars.
        Prefs.Save();
        Log.Message("모든 행성의 식민지 레벨과 관련 데이터가 0으로 초기화되었습니다.");
    }

    public void Show_Mining_Info_panel()
    {
        SoundManager.Play(SoundClips.Click.Name);
        Mining_Info_panel?.SetActive(true);
    }

    public void Hide_Mining_Info_panel()
    {
        SoundManager.Play(SoundClips.Close.Name);
        Mining_Info_panel?.SetActive(false);
    }

    /// <summary>The window header's mining summary: the star's place and name, and each resource's share and rate.</summary>
    private void SetMiningSummary()
    {
        var n = Star.selected;
        // An index outside the planet table gives an empty name instead of an exception.
        var name = n >= 0 && n < GameManager.PlanetName.Length ? LocalizationManager.Get(GameManager.PlanetName[n]) : "";
        if (Star_Image is { Owner.Children.Count: > 0 } picture && picture.Owner.Children[0].GetComponent<Text>() is { } caption)
        {
            caption.Value = name;
        }

        // Stars are numbered from 0 but shown from 1, so star 0 reads "1." before its name.
        SetLabel(Owner.Find("Background_Image/Star_order_text"), (n + 1).ToString(CultureInfo.InvariantCulture) + "." + name);
        var star = FindStar(n);
        for (var j = 0; j < StarTable.MaxResourcesPerStar; j++)
        {
            // A row needs an entry in both arrays and is hidden otherwise. Being true only when
            // the star was found, it also justifies the star! below.
            var shown = star is not null && j < star.existResources.Length && j < star.ratioResources.Length;
            foreach (var row in SummaryRow(j))
            {
                SetActive(row, shown);
            }

            if (shown)
            {
                FillSummaryRow(j, star!.existResources[j], star.ratioResources[j], star.MiningRate);
            }
        }
    }

    /// <summary>
    /// Relies on the order of SummaryRow to pick each part by position.
    /// </summary>
    private void FillSummaryRow(int j, int resource, float ratio, float miningRate)
    {
        var good = Goods.Of(GoodKind.Resource, resource);
        var row = SummaryRow(j);
        SetSprite(row[0], good.Icon);
        SetLabel(row[1], good.Name);
        // The cast cuts the fraction off, so a share of 0.256 shows as 25 %.
        SetLabel(row[2], ((int)(ratio * 100f)).ToString(CultureInfo.InvariantCulture) + " %");
        // The star's rate times the share, cut down to one decimal: 2.5 times 0.35 is 0.875 and
        // shows as 0.8 /sec.
        SetLabel(row[3], (MathF.Floor(miningRate * ratio * 10f) / 10f).ToString(CultureInfo.InvariantCulture) + " /sec");
    }

    /// <summary>The five parts of summary row <paramref name="j"/>: image, name, ratio, amount and status.</summary>
    private SceneObject?[] SummaryRow(int j)
    {
        var index = j.ToString(CultureInfo.InvariantCulture);
        return
        [
            Owner.Find("Resource_Texts/Resource_image_" + index),
            Owner.Find("Resource_Texts/Resource_text_" + index),
            Owner.Find("Ratio_Texts/Ratio_text_" + index),
            Owner.Find("Amount_Texts/Amount_text_" + index),
            Owner.Find("Status_Texts/Status_text_" + index),
        ];
    }

    /// <summary>The per-frame step of the requirement rows: redrawn only when an amount held has changed.</summary>
    private void FollowRequiredAmounts()
    {
        if (!isColonyPanelActivated)
        {
            return;
        }

        // Only rows that were really drawn are in this list, so an entry whose good was not found
        // is not followed.
        foreach (var (key, held) in shownRows)
        {
            if (Goods.FromStockKey(key) is { } good && good.Amount != held)
            {
                // SetRequiredStatus clears and refills the list being walked here, so the method
                // must return straight after; another step of the loop would throw.
                SetRequiredStatus(colonyName);
                return;
            }
        }
    }

    /// <summary>
    /// Picks up a stored upgrade when the panel opens. An end still ahead restarts the countdown,
    /// and one already passed completes the upgrade on the spot; with no upgrade running or an
    /// unreadable time, the caller's view stays.
    /// </summary>
    private void ResumeRunningUpgrade(Star star, int n, int level)
    {
        if (Prefs.Get(PrefKeys.ColonyUpgradeRunning(n)) != 1 || !TryReadUpgradeEnd(n, out var end))
        {
            return;
        }

        var totalSeconds = durations[Math.Clamp(level, 0, durations.Length - 1)];
        var now = GameClock.UtcNow;
        // No upgrade may wait longer than its full length. At level 1, which takes 180 seconds, a
        // stored end 1000 seconds ahead is pulled back to 180 and stored again.
        if (end > now.AddSeconds(totalSeconds))
        {
            Log.Warning($"{PrefKeys.ColonyUpgradeEndTime(n).Name} lies further ahead than its {totalSeconds.ToString(CultureInfo.InvariantCulture)} s (the clock was set back); the upgrade ends {totalSeconds.ToString(CultureInfo.InvariantCulture)} s from now");
            end = now.AddSeconds(totalSeconds);
            Prefs.Set(PrefKeys.ColonyUpgradeEndTime(n), StoredTime.ToDefaultText(end));
        }

        if (end > now)
        {
            colonyUpgradeEndTime = end;
            ShowProgressOnly();
            RestartUpgradeTimer(totalSeconds, level + 1, star);
            return;
        }

        CompleteUpgrade(star, n, level + 1);
        // The caller chose its view before the level rose, so that view gives way to the stat
        // choice for the point just earned.
        HideColonyViews();
        SetActive(ColonyPanelChild("Upgrade_stat_panel"), true);
    }

    /// <summary>The upgrade of star <paramref name="n"/> to <paramref name="target"/> is done: one more level and one bonus point, once.</summary>
    private static void CompleteUpgrade(Star star, int n, int target)
    {
        if (Prefs.Get(PrefKeys.ColonyUpgradeRunning(n)) != 1)
        {
            return;
        }

        // Both keys go before the reward is given, so a second call for the same upgrade stops at
        // the check above and adds no second point.
        Prefs.DeleteKey(PrefKeys.ColonyUpgradeEndTime(n).Name);
        Prefs.DeleteKey(PrefKeys.ColonyUpgradeRunning(n).Name);
        target = Math.Clamp(target, 1, Star.maxColonyLevel);
        Prefs.Set(PrefKeys.StarColonyLevel(n), target);
        star.Star_Colony_Level = target;
        // Reaching level 1 is the moment a star becomes a colony, so only then is its colony
        // status checked.
        if (target == 1)
        {
            star.Check_Colony_Status();
        }

        Prefs.Set(PrefKeys.StarColonyStat(n), Prefs.Get(PrefKeys.StarColonyStat(n)) + 1);
        GameManager.ResourceSet();
    }

    /// <summary>
    /// Callers test the running flag first, so the warning concerns only stars that should have an
    /// end time. The end may be used only when the result is true.
    /// </summary>
    private static bool TryReadUpgradeEnd(int n, out DateTime end)
    {
        var key = PrefKeys.ColonyUpgradeEndTime(n);
        var text = Prefs.Get(key);
        if (StoredTime.TryParseUtcDefaultText(text, out end))
        {
            return true;
        }

        Log.Warning($"{key.Name} '{text}' is not a time; the upgrade of star {n.ToString(CultureInfo.InvariantCulture)} cannot finish until the colony is abandoned");
        return false;
    }

    /// <summary>
    /// Used both to abandon one colony and to reset them all. A new stored value per colony has to
    /// be cleared here too, or it would outlive both. Saving is left to the caller.
    /// </summary>
    private static void ClearColonyKeys(int n)
    {
        Prefs.Set(PrefKeys.StarColonyLevel(n), 0);
        Prefs.Set(PrefKeys.StarColonyStat(n), 0);
        Prefs.Set(PrefKeys.ColonyMiningRate(n), 0);
        Prefs.Set(PrefKeys.ColonyDropShipSpeed(n), 0);
        Prefs.Set(PrefKeys.ColonyResourceCapacity(n), 0);
        Prefs.DeleteKey(PrefKeys.ColonyUpgradeRunning(n).Name);
        Prefs.DeleteKey(PrefKeys.ColonyUpgradeEndTime(n).Name);
    }

    /// <summary>
    /// The last arm takes any other number as resource capacity, so the caller checks the range
    /// first, as UpdateColonyStat does.
    /// </summary>
    private static IntKey StatKey(int type, int n) => type switch
    {
        0 => PrefKeys.ColonyMiningRate(n),
        1 => PrefKeys.ColonyDropShipSpeed(n),
        _ => PrefKeys.ColonyResourceCapacity(n),
    };

    /// <summary>
    /// When saving is not allowed the store stays as it is, and callers go on with the amounts it
    /// already holds.
    /// </summary>
    private static void SaveAmounts()
    {
        if (GameManager.CanSavePrimaryData)
        {
            GameManager.SavePrimaryGameData();
        }
    }

    /// <summary>
    /// The old countdown must stop first: both would read the same colonyUpgradeEndTime, and the
    /// old one would complete its own star at the new star's time.
    /// </summary>
    private void RestartUpgradeTimer(int totalSeconds, int targetLevel, Star star)
    {
        StopRoutine(upgradeTimer);
        upgradeTimer = StartRoutine(ColonyUpgradeTimer(totalSeconds, targetLevel, star));
    }

    /// <summary>
    /// HideColonyViews leaves the stat view alone but hides the progress view, so the first is
    /// switched off separately and the second is switched on last.
    /// </summary>
    private void ShowProgressOnly()
    {
        HideColonyViews();
        SetActive(ColonyPanelChild("Upgrade_stat_panel"), false);
        SetActive(ColonyPanelChild("Upgrade_progress_panel"), true);
    }

    /// <summary>Hides the requirement, progress and confirm views (the stat view is decided by the caller).</summary>
    private void HideColonyViews()
    {
        SetActive(ColonyPanelChild("Required_resources_panel"), false);
        SetActive(ColonyPanelChild("Upgrade_progress_panel"), false);
        SetActive(ColonyPanelChild("Confirm_image"), false);
    }

    private void ShowColonyExplain(int level)
    {
        var explain = ColonyPanelChild("Colony_Explain");
        SetActive(explain, level > 0);
        SetActive(ColonyPanelChild("Colony_Disable_Explain"), level == 0);
        if (level > 0 && explain is { Children.Count: > 0 })
        {
            // Below the top level the text is the bare number; from the top level on, the
            // translated word for the maximum follows in brackets.
            var text = level < GameManager.MaxColonyLevel
                ? level.ToString(CultureInfo.InvariantCulture)
                : string.Format(CultureInfo.InvariantCulture, "{0} ({1})", level, LocalizationManager.Get("Max"));
            SetLabel(explain.Children[0], text);
        }
    }

    /// <summary>
    /// Turns the points spent into percentages for display: 2 points in mining rate read "+60%",
    /// and 1 point in either of the others "+50%".
    /// </summary>
    private void ShowColonyStatus(int n)
    {
        var status = ColonyPanelChild("Colony_Status");
        SetLabel(status?.FindChild("Text_MiningRate"), Percent(Prefs.Get(PrefKeys.ColonyMiningRate(n)) * 30));
        SetLabel(status?.FindChild("Text_DropShipSpeed"), Percent(Prefs.Get(PrefKeys.ColonyDropShipSpeed(n)) * 50));
        SetLabel(status?.FindChild("Text_ResourceCapacity"), Percent(Prefs.Get(PrefKeys.ColonyResourceCapacity(n)) * 50));
    }

    private static string Percent(int value) => "+" + value.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>A view of the colony panel by its path; the views sit in the panel's content area, under its title.</summary>
    private SceneObject? ColonyPanelChild(string path) =>
        Colony_upgrade_panel is { } panel ? (panel.FindChild("Content") ?? panel).Find(path) : null;

    /// <summary>
    /// Finds a star by its object's name in the scene, such as "Star_3". The result is null when
    /// there is no such object or it has no Star component, and callers must allow for that.
    /// </summary>
    private Star? FindStar(int n) =>
        Owner.Scene.FindObjectByName("Star_" + n.ToString(CultureInfo.InvariantCulture))?.GetComponent<Star>();

    private static string SpriteOfPlanet(int n) =>
        GameManager.Instance?.PlanetSprite is { } sprites && n >= 0 && n < sprites.Length ? sprites[n] ?? "" : "";

    /// <summary>
    /// Like the setters below, does nothing when its target is missing, so a scene without one of
    /// the views does not stop the rest from being drawn.
    /// </summary>
    private static void SetActive(SceneObject? target, bool active) => target?.SetActive(active);

    private static void SetLabel(SceneObject? target, string text)
    {
        if (target?.GetComponent<Text>() is { } label)
        {
            label.Value = text;
        }
    }

    private static void SetSprite(SceneObject? target, string sprite)
    {
        if (target?.GetComponent<Image>() is { } image)
        {
            image.SpriteId = sprite;
        }
    }

    private static void SetColor(Text? label, Color4 color)
    {
        if (label is not null)
        {
            label.Color = color;
        }
    }

    /// <summary>
    /// Group 1 holds the letters and group 2 the digits right after them. The pattern is not tied
    /// to the start or end of the text, so the first such pair anywhere in a key is taken.
    /// </summary>
    [GeneratedRegex(@"([a-zA-Z]+)(\d+)", RegexOptions.CultureInvariant)]
    private static partial Regex KeyPattern();
}
