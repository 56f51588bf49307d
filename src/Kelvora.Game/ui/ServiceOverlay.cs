/*
 * Shows either the leaderboard or the achievements on one shared set of widgets: a title, a
 * summary line, a fixed pool of rows and an empty notice. The caller fetches the data; each Show
 * method opens the screen and then rewrites those widgets from the list it was given. Rows beyond
 * the data are hidden, and data beyond the rows is not drawn. Because the widgets are reused, each
 * Show method must also undo what the other one may have left behind.
 */
using Kelvora.Engine;
using Kelvora.Engine.Localization;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Platform;

namespace Kelvora.Game.UI;

/// <summary>
/// The game-services screens of the desktop, over the game: the leaderboard of mining power (the best values, the
/// player's own rank under them) and the eight achievements. The close button and the back key close it.
/// </summary>
public sealed class ServiceOverlay : Behaviour
{
    public const string LeaderboardTitle = "Title_Leaderboard";
    public const string AchievementsTitle = "Title_Achievements";

    private static readonly InstanceSlot<ServiceOverlay> Slot = new();

    public static ServiceOverlay? Instance => Slot.Current;

    /// <summary>The dimmed screen with its board; this holder stays active so the screens can be opened at any time.</summary>
    public SceneObject? Screen { get; set; }

    public Text? Title_text { get; set; }

    /// <summary>The player's own line: the rank of the latest value, or why there is none.</summary>
    public Text? Summary_text { get; set; }

    public Text? Empty_text { get; set; }

    /// <summary>
    /// Its count caps how many entries either screen can show.
    /// </summary>
    public IReadOnlyList<ServiceRow> Rows { get; set; } = [];

    public bool IsShowing => Screen is { ActiveSelf: true };

    /// <summary>
    /// Row i shows top[i] as given, so the caller decides the order, and the printed rank comes
    /// from the score, not the row index. Every visible row carries the same player name.
    /// </summary>
    public void ShowLeaderboard(string playerName, IReadOnlyList<LeaderboardScore> top, LeaderboardScore? mine)
    {
        // Checked before Open, so a null list throws without a sound or a half-filled screen.
        ArgumentNullException.ThrowIfNull(top);
        Open(LeaderboardTitle);
        SetText(Summary_text, mine is null
            ? Localized("Leaderboard_NoScore")
            : string.Format(GameCulture.Culture, Localized("Leaderboard_Mine"), mine.Rank, UIManager.FormatToK(mine.Value, 1)));
        for (var i = 0; i < Rows.Count; i++)
        {
            var score = i < top.Count ? top[i] : null;
            var row = Rows[i];
            // Also brings back rows that an earlier, shorter list had hidden.
            row.Root?.SetActive(score is not null);
            if (score is null)
            {
                continue;
            }

            SetText(row.Rank_text, score.Rank.ToString(GameCulture.Culture));
            row.Icon_image?.Owner.SetActive(false);
            SetText(row.Title_text, playerName);
            SetText(row.Detail_text, StoredTime.ToDateText(score.Reached.ToLocalTime()));
            SetText(row.Value_text, UIManager.FormatToK(score.Value, 1) + "/s");
            // Matched by value, not by rank, so entries that tie with the player's latest value
            // light up too.
            Tint(row, mine is not null && score.Value == mine.Value);
        }

        Empty_text?.Owner.SetActive(top.Count == 0);
    }

    public void ShowAchievements(IReadOnlyList<AchievementState> achievements)
    {
        ArgumentNullException.ThrowIfNull(achievements);
        Open(AchievementsTitle);
        // Counts the whole list, including entries that have no row to appear in.
        var unlocked = achievements.Count(static a => a.Unlocked is not null);
        SetText(Summary_text, string.Format(GameCulture.Culture, Localized("Achievements_Count"), unlocked, achievements.Count));
        for (var i = 0; i < Rows.Count; i++)
        {
            var state = i < achievements.Count ? achievements[i] : null;
            var row = Rows[i];
            row.Root?.SetActive(state is not null);
            if (state is null)
            {
                continue;
            }

            // Text keys count from 1: the entry at i = 2 reads Achievement_3_Title, so the list
            // order must match the numbering of the keys.
            var number = (i + 1).ToString(GameCulture.Culture);
            SetText(row.Rank_text, "");
            if (row.Icon_image is { } icon)
            {
                icon.Owner.SetActive(true);
                icon.SpriteId = state.Unlocked is null ? SpriteIds.Lock : SpriteIds.Check;
            }

            SetLocalized(row.Title_text, $"Achievement_{number}_Title");
            SetLocalized(row.Detail_text, $"Achievement_{number}_Text");
            if (state.Unlocked is { } time)
            {
                SetText(row.Value_text, StoredTime.ToDateText(time.ToLocalTime()));
            }
            else
            {
                SetLocalized(row.Value_text, "Achievement_Locked");
            }

            Tint(row, state.Unlocked is not null);
        }

        // An earlier empty leaderboard may have left the notice on.
        Empty_text?.Owner.SetActive(false);
    }

    /// <summary>
    /// Hides the screen only; the rows keep their contents until the next Show call.
    /// </summary>
    public void Close()
    {
        SoundManager.Play(UIManager.CloseSound);
        Screen?.SetActive(false);
    }

    /// <summary>The back key closes the screen when it is open; true when it did.</summary>
    public bool CloseOnBack()
    {
        if (!IsShowing)
        {
            return false;
        }

        Close();
        return true;
    }

    protected override void OnCreate() => Slot.Claim(this);

    /// <summary>
    /// Resolves the key at the moment of the call, for text that is formatted or stored as a plain
    /// string.
    /// </summary>
    private static string Localized(string key) => new LocalizedString(key).Text;

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.Value = text;
        }
    }

    private static void SetLocalized(Text? label, string key)
    {
        if (label is not null)
        {
            label.Localized = new LocalizedString(key);
        }
    }

    /// <summary>
    /// Sets a colour in both cases, so a reused row cannot keep an old highlight.
    /// </summary>
    private static void Tint(ServiceRow row, bool lit)
    {
        if (row.Value_text is { } value)
        {
            value.Color = lit ? new Color4(0f, 1f, 1f) : new Color4(0.66f, 0.74f, 0.86f);
        }
    }

    /// <summary>
    /// Works while the screen is already open, so one list can replace the other without Close.
    /// </summary>
    private void Open(string titleKey)
    {
        SoundManager.Play(UIManager.ClickSound);
        SetLocalized(Title_text, titleKey);
        Screen?.SetActive(true);
    }
}
