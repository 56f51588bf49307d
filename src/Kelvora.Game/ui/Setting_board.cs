using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Online;
using Kelvora.Game.Platform;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>
/// The settings board: music and effect switches and volumes, cloud save, the universe-value display, the cloud
/// load, the language, the power-saving mode, the frame rate, the player id, the community links and the help panel.
/// </summary>
public sealed class Setting_board : Behaviour
{
    public const string SavePanelName = "Save_Help_panel";

    public const string ServicesPanelName = "Game_services_panel";

    /// <summary>Frames per second while the power-saving cover is up.</summary>
    public const int SleepFrameRate = 10;

    /// <summary>The tint of the selected language's button.</summary>
    public static readonly Color4 SelectedLanguageColor = new(100f / 255f, 100f / 255f, 1f);

    private bool bound;

    public Toggle? BGM_Toggle { get; set; }

    public Toggle? SFX_Toggle { get; set; }

    public Toggle? Cloud_Toggle { get; set; }

    public Toggle? TotalValue_Toggle { get; set; }

    public Slider? BGM_Slider { get; set; }

    public Slider? SFX_Slider { get; set; }

    /// <summary>The offline-alert switch of the offline rewards; it only sits on this board.</summary>
    public Toggle? OfflineAlert_Toggle { get; set; }

    public Button? Cloud_load_button { get; set; }

    public SceneObject? Power_saving_image { get; set; }

    public SceneObject? Fade_image { get; set; }

    public SceneObject? Reward_panel { get; set; }

    public SceneObject? Warning_panel { get; set; }

    public SceneObject? Language_panel { get; set; }

    public SceneObject? Help_panel { get; set; }

    /// <summary>One button per language, by language number (0 English, 1 Japanese, 2 Korean).</summary>
    public IReadOnlyList<Button> Language_Selector_Buttons { get; set; } = [];

    /// <summary>One button per frame-rate choice, in the order of <see cref="CameraScreenRatio.FrameRateChoices"/>.</summary>
    public IReadOnlyList<Button> FrameRate_Buttons { get; set; } = [];

    public Text? _player_id { get; set; }

    public string redditUrl { get; set; } = "https://www.reddit.com/r/kelvora/";

    public string discordUrl { get; set; } = "https://discord.gg/kelvora";

    public bool isCloudOn { get; private set; }

    public bool isTotalValueOn { get; private set; }

    /// <summary>Reads the two stored switches; the load button follows the cloud switch.</summary>
    public void LoadSettings()
    {
        isCloudOn = Prefs.Get(PrefKeys.CloudOn) == 1;
        isTotalValueOn = Prefs.Get(PrefKeys.TotalValueOn) == 1;
        SetUsable(Cloud_load_button, isCloudOn);
    }

    public void ToggleCloud(bool isOn)
    {
        isCloudOn = isOn;
        SaveSettings();
    }

    public void ToggleTotalValue(bool isOn)
    {
        isTotalValueOn = isOn;
        UIManager.Instance?.Set_TotalValue_image(isOn);
        SaveSettings();
    }

    /// <summary>Stores the switches. With cloud save off every save empties the cloud save again and warns.</summary>
    public void SaveSettings()
    {
        Prefs.Set(PrefKeys.CloudOn, isCloudOn ? 1 : 0);
        Prefs.Set(PrefKeys.TotalValueOn, isTotalValueOn ? 1 : 0);
        if (isCloudOn)
        {
            SetUsable(Cloud_load_button, true);
        }
        else
        {
            GPGS.Instance?.ClearCloudData();
            SetUsable(Cloud_load_button, false);
            Show_Warning_panel();
        }

        Prefs.Save();
    }

    public void LoadCloud()
    {
        GPGS.Instance?.LoadFromCloud();
        Show_Reward_panel();
    }

    public void EnableSleepMode()
    {
        SoundManager.Play(SoundClips.Click.Name);
        Runtime.TargetFrameRate = SleepFrameRate;
        Power_saving_image?.SetActive(true);
        Owner.SetActive(false);
    }

    public void DisableSleepMode()
    {
        SoundManager.Play(SoundClips.Reject.Name);
        Runtime.TargetFrameRate = CameraScreenRatio.defaultFrame;
        Power_saving_image?.SetActive(false);
    }

    /// <summary>
    /// Stores the frame rate the player chose and runs at it from now on (the power-saving mode, while on, keeps
    /// its own rate and comes back to the chosen one). A rate that is not one of the choices is ignored.
    /// </summary>
    public void Choose_FrameRate(int rate)
    {
        if (!CameraScreenRatio.FrameRateChoices.Contains(rate))
        {
            return;
        }

        SoundManager.Play(SoundClips.Click.Name);
        Prefs.Set(PrefKeys.FrameRate, rate);
        Prefs.Save();
        CameraScreenRatio.defaultFrame = rate;
        if (Power_saving_image is not { ActiveSelf: true })
        {
            Runtime.TargetFrameRate = rate;
        }

        MarkFrameRate();
    }

    public void Show_Language_panel()
    {
        Change_Language(-1);
        ShowPanel(Language_panel);
    }

