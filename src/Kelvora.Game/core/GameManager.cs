using System.Collections;
using Kelvora.Engine;
using Kelvora.Engine.Localization;
using Kelvora.Engine.Logging;
using Kelvora.Game.Economy;
using Kelvora.Game.UI;

namespace Kelvora.Game.Core;

/// <summary>
/// Owns the game's global state: the currencies, the lifetime totals, the stock of the 30 goods, the catalogs of
/// goods and planets, the star and colony counters and the localized names of the goods. The state is static so
/// every feature reads and changes it directly, and it outlives scene reloads; the one scene object loads it from
/// the store when it is created and on its first frame.
/// </summary>
public sealed class GameManager : Behaviour
{
    static GameManager() => ProcessState.Register(typeof(GameManager), ResetProcessState);

    public const int MaxColonyLevel = 5;

    public static readonly string[] ResourceKey =
        ["Metal", "Gold", "Sapphire", "Cristal", "Amber", "Emerald", "Obsidian", "Amethyst", "Lime", "Bloodia"];

    public static readonly int[] ResourcePrice = [1, 2, 4, 8, 15, 35, 74, 150, 320, 710];

    public static readonly string[] ProductKey =
        ["Steel", "Pyrite", "Niobium", "Silicone", "Brass", "Beryllium", "Titanium", "Galinstan", "Brick", "Jasper"];

    public static readonly int[] ProductPrice = [1400, 2900, 6000, 12000, 25000, 55000, 108000, 224000, 315000, 740000];

    public static readonly int[] ProductUnlockPrice = [0, 2000, 8000, 22000, 75000, 210000, 450000, 920000, 2000000, 4000000];

    public static readonly string[] ItemKey =
        ["Bolt", "Magnet", "Shell", "Connector", "Module", "Charger", "Register", "Mainboard", "Battery", "Processor"];

    public static readonly int[] ItemPrice = [9500, 19000, 68000, 130000, 215000, 610000, 1000000, 3000000, 7200000, 12000000];

    public static readonly int[] ItemUnlockPrice = [0, 8000, 17000, 45000, 91000, 400000, 800000, 2000000, 5000000, 10000000];

    /// <summary>Cap on the amount of one resource, by mothership level.</summary>
    public static readonly int[] MaxResourceCnt = [10000000, 20000000, 30000000];

    public static readonly int[] MaxProductCnt = [5000, 10000, 15000];

    public static readonly int[] MaxItemCnt = [2000, 4000, 6000];

    public static readonly string[] PlanetName =
    [
        "Terran", "Deneb", "Alnilam", "Vega", "Nova", "Chau", "Dionysos", "Eclipse", "Bishop", "Esperanto",
        "Knox", "Chaos", "Cement", "Crystal", "Zeus", "Amazon", "Detroit", "ElDorado", "Styx", "Marble",
    ];

    public static readonly int[] PlanetUnlockPrice =
    [
        100, 200, 500, 1200, 5000, 9000, 15000, 26000, 40000, 80000,
        160000, 270000, 420000, 810000, 1500000, 3000000, 6500000, 12000000, 27000000, 55000000,
    ];

    private static readonly int[] BaseProductPrice = [.. ProductPrice];
    private static readonly int[] BaseItemPrice = [.. ItemPrice];

    private static readonly InstanceSlot<GameManager> Slot = new();
    private static IPrefsStore? loadedFrom;

    // Set while a feature rewrites the store for a reload: the amounts in memory belong to the save being replaced.
    private static bool primarySavesSuspended;
    private static int loadedAtWipe;

    /// <summary>The one game manager; a destroyed one counts as none, so the next scene's takes over.</summary>
    public static GameManager? Instance => Slot.Current;

    public static DateTime universeStartTime { get; set; }

    public static int TotalReset { get; set; }

    public static float TotalValue { get; set; }

    public static int TotalCash { get; set; }

    public static float TotalGold { get; set; }

    public static int TotalDia { get; set; }

    public static int TotalStar { get; set; }

    public static int AD_remove { get; set; }

    public static int Dia_Daily { get; set; }

    public static int EnabledStarCnt { get; set; } = -1;

    /// <summary>The number of the last star there is; every walk over the stars stops here, whatever a save says.</summary>
    public static int LastStarNumber => PlanetName.Length - 1;

