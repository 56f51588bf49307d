using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>The star window's way into the exploration view of its star, and the way out.</summary>
public sealed partial class Star_Info_board
{
    /// <summary>The exploration button: the camera closes in on the star and the exploration window takes the star window's place.</summary>
    public void Start_Exploration()
    {
        Star.exploration = true;
        var ui = UIManager.Instance;
        ui?.TotalMiningValue_image?.SetActive(false);
        ui?.Hide_Star_Info_board();
        ui?.Show_Exploration_board();
    }

    /// <summary>Leaves the exploration view: the field's summary comes back and the camera eases back to its starting zoom.</summary>
    public void Exit_Exploration()
    {
        Star.exploration = false;
        var ui = UIManager.Instance;
        ui?.TotalMiningValue_image?.SetActive(true);
        CameraDrag.isReturningZoom = true;
        CameraDrag.zoomReturnTimer = 0f;
        ui?.Hide_Exploration_board();
    }
}
