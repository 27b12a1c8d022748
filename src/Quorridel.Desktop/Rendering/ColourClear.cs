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

    static void Find()
    {
        looked = true;
        glClear = (delegate* unmanaged[Cdecl]<uint, void>)GlEntryPoint.Find("glClear");
    }
}
