namespace Kelvora.Engine.Localization;

/// <summary>
/// A reference to one entry of a string table. It resolves against the current locale each time it is
/// read, caching the answer until the catalog changes, so a label holding it follows locale switches.
/// </summary>
public sealed class LocalizedString
{
    private StringCatalog? cachedCatalog;
    private int cachedVersion = -1;
    private string cachedText = "";

    public LocalizedString(string key)
        : this(StringCatalog.DefaultTable, key)
    {
    }

    public LocalizedString(string table, string key)
    {
        Table = table;
        Key = key;
    }

    public string Table { get; }

    public string Key { get; }

    /// <summary>The entry's text in the selected locale, English, or the key when neither has it.</summary>
    public string Text
    {
        get
        {
            var catalog = Localization.Catalog;
            if (!ReferenceEquals(catalog, cachedCatalog) || catalog.Version != cachedVersion)
            {
                cachedText = catalog.Get(Table, Key);
                cachedCatalog = catalog;
                cachedVersion = catalog.Version;
            }

            return cachedText;
        }
    }

    public override string ToString() => Text;
}
