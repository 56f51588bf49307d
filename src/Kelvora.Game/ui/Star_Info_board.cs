using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>The information board of the selected star: its name and picture over the stat panel of its upgrades.</summary>
public sealed partial class Star_Info_board : Behaviour
{
    public Text? StarName_Text { get; set; }

    public Image? Star_Image { get; set; }

    /// <summary>The arrows to the previous and next unlocked star; an arrow with nowhere to go is shown disabled.</summary>
    public Button? Left_Button { get; set; }

    public Button? Right_Button { get; set; }

    /// <summary>Fills the board for the star in <see cref="Star.selected"/>.</summary>
    public void Set_Status()
    {
        var n = Star.selected;
        if (StarName_Text is not null && n >= 0 && n < GameManager.PlanetName.Length)
        {
            StarName_Text.Value = LocalizationManager.Get(GameManager.PlanetName[n]);
        }

        var sprites = GameManager.Instance?.PlanetSprite;
        if (Star_Image is not null && sprites is not null && n >= 0 && n < sprites.Length)
        {
            Star_Image.SpriteId = sprites[n] ?? "";
        }

        if (Left_Button is not null)
        {
            Left_Button.Interactable = UIManager.FindUnlockedStar(n, 0) is not null;
        }

        if (Right_Button is not null)
        {
            Right_Button.Interactable = UIManager.FindUnlockedStar(n, 1) is not null;
        }

        SetMiningSummary();
        StatusManager.Instance?.ApplyEffects();
        Set_Commander_image();
    }

    protected override void OnActivated()
    {
        CheckColonyUpgradeCompletion();
        Set_Status();
    }

    protected override void OnUpdate() => FollowRequiredAmounts();

    /// <summary>Closing the window stops the colony upgrade's countdown and puts its panels away.</summary>
    protected override void OnDeactivated()
    {
        Commander_select_panel?.SetActive(false);
        StopRoutine(upgradeTimer);
        isColonyPanelActivated = false;
        Colony_upgrade_panel?.SetActive(false);
        Fade_image?.SetActive(false);
        Cancel_Colony_board?.SetActive(false);
        Mining_Info_panel?.SetActive(false);
    }
}
