using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorridel.Desktop.Rendering;

/// <summary>GL functions Raylib does not wrap, taken from its loader, which keeps each in an exported variable once the window is open.</summary>
public static unsafe class GlEntryPoint
{
    /// <summary>The address of GL function <paramref name="name"/> (as in "glClear"), or 0 where it cannot be found.</summary>
    public static nint Find(string name)
    {
        try
        {
            if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out var lib)
                && NativeLibrary.TryGetExport(lib, "glad_" + name, out var slot))
                return *(nint*)slot;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
        }
        return 0;
    }
}
