namespace Brannoch.Core;

/// <summary>
/// Callbacks in the order they were added, for events that objects join and leave all the time (pooled
/// segments): adding and removing allocate nothing once the list has grown, unlike delegate combining.
/// A callback added or removed while the list is being raised takes effect from the next raise.
/// </summary>
public sealed class CallbackList<TDelegate> where TDelegate : Delegate
{
    TDelegate[] items = [];
    int count;
    int raising;
    bool copiedDuringRaise;

    public int Count => count;

    public void Add(TDelegate? callback)
    {
        if (callback == null) return;
        PrepareToChange(count + 1);
        items[count++] = callback;
    }

    public void Remove(TDelegate? callback)
    {
        if (callback == null) return;
        for (int i = count - 1; i >= 0; i--)
        {
            if (!items[i].Equals(callback)) continue;
            PrepareToChange(count);
            Array.Copy(items, i + 1, items, i, count - i - 1);
            items[--count] = null!;
            return;
        }
    }

    /// <summary>The callbacks to call now; pair with <see cref="EndRaise"/> in a finally block.</summary>
    public ReadOnlySpan<TDelegate> BeginRaise()
    {
        raising++;
        return new ReadOnlySpan<TDelegate>(items, 0, count);
    }

    public void EndRaise()
    {
        if (--raising == 0) copiedDuringRaise = false;
    }

    void PrepareToChange(int needed)
    {
        bool mustCopy = raising > 0 && !copiedDuringRaise;
        if (needed <= items.Length && !mustCopy) return;
        int size = needed > items.Length ? Math.Max(4, Math.Max(needed, items.Length * 2)) : items.Length;
        var fresh = new TDelegate[size];
        Array.Copy(items, fresh, count);
        items = fresh;
        if (raising > 0) copiedDuringRaise = true;
    }
}
