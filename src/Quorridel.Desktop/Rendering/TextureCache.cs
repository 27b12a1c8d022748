using System.Runtime.InteropServices;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Rendering;
using Raylib_cs;
using EngineTexture = Quorridel.Engine.Rendering.Texture;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures: uploaded on first use, uploaded again when the texture's version changes.
/// Smooth textures are sampled bilinearly, their edges bled first unless the texture's owner has done it; the first
/// draw much smaller than its size (see <see cref="SmoothFilter"/>) asks for a second, mipmapped copy that such draws
/// use from then on. For a texture bled by its owner the levels are made on a worker, and draws sample the bilinear
/// copy for the frame or two until they are up: making them while drawing stalled the frame by 50–200 ms.
/// A page sent ahead keeps its levels in the same storage as its picture (see <see cref="PageStorage"/>), and once it
/// is on the card and measured its pixels are packed (see <see cref="EngineTexture.Pack"/>).
/// </summary>
public sealed class TextureCache : IDisposable
{
    sealed class Entry : IThreadPoolWorkItem
    {
        public Texture2D Gpu;
        public Texture2D? Mipmapped;
        public Task<MipChain>? MipLevels;
        // Bands still to go up: the picture itself (sent ahead of its first draw), then its mipmap levels.
        public BandedUpload? Incoming;
        public BandedUpload? IncomingLevels;
        public int Version;
        public bool Smooth;
        // A page sent ahead into storage with room for its levels: its trilinear name, and what else reads its pixels.
        public Texture2D? Storage;
        public EngineTexture? Page;
        public Task? Measured;
        public BandedUpload? LevelsToCome;
        public bool Packs;
        public TextureCache? Owner;

        // Packs the page on a worker; queued as is, so the drawing thread allocates nothing for it.
        public void Execute()
        {
            try { PackedPage?.Pack(); }
            finally
            {
                PackedPage = null;
                Interlocked.Decrement(ref Owner!.packsRunning);
            }
        }

        public EngineTexture? PackedPage;
    }

    sealed class FullCollection : IThreadPoolWorkItem
    {
        public static readonly FullCollection Once = new();
        public void Execute() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    readonly List<Entry> entries = new();
    readonly List<Entry> sending = new();
    readonly bool waitsForLevels;

    /// <param name="waitsForLevels">
    /// Draws wait for mipmap levels made aside instead of sampling the bilinear copy meanwhile, so that a picture
    /// taken at a fixed step does not depend on how busy the machine is.
    /// </param>
    public TextureCache(bool waitsForLevels = false) => this.waitsForLevels = waitsForLevels;
    readonly List<Entry> packing = new();

    /// <summary>Keeps the pixels of pages whole after upload, for tools and tests that read them back.</summary>
    public bool KeepPixels { get; init; }

    readonly List<EngineTexture> pages = new();

    /// <summary>The pages sent ahead, how many bytes their pixels take whole, how many are packed and what all of them hold now.</summary>
    public (int Pages, long WholeBytes, int Packed, long HeldBytes) Pages()
    {
        long whole = 0, held = 0;
        int packed = 0;
        foreach (var t in pages)
        {
            whole += (long)t.Width * t.Height * 4;
            held += t.BytesHeld;
            if (t.IsPacked) packed++;
        }
        return (pages.Count, whole, packed, held);
    }

    /// <summary>
    /// Starts sending a texture's picture ahead of its first draw, a band each frame (see <see cref="SendBands"/>). Only
    /// for a smooth texture whose owner has bled its edges and is done with it, such as an atlas page. Its mipmap levels
    /// are made on a worker at once; once everything is up and <paramref name="measured"/> (whatever else reads the
    /// pixels) is done, the pixels are packed.
    /// </summary>
    public void SendAhead(EngineTexture texture, Task? measured = null)
    {
        if (texture.BackendHandle != null || !texture.Smooth || texture.BledVersion != texture.Version) return;
        if (PageStorage.Make(texture.Width, texture.Height, MipChain.LevelsFor(texture.Width, texture.Height)) is var (levels, picture)
            && BandedUpload.Picture(picture, texture.Pixels) is { } up)
        {
            var page = new Entry
            {
                Gpu = Sampled(picture, TextureFilter.Bilinear), Storage = levels, Incoming = up, Version = texture.Version, Smooth = true,
                MipLevels = MakeLevelsAside(texture), LevelsToCome = BandedUpload.Levels(levels), Page = KeepPixels ? null : texture,
                Measured = measured, Owner = this, Packs = !KeepPixels,
            };
            entries.Add(page);
            sending.Add(page);
            pages.Add(texture);
            texture.BackendHandle = page;
            return;
        }
        if (BandedUpload.Of(texture.Pixels, texture.Width, texture.Height) is not { } upload) return;
        var e = new Entry { Gpu = Sampled(upload.Target, TextureFilter.Bilinear), Incoming = upload, Version = texture.Version, Smooth = true };
        entries.Add(e);
        sending.Add(e);
        texture.BackendHandle = e;
    }

