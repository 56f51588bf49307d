using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Progression;

namespace Kelvora.Game.UI;

/// <summary>
/// The quest window: the normal section with the boards of the three quest lines, and the special section with the
/// seven special quests and the daily bonus. While it is open it redraws itself five times a second; closed, it
/// does nothing.
/// </summary>
public sealed class Quest_board : Behaviour
{
    static Quest_board() => ProcessState.Register(typeof(Quest_board), ResetProcessState);

    public const int GoldReward = 1;

    public const int DiaReward = 2;

    public const int StarReward = 3;

    public const float RedrawInterval = 0.2f;

    public static readonly Color4 ClaimableTextColor = new(1f, 1f, 1f, 1f);

    public static readonly Color4 NotClaimableTextColor = new(1f, 0f, 0f, 0.5f);

    /// <summary>Progress numbers written whole, without the compact form.</summary>
    private const int PlainNumbers = -1;

    private static readonly string[] BonusButtonNames = ["bonus_1_image_button", "bonus_2_image_button", "bonus_3_image_button"];

    /// <summary>The hidden per-step descriptions under a board's description label.</summary>
    private static readonly NumberedTexts StepTextNames = new(static step => "Text_" + step.ToString(GameCulture.Culture));

    /// <summary>The pips of the daily bonus, one per special quest.</summary>
    private static readonly NumberedTexts PipNames = new(static i => "Image_" + i.ToString(GameCulture.Culture));

    private DragScroll? dragScroll;

    private TabStrip? tabStrip;

    private Vector2 normalBase;

    private Vector2 specialBase;

    /// <summary>The open section: 1 normal, 2 special.</summary>
    public static int selected_type { get; set; }

    /// <summary>The boards of quest lines 0, 1 and 2.</summary>
    public SceneObject[] Quest_Normal_boards { get; set; } = [];

    /// <summary>One board per special quest, in id order.</summary>
    public SceneObject[] Quest_Special_boards { get; set; } = [];

    public SceneObject? Section_Normal { get; set; }

    public SceneObject? Section_Special { get; set; }

    public SceneObject? Section_DailyBonus { get; set; }

    public SceneObject? Reward_panel { get; set; }

    public SceneObject? Fade_image { get; set; }

    /// <summary>The section tabs: normal, special.</summary>
    public TabStrip tabs => tabStrip ??= Owner.GetComponent<TabStrip>() ?? Owner.AddComponent<TabStrip>();

    public Button[] buttons => tabs.Buttons;

    /// <summary>Scrolls the open section; on the board itself, so a drag anywhere on it reaches it.</summary>
    public DragScroll scroll => dragScroll ??= Owner.GetComponent<DragScroll>() ?? Owner.AddComponent<DragScroll>();

    /// <summary>Redraws every board of the window; nothing while the window is closed.</summary>
    public void Set_Quest_Status()
    {
        if (!Owner.ActiveInHierarchy)
        {
            return;
        }

        for (var line = 0; line < Quest_Normal_boards.Length; line++)
        {
            var board = Quest_Normal_boards[line];
            var shown = line switch
            {
                1 => QuestManager.NormalQuest_0_Level >= 2,
                2 => QuestManager.NormalQuest_0_Level >= 4,
                _ => true,
            };
            board.SetActive(shown);
            if (shown)
            {
                DrawNormalBoard(board, line);
            }
        }

        for (var q = 0; q < Quest_Special_boards.Length; q++)
        {
            DrawSpecialBoard(Quest_Special_boards[q], q);
        }

        UpdateDailyBonusStatus();
        UIManager.Instance?.UpdateNoticeStatus();
    }

    public void Show_Section_Normal()
    {
        selected_type = 1;
        Section_Normal?.SetActive(true);
        Section_Special?.SetActive(false);
        Section_DailyBonus?.SetActive(false);
        ScrollSection(Section_Normal, normalBase);
    }

    public void Show_Section_Special()
    {
        selected_type = 2;
        Section_Normal?.SetActive(false);
        Section_Special?.SetActive(true);
        Section_DailyBonus?.SetActive(true);
        ScrollSection(Section_Special, specialBase);
    }

    /// <summary>A tab was pressed: its highlight moves there and the window is redrawn.</summary>
    public void OnButtonClicked(Button button)
    {
        SoundManager.Play(SoundClips.Click.Name);
        tabs.Highlight(-1);
        Set_Quest_Status();
        tabs.Highlight(Array.IndexOf(buttons, button));
    }

