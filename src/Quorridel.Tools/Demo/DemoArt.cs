using System.Numerics;
using Quorridel.Engine;
using Quorridel.Engine.Rendering;

namespace Brannoch.Tools.Demo;

/// <summary>Small pictures for the demo scene, drawn into textures by code.</summary>
public static class DemoArt
{
    /// <summary>A picture from a signed distance function: negative inside, anti-aliased over one pixel.</summary>
    public static Texture Shape(string name, int width, int height, Func<Vector2, float> distance, Color inside, Color? edge = null)
    {
        var t = new Texture(name, width, height);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            // Normalised: x −1..1 left to right, y −1..1 bottom to top.
            var p = new Vector2((x + 0.5f) / width * 2f - 1f, 1f - (y + 0.5f) / height * 2f);
            float d = distance(p) * Math.Min(width, height) * 0.5f;
            float a = Math.Clamp(0.5f - d, 0f, 1f);
            var c = edge is Color e ? Color.Lerp(inside, e, Math.Clamp(1f + d / 6f, 0f, 1f)) : inside;
            int i = (y * width + x) * 4;
            t.Pixels[i] = (byte)(c.R * 255);
            t.Pixels[i + 1] = (byte)(c.G * 255);
            t.Pixels[i + 2] = (byte)(c.B * 255);
            t.Pixels[i + 3] = (byte)(c.A * a * 255);
        }
        return t;
    }

    /// <summary>A five-pointed star, point up.</summary>
    public static Sprite Star(Color color) => Sprite.Whole(Shape("star", 128, 128, p =>
    {
        // Fold into one tenth of the star and measure against its edge.
        float a = MathF.Atan2(p.X, p.Y);
        float sector = MathF.PI / 5f;
        a = MathF.Abs(a - sector * 2f * MathF.Round(a / (sector * 2f)));
        var q = new Vector2(MathF.Sin(a), MathF.Cos(a)) * p.Length();
        var tip = new Vector2(0f, 0.95f);
        var notch = new Vector2(MathF.Sin(sector), MathF.Cos(sector)) * 0.42f;
        var edge = notch - tip;
        var n = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
        if (Vector2.Dot(n, new Vector2(0, 0) - tip) > 0) n = -n;
        return Vector2.Dot(q - tip, n);
    }, color, new Color(1f, 1f, 1f)), 128f);

    /// <summary>An arrow pointing right with its pivot at the tail, to show flips and rotation.</summary>
    public static Sprite Arrow(Color color) => new("arrow", Shape("arrow", 128, 64, p =>
    {
        float shaft = MathF.Max(MathF.Abs(p.Y) - 0.22f, MathF.Abs(p.X + 0.25f) - 0.7f);
        float head = MathF.Max(p.X - 0.95f + MathF.Abs(p.Y) * 0.9f, 0.2f - p.X);
        return MathF.Min(shaft, MathF.Max(head, MathF.Abs(p.Y) - 0.95f)) * 0.5f;
    }, color), new RectInt(0, 0, 128, 64), new Vector2(0f, 0.5f), 128f);

    public static Sprite Disc(Color color) => Sprite.Whole(Shape("disc", 96, 96, p => p.Length() - 0.9f, color, Color.White), 96f);

    /// <summary>A rounded frame with a rim, made to be nine-sliced (borders of 28 pixels).</summary>
    public static Sprite Frame(Color rim, Color fill)
    {
        var t = Shape("frame", 96, 96, p =>
        {
            var q = Vector2.Abs(p) - new Vector2(0.62f, 0.62f);
            return (Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - 0.34f) * 1.04f;
        }, fill, rim);
        return new Sprite("frame", t, new RectInt(0, 0, 96, 96), pixelsPerUnit: 100f) { Border = new Vector4(28, 28, 28, 28) };
    }

    /// <summary>A rounded frame: the kind of picture a panel or button is made of.</summary>
    public static Sprite Panel(Color fill, Color rim) => Sprite.Whole(Shape("panel", 160, 96, p =>
    {
        var q = Vector2.Abs(p * new Vector2(1f, 0.6f)) - new Vector2(0.8f, 0.4f);
        return (Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - 0.15f) * 1.6f;
    }, fill, rim), 100f);
}
