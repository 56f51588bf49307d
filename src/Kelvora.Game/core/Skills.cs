using Kelvora.Game.Economy;

namespace Kelvora.Game.Core;

/// <summary>
/// The research tree by name. Type 0 is mining, 1 production, 2 expansion, 3 command and 4 energy; level 0 of
/// type 0 is the root every other column grows from. Each named skill says what researching it does; the skills
/// at the bottom of the columns can never be researched and are only listed in <see cref="Closed"/>.
/// </summary>
public static class Skills
{
    public const int MaxSkillType = 5;

    public const int MaxSkillLevel = 12;

    /// <summary>The root: asteroids can be tapped, and level 1 of every column opens.</summary>
    public static readonly SkillId Asteroids = new(0, 0);

    /// <summary>The star information board offers exploration.</summary>
    public static readonly SkillId Exploration = new(0, 1);

    /// <summary>Mining rate of every star + 20 %, twice.</summary>
    public static readonly SkillId MiningRate1 = new(0, 2);

    public static readonly SkillId MiningRate2 = new(0, 5);

    /// <summary>Drop-ship speed + 20 %, twice.</summary>
    public static readonly SkillId DropShipSpeed1 = new(0, 3);

    public static readonly SkillId DropShipSpeed2 = new(0, 7);

    /// <summary>Resource capacity of every star + 20 %, twice.</summary>
    public static readonly SkillId ResourceCapacity1 = new(0, 4);

    public static readonly SkillId ResourceCapacity2 = new(0, 8);

    /// <summary>The bomber appears.</summary>
    public static readonly SkillId Bomber = new(0, 6);

    public static readonly SkillId ProductionBase = new(1, 0);

    /// <summary>Products: the craft button, the product tabs and the furnace.</summary>
    public static readonly SkillId Products = new(1, 1);

    /// <summary>Items: the item tabs of the resource and craft boards.</summary>
    public static readonly SkillId Items = new(1, 2);

    /// <summary>Product crafting takes 0.2 s less.</summary>
    public static readonly SkillId FasterProducts = new(1, 3);

    /// <summary>Item crafting takes 0.2 s less.</summary>
    public static readonly SkillId FasterItems = new(1, 4);

    /// <summary>Every product and item price × 1.1, once per run of the game.</summary>
    public static readonly SkillId HigherPrices = new(1, 5);

    /// <summary>Space waste drifts in.</summary>
    public static readonly SkillId SpaceWaste = new(1, 6);

    /// <summary>One product craft in ten gives double.</summary>
    public static readonly SkillId DoubleProducts = new(1, 7);

    /// <summary>One item craft in ten gives double; also opens the space-waste hint.</summary>
    public static readonly SkillId DoubleItems = new(1, 8);

    public static readonly SkillId ExpansionBase = new(2, 0);

    /// <summary>Each of the seven lets two more stars be revealed and widens the backdrop.</summary>
    public static readonly SkillId MoreStars1 = new(2, 1);

    public static readonly SkillId MoreStars2 = new(2, 2);

    public static readonly SkillId MoreStars3 = new(2, 3);

    public static readonly SkillId MoreStars4 = new(2, 4);

    public static readonly SkillId MoreStars5 = new(2, 6);

    public static readonly SkillId MoreStars6 = new(2, 7);

    public static readonly SkillId MoreStars7 = new(2, 8);

    /// <summary>Asteroids come 30 % more often.</summary>
    public static readonly SkillId FasterAsteroids = new(2, 5);

    public static readonly SkillId CommandBase = new(3, 0);

    /// <summary>Commanders: their main button and the star board's commander button.</summary>
    public static readonly SkillId Commanders = new(3, 1);

    /// <summary>Colonies: the star board's colony button; three more colonies allowed.</summary>
    public static readonly SkillId Colonies = new(3, 2);

    /// <summary>Colonies need 20 % fewer resources.</summary>
    public static readonly SkillId CheaperColonies = new(3, 3);

    /// <summary>One more colony allowed, twice.</summary>
    public static readonly SkillId MoreColonies1 = new(3, 4);

    public static readonly SkillId MoreColonies2 = new(3, 7);

    /// <summary>Colony stat bonuses × 1.2.</summary>
    public static readonly SkillId ColonyBonus = new(3, 5);

    /// <summary>A colony can be given up from its upgrade panel.</summary>
    public static readonly SkillId ColonyCancel = new(3, 6);

    /// <summary>Commander base power × 1.2.</summary>
    public static readonly SkillId CommanderPower = new(3, 8);

    public static readonly SkillId EnergyBase = new(4, 0);

    /// <summary>The space power plant: powered drop ships take a speed bonus at the mothership.</summary>
    public static readonly SkillId PowerPlant = new(4, 1);

    /// <summary>Exploration rewards × 1.2.</summary>
    public static readonly SkillId ExplorationReward = new(4, 2);

    /// <summary>One more craft slot.</summary>
    public static readonly SkillId CraftSlot = new(4, 3);

    /// <summary>Offline time counts up to 1.5 × as long.</summary>
    public static readonly SkillId OfflineTime = new(4, 4);

    /// <summary>The skills that each reveal two more stars.</summary>
    public static readonly IReadOnlyList<SkillId> StarReveals =
        [MoreStars1, MoreStars2, MoreStars3, MoreStars4, MoreStars5, MoreStars6, MoreStars7];

    /// <summary>All 60 skills, types outer and levels inner.</summary>
    public static readonly IReadOnlyList<SkillId> All =
        [.. Enumerable.Range(0, MaxSkillType).SelectMany(static type => Enumerable.Range(0, MaxSkillLevel).Select(level => new SkillId(type, level)))];

    /// <summary>The skills no amount of goods can research: levels 9 … 11 of types 0 … 3 and 5 … 11 of type 4.</summary>
    public static readonly IReadOnlyList<SkillId> Closed =
        [.. All.Where(static skill => skill.Level >= (skill.Type == 4 ? 5 : 9))];

    /// <summary>1 when <paramref name="skill"/> is researched, else 0, from the research manager's table.</summary>
    public static int Value(SkillId skill) => ResearchManager.Skill[skill.Type, skill.Level];

    public static bool IsLearned(SkillId skill) => Value(skill) != 0;

    /// <summary>
    /// The value the store holds for <paramref name="skill"/> read as research reads it: any positive number is a
    /// researched skill (1), anything else is not (0), so no bonus grows with a damaged value.
    /// </summary>
    public static int StoredValue(SkillId skill) => Prefs.Get(skill.Key) > 0 ? 1 : 0;
}
