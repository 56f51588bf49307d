/*
 * Checks that a text label holding a localized entry follows the selected language, and that each
 * host starts with its own language state. The Strings alias is needed because inside this
 * namespace the plain name Localization means the namespace itself.
 */
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Localization;
using Kelvora.Engine.UI;
using Strings = Kelvora.Engine.Localization.Localization;

namespace Kelvora.Engine.Tests.Localization;

public sealed class LocalizedLabelTests
{
    /// <summary>
    /// Fills the catalog after the host starts, because Strings works on the current runtime. The
    /// label is built before any entry exists.
    /// </summary>
    private static HeadlessHost Start(out Text label)
    {
        Text? built = null;
        var host = HeadlessHost.Start(_ =>
        {
            built = SceneObject.Create("Max_Text", Canvas.Create().Owner).AddComponent<Text>();
            built.Localized = new LocalizedString("MAX");
        });
        var catalog = Strings.Catalog;
        catalog.SetEntries("en", StringCatalog.DefaultTable, new Dictionary<string, string> { ["MAX"] = "MAX", ["Auto"] = "Auto" });
        catalog.SetEntries("ko", StringCatalog.DefaultTable, new Dictionary<string, string> { ["MAX"] = "최대" });
        label = built!;
        return host;
    }

    [Fact]
    public void A_label_holding_an_entry_follows_the_locale()
    {
        using var host = Start(out var label);
        Assert.Equal("MAX", label.Value);

        Strings.SelectLocale("ko");
        Assert.Equal("최대", label.PlainText);

        // The copy receives the entry while Korean is selected and must still follow the later
        // switch back to locale 0.
        var copy = SceneObject.Create("Copy", label.Owner.Parent).AddComponent<Text>();
        copy.Localized = label.Localized;
        Strings.SelectLocale(0);
        Assert.Equal("MAX", copy.Value);
    }

    [Fact]
    public void A_plain_value_replaces_the_entry()
    {
        using var host = Start(out var label);

        label.Value = "3/10";
        Strings.SelectLocale("ko");

        Assert.Equal("3/10", label.Value);
        // Setting plain text drops the entry, so the language change cannot overwrite "3/10".
        Assert.Null(label.Localized);
    }

    [Fact]
    public void Each_runtime_has_its_own_language()
    {
        using (Start(out _))
        {
            Strings.SelectLocale("ja");
            Assert.Equal("ja", Strings.SelectedLocaleCode);
        }

        using var second = HeadlessHost.Start(_ => { });
        // The Japanese choice ended with the first host. No entries are set for this one, and Get
        // gives the key's own text.
        Assert.Equal(0, Strings.SelectedLocale);
        Assert.Equal("MAX", Strings.Get("MAX"));
    }
}
