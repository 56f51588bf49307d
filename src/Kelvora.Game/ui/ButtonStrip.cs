using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>
/// Lines up the buttons that are showing, with no gaps where a button is hidden: a row is centred along the
/// bottom and shares its width out (up to <see cref="Slot"/> each); a column hangs from the top, one slot apart.
/// </summary>
public sealed class ButtonStrip : Behaviour
{
    private readonly List<RectTransform> shown = [];

    public bool Vertical { get; set; }

    /// <summary>The room each button takes along the strip, in canvas units.</summary>
    public float Slot { get; set; } = 120f;

    /// <summary>The space left between neighbouring buttons of a row.</summary>
    public float Gap { get; set; } = 8f;

    public void Arrange()
    {
        shown.Clear();
        foreach (var child in Owner.Children)
        {
            if (child.ActiveSelf)
            {
                shown.Add(child.GetRectTransform());
            }
        }

        if (Vertical)
        {
            ArrangeColumn();
        }
        else
        {
            ArrangeRow();
        }
    }

    protected override void OnLateUpdate() => Arrange();

    private void ArrangeColumn()
    {
        for (var i = 0; i < shown.Count; i++)
        {
            shown[i].AnchoredPosition = shown[i].AnchoredPosition with { Y = -i * Slot };
        }
    }

    private void ArrangeRow()
    {
        if (shown.Count == 0)
        {
            return;
        }

        var width = Owner.GetRectTransform().Width;
        var slot = MathF.Min(Slot, width / shown.Count);
        var start = (width - (slot * shown.Count)) / 2f;
        for (var i = 0; i < shown.Count; i++)
        {
            shown[i].AnchoredPosition = shown[i].AnchoredPosition with { X = start + (slot * i) + (Gap / 2f) };
            shown[i].SizeDelta = shown[i].SizeDelta with { X = slot - Gap };
        }
    }
}
