using Quorridel.Engine.Logging;
using Quorridel.Engine.Rendering;

namespace Brannoch.Content.Art.Kit;

/// <summary>
/// An atlas's drawn pages, kept packed between sessions (see <see cref="KeptContent"/>): a start that finds every page
/// of an atlas reads them instead of drawing its sprites again. Pages are kept bled, as drawn.
/// </summary>
static class KeptPages
{
    static string Name(string atlas, int page) => $"art-{atlas}-{page}";

    /// <summary>Every page of the atlas, with these sizes, as kept; null when any is missing or unusable.</summary>
    public static Texture[]? Read(string atlas, IReadOnlyList<(int Width, int Height)> sizes)
    {
        if (KeptContent.Cache is not { } cache) return null;
        var pages = new Texture[sizes.Count];
        bool whole = true;
        Parallel.For(0, pages.Length, p =>
        {
            if (cache.Read(Name(atlas, p)) is not { } packed)
            {
                whole = false;
                return;
            }
            var (w, h) = sizes[p];
            try
            {
                var page = new Texture($"Atlas_{atlas}_{p}", w, h, Texture.Unpacked(packed, w, h));
                page.MarkBled();
                page.KnowPacked(packed);
                pages[p] = page;
            }
            catch (InvalidDataException e)
            {
                Log.Warning($"The kept page {Name(atlas, p)} does not unpack ({e.Message}); the atlas is drawn again.");
                whole = false;
            }
        });
        return whole ? pages : null;
    }

    /// <summary>Keeps the drawn (and bled) pages for the next start; each remembers its packed copy, so packing it later is free.</summary>
    public static void Write(string atlas, Texture[] pages)
    {
        if (KeptContent.Cache is not { } cache) return;
        Parallel.For(0, pages.Length, p =>
        {
            var packed = Texture.Packed(pages[p].Pixels);
            pages[p].KnowPacked(packed);
            cache.Write(Name(atlas, p), packed);
        });
    }
}
