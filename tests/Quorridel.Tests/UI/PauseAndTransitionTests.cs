/*
 * Follows the pause screen and the transition through their timelines, and checks what their
 * buttons do to the run. Tests either raise a view's show and hide events directly or tap the real
 * buttons, then let RunScreensRig advance time and measure when a state is reached. SecondsUntil
 * reports only its own stretch of waiting, so a moment on the timeline is the sum of the waits
 * before it. Counters hooked to the game events show how often a pause, unpause or restart was
 * announced.
 */
using Brannoch.Content.Scenes;
using Brannoch.UI;
using Quorridel.Engine.Interface;

namespace Quorridel.Tests.UI;

public sealed class PauseAndTransitionTests
{
    /// <summary>
    /// Times are measured in whole frames, so an event may be seen a little late; four frames are
    /// allowed, plus a trace for float rounding.
    /// </summary>
    const float Slack = 4 * RunScreensRig.Frame + 1e-4f;

    [Fact]
    public void ThePauseTitleTypesRisesThenTheButtonsPopAndTheClockDrains()
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        var pause = rig.Pause;
        var title = pause.panelTitle!;
        rig.Assets.PauseMenuView.RaiseShowViewEvent();
        // The show event was raised just above, so this wait starts at zero on the timeline.
        float first = rig.SecondsUntil(() => title.Content.Length > 0);
        float typed = first + rig.SecondsUntil(() => title.Content == PauseScreenBuilder.Title);
        float ready = typed + rig.SecondsUntil(() => pause.canIShowButtons);
        int n = PauseScreenBuilder.Title.Length;
        Assert.True(Math.Abs(first - 0.2f) <= Slack, $"first letter at {first}");
        // Letters come 0.1 s apart after the first at 0.2 s, so the last of n is n - 1 gaps later:
        // six letters end at 0.7 s.
        Assert.True(Math.Abs(typed - (0.2f + 0.1f * (n - 1))) <= Slack, $"typed at {typed}");
        // One more letter gap and 2 s follow the typing: six letters give 0.2 + 0.6 + 2 = 2.8 s.
        Assert.True(Math.Abs(ready - (0.2f + 0.1f * n + 2f)) <= Slack, $"ready at {ready}");
        Assert.Equal(pause.initialTitlePosition + pause.panelTitleMovingDistance, pause.panelTitleRect!.AnchoredPosition.Y, 2);
        // Halfway through its duration the clock should stand near 0.5.
        rig.Seconds(PauseScreenBuilder.RadialFillDuration / 2f);
        Assert.InRange(pause.radialFillImage!.FillAmount, 0.4f, 0.6f);
    }

    [Fact]
    public void WhileTheRunIsPausedThePauseButtonTakesNoPressAndLooksDisabled()
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        rig.Seconds(1f);
        int pauses = 0;
        rig.Assets.GameEvents.OnPauseGame += () => pauses++;
        // Looked up once, so the later taps and look checks concern the same button.
        var button = rig.Button(HudBuilder.PauseButtonName);
        rig.Tap(button);
        rig.Seconds(0.1f);
        rig.Tap(button); // the screen is still fading in and does not catch the pointer yet
        Assert.Equal(1, pauses);
        Assert.Equal(ButtonLook.Disabled, button.Look);

        rig.Seconds(3f);
        Assert.Equal(PauseScreenBuilder.Title, rig.Pause.panelTitle!.Content); // typed once, not restarted
        rig.Tap(PauseScreenBuilder.ResumeButtonName);
        // Checked straight after the tap, without further waiting: resuming takes effect within
        // it.
        Assert.True(rig.Run.Game.IsPlaying);
        Assert.Equal(ButtonLook.Normal, button.Look);
    }

    [Fact]
    public void ResumingWhileTheTitleTypesHidesItAndTheNextPauseTypesItAllAgain()
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        var pause = rig.Pause;
        rig.Assets.PauseMenuView.RaiseShowViewEvent();
        // Letters fall at 0.2, 0.3 and 0.4 s, so at 0.45 s the title is partly typed.
        rig.Seconds(0.45f);
        Assert.NotEqual(PauseScreenBuilder.Title, pause.panelTitle!.Content);
        rig.Assets.PauseMenuView.RaiseHideViewEvent();
        rig.Seconds(1f);
        Assert.Equal(0f, pause.CanvasGroup!.Alpha);
        rig.Assets.PauseMenuView.RaiseShowViewEvent();
        // Three seconds cover typing and rise. The full title and canIShowButtons show that the
        // interrupted showing left nothing behind that blocks this one.
        rig.Seconds(3f);
        Assert.Equal(PauseScreenBuilder.Title, pause.panelTitle.Content);
        Assert.True(pause.canIShowButtons);
    }

    [Fact]
    public void RestartFromThePauseScreenShowsTheTransitionAndNeverUnpauses()
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        int unpauses = 0, restarts = 0;
        rig.Assets.GameEvents.OnUnpauseGame += () => unpauses++;
        rig.Assets.GameEvents.OnRestartGame += () => restarts++;
        // The screen and the paused game are separate events, so both are raised to match a real
        // pause.
        rig.Assets.PauseMenuView.RaiseShowViewEvent();
        rig.Assets.GameEvents.RaisePauseGameEvent();
        rig.Seconds(3f);
        rig.Tap(PauseScreenBuilder.RestartButtonName);
        // Read right after the tap: the restart goes out without an unpause before it.
        Assert.Equal((0, 1), (unpauses, restarts));
        rig.Seconds(0.6f);
        // By 0.6 s the transition is opaque and the pause screen gone, so the restart happens out
        // of sight.
        Assert.Equal(1f, rig.Transition.CanvasGroup!.Alpha);
        Assert.Equal(0f, rig.Pause.CanvasGroup!.Alpha);
        Assert.True(rig.SecondsUntil(() => rig.Run.Game.IsPlaying, limit: 20f) > 1f);
    }

    [Fact]
    public void TheRunStartsBehindClosedPanelsThatOpenOnceTheTrackIsReady()
    {
        using var rig = new RunScreensRig();
        var transition = rig.Transition;
        rig.Run.Host.Step(RunScreensRig.Frame);
        Assert.Equal(1f, transition.CanvasGroup!.Alpha);
        // A fill of 1 is a closed panel. Both must be closed on the first frame, or the unfinished
        // track would show.
        Assert.Equal([1f, 1f], [transition.panel1!.Get<Image>()!.FillAmount, transition.panel2!.Get<Image>()!.FillAmount]);
        rig.Run.RunUntilPlaying();
        Assert.Equal(0f, transition.CanvasGroup.Alpha);
    }

    [Fact]
    public void AShowingClosesBothPanelsWithOneFillThenLightningMessageCrowAndItsExit()
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        var transition = rig.Transition;
        float action = rig.Assets.ActionScreenDuration.Value;
        var panels = new[] { transition.panel1!.Get<Image>()!, transition.panel2!.Get<Image>()! };
        rig.Assets.TransitionView.RaiseShowViewEvent();
        rig.Seconds(0.9f);
        // At 0.9 s the panels are still open; they close between then and the lightning.
        Assert.All(panels, p => Assert.Equal(0f, p.FillAmount));
        float lightning = 0.9f + rig.SecondsUntil(() => transition.electricityLightningVFX!.IsActive);
        Assert.All(panels, p => Assert.Equal(1f, p.FillAmount, 2));
        // Both panels must share the fill drawn for this showing.
        Assert.All(panels, p => Assert.Equal(transition.LastFill, p.FillMethod));
        float crow = lightning + rig.SecondsUntil(() => transition.crow!.IsActive);
        // The message is picked at random, so any of the ten indexed ones is accepted.
        Assert.Contains(transition.messageText!.Content, Enumerable.Range(1, 10).Select(i => MessageRandomizer.Instance!.GetEducationalMessageByIndex(i)));
        float exit = crow + rig.SecondsUntil(() => transition.crowAnimator!.IsInState(FlyOffWhenLeaving.LeavingState));
        Assert.True(Math.Abs(lightning - 2f) <= Slack, $"lightning at {lightning}");
        Assert.True(Math.Abs(crow - 3f) <= Slack, $"crow at {crow}");
        // The crow stays for ActionScreenDuration after appearing at 3 s; a duration of 5 would
        // put its exit at 8 s.
        Assert.True(Math.Abs(exit - (3f + action)) <= Slack, $"exit at {exit}");
    }

    [Fact]
    public void EveryFillIsDrawnOverManyShowings()
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        var seen = new HashSet<FillMethod>();
        // The fill is drawn at random, so thirty showings give each one ample chance to turn up. A
        // single frame is enough, as LastFill is set when the showing starts.
        for (int i = 0; i < 30; i++)
        {
            rig.Assets.TransitionView.RaiseShowViewEvent();
            rig.Run.Host.Step(RunScreensRig.Frame);
            seen.Add(rig.Transition.LastFill);
        }
        // Set equality works both ways: no listed fill is missing and none outside the list was
        // used.
        Assert.Equal(TransitionView.PanelFills.ToHashSet(), seen);
    }

    [Fact]
    public void ASecondTapOnAFadingScreensRestartRestartsOnce()
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        int restarts = 0;
        rig.Assets.GameEvents.OnRestartGame += () => restarts++;
        rig.Assets.PauseMenuView.RaiseShowViewEvent();
        rig.Assets.GameEvents.RaisePauseGameEvent();
        rig.Seconds(3f);
        var restart = rig.Button(PauseScreenBuilder.RestartButtonName);
        rig.Tap(restart);
        // The screen is fading but its button still exists, so the second tap must be ignored.
        rig.Tap(restart);
        Assert.Equal(1, restarts);

        rig.Run.RunUntilPlaying();
        rig.Die();
        // Ten seconds let the death screen build up, so the first tap is a real restart and not a
        // hurry.
        rig.Seconds(10f);
        restart = rig.Button(DeathScreenBuilder.RestartButtonName);
        rig.Tap(restart);
        rig.Tap(restart);
        // The counter carries on from the pause screen's restart: one there and one here.
        Assert.Equal(2, restarts);
    }

    [Fact]
    public void MenuFromTheDeathScreenLoadsTheMainMenuBehindTheTransition()
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        rig.Die();
        rig.Seconds(10f);
        rig.Tap(DeathScreenBuilder.MainMenuButtonName);
        rig.Seconds(0.6f);
        Assert.Equal(1f, rig.Transition.CanvasGroup!.Alpha);
        // The old scene is still active once the transition covers it, so the switch itself is
        // never seen.
        Assert.Equal(Brannoch.Core.SceneNames.GameScene, rig.Run.World.Scenes.ActiveSceneName);
        // Adds the 0.6 s already waited, so that loaded counts from the tap.
        float loaded = 0.6f + rig.SecondsUntil(() => rig.Run.World.Scenes.ActiveSceneName == Brannoch.Core.SceneNames.MainMenu, limit: 10f);
        Assert.True(Math.Abs(loaded - rig.Assets.ActionScreenDuration.Value) <= Slack, $"loaded at {loaded}");
        Assert.NotNull(Brannoch.Ads.AdsManager.Instance); // kept across the load
    }

    [Fact]
    public void ALayoutRecordPlacesTheTitleWhereEveryShowingStarts()
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        var pause = rig.Pause;
        pause.highResConfig.panelTitleStartPosition = 250f;
        pause.highResConfig.buttonFontSize = 51f;
        // Changing the record alone is not relied on; this call applies it to the screen.
        pause.AdjustForHighResolution();
        Assert.All(pause.panelButtons, b => Assert.Equal(51f, b.FindInChildren<Text>()!.FontSize));
        // The second round catches a title that starts from where the last showing left it: it
        // must return to 250 before rising again.
        for (int showing = 0; showing < 2; showing++)
        {
            rig.Assets.PauseMenuView.RaiseShowViewEvent();
            rig.Run.Host.Step(RunScreensRig.Frame);
            Assert.Equal(250f, pause.panelTitleRect!.AnchoredPosition.Y, 2);
            rig.Seconds(3f);
            Assert.Equal(250f + pause.panelTitleMovingDistance, pause.panelTitleRect.AnchoredPosition.Y, 2);
            // Hiding and waiting a second lets the next showing begin from a hidden screen.
            rig.Assets.PauseMenuView.RaiseHideViewEvent();
            rig.Seconds(1f);
        }
    }
}
