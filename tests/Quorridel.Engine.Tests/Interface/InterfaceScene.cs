using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tests.Interface;

/// <summary>A headless world with one canvas, and short ways to put panels and buttons on it.</summary>
internal sealed class InterfaceScene
{
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Canvas Canvas { get; }

    public InterfaceScene(int width = 1920, int height = 1080, int sortOrder = 0)
    {
        Host = new HeadlessHost();
        World.Screen.Width = width;
        World.Screen.Height = height;
        Canvas = AddCanvas("Canvas", sortOrder);
    }

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var o = new SceneObject(name);
        return o.Add<Canvas>(c => c.SortOrder = sortOrder);
    }

    /// <summary>A centred-anchor panel with an image at <paramref name="position"/> (canvas units from the parent's centre).</summary>
    public SceneObject Panel(string name, SceneObject? parent = null, Vector2? position = null, Vector2? size = null, bool image = true)
    {
        var o = new SceneObject(name, parent ?? Canvas.Owner);
        o.Add<RectTransform>(r =>
        {
            r.AnchoredPosition = position ?? Vector2.Zero;
            r.SizeOffset = size ?? new Vector2(200, 100);
        });
        if (image) o.Add<Image>();
        return o;
    }

    public Button Button(string name, SceneObject? parent = null, Vector2? position = null, Vector2? size = null)
    {
        var o = Panel(name, parent, position, size);
        return o.Add<Button>();
    }

    /// <summary>Screen pixels of a canvas point (at 1920×1080 canvas units equal pixels, y flipped, origin centred).</summary>
    public Vector2 Screen(Vector2 canvasPoint) => Canvas.CanvasToScreenPoint(canvasPoint);

    public void Tap(Vector2 canvasPoint)
    {
        var p = Screen(canvasPoint);
        World.Input.PushPointerDown(p);
        World.Input.PushPointerUp(p);
        Host.Step();
    }
}
