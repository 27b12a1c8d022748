/*
 * Starts the desktop program on a scene through DesktopProcess.Run, then judges it by its exit
 * code and by the line about atlas pages that it prints. The screenshot is asked for but not
 * looked at. A fresh temporary folder takes both the picture and the program's data, and is
 * deleted whether the checks pass or throw.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Quorridel.Desktop.Tests.Screenshots;
using Xunit.Abstractions;

namespace Quorridel.Desktop.Tests.Rendering;

/// <summary>Runs a scene in a real window and reads what its atlas pages still hold once they are on the card.</summary>
public class PagePackingTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData("MainMenu")]
    [InlineData("GameScene")]
    public void EveryPageOnTheCardKeepsItsPixelsOnlyPacked(string scene)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quorridel-pages-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var (code, stdout, stderr) = DesktopProcess.Run("--scene", scene, "--windowed", "640x360", "--seed", "5",
                "--screenshot", Path.Combine(dir, "shot.png"), "--frames", "300", "--data-dir", dir);
            output.WriteLine(stdout);
            output.WriteLine(stderr);
            Assert.Equal(0, code);
            // Groups 1 to 4 are the page count, the whole megabytes, the packed count and the
            // megabytes held. The printed line must keep this exact wording.
            var m = Regex.Match(stdout, @"Atlas pages on the card: (\d+) \(([\d.]+) MB of pixels\), (\d+) of them packed; their pixels hold ([\d.]+) MB\.");
            Assert.True(m.Success, "No line about the atlas pages.");
            int pages = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            double whole = double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
            double held = double.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture);
            Assert.True(pages >= 2, $"{scene} sent only {pages} pages ahead");
            Assert.Equal(pages, int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture));
            // Less than a quarter may remain: of 64 MB, 15.9 passes and 16 fails.
            Assert.True(held * 4 < whole, $"{scene}: the packed pages hold {held} MB of {whole} MB");
            Assert.DoesNotContain("could not be made aside", stdout + stderr);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
