namespace Quorridel.Engine.Objects;

/// <summary>
/// Components that get one per-frame callback, kept sorted by execution order then by enabling sequence.
/// Iteration works on a snapshot that is rebuilt only after a change, so a frame where nothing starts or
/// ends allocates nothing, and callbacks may enable or disable components safely.
/// </summary>
internal sealed class PhaseList
{
    // Sized for a run scene's worth, so objects coming out of pools mid-run grow nothing.
    const int Room = 512;

    readonly List<Component> items = new(Room);
    Component[] snapshot = new Component[Room];
    int snapshotCount;
    bool dirty;

    public int Count => items.Count;

    public void Add(Component c)
    {
        // Insert after every item with the same or lower order: stable by enabling sequence.
        int order = c.Traits.Order;
        int i = items.Count;
        while (i > 0 && items[i - 1].Traits.Order > order) i--;
        items.Insert(i, c);
        dirty = true;
    }

    public void Remove(Component c)
    {
        if (items.Remove(c)) dirty = true;
    }

    public ReadOnlySpan<Component> Snapshot()
    {
        if (dirty)
        {
            if (snapshot.Length < items.Count) snapshot = new Component[Math.Max(items.Count, snapshot.Length * 2)];
            items.CopyTo(snapshot);
            for (int i = items.Count; i < snapshotCount; i++) snapshot[i] = null!;
            snapshotCount = items.Count;
            dirty = false;
        }
        return new ReadOnlySpan<Component>(snapshot, 0, snapshotCount);
    }
}
