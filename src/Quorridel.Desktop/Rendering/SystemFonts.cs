/*
 * Picks a font file by probing paths on disk, without looking at what is inside it. Find tries the
 * explicit wishes, then walks a list of candidates, and the first path that exists wins, so the
 * order of a list is its order of preference. Candidates supplies the list for the running system
 * unless the caller passes its own. Nothing is cached, so a later call sees fonts added since.
 */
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

    /// <summary>The first font file that exists: <paramref name="chosen"/>, then $QUORRIDEL_FONT, then <paramref name="candidates"/>.</summary>
    public static string? Find(string? chosen, IReadOnlyList<string>? candidates = null)
    {
        // A wish that is blank or names no existing file is passed over silently, and the search
        // goes on.
        foreach (var wanted in new[] { chosen, Environment.GetEnvironmentVariable(EnvironmentVariable) })
            if (!string.IsNullOrWhiteSpace(wanted) && File.Exists(wanted)) return Path.GetFullPath(wanted);
        // Only null brings in the system's own list; an empty one from the caller ends in null.
        foreach (var path in candidates ?? Candidates())
            if (File.Exists(path)) return path;
        return null;
    }
}
