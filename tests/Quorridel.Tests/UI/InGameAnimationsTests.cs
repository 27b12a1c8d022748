/*
 * Covers the HUD's power-up countdowns, life images and first-run tutorial, along with the text
 * format of the countdowns. Tests go through HudRig, which has already stepped one frame, and
 * compare texts, positions and active flags after set amounts of simulated time. A countdown panel
 * takes the next free slot, counts down, slides out and lets the remaining panels close up.
 * Pausing, restarting or activating a panel again can interrupt any of these stages, and most
 * countdown tests aim at one such moment.
 */
using System.Globalization;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.UI;

public class InGameAnimationsTests
{
    [Fact]
    public void AnExtensionRecordsWhatThePanelShowedAndCountsOnFromTheSum()
    {
        using var rig = new HudRig();
        rig.Hud.ActivatePowerUpTimer(2, 5f);
        rig.Seconds(1.6f);
        Assert.Equal("3.4s", rig.Shown(2));

        // Activating a running panel extends it: the 3.4 seconds it shows are recorded and 5 are
        // added, which gives 8.4 at once, without a frame in between.
        rig.Hud.ActivatePowerUpTimer(2, 5f);

        Assert.Equal(3.4f, rig.Hud.ActivePowerUpRemainingTime, 4);
        Assert.Equal("8.4s", rig.Shown(2));
        rig.Seconds(1f);
        Assert.Equal("7.4s", rig.Shown(2));
        // The panel still has 7.4 seconds left, so 7.6 takes it past zero and the remaining 0.7
        // covers the slide out.
        rig.Seconds(7.6f + 0.7f); // to zero, then the slide out
        Assert.False(rig.IsOn(2));
    }

    [Fact]
    public void PanelsTakeSlotsInTurnAndCloseUpInIndexOrderWhenOneRunsOut()
    {
        using var rig = new HudRig();
        // Slots follow the order of activation and not the panel's index: panels 3, 0 and 4 get
        // slots 0, 1 and 2.
        rig.Hud.ActivatePowerUpTimer(3, 10f);
        rig.Hud.ActivatePowerUpTimer(0, 1f);
        rig.Hud.ActivatePowerUpTimer(4, 10f);
        Assert.Equal([HudRig.SlotY(0), HudRig.SlotY(1), HudRig.SlotY(2)], new[] { rig.Y(3), rig.Y(0), rig.Y(4) });

        rig.Seconds(1f); // panel 0 reaches zero and slides out
        // At zero the countdown is over but the panel stays active until its slide has finished.
        Assert.True(rig.IsOn(0));
        rig.Seconds(0.6f);
        Assert.False(rig.IsOn(0));
        Assert.Equal(HudRig.OffScreenY, rig.Y(0), 3);
        rig.Seconds(1.2f); // each move waits for the one before
        Assert.Equal(HudRig.SlotY(0), rig.Y(3), 3);
        Assert.Equal(HudRig.SlotY(1), rig.Y(4), 3);
        // The index is also the next free slot: with two panels left it is 2, and panel 1 goes
        // there below.
        Assert.Equal(2, rig.Hud.CurrentTimerIndex);

        rig.Hud.ActivatePowerUpTimer(1, 5f);
        Assert.Equal(HudRig.SlotY(2), rig.Y(1), 3);
    }

    [Fact]
    public void PausingTwiceAndResumingOnceContinuesEveryCountdownFromTheValueItShowed()
    {
        using var rig = new HudRig();
        rig.Hud.ActivatePowerUpTimer(0, 5f);
        rig.Hud.ActivatePowerUpTimer(1, 3f);
        rig.Seconds(1f);

        rig.Hud.PauseAllTimers();
        // The second pause must not freeze the timers again or require a second resume. The values
        // stay at 5 - 1 and 3 - 1 through the two paused seconds.
        rig.Hud.PauseAllTimers();
        rig.Seconds(2f);
        Assert.Equal(("4.0s", "2.0s"), (rig.Shown(0), rig.Shown(1)));

        rig.Hud.ResumeAllTimers();
        Assert.False(rig.Hud.IsPaused);
        rig.Seconds(1f);
        Assert.Equal(("3.0s", "1.0s"), (rig.Shown(0), rig.Shown(1)));
    }

