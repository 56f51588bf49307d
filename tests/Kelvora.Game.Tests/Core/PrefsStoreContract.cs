/*
 * Holds the behaviour tests that every preference store has to pass; a derived class supplies the
 * backend through CreateStore and ReopenStore. Tests get their stores through Create and Reopen,
 * which record them so that Dispose can close them. Calling Reopen without a save plays a crash,
 * while SaveAndReopen plays a clean restart. The tests cover typed reads, deletes and wipes,
 * unsaved changes, exact values and transactions.
 */
using Kelvora.Game.Core;

namespace Kelvora.Game.Tests.Core;

/// <summary>
/// What every store must do, run against each backend. <see cref="ReopenStore"/> opens a second store on what the
/// first has made durable so far, which is what a restart after a crash at that moment would find.
/// </summary>
public abstract class PrefsStoreContract : IDisposable
{
    /// <summary>
    /// A reopened store does not replace the first one. Both stay open until the test ends, and
    /// xUnit makes a new instance of the class for each test, so the list never mixes tests.
    /// </summary>
    private readonly List<IPrefsStore> opened = [];

    protected abstract IPrefsStore CreateStore();

    /// <summary>
    /// An implementation must not save the given store's pending changes on the way, or the crash
    /// tests would find values that should be lost.
    /// </summary>
    protected abstract IPrefsStore ReopenStore(IPrefsStore store);

    public virtual void Dispose()
    {
        foreach (var store in opened)
        {
            store.Dispose();
        }

        GC.SuppressFinalize(this);
    }

    private IPrefsStore Create() => Track(CreateStore());

    private IPrefsStore Reopen(IPrefsStore store) => Track(ReopenStore(store));

    private IPrefsStore Track(IPrefsStore store)
    {
        opened.Add(store);
        return store;
    }

    /// <summary>
    /// All six ordered pairs of the three types, so each type is replaced by both others.
    /// </summary>
    public static TheoryData<string, string> TypePairs => new()
    {
        { "int", "float" }, { "int", "string" }, { "float", "int" }, { "float", "string" }, { "string", "int" }, { "string", "float" },
    };

    [Theory]
    [MemberData(nameof(TypePairs))]
    public void Writing_another_type_replaces_the_value_and_its_type(string first, string second)
    {
        var store = Create();
        Write(store, "Key", first);
        Write(store, "Key", second);

        // The same checks run on the live store and on a reopened one. For int then float, the
        // float read gives 2.5, and the int read gives its fallback -9 because the int 42 is gone.
        foreach (var s in new[] { store, SaveAndReopen(store) })
        {
            Assert.Equal(Sample(second), Read(s, "Key", second));
            Assert.Equal(Default(first), Read(s, "Key", first));
            Assert.True(s.TryGetValue("Key", out var value));
            Assert.Equal(second, value.Type.ToText());
        }
    }

    [Fact]
    public void Reads_give_the_callers_default_when_the_key_is_absent_or_holds_another_type()
    {
        var store = Create();
        // The key exists, but as a float. An int read must give the caller's fallback and not a
        // converted 5000, just as if the key were absent.
        store.SetFloat("TotalGold", 5000f);

        Assert.Equal(0, store.GetInt("TotalGold"));
        Assert.Equal(-1, store.GetInt("TotalGold", -1));
        Assert.Equal("none", store.GetString("TotalGold", "none"));
        Assert.Equal(0, store.GetInt("Missing"));
        Assert.Equal(7, store.GetInt("Missing", 7));
        Assert.Equal(0f, store.GetFloat("Missing"));
        Assert.Equal(1f, store.GetFloat("Missing", 1f));
        Assert.Equal("", store.GetString("Missing"));
        Assert.Equal("0", store.GetString("Missing", "0"));
        Assert.False(store.HasKey("Missing"));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        var store = Create();
        store.SetInt("Power", 1);
        store.SetInt("power", 2);

        var reopened = SaveAndReopen(store);
        Assert.Equal(1, reopened.GetInt("Power"));
        Assert.Equal(2, reopened.GetInt("power"));
        Assert.False(reopened.HasKey("POWER"));
    }

