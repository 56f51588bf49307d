namespace Kelvora.Game.Platform;

/// <summary>
/// One rewarded "ad" of the desktop: a reward break shown by the in-game overlay. Like the phone's ad service it
/// answers "earned" from a worker thread once the countdown has run out, and "closed" on the frame thread when the
/// player closes it; a closed break is used up and a new one must be loaded.
/// </summary>
public sealed class RewardBreakAd
{
    private int earnedOnce;

    public RewardBreakAd(string unitId) => UnitId = unitId ?? "";

    /// <summary>The viewer earned the reward; raised off the frame thread.</summary>
    public event Action? Earned;

    /// <summary>The break was closed; raised on the frame thread.</summary>
    public event Action? Closed;

    public string UnitId { get; }

    public bool IsLoaded { get; private set; }

    public bool IsShowing { get; private set; }

    /// <summary>Prepares the break; a local break is ready at once.</summary>
    public void Load() => IsLoaded = true;

    /// <summary>Opens the break on <paramref name="screen"/>; false when it is not loaded or nothing can show it.</summary>
    public bool Show(IRewardBreakScreen? screen)
    {
        if (!IsLoaded || screen is null)
        {
            return false;
        }

        IsLoaded = false;
        IsShowing = true;
        screen.Open(this);
        return true;
    }

    /// <summary>The countdown ran out: the earned answer goes out on a pool thread, at most once per break.</summary>
    public Task ReportEarned()
    {
        if (Interlocked.Exchange(ref earnedOnce, 1) == 1)
        {
            return Task.CompletedTask;
        }

        var earned = Earned;
        return Task.Run(() => earned?.Invoke());
    }

    public void ReportClosed()
    {
        if (!IsShowing)
        {
            return;
        }

        IsShowing = false;
        Closed?.Invoke();
    }
}