    /// <summary>The highest unlocked star a walk over the unlocked stars visits: <see cref="EnabledStarCnt"/>, never past the last star.</summary>
    public static int HighestEnabledStar => Math.Min(EnabledStarCnt, LastStarNumber);

    public static int MaxStarCnt { get; set; }

    public static int EnabledColonyCnt { get; set; }

    public static int MaxColonyCnt { get; set; }

    public static int[] ResourceAmount { get; } = new int[10];

    public static int[] ProductAmount { get; } = new int[10];

    public static int[] ItemAmount { get; } = new int[10];

    /// <summary>Names of the goods in the selected language; the keys themselves until the texts are loaded.</summary>
    public static string[] ResourceType { get; set; } = [.. ResourceKey];

    public static string[] ProductType { get; set; } = [.. ProductKey];

    public static string[] ItemType { get; set; } = [.. ItemKey];

    /// <summary>The display name of good <paramref name="index"/> of category <paramref name="kind"/> (0 resources, 1 products, 2 items); empty when there is none.</summary>
    public static string GoodName(int kind, int index) => Goods.Find((GoodKind)kind, index)?.Name ?? "";

    /// <summary>Three background pictures per star, for the exploration board.</summary>
    public static string?[,] planetBGSprites { get; set; } = new string?[0, 3];

    public static bool priceIncreased { get; set; }

    /// <summary>
    /// Whether the amounts and currencies in memory are the ones loaded from the store in use, so that writing them
    /// back can only keep progress, never overwrite it: not before the first frame has loaded them, not after the
    /// store was wiped or swapped, and not while a feature rewrites the store for a reload.
    /// </summary>
    public static bool CanSavePrimaryData =>
        loadedFrom is not null && ReferenceEquals(loadedFrom, Prefs.Store) && loadedAtWipe == Prefs.Store.WipeCount;

    /// <summary>Developer switch: wipe every saved value at the first frame.</summary>
    public bool Reset { get; set; }

    /// <summary>Developer switch: start with large amounts of everything.</summary>
    public bool Test { get; set; }

    public int StarCntTrigger { get; set; } = 5;

    public string? GoldSprite { get; set; }

    public string? DiaSprite { get; set; }

    public string? StarSprite { get; set; }

    public string? AffinitySprite { get; set; }

    public string?[] ResourceSprite { get; set; } = new string?[10];

    public string?[] ProductSprite { get; set; } = new string?[10];

    public string?[] ItemSprite { get; set; } = new string?[10];

    /// <summary>One picture per star; an empty slot is a star the scene does not have.</summary>
    public string?[] PlanetSprite { get; set; } = new string?[10];

    public string?[] ColonySprite { get; set; } = new string?[3];

    public SceneObject? PlanetUnlockEffect { get; set; }

    public List<SpriteBGGroup> spriteGroups { get; set; } = [];

    /// <summary>Spends gold; false (and no change) when the balance is short or the amount is not a number.</summary>
    public static bool GoldSet(float gold)
    {
        if (!(gold <= TotalGold))
        {
            return false;
        }

        TotalGold -= gold;
        Prefs.Set(PrefKeys.TotalGold, TotalGold);
        TotalValue += gold;
        Prefs.Set(PrefKeys.TotalValue, TotalValue);
        Boost_board.OnGoldSpent(gold);
        return true;
    }

    public static bool DiaSet(int dia)
    {
        if (TotalDia < dia)
        {
            return false;
        }

        TotalDia -= dia;
        Prefs.Set(PrefKeys.TotalDia, TotalDia);
        return true;
    }

    public static bool StarSet(int star)
    {
        if (TotalStar < star)
        {
            return false;
        }

        TotalStar -= star;
        Prefs.Set(PrefKeys.TotalStar, TotalStar);
        return true;
    }

    public static void SavePrimaryData()
    {
        if (primarySavesSuspended)
        {
            return;
        }

        Prefs.Set(PrefKeys.TotalGold, TotalGold);
        Prefs.Set(PrefKeys.TotalDia, TotalDia);
        Prefs.Set(PrefKeys.TotalStar, TotalStar);
    }

