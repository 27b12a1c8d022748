using Brannoch.Content.Art.Drawings;
using Brannoch.Content.Art.Kit;
using SkiaSharp;

namespace Brannoch.Content.Art;

/// <summary>The program's icon as a PNG at any size, drawn afresh for each so small ones stay crisp.</summary>
public static class AppIcon
{
    public static byte[] Png(int size)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(size / (float)AppIconArt.Size);
            AppIconArt.Draw(new ArtCanvas(canvas, AppIconArt.Size, AppIconArt.Size));
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
