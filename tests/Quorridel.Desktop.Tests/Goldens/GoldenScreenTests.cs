using Quorridel.Desktop.Tests.Screenshots;
using Xunit.Abstractions;

namespace Quorridel.Desktop.Tests.Goldens;

/// <summary>
/// The real screens, rendered in a window at a fixed step and seed, against the pictures stored beside this file:
/// the menu in each of its three copies, the shop, the colour editor, the quiz, the credits, a run, the pause
/// screen and the death screen with its ad offer, at three window shapes. Both sides are shrunk before they are
/// compared, so the software renderer's last-bit differences never count; a moved, missing or overlapping part does.
/// Regenerate the pictures (after a change meant to alter a screen) with
/// <c>QUORRIDEL_GOLDEN_UPDATE=1 xvfb-run -a -s "-screen 0 1920x1080x24" dotnet test tests/Quorridel.Desktop.Tests --filter Category=Golden</c>.
/// </summary>
[Collection(OneDisplay.Name)]
[Trait("Category", "Golden")]
public sealed class GoldenScreenTests(ITestOutputHelper output)
{
    public const string UpdateVariable = "QUORRIDEL_GOLDEN_UPDATE";
    /// <summary>Stored pictures are at most this wide.</summary>
    const int StoredWidth = 200;
    /// <summary>Mean difference over all channels, and the share of pixels that may differ clearly, out of 255.</summary>
    const double MeanTolerance = 1.5, ClearDifference = 32, ClearShare = 0.0025;
    const string Seed = "7";

    /// <summary>The menu's three copies, each chosen by a window shape of its class.</summary>
    static readonly (string Class, string Shape)[] MenuCopies = [("High", "2400x1000"), ("Medium", "1600x900"), ("Low", "1000x1000")];

    /// <summary>One run of the desktop: what it is given and which of its pictures are kept under which names.</summary>
    sealed record Session(string Name, string[] Args, (string Picture, string? At)[] Keeps, string? ClassShape = null);

    static IEnumerable<Session> Sessions(int width, int height)
    {
        string natural = Aspect(width, height) >= 2.1 ? "High" : Aspect(width, height) > 1.5 ? "Medium" : "Low";
        foreach (var (copy, shape) in MenuCopies)
        {
            // The shop tour stages an affordable skin: its notice comes and goes, then the menu stands open at 5 s.
            (string, string?)[] keeps = copy == natural ? [("menu-" + copy, "5"), ("shop", null)] : [("menu-" + copy, "5")];
            yield return new Session("menu-" + copy, ["--tour", "shop", "--frames", "420", "--capture-at", "5"], keeps, shape);
        }
        yield return new Session("colour-editor", ["--tour", "shop-colour", "--frames", "660"], [("colour-editor", null)]);
        yield return new Session("quiz", ["--tour", "quiz-question", "--frames", "540"], [("quiz", null)]);
        yield return new Session("credits", ["--tour", "credits", "--frames", "480"], [("credits", null)]);
        yield return new Session("run", ["--scene", "GameScene", "--script", "5 press PauseButton; 8 press ResumeButton; 9 die",
            "--frames", "1260", "--capture-at", "4.5,7.5"], [("run", "4.5"), ("pause", "7.5"), ("death-offer", null)]);
    }

    static double Aspect(int width, int height) => (double)width / height;

