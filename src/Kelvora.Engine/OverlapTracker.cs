namespace Kelvora.Engine;

/// <summary>
/// Finds which trigger areas overlap each frame and raises begin (first frame), stay (every frame, the first
/// included) and end (first frame apart, or when either side goes inactive or is destroyed). Detection finishes
/// before any event runs, so handlers may move, hide or destroy objects freely. Two areas that both stood still
/// since the last pass (the stars, the mothership) keep last pass's answer, so they are tested against each other
/// only while they touch.
/// </summary>
internal sealed class OverlapTracker
{
    private readonly Dictionary<long, Contact> contacts = [];
    private readonly Stack<Contact> spareContacts = new();
    private readonly List<Collider2D> live = [];
    private readonly List<WorldShape> shapes = [];
    private readonly List<bool> still = [];
    private readonly List<Contact> begun = [];
    private readonly List<Contact> staying = [];
    private readonly List<Contact> ended = [];

    public void Run(EngineRuntime runtime)
    {
        var frame = runtime.Time.FrameCount;
        CollectLive(runtime.Colliders, frame);
        FindOverlaps(frame);
        FindEnded(frame);

        foreach (var contact in ended)
        {
            Deliver(contact.A, contact.B, static (b, other) => b.RunOverlapEnd(other));
            Deliver(contact.B, contact.A, static (b, other) => b.RunOverlapEnd(other));
            contact.Clear();
            spareContacts.Push(contact);
        }

        foreach (var contact in begun)
        {
            Deliver(contact.A, contact.B, static (b, other) => b.RunOverlapBegin(other));
            Deliver(contact.B, contact.A, static (b, other) => b.RunOverlapBegin(other));
        }

        foreach (var contact in staying)
        {
            Deliver(contact.A, contact.B, static (b, other) => b.RunOverlapStay(other));
            Deliver(contact.B, contact.A, static (b, other) => b.RunOverlapStay(other));
        }

        live.Clear();
        shapes.Clear();
        still.Clear();
        begun.Clear();
        staying.Clear();
        ended.Clear();
    }

    private void CollectLive(List<Collider2D> colliders, long frame)
    {
        foreach (var collider in colliders)
        {
            if (collider.IsActiveAndEnabled)
            {
                var shape = collider.GetWorldShape();
                live.Add(collider);
                shapes.Add(shape);
                still.Add(collider.TrackedFrame == frame - 1 && collider.TrackedTrigger == collider.IsTrigger && shape.SameAs(collider.TrackedShape));
                collider.TrackedShape = shape;
                collider.TrackedFrame = frame;
                collider.TrackedTrigger = collider.IsTrigger;
            }
        }
    }

    private void FindOverlaps(long frame)
    {
        for (var i = 0; i < live.Count; i++)
        {
            var a = live[i];
            var shapeA = shapes[i];
            var stillA = still[i];
            for (var j = i + 1; j < live.Count; j++)
            {
                var b = live[j];

                // Both live and unmoved since the last pass: they overlap now only if they did then, and an area
                // with no contacts had none with the other.
                if (stillA && still[j] && (a.ContactCount == 0 || b.ContactCount == 0))
                {
                    continue;
                }

                if ((!a.IsTrigger && !b.IsTrigger) || ReferenceEquals(a.Owner, b.Owner) || !shapeA.Overlaps(shapes[j]))
                {
                    continue;
                }

                var key = KeyOf(a, b);
                if (!contacts.TryGetValue(key, out var contact))
                {
                    contact = spareContacts.Count > 0 ? spareContacts.Pop() : new Contact();
                    contact.Set(a.Id < b.Id ? a : b, a.Id < b.Id ? b : a);
                    contacts.Add(key, contact);
                    a.ContactCount++;
                    b.ContactCount++;
                    begun.Add(contact);
                }

                contact.LastFrame = frame;
                staying.Add(contact);
            }
        }
    }

    private void FindEnded(long frame)
    {
        foreach (var contact in contacts.Values)
        {
            if (contact.LastFrame != frame)
            {
                ended.Add(contact);
            }
        }

        foreach (var contact in ended)
        {
            contacts.Remove(KeyOf(contact.A, contact.B));
            contact.A.ContactCount--;
            contact.B.ContactCount--;
        }
    }

    private static long KeyOf(Collider2D a, Collider2D b)
    {
        var low = Math.Min(a.Id, b.Id);
        var high = Math.Max(a.Id, b.Id);
        return ((long)low << 32) | (uint)high;
    }

    private static void Deliver(Collider2D receiver, Collider2D other, Action<Behaviour, Collider2D> step)
    {
        if (!receiver.IsAttached)
        {
            return;
        }

        var owner = receiver.Owner;
        if (owner.IsDestroyed)
        {
            return;
        }

        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsCreated: true, Enabled: true } behaviour)
            {
                step(behaviour, other);
            }
        }
    }

    private sealed class Contact
    {
        public Collider2D A { get; private set; } = null!;

        public Collider2D B { get; private set; } = null!;

        public long LastFrame { get; set; }

        public void Set(Collider2D a, Collider2D b)
        {
            A = a;
            B = b;
        }

        public void Clear()
        {
            A = null!;
            B = null!;
        }
    }
}
