/*
 * Pins down when the parts of the death screen appear, and what a restart or a second death may do
 * to it. Tests bring a run into play through RunScreensRig, trigger the death and then step
 * simulated time, with times counted from the death. The screen works as a chain of waits on flags
 * such as isPlayerCollided, canIShowStats and canIShowAds, so a delay in an early link shifts the
 * later ones.
 */
using Brannoch.Content.Scenes;
using Quorridel.Engine.Interface;

namespace Quorridel.Tests.UI;

public sealed class DeathScreenTimelineTests
{
    // Each wait resumes on the frame after the flag it waits for, so a chain of them may run a few frames behind.
    const float Slack = 4 * RunScreensRig.Frame + 1e-4f;

    [Fact]
    public void EverySequenceKeepsItsMomentOnTheTimeline()
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        rig.Die();
        var death = rig.Death;
        var title = death.panelTitle!;
        var moments = new Dictionary<string, float>();
        float t = 0f;
        var adsPanel = death.adsPanel!.Owner;
        // The loop runs a second beyond the last expected moment, 9.5, so that late events are
        // still recorded and reported with their time.
        while (t < 10.5f)
        {
            void Mark(string what, bool now)
            {
                // The first sighting counts, and it is taken before the frame is stepped. Without
                // the key check, a flag that stays up would overwrite its moment on later frames.
                if (now && !moments.ContainsKey(what)) moments[what] = t;
            }
            Mark("collided", death.isPlayerCollided);
            Mark("message", death.messageText!.Content.Length > 0);
            Mark("title", title.Content.Length > 0);
            Mark("title typed", title.Content == DeathScreenBuilder.Title);
            Mark("stats", death.canIShowStats);
            Mark("buttons", death.canIShowButtons);
            Mark("ads", death.canIShowAds);
            Mark("ad panel", adsPanel.IsActive);
            rig.Run.Host.Step(RunScreensRig.Frame);
            t += RunScreensRig.Frame;
        }
        // The first letter appears at five seconds and the others follow a tenth apart, hence n -
        // 1: a title of 11 letters would be complete at 6.0.
        int n = DeathScreenBuilder.Title.Length;
        var expected = new Dictionary<string, float>
        {
            ["collided"] = 2f, ["message"] = 3f, ["title"] = 5f, ["title typed"] = 5f + 0.1f * (n - 1),
            ["stats"] = 7f, ["buttons"] = 9f, ["ads"] = 9.5f, ["ad panel"] = 9.5f,
        };
        foreach (var (what, at) in expected)
            Assert.True(Math.Abs(moments[what] - at) <= Slack, $"{what} at {moments[what]:F3} s, expected {at} s");
        // The message is picked at random, so any of the fifteen is accepted.
        Assert.Contains(death.messageText!.Content, Enumerable.Range(1, 15).Select(i => Brannoch.UI.MessageRandomizer.Instance!.GetMockingMessageByIndex(i)));
        Assert.Equal("2", death.rewardAmountText!.Content); // the coefficient, never the coins
    }

    [Fact]
    public void TheInvoiceDropsTowardsTheViewerAndLandsFlat()
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        rig.Die();
        var bill = rig.Death.statsPanel!;
        // Seven seconds is when the bill starts to drop and 9.2 is after it has landed. Its width
        // on screen stands in for its distance from the viewer.
        rig.Seconds(7f);
        float early = bill.ScreenRect.Width;
        rig.Seconds(2.2f);
        float landed = bill.ScreenRect.Width;
        Assert.True(early < landed * 0.8f, $"{early} then {landed}");
        Assert.Equal(0f, bill.Owner.Position.Z, 3);
    }

    public static TheoryData<string, float> EarlyRestarts => new()
    {
        { "before the icon reaches the crow", 1.2f },
        { "during the buttons' pop", 9.2f },
    };

    [Theory]
    [MemberData(nameof(EarlyRestarts))]
    public void ARestartLeavesNothingBehindForTheNextDeath(string when, float restartAt)
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        var death = rig.Death;
        // The rest position has to be read before the death, because the death animation moves the
        // icon.
        var iconRest = death.player!.AnchoredPosition;
        rig.Die();
        rig.Seconds(restartAt);
        rig.Assets.DeathMenuView.RaiseHideViewEvent();
        rig.Seconds(3f); // the old showing's tweens would have finished by now

        Assert.False(death.canIShowAds, when);
        Assert.False(death.isPlayerCollided, when);
        Assert.Equal(iconRest, death.player!.AnchoredPosition);

        rig.Assets.DeathMenuView.RaiseShowViewEvent();
        rig.Seconds(0.5f);
        Assert.False(death.adsPanel!.Owner.IsActive, when);
        // SecondsUntil counts from its own start, so the half second already run is added back: a
        // result of 1.5 means a collision at 2.0.
        float collided = rig.SecondsUntil(() => death.isPlayerCollided) + 0.5f;
        Assert.True(Math.Abs(collided - 2f) <= Slack, $"{when}: collided at {collided}");
    }

    [Theory]
    [InlineData("a crow's hit at zero hit points", "6 die")]
    [InlineData("a scripted death", "6 die; 15 die")]
    public void ADeathWhileDeadNeitherBanksTheRunAgainNorReplaysTheScreen(string second, string script)
    {
        using var rig = new RunScreensRig(script: script);
        rig.Run.RunUntilPlaying();
        var prefs = rig.Assets.PlayerPrefsHandler;
        var death = rig.Death;
        rig.SecondsUntil(() => death.canIShowAds, limit: 20f);
        rig.Seconds(1.5f);
        // Coins and bill position are read once the first death has been settled, as the baseline
        // that the second death must leave unchanged.
        int banked = prefs.GetPlayerCoins();
        var bill = death.statsPanel!.Owner;
        var landed = bill.LocalPosition;

        rig.SecondsUntil(() => rig.Run.World.Clock.UnscaledTime > 15.2);
        // The script either holds a second death at 15 seconds, which has passed by now, or the
        // hit is raised here by hand. Both cases then go through the same checks.
        if (!script.Contains("15")) rig.Assets.PlayerEvents.RaiseObstacleHitEvent();
        rig.Seconds(4f);

        Assert.Single(rig.Log.Infos, l => l.StartsWith("Run over"));
        Assert.Equal(banked, prefs.GetPlayerCoins());
        Assert.Equal(DeathScreenBuilder.Title, death.panelTitle!.Content);
        Assert.True(death.canIShowAds, second);
        // A replay would send the bill back to its starting point, so an unchanged position shows
        // that the screen was left alone.
        Assert.Equal(landed, bill.LocalPosition);
    }

    [Fact]
    public void DeathMakesThePauseButtonDeafSoNoClickResumesTheRunBehindTheScreen()
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        var pause = rig.Run.Controller.pauseGameButton;
        Assert.NotNull(pause);
        Assert.True(pause.IsInteractable);
        rig.Die();
        rig.Seconds(0.2f);
        Assert.False(pause.IsInteractable);
        // The click is invoked directly, so the button itself has to refuse it while it is not
        // interactable.
        pause.InvokeClick();
        rig.Seconds(1f);
        Assert.False(rig.Run.Game.IsPlaying);
    }
}
