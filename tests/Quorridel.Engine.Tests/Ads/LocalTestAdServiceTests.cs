/*
 * Drives the local ad service through a headless game and checks which answers reach the listener,
 * in what order, and what the ad screen shows. Nothing moves until the host is stepped, so each
 * test makes its calls, runs some frames and then compares the listener's list of calls. Ready
 * brings the service to a loaded ad and empties that list, which is why tests that use it expect
 * only what follows. Taps go through the world's pointer input and so pass the same hit testing as
 * a player's.
 */
using System.Numerics;
using Quorridel.Engine.Ads;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tests.Ads;

public sealed class LocalTestAdServiceTests
{
    readonly HeadlessHost host = new();
    readonly LocalTestAdService service;
    readonly RecordingAdListener listener;

    public LocalTestAdServiceTests()
    {
        // A known screen size, which the full-screen button in the overlay test relies on.
        host.World.Screen.Width = 1920;
        host.World.Screen.Height = 1080;
        // The service under test is the one the world already uses, so stepping the host also
        // advances it.
        service = (LocalTestAdService)host.World.Ads;
        listener = new RecordingAdListener(host);
    }

    /// <summary>
    /// Turns seconds into frames at 60 a second, plus one so that a wait of exactly that length is
    /// over: 1 second is 61 frames.
    /// </summary>
    void Seconds(float s) => host.Run((int)MathF.Ceiling(s * 60f) + 1);

    void Ready()
    {
        service.Initialize("game", true, listener);
        service.Load("unit", listener);
        Seconds(1f);
        listener.Calls.Clear();
        listener.Frames.Clear();
    }

    /// <summary>
    /// Presses and releases at the button's centre within one frame. Whatever lies on top at that
    /// point gets the tap, so the button isn't certain to receive it.
    /// </summary>
    void Tap(Button button)
    {
        var p = button.Get<RectTransform>()!.ScreenRect.Center;
        host.World.Input.PushPointerDown(p);
        host.World.Input.PushPointerUp(p);
        host.Step();
    }

    [Fact]
    public void AWatchedAdAnswersOnceWithCompletedAfterItsCountdownAndNeverOnTheCallingFrame()
    {
        // With no delay set, an answer inside the call itself would be the easiest mistake; the
        // recorded frames must still be later than the asking one.
        service.AnswerDelay = 0f;
        long asked = host.World.Clock.FrameCount;
        service.Initialize("game", true, listener);
        service.Load("unit", listener);
        host.Step();
        Assert.Equal(["init complete", "loaded unit"], listener.Calls);
        Assert.All(listener.Frames, f => Assert.True(f > asked));

        service.Show("unit", listener);
        host.Step();
        Assert.True(service.IsShowing);
        Assert.Equal(TestAdScreen.SkipLabel, service.Screen!.SkipButton.Owner.FindInChildren<Text>()!.Content);
        Seconds(service.AdLength);
        Assert.True(service.Screen!.CanCollect);
        // The same button skips during the countdown and collects after it, so the tap comes only
        // once CanCollect holds.
        Tap(service.Screen.SkipButton);
        // Extra time in which a second, wrong answer would show up in the list.
        Seconds(2f);

        Assert.Equal(["init complete", "loaded unit", "started unit", "complete unit Completed"], listener.Calls);
        Assert.False(service.IsShowing);
        Assert.False(service.IsLoaded("unit")); // a shown ad is used up
    }

    [Fact]
    public void TheCountdownReadsDownAndOnceOverSaysTheRewardIsEarnedWithNoNumberLeft()
    {
        Ready();
        service.Show("unit", listener);
        Seconds(1f);
        // Single makes the test fail if the screen has no object of that name, or more than one.
        string Read(string name) => service.Screen!.Owner.SelfAndDescendants().Single(o => o.Name == name).Get<Text>()!.Content;
        var seen = new List<(string Number, string Caption)>();
        while (!service.Screen!.CanCollect)
        {
            seen.Add((Read("Countdown"), Read("RewardIn")));
            host.Step();
        }
        // Many frames show the same digit; Distinct keeps the order of first appearance, so the
        // list proves that the numbers go down without a gap.
        Assert.Equal(["5", "4", "3", "2", "1"], seen.Select(s => s.Number).Distinct());
        Assert.All(seen, s => Assert.Equal(TestAdScreen.CountdownLabel, s.Caption));

        // The loop ends as soon as CanCollect is true, so one more frame is run before the final
        // texts are read.
        host.Step();
        Assert.Equal("", Read("Countdown")); // never "Reward in 0"
        Assert.Equal(TestAdScreen.EarnedLabel, Read("RewardIn"));
        Assert.Equal(TestAdScreen.CloseLabel, Read("SkipText"));
    }