    static readonly string RunFolder = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8];

    [WindowTheory]
    [InlineData(1600, 900)]
    [InlineData(1000, 1000)]
    [InlineData(800, 1200)]
    public void TheScreensLookAsTheirStoredPictures(int width, int height)
    {
        bool update = Environment.GetEnvironmentVariable(UpdateVariable) == "1";
        string stored = StoredFolder();
        // A folder of its own: other test runs on the machine may render the same screens at the same time.
        string work = Path.Combine(Path.GetTempPath(), "quorridel-goldens", RunFolder, $"{width}x{height}");
        Directory.CreateDirectory(work);
        var pictures = new System.Collections.Concurrent.ConcurrentDictionary<string, PngImage>();
        var problems = new System.Collections.Concurrent.ConcurrentBag<string>();

        Parallel.ForEach(Sessions(width, height), new ParallelOptions { MaxDegreeOfParallelism = 3 }, session =>
        {
            string data = Path.Combine(work, "data-" + session.Name);
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
            if (session.ClassShape is { } shape)
            {
                // A first start at a shape of the class stores it; later starts keep it whatever the window.
                var (seedCode, _, seedErr) = DesktopProcess.Run("--windowed", shape, "--data-dir", data,
                    "--screenshot", Path.Combine(work, session.Name + "-class.png"), "--frames", "5");
                if (seedCode != 0) problems.Add($"{session.Name}: storing the class failed ({seedCode}): {seedErr}");
            }
            string png = Path.Combine(work, session.Name + ".png");
            var (code, stdout, stderr) = DesktopProcess.Run(TimeSpan.FromMinutes(4),
                [.. session.Args, "--windowed", $"{width}x{height}", "--seed", Seed, "--render-scale", "1", "--data-dir", data, "--screenshot", png]);
            if (code != 0)
            {
                problems.Add($"{session.Name}: the desktop exited with {code}: {stderr}");
                return;
            }
            foreach (var (picture, at) in session.Keeps)
            {
                string file = at == null ? png : Path.Combine(work, $"{session.Name}-{at}s.png");
                if (!File.Exists(file)) problems.Add($"{picture}: no picture at {file}; {stdout}");
                else pictures[picture] = PngImage.Read(file).Downscaled(StoredWidth);
            }
        });
        Assert.True(problems.IsEmpty, string.Join("\n", problems));

        var mismatches = new List<string>();
        foreach (var (picture, actual) in pictures.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            string name = $"{picture}-{width}x{height}.png";
            string golden = Path.Combine(stored, name);
            actual.Write(Path.Combine(work, "actual-" + name));
            if (update)
            {
                actual.Write(golden);
                output.WriteLine($"Stored {golden}");
                continue;
            }
            if (!File.Exists(golden))
            {
                mismatches.Add($"{name}: no stored picture (regenerate with {UpdateVariable}=1, see the README)");
                continue;
            }
            var (mean, share) = Compare(PngImage.Read(golden), actual, Path.Combine(work, "diff-" + name));
            output.WriteLine($"{name}: mean difference {mean:F2}, {share:P2} of the pixels clearly different");
            if (mean > MeanTolerance || share > ClearShare)
                mismatches.Add($"{name}: mean difference {mean:F2} (at most {MeanTolerance}), {share:P2} clearly different (at most {ClearShare:P2}); see {work}");
        }
        Assert.True(mismatches.Count == 0, string.Join("\n", mismatches));
        // Kept after an update (to look at) or a failure (to compare); otherwise not worth the disk.
        if (!update) try { Directory.Delete(work, recursive: true); } catch (IOException) { }
    }

    /// <summary>The mean difference over all channels and the share of clearly different pixels; writes the difference picture.</summary>
    static (double Mean, double Share) Compare(PngImage expected, PngImage actual, string diffPath)
    {
        if (expected.Width != actual.Width || expected.Height != actual.Height) return (255, 1);
        long total = 0;
        int clear = 0;
        var diff = new byte[expected.Pixels.Length];
        for (int p = 0; p < expected.Width * expected.Height; p++)
        {
            int most = 0;
            for (int c = 0; c < 3; c++)
            {
                int d = Math.Abs(expected.Pixels[p * 4 + c] - actual.Pixels[p * 4 + c]);
                total += d;
                most = Math.Max(most, d);
            }
            if (most > ClearDifference) clear++;
            byte shade = (byte)Math.Min(255, most * 4);
            diff[p * 4] = shade;
            diff[p * 4 + 1] = diff[p * 4 + 2] = (byte)(most > ClearDifference ? 0 : shade);
            diff[p * 4 + 3] = 255;
        }
        PngImage.FromPixels(expected.Width, expected.Height, diff).Write(diffPath);
        int pixels = expected.Width * expected.Height;
        return (total / (3.0 * pixels), (double)clear / pixels);
    }

    /// <summary>This file's folder in the repository, where the pictures are kept.</summary>
    static string StoredFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorridel.slnx")))
                return Path.Combine(dir.FullName, "tests", "Quorridel.Desktop.Tests", "Goldens");
        throw new DirectoryNotFoundException("The repository (Quorridel.slnx) is not above " + AppContext.BaseDirectory);
    }
}
