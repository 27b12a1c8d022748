/*
 * Checks the timing of the logo and loading screens on components built by hand in an empty scene.
 * The length tests set durations and ask ScreenAnimationLength for the sum without stepping a
 * frame. The typing and title tests run the host at 60 frames a second and compare what is shown
 * with the expected times.
 */
using System.Numerics;
using Brannoch.Config;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.MenuAnimations;

public sealed class IntroScreenLengthTests
{
    readonly HeadlessHost host = new();

    public IntroScreenLengthTests()
    {
        Log.SetConsole(false);
        host.World.Scenes.Register("Intro", _ => { });
        host.LoadScene("Intro");
    }

    [Theory]
    [InlineData(2f, 1f, 4f)]
    [InlineData(0.5f, 0.25f, 1.75f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(2f, 0f, 0f)]
    public void TheLogoRunsItsFeatherAndSlideAndASecondOrNotAtAll(float feather, float slide, float expected)
    {
        var logo = new SceneObject("Logo").Add<LogoScreenAnimations>(l =>
        {
            l.featherMoveDuration = feather;
            l.sombreroAndMustacheMoveDuration = slide;
        });
        // The length is feather + slide + 1 s, as in 2 + 1 + 1 = 4 or 0.5 + 0.25 + 1 = 1.75. If
        // either duration is zero the whole length is zero, without the extra second.
        Assert.Equal(expected, logo.ScreenAnimationLength(), 5);
    }

    [Theory]
    [InlineData(5, 1f, 1.5f, 2f, 1f, 8.5f, 5f)]
    [InlineData(5, 1f, 1.5f, 2f, 0.5f, 4.25f, 2.5f)]
    [InlineData(3, 0.5f, 1f, 1f, 1f, 3.5f, 1.5f)]
    [InlineData(0, 1f, 1.5f, 2f, 1f, 3.5f, 0f)]
    [InlineData(5, 1f, -1f, 2f, 1f, 0f, 0f)]
    [InlineData(5, 1f, 1.5f, -2f, 1f, 0f, 0f)]
    public void TheLoadingScreenRunsItsHousesThenTheDropAndTheClouds(int houses, float delay, float drop, float clouds, float factor,
        float expected, float titleDelay)
    {
        var loading = new SceneObject("Loading").Add<LoadingScreenAnimations>(l =>
        {
            l.housesWithLights = new SceneObject?[houses];
            l.delayBetweenSwitch = delay;
            l.bouncingAnimationDuration = drop;
            l.cloudMoveDuration = clouds;
            l.animationSpeedFactor = factor;
        });
        // The length is (houses × delay + drop + clouds) × factor: 5 × 1 + 1.5 + 2 = 8.5, and 4.25
        // at factor 0.5. With no houses the drop and the clouds remain, 3.5. A negative drop or
        // cloud time makes it zero.
        Assert.Equal(expected, loading.ScreenAnimationLength(), 5);
        // The title waits for the houses: houses × delay × factor, so 3 × 0.5 = 1.5. It is zero
        // too where a negative duration makes the length zero.
        Assert.Equal(titleDelay, loading.gameTitleStartDelay, 5);
    }

    [Fact]
    public void ANegativeTitleDelayMakesTheLoadingScreenZeroLong()
    {
        var loading = new SceneObject("Loading").Add<LoadingScreenAnimations>(l =>
        {
            l.housesWithLights = new SceneObject?[5];
            l.bouncingAnimationDuration = 1.5f;
            l.cloudMoveDuration = 2f;
            // The other values match the first row of the test above, which gives 8.5 s, so the
            // zero comes from this delay. A negative delay set beforehand is not replaced by the
            // one worked out from the houses.
            l.gameTitleStartDelay = -1f;
        });
        Assert.Equal(0f, loading.ScreenAnimationLength());
    }

    [Fact]
    public void AFourteenLetterStudioNameIsTypedOnePointSevenSecondsAfterTheLogoShows()
    {
        var text = new SceneObject("Name").Add<Text>();
        var logo = new SceneObject("Logo").Add<LogoScreenAnimations>(l =>
        {
            l.infoConfig = new InfoConfig { studioName = "Pellary Studio" };
            l.textToType = text;
        });
        var seen = new List<(int Frame, string Text)>();
        // 150 frames are 2.5 s, well past the expected end at 1.7 s, so a letter too many would be
        // seen as well.
        for (int frame = 1; frame <= 150; frame++)
        {
            host.Step();
            // Stores a frame only when the text differs from the last one stored, so each entry
            // marks the frame in which a letter landed.
            if (seen.Count == 0 || seen[^1].Text != text.Content) seen.Add((frame, text.Content));
        }
        Assert.Equal("Pellary Studio", seen[^1].Text);
        Assert.Equal(15, seen.Count); // empty, then one more letter at a time
        // Compares each entry after the empty one with the next, so two letters landing in one
        // frame would fail.
        Assert.All(seen.Skip(1).Zip(seen.Skip(2)), p => Assert.Equal(p.First.Text.Length + 1, p.Second.Text.Length));
        // The last letter lands with the thirteenth pause over: 1 s + 13 × 0.05 s, and the last pause ends at 1.7 s.
        Assert.InRange(seen[^1].Frame / 60f, 1.64f, 1.7f);
    }

    [Fact]
    public void WithFiveHousesTheTitleStartsToScaleAfterFiveSecondsAndLandsAboveItsTarget()
    {
        var title = new SceneObject("Title");
        var titleRect = title.Add<RectTransform>(r => r.AnchoredPosition = new Vector2(0, 600));
        title.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var target = new SceneObject("Target").Add<RectTransform>(r => r.AnchoredPosition = new Vector2(0, 100));
        var lit = Enumerable.Range(0, 5).Select(i => new SceneObject("Lit " + i)).ToArray();
        var unlit = Enumerable.Range(0, 5).Select(i => new SceneObject("Unlit " + i)).ToArray();
        // Each house is a pair of objects. The lit ones start hidden and the unlit ones showing,
        // and a switch swaps one pair.
        foreach (var o in lit) o.SetIsActive(false);
        new SceneObject("Loading").Add<LoadingScreenAnimations>(l =>
        {
            l.gameTitle = title;
            l.targetRectTransform = target;
            l.bouncingAnimationDuration = 1.5f;
            l.housesWithLights = lit;
            l.housesWithoutLights = unlit;
        });
        // At 4 s four of the five houses have switched, which leaves one unlit.
        host.Run(4 * 60);
        Assert.Equal(4, lit.Count(o => o.IsActive));
        Assert.Equal(1, unlit.Count(o => o.IsActive));
        // Now at 302 frames, two past the 5 s delay: the last house is lit, and the title has
        // barely grown from its starting scale of 0.01.
        host.Run(60 + 2);
        Assert.True(lit.All(o => o.IsActive) && unlit.All(o => !o.IsActive));
        Assert.InRange(title.LocalScale.X, 0.01f, 0.1f); // just begun
        // 153 more frames make 455, about 7.58 s. The title is then at full scale and rests at
        // 200, which is 100 above the target's 100.
        host.Run(60 + 90 + 3);
        Assert.Equal(Vector3.One, title.LocalScale);
        Assert.Equal(new Vector2(0, 200), titleRect.AnchoredPosition);
    }

    [Theory]
    [InlineData(1f, 3)]
    [InlineData(0.5f, 5)]
    public void TheStarsGoGoldAndBackInWholeCycles(float factor, int cycles)
    {
        var loading = new SceneObject("Loading").Add<LoadingScreenAnimations>(l => l.animationSpeedFactor = factor);
        // The count is a whole number and does not simply double as the factor halves: 3 cycles at
        // 1, but 5 at 0.5.
        Assert.Equal(cycles, loading.StarCycles);
    }
}
