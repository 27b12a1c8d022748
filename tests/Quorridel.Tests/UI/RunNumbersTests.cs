using Brannoch.Content.Scenes;
using Brannoch.UI;

namespace Quorridel.Tests.UI;

/// <summary>The HUD's coin and distance numbers through a run, a death and a retry.</summary>
public sealed class RunNumbersTests
{
    static (string Coins, string Distance) Shown(RunScreensRig rig)
    {
        var view = rig.Run.World.FindFirst<InGameView>()!;
        return (view.coinsText!.Content, view.distanceText!.Content);
    }

    static int Number(string shown) => int.Parse(shown, System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void ARetryShowsTheNewRunsNumbersAtOnce()
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        for (int i = 0; i < 3; i++) rig.Assets.CollectableEvents.RaiseCoinCollectedEvent();
        rig.Seconds(3f);
        rig.Die();
        var last = Shown(rig);
        Assert.True(Number(last.Coins) >= 3, $"coins {last.Coins}");
        Assert.True(Number(last.Distance) > 0, $"distance {last.Distance}");

        rig.SecondsUntil(() => rig.Death.canIShowAds, limit: 15f);
        Assert.Equal(last, Shown(rig));
        rig.Tap(DeathScreenBuilder.RestartButtonName);
        Assert.Equal(("0", "0"), Shown(rig));
        // Wherever the HUD can be seen until the new run is under way, it shows the new run's numbers.
        rig.SecondsUntil(() =>
        {
            if (!rig.TransitionCoversAll) Assert.Equal(("0", "0"), Shown(rig));
            return rig.Run.Game.IsPlaying;
        }, limit: 20f);
        Assert.Equal("0", Shown(rig).Coins);
        Assert.Equal(0, rig.Assets.CurrentCoinCount.Value);
    }
}
