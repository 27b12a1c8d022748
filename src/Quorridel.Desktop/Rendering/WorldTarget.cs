using System.Numerics;
using Raylib_cs;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// The world drawn into a smaller picture and scaled up to the screen, for machines that cannot fill every pixel
/// in time (a software rasteriser); the interface is still drawn at full resolution over it. The picture has no
/// depth buffer: the world needs none, and at 1080p one would take 8 MB.
/// </summary>
public sealed class WorldTarget : IDisposable
{
    public const float SmallestScale = 0.5f;

    RenderTexture2D target;
    bool loaded;

    /// <summary>The scale a run asked for, kept between one half and one.</summary>
    public static float Clamp(float scale) => float.IsNaN(scale) ? 1f : Math.Clamp(scale, SmallestScale, 1f);

    /// <summary>The picture's size in pixels for a framebuffer of the given size.</summary>
    public static (int Width, int Height) SizeFor(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(width * scale)), Math.Max(1, (int)MathF.Ceiling(height * scale)));

    /// <summary>Starts drawing into a picture of the given size; the world's painter clears it.</summary>
    public void Begin(int width, int height)
    {
        if (!loaded || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (loaded) Raylib.UnloadRenderTexture(target);
            target = ColourOnly(width, height);
            loaded = true;
        }
        Raylib.BeginTextureMode(target);
    }

    static RenderTexture2D ColourOnly(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        unsafe
        {
            uint colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            var texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return new RenderTexture2D { Id = framebuffer, Texture = texture };
        }
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>Draws the picture over the framebuffer, <paramref name="scale"/> of it per screen pixel; it covers what is below.</summary>
    public void Draw(float scale)
    {
        float w = target.Texture.Width / scale, h = target.Texture.Height / scale;
        Primitives.SetOpaque(true);
        // Render targets are stored bottom row first.
        Primitives.Quad(target.Texture.Id, new Vector2(0, 0), new Vector2(w, 0), new Vector2(w, h), new Vector2(0, h),
            new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0), Raylib_cs.Color.White);
        Primitives.SetOpaque(false);
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadRenderTexture(target);
        loaded = false;
    }
}
