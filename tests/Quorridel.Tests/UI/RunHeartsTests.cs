using Brannoch.Content.Scenes;
using Brannoch.UI;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.UI;

/// <summary>The HUD's hearts against the hit points the player has, through a start, a loss, a death and a retry.</summary>
public sealed class RunHeartsTests
{
    static SceneObject[] Hearts(RunScreensRig rig) => rig.Run.World.FindFirst<InGameAnimations>()!.playerLifeImages;

    static int Shown(RunScreensRig rig) => Hearts(rig).Count(h => h.IsActive);

    static void AssertFull(RunScreensRig rig, string when)
    {
        Assert.True(Shown(rig) == 3, $"{when}: {Shown(rig)} hearts");
        Assert.All(Hearts(rig), h => Assert.True(h.LocalScale.X > 0.99f, $"{when}: a heart at scale {h.LocalScale.X}"));
    }

    [Fact]
    public void AFreshRunStartsFullAndARetryShowsTheNewRunsLivesAtOnce()
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        AssertFull(rig, "when the spark starts");

        rig.Run.Player.Get<Brannoch.Player.PlayerHealth>()!.TakeDamage();
        rig.Seconds(0.1f);
        Assert.Equal(2, Shown(rig));
        rig.Seconds(2.5f);
        rig.Die();
        Assert.Equal(0, Shown(rig));

        rig.SecondsUntil(() => rig.Death.canIShowAds, limit: 15f);
        rig.Tap(DeathScreenBuilder.RestartButtonName);
        Assert.Equal(3, Shown(rig));
        Assert.True(Hearts(rig)[0].LocalScale.X < 0.5f, "the lost hearts pop back in rather than appear");
        // The new run's entry may replay behind the closed transition; wherever the HUD can be seen, all three show.
        float until = rig.SecondsUntil(() =>
        {
            if (!rig.TransitionCoversAll) Assert.Equal(3, Shown(rig));
            return rig.Run.Game.IsPlaying;
        }, limit: 20f);
        Assert.InRange(until, 4f, 12f);
        AssertFull(rig, "when the retried run starts");
    }
}
