/*
 * Lets a script kill the player before or during the run, then compares distance and coins, as
 * stored values and as HUD text, with a snapshot taken just after the death.
 */
using Brannoch.UI;

namespace Quorridel.Tests.UI;

/// <summary>Once the spark is lost the world stops under the death screen: the HUD's numbers stay where they were.</summary>
public class HudAfterDeathTests
{
    [Theory]
    [InlineData("in the opening, before the run starts", "3 die")]
    [InlineData("while running", "8 die")]
    [InlineData("while running, the window losing focus on the death screen", "8 die; 10 lose-focus")]
    public void TheHudStopsCountingWhenTheSparkDies(string when, string script)
    {
        using var rig = new RunScreensRig(script: script);
        var hud = rig.Run.World.FindFirst<InGameView>()!;
        bool died = false;
        rig.Assets.PlayerEvents.OnPlayerDie += () => died = true;
        rig.SecondsUntil(() => died, limit: 12f);
        // One more frame lets the HUD draw the last values before the snapshot is taken.
        rig.Run.Host.Step(RunScreensRig.Frame);
        int distance = rig.Assets.CurrentDistance.Value, coins = rig.Assets.CurrentCoinCount.Value;
        string shownDistance = hud.distanceText!.Content, shownCoins = hud.coinsText!.Content;

        // In the third case death comes at 8 and the focus loss at 10, so this wait covers both.
        rig.Seconds(8f);

        Assert.False(rig.Run.Game.IsPlaying, when);
        Assert.Equal((distance, coins), (rig.Assets.CurrentDistance.Value, rig.Assets.CurrentCoinCount.Value));
        Assert.Equal((shownDistance, shownCoins), (hud.distanceText.Content, hud.coinsText.Content));
        Assert.Single(rig.Log.Infos, l => l.StartsWith("Run over"));
    }
}
