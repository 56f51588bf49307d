namespace Kelvora.Game.Core;

/// <summary>
/// The tutorial's explanation panels, support hints and pointing hands. The step numbers themselves already live
/// in <see cref="UI.TutorialManager"/>; what it shows does not, so each member here is quiet.
/// </summary>
public sealed class TutorialHooks
{
    /// <summary>Opens the explanation panel of a step, with the hold hint on the hand when asked.</summary>
    public Action<int, bool> OnTutorialPanel { get; set; } = static (_, _) => { };

    /// <summary>Opens support hint 0 or 1.</summary>
    public Action<int> OnTutorialSupportPanel { get; set; } = static _ => { };

    /// <summary>Closes the support hint and moves on to the next one.</summary>
    public Action OffTutorialSupportPanel { get; set; } = static () => { };

    /// <summary>Whether the support hint board is showing and may be closed.</summary>
    public Func<bool> IsSupportBoardClosable { get; set; } = static () => false;

    public Action HideHand { get; set; } = static () => { };

    public Action HideSupportHand { get; set; } = static () => { };

    public Action HideExplainBoard { get; set; } = static () => { };

    /// <summary>Points the support hand at one of its targets (0 an asteroid, 2 the power plant or a waste piece, 4 the station, …).</summary>
    public Action<int> SetSupportHandPosition { get; set; } = static _ => { };
}
