using System.Collections;
using Kelvora.Engine.Logging;

namespace Kelvora.Engine;

/// <summary>
/// A component with a lifecycle. The engine calls its steps: <see cref="OnCreate"/> when its object is first
/// active, <see cref="OnFirstFrame"/> before its first update, then <see cref="OnUpdate"/> and
/// <see cref="OnLateUpdate"/> every frame while it is active and enabled.
/// </summary>
public abstract class Behaviour : Component
{
    private List<Routine>? routines;
    private List<ScheduledAction>? schedules;

    internal bool IsCreated { get; private set; }

    internal bool IsStarted { get; private set; }

    /// <summary>True between an <see cref="OnActivated"/> and the matching <see cref="OnDeactivated"/>.</summary>
    internal bool IsLive { get; private set; }

    /// <summary>Slot in the runtime's behaviour list, so removal needs no search.</summary>
    internal int RuntimeSlot { get; set; } = -1;

    /// <summary>The runtime this behaviour's object lives in.</summary>
    protected EngineRuntime Runtime => Owner.Scene.Runtime;

    /// <summary>Creation step: runs once, when the object is first active in the hierarchy.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Runs once, before this behaviour's first <see cref="OnUpdate"/>.</summary>
    protected virtual void OnFirstFrame()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    /// <summary>Runs every frame after every update and every routine of that frame.</summary>
    protected virtual void OnLateUpdate()
    {
    }

    /// <summary>Runs whenever the object becomes active in the hierarchy with this behaviour enabled.</summary>
    protected virtual void OnActivated()
    {
    }

    /// <summary>Runs whenever the object stops being active or this behaviour is disabled, and before it is destroyed.</summary>
    protected virtual void OnDeactivated()
    {
    }

    /// <summary>Runs once when the object is torn down, if its creation step ran.</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <summary>A trigger area of this object started to overlap <paramref name="other"/> this frame.</summary>
    protected virtual void OnOverlapBegin(Collider2D other)
    {
    }

    /// <summary>Every frame this object's trigger area overlaps <paramref name="other"/>, the first frame included.</summary>
    protected virtual void OnOverlapStay(Collider2D other)
    {
    }

    /// <summary>The overlap with <paramref name="other"/> ended (moved apart, deactivated or destroyed).</summary>
    protected virtual void OnOverlapEnd(Collider2D other)
    {
    }

    /// <summary>The pointer was pressed over this object's collider in the world (never when over the UI).</summary>
    protected virtual void OnTap()
    {
    }

    /// <summary>The application is about to quit; the last chance to save.</summary>
    protected virtual void OnQuitting()
    {
    }

    /// <summary>The application went to the background (<c>true</c>) or came back (<c>false</c>).</summary>
    protected virtual void OnPauseChanged(bool paused)
    {
    }

    /// <summary>
    /// Starts a timed routine. Its first part runs at once, up to its first <c>yield</c>; afterwards it resumes
    /// once per frame after the updates. Starting one on an inactive object does nothing.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsAttached || !Owner.ActiveInHierarchy || Owner.IsDestroyed)
        {
            Log.Warning($"Routine {routine.GetType().Name} of {GetType().Name} on '{(IsAttached ? Owner.Name : "?")}' not started: the object is inactive.");
            return default;
        }

