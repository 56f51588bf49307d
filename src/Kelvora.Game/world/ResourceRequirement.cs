namespace Kelvora.Game.World;

/// <summary>One amount a colony level asks for, named by the good's stock key ("Resource2", "Product0", "Item7").</summary>
public sealed class ResourceRequirement
{
    public string resourceName { get; set; } = "";

    public int amount { get; set; }

    public ResourceRequirement Copy() => new() { resourceName = resourceName, amount = amount };
}
