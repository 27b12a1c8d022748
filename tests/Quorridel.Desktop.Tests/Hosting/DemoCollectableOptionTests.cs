using Quorridel.Desktop.Hosting;
using Quorridel.Engine.Logging;

namespace Quorridel.Desktop.Tests.Hosting;

// the game runs in this process, on its console
[Collection(ProcessWide.Name)]
public class DemoCollectableOptionTests
{
    [Fact]
    public void TheOptionOpensTheRunsHiddenDemoViewOnceTheRunPlays()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quorridel-demo-" + Guid.NewGuid().ToString("N"));
        using var log = new LogCapture();
        var output = Console.Out;
        Console.SetOut(TextWriter.Null);
        try
        {
            // The run plays after about four seconds; the spark of the demo fades in a second later.
            int code = DesktopApp.Run(["--demo-collectable", "electricalshoot", "--headless", "--frames", "400", "--data-dir", dir]);
            Assert.Equal(ExitCode.Done, code);
        }
        finally
        {
            // Console.Out is shared by the whole process, so it is put back even when the run or
            // the check throws. An IOException during cleanup does not fail the test.
            Console.SetOut(output);
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
        Assert.Contains("SPAWNAM PLAYERA", log.Infos);
        Assert.Contains("Initial position of Crow_1: (100.00, 269.00, 0.00)", log.Infos);
        Assert.DoesNotContain("Unknown Ability tutorial.", log.Errors);
    }
}
