using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>
/// The player's place in the tutorial (<see cref="TutorialSteps"/>) and in the two support hints, the explanation
/// board that opens at each step, and the two hands: the main hand points at what the current step wants pressed,
/// the support hand at tappable things on the field the player has not tried yet. The operations are static so
/// every feature reaches them as <c>TutorialManager.X(…)</c> whether or not the scene holds a tutorial.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    /// <summary>How many support hints there are; <see cref="TutorialSupportLevel"/> at this value means all were read.</summary>
    public const int SupportHintCount = 2;

    /// <summary>
    /// Where the main hand sits from a UI target's middle, in canvas units: below right, finger up-left. The middle,
    /// not the pivot: the boards pin their buttons by an edge, and a hand beside the edge would leave the screen.
    /// </summary>
    public static readonly Vector2 UiHandOffset = new(30f, -45f);

    /// <summary>Where the main hand sits from a world target, in world units.</summary>
    public static readonly Vector2 WorldHandOffset = new(0.2f, -0.2f);

    /// <summary>Where the support hand sits from its target, in world units.</summary>
    public static readonly Vector2 SupportHandOffset = new(0.15f, -0.15f);

    /// <summary>The point a missing target stands at: far off every view, so its hand never shows.</summary>
    public static readonly Vector2 MissingTargetPoint = new(10000f, 10000f);

    static TutorialManager() => ProcessState.Register(typeof(TutorialManager), ResetProcessState);

    private static readonly InstanceSlot<TutorialManager> Slot = new();

    public static TutorialManager? Instance => Slot.Current;

    /// <summary>The current step, <see cref="TutorialSteps.UnlockFirstStar"/> … <see cref="TutorialSteps.Finished"/>.</summary>
    public static int TutorialLevel { get; set; }

    /// <summary>The step whose explanation panel opened last.</summary>
    public static int latestNum { get; set; }

    /// <summary>The support hint shown next, 0 … <see cref="SupportHintCount"/>.</summary>
    public static int TutorialSupportLevel { get; set; }

    /// <summary>Per step, what the main hand points at; a missing entry points nowhere.</summary>
    public List<SceneObject?> targetObj { get; set; } = [];

    /// <summary>Per step, the world point of its target, worked out shortly after start.</summary>
    public List<Vector2> positionList { get; } = [];

    /// <summary>Per support hint, where its board stands (anchored position).</summary>
    public List<Vector2> tutorialSupportUIPositions { get; set; } = [];

    private readonly Dictionary<int, SceneObject?> supportTargets = [];

    public SceneObject? Tutorial_hand { get; set; }

    public SceneObject? Tutorial_support_hand { get; set; }

    public SceneObject? Tutorial_Explain_board { get; set; }

    public SceneObject? Tutorial_Explain_support_board { get; set; }

    /// <summary>
    /// The shared advance rule: when the player is at <paramref name="step"/>, move to the next step, store it and
    /// put the hand and the explanation away.
    /// </summary>
    public static void Advance(int step)
    {
        if (TutorialLevel != step)
        {
            return;
        }

        TutorialLevel = step + 1;
        Prefs.Set(PrefKeys.TutorialLevel, TutorialLevel);
        HideHand();
        HideExplainBoard();
    }

    /// <summary>Opens the explanation of step <paramref name="num"/>, the hand with its hold hint when <paramref name="hold"/>.</summary>
    public static void OnTutorialPanel(int num, bool hold)
    {
        if (num is < TutorialSteps.UnlockFirstStar or >= TutorialSteps.Finished)
        {
            Log.Warning($"[TutorialManager] There is no tutorial step {num}; no explanation opens");
            return;
        }

        latestNum = num;
        TutorialLevel = num;
        if (Instance is not { } tutorial)
        {
            return;
        }

        SetActive(tutorial.Tutorial_hand, true);
        SetActive(HoldIndicator(tutorial.Tutorial_hand), hold);
        if (tutorial.Tutorial_Explain_board is { } board)
        {
            // Opened again while it shows (the board of the step reopened), it starts its dialogue again.
            board.SetActive(false);
            board.SetActive(true);
            if (board.GetComponent<DialogueOperator>() is { } dialogue)
            {
                dialogue.index = 0;
            }
        }
    }

    /// <summary>The explanation board's close button.</summary>
    public static void OffTutorialPanel()
    {
        SoundManager.Play(UIManager.CloseSound);
        HideExplainBoard();
        UIManager.Instance?.UpdateMainButtonsStatus();
    }

    /// <summary>Opens support hint <paramref name="num"/> at its place on the screen.</summary>
    public static void OnTutorialSupportPanel(int num)
    {
        if (num is < 0 or >= SupportHintCount)
        {
            Log.Warning($"[TutorialManager] There is no support hint {num}; none opens");
            return;
        }

        TutorialSupportLevel = num;
        SoundManager.Play(SoundClips.DoorBell.Name);
        if (Instance is not { Tutorial_Explain_support_board: { } board } tutorial)
        {
            return;
        }

        if (num < tutorial.tutorialSupportUIPositions.Count)
        {
            board.GetRectTransform().AnchoredPosition = tutorial.tutorialSupportUIPositions[num];
        }

        board.SetActive(true);
    }

    /// <summary>The support board's close button: ignored while the board has just appeared, else on to the next hint.</summary>
    public static void OffTutorialSupportPanel()
    {
        if (DialogueSupportOperator.isActive)
        {
            return;
        }

        TutorialSupportLevel = Math.Min(TutorialSupportLevel + 1, SupportHintCount);
        Prefs.Set(PrefKeys.TutorialSupportLevel, TutorialSupportLevel);
        SoundManager.Play(UIManager.CloseSound);
        SetActive(Instance?.Tutorial_Explain_support_board, false);
    }

    /// <summary>Whether the support board shows and is past its first moments, so closing every board closes it too.</summary>
    public static bool IsSupportBoardClosable() =>
        Instance?.Tutorial_Explain_support_board is { ActiveSelf: true } && !DialogueSupportOperator.isActive;

    public static void HideHand() => SetActive(Instance?.Tutorial_hand, false);

    public static void HideSupportHand() => SetActive(Instance?.Tutorial_support_hand, false);

    public static void HideExplainBoard() => SetActive(Instance?.Tutorial_Explain_board, false);

    /// <summary>
    /// Points the support hand at target <paramref name="type"/> (−1 the mothership, 0 an asteroid, 1 the next star,
    /// 2 the furnace, 3 the power plant, 4 a waste piece, 5 the station) once its condition is checked again; hides
    /// the hand when the condition no longer holds. Any other type does nothing.
    /// </summary>
    public static void SetSupportHandPosition(int type)
    {
        if (Instance is not { Tutorial_support_hand: { } hand } tutorial || type is < -1 or > 5)
        {
            return;
        }

        if (!SupportHintHolds(type))
        {
            hand.SetActive(false);
            return;
        }

        var target = tutorial.SupportTarget(type);
        if (target is null)
        {
            // The power plant's hint shows even before its object does; the others need their target.
            hand.SetActive(type == 3);
            return;
        }

        tutorial.PlaceOnWorld(hand, target.Position + new Vector3(SupportHandOffset, 0f));
        if (!hand.ActiveSelf)
        {
            hand.SetActive(true);
            SetActive(HoldIndicator(hand), type == 5);
        }
    }

    /// <summary>The support hint the field wants now, by the first rule that applies, or null for none.</summary>
    public static int? CurrentSupportType()
    {
        if (TutorialLevel == TutorialSteps.FirstSale && !MotherShip.isTouched)
        {
            return -1;
        }

        if (AsteroidWaits())
        {
            return 0;
        }

        if (TutorialLevel > TutorialSteps.FirstSale)
        {
            if (GameManager.EnabledStarCnt == 0)
            {
                return 1;
            }

            if (FurnaceWaits())
            {
                return 2;
            }
        }

        if (Skills.IsLearned(Skills.PowerPlant) && !(Prefs.Get(PrefKeys.FirstSpacePowerPlant) == 1))
        {
            return 3;
        }

        if (WasteSpawner.FirstWaste == 0 && WasteSpawner.currentWasteCount > 0)
        {
            return 4;
        }

        return (MotherShip.onStation == 1 && Prefs.Get(PrefKeys.FirstStation) == 0) ? 5 : null;
    }

    /// <summary>Works out the world point of every step's target, in step order.</summary>
    public void SetTargetPosition()
    {
        positionList.Clear();
        for (var step = 0; step < targetObj.Count; step++)
        {
            var target = targetObj[step];
            Vector2 point;
            if (target is null || target.IsDestroyed)
            {
                Log.Warning($"[TutorialManager] Tutorial step {step} has nothing to point at; its hand stays out of sight");
                point = MissingTargetPoint;
            }
            else if (target.GetComponent<RectTransform>() is { } rect && Camera.Main is { } camera)
            {
                var world = camera.ScreenToWorld(rect.ScreenCenter);
                point = new Vector2(world.X, world.Y);
            }
            else
            {
                point = new Vector2(target.Position.X, target.Position.Y);
            }

            positionList.Add(point + WorldHandOffset);
        }
    }

    /// <summary>Puts every static value back as a fresh start of the game process finds it.</summary>
    internal static void ResetProcessState()
    {
        TutorialLevel = latestNum = TutorialSupportLevel = 0;
    }

    protected override void OnCreate()
    {
        Slot.Claim(this);
        TutorialLevel = LoadClamped(PrefKeys.TutorialLevel, TutorialSteps.Finished);
        TutorialSupportLevel = LoadClamped(PrefKeys.TutorialSupportLevel, SupportHintCount);
    }

    protected override void OnFirstFrame()
    {
        CameraDrag.AddUIElement(Tutorial_support_hand);
        Schedule(SetTargetPosition, 0.1f);
    }

    protected override void OnUpdate() => FollowTarget();

    protected override void OnLateUpdate()
    {
        if (CurrentSupportType() is { } type)
        {
            SetSupportHandPosition(type);
        }
        else
        {
            HideSupportHand();
        }
    }

    private static bool AsteroidWaits() =>
        AsteroidSpawner.FirstAsteroid == 0 && Skills.IsLearned(Skills.Asteroids) && AsteroidSpawner.currentAsteroidCount > 0;

    private static bool FurnaceWaits() =>
        TutorialLevel == TutorialSteps.StartRecipe && !Furnace.isTouched && Skills.Value(Skills.Products) == 1;

    private static bool SupportHintHolds(int type) => type switch
    {
        -1 => TutorialLevel == TutorialSteps.FirstSale && !MotherShip.isTouched,
        0 => AsteroidWaits(),
        1 => TutorialLevel >= TutorialSteps.AfterSale && GameManager.EnabledStarCnt == 0,
        2 => FurnaceWaits(),
        3 => Skills.IsLearned(Skills.PowerPlant) && !(Prefs.Get(PrefKeys.FirstSpacePowerPlant) == 1),
        4 => WasteSpawner.FirstWaste == 0 && WasteSpawner.currentWasteCount > 0 && Skills.IsLearned(Skills.DoubleItems),
        _ => (MotherShip.onStation == 1 && Prefs.Get(PrefKeys.FirstStation) == 0),
    };

    private static int LoadClamped(IntKey key, int highest)
    {
        var stored = Prefs.Get(key);
        if (stored is >= 0 && stored <= highest)
        {
            return stored;
        }

        var clamped = Math.Clamp(stored, 0, highest);
        Log.Warning($"[TutorialManager] {key.Name} {stored} lies outside 0 … {highest}; it is taken as {clamped}");
        Prefs.Set(key, clamped);
        return clamped;
    }

    private static SceneObject? HoldIndicator(SceneObject? hand) => hand is { Children.Count: > 0 } ? hand.Children[0] : null;

    private static void SetActive(SceneObject? target, bool active) => target?.SetActive(active);

    /// <summary>The object a support hint points at; the fixed ones are looked up once, the passing ones each time.</summary>
    private SceneObject? SupportTarget(int type)
    {
        switch (type)
        {
            case 0:
                return Owner.Scene.FindComponent<Asteroid>()?.Owner;
            case 4:
                return Owner.Scene.FindComponent<Waste>()?.Owner;
            case 5:
                return MotherShip.Instance?.Station is { ActiveInHierarchy: true } station ? station : null;
        }

        if (!supportTargets.TryGetValue(type, out var target) || target is null || target.IsDestroyed)
        {
            target = Owner.Scene.FindObjectByName(type switch
            {
                -1 => MotherShip.TagName,
                1 => "Star_1",
                2 => "Furnace",
                _ => "SpacePowerPlant",
            });
            supportTargets[type] = target;
        }

        return target is { ActiveInHierarchy: true } || type is -1 or 1 ? target : null;
    }

    /// <summary>Keeps the main hand on its step's target: a UI target where it stands now, a world one where it was.</summary>
    private void FollowTarget()
    {
        if (Tutorial_hand is not { ActiveSelf: true } hand || TutorialLevel >= positionList.Count)
        {
            return;
        }

        if (targetObj[TutorialLevel] is { IsDestroyed: false } target && target.GetComponent<RectTransform>() is { } rect)
        {
            hand.GetRectTransform().Position = rect.CanvasBounds.Center + UiHandOffset;
        }
        else
        {
            PlaceOnWorld(hand, new Vector3(positionList[TutorialLevel], 0f));
        }
    }

    private void PlaceOnWorld(SceneObject hand, Vector3 world)
    {
        if (Camera.Main is { } camera)
        {
            hand.GetRectTransform().ScreenPosition = camera.WorldToScreen(world);
        }
    }
}
