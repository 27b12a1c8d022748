/*
 * Plays a run to its death in a RunScreensRig and presses Watch on the ad offer of the death
 * screen. With a forced failure, the offer's description line must change to the notice, return to
 * its own text after a while and leave the offer usable. With an ad the player skips, the line
 * must stay as it was. Both tests read the line through DescendantText and let time pass only
 * through the rig.
 */
using Brannoch.Content.Scenes;
using Brannoch.UI;
using Quorridel.Engine.Ads;
using Quorridel.Engine.Interface;

namespace Quorridel.Tests.UI;

/// <summary>A press on Watch that brings no ad: the offer says so for a moment and stays usable.</summary>
public sealed class AdUnavailableTests
{
    [Theory]
    [InlineData(TestAdFailures.Showing)]
    [InlineData(TestAdFailures.Loading)]
    public void AFailedAdSaysSoOnTheOfferWhichStaysOpenForAnotherTryOrClosing(TestAdFailures failure)
    {
        using var rig = new RunScreensRig();
        rig.Ads.Failures = failure;
        rig.Run.RunUntilPlaying();
        rig.Die();
        // Read after the death and before any press, so the comparison at the end covers just the
        // ad attempts.
        int banked = rig.Assets.PlayerPrefsHandler.GetPlayerCoins();
        var death = rig.Death;
        // The panel and its text are looked up only once the death screen is built.
        rig.SecondsUntil(() => death.IsBuiltUp, limit: 15f);
        var line = DescendantText(death.adsPanel!.Owner, "AdDescription2");
        Assert.Equal(DeathScreenBuilder.AdDescription2, line.Content);

        rig.Tap(DeathScreenBuilder.WatchAdButtonName);
        rig.SecondsUntil(() => line.Content == AdUnavailableNotice.Message, limit: 2f);
        Assert.False(rig.Ads.IsShowing);
        Assert.True(death.adsPanel.Owner.IsActive);
        Assert.True(rig.Button(DeathScreenBuilder.WatchAdButtonName).IsInteractable);

        // Another try says it again; a moment later the offer reads as before.
        rig.Seconds(1f);
        rig.Tap(DeathScreenBuilder.WatchAdButtonName);
        rig.Seconds(0.6f);
        // A failed attempt counts as a show as well, so two presses make two although no ad
        // appeared.
        Assert.Equal(2, rig.Ads.ShowCount);
        Assert.Equal(AdUnavailableNotice.Message, line.Content);
        // The second notice was still up 0.6 s after its press; 3 s more must be enough for it to
        // expire.
        rig.Seconds(3f);
        Assert.Equal(DeathScreenBuilder.AdDescription2, line.Content);

        rig.Tap(DeathScreenBuilder.CloseAdButtonName);
        Assert.False(death.adsPanel.Owner.IsActive);
        Assert.Equal(banked, rig.Assets.PlayerPrefsHandler.GetPlayerCoins()); // no ad, no reward
    }

    [Fact]
    public void ASkippedAdIsThePlayersChoiceAndSaysNothing()
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        rig.Die();
        var death = rig.Death;
        rig.SecondsUntil(() => death.IsBuiltUp, limit: 15f);
        var line = DescendantText(death.adsPanel!.Owner, "AdDescription2");
        rig.Tap(DeathScreenBuilder.WatchAdButtonName);
        // The skip button belongs to the ad's own screen, so the test waits for the ad before
        // reaching for it.
        rig.SecondsUntil(() => rig.Ads.IsShowing, limit: 2f);
        rig.Seconds(1f);
        rig.Tap(rig.Ads.Screen!.SkipButton);
        rig.Seconds(1f);
        Assert.Equal(DeathScreenBuilder.AdDescription2, line.Content);
        Assert.True(death.adsPanel.Owner.IsActive);
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a renamed or doubled object fails
    /// at the lookup.
    /// </summary>
    static Text DescendantText(Quorridel.Engine.Objects.SceneObject root, string name) =>
        root.SelfAndDescendants().Single(o => o.Name == name).Get<Text>()!;
}
