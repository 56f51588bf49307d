namespace Kelvora.Engine;

/// <summary>
/// The static slot of a single-instance component (a manager the whole game reaches through <c>Instance</c>).
/// The first component to claim it holds it; a holder whose object was destroyed counts as none, so after a scene
/// reload the new scene's component takes the slot over instead of the game talking to a dead object for good.
/// Every slot empties itself on <see cref="ProcessState.ResetAll"/>.
/// </summary>
public sealed class InstanceSlot<T>
    where T : Component
{
    private T? holder;

    public InstanceSlot() => ProcessState.Register(typeof(T), Clear);

    /// <summary>The live holder, or null when there is none or it was destroyed.</summary>
    public T? Current => holder is { IsAttached: true, Owner.IsDestroyed: false } ? holder : null;

    /// <summary>Takes the slot when it is empty (or its holder destroyed); true when <paramref name="candidate"/> holds it afterwards.</summary>
    public bool Claim(T candidate)
    {
        ArgumentNullException.ThrowIfNull(candidate);
        if (Current is null)
        {
            holder = candidate;
        }

        return ReferenceEquals(holder, candidate);
    }

    /// <summary>Whether <paramref name="candidate"/> claimed the slot, even if its object is being destroyed now.</summary>
    public bool IsHeldBy(T candidate) => candidate is not null && ReferenceEquals(holder, candidate);

    /// <summary>Empties the slot, as a fresh start of the process finds it.</summary>
    public void Clear() => holder = null;
}
