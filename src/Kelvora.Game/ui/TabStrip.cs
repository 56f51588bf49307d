using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>
/// A row of tab buttons of which one is selected: the selected tab shows its highlight (its child
/// <see cref="SelectImageName"/>), the others do not. A click on a tab selects it and tells the listeners which.
/// </summary>
public sealed class TabStrip : Behaviour
{
    public const string SelectImageName = "Select_Image";

    public Button[] Buttons { get; set; } = [];

    public int Selected { get; private set; }

    /// <summary>Raised with the tab's position in <see cref="Buttons"/> when the player picks a tab.</summary>
    public UiEvent<int> OnSelected { get; } = new();

    /// <summary>Gives tab <paramref name="index"/> the selected look and every other tab the idle one, telling nobody.</summary>
    public void Highlight(int index)
    {
        Selected = index;
        for (var i = 0; i < Buttons.Length; i++)
        {
            Buttons[i].Owner.FindChild(SelectImageName)?.SetActive(i == index);
        }
    }

    protected override void OnFirstFrame()
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            var index = i;
            Buttons[i].OnClick.AddListener(() => Select(index));
        }

        Highlight(Selected);
    }

    private void Select(int index)
    {
        Highlight(index);
        OnSelected.Invoke(index);
    }
}
