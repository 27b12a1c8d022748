using System.Collections.Concurrent;
using Quorridel.Engine.Rendering;
using SkiaSharp;

namespace Brannoch.Content.Art.Kit;

/// <summary>
/// Packs recipes into atlas pages, then draws each one (in parallel) straight into its place in the
/// page, with straight alpha, padded and bleed-free edges; last, each page's invisible pixels near a
/// picture take its colour, so the page is ready for smooth sampling.
/// </summary>
public static class AtlasBuilder
{
    public static ArtAtlas Build(string name, IReadOnlyList<SpriteRecipe> recipes, int pageSize = Style.AtlasPageSize, int padding = Style.AtlasPadding)
    {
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
            int page = 0, x = 0, y = 0;
            for (; page < packers.Count; page++)
                if (packers[page].TryPlace(w, h, out x, out y)) break;
            if (page == packers.Count)
            {
                packers.Add(new SkylinePacker(pageSize, pageSize));
                packers[page].TryPlace(w, h, out x, out y);
            }
            places[i] = (page, x + padding, y + padding);
        }

        var sizes = packers.Select(p => (pageSize, Math.Max(4, (p.UsedHeight + 3) / 4 * 4))).ToArray();
        var pages = KeptPages.Read(name, sizes) ?? Draw(name, recipes, sizes, places, padding);
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (int i = 0; i < recipes.Count; i++)
        {
            var r = recipes[i];
            var (p, x, y) = places[i];
            sprites.Add(r.Name, new Sprite(r.Name, pages[p], new RectInt(x, y, r.Width, r.Height), r.Pivot, r.PixelsPerUnit) { Border = r.Border });
        }
        return new ArtAtlas(name, pages, sprites);
    }

    static Texture[] Draw(string name, IReadOnlyList<SpriteRecipe> recipes, (int Width, int Height)[] sizes, (int Page, int X, int Y)[] places, int padding)
    {
        var pages = new Texture[sizes.Length];
        for (int p = 0; p < pages.Length; p++) pages[p] = new Texture($"Atlas_{name}_{p}", sizes[p].Width, sizes[p].Height);

        // Largest pictures first, handed out one at a time, so no thread is left with a long tail.
        var byCost = Enumerable.Range(0, recipes.Count).OrderByDescending(i => recipes[i].Width * recipes[i].Height).ToArray();
        Parallel.ForEach(Partitioner.Create(byCost, EnumerablePartitionerOptions.NoBuffering), i =>
        {
            var (p, x, y) = places[i];
            DrawInto(pages[p], recipes[i], x, y);
            Pad(pages[p], recipes[i], x, y, padding);
        });
        // Done here, on the loading threads, so the first frame that shows a page does not stall on it.
        Parallel.ForEach(pages, page => page.BleedEdges());
        KeptPages.Write(name, pages);
        return pages;
    }

    /// <summary>Draws one recipe on its own and returns its straight-alpha RGBA pixels.</summary>
    public static byte[] Rasterise(SpriteRecipe recipe)
    {
        var page = new Texture(recipe.Name, recipe.Width, recipe.Height);
        DrawInto(page, recipe, 0, 0);
        return page.Pixels;
    }

    // Skia paints premultiplied into the page's own memory at the sprite's place; the pixels are then
    // turned to straight alpha and the invisible ones around the shapes take their neighbours' colour.
    static unsafe void DrawInto(Texture page, SpriteRecipe recipe, int left, int top)
    {
        int stride = page.Width * 4;
        fixed (byte* basePtr = page.Pixels)
        {
            var info = new SKImageInfo(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (var bitmap = new SKBitmap())
            {
                bitmap.InstallPixels(info, (IntPtr)(basePtr + top * stride + left * 4), stride);
                using var canvas = new SKCanvas(bitmap);
                recipe.Draw(new ArtCanvas(canvas, recipe.Width, recipe.Height));
                canvas.Flush();
            }
        }
        Unpremultiply(page.Pixels, stride, left, top, recipe.Width, recipe.Height);
        BleedColour(page.Pixels, stride, left, top, recipe.Width, recipe.Height);
    }

    // Gives fully transparent pixels the colour of their visible neighbours, so filtering at a
    // sprite's edge blends towards the sprite's own colour instead of towards black. Only invisible
    // pixels are written and only visible ones are read, so this works in place.
    static unsafe void BleedColour(byte[] px, int stride, int left, int top, int w, int h)
    {
        fixed (byte* basePtr = px)
        {
            for (int y = 0; y < h; y++)
            {
                byte* row = basePtr + (top + y) * stride + left * 4;
                byte* up = y > 0 ? row - stride : null;
                byte* down = y < h - 1 ? row + stride : null;
                for (int x = 0; x < w; x++)
                {
                    byte* p = row + x * 4;
                    if (p[3] != 0) continue;
                    int lo = x > 0 ? -4 : 0, hi = x < w - 1 ? 4 : 0;
                    // Most invisible pixels have no visible neighbour: test the alphas before summing.
                    bool any = p[lo + 3] != 0 || p[hi + 3] != 0
                        || (up != null && (up[x * 4 + lo + 3] != 0 || up[x * 4 + 3] != 0 || up[x * 4 + hi + 3] != 0))
                        || (down != null && (down[x * 4 + lo + 3] != 0 || down[x * 4 + 3] != 0 || down[x * 4 + hi + 3] != 0));
                    if (!any) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        byte* line = dy < 0 ? up : dy > 0 ? down : row;
                        if (line == null) continue;
                        for (int dx = lo; dx <= hi; dx += 4)
                        {
                            byte* q = line + x * 4 + dx;
                            if (q[3] == 0) continue;
                            r += q[0]; g += q[1]; b += q[2]; n++;
                        }
                    }
                    p[0] = (byte)(r / n); p[1] = (byte)(g / n); p[2] = (byte)(b / n);
                }
            }
        }
    }

    static unsafe void Unpremultiply(byte[] px, int stride, int left, int top, int w, int h)
    {
        fixed (byte* basePtr = px)
        {
            for (int y = 0; y < h; y++)
            {
                byte* p = basePtr + (top + y) * stride + left * 4;
                for (int x = 0; x < w; x++, p += 4)
                {
                    int a = p[3];
                    if (a == 0 || a == 255) continue;
                    p[0] = (byte)Math.Min(255, (p[0] * 255 + a / 2) / a);
                    p[1] = (byte)Math.Min(255, (p[1] * 255 + a / 2) / a);
                    p[2] = (byte)Math.Min(255, (p[2] * 255 + a / 2) / a);
                }
            }
        }
    }

    // Fills the padding around a sprite: edge pixels repeated, or for a horizontally tiling picture
    // the opposite edge, so filtering at the border never reaches a neighbour.
    static void Pad(Texture page, SpriteRecipe recipe, int left, int top, int padding)
    {
        int w = recipe.Width, h = recipe.Height, stride = page.Width * 4;
        var px = page.Pixels;
        for (int y = 0; y < h; y++)
        {
            int row = (top + y) * stride;
            for (int x = 1; x <= padding; x++)
            {
                int sl = recipe.TileX ? (w - x % w) % w : 0;
                int sr = recipe.TileX ? (x - 1) % w : w - 1;
                Buffer.BlockCopy(px, row + (left + sl) * 4, px, row + (left - x) * 4, 4);
                Buffer.BlockCopy(px, row + (left + sr) * 4, px, row + (left + w - 1 + x) * 4, 4);
            }
        }
        int rowBytes = (w + 2 * padding) * 4;
        for (int k = 1; k <= padding; k++)
        {
            Buffer.BlockCopy(px, top * stride + (left - padding) * 4, px, (top - k) * stride + (left - padding) * 4, rowBytes);
            Buffer.BlockCopy(px, (top + h - 1) * stride + (left - padding) * 4, px, (top + h - 1 + k) * stride + (left - padding) * 4, rowBytes);
        }
    }
}
