/*
 * Walks the scene trees under the top-level canvases in two mirrored ways: forwards to hand images
 * and texts to a visitor, backwards to find the topmost graphic under a point. Both sort the
 * canvases first, then recurse with an Inherited value that brings the parent's rect and clip
 * down, so siblings don't affect one another. Positions are written on the way, so even a raycast
 * updates layout. The pointer code climbs from the graphic hit, through ButtonOf and ScrollOf, to
 * whatever reacts to the press.
 */
using System.Numerics;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Interface;

public sealed partial class InterfaceSystem
{
    /// <summary>What an object hands down to its children while the tree is walked.</summary>
    readonly struct Inherited(RectF rect, float alpha, RectF clip)
    {
        public readonly RectF Rect = rect;
        public readonly float Alpha = alpha;
        /// <summary>
        /// In screen pixels, while Rect is in canvas units. It starts infinite and can only shrink
        /// on the way down.
        /// </summary>
        public readonly RectF Clip = clip;
    }

    /// <summary>Passes every visible graphic to <paramref name="visitor"/> in drawing order, laying out as it goes.</summary>
    public void Walk(IInterfaceVisitor visitor)
    {
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // A nested canvas is reached through its ancestor's subtree; starting from it here too
            // would draw it twice.
            if (IsNested(canvas) || !canvas.IsShown) continue;
            visitor.BeginCanvas(canvas);
            var projection = new CanvasProjection(canvas);
            VisitForDrawing(canvas.Owner, new Inherited(canvas.Rect, 1f, RectF.Infinite), projection, visitor);
            visitor.EndCanvas(canvas);
        }
    }

    static void VisitForDrawing(SceneObject o, in Inherited from, in CanvasProjection projection, IInterfaceVisitor visitor)
    {
        if (!o.IsActive) return;
        // Must come before WorldMatrix is read below, because placing may move the object.
        var rect = Place(o, from.Rect);
        var list = o.components;
        float alpha = from.Alpha;
        bool masks = false;
        // Groups and masks are gathered before anything is drawn, so their position in the
        // component list doesn't matter. Nested groups multiply: 0.5 inside 0.5 gives 0.25.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsEnabledInTree) continue;
            if (c is CanvasGroup group) alpha *= Math.Clamp(group.Alpha, 0f, 1f);
            else if (c is Mask) masks = true;
        }
        var localToScreen = projection.LocalToScreen(o.WorldMatrix);
        if (alpha > 0f)
        {
            var placement = new ElementPlacement(localToScreen, rect, alpha, from.Clip);
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!c.IsEnabledInTree) continue;
                if (c is Image image) visitor.DrawImage(image, placement);
                else if (c is Text text) visitor.DrawText(text, placement);
            }
        }
        // Only the children get the narrowed clip; the placement above keeps the inherited one.
        var clip = masks ? from.Clip.Intersect(ScreenBounds(rect, localToScreen)) : from.Clip;
        var inherited = new Inherited(rect, alpha, clip);
        for (int i = 0; i < o.ChildCount; i++) VisitForDrawing(o.GetChild(i), inherited, projection, visitor);
    }

    /// <summary>The graphic the pointer would hit at <paramref name="screen"/> (pixels, origin top left), or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        SortCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (IsNested(canvas) || !canvas.IsShown) continue;
            var hit = VisitForHit(canvas.Owner, new Inherited(canvas.Rect, 1f, RectF.Infinite), new CanvasProjection(canvas), screen);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The button a press at <paramref name="screen"/> goes to: the nearest enabled button at or above the graphic hit.</summary>
    public Button? ButtonAt(Vector2 screen) => Raycast(screen) is { } hit ? ButtonOf(hit) : null;

    /// <summary>Whether a raycast target lies under the point.</summary>
    public bool IsOverInterface(Vector2 screen) => Raycast(screen) != null;

    static Graphic? VisitForHit(SceneObject o, in Inherited from, in CanvasProjection projection, Vector2 point)
    {
        if (!o.IsActive) return null;
        var rect = Place(o, from.Rect);
        var list = o.components;
        bool masks = false;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsEnabledInTree) continue;
            // Gives up the object's own graphics and its whole subtree, so the search goes on with
            // what lies behind.
            if (c is CanvasGroup { BlocksPointer: false }) return null;
            if (c is Mask) masks = true;
        }
        var localToScreen = projection.LocalToScreen(o.WorldMatrix);
        var clip = masks ? from.Clip.Intersect(ScreenBounds(rect, localToScreen)) : from.Clip;
        // Only the clip prunes the children, not this object's rect, since they may stick out of
        // it.
        if (clip.Contains(point))
        {
            // Alpha plays no part in the hit test: a graphic faded out by a group still catches
            // the pointer.
            var inherited = new Inherited(rect, from.Alpha, clip);
            for (int i = o.ChildCount - 1; i >= 0; i--)
            {
                var hit = VisitForHit(o.GetChild(i), inherited, projection, point);
                if (hit != null) return hit;
            }
        }
        // Tested against the inherited clip because a mask doesn't clip its own graphic.
        if (!from.Clip.Contains(point)) return null;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is Graphic { CatchesPointer: true } g && g.IsEnabledInTree && Inside(rect, localToScreen, point)) return g;
        }
        return null;
    }

    /// <summary>
    /// A disabled button is passed over and the climb continues, but one that is merely not
    /// interactable is returned; ProcessInput checks that itself.
    /// </summary>
    internal static Button? ButtonOf(Graphic hit)
    {
        for (var o = hit.Owner; o != null; o = o.Parent)
        {
            var list = o.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Button b && b.IsEnabledInTree) return b;
        }
        return null;
    }

    /// <summary>
    /// Searched independently of ButtonOf, so one press can arm both a button and a scroll; Drag
    /// decides between them.
    /// </summary>
    static ScrollContent? ScrollOf(Graphic hit)
    {
        for (var o = hit.Owner; o != null; o = o.Parent)
        {
            var list = o.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is ScrollContent s && s.IsEnabledInTree) return s;
        }
        return null;
    }

    /// <summary>
    /// A 100 by 100 rect turned by 45 degrees yields a box about 141 wide.
    /// </summary>
    static RectF ScreenBounds(RectF rect, in Matrix4x4 toScreen)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        RectTransform.CornersOf(rect, toScreen, c);
        return RectF.Around(c);
    }

    /// <summary>Point in the rect's (possibly rotated) screen quad; a quad squashed to nothing contains nothing.</summary>
    static bool Inside(RectF rect, in Matrix4x4 toScreen, Vector2 p)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        RectTransform.CornersOf(rect, toScreen, c);
        // The cross product of the diagonals is twice the signed area. Without this test a quad
        // collapsed to a point would give only zeros below and count as hit.
        float area = Cross(c[2] - c[0], c[3] - c[1]);
        if (MathF.Abs(area) < 1e-6f) return false;
        // Inside means the point is on the same side of all four edges. Either sign will do, as
        // mirroring reverses the winding, and zero (on an edge) counts as inside. For corners
        // (0,0), (0,4), (10,4), (10,0), point (5,2) gives -20 four times; (12,2) gives -48 and +8,
        // so it is outside.
        bool anyPositive = false, anyNegative = false;
        for (int i = 0; i < 4; i++)
        {
            float cross = Cross(c[(i + 1) % 4] - c[i], p - c[i]);
            if (cross > 0) anyPositive = true;
            else if (cross < 0) anyNegative = true;
        }
        return !(anyPositive && anyNegative);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
