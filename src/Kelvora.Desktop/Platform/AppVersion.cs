namespace Kelvora.Desktop.Platform;

/// <summary>
/// The app's version code, the whole number the required-version check compares: the revision of the
/// assembly version (0.1.0.1 is version code 1), so every release raises it in one place.
/// </summary>
public static class AppVersion
{
    public static int Code => CodeOf(typeof(AppVersion).Assembly.GetName().Version);

    public static string Name => typeof(AppVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    public static int CodeOf(Version? version) => version is null || version.Revision < 0 ? 0 : version.Revision;
}
