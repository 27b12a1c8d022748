using Brannoch.Content.Art;

namespace Brannoch.Tools.Art;

/// <summary>Writes the program's icon for the published builds: PNGs at the usual sizes, an .ico and an .icns.</summary>
public static class IconExport
{
    /// <summary>The sizes of the PNGs a Linux desktop looks for (its hicolor theme folders).</summary>
    public static readonly int[] PngSizes = [16, 24, 32, 48, 64, 128, 256, 512];
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];
    public static readonly int[] IcnsSizes = [16, 32, 64, 128, 256, 512, 1024];

    public const string BaseName = "quorridel";

    /// <summary>Returns the files written.</summary>
    public static IReadOnlyList<string> WriteAll(string directory)
    {
        Directory.CreateDirectory(directory);
        var pngs = PngSizes.Concat(IcoSizes).Concat(IcnsSizes).Distinct().ToDictionary(s => s, AppIcon.Png);
        var written = new List<string>();
        void Write(string name, byte[] bytes)
        {
            string path = Path.Combine(directory, name);
            File.WriteAllBytes(path, bytes);
            written.Add(path);
        }
        foreach (int size in PngSizes) Write($"{BaseName}-{size}.png", pngs[size]);
        Write(BaseName + ".ico", IconContainers.Ico([.. IcoSizes.Select(s => (s, pngs[s]))]));
        Write(BaseName + ".icns", IconContainers.Icns([.. IcnsSizes.Select(s => (s, pngs[s]))]));
        return written;
    }
}
