/*
 * Renders sprites from texture atlases into labelled PNG sheets, and can also dump a bare atlas
 * page. The overload taking groups turns their sprites into cells and hands them to the overload
 * taking cells, which works in two passes: the first fixes scales and boxes, the second draws,
 * because the bitmap can't be created until the layout gives its height. Atlas pixels reach Skia
 * through ToImage on both routes. Calls keep no state between them.
 */
using Brannoch.Content.Art;
using Brannoch.Content.Art.Kit;
using Quorridel.Engine.Rendering;
using SkiaSharp;

namespace Brannoch.Tools.Art;

/// <summary>A picture of every sprite of some groups, each labelled with its name, for looking the art over.</summary>
public static class ContactSheet
{
    /// <summary>
    /// In order of preference: the first path that exists supplies the label font, and Skia's
    /// default typeface stands in when none does.
    /// </summary>
    static readonly string[] FontPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "C:/Windows/Fonts/segoeui.ttf",
    ];

    /// <summary>Writes the sheet as a PNG and returns its size.</summary>
    public static (int Width, int Height) Write(string path, params ArtGroup[] groups)
    {
        // Must come before the atlases are read on the next line.
        ArtCatalog.EnsureLoaded(groups);
        var sprites = groups.SelectMany(g => ArtCatalog.Atlas(g).Sprites.Values).Select(s => new Cell(s, Quorridel.Engine.Color.White, s.Name)).ToList();
        return Write(path, sprites, new SKColor(0x16, 0x14, 0x30));
    }

    /// <summary>One sprite on a sheet, drawn with a tint, under a label.</summary>
    /// <param name="Backdrop">What the sprite is shown on: a checkerboard when null.</param>
    public sealed record Cell(Sprite Sprite, Quorridel.Engine.Color Tint, string Label, SKColor? Backdrop = null);

    /// <summary>Writes a sheet of the given cells on a background colour as a PNG and returns its size.</summary>
    public static (int Width, int Height) Write(string path, IReadOnlyList<Cell> sprites, SKColor background)
    {
        const int sheetWidth = 2400, margin = 16, label = 22, maxCellH = 280, maxCellW = 700;
        var cells = new List<(Cell Cell, float Scale, SKRect Box)>();
        float x = margin, y = margin, rowH = 0;
        foreach (var cell in sprites)
        {
            var s = cell.Sprite;
            // Shrinks to fit the limits but never enlarges: a 1400×280 region gets 0.5 and is
            // drawn 700×140.
            float scale = Math.Min(1f, Math.Min(maxCellW / (float)s.Region.Width, maxCellH / (float)s.Region.Height));
            // Small sprites are doubled instead; the largest possible, 199×47, becomes 398×94 and
            // stays within both limits.
            if (s.Region.Height < 48 && s.Region.Width < 200) scale = 2f;
            float w = Math.Max(s.Region.Width * scale, 120), h = s.Region.Height * scale + label;
            // Wraps when the right edge would pass 2384. Cells 700 wide start at 16, 732 and 1448;
            // a fourth at 2164 would end at 2864, so it opens a new row below the tallest cell of
            // this one.
            if (x + w > sheetWidth - margin) { x = margin; y += rowH + margin; rowH = 0; }
            cells.Add((cell, scale, new SKRect(x, y, x + w, y + h)));
            x += w + margin;
            rowH = Math.Max(rowH, h);
        }
        // Here y is still the top of the last row, so that row's height is added; with no cells
        // the sheet is 32 pixels high.
        int height = (int)(y + rowH + margin);
        using var bitmap = new SKBitmap(new SKImageInfo(sheetWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(background);
        var typeface = FontPaths.Where(File.Exists).Select(SKTypeface.FromFile).FirstOrDefault() ?? SKTypeface.Default;
        using var font = new SKFont(typeface, 14);
        using var text = new SKPaint { Color = new SKColor(0xF4, 0xEF, 0xDF), IsAntialias = true };
        using var checkA = new SKPaint { Color = new SKColor(0x24, 0x22, 0x48) };
        using var checkB = new SKPaint { Color = new SKColor(0x2C, 0x2A, 0x56) };
        using var sample = new SKPaint { IsAntialias = true };
        // Sprites sharing a texture reuse one converted image, so these are disposed only after
        // the last cell is drawn.
        var images = new Dictionary<Texture, SKImage>();
        foreach (var (cell, scale, box) in cells)
        {
            var s = cell.Sprite;
            var pic = new SKRect(box.Left, box.Top, box.Left + s.Region.Width * scale, box.Top + s.Region.Height * scale);
            // The clip confines Clear and the edge tiles to the picture. It must be undone before
            // the label, which lies below that area.
            canvas.Save();
            canvas.ClipRect(pic);
            if (cell.Backdrop is { } backdrop) canvas.Clear(backdrop);
            else
                for (float cy = pic.Top; cy < pic.Bottom; cy += 16)
                for (float cx = pic.Left; cx < pic.Right; cx += 16)
                    canvas.DrawRect(cx, cy, 16, 16, ((int)((cx - pic.Left) / 16) + (int)((cy - pic.Top) / 16)) % 2 == 0 ? checkA : checkB);
            canvas.Restore();
            if (!images.TryGetValue(s.Texture, out var image))
                images[s.Texture] = image = ToImage(s.Texture);
            var r = s.Region;
            var t = cell.Tint;
            // Rows give the output R, G, B and A, each scaled by its tint factor with no offset:
            // 0.5 halves a channel, 1 keeps it.
            using var tint = SKColorFilter.CreateColorMatrix([t.R, 0, 0, 0, 0, 0, t.G, 0, 0, 0, 0, 0, t.B, 0, 0, 0, 0, 0, t.A, 0]);
            sample.ColorFilter = tint;
            canvas.DrawImage(image, new SKRect(r.X, r.Y, r.X + r.Width, r.Y + r.Height), pic, new SKSamplingOptions(SKFilterMode.Linear), sample);
            // The paint outlives this cell's filter, which is disposed when the iteration ends.
            sample.ColorFilter = null;
            // The size shown is the region's own, not the scaled one.
            canvas.DrawText($"{cell.Label} {r.Width}×{r.Height}", box.Left, box.Bottom - 5, font, text);
        }
        foreach (var image in images.Values) image.Dispose();
        using var png = SKImage.FromBitmap(bitmap).Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(path);
        png.SaveTo(file);
        return (sheetWidth, height);
    }

    /// <summary>One atlas page as a PNG, to check the packing.</summary>
    public static void WritePage(string path, Texture page)
    {
        using var image = ToImage(page);
        using var png = image.Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(path);
        png.SaveTo(file);
    }

    /// <summary>
    /// Reads the pixels as tightly packed rows of four bytes per pixel with straight alpha, so a
    /// 256-wide texture has 1024-byte rows. The caller disposes the result.
    /// </summary>
    static SKImage ToImage(Texture t)
    {
        var info = new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var data = SKData.CreateCopy(t.Pixels);
        return SKImage.FromPixels(info, data, t.Width * 4);
    }
}