    public static void SavePrimaryGameData()
    {
        if (primarySavesSuspended)
        {
            return;
        }

        foreach (var good in Goods.All)
        {
            Prefs.Set(good.StockKey, good.Amount);
        }

        if (TotalGold < 0f)
        {
            Log.Warning($"TotalGold was negative ({TotalGold.ToString(GameCulture.Culture)}); it is set to the largest float and saved");
            TotalGold = float.MaxValue;
            Prefs.Set(PrefKeys.TotalGold, TotalGold);
            Prefs.Save();
        }
    }

    public static void ResourceSet()
    {
        foreach (var good in Goods.All)
        {
            good.Amount = Prefs.Get(good.StockKey);
        }
    }

    /// <summary>
    /// Writes the amounts and currencies held in memory, then flushes. This runs before every flush the game makes
    /// on its own (quit, window close, going to the background, before the whole save is replaced), because
    /// deliveries and other gains change the amounts in memory long before any feature writes them.
    /// </summary>
    public static bool SaveAll()
    {
        WriteAmountsInMemory();
        return Prefs.Save();
    }

    /// <summary>
    /// The periodic save: the amounts and currencies in memory are written as in <see cref="SaveAll"/>, but the
    /// commit is handed to the store's writer thread, so the frame never waits for the disk. Every other save
    /// (quit, going to the background, before the whole save is replaced) flushes with <see cref="SaveAll"/>.
    /// </summary>
    public static void SaveAllInBackground()
    {
        WriteAmountsInMemory();
        Prefs.SaveInBackground();
    }

    /// <summary>
    /// The last save of every normal quit: the exit button, closing the window, Ctrl+C and the end of a timed run
    /// all end the frame loop, and the quit that follows comes here. What only lives in memory is put back first
    /// (the inputs of every unit being crafted return to stock), then everything is saved.
    /// </summary>
    public static bool SaveForQuit()
    {
        CraftManager.Instance?.CancleAllRecipes();
        return SaveAll();
    }

    private static void WriteAmountsInMemory()
    {
        if (CanSavePrimaryData)
        {
            StoredAmounts.Repair();
            SavePrimaryGameData();
            SavePrimaryData();
        }
    }

    /// <summary>
    /// Stops <see cref="SaveAll"/>, <see cref="SavePrimaryGameData"/> and <see cref="SavePrimaryData"/> from writing the values in memory until the next first frame reloads them; for a
    /// feature that rewrites the store and then reloads the scene.
    /// </summary>
    public static void SuspendPrimarySaves()
    {
        loadedFrom = null;
        primarySavesSuspended = true;
    }

    /// <summary>Raises product and item prices by 10 % once per run of the game when <paramref name="condition"/> is 1.</summary>
    public static void IncreasePriceOnce(int condition)
    {
        if (condition != 1 || priceIncreased)
        {
            return;
        }

        for (var i = 0; i < ProductPrice.Length; i++)
        {
            ProductPrice[i] = (int)(ProductPrice[i] * 1.1f);
        }

        for (var i = 0; i < ItemPrice.Length; i++)
        {
            ItemPrice[i] = (int)(ItemPrice[i] * 1.1f);
        }

        priceIncreased = true;
    }

    public static void UpdateLocalizedArrays()
    {
        ResourceType = LocalizeArray(ResourceKey);
        ProductType = LocalizeArray(ProductKey);
        ItemType = LocalizeArray(ItemKey);
    }

    public static string[] LocalizeArray(string[] keys) => Array.ConvertAll(keys, LocalizationManager.Get);

    /// <summary>Counts the unlocked stars and reloads the highest unlocked star number.</summary>
    public void EnabledStarSet()
    {
        EnabledStarCnt = LoadEnabledStarCnt();
        var unlocked = 0;
        for (var i = 0; i < MaxStarCnt; i++)
        {
            if (Prefs.Get(PrefKeys.StarUnlocked(i)) == 1)
            {
                unlocked++;
            }
        }

        Prefs.Set(PrefKeys.StarCnt, unlocked);
        if (EnabledStarCnt == -1 && Prefs.Get(PrefKeys.TutorialLevel) == TutorialSteps.UnlockFirstStar)
        {
            TutorialManager.OnTutorialPanel(TutorialSteps.UnlockFirstStar, false);
        }
    }

