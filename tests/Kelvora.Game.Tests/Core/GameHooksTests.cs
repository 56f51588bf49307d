/*
 * Finds the hook groups of GameHooks by reflection, as public static properties whose type name
 * ends in "Hooks", so a group added under that naming is covered without a change here.
 */
using System.Reflection;
using Kelvora.Game.Core;

namespace Kelvora.Game.Tests.Core;

[Collection(GameStateCollection.Name)]
public sealed class GameHooksTests
{
    /// <summary>A group that the reset forgets keeps a test's stand-in alive for every later test.</summary>
    [Fact]
    public void The_reset_puts_a_fresh_default_in_place_of_every_hook_group()
    {
        var groups = typeof(GameHooks).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(static property => property.PropertyType.Name.EndsWith("Hooks", StringComparison.Ordinal))
            .ToList();
        var before = groups.Select(static group => group.GetValue(null)).ToList();
        GameHooks.Online.SaveDataSync = static () => { };

        GameHooks.Reset();

        // Assert.All passes on an empty list, so this catches a filter that no longer matches
        // anything.
        Assert.NotEmpty(groups);
        Assert.All(groups.Zip(before), pair => Assert.NotSame(pair.Second, pair.First.GetValue(null)));
    }
}
