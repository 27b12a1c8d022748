using System.Runtime.InteropServices;

namespace Quorridel.Desktop.Hosting;

/// <summary>
/// Tunes glibc's allocator for a process that uploads page-sized pictures: large blocks always come from
/// their own mapping and go back to the system when freed (glibc otherwise raises its threshold after the
/// first such free and keeps later ones in the heap), and the rasteriser's many threads share two arenas.
/// Does nothing where the C library is not glibc.
/// </summary>
static partial class NativeHeap
{
    const int ArenaMax = -8, MmapThreshold = -3;
    const int Arenas = 2, LargeBlockBytes = 128 * 1024;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    public static void Tune()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(MmapThreshold, LargeBlockBytes);
            MallOpt(ArenaMax, Arenas);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }
}
