using System.Collections;
using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Online;
using Kelvora.Game.Progression;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>
/// The statistics window: the figures of the current universe, redrawn every second while it is open, and the
/// player's leaderboard rank with an arrow for how it moved since the window showed it last.
/// </summary>
public sealed class Statistics_board : Behaviour
{
    public const string RankImagePath = "Percent_Rank_image";

    public const string ArrowPath = RankImagePath + "/Rank_value_image";

    /// <summary>How long the rank text counts from the old rank to the new.</summary>
    public const float RankAnimationSeconds = 1f;

    private static readonly Color4 Grey = new(0.5f, 0.5f, 0.5f, 1f);

    private static readonly Color4 Green = new(0f, 1f, 0f, 1f);

    private static readonly Color4 Red = new(1f, 0f, 0f, 1f);

    private const int MaxAgeDays = 999;

    private RoutineHandle rankAnimation;

    private bool ageWarned;

    /// <summary>The object that holds the figure rows and the rank picture.</summary>
    public SceneObject? Figures { get; set; }

    public int currentRank { get; private set; } = -1;

    public int previousRank { get; private set; } = -1;

    /// <summary>Redraws every figure into the first text under its object.</summary>
    public void Set_Status()
    {
        SetFirstText("TotalSellUniverse_text", UIManager.FormatToK(GameManager.TotalValue, 1));
        if (UniverseAge() is { } age)
        {
            SetFirstText("UniverseAge_text", age);
        }

        SetFirstText("TotalReset_text", Plain(Prefs.Get(PrefKeys.TotalReset)));
        SetFirstText("EnabledStarCnt_text", Plain(GameManager.EnabledStarCnt + 1));
        SetFirstText("CommanderCnt_text", Plain(CommanderManager.CommanderCount));
        SetFirstText("EnabledColonyCnt_text", Plain(GameManager.EnabledColonyCnt));
        SetFirstText("MotherShipLevel_text", Plain(MotherShip.MotherShipLevel + 1));
        SetFirstText("AsteroidCnt_text", Plain(StoredCount.Read(PrefKeys.TotalAsteroid)));
        SetFirstText("MiningRateAdd_text", Percent(BoostManager.BoostMiningRate, 0.5f, 1.0f));
        SetFirstText("DropShipSpeedAdd_text", Percent(BoostManager.BoostDropShipSpeed, 0.3f, 0.6f));
        SetFirstText("ResourceCapacityAdd_text", Percent(BoostManager.BoostCargoCapacity, 0.3f, 0.6f));
        SetFirstText("TotalWaste_text", Plain(StoredCount.Read(PrefKeys.TotalWaste)));
    }

    /// <summary>
    /// Shows the rank the leaderboard answered: "--" and a grey arrow when it knows none; otherwise the rank,
    /// counted up or down from the one shown last time, with a green arrow for a better rank or a red one turned
    /// down for a worse one. A known rank is stored for next time.
    /// </summary>
    public void OnRank(int rank)
    {
        var text = RankText();
        var arrow = Figures?.Find(ArrowPath);
        arrow?.SetActive(true);
        if (rank <= 0)
        {
            SetText(text, "--");
            PointArrow(arrow, Grey, 0f);
            return;
        }

        currentRank = rank;
        if (previousRank == -1 || previousRank == rank)
        {
            SetText(text, Plain(rank));
            PointArrow(arrow, Grey, 0f);
        }
        else
        {
            if (text is not null)
            {
                StopRoutine(rankAnimation);
                rankAnimation = StartRoutine(AnimateRankChange(text, previousRank, rank));
            }

            PointArrow(arrow, rank < previousRank ? Green : Red, rank < previousRank ? 0f : 180f);
        }

        Prefs.Set(PrefKeys.PreviousRank, rank);
        Prefs.Save();
    }

    public IEnumerator AnimateRankChange(Text rankText, int from, int to)
    {
        ArgumentNullException.ThrowIfNull(rankText);
        var elapsed = 0f;
        while (elapsed < RankAnimationSeconds)
        {
            elapsed += Time.DeltaTime;
            var t = Math.Min(1f, Math.Max(0f, elapsed / RankAnimationSeconds));
            rankText.Value = Plain((int)Math.Round(from + ((to - from) * t), MidpointRounding.ToEven));
            yield return null;
        }

        rankText.Value = Plain(to);
    }

    /// <summary>"ddd:hh:mm:ss" since the universe began; null (the text stays) when the start is not stored.</summary>
    public string? UniverseAge()
    {
        var text = Prefs.Get(PrefKeys.UniverseStartTime);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        if (!StoredTime.TryParseUtcDefaultText(text, out var start))
        {
            if (!ageWarned)
            {
                ageWarned = true;
                Log.Warning($"UniverseStartTime '{text}' is not a date-time; the universe age is left as it is");
            }

            return null;
        }

        GameManager.universeStartTime = start;
        var age = StoredTime.Elapsed(start, GameClock.UtcNow);
        if (age.TotalDays >= MaxAgeDays)
        {
            return "999:23:59:59";
        }

        age = age < TimeSpan.Zero ? TimeSpan.Zero : age;
        return string.Format(CultureInfo.InvariantCulture, "{0:D3}:{1:D2}:{2:D2}:{3:D2}", age.Days, age.Hours, age.Minutes, age.Seconds);
    }

    protected override void OnFirstFrame() => ScheduleRepeating(RedrawWhileOpen, 1f, 1f);

    protected override void OnActivated()
    {
        Set_Status();
        previousRank = ReadPreviousRank();
        if (GPGS.Instance is { } services)
        {
            services.StartRoutine(services.GetRankCoroutine(OnRank));
        }
        else
        {
            OnRank(0);
        }
    }

    private void RedrawWhileOpen()
    {
        if (Owner.ActiveInHierarchy)
        {
            Set_Status();
        }
    }

    private static int ReadPreviousRank()
    {
        if (Prefs.Store.TryGetValue(PrefKeys.PreviousRank.Name, out var stored) && stored.Type != PrefType.Int)
        {
            Log.Warning($"PreviousRank is stored as {stored.Type}, not a whole number; there is no previous rank");
            return -1;
        }

        return Prefs.Get(PrefKeys.PreviousRank);
    }

    private static string Percent(float boost, float cargoShip, float supportShip)
    {
        var share = (boost * 0.4f) + (MotherShip.onCargoShip ? cargoShip : 0f) + (MotherShip.onSupportShip ? supportShip : 0f);
        return string.Format(CultureInfo.InvariantCulture, "+{0:0}%", share * 100f);
    }

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void PointArrow(SceneObject? arrow, Color4 color, float degrees)
    {
        if (arrow is null)
        {
            return;
        }

        if (arrow.GetComponent<Image>() is { } picture)
        {
            picture.Color = color;
        }

        arrow.LocalRotation = degrees;
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.Value = text;
        }
    }

    private Text? RankText() => Figures?.Find(RankImagePath)?.Children.Select(static c => c.GetComponent<Text>()).FirstOrDefault(static t => t is not null);

    private void SetFirstText(string name, string text)
    {
        var holder = Figures?.FindChild(name);
        SetText(holder?.Children.Select(static c => c.GetComponent<Text>()).FirstOrDefault(static t => t is not null), text);
    }
}
