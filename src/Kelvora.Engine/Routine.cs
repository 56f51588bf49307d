/*
 * Runs an iterator body over many frames for a behaviour. Resume advances the top iterator until
 * it yields something other than another iterator, and BeginWait records that value as the wait.
 * Tick then asks IsReady on later frames and resumes once the wait is over. The body ending, an
 * iterator throwing or a wait condition throwing leads to Finish, which stops the routine and
 * tells the owner to forget it.
 */
using System.Collections;
using Kelvora.Engine.Logging;

namespace Kelvora.Engine;

/// <summary>
/// A running timed routine: a stack of iterators (a yielded iterator runs to its end before its caller resumes)
/// and what the top one waits for.
/// </summary>
internal sealed class Routine
{
    private readonly List<IEnumerator> stack = new(2);
    private WaitKind waitKind;
    private long waitFrame;
    /// <summary>
    /// Holds a time in seconds or a frame number, depending on waitKind; condition and routine
    /// waits do not read it.
    /// </summary>
    private double waitUntil;
    private Func<bool>? condition;
    private Routine? awaited;
    private int awaitedGeneration;

    public Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Add(body);
    }

    public Behaviour Owner { get; private set; }

    /// <summary>Counts the lives of this object: a finished routine is reused, and a handle names one life only.</summary>
    public int Generation { get; private set; }

    public bool IsFinished { get; private set; }

    /// <summary>Starts a new life for a finished routine the runtime kept for reuse.</summary>
    public void Restart(Behaviour owner, IEnumerator body)
    {
        // Handles made earlier carry the old number, so they stop resolving to this object.
        Generation++;
        Owner = owner;
        IsFinished = false;
        waitKind = default;
        waitFrame = 0;
        waitUntil = 0;
        stack.Clear();
        stack.Add(body);
    }

    /// <summary>Marks the routine stopped; the runtime drops it at the end of the routine phase.</summary>
    public void Stop()
    {
        IsFinished = true;
        stack.Clear();
        condition = null;
        awaited = null;
    }

    /// <summary>Resumes the routine if what it waits for has come.</summary>
    public void Tick(GameTime time)
    {
        if (!IsFinished && IsReady(time))
        {
            Resume(time);
        }
    }

    public void Resume(GameTime time)
    {
        // A wait condition may itself stop the routine just before this call, so the flag is
        // tested before the stack is touched.
        while (!IsFinished)
        {
            var top = stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                // An exception in a nested iterator ends the whole routine; the iterators below it
                // are not resumed and cannot catch it.
                Owner.ReportFault($"routine {top.GetType().Name}", ex);
                Finish();
                return;
            }

            // The iterator may have stopped this routine while it ran. Stop empties the stack, so
            // the RemoveAt below would fail.
            if (IsFinished)
            {
                return;
            }

            if (!moved)
            {
                stack.RemoveAt(stack.Count - 1);
                if (stack.Count == 0)
                {
                    Finish();
                    return;
                }

                // The caller resumes in the same frame in which its nested iterator ended.
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                stack.Add(nested);
                continue;
            }

            BeginWait(top.Current, time);
            return;
        }
    }

    private void BeginWait(object? yielded, GameTime time)
    {
        waitFrame = time.FrameCount;
        condition = null;
        awaited = null;
        switch (yielded)
        {
            case null:
                waitKind = WaitKind.NextFrame;
                break;
            case Wait wait:
                waitKind = wait.Kind;
                condition = wait.Condition;
                // At frame 10, a Frames wait of 3 gives 13; an amount of 0 gives 10, yet IsReady
                // still holds it until frame 11.
                waitUntil = wait.Kind switch
                {
                    WaitKind.ScaledSeconds => time.ScaledTimeExact + wait.Amount,
                    WaitKind.RealSeconds => time.UnscaledTimeExact + wait.Amount,
                    WaitKind.Frames => time.FrameCount + wait.Amount,
                    _ => 0,
                };
                break;
            case RoutineHandle handle:
                waitKind = WaitKind.Routine;
                // Null for a default or outdated handle, which makes the wait end on the next
                // frame.
                awaited = handle.Routine;
                awaitedGeneration = awaited?.Generation ?? 0;
                break;
            default:
                Log.Warning($"{Owner.GetType().Name} routine yielded {yielded.GetType().Name}, which is not a wait; resuming next frame.");
                waitKind = WaitKind.NextFrame;
                break;
        }
    }

    private bool IsReady(GameTime time)
    {
        // Every wait lasts at least one frame, so a Tick in the frame of the yield cannot resume
        // the routine again.
        if (time.FrameCount <= waitFrame)
        {
            return false;
        }

        switch (waitKind)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.ScaledSeconds:
                return time.ScaledTimeExact + GameTime.Tolerance >= waitUntil;
            case WaitKind.RealSeconds:
                return time.UnscaledTimeExact + GameTime.Tolerance >= waitUntil;
            case WaitKind.Frames:
                return time.FrameCount >= waitUntil;
            case WaitKind.Routine:
                // A changed generation means the awaited routine finished and its object now runs
                // another: recorded as 4, now 5, the wait is over.
                return awaited is null || awaited.IsFinished || awaited.Generation != awaitedGeneration;
            default:
                return CheckCondition();
        }
    }

    private bool CheckCondition()
    {
        try
        {
            var value = condition!();
            // Until waits for true; the other condition kind waits for false.
            return waitKind == WaitKind.Until ? value : !value;
        }
        catch (Exception ex)
        {
            Owner.ReportFault("routine wait condition", ex);
            Finish();
            return false;
        }
    }

    /// <summary>
    /// For a routine that ends by itself; Stop alone does not notify the owner.
    /// </summary>
    private void Finish()
    {
        Stop();
        Owner.ForgetRoutine(this);
    }
}
