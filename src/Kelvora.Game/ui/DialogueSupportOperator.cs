using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>
/// The support hint board: the hint's text at once, no typing. For its first moments it cannot be closed, so a tap
/// meant for the field does not dismiss a hint the player has not read yet.
/// </summary>
public sealed class DialogueSupportOperator : Behaviour
{
    /// <summary>How long after appearing the board ignores its close button.</summary>
    public const float CloseGuardSeconds = 1.5f;

    static DialogueSupportOperator() => ProcessState.Register(typeof(DialogueSupportOperator), ResetProcessState);

    /// <summary>True for the first moments after the board appears, while closing it does nothing.</summary>
    public static bool isActive { get; set; }

    /// <summary>One child per support hint, each holding its sentence children.</summary>
    public SceneObject? Exlplain_text { get; set; }

    /// <summary>The label the hint is written into.</summary>
    public Text? Dialogue_text { get; set; }

    /// <summary>The sentence of the hint shown.</summary>
    public int index { get; set; }

    public void SetCloseButtonOn() => Owner.FindChild("Close_button")?.SetActive(true);

    public void ActiveFalse() => isActive = false;

    internal static void ResetProcessState() => isActive = false;

    protected override void OnActivated()
    {
        Owner.FindChild("Close_button")?.SetActive(false);
        CancelSchedule(SetCloseButtonOn);
        CancelSchedule(ActiveFalse);
        Schedule(SetCloseButtonOn, CloseGuardSeconds);
        ShowHint(TutorialManager.TutorialSupportLevel);
        isActive = true;
        Schedule(ActiveFalse, CloseGuardSeconds);
    }

    /// <summary>A board put away before its guard ran out must not leave the guard up for good.</summary>
    protected override void OnDeactivated() => isActive = false;

    private void ShowHint(int level)
    {
        var hint = Exlplain_text is { } hints && level >= 0 && level < hints.Children.Count ? hints.Children[level] : null;
        var sentence = hint is not null && index >= 0 && index < hint.Children.Count ? hint.Children[index] : null;
        if (sentence?.GetComponent<Text>() is not { } source)
        {
            Log.Warning($"[DialogueSupportOperator] Support hint {level} has no sentence {index}; the board shows no text");
            SetLabel("");
            return;
        }

        SetLabel(DialogueOperator.Highlight(source.Localized?.Text ?? source.Value));
    }

    private void SetLabel(string text)
    {
        if (Dialogue_text is not null)
        {
            Dialogue_text.Value = text;
        }
    }
}
