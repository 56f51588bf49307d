using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>
/// The exploration window of the selected star: what the next expedition may bring back and where it goes, the
/// button that starts it or claims its prize, the time left, and the panel with the prize won.
/// </summary>
public sealed partial class UIManager
{
    private static readonly Color4 ProgressLabelColor = HexToColor("6496C8");

    /// <summary>The destination colour of each expedition length, shortest first.</summary>
    private static readonly string[] DestinationColors = ["B4B4B4", "96C896", "FA9696"];

    /// <summary>Spin of the progress circle while an expedition runs, degrees per second.</summary>
    private const float ProgressCircleSpeed = -120f;

    /// <summary>The state the window drew last; -1 makes the next refresh draw everything.</summary>
    public int lastExplorationState { get; set; } = -1;

    /// <summary>The whole seconds left that "Time_text" shows, so a frame within the same second writes nothing.</summary>
    private long shownSecondsLeft = -1;

    /// <summary>The star, clock and circle the window drew last, kept so that a frame looks nothing up.</summary>
    private Star? exploredStar;
    private Text? explorationTimeText;
    private SceneObject? explorationCircle;

    public void Show_Exploration_board()
    {
        SoundManager.Play(ClickSound);
        UpdateExplorationUI();
        SetActive(Exploration_board, true);
    }

    public void Hide_Exploration_board()
    {
        SoundManager.Play(CloseSound);
        SetActive(Exploration_board, false);
    }

    /// <summary>The window's button: acts for the selected star.</summary>
    public void DoExploration() => SelectedStar()?.OnExplorationButtonClicked();

    /// <summary>Brings the window up to date: everything when the state changed since the last drawing, else the time left.</summary>
    public void UpdateExplorationUI()
    {
        if (exploredStar is not { Owner.IsDestroyed: false } cached || cached.num != Star.selected)
        {
            exploredStar = SelectedStar();
            lastExplorationState = -1;
        }

        if (exploredStar is not { } star || Exploration_board is not { } board)
        {
            return;
        }

        if ((int)star.explorationState != lastExplorationState)
        {
            RedrawExploration(board, star);
        }

        if (star.explorationState == ExplorationState.Exploring)
        {
            ShowTimeLeft(star);
            if (explorationCircle is not null)
            {
                explorationCircle.LocalRotation += ProgressCircleSpeed * Time.DeltaTime;
            }
        }
    }

    public void Show_Exploration_reward_panel(string rewardName, int amount)
    {
        SoundManager.Play(SoundClips.BonusPoints.Name);
        var board = Exploration_board;
        var picture = rewardName == Star.DiaRewardName
            ? GameManager.Instance?.DiaSprite
            : Goods.FromStockKey(rewardName)?.Icon;
        if (board?.Find("Reward_panel/Reward_image_0")?.GetComponent<Image>() is { } image)
        {
            image.SpriteId = picture ?? "";
        }

        SetLabel(board?.Find("Reward_panel/Resource_text_0"), "+" + FormatToK(amount, 1));
        SetActive(board?.FindChild("Fade_image"), true);
        SetActive(board?.FindChild("Reward_panel"), true);
    }

    public void Hide_Exploration_reward_panel()
    {
        SoundManager.Play(CloseSound);
        SetActive(Exploration_board?.FindChild("Fade_image"), false);
        SetActive(Exploration_board?.FindChild("Reward_panel"), false);
    }

    /// <summary>Leaves the exploration view and reopens the star window; also the back key while the view is open.</summary>
    public void Back_Exploration_board()
    {
        StarInfoBoard()?.Exit_Exploration();
        Show_Star_Info_board(Star.selected);
    }

    private Star_Info_board? StarInfoBoard() => Star_Info_board?.GetComponent<Star_Info_board>();

    private Star? SelectedStar() => Owner.Scene.FindObjectByName(StarName(Star.selected))?.GetComponent<Star>();

