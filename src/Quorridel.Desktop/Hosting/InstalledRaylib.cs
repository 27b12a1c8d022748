using System.Runtime.InteropServices;
using System.Runtime.Loader;

namespace Quorridel.Desktop.Hosting;

/// <summary>
/// When no Raylib sits beside the program (Raylib-cs ships none for 64-bit Arm Linux), a raylib 5.5 the
/// system has installed is used instead, under the names its packages give it.
/// </summary>
public static class InstalledRaylib
{
    static readonly string[] Names = ["libraylib.so.550", "libraylib.so.5.5.0", "libraylib.550.dylib", "libraylib.5.5.0.dylib"];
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
