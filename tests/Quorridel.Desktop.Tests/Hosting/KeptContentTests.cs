/*
 * Checks that damaged files of kept content cost nothing but a message and a remake. The test runs
 * the game three times through DesktopProcess with one data folder: the first run fills the cache,
 * Spoil then ruins one file per row of Damages, the second run must name each ruined file, and the
 * third must be silent again. All three screenshots must hold the same pixels, so the order of the
 * runs and the shared folder are what the test rests on.
 */
using Quorridel.Desktop.Hosting;
using Quorridel.Desktop.Tests.Screenshots;
using Xunit.Abstractions;

namespace Quorridel.Desktop.Tests.Hosting;

/// <summary>Starts the game in a real window three times on one data folder, the made art and sound kept between, damaged before the second.</summary>
[Collection(OneDisplay.Name)]
public class KeptContentTests(ITestOutputHelper output)
{
    /// <summary>
    /// The reason does two jobs: its opening words choose the damage in Spoil, and the whole text
    /// is looked for in the game's output. A reworded message has to be changed here and in Spoil's
    /// prefixes together.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        // A kept file of each kind, spoilt each its own way, and what the game says of it.
        { "art-ui-0", "what it holds does not match its checksum" },
        { "sound-ButtonClick", "it is cut short" },
        { "art-menu-1", "it is not a file of kept content" },
    };

    static void Spoil(string path, string reason)
    {
        var bytes = File.ReadAllBytes(path);
        // One byte two thirds of the way in is changed and the length stays: in a file of 900
        // bytes that is index 600. XOR with a non-zero value always alters the byte.
        if (reason.StartsWith("what it holds", StringComparison.Ordinal)) bytes[bytes.Length * 2 / 3] ^= 0x5A;
        else if (reason.StartsWith("it is cut short", StringComparison.Ordinal)) bytes = bytes[..(bytes.Length / 2)];
        else bytes = "garbage, not kept content"u8.ToArray();
        File.WriteAllBytes(path, bytes);
    }

    [WindowTheory]
    [InlineData("MainMenu")]
    public void DamagedKeptContentIsSaidMadeAgainAndShowsTheSamePicture(string scene)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quorridel-kept-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(dir, "data");
        var cache = Path.Combine(data, DesktopApp.CacheFolderName);
        try
        {
            // Scene, size, seed and frame count are the same in each run, so the pictures can be
            // compared pixel by pixel. Both streams are returned joined, so it does not matter
            // which one carries a message.
            string Run(string shot)
            {
                var (code, stdout, stderr) = DesktopProcess.Run("--scene", scene, "--windowed", "640x360", "--seed", "5",
                    "--screenshot", Path.Combine(dir, shot), "--frames", "90", "--data-dir", data);
                output.WriteLine(stdout);
                output.WriteLine(stderr);
                Assert.Equal(0, code);
                return stdout + stderr;
            }

            string fresh = Run("fresh.png");
            Assert.DoesNotContain("The kept ", fresh);
            foreach (var (name, reason) in Damages.Select(d => ((string)d[0], (string)d[1])))
            {
                string path = Path.Combine(cache, name + ".made");
                Assert.True(File.Exists(path), $"{name} was not kept");
                Spoil(path, reason);
            }

            string damaged = Run("damaged.png");
            // The expected text stops before the closing bracket, so the message may say more
            // after the reason.
            foreach (var (name, reason) in Damages.Select(d => ((string)d[0], (string)d[1])))
                Assert.Contains($"The kept {name} in '{Path.Combine(cache, name + ".made")}' is damaged ({reason}", damaged);

            // Silence here shows that the second run wrote sound files back, rather than only
            // making the content in memory.
            string again = Run("again.png");
            Assert.DoesNotContain("The kept ", again);

            // Whatever was read or made again, the pictures are the fresh start's.
            var first = PngImage.Read(Path.Combine(dir, "fresh.png"));
            Assert.Equal(first.Pixels, PngImage.Read(Path.Combine(dir, "damaged.png")).Pixels);
            Assert.Equal(first.Pixels, PngImage.Read(Path.Combine(dir, "again.png")).Pixels);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
