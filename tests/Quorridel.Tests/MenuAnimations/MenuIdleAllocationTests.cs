using Brannoch.Content.Scenes;
using Brannoch.Core;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;

namespace Quorridel.Tests.MenuAnimations;

public sealed class MenuIdleAllocationTests
{
    const float Step = 1f / 60f;

    [Fact]
    public void TheIdleMenuAllocatesNothingOnceEveryIdleLoopHasGoneRound()
    {
        Log.SetConsole(false);
        var host = new HeadlessHost(seed: 3);
        host.World.Screen.Width = 1600;
        host.World.Screen.Height = 900;
        host.World.Store.SetInt("IsFirstRun", 1);
        GameContent.Register(host.World, SceneNames.MainMenu);
        host.LoadScene(SceneNames.MainMenu);
        // The opening, then every loop at least once round (the longest, goblet and stars, take 10 s).
        host.Run(30 * 60, Step);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(20 * 60, Step);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
