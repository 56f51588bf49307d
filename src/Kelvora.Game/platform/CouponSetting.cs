namespace Kelvora.Game.Platform;

/// <summary>A coupon code the settings board redeems, and the dia it pays (0 for a code that is only remembered).</summary>
public sealed record CouponSetting
{
    public string Code { get; init; } = "";

    public int Dia { get; init; }
}
