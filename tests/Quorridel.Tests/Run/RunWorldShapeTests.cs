using Quorridel.Engine.Rendering;
using Quorridel.Tests.Content;

namespace Quorridel.Tests.Run;

/// <summary>
/// The run's world at every window shape the game takes, portrait to 2.4:1: the picture fills the window, the
/// ground reaches its bottom edge and the night sky its top one.
/// </summary>
public sealed class RunWorldShapeTests
{
    [Theory]
    [InlineData(1600, 900)]
    [InlineData(2400, 1000)]
    [InlineData(1280, 1024)]
    [InlineData(1000, 1000)]
    [InlineData(800, 1200)]
    [InlineData(720, 1600)]
    public void TheSkyAndTheGroundReachTheWindowsEdges(int width, int height)
    {
        var run = GameSceneRun.Load(screen: (width, height));
        run.RunUntilPlaying();
        run.RunSeconds(3f);
        var frame = run.Camera.Get<OrthographicCamera>()!.FrameFor(width, height);
        Assert.False(frame.IsLetterboxed(width, height), $"bars at {width}×{height}: {frame}");

        var renderers = run.World.FindAll<SpriteRenderer>().Where(r => r.Owner.IsActiveInTree).ToList();
        var ground = renderers.Where(r => r.Owner.Name.StartsWith("Ground", StringComparison.Ordinal)).Select(r => r.Bounds).ToList();
        Assert.True(ground.Min(b => b.MinY) <= frame.World.MinY, $"the ground ends at {ground.Min(b => b.MinY):F2}, above the window's bottom at {frame.World.MinY:F2}");
        Assert.All(ground, b => Assert.True(b.MinX <= frame.World.MinX && b.MaxX >= frame.World.MaxX, "the ground leaves a side open"));

        // Up to the top edge the sky is stars over the night: rows with no gap between them, from the sky's picture up.
        var sky = renderers.Single(r => r.Owner.Name == "Sky").Bounds;
        var stars = renderers.Where(r => r.Owner.Name.StartsWith("Stars", StringComparison.Ordinal)).Select(r => r.Bounds)
            .OrderBy(b => b.MinY).ToList();
        float reached = sky.MaxY;
        foreach (var row in stars)
            if (row.MinY <= reached + 0.01f) reached = MathF.Max(reached, row.MaxY);
        Assert.True(reached >= frame.World.MaxY, $"the stars stop at {reached:F2}, under the window's top at {frame.World.MaxY:F2}");
    }
}
