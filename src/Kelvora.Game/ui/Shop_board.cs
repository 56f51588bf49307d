using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;

namespace Kelvora.Game.UI;

/// <summary>
/// The shop: a free gift of dia once a day, with the time left until the next one, and the ships and the ad-free
/// pass sold once each for dia. The list scrolls vertically and can be opened at a scroll position.
/// </summary>
public sealed class Shop_board : Behaviour
{
    public const int GemFreeAmount = 5;

    /// <summary>The cargo ship: about two top summons' worth, as its bonus outlasts every universe sale.</summary>
    public static readonly ShopOffer CargoShip = new("CargoShip", PrefKeys.CargoShip, 1200);

    /// <summary>The support ship: twice the cargo ship's bonus and a fleet of its own, for twice its price.</summary>
    public static readonly ShopOffer SupportShip = new("SupportShip", PrefKeys.SupportShip, 2400);

    /// <summary>The ad-free pass: the stat boosts always on and power never spent, the dearest of the three.</summary>
    public static readonly ShopOffer AdRemove = new("AD_remove", PrefKeys.AD_remove, 3600);

    public static IReadOnlyList<ShopOffer> Offers { get; } = [CargoShip, SupportShip, AdRemove];

    public Button? Gem_free { get; set; }

    public TimeSpan gemFreeCooldown { get; set; } = TimeSpan.FromHours(24);

    public DateTime gemFreeCooldownStart { get; private set; }

    public bool isGemFreeInCooldown { get; private set; }

    public SceneObject? Fade_image { get; set; }

    public SceneObject? Reward_panel { get; set; }

    /// <summary>The drag scrolling of the list.</summary>
    public DragScroll? scroll { get; set; }

    /// <summary>The offer entries by offer name, each with a "Price_Button" and an "Owned_Text".</summary>
    public IReadOnlyDictionary<string, SceneObject> offerEntries { get; set; } = new Dictionary<string, SceneObject>();

    public void Buy_Gem_Free()
    {
        if (isGemFreeInCooldown)
        {
            return;
        }

        GameManager.TotalDia += GemFreeAmount;
        Prefs.Set(PrefKeys.TotalDia, GameManager.TotalDia);
        var now = GameClock.UtcNow;
        Prefs.Set(PrefKeys.GemFreeCooldownStartTime, StoredTime.ToDefaultText(now));
        gemFreeCooldownStart = now;
        isGemFreeInCooldown = true;
        Show_Reward_panel();
        UIManager.Instance?.UpdateNoticeStatus();
        StartCooldownSchedule();
    }

    /// <summary>The gift button: ready, or the time left as total hours, minutes and seconds.</summary>
    public void UpdateGemFreeCooldownUI()
    {
        if (isGemFreeInCooldown)
        {
            var remaining = gemFreeCooldownStart + gemFreeCooldown - GameClock.UtcNow;
            if (remaining > TimeSpan.Zero)
            {
                ShowReady(false);
                if (Gem_free?.Owner.Find("Disable_Image/Time_text")?.GetComponent<Text>() is { } time)
                {
                    time.Value = CooldownText(remaining);
                }

                return;
            }

            isGemFreeInCooldown = false;
            CancelSchedule(UpdateGemFreeCooldownUI);
        }

        ShowReady(true);
    }

    /// <summary>"hh:mm:ss" with the hours in total, so a clock set back shows more than 24.</summary>
    public static string CooldownText(TimeSpan remaining) => string.Format(
        CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)remaining.TotalHours, remaining.Minutes, remaining.Seconds);

    public void Show_Reward_panel()
    {
        SoundManager.Play(SoundClips.Click.Name);
        Fade_image?.SetActive(true);
        Reward_panel?.SetActive(true);
        Reward_panel?.FindChild("Sparkle")?.SetActive(true);
    }

    public void Hide_Reward_panel()
    {
        SoundManager.Play(SoundClips.Close.Name);
        Fade_image?.SetActive(false);
        Reward_panel?.SetActive(false);
    }

    /// <summary>Buys <paramref name="offer"/> for dia, once; without enough dia nothing changes.</summary>
    public bool BuyOffer(ShopOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (Prefs.Get(offer.OwnedKey) == 1 || !GameManager.DiaSet(offer.DiaPrice))
        {
            SoundManager.Play(SoundClips.Reject.Name);
            return false;
        }

        Prefs.Set(offer.OwnedKey, 1);
        if (offer == AdRemove)
        {
            GameManager.AD_remove = 1;
        }

        Prefs.Save();
        SoundManager.Play(SoundClips.CoinDropped.Name);
        Log.Message($"{offer.Name} bought for {offer.DiaPrice} dia");
        RefreshOffers();
        return true;
    }

    /// <summary>Opens the list at <paramref name="scrollY"/> canvas units down from its top (0: the top).</summary>
    public void ScrollToPosition(float scrollY)
    {
        if (scroll is null)
        {
            return;
        }

        var start = scroll.initialPosition;
        scroll.ScrollTo(Math.Abs(scrollY) <= Math.Max(Math.Abs(scrollY) * 1e-6f, float.Epsilon * 8f) ? start : start + new Vector2(0f, scrollY));
    }

    protected override void OnFirstFrame()
    {
        var stored = Prefs.Get(PrefKeys.GemFreeCooldownStartTime);
        if (!string.IsNullOrEmpty(stored))
        {
            if (StoredTime.TryParseUtcDefaultText(stored, out var start))
            {
                gemFreeCooldownStart = start;
                if (GameClock.UtcNow - start < gemFreeCooldown)
                {
                    isGemFreeInCooldown = true;
                    StartCooldownSchedule();
                }
            }
            else
            {
                Log.Warning($"GemFreeCooldownStartTime '{stored}' is not a time; the free gift is ready");
            }
        }

        UpdateGemFreeCooldownUI();
        RefreshOffers();
    }

    protected override void OnActivated() => RefreshOffers();

    private void StartCooldownSchedule()
    {
        CancelSchedule(UpdateGemFreeCooldownUI);
        ScheduleRepeating(UpdateGemFreeCooldownUI, 0f, 1f);
    }

    private void ShowReady(bool ready)
    {
        Gem_free?.Owner.FindChild("Enable_Image")?.SetActive(ready);
        Gem_free?.Owner.FindChild("Disable_Image")?.SetActive(!ready);
    }

    private void RefreshOffers()
    {
        foreach (var offer in Offers)
        {
            if (!offerEntries.TryGetValue(offer.Name, out var entry))
            {
                continue;
            }

            var owned = Prefs.Get(offer.OwnedKey) == 1;
            entry.FindChild("Price_Button")?.SetActive(!owned);
            entry.FindChild("Owned_Text")?.SetActive(owned);
        }
    }
}