    /// <summary>
    /// The stored highest unlocked star; a value no star can have (a damaged save) would hang the start or open
    /// every star for sale, so the highest star that is really unlocked is used instead.
    /// </summary>
    private static int LoadEnabledStarCnt()
    {
        var stored = Prefs.Get(PrefKeys.EnabledStarCnt);
        if (stored >= -1 && stored <= LastStarNumber)
        {
            return stored;
        }

        // A save from before stars were stored one by one: the migration unlocks every star up to the last.
        var highest = stored > LastStarNumber && !Prefs.HasKey(PrefKeys.StarUnlocked(0)) ? LastStarNumber : -1;
        for (var n = highest + 1; n <= LastStarNumber; n++)
        {
            if (Prefs.Get(PrefKeys.StarUnlocked(n)) == 1)
            {
                highest = n;
            }
        }

        Log.Warning(string.Format(GameCulture.Culture, "EnabledStarCnt {0} is no star number (-1 … {1}); the highest unlocked star, {2}, is used", stored, LastStarNumber, highest));
        return highest;
    }

    public void RecountColonyCount()
    {
        var colonies = 0;
        for (var i = 0; i < MaxStarCnt; i++)
        {
            if (Prefs.Get(PrefKeys.StarColonyLevel(i)) > 0)
            {
                colonies++;
            }
        }

        EnabledColonyCnt = colonies;
        Prefs.Set(PrefKeys.ColonyCnt, colonies);
    }

    public void RecountMaxColonyCount() =>
        MaxColonyCnt = World.MotherShip.MotherShipLevel
                       + (3 * Skills.StoredValue(Skills.Colonies))
                       + Skills.StoredValue(Skills.MoreColonies1)
                       + Skills.StoredValue(Skills.MoreColonies2);

    public void ChangeLocale(int index) => Localization.SelectLocale(index);

    /// <summary>The migrations of old saves and the developer switches; the last step of the first frame.</summary>
    public void SetTestParameter()
    {
        MigrateStarUnlocks();
        MigrateGoldType();
        if (Test)
        {
            Log.Message("Test Value Set!");
            TotalGold = 32115000f;
            TotalDia = 20000;
            TotalStar = 500;
            Array.Fill(ResourceAmount, 25000000);
            Array.Fill(ProductAmount, 20000);
            Array.Fill(ItemAmount, 13000);
        }

        if (Reset)
        {
            Log.Message("Every Data Reset!");
            Prefs.DeleteAll();
            Array.Clear(ResourceAmount);
            Array.Clear(ProductAmount);
            Array.Clear(ItemAmount);
        }
    }

    /// <summary>Puts every static value back as a fresh start of the game process finds it.</summary>
    internal static void ResetProcessState()
    {
        loadedFrom = null;
        primarySavesSuspended = false;
        loadedAtWipe = 0;
        universeStartTime = default;
        TotalReset = TotalCash = TotalDia = TotalStar = AD_remove = Dia_Daily = 0;
        TotalValue = TotalGold = 0f;
        EnabledStarCnt = -1;
        MaxStarCnt = EnabledColonyCnt = MaxColonyCnt = 0;
        Array.Clear(ResourceAmount);
        Array.Clear(ProductAmount);
        Array.Clear(ItemAmount);
        ResourceType = [.. ResourceKey];
        ProductType = [.. ProductKey];
        ItemType = [.. ItemKey];
        planetBGSprites = new string?[0, 3];
        BaseProductPrice.CopyTo(ProductPrice, 0);
        BaseItemPrice.CopyTo(ItemPrice, 0);
        priceIncreased = false;
    }

    protected override void OnCreate()
    {
        Slot.Claim(this);

        if (!Prefs.HasKey(PrefKeys.FirstPlay) && !Prefs.HasKey(PrefKeys.LoadedFromCloud))
        {
            WriteFirstPlay();
        }

        StartRoutine(FollowLocalization());
        TotalReset = Prefs.Get(PrefKeys.TotalReset);
        TotalValue = Prefs.Get(PrefKeys.TotalValue);
        TotalCash = Prefs.Get(PrefKeys.TotalCash);
        TotalGold = Prefs.Get(PrefKeys.TotalGold);
        TotalDia = Prefs.Get(PrefKeys.TotalDia);
        TotalStar = Prefs.Get(PrefKeys.TotalStar);
        AD_remove = Prefs.Get(PrefKeys.AD_remove);
        Dia_Daily = Prefs.Get(PrefKeys.Dia_Daily);
        Prefs.Set(PrefKeys.DoBoost, AD_remove);
    }

