using System.Collections;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Progression;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Economy;

/// <summary>
/// Crafting: the 20 recipes, the ones the player switched on crafting in the background side by side up to the
/// slot limit, and the craft boost that speeds them up for a while. Each switched-on recipe waits for its inputs
/// and for room in the output's stock, takes the inputs, crafts one unit and delivers it, over and over.
/// </summary>
public sealed class CraftManager : Behaviour
{
    static CraftManager() => ProcessState.Register(typeof(CraftManager), ResetProcessState);

    /// <summary>The speed factor of a craft boost.</summary>
    public const float BoostFactor = 10f;

    /// <summary>How long one craft boost lasts; a stored end further ahead than this means the clock was set back.</summary>
    public const int BoostSeconds = 300;

    /// <summary>The highest furnace level; each level takes 5 % off every crafting time.</summary>
    public const int MaxFurnaceLevel = 5;

    /// <summary>Slots every player has, before the mothership grade and research add more.</summary>
    public const int BaseCraftSlots = 4;

    public const float BlinkInterval = 0.5f;

    public static readonly Color4 ActiveColor = new(0f, 1f, 0f, 1f);

    public static readonly Color4 IdleColor = new(0.5f, 0.5f, 0.5f, 1f);

    private static readonly InstanceSlot<CraftManager> Slot = new();

    private static readonly float[] BaseProductTimes = [20f, 30f, 40f, 60f, 90f, 120f, 180f, 240f, 480f, 600f];

    private static readonly float[] BaseItemTimes = [60f, 120f, 240f, 500f, 700f, 1100f, 2200f, 3500f, 4600f, 6000f];

    /// <summary>Waiting for room in a full stock.</summary>
    private static readonly Wait StockFullWait = Wait.Seconds(5f);

    /// <summary>The stock amounts in memory are the saved ones only once the game manager's first frame has loaded them.</summary>
    private static readonly Wait StockLoadedWait = Wait.Until(static () => GameManager.CanSavePrimaryData);

    private readonly Dictionary<CraftingRecipe, RoutineHandle> activeRecipes = [];

    private readonly Dictionary<string, CraftingRecipe> recipesByName = [];

    /// <summary>Recipes whose inputs of the unit in progress were taken and whose output is not yet added.</summary>
    private readonly HashSet<CraftingRecipe> unitsInProgress = [];

    private readonly Dictionary<Image, RoutineHandle> blinkingImages = [];

    public static CraftManager? Instance => Slot.Current;

    /// <summary>Crafting speed: 1, 10 during a craft boost, more during a time warp or the offline fast-forward.</summary>
    public static float scale_factor { get; set; } = 1f;

    /// <summary>How many recipes may be switched on at once.</summary>
    public static int MaxCraftCnt { get; set; }

    /// <summary>How many recipes are switched on.</summary>
    public static int CurrentCraftCnt { get; set; }

    public static float[] origin_product_craftingTime { get; } = [.. BaseProductTimes];

    public static float[] origin_item_craftingTime { get; } = [.. BaseItemTimes];

    /// <summary>The crafting times after the furnace and research, in seconds at speed 1.</summary>
    public static float[] product_craftingTime { get; } = [.. BaseProductTimes];

    public static float[] item_craftingTime { get; } = [.. BaseItemTimes];

    /// <summary>Seconds (at speed 1) crafted of each recipe's unit in progress; 0 when none is.</summary>
    public static float[] product_progress { get; } = new float[Goods.PerKind];

    public static float[] item_progress { get; } = new float[Goods.PerKind];

    /// <summary>The inputs of each item recipe, in the order they are taken.</summary>
    public static OrderedDictionary<string, int>[] item_requiredResources { get; } = ItemRecipeInputs();

    /// <summary>The craft window.</summary>
    public SceneObject? Craft_board { get; set; }

    /// <summary>All recipes, products first, each kind in number order.</summary>
    public List<CraftingRecipe> recipes { get; } = [];

    /// <summary>When the craft boost ends (UTC).</summary>
    public DateTime craftBoostEndTime { get; private set; } = DateTime.MinValue;

    /// <summary>Where a crafted unit's pop-up rises: the furnace, which sits on the mothership.</summary>
    public static Vector3 FurnacePosition => MotherShip.MotherShipPosition;

    /// <summary>A crafting time after the furnace at <paramref name="furnaceLevel"/>; the research skill takes off a fixed 0.2 s.</summary>
    public static float EffectiveTime(float baseTime, int furnaceLevel, int skillValue) =>
        baseTime + (baseTime * (-0.05f * furnaceLevel)) + (-0.2f * skillValue);

