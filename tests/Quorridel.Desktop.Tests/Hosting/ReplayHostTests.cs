using Brannoch.Content.Scenes;
using Brannoch.Core;
using Brannoch.Tools.Autopilot;
using Brannoch.Tools.Replays;
using Quorridel.Desktop.Hosting;
using Quorridel.Engine;
using Quorridel.Engine.Replays;
using Quorridel.Engine.Storage;

namespace Quorridel.Desktop.Tests.Hosting;

/// <summary>
/// A run recorded from the command line replays from the command line: with its own step, with what its script did
/// without input, and a replay stopped before the end says which checkpoints it never reached.
/// </summary>
// the game runs in this process and prints on its console
[Collection(ProcessWide.Name)]
public class ReplayHostTests
{
    public static TheoryData<string, string, int, string> Cases => new()
    {
        // how the run was recorded, extra replay options, exit code, the replay says
        { "--script \"6 die\"", "", ExitCode.Done, "checkpoints matched" },
        { "--script \"3 key up; 6 die; 8 key down\"", "", ExitCode.Done, "checkpoints matched" },
        { "--autoplay", "", ExitCode.Done, "checkpoints matched" },
        { "a step of 1/30 s", "", ExitCode.Done, "checkpoints matched" },
        { "--autoplay", "--frames 400", ExitCode.Done, "checkpoints were not reached" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARecordedRunReplaysAsItWasPlayed(string recorded, string replayOptions, int code, string says)
    {
        var dir = Directory.CreateTempSubdirectory("quorridel-replay-host").FullName;
        try
        {
            string file = Path.Combine(dir, "run.rec");
            if (recorded.StartsWith("--", StringComparison.Ordinal))
            {
                var record = LaunchPathTests.Split($"--headless --frames 1500 --scene GameScene --level 1 --seed 5 {recorded} --record {file} --data-dir {dir}");
                Assert.Equal(ExitCode.Done, DesktopApp.Run(record));
            }
            else RecordingFile.Save(RecordAtHalfTheUsualRate(), file);

            var output = Console.Out;
            var error = Console.Error;
            var said = new StringWriter();
            Console.SetOut(said);
            Console.SetError(said);
            int exit;
            try { exit = DesktopApp.Run(LaunchPathTests.Split($"--headless --replay {file} {replayOptions}")); }
            finally
            {
                Console.SetOut(output);
                Console.SetError(error);
            }

            Assert.True(exit == code, said.ToString());
            Assert.Contains(says, said.ToString());
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>The autopilot plays 20 s stepped at 1/30 s, recorded from the first frame.</summary>
    static Recording RecordAtHalfTheUsualRate()
    {
        const float step = 1f / 30f;
        var world = new World(KeyValueStore.InMemory(), null, seed: 9);
        world.Screen.Width = 1280;
        world.Screen.Height = 720;
        GameContent.Register(world, SceneNames.GameScene, 1, AutopilotSetup.PlayerHook(autoplay: true));
        using var recorder = RunRecording.Start(world, 9, SceneNames.GameScene, 1, step, step);
        world.Scenes.Load(SceneNames.GameScene);
        for (int i = 0; i < 600; i++) world.Loop.Step(step, step);
        world.Quit();
        return recorder.Recording;
    }
}
