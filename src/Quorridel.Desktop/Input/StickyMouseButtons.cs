using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorridel.Desktop.Input;

/// <summary>
/// Raylib samples the mouse buttons once a frame, so a click pressed and released between two frames (a touchpad
/// tap does exactly that) never shows. The window library underneath can keep such a press for the next query
/// ("sticky" buttons), but Raylib does not expose it; on Linux its library keeps the internal function names in
/// its symbol table, so they are found there. Elsewhere, or if anything is missing, this stays off.
/// </summary>
public sealed unsafe class StickyMouseButtons
{
    const int StickyMouseButtonsMode = 0x00033003, On = 1, Pressed = 1;

    readonly delegate* unmanaged[Cdecl]<nint, int, int> getMouseButton;
    readonly nint window;

    public bool Available { get; }

    public StickyMouseButtons()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out var lib))
                return;
            if (!NativeLibrary.TryGetExport(lib, "InitWindow", out var initWindow)) return;
            var path = LibraryPath(initWindow);
            if (path == null) return;
            var symbols = ElfSymbols.Find(path, ["InitWindow", "glfwSetInputMode", "glfwGetMouseButton", "glfwGetCurrentContext"]);
            if (symbols.Count < 4) return;
            nint bias = initWindow - (nint)symbols["InitWindow"];
            var setInputMode = (delegate* unmanaged[Cdecl]<nint, int, int, void>)(bias + (nint)symbols["glfwSetInputMode"]);
            var currentContext = (delegate* unmanaged[Cdecl]<nint>)(bias + (nint)symbols["glfwGetCurrentContext"]);
            getMouseButton = (delegate* unmanaged[Cdecl]<nint, int, int>)(bias + (nint)symbols["glfwGetMouseButton"]);
            window = currentContext();
            if (window == 0) return;
            setInputMode(window, StickyMouseButtonsMode, On);
            Available = true;
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or DllNotFoundException or EntryPointNotFoundException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            Available = false;
        }
    }

    /// <summary>True if the button went down since the last call, even if it is already up again.</summary>
    public bool WasDown(MouseButton button) => Available && getMouseButton(window, (int)button) == Pressed;

    /// <summary>The file the loaded library that holds <paramref name="address"/> was mapped from.</summary>
    static string? LibraryPath(nint address)
    {
        ulong a = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-'), space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            ulong from = Convert.ToUInt64(line[..dash], 16), to = Convert.ToUInt64(line[(dash + 1)..space], 16);
            if (a < from || a >= to) continue;
            int slash = line.IndexOf('/');
            return slash >= 0 ? line[slash..] : null;
        }
        return null;
    }
}