    protected override void OnFirstFrame()
    {
        ChangeLocale(Prefs.Get(PrefKeys.Language));
        LocalizationManager.EnsureLoaded();
        MaxStarCnt = PlanetSprite.Count(sprite => !string.IsNullOrEmpty(sprite));
        EnabledStarSet();
        ResourceSet();
        planetBGSprites = CollectPlanetBackgrounds();
        RecountMaxColonyCount();
        IncreasePriceOnce(Skills.Value(Skills.HigherPrices));
        SetTestParameter();
        StoredAmounts.Repair();
        loadedFrom = Prefs.Store;
        primarySavesSuspended = false;
        loadedAtWipe = Prefs.Store.WipeCount;
    }

    protected override void OnDestroyed()
    {
        Localization.LocaleChanged -= OnLocaleChanged;
        if (Slot.IsHeldBy(this))
        {
            SuspendPrimarySaves();
        }
    }

    private static void WriteFirstPlay()
    {
        if (!Prefs.HasKey(PrefKeys.UniverseStartTime))
        {
            universeStartTime = GameClock.UtcNow;
            Prefs.Set(PrefKeys.UniverseStartTime, StoredTime.ToDefaultText(universeStartTime));
        }

        Prefs.Set(PrefKeys.EnabledStarCnt, -1);
        Prefs.Set(PrefKeys.TotalGold, 190f);
        Prefs.Set(PrefKeys.Language, LanguageOfDevice());
        Prefs.Set(PrefKeys.FirstPlay, 1);
    }

    private static int LanguageOfDevice() => Localization.SystemLanguage switch
    {
        "ja" => 1,
        "ko" => 2,
        _ => 0,
    };

    /// <summary>Saves from before stars were stored one by one kept only the highest star: unlock every star up to it.</summary>
    private static void MigrateStarUnlocks()
    {
        var highest = Prefs.Get(PrefKeys.EnabledStarCntOrNone);
        if (highest < 0 || Prefs.HasKey(PrefKeys.StarUnlocked(0)))
        {
            return;
        }

        var lastStar = PlanetName.Length - 1;
        if (highest > lastStar)
        {
            Log.Warning($"[Migration] EnabledStarCnt {highest} is beyond the last star; stars up to {lastStar} are unlocked");
            highest = lastStar;
        }

        for (var i = 0; i <= highest; i++)
        {
            Prefs.Set(PrefKeys.StarUnlocked(i), 1);
        }

        Prefs.Save();
        Log.Message(string.Format(GameCulture.Culture, "[Migration] 기존 세이브 감지됨: Star_0 ~ Star_{0} 자동 해금 처리 완료", highest));
    }

    /// <summary>Old saves kept gold as an int; a float read of them gives 0, so they are rewritten as floats.</summary>
    private static void MigrateGoldType()
    {
        if (!Prefs.HasKey(PrefKeys.TotalGold))
        {
            return;
        }

        var oldGold = Prefs.GetInt(PrefKeys.TotalGold);
        if (oldGold > 0)
        {
            Prefs.Set(PrefKeys.TotalGold, oldGold);
            TotalGold = oldGold;
        }
    }

    private string?[,] CollectPlanetBackgrounds()
    {
        var table = new string?[MaxStarCnt, 3];
        for (var i = 0; i < MaxStarCnt; i++)
        {
            if (i >= spriteGroups.Count)
            {
                Log.Error($"Star {i} has no background picture group; the exploration board shows it without one");
                continue;
            }

            for (var j = 0; j < 3; j++)
            {
                table[i, j] = spriteGroups[i].sprites_bg.ElementAtOrDefault(j);
            }
        }

        return table;
    }

    private IEnumerator FollowLocalization()
    {
        yield return Wait.Until(static () => LocalizationManager.IsLoaded);
        UpdateLocalizedArrays();
        Localization.LocaleChanged += OnLocaleChanged;
    }

    private void OnLocaleChanged(Locale locale)
    {
        LocalizationManager.EnsureLoaded();
        UpdateLocalizedArrays();
    }
}
