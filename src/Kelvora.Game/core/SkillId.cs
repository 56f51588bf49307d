namespace Kelvora.Game.Core;

/// <summary>
/// One skill of the research tree by its type (0 … 4, the tree's columns) and level (0 … 11, the steps down a
/// column). The skill's button in the tree and its stored value are both named "Skill_{type}_{level}".
/// </summary>
public readonly record struct SkillId(int Type, int Level)
{
    /// <summary>"Skill_1_1": the name of the skill's button and of its stored value.</summary>
    public string Name => Key.Name;

    /// <summary>The stored value: 1 once the skill is researched, else 0.</summary>
    public IntKey Key => PrefKeys.Skill(Type, Level);
}
