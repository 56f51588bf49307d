/*
 * Collects the public static SkillId fields of Skills by reflection and checks them against
 * Skills.All, Skills.Closed and the size of the tree, so a newly added field is checked without
 * touching the test. A second test checks how a SkillId forms its name and its prefs key.
 */
using System.Reflection;
using Kelvora.Game.Core;

namespace Kelvora.Game.Tests.Core;

public sealed class SkillsTests
{
    private static readonly SkillId[] Named =
    [
        .. typeof(Skills).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(static field => field.FieldType == typeof(SkillId))
            .Select(static field => (SkillId)field.GetValue(null)!),
    ];

    /// <summary>A copied line with a stale coordinate would make two names read the same skill.</summary>
    [Fact]
    public void Every_named_skill_is_a_distinct_researchable_skill_and_with_the_closed_ones_covers_the_tree()
    {
        Assert.Equal(Named.Length, Named.Distinct().Count());
        Assert.All(Named, skill => Assert.Contains(skill, Skills.All));
        Assert.Empty(Named.Intersect(Skills.Closed));
        Assert.Equal(Skills.MaxSkillType * Skills.MaxSkillLevel, Skills.All.Distinct().Count());
        // The names hold no duplicate and share nothing with the closed skills, so equal totals
        // leave no skill that is neither named nor closed.
        Assert.Equal(Skills.All.Count, Named.Length + Skills.Closed.Count);
    }

    [Theory]
    [InlineData(1, 1, "Skill_1_1")]
    [InlineData(4, 11, "Skill_4_11")]
    public void A_skill_is_named_and_stored_by_its_type_and_level(int type, int level, string name)
    {
        var skill = new SkillId(type, level);

        Assert.Equal(name, skill.Name);
        Assert.Equal(name, skill.Key.Name);
        Assert.Equal(0, skill.Key.Default);
    }
}
