using Kelvora.Engine;
using Kelvora.Engine.Localization;

namespace Kelvora.Game.Core;

/// <summary>The game's one way to a localized text: the entry of the game's string table in the selected locale.</summary>
public static class LocalizationManager
{
    static LocalizationManager() => ProcessState.Register(typeof(LocalizationManager), static () => loadedInto = null);

    /// <summary>
    /// The game's texts live in the engine's default table (the files content/strings/en.json, ja.json, ko.json).
    /// </summary>
    public const string TableName = StringCatalog.DefaultTable;

    private static StringCatalog? loadedInto;

    /// <summary>The folder the game's string tables are shipped in, beside the game's assemblies.</summary>
    public static string StringsDirectory => Path.Combine(AppContext.BaseDirectory, "content", "strings");

    /// <summary>Whether the game's tables are in the catalog now in use.</summary>
    public static bool IsLoaded => ReferenceEquals(loadedInto, Localization.Catalog);

    /// <summary>The text of <paramref name="key"/>, looked up now; English, then the key itself, when it is missing.</summary>
    public static string Get(string key)
    {
        EnsureLoaded();
        return Localization.Get(TableName, key);
    }

    /// <summary>Loads the game's tables into the catalog in use, once; a missing or broken file is logged by the catalog.</summary>
    public static void EnsureLoaded()
    {
        if (IsLoaded)
        {
            return;
        }

        Localization.LoadDirectory(StringsDirectory);
        loadedInto = Localization.Catalog;
    }
}
