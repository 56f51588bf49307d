using System.Collections;
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Media;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Progression;

namespace Kelvora.Game.UI;

/// <summary>
/// The commander window: the fifteen cards, the detail panel of an owned commander, the recruitment buttons and
/// the summon reveal. The reveal is drawn in the game: a portal opens and turns, light in the new commander's
/// rarity colour floods it, and the portrait rises into its frame, on the same timetable a filmed reveal keeps.
/// </summary>
public sealed class Commander_board : Behaviour
{
    static Commander_board() => ProcessState.Register(typeof(Commander_board), ResetProcessState);

    /// <summary>How long the reveal runs before its end is held for <see cref="RevealHoldSeconds"/>.</summary>
    public const float RevealSeconds = 3.6f;

    public const float RevealHoldSeconds = 0.3f;

    public const float SummoningClearDelay = 0.5f;

    public const float AnimationEffectDelay = 3.2f;

    public const float SummonedCommanderDelay = 3.4f;

    private const float RiseSeconds = 0.35f;

    private const float RiseDistance = 140f;

    private static readonly Color4[] RarityColors =
    [
        new(50f / 255f, 200f / 255f, 1f, 1f),
        new(230f / 255f, 50f / 255f, 1f, 1f),
        new(220f / 255f, 160f / 255f, 10f / 255f, 1f),
        new(200f / 255f, 50f / 255f, 10f / 255f, 1f),
    ];

    private CommanderCard[] cardParts = [];

    private RoutineHandle reveal;

    private ScheduleHandle animationEffect;

    private ScheduleHandle summonedCommander;

    private float revealTime;

    /// <summary>True while a summon's reveal hides what the cards would show; they are not refreshed meanwhile.</summary>
    public static bool summoning { get; set; }

    /// <summary>One card per roster index.</summary>
    public SceneObject[] cards { get; set; } = [];

    public SceneObject? Info_panel { get; set; }

    public SceneObject? Commander_Info_panel { get; set; }

    public SceneObject? Recruitment_panel { get; set; }

    public SceneObject? Recruitment_Info_panel { get; set; }

    public SceneObject? Fade_image { get; set; }

    /// <summary>The layer the reveal plays on; a tap on it skips the reveal.</summary>
    public SceneObject? Video_image { get; set; }

    public Image? Portal_image { get; set; }

    public Image? Rays_image { get; set; }

    public Image? Animation_Effect { get; set; }

    public SceneObject? Summoned_Commander_panel { get; set; }

    public Image? Light_Effect { get; set; }

    /// <summary>The descriptions, one child "Text_{i}" per roster index, each holding its localized text.</summary>
    public SceneObject? Command_Explain { get; set; }

    public static Color4 RarityColor(Rarity rarity) => RarityColors[Math.Clamp((int)rarity, 0, RarityColors.Length - 1)];

    /// <summary>"Normal Rank", "레어 등급", …: the localized rarity name and the localized word for rank.</summary>
    public static string RankText(Rarity rarity) => LocalizationManager.Get(rarity.ToString()) + " " + LocalizationManager.Get("Rank");

    public bool IsRevealPlaying => reveal.IsRunning;

    public void SetCommanderStatus() => RefreshCards(force: false);

