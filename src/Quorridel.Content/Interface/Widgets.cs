/*
 * Builds interface objects in two steps: Rect or Stretched makes a scene object with its
 * RectTransform, then Picture or Label adds an image or text to the object that owns that rect.
 * RoundButton chains the same helpers and returns the Button, whose Owner leads back to the
 * object. No state is kept between calls.
 */
using Brannoch.Content.Data;
using System.Numerics;
using Brannoch.Content.Art;
using Brannoch.Content.Tracks;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Interface;

/// <summary>Short ways to lay out the run's interface: rects pinned to a point of their parent, images and texts.</summary>
public static class Widgets
{
    /// <summary>
    /// Anchors are fractions of the parent's width and height, with y growing upwards, so (0, 1) is
    /// the top left corner.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A rect of <paramref name="size"/> pinned at <paramref name="anchor"/> of its parent (its pivot at its centre).</summary>
    public static RectTransform Rect(string name, SceneObject parent, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        return o.Add<RectTransform>(r =>
        {
            // Both anchors meet in one point, so the rect doesn't stretch with its parent and
            // SizeOffset is its whole size.
            r.LowerLeftAnchor = r.UpperRightAnchor = anchor;
            r.AnchoredPosition = at;
            r.SizeOffset = size;
        });
    }

    /// <summary>A rect filling its parent.</summary>
    public static RectTransform Stretched(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        return o.Add<RectTransform>(r => r.Stretch());
    }

    /// <summary>
    /// Leaves the pointer uncaught, so a caller that needs clicks must set CatchesPointer on the
    /// returned image, as RoundButton does for its face.
    /// </summary>
    public static Image Picture(RectTransform rect, string spriteName, Color? color = null, bool sliced = false)
    {
        return rect.Owner.Add<Image>(i =>
        {
            i.Sprite = TrackSprites.Get(spriteName);
            i.Color = color ?? Color.White;
            i.Sliced = sliced;
            i.CatchesPointer = false;
        });
    }

    public static Text Label(RectTransform rect, string content, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        return rect.Owner.Add<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = alignment;
            t.Wrap = true;
        });
    }

    /// <summary>A round button with an icon on it.</summary>
    public static Button RoundButton(string name, SceneObject parent, Vector2 anchor, Vector2 at, float size, string iconName)
    {
        var rect = Rect(name, parent, anchor, at, new Vector2(size));
        var face = Picture(rect, ArtNames.ButtonRound);
        face.CatchesPointer = true;
        var button = rect.Owner.Add<Button>();
        // Half the button's size and raised by 4 % of it: for size 120 the icon is 60 wide and
        // sits 4.8 above the centre.
        var icon = Rect("Icon", rect.Owner, Center, new Vector2(0f, size * 0.04f), new Vector2(size * 0.5f));
        Picture(icon, iconName, Palette.TextDark);
        return button;
    }
}