    /// <summary>The count of special quests done today, its pips and the three tier buttons.</summary>
    public void UpdateDailyBonusStatus()
    {
        if (Section_DailyBonus is null)
        {
            return;
        }

        var cleared = QuestManager.GetDailyBonusClearedCount();
        var total = QuestManager.SpecialQuestCount;
        if (Section_DailyBonus.Find("Text_clear_count")?.GetComponent<Text>() is { } count)
        {
            Span<char> text = stackalloc char[64];
            if (text.TryWrite(GameCulture.Culture, $"<color=#64C8B4>{cleared}</color>/{total}", out var length))
            {
                LabelText.Set(count, text[..length]);
            }
            else
            {
                count.Value = string.Format(GameCulture.Culture, "<color=#64C8B4>{0}</color>/{1}", cleared, total);
            }
        }

        if (Section_DailyBonus.FindChild("progress_Image") is { } pips)
        {
            for (var i = 0; i < total; i++)
            {
                pips.FindChild(PipNames[i])?.SetActive(i < cleared);
            }
        }

        for (var index = 1; index <= BonusButtonNames.Length; index++)
        {
            UpdateBonusButton(Section_DailyBonus.FindChild(BonusButtonNames[index - 1]), cleared, QuestManager.DailyBonusThresholds[index - 1], index);
        }
    }

    /// <summary>A tier button shows locked below its threshold, ready once reached, and cleared once claimed.</summary>
    public static void UpdateBonusButton(SceneObject? btn, int cleared, int required, int index)
    {
        if (btn is null)
        {
            return;
        }

        var claimed = QuestManager.HasClaimedDailyBonus(index);
        btn.FindChild("Unlock_Image")?.SetActive(!claimed && cleared < required);
        btn.FindChild("Active_Image")?.SetActive(!claimed && cleared >= required);
        btn.FindChild("Clear_Image")?.SetActive(claimed);
    }

    /// <summary>Claims daily-bonus tier <paramref name="index"/> (1 … 3) once enough special quests are done today.</summary>
    public void OnClick_DailyBonusButton(int index)
    {
        QuestManager.ResetDailyBonusIfNeeded();
        if (QuestManager.Instance is not { } manager || index < 1 || index > QuestManager.DailyBonusThresholds.Count
            || QuestManager.HasClaimedDailyBonus(index))
        {
            return;
        }

        if (QuestManager.GetDailyBonusClearedCount() >= QuestManager.DailyBonusThresholds[index - 1])
        {
            manager.GrantDailyBonusReward(index);
            UpdateDailyBonusStatus();
        }
    }

    /// <summary>Shows what a claim paid: type 1 gold, 2 dia, 3 star points.</summary>
    public void Show_Reward_panel(int type, int amt)
    {
        SoundManager.Play(SoundClips.BonusPoints.Name);
        var manager = GameManager.Instance;
        var sprite = type switch
        {
            DiaReward => manager?.DiaSprite ?? SpriteIds.Dia,
            StarReward => manager?.StarSprite ?? SpriteIds.StarPoint,
            _ => manager?.GoldSprite ?? SpriteIds.Gold,
        };
        if (Reward_panel?.FindChild("Reward_image")?.GetComponent<Image>() is { } image)
        {
            image.SpriteId = sprite;
        }

        if (Reward_panel is not null)
        {
            SetText(Reward_panel, "Resource_text_0", "+" + UIManager.FormatToK(amt, 0));
        }

        Fade_image?.SetActive(true);
        Reward_panel?.SetActive(true);
    }

    public void Hide_Reward_panel()
    {
        SoundManager.Play(SoundClips.Close.Name);
        Fade_image?.SetActive(false);
        Reward_panel?.SetActive(false);
    }

    internal static void ResetProcessState() => selected_type = 0;

    protected override void OnFirstFrame()
    {
        normalBase = Section_Normal?.GetRectTransform().AnchoredPosition ?? Vector2.Zero;
        specialBase = Section_Special?.GetRectTransform().AnchoredPosition ?? Vector2.Zero;
        tabs.OnSelected.AddListener(OnTabSelected);
        tabs.Highlight(0);
        Show_Section_Normal();
        ScheduleRepeating(Set_Quest_Status, RedrawInterval, RedrawInterval);
    }

    protected override void OnActivated()
    {
        Set_Quest_Status();
        if (GameManager.CanSavePrimaryData)
        {
            GameManager.SavePrimaryGameData();
        }

        Prefs.Set(PrefKeys.QuestButtonTouched, 1);
    }

    private static void SetText(SceneObject parent, string path, string text)
    {
        if (parent.Find(path)?.GetComponent<Text>() is { } label)
        {
            label.Value = text;
        }
    }

    private static void SetTextColor(SceneObject parent, string path, Color4 color)
    {
        if (parent.Find(path)?.GetComponent<Text>() is { } label)
        {
            label.Color = color;
        }
    }

    /// <summary>The step's description: the text of the hidden label "Text_{step}" under the board's description.</summary>
    private static void DrawDescription(SceneObject board, int step)
    {
        if (board.FindChild("Text_Quest_Explain") is not { } explain || explain.GetComponent<Text>() is not { } label)
        {
            return;
        }

        label.Value = explain.FindChild(StepTextNames[step])?.GetComponent<Text>()?.Value ?? "";
    }

