using Brannoch.Content.Scenes;
using Quorridel.Engine.Interface;

namespace Quorridel.Tests.UI;

/// <summary>
/// A restart sets the spark and the camera back at once, where the new track is laid only behind the closed
/// transition: from the press until the transition covers the screen, the world stays veiled.
/// </summary>
public sealed class RestartVeilTests
{
    [Theory]
    [InlineData("death screen")]
    [InlineData("pause screen")]
    public void TheHalfBuiltNewRunIsNeverInView(string from)
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        int restarts = 0;
        rig.Assets.GameEvents.OnRestartGame += () => restarts++;
        if (from == "death screen")
        {
            rig.Die();
            rig.SecondsUntil(() => rig.Death.canIShowAds, limit: 15f);
            rig.Tap(DeathScreenBuilder.RestartButtonName);
        }
        else
        {
            rig.Seconds(1f);
            rig.Tap(HudBuilder.PauseButtonName);
            rig.Seconds(3f);
            rig.Tap(PauseScreenBuilder.RestartButtonName);
        }
        Assert.Equal(1, restarts);
        var veil = rig.Run.World.FindByName(RunScreensBuilder.VeilName)!.Get<Image>()!;
        float covered = rig.SecondsUntil(() =>
        {
            Assert.True(veil.Color.A >= 0.999f || rig.TransitionCoversAll, $"after the {from}'s restart the world shows through");
            return rig.TransitionCoversAll;
        });
        Assert.True(covered > 0.5f, "the transition closes over a while");

        rig.SecondsUntil(() => rig.Run.Game.IsPlaying, limit: 20f);
        rig.SecondsUntil(() => rig.Transition.CanvasGroup!.Alpha <= 0f, limit: 5f);
        rig.Seconds(0.1f);
        Assert.Equal(0f, veil.Color.A);
    }
}
