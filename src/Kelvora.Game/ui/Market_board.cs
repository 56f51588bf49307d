using System.Collections;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Online;

namespace Kelvora.Game.UI;

/// <summary>The market window: the first six price multipliers, the three special offers, the reroll button and its timer.</summary>
public sealed class Market_board : Behaviour
{
    /// <summary>The reward type of the rewarded ad that pays for a button reroll.</summary>
    public const int BonusMarketReward = 4;

    public static readonly Color4 UpColor = new(0f, 1f, 0f, 1f);

    public static readonly Color4 DownColor = new(1f, 0f, 0f, 1f);

    /// <summary>Each slot's own colour, so that taps quicker than the flash always come back to it.</summary>
    private readonly Dictionary<SceneObject, Color4> slotColors = [];

    /// <summary>How long after the last button reroll the button's count starts again.</summary>
    private static readonly TimeSpan RerollWindow = TimeSpan.FromHours(12);

    public SceneObject? priceListParent { get; set; }

    public SceneObject? offerListParent { get; set; }

    public Button? Button_reroll_ad { get; set; }

    public Text? timeText { get; set; }

    /// <summary>"+12%", "-5%" or "0%": how far a multiplier lifts or lowers the price, rounded half to even.</summary>
    public static string PercentText(float multiplier)
    {
        if (multiplier > 1f)
        {
            return "+" + RoundedPercent((multiplier - 1f) * 100f) + "%";
        }

        return multiplier < 1f ? "-" + RoundedPercent((1f - multiplier) * 100f) + "%" : "0%";
    }

    /// <summary>The remaining time as hours, minutes and seconds; whole days are not shown.</summary>
    public static string TimerText(TimeSpan remain) =>
        string.Format(GameCulture.Culture, "{0:D2}:{1:D2}:{2:D2}", remain.Hours, remain.Minutes, remain.Seconds);

    /// <summary>Points an up/down arrow for a multiplier: green up above 1, red down below 1, hidden at 1.</summary>
    public static void ShowTrend(SceneObject? arrow, float multiplier)
    {
        if (arrow is null)
        {
            return;
        }

        var moved = !FloatCompare.Approximately(multiplier, 1f);
        arrow.SetActive(moved);
        arrow.LocalRotation = multiplier < 1f ? 180f : 0f;
        if (arrow.GetComponent<Image>() is { } image && moved)
        {
            image.Color = multiplier > 1f ? UpColor : DownColor;
        }
    }

    public void UpdatePriceList()
    {
        if (priceListParent is null || MarketManager.Instance is not { } market)
        {
            return;
        }

        var row = 0;
        foreach (var (type, index, multiplier, icon) in market.GetCurrentPriceList(6))
        {
            if (row >= priceListParent.Children.Count)
            {
                break;
            }

            var slot = priceListParent.Children[row++];
            SetPicture(slot, "Image_tap", icon);
            SetText(slot, "Text_resource_type", GameManager.GoodName(MarketManager.KindNumber(type), index));
            ShowTrend(slot.FindChild("Market_value_image"), multiplier);
            SetText(slot, "Text_percent_amount", PercentText(multiplier));
        }
    }

    public void UpdateOfferList()
    {
        if (offerListParent is null || MarketManager.Instance is not { } market)
        {
            return;
        }

        var slots = offerListParent.Children;
        for (var i = 0; i < slots.Count; i++)
        {
            // A slot without an offer (a fresh save, an unreadable one) is left out rather than showing a stale pack.
            slots[i].SetActive(i < market.specialOffers.Count);
        }

        for (var i = 0; i < market.specialOffers.Count && i < slots.Count; i++)
        {
            FillOffer(market, market.specialOffers[i], i, slots[i]);
        }
    }

    /// <summary>Opens the button's reroll window again twelve hours after the last button reroll; the button works below the limit.</summary>
    public void UpdateButtonReroll()
    {
        var reading = StoredTime.Read(PrefKeys.RerollMarketLastTime, StoredTimeForm.LocalDefaultText, RerollWindow, "the reroll count is left as it is");
        if (reading.Status == StoredTimeStatus.AheadOfClock)
        {
            Prefs.Set(PrefKeys.RerollMarketLastTime, StoredTime.ToDefaultText(reading.Time));
        }
        else if (reading.Status == StoredTimeStatus.Sound && StoredTime.Elapsed(reading.Time, GameClock.Now) >= RerollWindow)
        {
            Prefs.Set(PrefKeys.RerollMarketCnt, 0);
        }

        if (Button_reroll_ad is not null)
        {
            Button_reroll_ad.Interactable = Prefs.Get(PrefKeys.RerollMarketCnt) < MarketManager.maxAdRerollPerDay;
        }
    }

