/*
 * Paint walks the world's interface, which calls back into the visitor methods here. Each image or
 * text first has its clip applied by SetClip, then goes to its painter; both painters write into
 * one shared InterfaceBatch. The clip field remembers the scissor last asked for, so neighbours
 * with equal clips stay in one batch.
 */
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Raylib_cs;
using Image = Quorridel.Engine.Interface.Image;

namespace Quorridel.Desktop.Rendering;

/// <summary>Draws the canvases in the interface's drawing order; masks become scissor rectangles.</summary>
public sealed class CanvasPainter : IInterfaceVisitor, IDisposable
{
    readonly InterfaceBatch batch;
    readonly ImagePainter images;
    readonly TextPainter texts;
    RectF clip = RectF.Infinite;
    int framebufferHeight;

    public CanvasPainter(TextureCache textures, SpriteCovers covers, FontSet fonts, (FillShader Flat, FillShader Textured)? shaders = null)
    {
        batch = new InterfaceBatch(fonts.Whites) { Shaders = shaders };
        images = new ImagePainter(textures, covers, batch);
        texts = new TextPainter(fonts, batch);
    }

    /// <summary>Clears to <paramref name="colour"/> (then runs <paramref name="after"/>) before the interface, unless it hides the whole framebuffer.</summary>
    public void ClearFirst(Raylib_cs.Color colour, Action after) => batch.ClearFirst(colour, after);

    public void Paint(World world, int framebufferWidth, int framebufferHeight)
    {
        // Stored before the walk, because SetClip needs it to flip rows.
        this.framebufferHeight = framebufferHeight;
        batch.Framebuffer(framebufferWidth, framebufferHeight);
        FillCounter.Layer("interface");
        world.Interface.Walk(this);
        // Leaves the scissor off for the next frame. SetClip returns early when the clip is
        // already infinite, so the last quads still need the Flush below.
        SetClip(RectF.Infinite);
        batch.Flush();
    }

    public void BeginCanvas(Canvas canvas) => SetClip(RectF.Infinite);
    public void EndCanvas(Canvas canvas) => SetClip(RectF.Infinite);

    public void DrawImage(Image image, in ElementPlacement placement)
    {
        if (!SetClip(placement.Clip)) return;
        if (FillCounter.Enabled) FillCounter.Layer(image.Sprite?.Name ?? "image " + image.Name);
        images.Draw(image, placement);
    }

    public void DrawText(Text text, in ElementPlacement placement)
    {
        if (!SetClip(placement.Clip)) return;
        if (FillCounter.Enabled) FillCounter.Layer("text");
        texts.Draw(text, placement);
    }

    /// <summary>Switches the scissor; false when the clip leaves nothing to draw.</summary>
    bool SetClip(RectF wanted)
    {
        if (wanted == clip) return !IsEmpty(clip);
        // Quads already batched belong to the old clip, so both batches are drawn before the
        // scissor changes.
        batch.Flush();
        Rlgl.DrawRenderBatchActive();
        clip = wanted;
        batch.Scissored = !clip.IsInfinite;
        if (clip.IsInfinite)
        {
            Rlgl.DisableScissorTest();
            return true;
        }
        // The scissor keeps its old rectangle here; callers must draw nothing on false.
        if (IsEmpty(clip)) return false;
        // Rounds outwards to keep partly covered pixels: X 10.4 to XMax 20.2 gives x 10, w 11.
        int x = (int)MathF.Floor(clip.X), y = (int)MathF.Floor(clip.Y);
        int w = (int)MathF.Ceiling(clip.XMax) - x, h = (int)MathF.Ceiling(clip.YMax) - y;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, framebufferHeight - (y + h), w, h); // GL counts rows from the bottom
        return true;
    }

    public void Dispose() => batch.Dispose();

    static bool IsEmpty(RectF r) => !r.IsInfinite && (r.Width <= 0f || r.Height <= 0f);
}
