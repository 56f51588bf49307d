namespace Kelvora.Game.Core;

/// <summary>The quests: progress goes nowhere, and a normal quest line reads its stored level.</summary>
public sealed class QuestHooks
{
    /// <summary>Advances the progress of a special quest.</summary>
    public Action<int> SpecialProgress { get; set; } = static _ => { };

    /// <summary>The level of a normal quest line.</summary>
    public Func<int, int> NormalLevel { get; set; } = static line => Prefs.Get(PrefKeys.NormalQuestLevel(line));
}
