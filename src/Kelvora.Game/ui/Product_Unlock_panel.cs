using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;

namespace Kelvora.Game.UI;

/// <summary>
/// The lock over a recipe entry of the craft window: the good, its picture and the gold it costs to unlock. A
/// tap buys it; the entry's name ("Product_Recipe_3") says which good and is the key the unlock is stored under.
/// </summary>
public sealed class Product_Unlock_panel : Behaviour, IPointerClickHandler
{
    /// <summary>"Product" or "Item": the first piece of the entry's name.</summary>
    public string type { get; private set; } = "";

    /// <summary>The good's number: the third piece of the entry's name.</summary>
    public int num { get; private set; }

    /// <summary>The entry's full name, the key of the unlock.</summary>
    public string parent_name { get; private set; } = "";

    /// <summary>The good the panel sells, or null when the entry's name names none.</summary>
    public Good? Good { get; private set; }

    /// <summary>Whether the good of entry <paramref name="entryName"/> is unlocked; a value but 0 or 1 is a damaged save and counts as locked.</summary>
    public static bool IsUnlocked(string entryName)
    {
        var value = Prefs.Get(PrefKeys.CraftUnlocked(entryName));
        if (value is not (0 or 1))
        {
            Log.Warning($"Unlock key {entryName} holds {value}, not 0 or 1; the recipe stays locked");
        }

        return value == 1;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Good is not { } good || !GameManager.GoldSet(good.UnlockPrice))
        {
            return;
        }

        SoundManager.Play(SoundClips.Click.Name);
        Prefs.Set(PrefKeys.CraftUnlocked(parent_name), 1);
        Owner.SetActive(false);
    }

    /// <summary>Shows the good's name, picture and price.</summary>
    public void Set_Status()
    {
        if (Good is not { } good)
        {
            return;
        }

        if (Owner.FindChild("Text_product")?.GetComponent<Text>() is { } name)
        {
            name.Value = good.Name;
        }

        if (Owner.FindChild("Image_product")?.GetComponent<Image>() is { } picture)
        {
            picture.SpriteId = good.Icon;
        }

        if (Owner.FindChild("Text_Unlock_Cost")?.GetComponent<Text>() is { } cost)
        {
            cost.Value = "$" + UIManager.FormatToK(good.UnlockPrice, 0);
        }
    }

    protected override void OnActivated()
    {
        ReadEntryName();
        if (Good is null)
        {
            Log.Warning($"Unlock panel of '{parent_name}': the entry names no product or item; the panel stays shut");
            return;
        }

        if (IsUnlocked(parent_name))
        {
            Owner.SetActive(false);
            return;
        }

        Set_Status();
    }

    private void ReadEntryName()
    {
        parent_name = Owner.Parent?.Name ?? "";
        type = WidgetNames.Piece(parent_name, 0) ?? "";
        num = WidgetNames.IndexFrom(parent_name) ?? -1;
        Good = type is Goods.ProductWord or Goods.ItemWord ? Goods.Find(type, num) : null;
    }
}
