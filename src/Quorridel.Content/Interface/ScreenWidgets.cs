using System.Numerics;
using Brannoch.Content.Art;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using static Brannoch.Content.Interface.Widgets;

namespace Brannoch.Content.Interface;

/// <summary>The full screens' shared pieces: the dimmed backdrop, the labelled buttons and the view root.</summary>
public static class ScreenWidgets
{
    /// <summary>How much of the run shows through a full screen's backdrop.</summary>
    public const float BackdropOpacity = 0.9f;

    /// <summary>A full-screen view: a canvas group over a night backdrop that hides most of the run and catches the pointer.</summary>
    public static SceneObject ViewRoot(string name, SceneObject canvas)
    {
        var root = Stretched(name, canvas).Owner;
        root.Add<CanvasGroup>();
        var backdrop = Stretched("Backdrop", root);
        backdrop.Owner.Add<Image>(i =>
        {
            i.Color = Palette.NightDeep.WithAlpha(BackdropOpacity);
            i.CatchesPointer = true;
        });
        return root;
    }

    /// <summary>A raised button with an icon at its left and a label, carrying a canvas group for its pop-in.</summary>
    public static Button LabelledButton(string name, SceneObject parent, Vector2 at, Vector2 size, string faceSprite, string iconName, string label)
    {
        var rect = Rect(name, parent, Center, at, size);
        rect.Owner.Add<CanvasGroup>();
        var face = Picture(rect, faceSprite, sliced: true);
        face.CatchesPointer = true;
        var button = rect.Owner.Add<Button>();
        float icon = size.Y * 0.5f;
        var iconRect = Rect("Icon", rect.Owner, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.55f, size.Y * 0.04f), new Vector2(icon));
        Picture(iconRect, iconName, Palette.TextDark);
        // Centred a little right of the middle; a larger text size grows it only into the room between the icon and the rim.
        var room = Rect("Label Room", rect.Owner, Center, new Vector2(size.Y * 0.4f, 0f), new Vector2(size.X - size.Y * 0.96f, size.Y));
        room.Owner.Add<TextRoom>();
        var text = Rect("Label", room.Owner, Center, new Vector2(-size.Y * 0.12f, size.Y * 0.04f), new Vector2(size.X - size.Y * 1.24f, size.Y));
        Label(text, label, size.Y * 0.38f, Palette.TextDark);
        return button;
    }
}
