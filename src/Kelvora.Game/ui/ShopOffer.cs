using Kelvora.Game.Core;

namespace Kelvora.Game.UI;

/// <summary>Something the shop sells once for dia: the stored flag it sets and its price.</summary>
public sealed record ShopOffer(string Name, IntKey OwnedKey, int DiaPrice);
