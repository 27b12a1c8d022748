using Brannoch.Content.Scenes;
using Quorridel.Engine.Ads;

namespace Quorridel.Tests.UI;

/// <summary>Die, watch the ad, see the reward count up, retry: the whole loop with taps at the buttons' centres.</summary>
public sealed class PlayedLoopTests
{
    [Fact]
    public void DieWatchTheAdSeeTheRewardAndRetry()
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        var prefs = rig.Assets.PlayerPrefsHandler;
        int balanceBefore = prefs.GetPlayerCoins();
        rig.Assets.CurrentCoinCount.Value = 12;
        rig.Die();
        Assert.Equal(balanceBefore + 120, prefs.GetPlayerCoins()); // the run's coins × 10, banked at death

        var death = rig.Death;
        rig.SecondsUntil(() => death.adsPanel!.Owner.IsActive && death.adsPanel.AnchoredPosition.Y > -1f);
        Assert.Equal("120", death.scoreCounter!.coinText!.Content);

        rig.Tap(DeathScreenBuilder.WatchAdButtonName);
        rig.SecondsUntil(() => rig.Ads.IsShowing);
        rig.Seconds(rig.Ads.AdLength + 0.2f);
        Assert.Equal(TestAdScreen.CloseLabel, rig.Ads.Screen!.SkipButton.Owner.FindInChildren<Quorridel.Engine.Interface.Text>()!.Content);
        rig.Tap(rig.Ads.Screen.SkipButton);

        Assert.Equal(balanceBefore + 240, prefs.GetPlayerCoins()); // the 120 banked, taken back, and 2 × 120 paid
        Assert.Contains("Reward granted: 240 coins. New saldo: " + (balanceBefore + 240), rig.Log.Infos);
        Assert.False(death.adsPanel!.Owner.IsActive);
        var shown = new List<int>();
        for (int i = 0; i < 80; i++)
        {
            rig.Run.Host.Step(RunScreensRig.Frame);
            shown.Add(int.Parse(death.scoreCounter.coinText.Content));
        }
        Assert.Equal(240, shown[^1]); // "DOUBLE UP": the 120 on the invoice doubled
        Assert.True(shown[0] > 120);
        Assert.Equal(shown.OrderBy(v => v), shown); // counts up from 120, never back to 12

        rig.Tap(DeathScreenBuilder.RestartButtonName);
        Assert.True(rig.Transition.CanvasGroup!.Alpha > 0f || rig.SecondsUntil(() => rig.Transition.CanvasGroup!.Alpha > 0f) < 1f);
        float back = rig.SecondsUntil(() => rig.Run.Game.IsPlaying, limit: 20f);
        Assert.InRange(back, 4f, 12f);
        Assert.Equal("0", death.scoreCounter.coinText.Content); // the restart put the invoice back
        Assert.Equal(0f, death.CanvasGroup!.Alpha);
    }
}
