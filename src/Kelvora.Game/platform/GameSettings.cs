namespace Kelvora.Game.Platform;

/// <summary>
/// Everything about the game that is a setting rather than play: the outside services, the ads, the coupon codes,
/// the links and the window's display. The desktop reads it from its settings files and the environment; without them these defaults hold.
/// </summary>
public sealed record GameSettings
{
    public static GameSettings Defaults { get; } = new();

    public OnlineSettings Online { get; init; } = new();

    public AdSettings Ads { get; init; } = new();

    public IReadOnlyList<CouponSetting> Coupons { get; init; } = [];

    public LinkSettings Links { get; init; } = new();

    public DisplaySettings Display { get; init; } = new();

    public IReadOnlyList<string> CouponCodes => Coupons.Select(static coupon => coupon.Code).Where(static code => code.Length > 0).ToList();
}