    /// <summary>Seconds of real time left of a unit: what remains at speed 1, over the speed, cut to whole seconds.</summary>
    public static int RemainingSeconds(float duration, float elapsed) => (int)((duration - elapsed) / scale_factor);

    /// <summary>Cancels every craft, works out the crafting times, builds the recipes and switches on the stored ones.</summary>
    public void Init()
    {
        CancleAllRecipes();
        CurrentCraftCnt = activeRecipes.Count;
        ComputeCraftingTimes();
        BuildRecipes();
        foreach (var recipe in recipes)
        {
            if (IsSwitchedOn(recipe))
            {
                ActivateRecipe(recipe);
            }
        }
    }

    public static void SetMaxCraftCnt() =>
        MaxCraftCnt = BaseCraftSlots + (2 * MotherShip.MotherShipLevel) + Skills.Value(Skills.CraftSlot);

    /// <summary>The start button of a recipe entry: switches the entry's recipe on when a slot is free.</summary>
    public void StartCraft(SceneObject button)
    {
        if (CurrentCraftCnt + 1 > MaxCraftCnt || button.Parent is not { } entry || FindRecipe(entry) is not { } recipe)
        {
            return;
        }

        TutorialManager.Advance(TutorialSteps.StartRecipe);
        SoundManager.Play(SoundClips.Click.Name);
        SoundManager.Play(SoundClips.Steam.Name);
        UIManager.Instance?.PlayUISpriteEffectOnButton(true, false);
        ShowActive(entry);
        ActivateRecipe(recipe);
        Prefs.Set(recipe.RunningKey, 1);
    }

    /// <summary>The cancel button of a recipe entry: switches the recipe off, giving back the unit in progress.</summary>
    public void Cancel(SceneObject button)
    {
        if (button.Parent is not { } entry || FindRecipe(entry) is not { } recipe)
        {
            return;
        }

        SoundManager.Play(SoundClips.Reject.Name);
        if (ActiveImageOf(entry) is { } image)
        {
            StopBlinking(image);
            image.Color = IdleColor;
        }

        DeactivateRecipe(recipe);
        Prefs.Set(recipe.RunningKey, 0);
    }

    /// <summary>Shows a switched-on recipe as running on its entry, and makes sure it runs.</summary>
    public void Load(SceneObject entry)
    {
        if (FindRecipe(entry) is not { } recipe)
        {
            Log.Warning($"Recipe entry '{entry.Name}' names no recipe; it is hidden");
            entry.SetActive(false);
            return;
        }

        if (IsSwitchedOn(recipe))
        {
            ShowActive(entry);
            ActivateRecipe(recipe);
        }
    }

    public void ActivateRecipe(CraftingRecipe recipe)
    {
        if (activeRecipes.ContainsKey(recipe))
        {
            return;
        }

        CurrentCraftCnt++;
        activeRecipes[recipe] = StartRoutine(Craft(recipe));
    }

    /// <summary>Stops a recipe; the inputs of a unit it was crafting go back into stock. Its stored key stays.</summary>
    public void DeactivateRecipe(CraftingRecipe recipe)
    {
        if (!activeRecipes.Remove(recipe, out var routine))
        {
            return;
        }

        CurrentCraftCnt--;
        StopRoutine(routine);
        ProgressOf(recipe)[recipe.Output.Number] = 0f;
        if (unitsInProgress.Remove(recipe))
        {
            foreach (var input in recipe.Inputs)
            {
                var good = input.Good;
                good.Amount += input.Count;
                SaveStock(good);
            }
        }
    }

    /// <summary>Stops every recipe, giving back the units in progress; the stored keys stay, so they resume at the next start.</summary>
    public void CancleAllRecipes()
    {
        foreach (var recipe in recipes)
        {
            DeactivateRecipe(recipe);
        }
    }

