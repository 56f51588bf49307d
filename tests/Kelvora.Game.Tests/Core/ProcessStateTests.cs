using System.Reflection;
using System.Runtime.CompilerServices;
using Kelvora.Engine;
using Kelvora.Game.Core;

namespace Kelvora.Game.Tests.Core;

[Collection(GameStateCollection.Name)]
public sealed class ProcessStateTests
{
    // The store facade stands for the player's save file, which a new process opens again as it was.
    private static readonly Type[] OutliveTheProcess = [typeof(Prefs)];

    /// <summary>
    /// A static value that no reset puts back leaks from one test (and one run of the world) into the next without
    /// a word, so every type of the game that can change static state must have registered its reset.
    /// </summary>
    [Fact]
    public void Every_game_type_with_static_state_registers_its_reset()
    {
        var stateful = typeof(GameManager).Assembly.GetTypes().Where(HasMutableStaticState).Except(OutliveTheProcess).ToList();
        foreach (var type in stateful)
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        }

        var missing = stateful.Where(type => !ProcessState.Owners.Contains(type)).Select(type => type.FullName).ToList();

        Assert.NotEmpty(stateful);
        Assert.Empty(missing);
    }

    private static bool HasMutableStaticState(Type type) =>
        !type.IsDefined(typeof(CompilerGeneratedAttribute), false)
        && !type.Name.StartsWith('<')
        && type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Any(static field => !field.IsLiteral && !field.IsInitOnly);
}
