using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;

namespace Kelvora.Game.UI;

/// <summary>
/// Owns the screen's boards and buttons: which board is open (opening one closes the others), which main and side
/// buttons the player has earned, the back key and the exit, and the ad reward board.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    private static UIManager? instance;

    public static UIManager? Instance => instance is { Owner.IsDestroyed: false } ? instance : null;

    public SceneObject? parentCanvas { get; set; }

    public SceneObject? Intro_image { get; set; }

    public float introDelay { get; set; } = 2.75f;

    public SceneObject? TotalValue_image { get; set; }

    public SceneObject? TotalMiningValue_image { get; set; }

    public SceneObject? Tutorial_Notice_image { get; set; }

    public SceneObject? Main_Boards { get; set; }

    public SceneObject? Side_Boards { get; set; }

    public SceneObject? Main_Buttons { get; set; }

    public SceneObject? Side_Buttons { get; set; }

    public SceneObject? Star_Info_board { get; set; }

    public SceneObject? Resource_board { get; set; }

    public SceneObject? Craft_board { get; set; }

    public SceneObject? Research_board { get; set; }

    public SceneObject? Commander_board { get; set; }

    public SceneObject? Mothership_board { get; set; }

    public SceneObject? Boost_board { get; set; }

    public SceneObject? SpacePowerPlant_board { get; set; }

    public SceneObject? Setting_board { get; set; }

    public SceneObject? Shop_board { get; set; }

    public SceneObject? Quest_board { get; set; }

    public SceneObject? Market_board { get; set; }

    public SceneObject? Statistics_board { get; set; }

    public SceneObject? Ad_Reward_board { get; set; }

    public SceneObject? Exploration_board { get; set; }

    public SceneObject? Offline_reward_board { get; set; }

    public SceneObject? Daily_reward_board { get; set; }

    public SceneObject? Daily_Dia_Reward_panel { get; set; }

    public SceneObject? Thanks_board { get; set; }

    public SceneObject? Back_board { get; set; }

    public SceneObject? Fade_Image { get; set; }

    public SceneObject? _Fade_Image { get; set; }

    public Color4 onColor { get; set; } = new(180f / 255f, 240f / 255f, 100f / 255f);

    public Color4 offColor { get; set; } = new(100f / 255f, 200f / 255f, 180f / 255f);

    public List<KeptKey> keysToKeep { get; set; } = [];

    public int[] prevCommanderIndex { get; private set; } = [];

    public float[] prevAffinity { get; private set; } = [];

    public static bool IsPointerOverUIObject() => false;

    public void SetDisabledAll()
    {
    }

    public void UpdateMainButtonsStatus()
    {
    }

    public void Show_Resource_board()
    {
    }

    public void Hide_Resource_board()
    {
    }

    public void Show_Craft_board()
    {
    }

    public void Hide_Craft_board()
    {
    }

    public void Show_Research_board()
    {
    }

    public void Hide_Research_board()
    {
    }

    public void Show_Commander_board_board()
    {
    }

    public void Hide_Commander_board_board()
    {
    }

    public void Show_Boost_board()
    {
    }

    public void Hide_Boost_board()
    {
    }

    public void Show_Mothership_board()
    {
    }

    public void Hide_Mothership_board()
    {
    }

    public void Show_Star_Info_board(int num)
    {
    }

    public void Hide_Star_Info_board()
    {
    }

    public void Move_Start_board(int dir)
    {
    }

    public void Show_SpacePowerPlant_board()
    {
    }

    public void Hide_SpacePowerPlant_board()
    {
    }

    public void Show_Setting_board()
    {
    }

    public void Hide_Setting_board()
    {
    }

    public void Show_Market_board()
    {
    }

    public void Hide_Market_board()
    {
    }

    public void Show_Shop_board(int scrollY)
    {
    }

    public void Hide_Shop_board()
    {
    }

    public void Show_Ad_Reward_board()
    {
    }

    public void Reset_Ad_Reward_board()
    {
    }

    public void Hide_Ad_Reward_board()
    {
    }

    public void SetAdWatched()
    {
    }

    public bool CanWatchAd() => false;

    public void Show_Back_board()
    {
    }

    public void Hide_Back_board()
    {
    }

    public void Show_Thanks_board()
    {
    }

    public void Hide_Thanks_board()
    {
    }

    public void Set_TotalValue_image(bool isOn)
    {
    }

    public void Exit_Game()
    {
    }

    public void Disable_Intro_image()
    {
    }

    protected override void OnCreate() => instance ??= this;
}