    [Fact]
    public void ResumingWithNothingFrozenOnlyClearsTheFlag()
    {
        using var rig = new HudRig();
        rig.Hud.PauseAllTimers();
        // No countdown was running, so there is nothing to restart and the count of active ones
        // stays zero.
        rig.Hud.ResumeAllTimers();
        Assert.False(rig.Hud.IsPaused);
        Assert.Equal(0, rig.Hud.ActiveCountdownCount);
    }

    [Fact]
    public void ARestartClearsEveryPanelAndTheFreezeSoTheNextRunsFirstPauseFreezes()
    {
        using var rig = new HudRig();
        rig.Hud.ActivatePowerUpTimer(0, 5f);
        rig.Hud.ActivatePowerUpTimer(2, 5f);
        rig.Game.RaisePauseGameEvent();

        // The restart arrives while the HUD is paused. The checks follow without a frame, so
        // panels, slot index and pause flag must be reset within the event itself.
        rig.Game.RaiseRestartGameEvent();

        Assert.False(rig.Hud.IsPaused);
        Assert.All(rig.Panels, p => Assert.False(p.IsActive));
        Assert.All(rig.Panels, p => Assert.Equal(HudRig.OffScreenY, p.LocalPosition.Y));
        Assert.Equal(0, rig.Hud.CurrentTimerIndex);

        rig.Hud.ActivatePowerUpTimer(1, 5f);
        Assert.Equal(HudRig.SlotY(0), rig.Y(1));
        // If the old freeze had survived the restart, this pause would be taken for a repeat and
        // the timer would run on to 4.0.
        rig.Game.RaisePauseGameEvent();
        rig.Seconds(1f);
        Assert.Equal("5.0s", rig.Shown(1));
    }

    [Fact]
    public void AFinishedCountdownIsDroppedSoPausesDoNotReplayItsSlideOut()
    {
        using var rig = new HudRig();
        rig.Hud.ActivatePowerUpTimer(0, 0.5f);
        // The countdown ends at 0.5 and is dropped from the active ones, while the panel is still
        // sliding out.
        rig.Seconds(0.6f);
        Assert.Equal(0, rig.Hud.ActiveCountdownCount);
        rig.Seconds(1f);
        Assert.False(rig.IsOn(0));

        // A finished countdown that was still listed would be resumed here and play its slide a
        // second time.
        rig.Game.RaisePauseGameEvent();
        rig.Game.RaiseUnpauseGameEvent();
        rig.Seconds(1f);

        Assert.False(rig.IsOn(0));
        Assert.Equal(0, rig.Hud.CurrentTimerIndex);
    }

    [Fact]
    public void APanelPickedAgainOnItsWayOutComesBackAndKeepsCounting()
    {
        using var rig = new HudRig();
        rig.Hud.ActivatePowerUpTimer(0, 0.5f);
        rig.Seconds(0.6f);
        rig.Seconds(0.2f); // sliding out

        // The panel is picked again in mid-slide. The old slide has to be stopped, or its end
        // would switch off the panel that is counting again.
        rig.Hud.ActivatePowerUpTimer(0, 5f);
        rig.Seconds(1f);

        Assert.True(rig.IsOn(0));
        Assert.Equal("4.0s", rig.Shown(0));
        Assert.Equal(HudRig.SlotY(0), rig.Y(0), 3);
    }

