using Raylib_cs;

namespace Quorridel.Desktop.Hosting;

/// <summary>Saves what has been drawn this frame (call before the frame is presented) as a PNG.</summary>
public static class ScreenCapture
{
    public static void SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) throw new IOException($"Could not write {full}.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
