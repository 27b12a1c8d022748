/*
 * Compares the version written in Directory.Build.props with what the running game shows.
 * ProjectVersion supplies the expected value for both tests: one captures what the version option
 * prints, the other builds a world and reads the text its VersionDisplayer has written.
 */
using System.Text.RegularExpressions;
using Brannoch.UI;
using Quorridel.Desktop.Content;
using Quorridel.Desktop.Hosting;
using Quorridel.Desktop.Options;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Interface;

namespace Quorridel.Desktop.Tests.Hosting;

/// <summary>The version the project stamps is the one the player sees: --version and the readouts.</summary>
// the game runs in this process and prints on its console
[Collection(ProcessWide.Name)]
public class GameVersionTests
{
    static string ProjectVersion()
    {
        // Climbs from the folder of the test binaries; the nearest props file decides, even if a
        // higher one also exists.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string props = Path.Combine(dir.FullName, "Directory.Build.props");
            if (File.Exists(props)) return Regex.Match(File.ReadAllText(props), "<Version>([^<]+)</Version>").Groups[1].Value;
        }
        throw new Xunit.Sdk.XunitException("Directory.Build.props not found above the test's folder");
    }

    [Fact]
    public void TheVersionOptionPrintsTheProjectsVersionAndQuits()
    {
        var output = Console.Out;
        var captured = new StringWriter();
        Console.SetOut(captured);
        int code;
        // The made-up scene name shows that the option is answered without that scene being
        // needed.
        try { code = DesktopApp.Run(["--version", "--scene", "NoSuchScene"]); }
        finally { Console.SetOut(output); }

        Assert.Equal(ExitCode.Done, code);
        Assert.Equal($"Quorridel {ProjectVersion()}", captured.ToString().Trim());
        Assert.Equal(ProjectVersion(), GameVersion.Current);
    }

    [Fact]
    public void TheReadoutsOfARunShowTheProjectsVersion()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quorridel-version-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new LaunchOptions { Scene = "GameScene", Level = 1, Readouts = true };
            ContentEntry.Prepare(options);
            var world = GameSetup.Create(options, new SilentAudioBackend(), dir);
            // The displayer writes its text on its first frame, not on creation, so the world has
            // to step before the text is read.
            for (int i = 0; i < 10; i++) world.Loop.Step(1f / 60f, 1f / 60f);

            var readout = world.FindFirst<VersionDisplayer>();
            Assert.NotNull(readout);
            // The "v." is the displayer's default prefix; changing it there means changing it
            // here.
            Assert.Equal("v." + ProjectVersion(), readout.Get<Text>()!.Content);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
