namespace Quorridel.Tests.MenuAnimations;

// it counts the bytes a frame allocates
[Collection(ProcessWide.Name)]
public sealed class MenuIdleAllocationTests
{
    [Fact]
    public void TheIdleMenuAllocatesNothingOnceEveryIdleLoopHasGoneRound()
    {
        var menu = AnimatedMenu.Load(firstRun: 1);
        // The opening, then every loop at least once round (the longest, goblet and stars, take 10 s).
        menu.Host.Run(30 * 60, AnimatedMenu.Frame);

        long before = GC.GetAllocatedBytesForCurrentThread();
        menu.Host.Run(20 * 60, AnimatedMenu.Frame);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
