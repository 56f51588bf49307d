namespace Kelvora.Engine;

/// <summary>One pending call of a behaviour's schedule.</summary>
internal sealed class ScheduledAction
{
    public ScheduledAction(Behaviour owner, Action action, double dueTime, double interval)
    {
        Owner = owner;
        Action = action;
        DueTime = dueTime;
        Interval = interval;
    }

    public Behaviour Owner { get; }

    public Action Action { get; }

    /// <summary>Scaled time at which the action runs next.</summary>
    public double DueTime { get; private set; }

    /// <summary>Seconds between runs; negative for a one-off.</summary>
    public double Interval { get; }

    public bool IsDone { get; private set; }

    public void Cancel() => IsDone = true;

    /// <summary>Runs the action if it is due. A repeating schedule that fell behind skips the missed runs.</summary>
    public void RunIfDue(double now)
    {
        if (IsDone || now + GameTime.Tolerance < DueTime)
        {
            return;
        }

        if (Interval < 0)
        {
            IsDone = true;
            Owner.ForgetSchedule(this);
        }
        else
        {
            DueTime = DueTime + Interval <= now + GameTime.Tolerance ? now + Interval : DueTime + Interval;
        }

        try
        {
            Action();
        }
        catch (Exception ex)
        {
            Owner.ReportFault(Action.Method.Name, ex);
        }
    }
}
