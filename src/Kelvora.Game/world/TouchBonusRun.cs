using System.Collections;
using Kelvora.Engine;

namespace Kelvora.Game.World;

/// <summary>
/// A ship's touch bonus as a routine: switched on, held for its seconds of game time, switched off. Written out by
/// hand rather than as an iterator so that a ship's bonuses, one per delivery, reuse a few objects.
/// </summary>
internal sealed class TouchBonusRun : IEnumerator
{
    private readonly Stack<TouchBonusRun> spare;
    private ITouchBonusShip ship = null!;
    private float amount;
    private float seconds;
    private int step;

    private TouchBonusRun(Stack<TouchBonusRun> spare) => this.spare = spare;

    public object? Current { get; private set; }

    /// <summary>A bonus of <paramref name="bonus"/> for <paramref name="duration"/> seconds on <paramref name="target"/>.</summary>
    public static TouchBonusRun Start(Stack<TouchBonusRun> spare, ITouchBonusShip target, float bonus, float duration)
    {
        var run = spare.Count > 0 ? spare.Pop() : new TouchBonusRun(spare);
        run.ship = target;
        run.amount = bonus;
        run.seconds = duration;
        run.step = 0;
        run.Current = null;
        return run;
    }

    public bool MoveNext()
    {
        if (step == 0)
        {
            step = 1;
            ship.SwitchTouchBonus(true, amount);
            Current = Wait.Seconds(seconds);
            return true;
        }

        if (step == 1)
        {
            step = 2;
            Current = null;
            ship.SwitchTouchBonus(false, 0f);
            ship = null!;
            spare.Push(this);
        }

        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
