using System.Numerics;
using Brannoch.Content.Art.Drawings;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Scenes;

/// <summary>
/// The focus ring's own canvas, above every other (the test ad's too, so its button shows the ring); it also
/// carries what puts the player's text size and reduced motion into each scene.
/// </summary>
public static class FocusRingBuilder
{
    public const string CanvasName = "Focus Ring Canvas";
    public const string RingName = "Focus Ring";
    public const int SortOrder = 31000;

    static readonly Lazy<Quorridel.Engine.Rendering.Sprite> ringSprite = new(FocusRingTexture.Sprite);

    public static FocusRing Build()
    {
        var root = new SceneObject(CanvasName);
        var canvas = root.Add<Canvas>(c => c.SortOrder = SortOrder);
        var ringObject = new SceneObject(RingName, root);
        ringObject.Add<RectTransform>(r =>
        {
            r.LowerLeftAnchor = r.UpperRightAnchor = new Vector2(0.5f, 0.5f);
            r.SizeOffset = Vector2.Zero;
        });
        var ring = ringObject.Add<Image>(i =>
        {
            i.Sprite = ringSprite.Value;
            i.Sliced = true;
            i.CatchesPointer = false;
            i.Color = Color.White with { A = 0f };
        });
        root.Add<AccessibilityEffects>();
        return root.Add<FocusRing>(f =>
        {
            f.canvas = canvas;
            f.ring = ring;
        });
    }
}