    /// <summary>
    /// The bar and "current / required" under it, the numbers in the compact form with
    /// <paramref name="decimalPlaces"/> decimals or, with <see cref="PlainNumbers"/>, whole.
    /// </summary>
    private static void DrawProgress(SceneObject board, (int Current, int Required) stat, int decimalPlaces)
    {
        if (board.FindChild("Progress_bar")?.GetComponent<Slider>() is { } bar)
        {
            bar.Interactable = false;
            bar.Value = stat.Required < 1 ? 0f : Math.Clamp((float)stat.Current / stat.Required, 0f, 1f);
        }

        if (board.Find("Progress_bar/Progress_text")?.GetComponent<Text>() is not { } label)
        {
            return;
        }

        Span<char> text = stackalloc char[96];
        var first = WriteNumber(text, stat.Current, decimalPlaces);
        var second = first < 0 || !" / ".TryCopyTo(text[first..]) ? -1 : WriteNumber(text[(first + 3)..], stat.Required, decimalPlaces);
        if (second < 0)
        {
            label.Value = NumberText(stat.Current, decimalPlaces) + " / " + NumberText(stat.Required, decimalPlaces);
            return;
        }

        LabelText.Set(label, text[..(first + 3 + second)]);
    }

    /// <summary>A progress number as text: compact, or whole with <see cref="PlainNumbers"/>.</summary>
    private static string NumberText(int number, int decimalPlaces) =>
        decimalPlaces == PlainNumbers ? number.ToString(GameCulture.Culture) : UIManager.FormatToK(number, decimalPlaces);

    /// <summary><see cref="NumberText"/> written into <paramref name="into"/>: its length, or -1 when it does not fit.</summary>
    private static int WriteNumber(Span<char> into, int number, int decimalPlaces)
    {
        if (decimalPlaces != PlainNumbers)
        {
            return UIManager.FormatToK(number, decimalPlaces, into);
        }

        return number.TryFormat(into, out var written, default, GameCulture.Culture) ? written : -1;
    }

    /// <summary>A reward label: "+" and the amount in the compact form.</summary>
    private static void DrawReward(SceneObject board, string path, int amount)
    {
        if (board.Find(path)?.GetComponent<Text>() is { } label)
        {
            LabelText.SetCompact(label, "+", amount, 0);
        }
    }

    private static void DrawClaimButton(SceneObject board, bool claimable)
    {
        if (board.FindChild("Button_complete")?.GetComponent<Button>() is { } button)
        {
            button.Interactable = claimable;
        }

        SetTextColor(board, "Button_complete/Text", claimable ? ClaimableTextColor : NotClaimableTextColor);
        board.Find("Button_complete/Notice_image")?.SetActive(claimable);
    }

    private static void DrawNormalBoard(SceneObject board, int line)
    {
        DrawDescription(board, QuestManager.Level(line));
        var completed = QuestManager.IsLineCompleted(line);
        board.FindChild("Lock_image")?.SetActive(completed);
        if (completed)
        {
            board.Find("Button_complete/Notice_image")?.SetActive(false);
            return;
        }

        DrawProgress(board, QuestManager.NormalProgress(line), ProgressDecimals(line));
        DrawReward(board, line == 2 ? "reward_image/TotalStar_text" : "reward_image/TotalGold_text", QuestManager.RewardOfNormal(line));
        DrawClaimButton(board, QuestManager.CanCompleteNormal(line));
    }

    /// <summary>Line 0 in the compact form with one decimal, line 1 with none, line 2 as plain numbers.</summary>
    private static int ProgressDecimals(int line) => line switch
    {
        0 => 1,
        1 => 0,
        _ => PlainNumbers,
    };

    private static void DrawSpecialBoard(SceneObject board, int questId)
    {
        DrawDescription(board, 0);
        DrawProgress(board, QuestManager.SpecialProgress(questId), 0);
        DrawReward(board, "reward_image/TotalDia_text", QuestManager.RewardOfSpecial(questId));
        DrawClaimButton(board, QuestManager.CanCompleteSpecialQuest(questId));
        var remain = QuestManager.GetSpecialQuestRemainingTime(questId);
        var resting = remain > TimeSpan.Zero;
        board.FindChild("Disable_Image")?.SetActive(resting);
        if (resting && board.Find("Disable_Image/Time_text")?.GetComponent<Text>() is { } label)
        {
            var (hours, minutes, seconds) = ((int)remain.TotalHours, remain.Minutes, remain.Seconds);
            Span<char> text = stackalloc char[32];
            if (text.TryWrite(GameCulture.Culture, $"{hours:D2}:{minutes:D2}:{seconds:D2}", out var length))
            {
                LabelText.Set(label, text[..length]);
            }
            else
            {
                label.Value = string.Format(GameCulture.Culture, "{0:D2}:{1:D2}:{2:D2}", hours, minutes, seconds);
            }
        }
    }

    private void ScrollSection(SceneObject? section, Vector2 basePosition)
    {
        if (section is null)
        {
            return;
        }

        scroll.content = section.GetRectTransform();
        scroll.viewport = section.Parent?.GetRectTransform();
        scroll.initialPosition = basePosition;
        scroll.ScrollTo(basePosition);
    }

    private void OnTabSelected(int index)
    {
        if (index == 0)
        {
            Show_Section_Normal();
        }
        else
        {
            Show_Section_Special();
        }

        OnButtonClicked(buttons[index]);
    }
}