    /// <summary>The detail panel of the card whose button was pressed: the card's number follows the first "_" of its name.</summary>
    public void Show_Info_panel()
    {
        var pressed = EngineRuntime.HasCurrent ? EventSystem.Current.LastSelected : null;
        var name = pressed?.Parent?.Name ?? "";
        var underscore = name.IndexOf('_', StringComparison.Ordinal);
        if (underscore >= 0 && int.TryParse(name.AsSpan(underscore + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            ShowInfoPanel(index);
        }
    }

    /// <summary>Opens the detail panel of commander <paramref name="index"/>; a locked commander's card does nothing.</summary>
    public void ShowInfoPanel(int index)
    {
        if (CommanderManager.GetCommanderByIndex(index) is not { Experience: > 0 } commander || Info_panel is null)
        {
            return;
        }

        SoundManager.Play(SoundClips.Click.Name);
        Fade_image?.SetActive(true);
        SetCommanderNotice(index, false);
        CommanderInfoPanel.Fill(Info_panel, commander, Command_Explain?.FindChild("Text_" + index.ToString(CultureInfo.InvariantCulture)));
        Info_panel.SetActive(true);
    }

    public void Hide_Info_panel()
    {
        SoundManager.Play(SoundClips.Close.Name);
        Info_panel?.SetActive(false);
        Fade_image?.SetActive(false);
        Commander_Info_panel?.SetActive(false);
    }

    public void Show_Commander_Info_panel()
    {
        SoundManager.Play(SoundClips.Click.Name);
        Commander_Info_panel?.SetActive(true);
    }

    public void Hide_Commander_Info_panel()
    {
        SoundManager.Play(SoundClips.Close.Name);
        Commander_Info_panel?.SetActive(false);
    }

    public void Show_Recruitment_Info_panel()
    {
        SoundManager.Play(SoundClips.Click.Name);
        Recruitment_Info_panel?.SetActive(true);
    }

    public void Hide_Recruitment_Info_panel()
    {
        SoundManager.Play(SoundClips.Close.Name);
        Recruitment_Info_panel?.SetActive(false);
    }

    public void SetCommanderNotice(int i, bool set)
    {
        if (i >= 0 && i < cards.Length)
        {
            cards[i].FindChild("Notice_image")?.SetActive(set);
        }
    }

    public void ClearCommanderNotice()
    {
        for (var i = 0; i < cards.Length; i++)
        {
            SetCommanderNotice(i, false);
        }
    }

    /// <summary>After the tutorial's free summon the low button shows its price again.</summary>
    public void ShowPriceOnLowSummon()
    {
        Recruitment_panel?.Find("Button_low_recruit/Dia_Text")?.SetActive(true);
        Recruitment_panel?.Find("Button_low_recruit/Dia_Text_Free")?.SetActive(false);
    }

    /// <summary>Starts the reveal of the summon just paid for.</summary>
    public void PlayPickVideo()
    {
        StopReveal();
        summoning = true;
        Summoned_Commander_panel?.SetActive(false);
        Summoned_Commander_panel?.FindChild("Get_Text_image")?.SetActive(false);
        Light_Effect?.Owner.SetActive(false);
        Animation_Effect?.Owner.SetActive(false);
        if (Owner.ActiveInHierarchy)
        {
            reveal = StartRoutine(PlayReveal());
        }
    }

    /// <summary>A tap during the reveal: the result at once.</summary>
    public void SkipVideo()
    {
        if (!reveal.IsRunning)
        {
            return;
        }

        StopReveal();
        Animation_Effect?.Owner.SetActive(false);
        Video_image?.SetActive(false);
        Show_Summoned_Commander();
        Summoned_Commander_panel?.FindChild("Get_Text_image")?.SetActive(true);
        Light_Effect?.Owner.SetActive(true);
        PauseAudio(false);
    }

    public void Set_Summoning() => summoning = false;

    public void Show_Animation_Effect()
    {
        if (Animation_Effect is null || CommanderManager.Instance?.selected is not { } commander)
        {
            return;
        }

        Animation_Effect.Color = RarityColor(commander.CommanderRarity);
        Animation_Effect.Owner.SetActive(true);
    }

    /// <summary>The summoned commander's card, its portrait rising into the frame.</summary>
    public void Show_Summoned_Commander()
    {
        if (Summoned_Commander_panel is not { } panel || CommanderManager.Instance?.selected is not { } commander)
        {
            return;
        }

        SoundManager.Play(SoundClips.WhooshCinematic.Name);
        Fade_image?.SetActive(true);
        SummonedPanel.Fill(panel, commander);
        if (Light_Effect is not null)
        {
            Light_Effect.Color = RarityColor(commander.CommanderRarity).WithAlpha(0.85f);
        }

        panel.SetActive(true);
        if (panel.Find("hero_mask/hero") is { } hero && Owner.ActiveInHierarchy)
        {
            StartRoutine(RiseIntoFrame(hero));
        }
    }

    public void Hide_Summoned_Commander()
    {
        StopReveal();
        SoundManager.Play(SoundClips.Close.Name);
        Light_Effect?.Owner.SetActive(false);
        Fade_image?.SetActive(false);
        Summoned_Commander_panel?.SetActive(false);
        Video_image?.SetActive(false);
        Animation_Effect?.Owner.SetActive(false);
        PauseAudio(false);
    }

    internal static void ResetProcessState() => summoning = false;

    protected override void OnActivated()
    {
        summoning = false;
        cardParts = cardParts.Length == cards.Length ? cardParts : [.. cards.Select(CommanderCard.Of)];
        RefreshCards(force: true);
        ClearCommanderNotice();
    }

    protected override void OnDeactivated()
    {
        Recruitment_Info_panel?.SetActive(false);

        // Closing the window mid-reveal ends the reveal: the game's sound comes back and nothing waits to pop up.
        if (reveal.IsRunning || summonedCommander.IsPending)
        {
            StopReveal();
            Video_image?.SetActive(false);
            Summoned_Commander_panel?.SetActive(false);
            Fade_image?.SetActive(false);
            PauseAudio(false);
        }
    }

    protected override void OnUpdate()
    {
        if (!summoning)
        {
            RefreshCards(force: false);
        }

        if (Light_Effect is { Owner.ActiveInHierarchy: true } light)
        {
            light.Owner.LocalRotation += 20f * Time.DeltaTime;
        }
    }

    private void RefreshCards(bool force)
    {
        if (cardParts.Length != cards.Length)
        {
            cardParts = [.. cards.Select(CommanderCard.Of)];
        }

        for (var i = 0; i < cardParts.Length; i++)
        {
            if (CommanderManager.GetCommanderByIndex(i) is { } commander)
            {
                cardParts[i].Show(commander, "MAX", force);
            }
        }
    }

    private void StopReveal()
    {
        StopRoutine(reveal);
        reveal = default;
        CancelSchedule(animationEffect);
        CancelSchedule(summonedCommander);
    }

    private void PauseAudio(bool paused) => AudioListener.For(Runtime).Paused = paused;

    private IEnumerator PlayReveal()
    {
        PauseAudio(true);
        Video_image?.SetActive(true);
        revealTime = 0f;
        Schedule(Set_Summoning, SummoningClearDelay);
        animationEffect = Schedule(Show_Animation_Effect, AnimationEffectDelay);
        summonedCommander = Schedule(Show_Summoned_Commander, SummonedCommanderDelay);
        while (revealTime < RevealSeconds)
        {
            revealTime += Time.DeltaTime;
            AnimateReveal(revealTime);
            yield return null;
        }

        yield return Wait.Seconds(RevealHoldSeconds);
        Video_image?.SetActive(false);
        Animation_Effect?.Owner.SetActive(false);
        Summoned_Commander_panel?.FindChild("Get_Text_image")?.SetActive(true);
        if (Summoned_Commander_panel is { ActiveInHierarchy: true })
        {
            Light_Effect?.Owner.SetActive(true);
        }

        PauseAudio(false);
    }

    /// <summary>The portal opens over the first second and spins faster; the rays take the rarity colour as the light comes.</summary>
    private void AnimateReveal(float t)
    {
        var open = Math.Clamp(t / 1.2f, 0f, 1f);
        var swell = 0.35f + (0.65f * open * open * (3f - (2f * open)));
        if (Portal_image is { } portal)
        {
            portal.Owner.LocalScale = new Vector3(swell, swell, 1f);
            portal.Owner.LocalRotation -= (90f + (300f * t / RevealSeconds)) * Time.DeltaTime;
        }

        if (Rays_image is { } rays)
        {
            var glow = Math.Clamp((t - 1.6f) / 1.6f, 0f, 1f);
            var colour = CommanderManager.Instance?.selected is { } commander ? RarityColor(commander.CommanderRarity) : Color4.White;
            rays.Color = colour.WithAlpha(glow);
            rays.Owner.LocalRotation += 40f * Time.DeltaTime;
            var size = 0.6f + (0.8f * glow);
            rays.Owner.LocalScale = new Vector3(size, size, 1f);
        }

        if (Animation_Effect is { Owner.ActiveInHierarchy: true } burst)
        {
            var p = Math.Clamp((t - AnimationEffectDelay) / (RevealSeconds - AnimationEffectDelay), 0f, 1f);
            burst.Owner.LocalScale = new Vector3(1f + (2f * p), 1f + (2f * p), 1f);
            burst.Alpha = 1f - (0.7f * p);
        }
    }

    private static IEnumerator RiseIntoFrame(SceneObject hero)
    {
        var rect = hero.GetRectTransform();
        var image = hero.GetComponent<Image>();
        var elapsed = 0f;
        while (elapsed < RiseSeconds && !hero.IsDestroyed)
        {
            elapsed += Time.DeltaTime;
            var p = Math.Clamp(elapsed / RiseSeconds, 0f, 1f);
            var eased = 1f - ((1f - p) * (1f - p));
            rect.AnchoredPosition = new Vector2(0f, -RiseDistance * (1f - eased));
            if (image is not null)
            {
                image.Alpha = eased;
            }

            yield return null;
        }

        rect.AnchoredPosition = Vector2.Zero;
    }
}
