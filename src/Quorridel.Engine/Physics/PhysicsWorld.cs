using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Physics;

/// <summary>
/// Finds trigger contacts after each fixed step and reports enter and exit. Colliders are kept sorted by
/// the left edge of their bounds (sweep and prune along x, since the track is long and thin); the sort is
/// an insertion sort, nearly free when little moves. After the sweep, exits are reported first, then enters,
/// each to every enabled component of the collider's object (and of its <see cref="ContactBody"/>'s object), then the other's.
/// A collider that is disabled, deactivated or destroyed ends its contacts at once, with exits reported.
/// </summary>
public sealed class PhysicsWorld
{
    // Sized for a run's worth of colliders, so lanes filling up mid-run grow nothing.
    readonly List<Collider> colliders = new(512);
    Collider[] sorted = new Collider[512];
    int sortedCount;

    // Room for a busy stretch of a run's contacts from the start.
    readonly Dictionary<long, Contact> contactsByKey = new(64);
    readonly List<Contact> contacts = new(64);
    readonly List<(Contact Contact, bool Enter)> events = new(64);
    readonly Stack<Contact> pool = new();
    readonly List<Contact> retired = new(64);
    // One scratch list per dispatch depth: exit callbacks may switch off further colliders.
    readonly List<List<Contact>> endScratch = new();
    int stepNumber;
    int nextId;
    int dispatchDepth;

    internal PhysicsWorld() { }

    /// <summary>Colliders taking part, in registration order.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;
    public int ContactCount => contacts.Count;

    public bool IsTouching(Collider a, Collider b)
    {
        if (!IsRegistered(a) || !IsRegistered(b)) return false;
        return contactsByKey.TryGetValue(KeyOf(a, b), out var c) && !c.Ended;
    }

    internal bool IsRegistered(Collider c) => c.Slot >= 0 && c.Slot < colliders.Count && colliders[c.Slot] == c;

    internal void Register(Collider c)
    {
        if (IsRegistered(c)) return;
        c.Slot = colliders.Count;
        c.Id = ++nextId;
        c.ForceShapeRefresh();
        colliders.Add(c);
        if (sortedCount == sorted.Length) Array.Resize(ref sorted, sorted.Length * 2);
        sorted[sortedCount++] = c;
    }

    internal void Unregister(Collider c)
    {
        if (!IsRegistered(c)) return;
        int slot = c.Slot;
        int last = colliders.Count - 1;
        colliders[slot] = colliders[last];
        colliders[slot].Slot = slot;
        colliders.RemoveAt(last);
        c.Slot = -1;
        int at = Array.IndexOf(sorted, c, 0, sortedCount);
        Array.Copy(sorted, at + 1, sorted, at, sortedCount - at - 1);
        sorted[--sortedCount] = null!;

        while (endScratch.Count <= dispatchDepth) endScratch.Add(new List<Contact>());
        var ended = endScratch[dispatchDepth];
        for (int i = contacts.Count - 1; i >= 0; i--)
        {
            var contact = contacts[i];
            if (!contact.Involves(c)) continue;
            RemoveContact(contact);
            if (contact.EnterReported) ended.Add(contact);
        }
        dispatchDepth++;
        try
        {
            foreach (var contact in ended) Report(contact, enter: false);
        }
        finally
        {
            dispatchDepth--;
            ended.Clear();
            if (dispatchDepth == 0) ReleaseRetired();
        }
    }

    internal void Step(float fixedDelta)
    {
        _ = fixedDelta;
        if (dispatchDepth != 0) return;
        stepNumber++;
        foreach (var c in colliders) c.RefreshWorldShape();
        SortByLeftEdge();
        Sweep();

        for (int i = contacts.Count - 1; i >= 0; i--)
        {
            var contact = contacts[i];
            if (contact.LastSeenStep == stepNumber) continue;
            RemoveContact(contact);
            events.Add((contact, false));
        }
        // Exits were added after the enters found by the sweep; report them first.
        int enters = 0;
        while (enters < events.Count && events[enters].Enter) enters++;

        dispatchDepth++;
        try
        {
            for (int i = enters; i < events.Count; i++) Report(events[i].Contact, enter: false);
            for (int i = 0; i < enters; i++)
            {
                var contact = events[i].Contact;
                if (contact.Ended) continue;
                contact.EnterReported = true;
                Report(contact, enter: true);
            }
        }
        finally
        {
            dispatchDepth--;
            events.Clear();
            ReleaseRetired();
        }
    }

