using System.Numerics;
using Brannoch.Content.Art;
using Brannoch.Content.Data;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Scenes.Menu;

/// <summary>The building blocks of the menu's interface: boxes, pictures, labels and buttons in our art.</summary>
internal static class MenuWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>An element pinned at <paramref name="anchor"/> of its parent, its centre <paramref name="position"/> away.</summary>
    public static SceneObject Box(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.Add<RectTransform>(r =>
        {
            r.LowerLeftAnchor = anchor;
            r.UpperRightAnchor = anchor;
            r.SizeOffset = size;
            r.AnchoredPosition = position;
        });
        return o;
    }

    public static SceneObject Stretched(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        o.Add<RectTransform>(r => r.Stretch());
        return o;
    }

    public static Image Picture(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string? sprite, Color? color = null) =>
        Box(name, parent, anchor, position, size).Add<Image>(i =>
        {
            i.Sprite = sprite == null ? null : ArtCatalog.Sprite(sprite);
            i.Color = color ?? Color.White;
            i.CatchesPointer = false;
        });

    /// <summary>A nine-sliced frame of the art kit.</summary>
    public static Image Frame(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string sprite)
    {
        var image = Picture(name, parent, anchor, position, size, sprite);
        image.Sliced = true;
        return image;
    }

    public static Text Label(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string content,
        float fontSize, Color? color = null, TextAlignment alignment = TextAlignment.Center) =>
        Box(name, parent, anchor, position, size).Add<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Color = color ?? Palette.Text;
            t.Alignment = alignment;
        });

    /// <summary>A button drawn with <paramref name="sprite"/>; the image is its target graphic.</summary>
    public static Button Button(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string sprite, string tag = SceneObject.NoTag)
    {
        var o = Box(name, parent, anchor, position, size);
        o.Tag = tag;
        o.Add<Image>(i =>
        {
            i.Sprite = ArtCatalog.Sprite(sprite);
            i.Sliced = sprite != ArtNames.ButtonRound;
        });
        return o.Add<Button>();
    }

    /// <summary>A round button with an icon as its first child and a caption under it.</summary>
    public static Button IconButton(string name, SceneObject parent, Vector2 anchor, Vector2 position, float diameter, string icon,
        string? caption, string tag = SceneObject.NoTag, string sprite = ArtNames.ButtonRound)
    {
        var button = Button(name, parent, anchor, position, new Vector2(diameter, diameter), sprite, tag);
        Picture("Icon", button.Owner, Centre, new Vector2(0, diameter * 0.03f), new Vector2(diameter * 0.62f, diameter * 0.62f), icon);
        if (caption != null)
            Label("Caption", button.Owner, Bottom, new Vector2(0, -diameter * 0.2f), new Vector2(diameter * 1.8f, diameter * 0.3f), caption, diameter * 0.2f);
        return button;
    }

    /// <summary>A wide button with its text on it.</summary>
    public static Button TextButton(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string text,
        string sprite = ArtNames.ButtonMedium, string tag = SceneObject.NoTag)
    {
        var button = Button(name, parent, anchor, position, size, sprite, tag);
        var textColor = sprite == ArtNames.ButtonMedium || sprite == ArtNames.ButtonLarge ? Palette.TextDark : Palette.Text;
        Label("Text", button.Owner, Centre, new Vector2(0, size.Y * 0.04f), size * new Vector2(0.9f, 0.6f), text, size.Y * 0.36f, textColor);
        return button;
    }
}
