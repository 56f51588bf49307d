using System.Collections;
using System.Text;
using Kelvora.Engine;
using Kelvora.Engine.Localization;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;

namespace Kelvora.Game.UI;

/// <summary>
/// The explanation board of the tutorial: the teacher, and the step's sentences typed one character at a time.
/// Colour tags are put in whole and every partly typed coloured stretch is closed, so the label never shows a tag.
/// The next button moves to the following sentence; after the last one the close button appears.
/// </summary>
public sealed class DialogueOperator : Behaviour
{
    /// <summary>Seconds per typed character in English, whose words are longer.</summary>
    public const float EnglishTypingSpeed = 0.02f;

    /// <summary>Seconds per typed character in Japanese, Korean and any other language.</summary>
    public const float OtherTypingSpeed = 0.03f;

    /// <summary>Seconds the intro video adds to the wait before the very first sentence while it has not played.</summary>
    public const float VideoWait = 7f;

    /// <summary>The colour of the words a sentence marks between "{0}" and "{1}".</summary>
    public const string HighlightColor = "#FFD866";

    private const string CloseColor = "</color>";

    private RoutineHandle typing;

    /// <summary>The step whose sentences the board shows: the one it was opened for, even once the step moved on.</summary>
    private int step;

    /// <summary>One child per step, each holding one child per sentence, in order.</summary>
    public SceneObject? Exlplain_text { get; set; }

    /// <summary>The dimming layer shown while the board is.</summary>
    public SceneObject? Tutorial_Fade_image { get; set; }

    /// <summary>The label the sentences are typed into.</summary>
    public Text? Dialogue_text { get; set; }

    public float typingSpeed { get; set; } = 0.04f;

    /// <summary>The pause after the last sentence before the close button appears.</summary>
    public float pausedSpeed { get; set; } = 0.5f;

    /// <summary>The sentence shown, within the current step.</summary>
    public int index { get; set; }

    /// <summary>The teacher picture.</summary>
    public Image? Tearch { get; set; }

    /// <summary>The teacher's expressions: 0 as usual, 1 for the sentences of <see cref="validCases"/>.</summary>
    public string[] sprites { get; set; } = [];

    /// <summary>The (step, sentence) pairs at which the teacher wears the second expression.</summary>
    public HashSet<(int Step, int Sentence)> validCases { get; set; } = [(1, 0), (3, 0), (7, 0)];

    /// <summary>
    /// The label after each typed character of <paramref name="sentence"/>, with the position typed: tags go in
    /// whole without a step of their own, and one "&lt;/color&gt;" closes each tag still open.
    /// </summary>
    public static IEnumerable<(string Label, int Position)> TypingSteps(string sentence)
    {
        var shown = new StringBuilder();
        var openTags = new Stack<string>();
        var i = 0;
        while (i < sentence.Length)
        {
            var tagEnd = sentence[i] == '<' ? sentence.IndexOf('>', i) : -1;
            if (tagEnd >= 0)
            {
                var tag = sentence[i..(tagEnd + 1)];
                shown.Append(tag);
                if (tag.Contains('/', StringComparison.Ordinal))
                {
                    openTags.TryPop(out _);
                }
                else
                {
                    openTags.Push(tag);
                }

                i = tagEnd + 1;
                continue;
            }

            shown.Append(sentence[i]);
            var label = new StringBuilder(shown.ToString());
            for (var open = 0; open < openTags.Count; open++)
            {
                label.Append(CloseColor);
            }

            yield return (label.ToString(), i);
            i++;
        }
    }

    /// <summary>
    /// A sentence as written in the string tables, its key words between "{0}" and "{1}", with those marks turned
    /// into colour tags; the tables stay free of markup that translators would have to copy.
    /// </summary>
    public static string Highlight(string sentence) =>
        sentence.Replace("{0}", "<color=" + HighlightColor + ">", StringComparison.Ordinal).Replace("{1}", CloseColor, StringComparison.Ordinal);

    /// <summary>The next button: on to the following sentence of the step.</summary>
    public void CheckNextStatus()
    {
        SoundManager.Play(UIManager.ClickSound);
        index++;
        Restart(step, index);
    }

    /// <summary>How many sentences step <paramref name="level"/> has.</summary>
    public int SentenceCount(int level) => StepOf(level)?.Children.Count ?? 0;

    /// <summary>Shows the teacher for sentence <paramref name="idx"/> of step <paramref name="level"/>, then types it.</summary>
    public IEnumerator LoadAndType(int level, int idx)
    {
        if (Tearch is not null && sprites.Length > 0)
        {
            Tearch.SpriteId = sprites[validCases.Contains((level, idx)) && sprites.Length > 1 ? 1 : 0];
        }

        var sentence = StepOf(level) is { } step && idx >= 0 && idx < step.Children.Count ? step.Children[idx] : null;
        if (sentence is null)
        {
            Log.Warning($"[DialogueOperator] Tutorial step {level} has no sentence {idx}; the board can only be closed");
            ShowButtons(next: false, close: true);
            yield break;
        }

        var label = sentence.GetComponent<Text>();
        var text = label?.Localized is { } localized ? localized.Text : label?.Value ?? "";
        yield return TypeSentence(Highlight(text));
    }

    /// <summary>Types <paramref name="sentence"/> into the board's label, a "bump" on every other character.</summary>
    public IEnumerator TypeSentence(string sentence)
    {
        if (step == TutorialSteps.UnlockFirstStar && index == 0)
        {
            var wait = UIManager.Instance?.introDelay ?? 0f;
            yield return Wait.Seconds(Prefs.Get(PrefKeys.VideoPlayed) == 0 ? wait + VideoWait : wait);
        }

        SetActive(Owner.FindChild("Blink_Image"), false);
        ShowButtons(next: false, close: false);
        SetLabel("");
        foreach (var (label, position) in TypingSteps(sentence))
        {
            SetLabel(label);
            if (position % 2 == 1)
            {
                SoundManager.Play(SoundClips.Bump.Name);
            }

            yield return Wait.Seconds(typingSpeed);
        }

        SetActive(Owner.FindChild("Blink_Image"), true);
        if (index + 1 < SentenceCount(step))
        {
            ShowButtons(next: true, close: false);
            yield break;
        }

        yield return Wait.Seconds(pausedSpeed);
        ShowButtons(next: false, close: true);
    }

    protected override void OnActivated()
    {
        SetActive(Tutorial_Fade_image, true);
        typingSpeed = Localization.SelectedLocaleCode.StartsWith("en", StringComparison.Ordinal) ? EnglishTypingSpeed : OtherTypingSpeed;
        index = 0;
        step = TutorialManager.latestNum;
        Restart(step, 0);
    }

    protected override void OnDeactivated() => SetActive(Tutorial_Fade_image, false);

    private static void SetActive(SceneObject? target, bool active) => target?.SetActive(active);

    private SceneObject? StepOf(int level) =>
        Exlplain_text is { } steps && level >= 0 && level < steps.Children.Count ? steps.Children[level] : null;

    private void Restart(int level, int idx)
    {
        StopRoutine(typing);
        typing = StartRoutine(LoadAndType(level, idx));
    }

    private void SetLabel(string text)
    {
        if (Dialogue_text is not null)
        {
            Dialogue_text.Value = text;
        }
    }

    private void ShowButtons(bool next, bool close)
    {
        SetActive(Owner.FindChild("Next_button"), next);
        SetActive(Owner.FindChild("Close_button"), close);
    }
}
