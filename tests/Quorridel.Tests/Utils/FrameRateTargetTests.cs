/*
 * Checks two components that write the clock's target frame rate and vertical sync.
 * FrameratebyRefreshRate derives the target from the screen's refresh rate, so the screen must be
 * set before it is added; FpsTarget applies a fixed number. The asserts follow the Add directly,
 * with no frame stepped, so both must act on being added.
 */
using Brannoch.Utils;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.Utils;

public class FrameRateTargetTests
{
    /// <summary>
    /// The rounded rate picks the highest step it reaches: 120 and up gives 120, 90 to 119 gives
    /// 90, 60 to 89 gives 60, and less gives the default fallback of 30.
    /// </summary>
    [Theory]
    [InlineData(60000u, 1001u, 60)] // 59.94 Hz is a 60 Hz screen, not a slow one
    [InlineData(119u, 2u, 60)] // 59.5 Hz rounds to 60
    [InlineData(297u, 5u, 30)] // 59.4 Hz rounds to 59: the fallback
    [InlineData(60u, 1u, 60)]
    [InlineData(89u, 1u, 60)]
    [InlineData(90u, 1u, 90)]
    [InlineData(119u, 1u, 90)]
    [InlineData(120000u, 1001u, 120)] // 119.88 Hz
    [InlineData(120u, 1u, 120)]
    [InlineData(144u, 1u, 120)]
    [InlineData(240u, 1u, 120)]
    [InlineData(50u, 1u, 30)]
    [InlineData(0u, 0u, 30)] // a display that reports nothing
    public void TheTargetFollowsTheRoundedRefreshRate(uint numerator, uint denominator, int expected)
    {
        var host = new HeadlessHost();
        host.World.Screen.RefreshRateRatio = new RefreshRateRatio(numerator, denominator);
        // Set to 1 first, so the 0 asserted below shows that the component switched it off.
        host.World.Clock.VerticalSync = 1;
        new SceneObject("Framerate").Add<FrameratebyRefreshRate>();
        Assert.Equal(expected, host.World.Clock.TargetFrameRate);
        Assert.Equal(0, host.World.Clock.VerticalSync);
    }

    [Fact]
    public void ASlowScreenGetsTheFallbackItIsGivenAndVerticalSyncStaysWhenAsked()
    {
        var host = new HeadlessHost();
        host.World.Screen.RefreshRate = 50;
        new SceneObject("Framerate").Add<FrameratebyRefreshRate>(f => { f.fallbackFPS = 25; f.disableVSync = false; });
        Assert.Equal(25, host.World.Clock.TargetFrameRate);
        Assert.Equal(1, host.World.Clock.VerticalSync);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void AFixedTargetSetsTheRateAndVerticalSync(bool disableVSync, int expectedVSync)
    {
        var host = new HeadlessHost();
        new SceneObject("Fps").Add<FpsTarget>(f => { f.targetFPS = 45; f.disableVSync = disableVSync; });
        Assert.Equal(45, host.World.Clock.TargetFrameRate);
        Assert.Equal(expectedVSync, host.World.Clock.VerticalSync);
    }
}