    /// <summary>Whether every input is in stock in the amount one craft takes.</summary>
    public static bool HasRequiredResources(CraftingRecipe recipe)
    {
        foreach (var input in recipe.Inputs)
        {
            if (input.Good.Amount < input.Count)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The name of the switched-on recipe at <paramref name="index"/>, products first; empty when there is none.</summary>
    public string GetActiveRecipeNameByIndex(int index) => ActiveRecipeAt(index)?.recipeName ?? "";

    /// <summary>The switched-on recipe at <paramref name="index"/>, products first, each kind in number order.</summary>
    public CraftingRecipe? ActiveRecipeAt(int index)
    {
        if (index < 0)
        {
            return null;
        }

        foreach (var recipe in recipes)
        {
            if (activeRecipes.ContainsKey(recipe) && index-- == 0)
            {
                return recipe;
            }
        }

        return null;
    }

    public bool IsActive(CraftingRecipe recipe) => activeRecipes.ContainsKey(recipe);

    /// <summary>The recipe a craft window entry stands for ("Product_Recipe_3" is "P-3"), or null when its name says none.</summary>
    public CraftingRecipe? FindRecipe(SceneObject entry) =>
        RecipeNameOf(entry.Name) is { } name && recipesByName.TryGetValue(name, out var recipe) ? recipe : null;

    /// <summary>"P-3" for an entry named "Product_Recipe_3": its first letter and its third piece; null when that is no recipe number.</summary>
    public static string? RecipeNameOf(string entryName)
    {
        if (entryName.Length == 0 || entryName[0] is not ('P' or 'I') || WidgetNames.IndexFrom(entryName) is not (>= 0 and < Goods.PerKind) || WidgetNames.Piece(entryName, 2) is not { } number)
        {
            return null;
        }

        return entryName[0] + "-" + number;
    }

    /// <summary>Whether the recipe's stored key switches it on; anything but 0 or 1 there is a damaged save and counts as off.</summary>
    public static bool IsSwitchedOn(CraftingRecipe recipe)
    {
        var value = Prefs.Get(recipe.RunningKey);
        if (value is not (0 or 1))
        {
            Log.Warning($"Recipe key {recipe.recipeName} holds {value}, not 0 or 1; the recipe counts as off");
        }

        return value == 1;
    }

    /// <summary>The progress entry of the recipe's kind.</summary>
    public static float[] ProgressOf(CraftingRecipe recipe) => recipe.IsProduct ? product_progress : item_progress;

    /// <summary>Blinks <paramref name="image"/> to black and back every <paramref name="interval"/> seconds; at most one blink per image.</summary>
    public void StartBlinking(Image image, float interval)
    {
        if (blinkingImages.ContainsKey(image))
        {
            return;
        }

        blinkingImages[image] = StartRoutine(Blink(image, interval));
    }

    public void StopBlinking(Image image)
    {
        if (blinkingImages.Remove(image, out var routine))
        {
            StopRoutine(routine);
        }
    }

    public bool IsBlinking(Image image) => blinkingImages.ContainsKey(image);

    /// <summary>Crafting runs <paramref name="factor"/> times as fast for <paramref name="second"/> seconds from now.</summary>
    public void ApplyCraftBoostForMinutes(int second, float factor)
    {
        craftBoostEndTime = GameClock.UtcNow.AddSeconds(second);
        Prefs.Set(PrefKeys.CraftBoostEndTime, StoredTime.ToRoundTripText(craftBoostEndTime));
        Prefs.Save();
        scale_factor = factor;
        Log.Message(string.Format(GameCulture.Culture, "{0}초 제작 부스트 시작: {1}배", second, factor));
    }

    /// <summary>A craft boost still running from the last session carries on until its stored end.</summary>
    public void LoadCraftBoostState()
    {
        var stored = Prefs.Get(PrefKeys.CraftBoostEndTime);
        if (string.IsNullOrEmpty(stored))
        {
            return;
        }

        if (!StoredTime.TryParseRoundTripText(stored, out var end))
        {
            Log.Warning($"CraftBoostEndTime \"{stored}\" is not a time; crafting runs at its normal speed");
            return;
        }

        var now = GameClock.UtcNow;
        var latest = now.AddSeconds(BoostSeconds);
        if (end > latest)
        {
            Log.Warning($"CraftBoostEndTime {stored} is more than one boost after now (the clock was set back); the boost ends at {StoredTime.ToRoundTripText(latest)}");
            end = latest;
            Prefs.Set(PrefKeys.CraftBoostEndTime, StoredTime.ToRoundTripText(end));
        }

        if (now < end)
        {
            craftBoostEndTime = end;
            scale_factor = BoostFactor;
            Log.Message("부스트 복구됨: scale_factor 10");
        }
        else
        {
            scale_factor = 1f;
            Prefs.DeleteKey(PrefKeys.CraftBoostEndTime);
        }
    }

    /// <summary>True while a craft boost runs, whatever the speed of a fast-forward meanwhile.</summary>
    public bool IsCraftBoostRunning => GameClock.UtcNow < craftBoostEndTime;

    /// <summary>The craft boost stops now (the time warp ends every boost).</summary>
    public void EndCraftBoost()
    {
        craftBoostEndTime = GameClock.UtcNow;
        if (FloatCompare.Approximately(scale_factor, BoostFactor))
        {
            scale_factor = 1f;
        }
    }

    /// <summary>Ends the craft boost once its time is up.</summary>
    public void CheckCraftBoostStatus()
    {
        if (FloatCompare.Approximately(scale_factor, BoostFactor) && GameClock.UtcNow >= craftBoostEndTime)
        {
            scale_factor = 1f;
            Prefs.DeleteKey(PrefKeys.CraftBoostEndTime);
            Log.Message("부스트 종료: scale_factor 1");
        }
    }

    /// <summary>Puts every static value back as a fresh start of the game process finds it.</summary>
    internal static void ResetProcessState()
    {
        scale_factor = 1f;
        MaxCraftCnt = CurrentCraftCnt = 0;
        BaseProductTimes.CopyTo(origin_product_craftingTime, 0);
        BaseItemTimes.CopyTo(origin_item_craftingTime, 0);
        BaseProductTimes.CopyTo(product_craftingTime, 0);
        BaseItemTimes.CopyTo(item_craftingTime, 0);
        Array.Clear(product_progress);
        Array.Clear(item_progress);
    }

    protected override void OnCreate() => Slot.Claim(this);

    protected override void OnFirstFrame()
    {
        ScheduleRepeating(CheckCraftBoostStatus, 0f, 1f);
        Init();
        Craft_board?.GetComponent<Craft_board>()?.Check_Status();
        SetMaxCraftCnt();
        LoadCraftBoostState();
    }

    /// <summary>A scene reload ends this manager's crafts; the units in progress go back into stock first.</summary>
    protected override void OnDestroyed()
    {
        CancleAllRecipes();
        foreach (var routine in blinkingImages.Values)
        {
            StopRoutine(routine);
        }

        blinkingImages.Clear();
    }

    private static OrderedDictionary<string, int>[] ItemRecipeInputs()
    {
        static OrderedDictionary<string, int> Of(params (GoodKind Kind, int Number, int Count)[] inputs)
        {
            var map = new OrderedDictionary<string, int>();
            foreach (var (kind, number, count) in inputs)
            {
                map.Add(Goods.Of(kind, number).StockKey.Name, count);
            }

            return map;
        }

        const GoodKind P = GoodKind.Product;
        const GoodKind I = GoodKind.Item;
        return
        [
            Of((P, 0, 5)),
            Of((P, 1, 5)),
            Of((I, 0, 2), (P, 1, 10)),
            Of((I, 1, 2), (P, 2, 5)),
            Of((P, 3, 10)),
            Of((I, 0, 10), (P, 3, 5), (P, 2, 5)),
            Of((I, 3, 10), (P, 4, 5)),
            Of((I, 4, 5), (P, 5, 10), (P, 1, 5)),
            Of((I, 6, 3), (I, 5, 5), (P, 5, 20)),
            Of((I, 5, 10), (I, 4, 20), (P, 6, 30)),
        ];
    }

    /// <summary>The furnace level the times are worked out from: a stored level outside 0 … 5 is a damaged save and is kept within.</summary>
    private static int UsableFurnaceLevel()
    {
        var level = MotherShip.FurnaceLevel;
        if (level is >= 0 and <= MaxFurnaceLevel)
        {
            return level;
        }

        var usable = Math.Clamp(level, 0, MaxFurnaceLevel);
        Log.Warning($"Furnace level {level} is outside 0 … {MaxFurnaceLevel}; the crafting times use level {usable}");
        return usable;
    }

    private static void ComputeCraftingTimes()
    {
        var furnace = UsableFurnaceLevel();
        var products = Skills.Value(Skills.FasterProducts);
        var items = Skills.Value(Skills.FasterItems);
        for (var i = 0; i < Goods.PerKind; i++)
        {
            product_craftingTime[i] = EffectiveTime(origin_product_craftingTime[i], furnace, products);
            item_craftingTime[i] = EffectiveTime(origin_item_craftingTime[i], furnace, items);
        }
    }

    private static int OutputCap(Good output) => output.Cap(Math.Clamp(MotherShip.MotherShipLevel, 0, GameManager.MaxProductCnt.Length - 1));

    /// <summary>Writes one good's amount to its stock key, once the amounts in memory are the loaded ones.</summary>
    private static void SaveStock(Good good)
    {
        if (GameManager.CanSavePrimaryData)
        {
            Prefs.Set(good.StockKey, good.Amount);
        }
    }

    private static Image? ActiveImageOf(SceneObject entry) => entry.FindChild("Image_active")?.GetComponent<Image>();

    private void BuildRecipes()
    {
        recipes.Clear();
        recipesByName.Clear();
        for (var i = 0; i < GameManager.ProductType.Length; i++)
        {
            var inputs = new OrderedDictionary<string, int> { [Goods.Of(GoodKind.Resource, i).StockKey.Name] = Text_resource_amount.ProductRecipeNeed };
            AddRecipe(new CraftingRecipe(Name("P-", i), inputs, Goods.Of(GoodKind.Product, i).StockKey.Name, 1, product_craftingTime[i]));
        }

        for (var i = 0; i < GameManager.ItemType.Length; i++)
        {
            AddRecipe(new CraftingRecipe(Name("I-", i), item_requiredResources[i], Goods.Of(GoodKind.Item, i).StockKey.Name, 1, item_craftingTime[i]));
        }
    }

    private static string Name(string prefix, int index) => prefix + index.ToString(GameCulture.Culture);

    private void AddRecipe(CraftingRecipe recipe)
    {
        recipes.Add(recipe);
        recipesByName[recipe.recipeName] = recipe;
    }

    private void ShowActive(SceneObject entry)
    {
        if (ActiveImageOf(entry) is { } image)
        {
            image.Color = ActiveColor;
            StartBlinking(image, BlinkInterval);
        }
    }

    /// <summary>One switched-on recipe, crafting unit after unit for as long as it stays on.</summary>
    private IEnumerator Craft(CraftingRecipe recipe)
    {
        var progress = ProgressOf(recipe);
        var index = recipe.Output.Number;
        var inputsInStock = Wait.Until(() => HasRequiredResources(recipe));
        var popupGood = new[] { index };
        var popupAmount = new float[1];

        // Crafting time past the end of a unit goes to the next one, so a fast-forward crafts as many units in a
        // frame as the world would in the same time; a recipe that waits keeps nothing.
        var carried = 0f;
        while (true)
        {
            if (!GameManager.CanSavePrimaryData)
            {
                carried = 0f;
                yield return StockLoadedWait;
                continue;
            }

            if (!HasRequiredResources(recipe))
            {
                carried = 0f;
                yield return Wait.Seconds(scale_factor > 0f ? 1f / scale_factor : 1f);
                yield return inputsInStock;
                continue;
            }

            if (recipe.Output.Amount + 1 > OutputCap(recipe.Output))
            {
                carried = 0f;
                yield return StockFullWait;
                continue;
            }

            TakeInputs(recipe);
            var elapsed = carried;
            var duration = recipe.craftingTime;
            while (elapsed < duration)
            {
                progress[index] = elapsed;
                yield return null;
                elapsed += Time.DeltaTime * scale_factor;
            }

            carried = elapsed - duration;

            popupAmount[0] = Deliver(recipe, progress);
            if (scale_factor <= BoostFactor)
            {
                UIManager.Instance?.ShowUI(FurnacePosition with { Z = 0f }, popupGood, popupAmount, 0.7f, 0f, recipe.Output.Category);
            }
        }
    }

    private void TakeInputs(CraftingRecipe recipe)
    {
        foreach (var input in recipe.Inputs)
        {
            var good = input.Good;
            good.Amount -= input.Count;
            SaveStock(good);
        }

        unitsInProgress.Add(recipe);
    }

    /// <summary>The finished unit goes into stock, doubled by luck once the research allows; returns how many were added.</summary>
    private int Deliver(CraftingRecipe recipe, float[] progress)
    {
        var luck = Skills.Value(recipe.IsProduct ? Skills.DoubleProducts : Skills.DoubleItems);
        var doubled = GameRandom.Range(0, 10 * luck) == 9;
        progress[recipe.Output.Number] = 0f;
        unitsInProgress.Remove(recipe);
        QuestManager.TryUpdateSpecialQuestProgress(recipe.IsProduct ? 1 : 2);
        var added = recipe.outputAmount * (doubled ? 2 : 1);
        var output = recipe.Output;
        output.Amount += added;
        SaveStock(output);
        return added;
    }

    private IEnumerator Blink(Image image, float interval)
    {
        var shown = image.Color;
        var hidden = new Color4(0f, 0f, 0f, 0f);
        var step = Wait.Seconds(interval / 10f);
        while (true)
        {
            for (var k = 0; k < 10; k++)
            {
                image.Color = Color4.Lerp(shown, hidden, k / 9f);
                yield return step;
            }

            for (var k = 0; k < 10; k++)
            {
                image.Color = Color4.Lerp(hidden, shown, k / 9f);
                yield return step;
            }
        }
    }
}
