using System.Runtime.InteropServices;
using System.Runtime.Loader;

namespace Quorridel.Desktop.Hosting;

/// <summary>
/// When no Raylib sits beside the program (a build for a system neither Raylib-cs nor our own native build
/// covers), a raylib 5.5 or 6.0 the system has installed is used instead, under the names its packages give
/// it; 6.0 keeps 5.5's layout of everything the game calls.
/// </summary>
public static class InstalledRaylib
{
    static readonly string[] Names = [
        "libraylib.so.550", "libraylib.so.5.5.0", "libraylib.550.dylib", "libraylib.5.5.0.dylib",
        "libraylib.so.600", "libraylib.so.6.0.0", "libraylib.600.dylib", "libraylib.6.0.0.dylib",
    ];
    static int hooked;

    public static void AllowAsFallback()
    {
        if (Interlocked.Exchange(ref hooked, 1) == 1) return;
        AssemblyLoadContext.Default.ResolvingUnmanagedDll += (_, name) =>
        {
            if (name != "raylib") return IntPtr.Zero;
            foreach (var installed in Names)
                if (NativeLibrary.TryLoad(installed, out var handle)) return handle;
            return IntPtr.Zero;
        };
    }
}
