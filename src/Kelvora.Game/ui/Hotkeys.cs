using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>
/// The keyboard's commands. A board's key works only when its button could be clicked right now: the button is
/// showing (the game's progression decides that, as for the pointer) and nothing but an ordinary board (which
/// opening another closes) lies over it; the key then presses that very button. The same key on the open board
/// presses its close button. Space and Enter press the main button (sell, claim, ok) of the topmost open board,
/// F1 and '?' show the key list. No key does anything while a text field has the keyboard.
/// </summary>
public sealed class Hotkeys : Behaviour
{
    public const string KeyListName = "Key_list_panel";

    /// <summary>One key per board the player can open, in the order the key list shows them.</summary>
    public static readonly IReadOnlyList<HotkeyBinding> Boards =
    [
        new(KeyCode.R, "Main_Buttons/Resource_Button", "Main_Boards/Resource_board", "Title_Resource"),
        new(KeyCode.C, "Main_Buttons/Craft_Button", "Main_Boards/Craft_board", "Title_Craft"),
        new(KeyCode.T, "Main_Buttons/Research_Button", "Main_Boards/Research_board", "Title_Research"),
        new(KeyCode.M, "Main_Buttons/Commander_Button", "Main_Boards/Commander_board", "Title_Commander"),
        new(KeyCode.B, "Main_Buttons/Boost_Button", "Main_Boards/Boost_board", "Title_Boost"),
        new(KeyCode.H, "Main_Buttons/Mothership_Button", "Main_Boards/Mothership_board", "Title_Mothership"),
        new(KeyCode.D, "Side_Buttons/DailyReward_Button", "Daily_reward_board", "Title_Daily_reward"),
        new(KeyCode.Q, "Side_Buttons/Quest_Button", "Side_Boards/Quest_board", "Title_Quest"),
        new(KeyCode.K, "Side_Buttons/Market_Button", "Side_Boards/Market_board", "Title_Market"),
        new(KeyCode.S, "Side_Buttons/Shop_Button", "Side_Boards/Shop_board", "Title_Shop"),
        new(KeyCode.A, "Side_Buttons/Ad_Button", "Side_Boards/Ad_Reward_board", "Title_Ad_Reward"),
        new(KeyCode.I, "TotalMiningValue_image/Statistics_Button", "Side_Boards/Statistics_board", "Title_Statistics"),
        new(KeyCode.O, "Setting_Button", "Side_Boards/Setting_board", "Title_Setting"),
    ];

    /// <summary>The buttons Space and Enter press: the one a dialog or board is there for.</summary>
    public static readonly IReadOnlyList<string> MainActionNames = ["Sell_Button", "Button_claim", "Claim_Button", "Button_ok", "Ok_Button"];

    /// <summary>Layers under the canvas that opening a board closes, so they do not stop a board's key.</summary>
    private static readonly string[] ClosingLayers = ["Main_Boards", "Side_Boards", "Fade_Image", KeyListName];

    private static readonly InstanceSlot<Hotkeys> Slot = new();

    private readonly List<Button> candidates = [];

    public static Hotkeys? Instance => Slot.Current;

    /// <summary>The canvas the paths are looked up under.</summary>
    public SceneObject? Canvas { get; set; }

    public SceneObject? Key_list_panel { get; set; }

    /// <summary>Runs the command of <paramref name="key"/>; false when it has none or none can be done now.</summary>
    public bool Handle(KeyCode key)
    {
        if (Canvas is null || EventSystem.Current.IsKeyboardTaken)
        {
            return false;
        }

        switch (key)
        {
            case KeyCode.F1 or KeyCode.QuestionMark:
                ToggleKeyList();
                return true;
            case KeyCode.Space or KeyCode.Enter:
                return PressMainAction();
        }

        foreach (var binding in Boards)
        {
            if (binding.Key == key)
            {
                return PressBoardKey(binding);
            }
        }

        return false;
    }

    public void Show_Key_list()
    {
        SoundManager.Play(UIManager.ClickSound);
        Key_list_panel?.SetActive(true);
    }

    public void Hide_Key_list()
    {
        SoundManager.Play(UIManager.CloseSound);
        Key_list_panel?.SetActive(false);
    }

    protected override void OnCreate() => Slot.Claim(this);

    protected override void OnUpdate()
    {
        var keys = Input.KeysPressed;
        for (var i = 0; i < keys.Count; i++)
        {
            Handle(keys[i]);
        }
    }

    private static bool IsWithin(SceneObject? node, SceneObject? ancestor)
    {
        for (var at = node; at is not null && ancestor is not null; at = at.Parent)
        {
            if (ReferenceEquals(at, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    private static void Press(Button button)
    {
        // As a click does: the button becomes the last one pressed (the board it opens bounces it).
        EventSystem.Current.SetSelected(button.Owner);
        button.Press();
    }

    private void ToggleKeyList()
    {
        if (Key_list_panel is { ActiveSelf: true })
        {
            Hide_Key_list();
        }
        else
        {
            Show_Key_list();
        }
    }

    private bool PressBoardKey(HotkeyBinding binding)
    {
        if (Canvas!.Find(binding.ButtonPath)?.GetComponent<Button>() is not { } button || !button.Owner.ActiveInHierarchy)
        {
            return false;
        }

        if (Canvas.Find(binding.BoardPath) is { ActiveInHierarchy: true } board
            && board.FindChild("Close_Button")?.GetComponent<Button>() is { } close && Reaches(close, throughBoards: false))
        {
            Press(close);
            return true;
        }

        if (!Reaches(button, throughBoards: true))
        {
            return false;
        }

        if (Key_list_panel is { ActiveSelf: true })
        {
            Key_list_panel.SetActive(false);
        }

        Press(button);
        return true;
    }

    /// <summary>The topmost main button a click could reach, pressed; false when no open board has one in reach.</summary>
    private bool PressMainAction()
    {
        candidates.Clear();
        CollectMainActions(Canvas!);
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            if (Reaches(candidates[i], throughBoards: false))
            {
                Press(candidates[i]);
                return true;
            }
        }

        return false;
    }

    private void CollectMainActions(SceneObject node)
    {
        foreach (var child in node.Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            if (child.GetComponent<Button>() is { } button && MainActionNames.Contains(child.Name))
            {
                candidates.Add(button);
            }

            CollectMainActions(child);
        }
    }

    /// <summary>
    /// Whether a click on the middle of <paramref name="button"/> would land on it; with <paramref name="throughBoards"/>
    /// an open board over it does not count, since pressing the button closes that board.
    /// </summary>
    private bool Reaches(Button button, bool throughBoards)
    {
        if (EventSystem.Current.Raycast(button.RectTransform.ScreenCenter) is not { } hit)
        {
            return false;
        }

        if (IsWithin(hit, button.Owner))
        {
            return true;
        }

        if (!throughBoards)
        {
            return false;
        }

        foreach (var layer in ClosingLayers)
        {
            if (IsWithin(hit, Canvas!.FindChild(layer)))
            {
                return true;
            }
        }

        return false;
    }
}