    public void Hide_Language_panel() => HidePanel(Language_panel);

    /// <summary>Selects language <paramref name="num"/>, or with −1 only marks the stored one (Korean while none is stored).</summary>
    public void Change_Language(int num)
    {
        SoundManager.Play(SoundClips.Click.Name);
        if (num == -1)
        {
            num = Prefs.Get(PrefKeys.LanguageOnSettingsBoard);
        }
        else
        {
            Prefs.Set(PrefKeys.Language, num);
            GameManager.Instance?.ChangeLocale(num);
        }

        for (var i = 0; i < Language_Selector_Buttons.Count; i++)
        {
            if (Language_Selector_Buttons[i].TargetGraphic is { } graphic)
            {
                graphic.Color = i == num ? SelectedLanguageColor : Color4.White;
            }
        }
    }

    public void Show_Help_panel() => ShowPanel(Help_panel);

    /// <summary>The save's panel: its folder, the backups, export and restore.</summary>
    public void Show_Save_panel() => ShowPanel(Owner.FindChild(SavePanelName));

    public void Hide_Save_panel() => HidePanel(Owner.FindChild(SavePanelName));

    /// <summary>The game services' panel: the sign-in line, the leaderboard and the achievements.</summary>
    public void Show_Services_panel() => ShowPanel(Owner.FindChild(ServicesPanelName));

    public void Hide_Services_panel() => HidePanel(Owner.FindChild(ServicesPanelName));

    public void Hide_Help_panel() => HidePanel(Help_panel);

    public void Show_Reward_panel() => ShowPanel(Reward_panel);

    public void Hide_Reward_panel() => HidePanel(Reward_panel);

    public void Show_Warning_panel() => ShowPanel(Warning_panel);

    public void Hide_Warning_panel() => HidePanel(Warning_panel);

    public void OnRedditButtonClick() => Device.Current.OpenLink(redditUrl);

    public void OnDiscordButtonClick() => Device.Current.OpenLink(discordUrl);

    public void CopyUserIDToClipboard() => FirebaseDB.Instance?.CopyUserIDToClipboard();

    protected override void OnActivated()
    {
        var sound = SoundManager.Instance;
        BGM_Toggle?.SetIsOnWithoutNotify(sound?.isBGMOn ?? false);
        SFX_Toggle?.SetIsOnWithoutNotify(sound?.isSFXOn ?? false);
        BGM_Slider?.SetValueWithoutNotify(sound?.bgmVolume ?? 1f);
        SFX_Slider?.SetValueWithoutNotify(sound?.sfxVolume ?? 1f);
        LoadSettings();
        Cloud_Toggle?.SetIsOnWithoutNotify(isCloudOn);
        TotalValue_Toggle?.SetIsOnWithoutNotify(isTotalValueOn);
        OfflineAlert_Toggle?.SetIsOnWithoutNotify(Prefs.Get(PrefKeys.OfflineAlertOn) == 1);
        MarkFrameRate();
        if (_player_id is not null)
        {
            _player_id.Value = "USER ID: " + FirebaseDB.USER_ID;
        }

        BindOnce();
    }

    private void BindOnce()
    {
        if (bound)
        {
            return;
        }

        bound = true;
        BGM_Toggle?.OnValueChanged.AddListener(static on => SoundManager.Instance?.ToggleBGM(on));
        SFX_Toggle?.OnValueChanged.AddListener(static on => SoundManager.Instance?.ToggleSFX(on));
        BGM_Slider?.OnValueChanged.AddListener(static v => SoundManager.Instance?.SetBGMVolume(v));
        SFX_Slider?.OnValueChanged.AddListener(static v => SoundManager.Instance?.SetSFXVolume(v));
        Cloud_Toggle?.OnValueChanged.AddListener(ToggleCloud);
        TotalValue_Toggle?.OnValueChanged.AddListener(ToggleTotalValue);
        OfflineAlert_Toggle?.OnValueChanged.AddListener(static on =>
        {
            Prefs.Set(PrefKeys.OfflineAlertOn, on ? 1 : 0);
            Prefs.Save();
        });
    }

    private void MarkFrameRate()
    {
        var chosen = CameraScreenRatio.StoredFrameRate();
        for (var i = 0; i < FrameRate_Buttons.Count && i < CameraScreenRatio.FrameRateChoices.Count; i++)
        {
            if (FrameRate_Buttons[i].TargetGraphic is { } graphic)
            {
                graphic.Color = CameraScreenRatio.FrameRateChoices[i] == chosen ? SelectedLanguageColor : Scenes.UiFactory.ButtonColor;
            }
        }
    }

    private void ShowPanel(SceneObject? panel)
    {
        SoundManager.Play(SoundClips.Click.Name);
        Fade_image?.SetActive(true);
        panel?.SetActive(true);
    }

    private void HidePanel(SceneObject? panel)
    {
        SoundManager.Play(SoundClips.Close.Name);
        Fade_image?.SetActive(false);
        panel?.SetActive(false);
    }

    private static void SetUsable(Button? button, bool usable)
    {
        if (button is not null)
        {
            button.Interactable = usable;
        }
    }
}