    [Theory]
    [InlineData(2, new[] { true, true, false }, true)]
    [InlineData(0, new[] { false, true, true }, true)]
    [InlineData(-1, new[] { true, true, true }, false)]
    [InlineData(3, new[] { true, true, true }, false)]
    public void ALostLifeHidesTheImageOfTheHitPointsLeft(int hp, bool[] shown, bool burst)
    {
        using var rig = new HudRig();
        foreach (var life in rig.Lives) life.SetIsActive(true);
        // The burst is switched on beforehand, so the rows that expect false show that LifeLost
        // itself turns it off when no image matches.
        rig.Burst.Owner.SetIsActive(true);

        rig.Hud.LifeLost(hp);

        Assert.Equal(shown, rig.Lives.Select(l => l.IsActive).ToArray());
        Assert.Equal(burst, rig.Burst.Owner.IsActive);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    public void TheLivesFillInAndShowOnlyTheHitPointsThePlayerStillHas(int hp, int shown)
    {
        using var rig = new HudRig(hp: hp);
        rig.Hud.PlayScreenAnimations();
        Assert.All(rig.Lives, l => Assert.False(l.IsActive));

        // Adds up to 5.7 seconds, the point at which the counter animation is over and the life
        // images have been switched on but may still be growing.
        rig.Seconds(0.5f + 3f + 2.2f); // delay, counter slide, background fill
        Assert.True(rig.Hud.IsElectricalCounterAnimationOver);

        Assert.Equal(shown, rig.Lives.Count(l => l.IsActive));
        // The images need about two more seconds to reach full size, compared here to three
        // decimals.
        rig.Seconds(2.1f);
        Assert.All(rig.Lives.Take(shown), l => Assert.Equal(1f, l.LocalScale.X, 3));
    }

    [Fact]
    public void WithTheFlagSavedTheTutorialIsHiddenOnTheFirstFrame()
    {
        using var rig = new HudRig(tutorialShown: true);
        Assert.False(rig.Tutorial.IsActive);
        Assert.False(rig.Hud.IsShortTutorialShown);
    }

    [Fact]
    public void TheFirstRunTutorialShowsEachStepInTurnAndIsSavedAsSoonAsItStarts()
    {
        using var rig = new HudRig(tutorialShown: false);
        // The flag is saved by the first frame, which the rig has already stepped, so leaving in
        // the middle of the tutorial does not bring it back.
        Assert.True(rig.Prefs.IsInitialTutorialShown());
        Assert.True(rig.Hud.IsShortTutorialShown);
        Assert.Equal(InGameAnimations.SwipeUpMessage, rig.Message.Content);
        Assert.True(rig.Fills[0].Owner.IsActive);
        Assert.False(rig.Fills[1].Owner.IsActive);

        rig.Seconds(1f);
        // One second is about halfway through the two-second step. The wide range leaves room for
        // the easing of the fill.
        Assert.InRange(rig.Fills[0].FillAmount, 0.3f, 0.9f);
        rig.Seconds(1.1f);
        Assert.Equal(InGameAnimations.SwipeDownMessage, rig.Message.Content);
        Assert.False(rig.Fills[0].Owner.IsActive);
        Assert.True(rig.Fills[1].Owner.IsActive);

        rig.Seconds(2.1f);
        Assert.Equal("", rig.Message.Content);
        Assert.False(rig.Tutorial.IsActive);
    }

    [Fact]
    public void CountdownTextsReadAsTheFormatWritesThemAndParseBack()
    {
        // The host is created before the scene object and is not used again.
        _ = new HeadlessHost();
        var text = new SceneObject("seconds").Add<Text>();
        for (int i = 0; i <= 3000; i++)
        {
            // Past a minute and a half and past ten minutes too.
            float seconds = i < 1000 ? i * 0.0137f : i * 0.377f;
            // The framework's own formatting is the reference. The invariant culture fixes the
            // decimal point whatever the machine's settings.
            string expected = string.Format(CultureInfo.InvariantCulture, "{0:F1}s", seconds);
            Assert.Equal(expected, CountdownText.Of(seconds));
            CountdownText.Show(text, seconds);
            Assert.Equal(expected, text.VisibleText);
            Assert.Equal(expected, text.Content);
            // Reading the text component must give the same number as parsing the string,
            // including the rounding to a tenth.
            Assert.Equal(CountdownText.Parse(expected), CountdownText.Read(text));
        }
        Assert.Equal("34.2s", CountdownText.Of(34.25f)); // an exact half goes to the even tenth
        Assert.Equal(4.5f, CountdownText.Parse("4.5s"));
        Assert.Equal("4.5s", CountdownText.Of(4.5f));
        // Content written directly has to win over what Show displayed before, so Read must return
        // 7.5 and not the last value of the loop.
        text.Content = "7.5s";
        Assert.Equal(7.5f, CountdownText.Read(text));
        CountdownText.Show(text, float.NaN);
        Assert.Equal("NaNs", text.Content);
        // A missing text counts as zero seconds and does not throw.
        Assert.Equal(0f, CountdownText.Read(null));
    }
}