    /// <summary>Sends about <paramref name="bytes"/> of the pictures and mipmap levels on their way up, oldest first.</summary>
    public void SendBands(long bytes)
    {
        for (int i = 0; bytes > 0 && i < sending.Count;)
        {
            var e = sending[i];
            if (e.Incoming is { } picture)
            {
                bytes -= picture.Step(bytes);
                if (picture.Done) e.Incoming = null;
            }
            else if (e.IncomingLevels is { } levels)
            {
                bytes -= levels.Step(bytes);
                if (levels.Done) e.IncomingLevels = null;
            }
            else if (e.Storage != null && e.Mipmapped == null && !StartLevels(e))
            {
                i++; // its levels are still being made: the next page's bands go meanwhile
                continue;
            }
            if (e.Incoming == null && e.IncomingLevels == null && (e.Storage == null || e.Mipmapped != null))
            {
                sending.RemoveAt(i);
                if (e.Page != null) packing.Add(e);
            }
        }
        PackFinished();
    }

    // A page whose levels are up and whose measuring is done has no more need of its pixels whole.
    void PackFinished()
    {
        for (int i = packing.Count - 1; i >= 0; i--)
        {
            var e = packing[i];
            if (e.Measured is { IsCompleted: false }) continue;
            packing.RemoveAt(i);
            e.PackedPage = e.Page;
            e.Page = null;
            Interlocked.Increment(ref packsRunning);
            collectionOwed = true;
            ThreadPool.UnsafeQueueUserWorkItem(e, preferLocal: false);
        }
        // A page read whole again since (a sprite of it measured late) is packed again.
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i].IsPacked || pages[i].BackendHandle is not Entry { Packs: true, Page: null, PackedPage: null } e || sending.Contains(e)) continue;
            e.PackedPage = pages[i];
            Interlocked.Increment(ref packsRunning);
            collectionOwed = true;
            ThreadPool.UnsafeQueueUserWorkItem(e, preferLocal: false);
        }
        if (collectionOwed && sending.Count == 0 && packing.Count == 0 && Volatile.Read(ref packsRunning) == 0)
        {
            // A game that allocates nothing a frame would keep the whole pages until it ends: once the last of a
            // scene's pages is packed, one full collection hands their memory back (10–20 ms, once, on a worker).
            collectionOwed = false;
            ThreadPool.UnsafeQueueUserWorkItem(FullCollection.Once, preferLocal: false);
        }
    }

    int packsRunning;
    bool collectionOwed;

    // Sends a page's levels into its own storage once they are made; false while the worker is still at them.
    bool StartLevels(Entry e)
    {
        if (e.MipLevels is not { } job) return false;
        if (!job.IsCompleted)
        {
            if (!waitsForLevels) return false;
            ((IAsyncResult)job).AsyncWaitHandle.WaitOne();
        }
        e.MipLevels = null;
        if (job.IsCompletedSuccessfully && e.LevelsToCome is { } levels && levels.Supply(job.Result))
        {
            e.LevelsToCome = null;
            e.IncomingLevels = levels;
            e.Mipmapped = Sampled(e.Storage!.Value, TextureFilter.Trilinear);
            return true;
        }
        if (job.IsCompletedSuccessfully) job.Result.Dispose();
        Log.Warning($"Mipmaps for a page could not be made aside ({job.Exception?.GetBaseException().Message ?? "no room for them"}); it is drawn without.");
        e.Mipmapped = e.Gpu;
        return true;
    }

    /// <summary>The GPU texture for a draw at <paramref name="drawScale"/> screen pixels per texel.</summary>
    public Texture2D Get(EngineTexture texture, float drawScale = 1f)
    {
        var e = Upload(texture);
        if (!e.Smooth || !SmoothFilter.WantsMipmaps(drawScale)) return e.Gpu;
        if (e.Storage != null)
        {
            // Draws sample the picture until the page's levels are all up.
            return e.IncomingLevels == null && e.Mipmapped is { } whole ? whole : e.Gpu;
        }
        if (e.IncomingLevels != null) return e.Gpu;
        if (e.Mipmapped is { } ready) return ready;
        if (texture.BledVersion != texture.Version)
        {
            e.Mipmapped = MipmappedCopy(e.Gpu);
            return e.Mipmapped.Value;
        }
        e.MipLevels ??= MakeLevelsAside(texture);
        if (!e.MipLevels.IsCompleted)
        {
            if (!waitsForLevels) return e.Gpu;
            ((IAsyncResult)e.MipLevels).AsyncWaitHandle.WaitOne();
        }
        var job = e.MipLevels;
        e.MipLevels = null;
        if (!job.IsCompletedSuccessfully)
        {
            Log.Warning($"Mipmaps for {texture} could not be made aside ({job.Exception?.GetBaseException().Message}); making them now.");
            e.Mipmapped = MipmappedCopy(e.Gpu);
            return e.Mipmapped.Value;
        }
        if (BandedUpload.Of(texture.Pixels, job.Result) is { } levels)
        {
            // Sent in bands too; draws sample the bilinear copy until the last is up.
            e.Mipmapped = Sampled(levels.Target, TextureFilter.Trilinear);
            e.IncomingLevels = levels;
            if (!sending.Contains(e)) sending.Add(e);
            return e.Gpu;
        }
        job.Result.Dispose();
        e.Mipmapped = MipmappedCopy(e.Gpu);
        return e.Mipmapped.Value;
    }

    // Apart from Get, whose every call would otherwise allocate the lambda's captures.
    static Task<MipChain> MakeLevelsAside(EngineTexture texture)
    {
        var pixels = texture.Pixels;
        int width = texture.Width, height = texture.Height;
        return Task.Run(() => MipChain.Build(pixels, width, height));
    }

    static Texture2D MipmappedCopy(Texture2D gpu)
    {
        // Read back what was uploaded (its edges already bled) rather than keeping the pixels around.
        var image = Raylib.LoadImageFromTexture(gpu);
        var copy = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref copy);
        return Sampled(copy, TextureFilter.Trilinear);
    }

    /// <summary>The texture, set to be sampled with <paramref name="filter"/> and clamped at its edges.</summary>
    static Texture2D Sampled(Texture2D texture, TextureFilter filter)
    {
        Raylib.SetTextureFilter(texture, filter);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    Entry Upload(EngineTexture texture)
    {
        if (texture.BackendHandle is Entry e)
        {
            if (e.Version == texture.Version)
            {
                // Drawn before its bands were all up: the rest goes now.
                if (e.Incoming is { } incoming)
                {
                    incoming.Finish();
                    e.Incoming = null;
                    if (e.IncomingLevels == null && e.Storage == null) sending.Remove(e);
                }
                return e;
            }
            Unload(e);
            sending.Remove(e);
        }
        else
        {
            e = new Entry();
            entries.Add(e);
            texture.BackendHandle = e;
        }
        var gpu = texture.Smooth && texture.BledVersion != texture.Version
            ? UploadBled(texture)
            : UploadAsIs(texture.Pixels, texture.Width, texture.Height);
        e.Gpu = Sampled(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        e.Smooth = texture.Smooth;
        e.Version = texture.Version;
        return e;
    }

    // The bled copy lives outside the managed heap and is freed as soon as the card has it: a page is many
    // megabytes, and as garbage it would keep the process that much larger until the next full collection.
    static unsafe Texture2D UploadBled(EngineTexture texture)
    {
        int length = texture.Pixels.Length;
        byte* copy = (byte*)NativeMemory.Alloc((nuint)length);
        try
        {
            var bled = new Span<byte>(copy, length);
            texture.Pixels.CopyTo(bled);
            EdgeBleed.ApplyInPlace(bled, texture.Width, texture.Height);
            return UploadRaw(copy, texture.Width, texture.Height);
        }
        finally
        {
            NativeMemory.Free(copy);
        }
    }

    static unsafe Texture2D UploadAsIs(byte[] pixels, int width, int height)
    {
        fixed (byte* p = pixels) return UploadRaw(p, width, height);
    }

    static unsafe Texture2D UploadRaw(byte* pixels, int width, int height)
    {
        var image = new Image
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        return Raylib.LoadTextureFromImage(image);
    }

    static void Unload(Entry e)
    {
        Raylib.UnloadTexture(e.Gpu);
        if (e.Storage is { } storage) Raylib.UnloadTexture(storage);
        else if (e.Mipmapped is { } m) Raylib.UnloadTexture(m);
        e.Storage = null;
        e.Page = null;
        e.LevelsToCome?.Dispose();
        e.LevelsToCome = null;
        e.Mipmapped = null;
        // Levels still being made are for pixels no longer current: freed when done.
        e.MipLevels?.ContinueWith(static t => { if (t.IsCompletedSuccessfully) t.Result.Dispose(); }, TaskScheduler.Default);
        e.MipLevels = null;
        e.Incoming?.Dispose();
        e.IncomingLevels?.Dispose();
        e.Incoming = e.IncomingLevels = null;
    }

    public void Dispose()
    {
        foreach (var e in entries) Unload(e);
        entries.Clear();
        sending.Clear();
        packing.Clear();
        pages.Clear();
    }
}
