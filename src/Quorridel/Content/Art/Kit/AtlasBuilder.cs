/*
 * Turns sprite recipes into texture pages and a table of sprites by name. Build rasterises the
 * recipes, reserves a padded rectangle for each on a skyline-packed page, creates the textures
 * once the used heights are known, and only then blits. Rasterise can also be called alone, and
 * ends by bleeding colour into clear pixels. The picture and place arrays are indexed by recipe
 * position, not packing order, so the parallel loops write to separate slots and later steps find
 * their data by the same index.
 */
using System.Runtime.InteropServices;
using Quorridel.Engine.Rendering;
using SkiaSharp;

namespace Brannoch.Content.Art.Kit;

/// <summary>Draws recipes (in parallel) and packs the pictures into atlas pages with padded, bleed-free edges.</summary>
public static class AtlasBuilder
{
    public static ArtAtlas Build(string name, IReadOnlyList<SpriteRecipe> recipes, int pageSize = Style.AtlasPageSize, int padding = Style.AtlasPadding)
    {
        var pictures = new byte[recipes.Count][];
        Parallel.For(0, recipes.Count, i => pictures[i] = Rasterise(recipes[i]));

        // Tallest first keeps the skyline flat; the name breaks ties so the layout never changes.
        var order = Enumerable.Range(0, recipes.Count)
            .OrderByDescending(i => recipes[i].Height).ThenByDescending(i => recipes[i].Width)
            .ThenBy(i => recipes[i].Name, StringComparer.Ordinal).ToArray();

        var packers = new List<SkylinePacker>();
        var places = new (int Page, int X, int Y)[recipes.Count];
        foreach (int i in order)
        {
            var r = recipes[i];
            int w = r.Width + 2 * padding, h = r.Height + 2 * padding;
            if (w > pageSize || h > pageSize) throw new InvalidOperationException($"Sprite '{r.Name}' is larger than an atlas page.");
            int page = 0;
            int x = 0, y = 0;
            // First fit: earlier pages are tried before a new one opens, and page ends equal to
            // packers.Count when none has room.
            for (; page < packers.Count; page++)
                if (packers[page].TryPlace(w, h, out x, out y)) break;
            if (page == packers.Count)
            {
                packers.Add(new SkylinePacker(pageSize, pageSize));
                // The result is not tested, because the size check above has ruled out a rectangle
                // larger than an empty page.
                packers[page].TryPlace(w, h, out x, out y);
            }
            // The stored corner is that of the picture, not of its padding: a rectangle packed at
            // (0, 0) with padding 2 is stored as (2, 2).
            places[i] = (page, x + padding, y + padding);
        }

        var pages = new Texture[packers.Count];
        for (int p = 0; p < pages.Length; p++)
        {
            // Rounds up to a multiple of 4, with 4 as the minimum: a used height of 129 gives 132,
            // while 128 stays 128.
            int height = Math.Max(4, (packers[p].UsedHeight + 3) / 4 * 4);
            pages[p] = new Texture($"Atlas_{name}_{p}", pageSize, height);
        }

        // Several threads may write to one page at once; this relies on the packed rectangles not
        // overlapping and on Blit staying inside its own padding.
        Parallel.For(0, recipes.Count, i =>
        {
            var (p, x, y) = places[i];
            Blit(pages[p], pictures[i], recipes[i], x, y, padding);
        });

        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (int i = 0; i < recipes.Count; i++)
        {
            var r = recipes[i];
            var (p, x, y) = places[i];
            // Add throws on a repeated key, so two recipes in one atlas cannot share a name.
            sprites.Add(r.Name, new Sprite(r.Name, pages[p], new RectInt(x, y, r.Width, r.Height), r.Pivot, r.PixelsPerUnit) { Border = r.Border });
        }
        return new ArtAtlas(name, pages, sprites);
    }

    /// <summary>Draws one recipe and returns its straight-alpha RGBA pixels.</summary>
    public static byte[] Rasterise(SpriteRecipe recipe)
    {
        var info = new SKImageInfo(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            recipe.Draw(new ArtCanvas(canvas, recipe.Width, recipe.Height));
            canvas.Flush();
        }
        var pixels = new byte[recipe.Width * recipe.Height * 4];
        // Skia writes through a raw address, so the array is pinned to stop the garbage collector
        // moving it; the finally block releases it even when reading fails.
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var target = new SKPixmap(info.WithAlphaType(SKAlphaType.Unpremul), handle.AddrOfPinnedObject(), recipe.Width * 4);
            // Skia draws premultiplied, and the conversion to straight alpha happens in this read
            // because the target is declared Unpremul.
            if (!bitmap.PeekPixels().ReadPixels(target)) throw new InvalidOperationException($"Could not read the pixels of '{recipe.Name}'.");
        }
        finally { handle.Free(); }
        BleedColour(pixels, recipe.Width, recipe.Height);
        return pixels;
    }

    // Gives fully transparent pixels the colour of their visible neighbours, so filtering at a
    // sprite's edge blends towards the sprite's own colour instead of towards black.
    static void BleedColour(byte[] px, int w, int h)
    {
        // Neighbours are read from an untouched copy; reading px would let freshly filled colours
        // spread on along the scan.
        var source = (byte[])px.Clone();
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int o = (y * w + x) * 4;
            if (source[o + 3] != 0) continue;
            int r = 0, g = 0, b = 0, n = 0;
            for (int dy = -1; dy <= 1; dy++)
            {
                int yy = y + dy;
                if (yy < 0 || yy >= h) continue;
                for (int dx = -1; dx <= 1; dx++)
                {
                    int xx = x + dx;
                    if (xx < 0 || xx >= w) continue;
                    int q = (yy * w + xx) * 4;
                    if (source[q + 3] == 0) continue;
                    r += source[q]; g += source[q + 1]; b += source[q + 2]; n++;
                }
            }
            if (n == 0) continue;
            // Only the colour changes and alpha stays 0, so the pixel remains invisible. The mean
            // is cut to a whole number: reds of 255 and 100 give 177.
            px[o] = (byte)(r / n); px[o + 1] = (byte)(g / n); px[o + 2] = (byte)(b / n);
        }
    }

    // Copies a picture into its page and fills the padding around it: edge pixels repeated, or for
    // a horizontally tiling picture the opposite edge, so a neighbour is never sampled.
    static void Blit(Texture page, byte[] picture, SpriteRecipe recipe, int left, int top, int padding)
    {
        int w = recipe.Width, h = recipe.Height, stride = page.Width * 4;
        var dst = page.Pixels;
        for (int y = -padding; y < h + padding; y++)
        {
            int py = top + y;
            if (py < 0 || py >= page.Height) continue;
            // Rows above and below the picture repeat its first or last row, even for a picture
            // that tiles horizontally.
            int sy = Math.Clamp(y, 0, h - 1);
            Buffer.BlockCopy(picture, sy * w * 4, dst, py * stride + left * 4, w * 4);
            for (int x = 1; x <= padding; x++)
            {
                // With TileX and w = 8, x = 1 to the left takes column 7 and x = 1 to the right
                // takes column 0; the remainder keeps the columns in range when padding exceeds
                // the width.
                int sl = recipe.TileX ? (w - x % w) % w : 0;
                int sr = recipe.TileX ? (x - 1) % w : w - 1;
                if (left - x >= 0) Buffer.BlockCopy(picture, (sy * w + sl) * 4, dst, py * stride + (left - x) * 4, 4);
                if (left + w - 1 + x < page.Width) Buffer.BlockCopy(picture, (sy * w + sr) * 4, dst, py * stride + (left + w - 1 + x) * 4, 4);
            }
        }
    }
}
