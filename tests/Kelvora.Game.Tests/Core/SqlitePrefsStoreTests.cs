/*
 * Runs the inherited PrefsStoreContract tests against SqlitePrefsStore, where opening the same
 * temporary folder again shows what has reached the disk.
 */
using Kelvora.Game.Core;

namespace Kelvora.Game.Tests.Core;

public sealed class SqlitePrefsStoreTests : PrefsStoreContract
{
    private readonly TempDirectory folder = new();

    protected override IPrefsStore CreateStore() => SqlitePrefsStore.OpenInDirectory(folder.Path);

    protected override IPrefsStore ReopenStore(IPrefsStore store) => SqlitePrefsStore.OpenInDirectory(folder.Path);

    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }
}
