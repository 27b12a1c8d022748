using System.Numerics;
using Brannoch.Content.Scenes;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.UI.TextSize;

/// <summary>One text as the interface hands it to the screen: where its ink lies, in screen pixels.</summary>
sealed record DrawnText(int Order, string Key, string Content, float Size, float PixelSize, RectF Ink, RectF Box, RectF Clip, IReadOnlyList<string> Ancestors)
{
    /// <summary>The ink as far as a mask lets it show.</summary>
    public RectF Visible => Clip.IsInfinite ? Ink : Ink.Intersect(Clip);

    public override string ToString() => $"'{Content}' ({Key})";
}

/// <summary>A picture as drawn: where, in what order, how opaque, and whether it stops the pointer (a panel or a button face).</summary>
sealed record DrawnPicture(int Order, string Key, RectF Bounds, float Alpha, bool Solid);

/// <summary>
/// Everything the interface would draw this frame, read through the same walk the renderer takes: the
/// texts with the box their glyphs cover, and the pictures (buttons, panels, plates) they sit on.
/// </summary>
sealed class DrawnTexts : IInterfaceVisitor
{
    readonly List<DrawnText> texts = new();
    readonly Dictionary<string, DrawnPicture> pictures = new();
    int order;

    public IReadOnlyList<DrawnText> Texts => texts;
    public IReadOnlyDictionary<string, DrawnPicture> Pictures => pictures;

    /// <summary>
    /// Whether a solid picture drawn later and not under the text covers <paramref name="area"/> of it (a panel over the
    /// menu: a framed panel, plate or ribbon, or a plain filled rect); glows and the dim behind a panel hide nothing.
    /// </summary>
    public bool Covers(DrawnText text, RectF area) => Cover(text, area) != null;

    public DrawnPicture? Cover(DrawnText text, RectF area)
    {
        foreach (var p in pictures.Values)
            if (p.Order > text.Order && p.Solid && !text.Ancestors.Contains(p.Key) && Holds(p.Bounds, area)) return p;
        return null;
    }

    static bool Holds(RectF outer, RectF inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    public static DrawnTexts Of(World world)
    {
        var seen = new DrawnTexts();
        world.Interface.Walk(seen);
        return seen;
    }

    /// <summary>Names from the root down, with the index among siblings, so the same element is found in another world.</summary>
    public static string KeyOf(SceneObject o)
    {
        var parts = new List<string>();
        for (var p = o; p != null; p = p.Parent)
        {
            int index = 0;
            if (p.Parent is { } parent)
                for (int i = 0; i < parent.ChildCount; i++)
                    if (parent.GetChild(i) == p) index = i;
            parts.Add($"{p.Name}#{index}");
        }
        parts.Reverse();
        return string.Join("/", parts);
    }

    public void BeginCanvas(Canvas canvas) { }
    public void EndCanvas(Canvas canvas) { }

    public void DrawImage(Image image, in ElementPlacement placement)
    {
        float alpha = image.DrawColor(placement.Alpha).A;
        // The focus ring is drawn round whatever has the focus, over everything.
        if (alpha < 0.05f || image.Owner.Name == FocusRingBuilder.RingName) return;
        string key = KeyOf(image.Owner);
        pictures[key] = new DrawnPicture(order++, key, Clipped(placement.ScreenBounds, placement.Clip), alpha, alpha >= 0.9f && (image.Sliced || image.Sprite == null));
    }

    public void DrawText(Text text, in ElementPlacement placement)
    {
        if (text.CharacterDrawColor(0, placement.Alpha).A < 0.05f || text.Content.Trim().Length == 0) return;
        var layout = text.Layout;
        if (layout.Lines.Count == 0) return;
        float size = layout.FontSize;
        // Glyphs stand from a tenth of a size below a line's top to about its descenders.
        float left = float.MaxValue, right = float.MinValue;
        foreach (var line in layout.Lines)
        {
            if (line.Length == 0) continue;
            left = Math.Min(left, line.Left);
            right = Math.Max(right, line.Left + line.Width);
        }
        if (left > right) return;
        float top = layout.Lines[0].Top - size * 0.15f, bottom = layout.Lines[^1].Top - size * 0.95f;
        var ink = Screen(placement, new RectF(left, bottom, right - left, top - bottom));
        var ancestors = new List<string>();
        for (var p = text.Owner.Parent; p != null; p = p.Parent) ancestors.Add(KeyOf(p));
        texts.Add(new DrawnText(order++, KeyOf(text.Owner), text.Content, size, size * placement.PixelScale,
            ink, placement.ScreenBounds, placement.Clip, ancestors));
    }

    static RectF Screen(in ElementPlacement placement, RectF local)
    {
        Span<Vector2> corners =
        [
            placement.ToScreen(local.Min), placement.ToScreen(local.Max),
            placement.ToScreen(new Vector2(local.X, local.YMax)), placement.ToScreen(new Vector2(local.XMax, local.Y)),
        ];
        return RectF.Around(corners);
    }

    static RectF Clipped(RectF r, RectF clip) => clip.IsInfinite ? r : r.Intersect(clip);
}