    private void RedrawExploration(SceneObject board, Star star)
    {
        lastExplorationState = (int)star.explorationState;
        shownSecondsLeft = -1;
        explorationTimeText = board.Find("Time_text")?.GetComponent<Text>();
        explorationCircle = board.Find("Destination/Progress_circle");
        SetActive(board.Find("Time_text"), false);
        SetActive(board.Find("Exploration_Button/Text_exploration_start"), false);
        SetActive(board.Find("Exploration_Button/Text_exploration_progress"), false);
        SetActive(board.Find("Exploration_Button/Text_exploration_end"), false);
        SetActive(board.Find("Destination/Progress_circle"), false);

        var length = star.NextExplorationDuration();
        ShowRewardPreview(board, star, length);
        ShowDestination(board, star.num, Star.ExpeditionTier(length));
        switch (star.explorationState)
        {
            case ExplorationState.Idle:
                ShowColored(board.Find("Exploration_Button/Text_exploration_start"), Color4.White);
                break;
            case ExplorationState.Complete:
                ShowColored(board.Find("Exploration_Button/Text_exploration_end"), new Color4(0f, 1f, 1f));
                break;
            default:
                ShowColored(board.Find("Exploration_Button/Text_exploration_progress"), ProgressLabelColor);
                SetActive(board.Find("Time_text"), true);
                SetActive(board.Find("Destination/Progress_circle"), true);
                break;
        }
    }

    private static void ShowRewardPreview(SceneObject board, Star star, int length)
    {
        star.SetupExplorationRewards(length);
        var rewards = star.explorationRewards;
        if (rewards.Count > 0 && board.Find("Explain_panel/Reward_text/Reward_image_0")?.GetComponent<Image>() is { } image)
        {
            image.SpriteId = Goods.FromStockKey(rewards[0].rewardName)?.Icon ?? GameManager.Instance?.DiaSprite ?? "";
        }

        for (var i = 0; i < 2; i++)
        {
            var index = i.ToString(CultureInfo.InvariantCulture);
            var shown = i < rewards.Count;
            SetLabel(board.Find("Explain_panel/Reward_text/Reward_text_" + index), shown ? "+" + FormatToK(rewards[i].amount, 0) : "");
            SetLabel(board.Find("Explain_panel/Probability_text/Probability_text_" + index),
                shown ? (rewards[i].probability * 100f).ToString("F1", CultureInfo.InvariantCulture) + "%" : "");
        }
    }

    private static void ShowDestination(SceneObject board, int n, int tier)
    {
        var backgrounds = GameManager.planetBGSprites;
        if (board.Find("Destination/Target_Background/Image")?.GetComponent<Image>() is { } backdrop)
        {
            backdrop.SpriteId = n < backgrounds.GetLength(0) ? backgrounds[n, tier] ?? "" : "";
        }

        if (board.Find("Destination/Text_groups")?.GetComponent<Text>() is not { } label)
        {
            return;
        }

        label.Color = HexToColor(DestinationColors[tier]);
        var path = string.Format(CultureInfo.InvariantCulture, "groups_{0}/Text_{1}", n, tier);
        label.Localized = label.Owner.Find(path)?.GetComponent<Text>()?.Localized;
        if (label.Localized is null)
        {
            label.Value = "";
        }
    }

    /// <summary>"hh:mm:ss" left of the expedition, never below zero; written only when the second shown changes.</summary>
    private void ShowTimeLeft(Star star)
    {
        var left = star.explorationEndTime - GameClock.UtcNow;
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }

        var seconds = (long)left.TotalSeconds;
        if (seconds == shownSecondsLeft)
        {
            return;
        }

        shownSecondsLeft = seconds;
        SetLabel(explorationTimeText?.Owner, string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", left.Hours, left.Minutes, left.Seconds));
    }

    private static void ShowColored(SceneObject? label, Color4 color)
    {
        if (label?.GetComponent<Text>() is { } text)
        {
            text.Color = color;
        }

        SetActive(label, true);
    }
}
