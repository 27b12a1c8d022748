using Quorridel.Engine.Storage;

namespace Quorridel.Desktop.Rendering;

/// <summary>Where a TrueType font for the game's text is looked for: the player's choice first, then the usual places per system.</summary>
public static class SystemFonts
{
    public const string EnvironmentVariable = "QUORRIDEL_FONT";

    static readonly string[] linux =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Regular.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
    ];

    static readonly string[] macos =
    [
        "/System/Library/Fonts/Helvetica.ttc",
        "/System/Library/Fonts/HelveticaNeue.ttc",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    static string[] Windows()
    {
        var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        // An empty folder name would leave bare file names, looked up in the working directory.
        if (string.IsNullOrEmpty(fonts)) fonts = @"C:\Windows\Fonts";
        return [Path.Combine(fonts, "segoeui.ttf"), Path.Combine(fonts, "arial.ttf"), Path.Combine(fonts, "tahoma.ttf")];
    }

    /// <summary>The places looked at, in order, for this operating system.</summary>
    public static IReadOnlyList<string> Candidates()
    {
        if (OperatingSystem.IsWindows()) return Windows();
        if (OperatingSystem.IsMacOS()) return macos;
        return linux;
    }

    /// <summary>Far above any font a game would draw with (large collections run to tens of megabytes).</summary>
    public const long MaxBytes = 96L << 20;

    /// <summary>The font file's bytes when it is a regular file of a font's size; <paramref name="reason"/> says why not.</summary>
    public static ReadKind Read(string path, out byte[] data, out string reason) => RegularFile.Read(path, MaxBytes, "font", out data, out reason);

    /// <summary>The first font file that can be read: <paramref name="chosen"/>, then $QUORRIDEL_FONT, then <paramref name="candidates"/>.</summary>
    public static string? Find(string? chosen, IReadOnlyList<string>? candidates = null) => Load(chosen, candidates, _ => { })?.Path;

    /// <summary>
    /// The path and bytes of the first font file that can be read, in the order of <see cref="Find"/>; a chosen font
    /// that is there but cannot be used is told to <paramref name="warn"/> and passed over.
    /// </summary>
    public static (string Path, byte[] Data)? Load(string? chosen, IReadOnlyList<string>? candidates, Action<string> warn)
    {
        foreach (var wanted in new[] { chosen, Environment.GetEnvironmentVariable(EnvironmentVariable) })
        {
            if (string.IsNullOrWhiteSpace(wanted)) continue;
            string full = Path.GetFullPath(wanted);
            switch (Read(full, out var data, out var reason))
            {
                case ReadKind.Read: return (full, data);
                case ReadKind.Missing: warn($"Font '{wanted}' not found."); break;
                default: warn($"Font '{wanted}' cannot be used: {reason}."); break;
            }
        }
        foreach (var path in candidates ?? Candidates())
            if (Read(path, out var data, out _) == ReadKind.Read) return (path, data);
        return null;
    }
}