        var running = Runtime.RentRoutine(this, routine);
        (routines ??= []).Add(running);
        Runtime.Routines.Add(running);
        running.Resume(Runtime.Time);
        return new RoutineHandle(running);
    }

    public void StopRoutine(RoutineHandle handle)
    {
        if (handle.Routine is { } routine && ReferenceEquals(routine.Owner, this))
        {
            routine.Stop();
            routines?.Remove(routine);
        }
    }

    public void StopAllRoutines()
    {
        if (routines is null)
        {
            return;
        }

        foreach (var routine in routines)
        {
            routine.Stop();
        }

        routines.Clear();
    }

    /// <summary>Runs <paramref name="action"/> once, <paramref name="delaySeconds"/> of scaled time from now.</summary>
    public ScheduleHandle Schedule(Action action, float delaySeconds) => AddSchedule(action, delaySeconds, -1f);

    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="delaySeconds"/> and then every <paramref name="intervalSeconds"/>
    /// of scaled time, at most once per frame; an interval of zero or less means every frame.
    /// </summary>
    public ScheduleHandle ScheduleRepeating(Action action, float delaySeconds, float intervalSeconds) =>
        AddSchedule(action, delaySeconds, Math.Max(intervalSeconds, 0f));

    public void CancelSchedule(ScheduleHandle handle)
    {
        if (handle.Schedule is { } schedule && ReferenceEquals(schedule.Owner, this))
        {
            schedule.Cancel();
            schedules?.Remove(schedule);
        }
    }

    /// <summary>Cancels every schedule of <paramref name="action"/> on this behaviour.</summary>
    public void CancelSchedule(Action action)
    {
        if (schedules is null)
        {
            return;
        }

        for (var i = schedules.Count - 1; i >= 0; i--)
        {
            if (schedules[i].Action.Equals(action))
            {
                schedules[i].Cancel();
                schedules.RemoveAt(i);
            }
        }
    }

    public void CancelAllSchedules()
    {
        if (schedules is null)
        {
            return;
        }

        foreach (var schedule in schedules)
        {
            schedule.Cancel();
        }

        schedules.Clear();
    }

    /// <summary>Whether any schedule of <paramref name="action"/> on this behaviour is still pending.</summary>
    public bool IsScheduled(Action action)
    {
        if (schedules is null)
        {
            return false;
        }

        foreach (var schedule in schedules)
        {
            if (!schedule.IsDone && schedule.Action.Equals(action))
            {
                return true;
            }
        }

        return false;
    }

    private ScheduleHandle AddSchedule(Action action, float delaySeconds, float intervalSeconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!IsAttached || Owner.IsDestroyed)
        {
            return default;
        }

        var time = Runtime.Time;
        var schedule = new ScheduledAction(this, action, time.ScaledTimeExact + Math.Max(delaySeconds, 0f), intervalSeconds);
        (schedules ??= []).Add(schedule);
        Runtime.Schedules.Add(schedule);
        return new ScheduleHandle(schedule);
    }

    internal void ForgetSchedule(ScheduledAction schedule) => schedules?.Remove(schedule);

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    internal override void OnEnabledChanged()
    {
        if (!IsAttached || !IsCreated)
        {
            return;
        }

        if (Enabled)
        {
            if (Owner.ActiveInHierarchy && !Owner.IsDestroyed)
            {
                NotifyActivated();
            }
        }
        else
        {
            NotifyDeactivated();
        }
    }

    /// <summary>Runs the creation step if it has not run, then the activation step.</summary>
    internal void BringUp()
    {
        if (!IsCreated)
        {
            IsCreated = true;
            Runtime.AwaitFirstFrame(this);
            Invoke(static b => b.OnCreate(), nameof(OnCreate));
        }

        if (Enabled && Owner.ActiveInHierarchy && !Owner.IsDestroyed)
        {
            NotifyActivated();
        }
    }

    internal void NotifyActivated()
    {
        if (IsLive)
        {
            return;
        }

        IsLive = true;
        Invoke(static b => b.OnActivated(), nameof(OnActivated));
    }

    internal void NotifyDeactivated()
    {
        if (!IsLive)
        {
            return;
        }

        IsLive = false;
        Invoke(static b => b.OnDeactivated(), nameof(OnDeactivated));
    }

    internal void RunFirstFrame()
    {
        IsStarted = true;
        Invoke(static b => b.OnFirstFrame(), nameof(OnFirstFrame));
    }

    internal void RunUpdate() => Invoke(static b => b.OnUpdate(), nameof(OnUpdate));

    internal void RunLateUpdate() => Invoke(static b => b.OnLateUpdate(), nameof(OnLateUpdate));

    internal void RunTap() => Invoke(static b => b.OnTap(), nameof(OnTap));

    internal void RunOverlapBegin(Collider2D other) => Invoke(static (b, o) => b.OnOverlapBegin(o), other, nameof(OnOverlapBegin));

    internal void RunOverlapStay(Collider2D other) => Invoke(static (b, o) => b.OnOverlapStay(o), other, nameof(OnOverlapStay));

    internal void RunOverlapEnd(Collider2D other) => Invoke(static (b, o) => b.OnOverlapEnd(o), other, nameof(OnOverlapEnd));

    internal void RunQuitting() => Invoke(static b => b.OnQuitting(), nameof(OnQuitting));

    internal void RunPauseChanged(bool paused) => Invoke(static (b, p) => b.OnPauseChanged(p), paused, nameof(OnPauseChanged));

    /// <summary>Stops everything timed: nothing of a destroyed behaviour may run again.</summary>
    internal void Silence()
    {
        StopAllRoutines();
        CancelAllSchedules();
    }

    internal void RunDestroyed()
    {
        if (IsCreated)
        {
            Invoke(static b => b.OnDestroyed(), nameof(OnDestroyed));
        }
    }

    /// <summary>Calls one step; a step that throws is logged and the frame goes on.</summary>
    private void Invoke(Action<Behaviour> step, string stepName)
    {
        try
        {
            step(this);
        }
        catch (Exception ex)
        {
            ReportFault(stepName, ex);
        }
    }

    private void Invoke<TArg>(Action<Behaviour, TArg> step, TArg arg, string stepName)
    {
        try
        {
            step(this, arg);
        }
        catch (Exception ex)
        {
            ReportFault(stepName, ex);
        }
    }

    internal void ReportFault(string stepName, Exception ex) =>
        Log.Error($"{GetType().Name}.{stepName} on '{(IsAttached ? Owner.Name : "?")}' failed: {ex}");

    protected internal override Component CloneForInstantiate()
    {
        var copy = (Behaviour)base.CloneForInstantiate();
        copy.routines = null;
        copy.schedules = null;
        copy.IsCreated = false;
        copy.IsStarted = false;
        copy.IsLive = false;
        copy.RuntimeSlot = -1;
        return copy;
    }
}
