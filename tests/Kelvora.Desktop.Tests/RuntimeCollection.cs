namespace Kelvora.Desktop.Tests;

/// <summary>
/// Tests that run an engine runtime in this process. The runtime facades and the log are process-wide, so
/// these run alone, never beside another test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RuntimeCollection
{
    public const string Name = "Engine runtime in this process";
}
