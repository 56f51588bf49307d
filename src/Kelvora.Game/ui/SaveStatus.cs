using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;

namespace Kelvora.Game.UI;

/// <summary>
/// What the screen says about the save: the notice board, once, when the save was moved aside or cannot be used;
/// a warning on the field for as long as saves fail, gone when one lands; and a short "saved" mark when one does.
/// It reads two numbers from the store each frame and touches the screen only when they change.
/// </summary>
public sealed class SaveStatus : Behaviour
{
    /// <summary>How long the "saved" mark stays after a save landed.</summary>
    public const float SavedMarkSeconds = 1.5f;

    public SceneObject? Notice_board { get; set; }

    public Text? Notice_text { get; set; }

    public SceneObject? Warning_image { get; set; }

    public SceneObject? Saved_image { get; set; }

    private bool warningShown;
    private int seenSaves;
    private float savedMarkLeft;

    public void Hide_Notice_board()
    {
        SoundManager.Play(UIManager.CloseSound);
        Notice_board?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        seenSaves = Prefs.Store.SaveCount;
        Warning_image?.SetActive(false);
        Saved_image?.SetActive(false);
        if (SaveFileNotice.TryTake(out var text) && Notice_board is not null)
        {
            if (Notice_text is not null)
            {
                Notice_text.Value = text;
            }

            Notice_board.SetActive(true);
            Log.Message($"[Prefs] the player is told: {text}");
        }
    }

    protected override void OnUpdate()
    {
        var store = Prefs.Store;
        var failing = store.SavesFailing;
        if (failing != warningShown)
        {
            warningShown = failing;
            Warning_image?.SetActive(failing);
        }

        if (store.SaveCount != seenSaves)
        {
            seenSaves = store.SaveCount;
            savedMarkLeft = SavedMarkSeconds;
            Saved_image?.SetActive(true);
        }
        else if (savedMarkLeft > 0f)
        {
            savedMarkLeft -= Runtime.Time.UnscaledDeltaTime;
            if (savedMarkLeft <= 0f)
            {
                Saved_image?.SetActive(false);
            }
        }
    }
}
