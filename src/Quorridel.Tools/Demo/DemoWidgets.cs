/*
 * Creates canvas widgets as scene objects with a RectTransform. Box is the base: Panel, Label and
 * Button each call it and add their own components, and Button also hangs a Label inside itself.
 * These three return the component they add, so a caller that wants to put children on one goes
 * through its Owner.
 */
using System.Numerics;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.Tools.Demo;

/// <summary>Short ways to put the demo's panels, labels and buttons on a canvas (positions in canvas units from the parent's centre).</summary>
public static class DemoWidgets
{
    public static readonly Color Ink = new(0.88f, 0.9f, 1f);
    public static readonly Color Dim = new(0.55f, 0.58f, 0.75f);
    public static readonly Color Card = new(0.12f, 0.13f, 0.3f, 0.92f);

    public static SceneObject Box(string name, SceneObject parent, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.Add<RectTransform>(r => { r.AnchoredPosition = at; r.SizeOffset = size; });
        return o;
    }

    /// <summary>A box anchored by its top-left corner to the parent's top-left corner.</summary>
    public static SceneObject TopLeftBox(string name, SceneObject parent, Vector2 offset, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.Add<RectTransform>(r =>
        {
            r.LowerLeftAnchor = r.UpperRightAnchor = new Vector2(0f, 1f);
            r.Pivot = new Vector2(0f, 1f);
            // Offsets count downwards from the top, while canvas y grows upwards: (20, 30) becomes
            // (20, −30).
            r.AnchoredPosition = new Vector2(offset.X, -offset.Y);
            r.SizeOffset = size;
        });
        return o;
    }

    public static Image Panel(string name, SceneObject parent, Vector2 at, Vector2 size, Color color, float radius = 0f)
    {
        var o = Box(name, parent, at, size);
        // Panels are decoration, so they let the pointer through to what lies beneath.
        return o.Add<Image>(i => { i.Color = color; i.CornerRadius = radius; i.CatchesPointer = false; });
    }

    public static Text Label(string content, SceneObject parent, Vector2 at, Vector2 size, float fontSize = 22f,
        TextAlignment alignment = TextAlignment.Center, Color? color = null)
    {
        var o = Box("Label " + content, parent, at, size);
        return o.Add<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Alignment = alignment;
            t.Color = color ?? Ink;
        });
    }

    public static Button Button(string caption, SceneObject parent, Vector2 at, Vector2 size, Color color, bool interactable = true)
    {
        var o = Box("Button " + caption, parent, at, size);
        // The look scales with the height: 64 units give a corner radius of 19.2 and a caption
        // size of about 26.9. Unlike Panel, the image keeps its default pointer setting.
        o.Add<Image>(i => { i.Color = color; i.CornerRadius = size.Y * 0.3f; });
        var button = o.Add<Button>(b => b.Interactable = interactable);
        Label(caption, o, Vector2.Zero, size, size.Y * 0.42f, color: Color.White);
        return button;
    }
}
