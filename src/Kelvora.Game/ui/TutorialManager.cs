using Kelvora.Engine;
using Kelvora.Game.Core;

namespace Kelvora.Game.UI;

/// <summary>
/// The player's place in the tutorial (<see cref="TutorialSteps"/>). The step number already steers which buttons
/// show and is advanced by the actions that complete each step; the explanation panels and the pointing hands are
/// not part of the game yet and are reached through <see cref="GameHooks.Tutorial"/>.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    static TutorialManager() => ProcessState.Register(typeof(TutorialManager), ResetProcessState);

    private static readonly InstanceSlot<TutorialManager> Slot = new();

    public static TutorialManager? Instance => Slot.Current;

    /// <summary>The current step, <see cref="TutorialSteps.UnlockFirstStar"/> … <see cref="TutorialSteps.Finished"/>.</summary>
    public static int TutorialLevel { get; set; }

    /// <summary>The step whose explanation panel opened last.</summary>
    public static int latestNum { get; set; }

    public static int TutorialSupportLevel { get; set; }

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
        GameHooks.Tutorial.HideHand();
        GameHooks.Tutorial.HideExplainBoard();
    }

    /// <summary>Puts every static value back as a fresh start of the game process finds it.</summary>
    internal static void ResetProcessState()
    {
        TutorialLevel = latestNum = TutorialSupportLevel = 0;
    }

    protected override void OnCreate()
    {
        Slot.Claim(this);
        TutorialLevel = Prefs.Get(PrefKeys.TutorialLevel);
        TutorialSupportLevel = Prefs.Get(PrefKeys.TutorialSupportLevel);
    }
}
