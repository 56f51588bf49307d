using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Progression;

namespace Kelvora.Game.UI;

/// <summary>
/// The notice badges: the small pulsing marks on the buttons that say where something waits, and the pointer over
/// the main button the tutorial wants pressed next.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>Minutes the first free gem's cooldown is set back, so the first gift waits five minutes, not a day.</summary>
    public const double FirstGemHeadStartMinutes = 1435.0;

    /// <summary>Height of the tutorial pointer over the main buttons (anchored from the screen's middle).</summary>
    public const float TutorialPointerY = -500f;

    public const string BadgeName = "Notice_image";

    /// <summary>The free gem's cooldown.</summary>
    public static readonly TimeSpan GemFreeCooldown = TimeSpan.FromHours(24.0);

    /// <summary>Tutorial step, main button, its board, and where the pointer stands over the button.</summary>
    private static readonly (int Step, string Button, Func<UIManager, SceneObject?> Board, float X)[] TutorialPointers =
    [
        (TutorialSteps.OpenSkill, "Research_Button", static ui => ui.Research_board, -60f),
        (TutorialSteps.SummonCommander, "Commander_Button", static ui => ui.Commander_board, 60f),
        (TutorialSteps.Boosts, "Boost_Button", static ui => ui.Boost_board, 180f),
        (TutorialSteps.MotherShip, "Mothership_Button", static ui => ui.Mothership_board, 300f),
    ];

    /// <summary>Recomputes every badge on the buttons, unlocks the market once enough stars are owned, and places the tutorial pointer.</summary>
    public void UpdateNoticeStatus()
    {
        SetBadge(Side_Buttons, "Shop_Button/" + BadgeName, IsFreeGemReady(GameClock.UtcNow));
        var tutorial = TutorialManager.TutorialLevel;
        SetBadge(Side_Buttons, "DailyReward_Button/" + BadgeName, DailyRewardManager.Instance?.CanShowRewardButton() == true && DailyRewardManager.IsTodayRewardClaimed());
        SetBadge(Side_Buttons, "Quest_Button/" + BadgeName,
            QuestManager.HasAnyCompletableQuest() || (tutorial > TutorialSteps.FirstSale && Prefs.Get(PrefKeys.QuestButtonTouched) == 0));
        SetBadge(Main_Buttons, "Resource_Button/" + BadgeName, tutorial is TutorialSteps.FirstSale or TutorialSteps.HoldResource);
        SetBadge(Main_Boards, "Resource_board/Button_Product/" + BadgeName,
            Skills.IsLearned(Skills.Products) && Prefs.Get(PrefKeys.Show_Section_Resource_Product) == 0);
        SetBadge(Main_Boards, "Resource_board/Button_Item/" + BadgeName, Skills.IsLearned(Skills.Items) && Prefs.Get(PrefKeys.Show_Section_Resource_Item) == 0);
        SetBadge(Main_Buttons, "Craft_Button/" + BadgeName, tutorial == TutorialSteps.StartRecipe);
        SetBadge(Main_Boards, "Craft_board/Button_Item/" + BadgeName, Skills.IsLearned(Skills.Items) && Prefs.Get(PrefKeys.Show_Section_Craft_Item) == 0);
        SetBadge(Main_Buttons, "Research_Button/" + BadgeName,
            ResearchManager.Instance?.HasAnyCompletableResearch() == true || tutorial == TutorialSteps.OpenSkill);
        SetBadge(Main_Buttons, "Commander_Button/" + BadgeName, tutorial == TutorialSteps.SummonCommander);
        SetBadge(Main_Buttons, "Boost_Button/" + BadgeName, tutorial == TutorialSteps.Boosts);
        SetBadge(Main_Buttons, "Mothership_Button/" + BadgeName, tutorial == TutorialSteps.MotherShip);
        if (GameManager.EnabledStarCnt > 4 && !MarketManager.MarketEnabled)
        {
            MarketManager.Instance?.UnlockMarket();
        }

        Update_Tutorial_Notice();
    }

    /// <summary>Puts the tutorial pointer over the main button of the current step, or away when that button's board is open.</summary>
    public void Update_Tutorial_Notice()
    {
        if (Tutorial_Notice_image is not { } pointer)
        {
            return;
        }

        foreach (var (step, buttonName, board, x) in TutorialPointers)
        {
            if (TutorialManager.TutorialLevel == step && Main_Buttons?.FindChild(buttonName) is { ActiveInHierarchy: true }
                && board(this) is not { ActiveSelf: true })
            {
                pointer.GetRectTransform().AnchoredPosition = new Vector2(x, TutorialPointerY);
                pointer.SetActive(true);
                return;
            }
        }

        pointer.SetActive(false);
    }

    /// <summary>
    /// Whether the free gem of the shop is ready at <paramref name="utcNow"/>. The very first check starts the
    /// cooldown 1435 minutes in the past, so a new player's first gem waits five minutes.
    /// </summary>
    public static bool IsFreeGemReady(DateTime utcNow)
    {
        var stored = Prefs.Get(PrefKeys.GemFreeCooldownStartTime);
        if (string.IsNullOrEmpty(stored))
        {
            Prefs.Set(PrefKeys.GemFreeCooldownStartTime, StoredTime.ToDefaultText(utcNow.AddMinutes(-FirstGemHeadStartMinutes)));
            Prefs.Save();
            return false;
        }

        if (!StoredTime.TryParseUtcDefaultText(stored, out var start))
        {
            Log.Warning($"GemFreeCooldownStartTime '{stored}' is not a time; the shop's badge stays off");
            return false;
        }

        return utcNow - start >= GemFreeCooldown;
    }

    /// <summary>Shows or hides the badge at <paramref name="badgePath"/>, a constant path so the check every few frames builds no text.</summary>
    private static void SetBadge(SceneObject? group, string badgePath, bool shown) => group?.Find(badgePath)?.SetActive(shown);
}