    void SortByLeftEdge()
    {
        var a = sorted;
        for (int i = 1; i < sortedCount; i++)
        {
            var item = a[i];
            float key = item.WorldBounds.MinX;
            int j = i - 1;
            if (a[j].WorldBounds.MinX <= key) continue;
            while (j >= 0 && a[j].WorldBounds.MinX > key)
            {
                a[j + 1] = a[j];
                j--;
            }
            a[j + 1] = item;
        }
    }

    void Sweep()
    {
        var a = sorted;
        int n = sortedCount;
        for (int i = 0; i < n; i++)
        {
            var first = a[i];
            var fb = first.WorldBounds;
            for (int j = i + 1; j < n; j++)
            {
                var second = a[j];
                var sb = second.WorldBounds;
                if (sb.MinX > fb.MaxX) break;
                if (sb.MinY > fb.MaxY || fb.MinY > sb.MaxY) continue;
                if (!first.IsTrigger && !second.IsTrigger) continue;
                if (first.Owner == second.Owner) continue;
                if (!ShapeOverlap.Test(first, second)) continue;
                if (SameBody(first, second)) continue;
                Touch(first, second);
            }
        }
    }

    static bool SameBody(Collider a, Collider b)
    {
        var body = ContactBody.BodyObjectOf(a.Owner);
        return body != null && body == ContactBody.BodyObjectOf(b.Owner);
    }

    void Touch(Collider a, Collider b)
    {
        long key = KeyOf(a, b);
        if (contactsByKey.TryGetValue(key, out var existing))
        {
            existing.LastSeenStep = stepNumber;
            return;
        }
        var contact = pool.Count > 0 ? pool.Pop() : new Contact();
        // The lower id first, so reports do not depend on where the sort put them.
        if (a.Id > b.Id) (a, b) = (b, a);
        contact.A = a;
        contact.B = b;
        contact.Key = key;
        contact.LastSeenStep = stepNumber;
        contact.EnterReported = false;
        contact.Ended = false;
        contact.Slot = contacts.Count;
        contacts.Add(contact);
        contactsByKey.Add(key, contact);
        events.Add((contact, true));
    }

    void RemoveContact(Contact contact)
    {
        int slot = contact.Slot;
        int last = contacts.Count - 1;
        contacts[slot] = contacts[last];
        contacts[slot].Slot = slot;
        contacts.RemoveAt(last);
        contactsByKey.Remove(contact.Key);
        contact.Ended = true;
        retired.Add(contact);
    }

    void ReleaseRetired()
    {
        foreach (var c in retired)
        {
            c.A = null!;
            c.B = null!;
            pool.Push(c);
        }
        retired.Clear();
    }

    void Report(Contact contact, bool enter)
    {
        var a = contact.A;
        var b = contact.B;
        Notify(a, b, enter);
        Notify(b, a, enter);
    }

    /// <summary>
    /// Every component of <paramref name="own"/>'s object, then of its body's object, that is created, not destroyed
    /// and switched on hears it, also while its object is being switched off (the exit that comes with it).
    /// </summary>
    static void Notify(Collider own, Collider other, bool enter)
    {
        NotifyObject(own.Owner, own, other, enter);
        var body = ContactBody.BodyObjectOf(own.Owner);
        if (body != null && body != own.Owner) NotifyObject(body, own, other, enter);
    }

    static void NotifyObject(SceneObject target, Collider own, Collider other, bool enter)
    {
        var components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsCreated || c.IsDestroyed || !c.Enabled) continue;
            try
            {
                if (enter) c.InvokeContactEnter(own, other);
                else c.InvokeContactExit(own, other);
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name} on '{c.Owner.Name}' threw: {e}");
            }
        }
    }

    static long KeyOf(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }
}
