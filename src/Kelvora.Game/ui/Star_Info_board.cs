using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>The information board of the selected star: its name and picture over the stat panel of its upgrades.</summary>
public sealed class Star_Info_board : Behaviour
{
    public Text? StarName_Text { get; set; }

    public Image? Star_Image { get; set; }

    /// <summary>Fills the board for the star in <c>Star.selected</c>.</summary>
    public void Set_Status()
    {
    }
}
