using System.Numerics;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Interface;

/// <summary>
/// The canvases of the world: layout, drawing order, hit-testing and the pointer's effect on buttons
/// and scroll contents (frame phase 4, before every-frame callbacks).
/// Drawing order: canvases by sort order then hierarchy order; inside a canvas depth first in child
/// order. What is drawn later lies on top and is hit first.
/// </summary>
public sealed partial class InterfaceSystem
{
    readonly World world;
    readonly List<Canvas> canvases = new();
    int registrations;

    internal InterfaceSystem(World world) => this.world = world;

    /// <summary>
    /// Every text's size is multiplied by this (the player's text size, 1 to 1.5), as far as its rect holds it:
    /// a text that would run out of its rect grows less, and never shrinks below its own size.
    /// </summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Text measuring; the desktop host replaces it with its font's metrics.</summary>
    public IFontMetrics FontMetrics { get; set; } = ApproximateFontMetrics.Instance;

    /// <summary>Enabled canvases in drawing order (canvases below another canvas are part of that one and are not listed).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    internal void Register(Canvas canvas)
    {
        canvas.RegistrationNumber = ++registrations;
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && CanvasOrder.Compare(canvases[j], c) > 0) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    static bool IsNested(Canvas canvas)
    {
        for (var p = canvas.Owner.Parent; p != null; p = p.Parent)
            if (p.Get<Canvas>() != null) return true;
        return false;
    }

    /// <summary>Screen pixels to canvas units of the topmost canvas (or of a default 1920×1080 canvas when there is none).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        SortCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
            if (!IsNested(canvases[i])) return canvases[i].ScreenToCanvas(screen);
        var size = new Vector2(world.Screen.Width, world.Screen.Height);
        float s = Canvas.ComputeScaleFactor(size, new Vector2(1920, 1080), 0.5f);
        return s <= 0 ? Vector2.Zero : new Vector2(screen.X - size.X * 0.5f, size.Y * 0.5f - screen.Y) / s;
    }

    /// <summary>Brings every rect transform's local position up to date (hit-testing and the walk do it too).</summary>
    public void UpdateLayout()
    {
        SortCanvases();
        foreach (var canvas in canvases)
            if (!IsNested(canvas)) SyncNode(canvas.Owner, canvas.Rect);
    }

    /// <summary>Places <paramref name="o"/> in <paramref name="parentRect"/> and returns the rect its children are placed in.</summary>
    internal static RectF Place(SceneObject o, RectF parentRect)
    {
        var list = o.components;
        RectTransform? rt = null;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].IsDestroyed) continue;
            if (list[i] is Canvas canvas) return canvas.Rect;
            rt ??= list[i] as RectTransform;
        }
        if (rt == null) return parentRect;
        rt.SyncPosition(rt.AnchorReference(parentRect));
        return rt.ComputeRect(parentRect);
    }

    static void SyncNode(SceneObject o, RectF parentRect)
    {
        var rect = Place(o, parentRect);
        for (int i = 0; i < o.ChildCount; i++) SyncNode(o.GetChild(i), rect);
    }

    /// <summary>After a rect transform changed: its own position and everything below it.</summary>
    internal static void SyncSubtree(RectTransform rt) => SyncNode(rt.Owner, rt.ParentRect());

    /// <summary>Before reading world positions: the rect transform and its ancestors, top down.</summary>
    internal static void SyncChain(RectTransform rt)
    {
        SyncUp(rt.Owner);

        static void SyncUp(SceneObject o)
        {
            if (o.Parent != null) SyncUp(o.Parent);
            if (o.Get<RectTransform>() is { } r) Place(o, r.ParentRect());
        }
    }
}
