namespace Kelvora.Game.Economy;

/// <summary>
/// What the sell slider shows: the units to sell, the gold they bring, and the slider position the total forced
/// the slider back to, if it did.
/// </summary>
public readonly record struct SalePreview(int Amount, float Total, float? PulledBackTo);