    [Fact]
    public void Presence_follows_writes_and_deletes_across_a_restart()
    {
        var store = Create();
        store.SetInt("AutoSell_3", 1);
        store.SetString("USER_ID", "abc");
        Assert.True(store.HasKey("AutoSell_3"));

        store = SaveAndReopen(store);
        store.DeleteKey("AutoSell_3");
        // Deleting a key that was never written must pass quietly.
        store.DeleteKey("NeverWritten");
        Assert.False(store.HasKey("AutoSell_3"));

        // The delete is saved and read back as well, since a store that only forgot the key in
        // memory would bring it back here.
        store = SaveAndReopen(store);
        Assert.False(store.HasKey("AutoSell_3"));
        Assert.Equal("abc", store.GetString("USER_ID"));
    }

    [Fact]
    public void A_key_written_and_deleted_before_a_save_leaves_nothing()
    {
        // The key never reached a save, so the pending write and the delete have to cancel out.
        var store = Create();
        store.SetInt("P-3", 1);
        store.DeleteKey("P-3");

        Assert.False(SaveAndReopen(store).HasKey("P-3"));
    }

    [Fact]
    public void A_wipe_removes_every_saved_key_and_later_writes_survive_it()
    {
        var store = Create();
        store.SetInt("TotalDia", 37);
        store.SetFloat("TotalGold", 5000f);
        store.SetString("UniverseStartTime", "x");
        store = SaveAndReopen(store);

        store.DeleteAll();
        Assert.Empty(store.Keys);
        // Writes the same value that was saved before the wipe. A store that compared it with the
        // old saved value and skipped it as unchanged would lose the key.
        store.SetInt("TotalDia", 37);

        store = SaveAndReopen(store);
        Assert.Equal(["TotalDia"], store.Keys);
        Assert.Equal(37, store.GetInt("TotalDia"));
    }

    [Fact]
    public void Only_saved_changes_survive_a_crash()
    {
        var store = Create();
        store.SetInt("Saved", 1);
        Assert.True(store.HasUnsavedChanges);
        Assert.True(store.Save());
        Assert.False(store.HasUnsavedChanges);

        store.SetInt("Saved", 2);
        store.SetInt("Unsaved", 3);
        // Reopening without a save stands for the crash: the first value 1 was saved, while the 2
        // and the new key existed only in the first store.
        var reopened = Reopen(store);

        Assert.Equal(1, reopened.GetInt("Saved"));
        Assert.False(reopened.HasKey("Unsaved"));
    }

    [Fact]
    public void A_wipe_that_was_not_saved_is_undone_by_a_crash()
    {
        var store = Create();
        store.SetInt("TotalStar", 12);
        store.Save();
        // The wipe is left pending on purpose, so the reopened store must still have the 12.
        store.DeleteAll();

        Assert.Equal(12, Reopen(store).GetInt("TotalStar"));
    }