    [Fact]
    public void SkippingDuringTheCountdownAnswersSkippedAndAClickOnTheAdIsReported()
    {
        Ready();
        service.Show("unit", listener);
        Seconds(1f);
        // A tap on the ad is reported but must not end it: the skip button is still there for the
        // next tap.
        Tap(service.Screen!.AdBody);
        Tap(service.Screen!.SkipButton);
        Seconds(1f);
        Assert.Equal(["started unit", "clicked unit", "complete unit Skipped"], listener.Calls);
    }

    [Fact]
    public void ASecondShowWhileOneRunsIsRefusedAndTheFirstStillAnswersOnce()
    {
        Ready();
        service.Show("unit", listener);
        service.Show("unit", listener); // before the first has even opened
        Seconds(1f);
        service.Show("unit", listener);
        Seconds(service.AdLength);
        // The countdown is over by now, so closing counts as completed and not as skipped.
        service.Screen!.Close();
        Seconds(1f);
        // Both refusals are reported, and neither disturbs the first ad, which still gets its
        // single completion.
        Assert.Equal(["started unit", "show failed unit AlreadyShowing", "show failed unit AlreadyShowing", "complete unit Completed"], listener.Calls);
    }

    /// <summary>
    /// Shows how a failure carries on: without initialization, loading and showing fail too, each
    /// with its own reason, while a failure in showing leaves the earlier steps intact.
    /// </summary>
    public static TheoryData<TestAdFailures, string[]> Failures => new()
    {
        { TestAdFailures.Initialization, ["init failed InternalError", "load failed unit NotInitialized", "show failed unit NotInitialized"] },
        { TestAdFailures.Loading, ["init complete", "load failed unit NoFill", "show failed unit NotReady"] },
        { TestAdFailures.Showing, ["init complete", "loaded unit", "show failed unit InternalError"] },
        { TestAdFailures.None, ["init complete", "loaded unit", "started unit"] },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void EachStepCanBeToldToFail(TestAdFailures failures, string[] expected)
    {
        // Set before Initialize, so that the first step can fail as well.
        service.Failures = failures;
        service.Initialize("game", true, listener);
        Seconds(1f);
        service.Load("unit", listener);
        Seconds(1f);
        service.Show("unit", listener);
        Seconds(1f);
        Assert.Equal(expected, listener.Calls);
        Assert.Equal(failures == TestAdFailures.None, service.IsShowing);
    }

    [Fact]
    public void TheOverlayCatchesThePointerSoTheGameBelowIsNotPressed()
    {
        // A game button as large as the screen, so a press at any point would reach it if the ad
        // let it through.
        var canvas = new SceneObject("Game");
        canvas.Add<Canvas>();
        var below = new SceneObject("Below", canvas);
        below.Add<RectTransform>(r => r.SizeOffset = new Vector2(1920, 1080));
        below.Add<Image>();
        var button = below.Add<Button>();
        int pressed = 0;
        button.Clicked.AddListener(() => pressed++);
        Ready();
        service.Show("unit", listener);
        Seconds(1f);

        host.World.Input.PushPointerDown(new Vector2(100, 100));
        host.World.Input.PushPointerUp(new Vector2(100, 100));
        host.Step();
        Assert.Equal(0, pressed);
        service.Screen!.Close();
        host.Step();
        // Pressing the same button after the ad has closed proves that the overlay, and not a
        // button that doesn't work, kept the count at 0.
        Tap(button);
        Assert.Equal(1, pressed);
    }
}
