namespace Kelvora.Game.World;

/// <summary>The converted cost of one colony level of one star, named "Colony_{star}_{level}".</summary>
public sealed class ColonyManual
{
    public string colonyName { get; set; } = "";

    public OrderedDictionary<string, int> requiredResources { get; set; } = [];

    /// <summary>False when the content names something that is not a good's stock key: such a level is never paid.</summary>
    public bool payable { get; set; } = true;
}