    /// <summary>The reroll button: a rewarded ad pays for it, unless ads were removed, when it rerolls at once.</summary>
    public void DoMarketReroll()
    {
        if (GameManager.AD_remove != 1)
        {
            RewardedAd.Instance?.Do_RewardedAd(BonusMarketReward);
            return;
        }

        MarketManager.Instance?.RunButtonReroll();
        UpdatePriceList();
        UpdateOfferList();
        UpdateButtonReroll();
    }

    /// <summary>Dims the tapped slot for a moment, whether or not the purchase goes through.</summary>
    public IEnumerator PlayDenyEffect(SceneObject slot)
    {
        if (slot.GetComponent<Image>() is not { } image)
        {
            yield break;
        }

        if (!slotColors.TryGetValue(slot, out var color))
        {
            color = image.Color;
            slotColors[slot] = color;
        }

        image.Color = new Color4(color.R * 0.8f, color.G * 0.8f, color.B * 0.8f, color.A);
        yield return Wait.Seconds(0.14f);
        image.Color = color;
    }

    protected override void OnFirstFrame()
    {
        ScheduleRepeating(UpdateButtonReroll, 1f, 1f);
        ScheduleRepeating(UpdatePriceList, 1f, 1f);
        ScheduleRepeating(UpdateOfferList, 1f, 1f);
    }

    protected override void OnActivated()
    {
        UpdatePriceList();
        UpdateOfferList();
        UpdateButtonReroll();
        Button_reroll_ad?.Owner.FindChild("Bonus_image")?.SetActive(GameManager.AD_remove == 1);
    }

    protected override void OnDeactivated()
    {
        MarketManager.SetNoticeBadge(false);
        foreach (var (slot, color) in slotColors)
        {
            if (!slot.IsDestroyed && slot.GetComponent<Image>() is { } image)
            {
                image.Color = color;
            }
        }
    }

    protected override void OnUpdate()
    {
        if (MarketManager.Instance is { } market && timeText is not null)
        {
            // Redrawn every frame, the timer's text changes once a second; only then is a string made.
            var remain = market.GetRemainTime();
            Span<char> text = stackalloc char[32];
            if (text.TryWrite(GameCulture.Culture, $"{remain.Hours:D2}:{remain.Minutes:D2}:{remain.Seconds:D2}", out var written))
            {
                LabelText.Set(timeText, text[..written]);
            }
            else
            {
                timeText.Value = TimerText(remain);
            }
        }
    }

    private static int RoundedPercent(float percent) => (int)MathF.Round(percent, MidpointRounding.ToEven);

    private static void SetPicture(SceneObject slot, string child, string? sprite)
    {
        if (slot.FindChild(child)?.GetComponent<Image>() is { } image)
        {
            image.SpriteId = sprite ?? "";
        }
    }

    private static void SetText(SceneObject slot, string child, string text)
    {
        if (slot.FindChild(child)?.GetComponent<Text>() is { } label)
        {
            label.Value = text;
        }
    }

    private void FillOffer(MarketManager market, MarketManager.SpecialOffer offer, int slotIndex, SceneObject slot)
    {
        SetPicture(slot, "Image_tap", MarketManager.GetIcon(offer.type, offer.index));
        SetText(slot, "Amt_text", "x" + offer.amount.ToString(GameCulture.Culture));
        SetText(slot, "Price_text", "$" + UIManager.FormatToK(offer.price, 0));
        var bought = Prefs.Get(PrefKeys.MarketOfferPurchased(slotIndex)) == 1;
        var disabled = slot.FindChild("Disable_image");
        disabled?.SetActive(bought);
        if (slot.GetComponent<Button>() is not { } button)
        {
            return;
        }

        button.Interactable = !bought;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            StartRoutine(PlayDenyEffect(slot));
            if (market.PurchaseSpecialOffer(offer, slotIndex))
            {
                button.Interactable = !offer.purchased;
                disabled?.SetActive(offer.purchased);
            }
        });
    }
}
