using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.Media;
using Kelvora.Game.Core;

namespace Kelvora.Game.UI;

/// <summary>
/// Plays the game's effects by clip name and its two music tracks (the main music and the shop music), keeps the
/// music and effect switches and volumes in the store, and keeps everything silent until the intro is over.
/// </summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>Seconds the intro video adds to the silence while it has never been seen.</summary>
    public const float IntroVideoSilence = 7f;

    private static readonly InstanceSlot<SoundManager> Slot = new();

    private readonly Dictionary<string, AudioSource> activeClips = new(StringComparer.Ordinal);

    static SoundManager() => ProcessState.Register(typeof(SoundManager), ResetProcessState);

    public static SoundManager? Instance => Slot.Current;

    /// <summary>Game time (seconds since start) at which the intro's silence ends.</summary>
    public static float introMuteEndTime { get; private set; }

    /// <summary>Raised with the clip name whenever an effect really starts (not during the intro, not with effects off).</summary>
    public static event Action<string>? EffectPlayed;

    /// <summary>Plays every one-shot effect; set with the scene.</summary>
    public AudioSource? effects { get; set; }

    public AudioSource? BGM { get; set; }

    public AudioSource? shop_BGM { get; set; }

    /// <summary>Every effect clip; a clip is found by its name.</summary>
    public IReadOnlyList<AudioClip> soundClips { get; set; } = [];

    /// <summary>The intro picture's time (the UI coordinator's), set with the scene.</summary>
    public float introDelay { get; set; } = 2.75f;

    public AudioClip? defaultBGMClip { get; private set; }

    public bool isShopOpen { get; private set; }

    public bool isBGMOn { get; private set; }

    public bool isSFXOn { get; private set; }

    public float bgmVolume { get; private set; } = 1f;

    public float sfxVolume { get; private set; } = 1f;

    /// <summary>The sources of the no-overlap variant that are still playing, by clip name.</summary>
    public IReadOnlyDictionary<string, AudioSource> ActiveClips => activeClips;

    /// <summary>Whether effects are switched on; false without a sound manager and during the intro.</summary>
    public static bool IsSFXOn() => Instance?.isSFXOn ?? false;

    public static float IntroMuteEndTime() => introMuteEndTime;

    /// <summary>Plays one effect on the effects player, over whatever is playing already.</summary>
    public static void Play(string clipName)
    {
        if (Instance is not { } sound)
        {
            Log.Message("SoundManager is not initialized.");
            return;
        }

        if (!sound.isSFXOn)
        {
            return;
        }

        if (sound.FindClip(clipName) is not { } clip || sound.effects is not { } player)
        {
            return;
        }

        player.PlayOneShot(clip, sound.sfxVolume);
        EffectPlayed?.Invoke(clipName);
    }

    /// <summary>Plays one effect on a source of its own at a volume and pitch; the same clip never overlaps itself.</summary>
    public static void Play(string clipName, float volume, float pitch)
    {
        if (Instance is not { isSFXOn: true } sound || sound.FindClip(clipName) is not { } clip)
        {
            return;
        }

        if (sound.activeClips.TryGetValue(clipName, out var playing))
        {
            if (playing is { IsActiveAndEnabled: true, IsPlaying: true })
            {
                return;
            }

            sound.activeClips.Remove(clipName);
        }

        sound.PlayOwnSource(clip, volume, pitch);
    }

    /// <summary>The first effect clip named <paramref name="name"/>, or null.</summary>
    public AudioClip? GetClipByName(string name)
    {
        // Sounds play on every delivery; a plain loop finds the clip without making a query each time.
        var clips = soundClips;
        for (var i = 0; i < clips.Count; i++)
        {
            if (clips[i].Name == name)
            {
                return clips[i];
            }
        }

        return null;
    }

    public void ToggleBGM(bool isOn)
    {
        isBGMOn = isOn;
        SetMute(BGM, !isOn);
        SetMute(shop_BGM, !isOn);
        if (!isOn)
        {
            BGM?.Stop();
            shop_BGM?.Stop();
        }
        else if (isShopOpen && shop_BGM is { Clip: not null })
        {
            shop_BGM.Play();
        }
        else if (defaultBGMClip is not null)
        {
            BGM?.Play();
        }

        SaveSettings();
    }

    public void ToggleSFX(bool isOn)
    {
        isSFXOn = isOn;
        if (effects is not null)
        {
            effects.Mute = !isOn;
            effects.Volume = sfxVolume;
        }

        SaveSettings();
    }

    /// <summary>The music volume, 0 … 1; only the main music takes it at once (the shop music keeps its own until the next load).</summary>
    public void SetBGMVolume(float volume)
    {
        bgmVolume = Clamp01(volume);
        if (BGM is not null)
        {
            BGM.Volume = bgmVolume;
        }

        SaveSettings();
    }

    /// <summary>The effect volume, 0 … 1; effects use it from the next one played.</summary>
    public void SetSFXVolume(float volume)
    {
        sfxVolume = Clamp01(volume);
        SaveSettings();
    }

    /// <summary>Takes the switches and volumes from the store; the intro's silence ends here.</summary>
    public void LoadSettings()
    {
        isBGMOn = Prefs.Get(PrefKeys.BGMOn) == 1;
        isSFXOn = Prefs.Get(PrefKeys.SFXOn) == 1;
        bgmVolume = StoredVolume(PrefKeys.BGMVolume);
        sfxVolume = StoredVolume(PrefKeys.SFXVolume);
        foreach (var music in new[] { BGM, shop_BGM })
        {
            SetMute(music, !isBGMOn);
            if (music is not null)
            {
                music.Volume = bgmVolume;
            }
        }

        if (effects is not null)
        {
            effects.Mute = !isSFXOn;
            effects.Volume = sfxVolume;
        }

        defaultBGMClip = BGM?.Clip;
        if (isBGMOn && BGM is { Clip: not null })
        {
            BGM.Play();
        }
    }

    public void SaveSettings()
    {
        Prefs.Set(PrefKeys.BGMOn, isBGMOn ? 1 : 0);
        Prefs.Set(PrefKeys.SFXOn, isSFXOn ? 1 : 0);
        Prefs.Set(PrefKeys.BGMVolume, bgmVolume);
        Prefs.Set(PrefKeys.SFXVolume, sfxVolume);
        Prefs.Save();
    }

    /// <summary>The shop opened: its music takes over from the main music, when music is on.</summary>
    public void OpenShop()
    {
        if (!isBGMOn || isShopOpen)
        {
            return;
        }

        isShopOpen = true;
        if (BGM is { IsPlaying: true })
        {
            BGM.Pause();
        }

        if (shop_BGM is { Clip: not null })
        {
            shop_BGM.Play();
        }
    }

    public void CloseShop()
    {
        if (!isShopOpen)
        {
            return;
        }

        isShopOpen = false;
        if (shop_BGM is { IsPlaying: true })
        {
            shop_BGM.Stop();
        }

        if (isBGMOn && defaultBGMClip is not null)
        {
            BGM?.Play();
        }
    }

    protected override void OnCreate()
    {
        Slot.Claim(this);
        isBGMOn = false;
        isSFXOn = false;
        if (effects is not null)
        {
            effects.Mute = true;
        }

        SetMute(BGM, true);
        var silence = introDelay + (Prefs.Get(PrefKeys.VideoPlayed) == 0 ? IntroVideoSilence : 0f);
        introMuteEndTime = Time.TimeSinceStart + silence;
        Schedule(LoadSettings, silence);
    }

    private static void ResetProcessState()
    {
        introMuteEndTime = 0f;
        EffectPlayed = null;
    }

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    /// <summary>A stored volume, brought back into 0 … 1 when the store holds something else.</summary>
    private static float StoredVolume(FloatKey key)
    {
        var stored = Prefs.Get(key);
        var volume = float.IsNaN(stored) ? 1f : Math.Clamp(stored, 0f, 1f);
        if (!FloatCompare.Approximately(volume, stored))
        {
            Log.Warning($"The stored {key.Name} {stored} is no volume; {volume} is used");
        }

        return volume;
    }

    private static void SetMute(AudioSource? source, bool mute)
    {
        if (source is not null)
        {
            source.Mute = mute;
        }
    }

    private AudioClip? FindClip(string clipName)
    {
        var clip = GetClipByName(clipName);
        if (clip is null)
        {
            Log.Warning("Sound '" + clipName + "' not found!");
        }

        return clip;
    }

    private void PlayOwnSource(AudioClip clip, float volume, float pitch)
    {
        var holder = Owner.Scene.CreateObject("OneShot_" + clip.Name, Owner);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = Clamp01(sfxVolume * volume);
        source.Pitch = float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, 0.5f, 3f);
        source.Play();
        activeClips[clip.Name] = source;
        EffectPlayed?.Invoke(clip.Name);
        Schedule(() => Release(clip.Name, source), clip.Length / source.Pitch);
    }

    private void Release(string clipName, AudioSource source)
    {
        if (activeClips.TryGetValue(clipName, out var recorded) && recorded == source)
        {
            activeClips.Remove(clipName);
        }

        source.Owner.Destroy();
    }
}
