using Xunit.Abstractions;

namespace Quorridel.Desktop.Tests.Screenshots;

/// <summary>Runs the desktop on the demo scene in a real window and looks at the picture it saves.</summary>
[Collection(OneDisplay.Name)]
public class DemoScreenshotTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData(1600, 900, "1")]
    [InlineData(1920, 1080, "1")]
    [InlineData(1280, 720, "0.5")]
    public void TheDemoSceneRendersAFullPicture(int width, int height, string renderScale)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quorridel-shot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var png = Path.Combine(dir, $"demo-{width}x{height}.png");
        try
        {
            var (code, stdout, stderr) = DesktopProcess.Run("--scene", "Demo", "--windowed", $"{width}x{height}",
                "--screenshot", png, "--frames", "90", "--data-dir", dir, "--render-scale", renderScale);
            output.WriteLine(stdout);
            output.WriteLine(stderr);
            Assert.Equal(0, code);
            Assert.True(File.Exists(png), "No screenshot was written.");
            // Drawing a frame of the demo allocates nothing once it has warmed up.
            Assert.Contains("Allocated 0 bytes a frame", stdout);
            // Every shader compiled: a fallback would still draw, only slower or plainer.
            Assert.DoesNotContain("did not compile", stdout + stderr);

            var image = PngImage.Read(png);
            Assert.Equal(width, image.Width);
            Assert.Equal(height, image.Height);

            // Not blank: many colours, and a good share of the picture differs from its corner (the background).
            var background = image.At(0, 0);
            var colours = new HashSet<int>();
            int differing = 0, samples = 0;
            for (int y = 0; y < height; y += 3)
            for (int x = 0; x < width; x += 3)
            {
                var p = image.At(x, y);
                colours.Add(p.R << 16 | p.G << 8 | p.B);
                int d = Math.Abs(p.R - background.R) + Math.Abs(p.G - background.G) + Math.Abs(p.B - background.B);
                if (d > 24) differing++;
                samples++;
            }
            output.WriteLine($"{colours.Count} colours; {100.0 * differing / samples:F1}% of the picture away from the background.");
            Assert.True(colours.Count > 200, $"Only {colours.Count} colours: the picture looks blank.");
            Assert.True(differing > samples / 50, "Almost all of the picture is background.");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
