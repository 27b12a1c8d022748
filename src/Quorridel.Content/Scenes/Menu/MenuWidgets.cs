using System.Numerics;
using Brannoch.Content.Art;
using Brannoch.Content.Data;
using Brannoch.Content.Interface;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Scenes.Menu;

/// <summary>
/// The building blocks of the menu's interface on top of the shared <see cref="Widgets"/>: boxes, pictures
/// from the menu's own atlases (the run's are not loaded in the menu), labels and buttons in our art.
/// </summary>
internal static class MenuWidgets
{
    public static readonly Vector2 Centre = Widgets.Center;
    public static readonly Vector2 Top = Widgets.Top;
    public static readonly Vector2 Bottom = Widgets.Bottom;
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = Widgets.TopLeft;
    public static readonly Vector2 TopRight = Widgets.TopRight;

    /// <summary>An element pinned at <paramref name="anchor"/> of its parent, its centre <paramref name="position"/> away.</summary>
    public static SceneObject Box(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Widgets.Rect(name, parent, anchor, position, size).Owner;

    public static SceneObject Stretched(string name, SceneObject parent) => Widgets.Stretched(name, parent).Owner;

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
        Widgets.Label(Widgets.Rect(name, parent, anchor, position, size), content, fontSize, color ?? Palette.Text, alignment);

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
        var label = Label("Text", button.Owner, Centre, new Vector2(0, size.Y * 0.04f), size * new Vector2(0.9f, 0.6f), text, size.Y * 0.36f, textColor);
        // Nine tenths of the button's width and six of its height, so the text's room follows a button that grows.
        var rect = label.RectTransform!;
        rect.LowerLeftAnchor = new Vector2(0.05f, 0.2f);
        rect.UpperRightAnchor = new Vector2(0.95f, 0.8f);
        rect.SizeOffset = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(0, size.Y * 0.04f);
        return button;
    }
}
