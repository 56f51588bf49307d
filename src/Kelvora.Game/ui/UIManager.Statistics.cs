namespace Kelvora.Game.UI;

public sealed partial class UIManager
{
    /// <summary>The statistics button's badge goes out once the board has shown the rank.</summary>
    public void Show_Statistics_board()
    {
        SetDisabledAll();
        SoundManager.Play(ClickSound);
        ShowPath("TotalMiningValue_image/Statistics_Button/Notice_image", false);
        SetActive(Statistics_board, true);
        SetActive(Fade_Image, true);
    }

    public void Hide_Statistics_board()
    {
        SoundManager.Play(CloseSound);
        SetActive(Statistics_board, false);
        SetActive(Fade_Image, false);
        TutorialManager.HideHand();
    }
}
