/*
 * Runs the PrefsStoreContract tests on the in-memory store, using its own Reopen as the restart.
 */
using Kelvora.Game.Core;

namespace Kelvora.Game.Tests.Core;

public sealed class MemoryPrefsStoreTests : PrefsStoreContract
{
    protected override IPrefsStore CreateStore() => new MemoryPrefsStore();

    protected override IPrefsStore ReopenStore(IPrefsStore store) => ((MemoryPrefsStore)store).Reopen();
}
