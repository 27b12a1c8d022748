using Quorridel.Desktop.Hosting;
using Quorridel.Engine;
using Quorridel.Engine.Resources;
using Raylib_cs;

namespace Quorridel.Desktop.Rendering;

/// <summary>Draws one frame: clear to the camera's background, the world (sprites, effects, overlay materials), then the canvases.</summary>
public sealed class FrameRenderer : IDisposable
{
    readonly TextureCache textures;
    readonly SpriteCovers covers = new();
    readonly SoftProfiles softProfiles = new();
    readonly FillShader fill = FillShader.Textured();
    readonly FillShader flat = FillShader.Flat();
    readonly WorldPainter world;
    readonly CanvasPainter canvases;
    readonly FontSet fonts;
    readonly WorldTarget worldTarget = new();
    readonly float? fixedScale;
    readonly RenderScaleGovernor governor = new();
    // Pictures go up to the card ahead of their first draw, this much a frame (about a millisecond's copying).
    const long BandBytesAFrame = 1 << 20;
    int librarySeen = -1;
    // Text up to this size is on every screen; its fonts load with the first frame, slow anyway as the scene first draws.
    const float CommonTextSize = 56f;
    bool fontsLoadedAhead;
    // The bars round the picture, drawn over a clear the interface could not leave out (made once: no allocation a frame).
    readonly Action letterboxAfterClear;
    ScreenView letterboxed;

    /// <param name="renderScale">
    /// The world's resolution against the window's, one half to one; null lets it follow how frames keep their
    /// time (see <see cref="RenderScaleGovernor"/>). The interface is always drawn at full resolution.
    /// </param>
    /// <param name="steady">Every frame draws what a frame with time to spare would: for pictures taken at a fixed step.</param>
    public FrameRenderer(string? fontPath, float? renderScale = null, bool steady = false)
    {
        textures = new TextureCache(waitsForLevels: steady);
        fixedScale = renderScale is float f ? WorldTarget.Clamp(f) : null;
        world = new WorldPainter(textures, covers, softProfiles, fill, flat);
        fonts = new FontSet(fontPath);
        canvases = new CanvasPainter(textures, covers, fonts, (flat, fill));
        Metrics = new FontSetMetrics(fonts);
        letterboxAfterClear = () => Letterbox(letterboxed);
    }

    /// <summary>Measures text with the drawn font; the world's interface lays out with it.</summary>
    public FontSetMetrics Metrics { get; }

    /// <summary>The font file text is drawn with, or "built-in".</summary>
    public string FontDescription => fonts.UsesBuiltIn ? "built-in" : fonts.SourcePath ?? "built-in";

    /// <summary>What the atlas pages on the card still hold in memory, for the frame report.</summary>
    public string PagesLine()
    {
        var (count, whole, packed, held) = textures.Pages();
        return string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Atlas pages on the card: {0} ({1:F1} MB of pixels), {2} of them packed; their pixels hold {3:F1} MB.", count, whole / 1048576.0, packed, held / 1048576.0);
    }

    /// <summary>The world's render scale for the next frame.</summary>
    public float RenderScale => fixedScale ?? governor.Scale;

    /// <summary>Tells the renderer how long the last frame took against how long it should have.</summary>
    public void FrameTook(double seconds, double targetSeconds)
    {
        if (fixedScale == null) governor.Next(seconds, targetSeconds);
    }

    public void Render(World w, DesktopWindow window)
    {
        if (!fontsLoadedAhead)
        {
            fontsLoadedAhead = true;
            fonts.LoadAhead(CommonTextSize);
        }
        SendAhead();
        float renderScale = RenderScale;
        var background = Primitives.ToRaylib(WorldPainter.Background(w));
        var view = ScreenView.Of(Engine.Rendering.RenderRegistry.Of(w).PrimaryCamera, window.PixelWidth, window.PixelHeight);
        bool small = renderScale < 1f;
        FillCounter.Frame(view.Width, view.Height);
        fill.Use();
        if (small)
        {
            // Drawn before the screen's own matrices are set: the picture has its own.
            var (tw, th) = WorldTarget.SizeFor(view.Width, view.Height, renderScale);
            worldTarget.Begin(tw, th);
            Rlgl.DisableBackfaceCulling();
            world.Paint(w, view.Scaled(renderScale, tw, th), background);
            Rlgl.DrawRenderBatchActive();
            worldTarget.End();
        }
        // Drawing is in framebuffer pixels; Raylib's own coordinates are window points, which differ on scaled screens.
        var dpi = window.DpiScale;
        bool scaled = dpi.X != 1f || dpi.Y != 1f;
        if (scaled)
        {
            Rlgl.PushMatrix();
            Rlgl.Scalef(1f / dpi.X, 1f / dpi.Y, 1f);
        }
        Rlgl.DisableBackfaceCulling();
        // With no world to draw, the clear waits for the interface, which may hide it all (the menu's night view).
        bool worldDrawn = small || world.Paint(w, view, background, clearWhenEmpty: false);
        if (small) worldTarget.Draw(renderScale);
        if (worldDrawn) Letterbox(view);
        else
        {
            letterboxed = view;
            canvases.ClearFirst(background, letterboxAfterClear);
        }
        canvases.Paint(w, window.PixelWidth, window.PixelHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (scaled) Rlgl.PopMatrix();
        FillShader.Leave();
    }

    /// <summary>Starts the pages of newly loaded art on their way up, and sends the next band of whatever is on its way.</summary>
    void SendAhead()
    {
        int seen = ResourceLibrary.Version;
        if (seen != librarySeen)
        {
            librarySeen = seen;
            SendNewArt();
        }
        textures.SendBands(BandBytesAFrame);
    }

    // Apart from SendAhead, whose every call would otherwise allocate the lambda's captures.
    void SendNewArt()
    {
        var sprites = new List<Engine.Rendering.Sprite>();
        foreach (var (_, sprite) in ResourceLibrary.All<Engine.Rendering.Sprite>()) sprites.Add(sprite);
        // Everything that reads a page's pixels is done ahead, so the page can give them back once it is up.
        var measured = covers.MeasureAhead(sprites).ContinueWith(_ => softProfiles.MeasureAhead(sprites), TaskScheduler.Default);
        foreach (var sprite in sprites) textures.SendAhead(sprite.Texture, measured);
    }

    /// <summary>Bars over whatever of the world spills outside the picture (the interface still uses the whole window).</summary>
    static void Letterbox(in ScreenView view)
    {
        var v = view.Viewport;
        var bar = new Raylib_cs.Color(0, 0, 0, 255);
        if (v.Y > 0.5f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, view.Width, v.Y), bar);
            Raylib.DrawRectangleRec(new Rectangle(0, v.YMax, view.Width, view.Height - v.YMax), bar);
        }
        if (v.X > 0.5f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, v.X, view.Height), bar);
            Raylib.DrawRectangleRec(new Rectangle(v.XMax, 0, view.Width - v.XMax, view.Height), bar);
        }
    }

    public void Dispose()
    {
        world.Dispose();
        canvases.Dispose();
        worldTarget.Dispose();
        fonts.Dispose();
        textures.Dispose();
        fill.Dispose();
        flat.Dispose();
    }
}
