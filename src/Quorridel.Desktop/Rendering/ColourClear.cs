using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// Clears the framebuffer's colour and leaves its depth alone. Nothing here tests depth, and on a software
/// rasteriser clearing a 1080p depth buffer costs more than clearing the colour. Falls back to Raylib's clear
/// (colour and depth) where the GL entry point cannot be found.
/// </summary>
public static unsafe class ColourClear
{
    const uint ColourBufferBit = 0x4000;
    static delegate* unmanaged[Cdecl]<uint, void> glClear;
    static bool looked;

    public static void Clear(Raylib_cs.Color colour)
    {
        if (!looked) Find();
        if (glClear == null)
        {
            Raylib.ClearBackground(colour);
            return;
        }
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        glClear(ColourBufferBit);
    }

    // Raylib's GL loader keeps each entry point in an exported variable, filled when the window opens.
    static void Find()
    {
        looked = true;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out var lib))
                return;
            if (NativeLibrary.TryGetExport(lib, "glad_glClear", out var slot))
                glClear = (delegate* unmanaged[Cdecl]<uint, void>)*(nint*)slot;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
            glClear = null;
        }
    }
}
