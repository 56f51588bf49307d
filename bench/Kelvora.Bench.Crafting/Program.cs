using System.Diagnostics;
using Kelvora.Engine;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Scenes;
using Kelvora.Game.UI;

// Usage: Kelvora.Bench.Crafting [--idle] [--closed]. The whole Main scene with all 20 recipes switched on: the products have
// resources for hundreds of units, the items start with nothing and wait for the products (about half the
// recipes wait for inputs at any time), and the craft board is open on its product tab. --idle switches no
// recipe on and --closed leaves the board shut, to measure the rest of the scene on its own.
const int WarmUpFrames = 600;
const int MeasuredFrames = 60_000;

var idle = args.Contains("--idle");
var closed = args.Contains("--closed");
var store = new MemoryPrefsStore();
Prefs.Use(store);
store.SetInt(PrefKeys.FirstPlay, 1);
store.SetInt(PrefKeys.EnabledStarCnt, -1);
store.SetInt(PrefKeys.TutorialLevel, TutorialSteps.Finished);
for (var i = 0; i < Goods.PerKind; i++)
{
    store.SetInt(PrefKeys.Resource(i), 1_000_000);
    store.SetInt(PrefKeys.ProductRecipeRunning(i), idle ? 0 : 1);
    store.SetInt(PrefKeys.ItemRecipeRunning(i), idle ? 0 : 1);
    store.SetInt(PrefKeys.CraftUnlocked($"Product_Recipe_{i}"), 1);
    store.SetInt(PrefKeys.CraftUnlocked($"Item_Recipe_{i}"), 1);
}

store.SetInt(PrefKeys.Skill(1, 1), 1);
store.SetInt(PrefKeys.Skill(1, 2), 1);
var runtime = new EngineRuntime(new FixedStepClock(1.0 / 60.0), seed: 1).MakeCurrent();
runtime.RegisterScene(GameBootstrap.MainScene, MainScene.Build);
runtime.LoadScene(GameBootstrap.MainScene);
for (var i = 0; i < WarmUpFrames; i++)
{
    runtime.Step();
}

if (!closed)
{
    UIManager.Instance!.Show_Craft_board();
}

for (var i = 0; i < WarmUpFrames; i++)
{
    runtime.Step();
}

GC.Collect();
GC.WaitForPendingFinalizers();
var collections = GC.CollectionCount(0);
var framesThatAllocated = 0;
long allocated = 0;
var clock = new Stopwatch();
for (var i = 0; i < MeasuredFrames; i++)
{
    var before = GC.GetAllocatedBytesForCurrentThread();
    clock.Start();
    runtime.Step();
    clock.Stop();
    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    allocated += bytes;
    framesThatAllocated += bytes > 0 ? 1 : 0;
}

var waiting = CraftManager.Instance!.recipes.Count(static recipe => !CraftManager.HasRequiredResources(recipe));
Console.WriteLine($"{MeasuredFrames:N0} frames (1/60 s each) of the Main scene, {CraftManager.CurrentCraftCnt} recipes on, the craft board {(closed ? "shut" : "open")}");
Console.WriteLine($"  {clock.Elapsed.TotalMicroseconds / MeasuredFrames:0.00} µs per frame");
Console.WriteLine($"  {(double)allocated / MeasuredFrames:0.###} bytes allocated per frame on average ({allocated:N0} in total)");
Console.WriteLine($"  {MeasuredFrames - framesThatAllocated:N0} frames allocated nothing; {framesThatAllocated:N0} did (a unit finished or started, a stock label changed)");
Console.WriteLine($"  {GC.CollectionCount(0) - collections} gen-0 collections; at the end {waiting} recipes wait for inputs");
Console.WriteLine($"  crafted: products {GameManager.ProductAmount.Sum():N0}, items {GameManager.ItemAmount.Sum():N0}");
