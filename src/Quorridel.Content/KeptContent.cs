using System.Runtime.InteropServices;
using Quorridel.Engine.Storage;

namespace Brannoch.Content;

/// <summary>
/// Where the art and sound libraries keep what they make, between sessions: set by the host before anything is made.
/// Without it (tests, replays, exports) everything is made afresh. Samples are kept as the machine holds them (every
/// system the game ships for is little-endian).
/// </summary>
public static class KeptContent
{
    public static ContentCache? Cache { get; private set; }

    /// <summary>Keeps made content in <paramref name="folder"/> from now on.</summary>
    public static void KeepIn(string folder) => Cache = new ContentCache(folder, Build());

    // The code that draws and synthesises: any change to it is another build, whose content is made again.
    static string Build() => string.Join('/',
        typeof(KeptContent).Assembly.ManifestModule.ModuleVersionId,
        typeof(ContentCache).Assembly.ManifestModule.ModuleVersionId,
        typeof(SkiaSharp.SKCanvas).Assembly.GetName().Version);

    public static T[]? Read<T>(string name) where T : unmanaged => Cache?.Read<T>(name);

    public static void Write<T>(string name, ReadOnlySpan<T> values) where T : unmanaged =>
        Cache?.Write(name, MemoryMarshal.AsBytes(values));
}
