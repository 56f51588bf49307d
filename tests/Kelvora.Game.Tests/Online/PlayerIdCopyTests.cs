/*
 * Checks that copying the player id writes it to the clipboard, logs it and shows a short toast,
 * and that an empty id leaves the clipboard alone. Both tests put a MemoryClipboard into the
 * running scene's event system before calling CopyUserIDToClipboard, so the result can be read
 * back.
 */
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Online;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;

namespace Kelvora.Game.Tests.Online;

public sealed class PlayerIdCopyTests : GameStateTest
{
    [Fact]
    public void Copying_the_player_id_puts_it_on_the_clipboard_and_says_so_for_two_seconds()
    {
        var host = StartMainScene();
        var clipboard = new MemoryClipboard();
        EventSystem.For(host.Runtime).Clipboard = clipboard;

        FirebaseDB.Instance!.CopyUserIDToClipboard();

        Assert.Equal(FirebaseDB.USER_ID, clipboard.GetText());
        Assert.True(host.Logged("USER_ID 복사됨: " + FirebaseDB.USER_ID));
        Assert.True(host.IsShowing(OnlineObjects.ToastName));
        Assert.Equal("Copied to clipboard.", host.Label(OnlineObjects.ToastName + "/Text"));
        // The advance goes 0.1 seconds past the toast's two, so the check does not fall on the
        // boundary frame.
        host.AdvanceSeconds(2.1);
        Assert.False(host.IsShowing(OnlineObjects.ToastName));
    }

    [Fact]
    public void An_empty_player_id_is_not_copied()
    {
        Store.SetString(PrefKeys.USER_ID, "");
        var host = StartMainScene();
        var clipboard = new MemoryClipboard();
        // A known text tells an untouched clipboard from one that was cleared or overwritten.
        clipboard.SetText("before");
        EventSystem.For(host.Runtime).Clipboard = clipboard;

        FirebaseDB.Instance!.CopyUserIDToClipboard();

        Assert.Equal("before", clipboard.GetText());
        Assert.True(host.Logged("USER_ID가 비어 있음, 복사 불가", LogLevel.Warning));
    }
}
