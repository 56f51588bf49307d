using System.Text;

namespace Kelvora.Engine.UI;

/// <summary>
/// A one-line text entry. Pressing it gives it the keyboard; while it has it, typed characters and pastes
/// go in at the caret. Enter, or the keyboard moving elsewhere, ends the edit and raises
/// <see cref="OnEndEdit"/>. The host reports Backspace as '\b', Delete as '\u007f' and Enter as '\n' in the typed text.
/// </summary>
public sealed class InputField : Selectable
{
    private ComponentLink<Text> textComponent;
    private ComponentLink<Graphic> placeholder;
    private string text = "";
    private int caret;

    public UiEvent<string> OnValueChanged { get; private set; } = new();

    public UiEvent<string> OnEndEdit { get; private set; } = new();

    public string Text
    {
        get => text;
        set
        {
            Replace(Limit(Clean(value ?? "")), notify: true);
            caret = text.Length;
        }
    }

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Where typing goes in, 0 … text length.</summary>
    public int CaretPosition
    {
        get => Math.Min(caret, text.Length);
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    /// <summary>The label that shows the text; the field keeps it in step.</summary>
    public Text? TextComponent
    {
        get => textComponent.Get(Owner);
        set
        {
            textComponent.Set(value);
            UpdateDisplay();
        }
    }

    /// <summary>Shown only while the field is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder.Get(Owner);
        set
        {
            placeholder.Set(value);
            UpdateDisplay();
        }
    }

    public bool IsFocused => IsAttached && ReferenceEquals(EventSystem.For(Owner.Scene.Runtime).CurrentSelected, Owner);

    public void SetTextWithoutNotify(string value)
    {
        Replace(Limit(Clean(value ?? "")), notify: false);
        caret = text.Length;
    }

    /// <summary>Gives the field the keyboard, as a press on it does.</summary>
    public void ActivateInputField()
    {
        if (IsInteractable)
        {
            EventSystem.For(Owner.Scene.Runtime).SetSelected(Owner);
        }
    }

    /// <summary>Takes the keyboard away, which ends the edit.</summary>
    public void DeactivateInputField()
    {
        if (IsFocused)
        {
            EventSystem.For(Owner.Scene.Runtime).SetSelected(null);
        }
    }

    /// <summary>Applies this frame's typing; true when Enter ended the edit.</summary>
    internal bool ApplyTyping(string typed, string? pasted)
    {
        var edited = new StringBuilder(text);
        var at = CaretPosition;
        var submitted = false;
        foreach (var c in typed)
        {
            switch (c)
            {
                case '\n' or '\r':
                    submitted = true;
                    break;
                case '\b':
                    if (at > 0)
                    {
                        at = RemoveBefore(edited, at);
                    }

                    break;
                case '\u007f':
                    if (at < edited.Length)
                    {
                        RemoveAfter(edited, at);
                    }

                    break;
                default:
                    if (!char.IsControl(c))
                    {
                        at = Insert(edited, at, c.ToString());
                    }

                    break;
            }

            if (submitted)
            {
                break;
            }
        }

        if (!submitted && !string.IsNullOrEmpty(pasted))
        {
            at = Insert(edited, at, Clean(pasted));
        }

        Replace(edited.ToString(), notify: true);
        caret = at;
        return submitted;
    }

    internal void EndEdit() => OnEndEdit.Invoke(text);

    protected internal override void OnAttached()
    {
        base.OnAttached();
        UpdateDisplay();
    }

    protected internal override Component CloneForInstantiate()
    {
        var copy = (InputField)base.CloneForInstantiate();
        copy.OnValueChanged = OnValueChanged.Copy();
        copy.OnEndEdit = OnEndEdit.Copy();
        copy.textComponent = textComponent.ForCopy(Owner);
        copy.placeholder = placeholder.ForCopy(Owner);
        return copy;
    }

    /// <summary>A single line: line breaks and other control characters never enter the text.</summary>
    private static string Clean(string value) =>
        value.Any(char.IsControl) ? new string(value.Where(c => !char.IsControl(c)).ToArray()) : value;

    private static int RemoveBefore(StringBuilder edited, int at)
    {
        var count = at >= 2 && char.IsSurrogatePair(edited[at - 2], edited[at - 1]) ? 2 : 1;
        edited.Remove(at - count, count);
        return at - count;
    }

    private static void RemoveAfter(StringBuilder edited, int at)
    {
        var count = at + 1 < edited.Length && char.IsSurrogatePair(edited[at], edited[at + 1]) ? 2 : 1;
        edited.Remove(at, count);
    }

    private string Limit(string value) => CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;

    private int Insert(StringBuilder edited, int at, string addition)
    {
        if (CharacterLimit > 0)
        {
            var room = Math.Max(0, CharacterLimit - edited.Length);
            addition = addition.Length > room ? addition[..room] : addition;
        }

        edited.Insert(at, addition);
        return at + addition.Length;
    }

    private void Replace(string value, bool notify)
    {
        if (value == text)
        {
            return;
        }

        text = value;
        UpdateDisplay();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    private void UpdateDisplay()
    {
        if (!IsAttached)
        {
            return;
        }

        if (TextComponent is { } label)
        {
            label.RichText = false;
            label.Value = text;
        }

        if (Placeholder is { } hint)
        {
            hint.Enabled = text.Length == 0;
        }
    }
}