    [Fact]
    public void Rewriting_an_equal_value_is_no_change()
    {
        var store = Create();
        store.SetInt("Resource0", 5);
        store.SetFloat("TotalGold", float.NaN);
        store.Save();

        store.SetInt("Resource0", 5);
        // NaN is not equal to itself under ==, so a store comparing that way would report a change
        // at each rewrite.
        store.SetFloat("TotalGold", float.NaN);
        Assert.False(store.HasUnsavedChanges);

        store.SetFloat("TotalGold", 0f);
        store.SetFloat("TotalGold", -0f);
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void Extreme_values_come_back_exactly()
    {
        var store = Create();
        var ints = new[] { int.MinValue, -1, 0, int.MaxValue };
        var floats = new[] { float.MaxValue, float.MinValue, float.Epsilon, -0f, 0.1f, float.PositiveInfinity, float.NegativeInfinity, float.NaN };
        // The empty text, the embedded null character and the quotes with SQL in them must all
        // come back as plain data, neither cut short nor run as a statement.
        var texts = new[] { "", "0", "기존 세이브 \u0000 テスト", new string('x', 100_000), "'; DROP TABLE prefs; --" };
        for (var i = 0; i < ints.Length; i++)
        {
            store.SetInt($"i{i}", ints[i]);
        }

        for (var i = 0; i < floats.Length; i++)
        {
            store.SetFloat($"f{i}", floats[i]);
        }

        for (var i = 0; i < texts.Length; i++)
        {
            store.SetString($"s{i}", texts[i]);
        }

        var reopened = SaveAndReopen(store);
        for (var i = 0; i < ints.Length; i++)
        {
            Assert.Equal(ints[i], reopened.GetInt($"i{i}"));
        }

        for (var i = 0; i < floats.Length; i++)
        {
            // Bits are compared because -0f == 0f would hide a lost sign. The fallback 1f is not
            // among the samples, so a missing key cannot pass as a stored value.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat($"f{i}", 1f)));
        }

        for (var i = 0; i < texts.Length; i++)
        {
            // The fallback differs from every sample, which keeps a stored empty text apart from a
            // missing key.
            Assert.Equal(texts[i], reopened.GetString($"s{i}", "default"));
        }
    }

    [Fact]
    public void A_transaction_lands_whole_with_one_save_at_its_end()
    {
        var store = Create();
        store.SetInt("TotalDia", 37);
        store.SetFloat("TotalGold", 5000f);
        store.Save();
        var crashedInside = default(IPrefsStore);

        store.Transaction(() =>
        {
            // The amount has to be read before the wipe, which would otherwise leave 0 to write
            // back.
            var dia = store.GetInt("TotalDia");
            store.DeleteAll();
            // A save inside a transaction reports success but makes nothing durable yet. The store
            // reopened on the next line must still find the state from before the transaction,
            // with 5000 gold.
            Assert.True(store.Save());
            crashedInside = Reopen(store);
            store.SetInt("TotalDia", dia);
        });

        Assert.Equal(5000f, crashedInside!.GetFloat("TotalGold"));
        // There is no Save call after the transaction, so its end must have saved the changes.
        Assert.False(store.HasUnsavedChanges);
        var after = Reopen(store);
        Assert.Equal(["TotalDia"], after.Keys);
        Assert.Equal(37, after.GetInt("TotalDia"));
    }

    [Fact]
    public void A_transaction_that_throws_leaves_the_store_as_it_was()
    {
        var store = Create();
        store.SetInt("TotalDia", 37);
        store.Save();
        // Set but not saved before the transaction starts. The rollback must return to this moment
        // and not to the last save, or the pending value would be lost.
        store.SetInt("Pending", 1);

        Assert.Throws<InvalidOperationException>(() => store.Transaction(() =>
        {
            store.DeleteAll();
            store.SetInt("TotalDia", 1);
            throw new InvalidOperationException("boom");
        }));

        Assert.Equal(37, store.GetInt("TotalDia"));
        Assert.Equal(1, store.GetInt("Pending"));
        // A wipe that was rolled back must not be counted either.
        Assert.Equal(0, store.WipeCount);
        var reopened = SaveAndReopen(store);
        Assert.Equal(37, reopened.GetInt("TotalDia"));
        Assert.Equal(1, reopened.GetInt("Pending"));
    }

    /// <summary>
    /// Asserts that the save worked, so a failed save is reported here and not as a missing value
    /// later.
    /// </summary>
    private IPrefsStore SaveAndReopen(IPrefsStore store)
    {
        Assert.True(store.Save());
        return Reopen(store);
    }

    private static object Sample(string type) => type switch
    {
        "int" => 42,
        "float" => 2.5f,
        _ => "text",
    };

    /// <summary>
    /// Fallbacks that differ both from Sample and from the usual 0 or empty text, so a test can
    /// tell that the caller's own fallback came back.
    /// </summary>
    private static object Default(string type) => type switch
    {
        "int" => -9,
        "float" => -9f,
        _ => "default",
    };

    /// <summary>
    /// Stores the Sample of the named type through the matching setter. Names other than int and
    /// float count as string here, in Sample, in Default and in Read, so a new type needs a case in
    /// all four.
    /// </summary>
    private static void Write(IPrefsStore store, string key, string type)
    {
        switch (type)
        {
            case "int":
                store.SetInt(key, (int)Sample(type));
                break;
            case "float":
                store.SetFloat(key, (float)Sample(type));
                break;
            default:
                store.SetString(key, (string)Sample(type));
                break;
        }
    }

    private static object Read(IPrefsStore store, string key, string type) => type switch
    {
        "int" => store.GetInt(key, (int)Default(type)),
        "float" => store.GetFloat(key, (float)Default(type)),
        _ => store.GetString(key, (string)Default(type)),
    };
}
