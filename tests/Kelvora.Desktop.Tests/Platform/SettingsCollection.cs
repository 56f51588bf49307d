namespace Kelvora.Desktop.Tests.Platform;

/// <summary>Tests that read the KELVORA__ environment variables run one at a time, since they set some.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SettingsCollection
{
    public const string Name = "Settings";
}
