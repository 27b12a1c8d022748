using System.Globalization;
using System.Numerics;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// Counts the pixels each layer covers a frame, blended and opaque apart, for finding where a frame's fill goes
/// (--count-fill). Areas are of the quads as sent, clipped to the framebuffer; scissors are not counted. Off, it
/// costs a branch per quad.
/// </summary>
public static class FillCounter
{
    sealed class Tally
    {
        public double Opaque, Blended;
        public long Quads;
    }

    static readonly Dictionary<string, Tally> tallies = new();
    static readonly List<string> order = new();
    static Tally? current;
    static int width = 1, height = 1;
    static long frames, draws;
    static uint lastTexture;

    /// <summary>Quads on <paramref name="texture"/> follow: a new draw call when it is not the last one's.</summary>
    public static void Texture(uint texture)
    {
        if (!Enabled || texture == lastTexture) return;
        lastTexture = texture;
        draws++;
    }

    /// <summary>The batch is drawn (a change of blending or shader): the next quads start a new draw call.</summary>
    public static void Flush() => lastTexture = uint.MaxValue;

    public static bool Enabled { get; set; }

    public static string? CurrentLayer { get; private set; }

    /// <summary>The layer the quads that follow belong to.</summary>
    public static void Layer(string name)
    {
        if (!Enabled) return;
        CurrentLayer = name;
        if (!tallies.TryGetValue(name, out current))
        {
            current = new Tally();
            tallies[name] = current;
            order.Add(name);
        }
    }

    public static void Frame(int framebufferWidth, int framebufferHeight)
    {
        if (!Enabled) return;
        width = Math.Max(framebufferWidth, 1);
        height = Math.Max(framebufferHeight, 1);
        frames++;
    }

    /// <summary>Forgets what was counted, for measuring from a later frame.</summary>
    public static void Reset()
    {
        tallies.Clear();
        order.Clear();
        current = null;
        frames = 0;
        draws = 0;
    }

    /// <summary>The whole framebuffer filled once for <paramref name="name"/> (a clear), the current layer kept.</summary>
    public static void Screen(string name, bool opaque)
    {
        if (!Enabled) return;
        var (keep, keepName) = (current, CurrentLayer);
        Layer(name);
        Add((float)width * height, Vector2.Zero, new Vector2(width, height), opaque);
        (current, CurrentLayer) = (keep, keepName);
    }

    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, bool opaque)
    {
        if (!Enabled) return;
        Add(Area(a, b, c) + Area(a, c, d), Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)), opaque);
    }

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, bool opaque)
    {
        if (!Enabled) return;
        Add(Area(a, b, c), Vector2.Min(Vector2.Min(a, b), c), Vector2.Max(Vector2.Max(a, b), c), opaque);
    }

    static float Area(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;

    static void Add(float area, Vector2 min, Vector2 max, bool opaque)
    {
        if (current == null) Layer("other");
        float boxArea = (max.X - min.X) * (max.Y - min.Y);
        if (boxArea <= 0f) return;
        float inside = MathF.Max(0f, MathF.Min(max.X, width) - MathF.Max(min.X, 0f)) * MathF.Max(0f, MathF.Min(max.Y, height) - MathF.Max(min.Y, 0f));
        double covered = area * (inside / boxArea);
        if (opaque) current!.Opaque += covered;
        else current!.Blended += covered;
        current!.Quads++;
    }

    /// <summary>One line per layer in the order first drawn: screens' worth a frame, opaque and blended, and quads a frame.</summary>
    public static IEnumerable<string> Lines()
    {
        var c = CultureInfo.InvariantCulture;
        double screen = (double)width * height, n = Math.Max(frames, 1);
        double opaque = 0, blended = 0;
        yield return string.Format(c, "Fill a frame over {0} frames, in screens of {1}x{2} (opaque + blended, quads):", frames, width, height);
        foreach (var name in order)
        {
            var t = tallies[name];
            opaque += t.Opaque;
            blended += t.Blended;
            yield return string.Format(c, "  {0,-28} {1,6:F3} + {2,6:F3}  {3,6:F0}", name, t.Opaque / screen / n, t.Blended / screen / n, t.Quads / n);
        }
        yield return string.Format(c, "  {0,-28} {1,6:F3} + {2,6:F3}", "all", opaque / screen / n, blended / screen / n);
        yield return string.Format(c, "  world draw calls a frame (a change of texture, blending or shader): {0:F0}", draws / n);
    }
}
