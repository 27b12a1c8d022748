namespace Quorridel.Engine.Rendering;

/// <summary>
/// What a world has to draw: the enabled drawables and cameras. The host calls <see cref="SortForDrawing"/>
/// once a frame and walks <see cref="Drawables"/> in order; neither allocates once the lists have grown.
/// </summary>
public sealed class RenderRegistry
{
    // Sized for a run's worth of drawables, so segments coming out of the pool grow nothing.
    readonly List<Drawable> drawables = new(2048);
    readonly List<OrthographicCamera> cameras = new();
    long nextSequence;

    public static RenderRegistry Of(World world) => world.Rendering;

    internal RenderRegistry() { }

    /// <summary>Enabled drawables; in drawing order right after <see cref="SortForDrawing"/>.</summary>
    public IReadOnlyList<Drawable> Drawables => drawables;

    /// <summary>Enabled cameras in enabling order.</summary>
    public IReadOnlyList<OrthographicCamera> Cameras => cameras;

    /// <summary>The camera tagged <see cref="OrthographicCamera.PrimaryTag"/>, else the first enabled one; null without cameras.</summary>
    public OrthographicCamera? PrimaryCamera
    {
        get
        {
            foreach (var c in cameras) if (c.Owner.Tag == OrthographicCamera.PrimaryTag) return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Sorts by sorting order, then depth (far first), then enabling order. Stable and in place.</summary>
    public void SortForDrawing()
    {
        for (int i = 1; i < drawables.Count; i++)
        {
            var item = drawables[i];
            int order = item.SortingOrder;
            float depth = item.Depth;
            int j = i - 1;
            while (j >= 0 && DrawsAfter(drawables[j], order, depth, item.Sequence))
            {
                drawables[j + 1] = drawables[j];
                j--;
            }
            drawables[j + 1] = item;
        }
        for (int i = 0; i < drawables.Count; i++) drawables[i].RegistrySlot = i;
    }

    static bool DrawsAfter(Drawable d, int order, float depth, long sequence)
    {
        if (d.SortingOrder != order) return d.SortingOrder > order;
        float dd = d.Depth;
        if (dd != depth) return dd < depth;
        return d.Sequence > sequence;
    }

    internal void Add(Drawable d)
    {
        if (IsListed(d)) return;
        d.Sequence = ++nextSequence;
        d.RegistrySlot = drawables.Count;
        drawables.Add(d);
    }

    internal void Remove(Drawable d)
    {
        if (!IsListed(d)) return;
        drawables.RemoveAt(d.RegistrySlot);
        for (int i = d.RegistrySlot; i < drawables.Count; i++) drawables[i].RegistrySlot = i;
        d.RegistrySlot = -1;
    }

    bool IsListed(Drawable d) => d.RegistrySlot >= 0 && d.RegistrySlot < drawables.Count && drawables[d.RegistrySlot] == d;

    internal void Add(OrthographicCamera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void Remove(OrthographicCamera c) => cameras.Remove(c);
}
