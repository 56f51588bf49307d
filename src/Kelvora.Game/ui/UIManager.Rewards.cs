/*
 * Switches the daily reward window, the dia panel and the offline reward window on and off. The
 * daily window is refreshed by DailyRewardManager before it appears. The offline window is drawn
 * from the static fields of OfflineRewardManager, and closing it zeroes the payout there, so
 * whatever grants the payout has to read it before the close.
 */
using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Progression;

namespace Kelvora.Game.UI;

/// <summary>The coordinator's side of the daily reward window, the dia delivery panel and the offline reward window.</summary>
public sealed partial class UIManager
{
    public void Show_Daily_reward_board()
    {
        SoundManager.Play(ClickSound);
        SetActive(_Fade_Image, true);
        DailyRewardManager.Instance?.UpdateDailyRewardUI();
        SetActive(Daily_reward_board, true);
    }

    public void Hide_Daily_reward_board()
    {
        SoundManager.Play(CloseSound);
        SetActive(_Fade_Image, false);
        SetActive(Daily_reward_board, false);
    }

    public void Show_Daily_Dia_Reward_panel()
    {
        SoundManager.Play(ClickSound);
        SetActive(Daily_Dia_Reward_panel, true);
    }

    public void Hide_Daily_Dia_Reward_panel()
    {
        SoundManager.Play(CloseSound);
        SetActive(Daily_Dia_Reward_panel, false);
    }

    /// <summary>Opens the offline reward window with the payout before the mothership's multiplier.</summary>
    public void Show_Offilne_reward_board()
    {
        SetActive(Offline_reward_board, true);
        if (Offline_reward_board?.FindChild("Content") is not { } window)
        {
            return;
        }

        // Bonus 1 hides the bonus marks and leaves the double button usable; at 2 the marks show
        // and the button is locked.
        var bonused = OfflineRewardManager.bonus != 1;
        SetLabel(window.FindChild("Text_headline"), string.Format(CultureInfo.InvariantCulture, LocalizationManager.Get("Offline_Headline"),
            OfflineRewardManager.elapsedMinutes));
        var coin = window.FindChild("Coin_image");
        // The amount is the second child, so the order of children in the scene matters. The cast
        // drops the fraction: 1250.9 goes to FormatToK as 1250.
        SetLabel(ChildAt(coin, 1), "+" + FormatToK((int)OfflineRewardManager.reward, 0));
        SetActive(coin?.FindChild("Bonus_image"), bonused);
        // Row k reads entry k of resources_type and resources_amt, so both need at least two
        // entries.
        for (var k = 0; k < 2; k++)
        {
            var row = window.FindChild("Resources_" + k.ToString(CultureInfo.InvariantCulture) + "_image");
            if (ChildAt(row, 0)?.GetComponent<Image>() is { } picture && GameManager.Instance?.ResourceSprite[OfflineRewardManager.resources_type[k]] is { } sprite)
            {
                picture.SpriteId = sprite;
            }

            SetLabel(ChildAt(row, 1), "+" + FormatToK(OfflineRewardManager.resources_amt[k], 0));
            SetActive(row?.FindChild("Bonus_image"), bonused);
        }

        SetLabel(window.Find("OfflineReward_Progress_frame/Text_max_time"), OfflineRewardManager.maxOfflineMinutes.ToString(CultureInfo.InvariantCulture) + " MIN");
        if (window.FindChild("Button_double")?.GetComponent<Button>() is { } doubled)
        {
            doubled.Interactable = OfflineRewardManager.bonus == 1;
        }
    }

    public void Hide_Offilne_reward_board()
    {
        SoundManager.Play(CloseSound);
        OfflineRewardManager.percent = 0f;
        OfflineRewardManager.reward = 0f;
        // Clears the entries, not the arrays, so the next opening can still index 0 and 1.
        Array.Clear(OfflineRewardManager.resources_type);
        Array.Clear(OfflineRewardManager.resources_amt);
        SetActive(Offline_reward_board, false);
    }

    /// <summary>
    /// Null for a missing parent or too few children, which SetLabel and SetActive then ignore;
    /// index must be 0 or more.
    /// </summary>
    private static SceneObject? ChildAt(SceneObject? parent, int index) =>
        parent is not null && index < parent.Children.Count ? parent.Children[index] : null;
}
