/*
 * Plays the real run scene through RunScreensRig and compares the HUD's heart objects with the
 * lives the player should have. One test follows the number and scale of the hearts from the start
 * through a hit, a death and a retry. The other checks frame by frame that no empty outline shows
 * while the run is being entered. Both skip their frame checks while the transition covers the
 * screen, because the hearts may change behind it.
 */
using Brannoch.Content.Scenes;
using Brannoch.UI;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.UI;

/// <summary>The HUD's hearts against the hit points the player has, through a start, a loss, a death and a retry.</summary>
public sealed class RunHeartsTests
{
    static SceneObject[] Hearts(RunScreensRig rig) => rig.Run.World.FindFirst<InGameAnimations>()!.playerLifeImages;

    /// <summary>
    /// Counts the hearts' own switches, so a heart that is still growing from a tiny scale already
    /// counts; AssertFull checks the scale as well for that reason.
    /// </summary>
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
        // Tap steps a single frame after the release, so the three hearts must be switched on
        // within that frame, long before the new run starts.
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

    [Fact]
    public void NoEmptyHeartShowsBeforeALifeIsLost()
    {
        using var rig = new RunScreensRig();
        var hearts = Hearts(rig);
        Quorridel.Engine.Interface.Image Outline(int i) =>
            hearts[i].Parent!.FindChild("LifeEmpty")!.Get<Quorridel.Engine.Interface.Image>()!;
        void AssertNoEmptyOutline(string when)
        {
            // A player cannot see the hearts behind a closed transition, so such frames pass
            // whatever state they are in.
            if (rig.TransitionCoversAll) return;
            for (int i = 0; i < hearts.Length; i++)
                Assert.False(Outline(i).Color.A > 0f && !hearts[i].IsActive, $"{when}: heart {i + 1} shows as an empty outline");
        }
        rig.SecondsUntil(() =>
        {
            AssertNoEmptyOutline("entering the run");
            return rig.Run.Game.IsPlaying;
        });
        AssertFull(rig, "when the spark starts");

        rig.Run.Player.Get<Brannoch.Player.PlayerHealth>()!.TakeDamage();
        rig.Seconds(0.2f);
        // Index 2 is the last of the three hearts: the first hit empties the row from its end.
        Assert.True(Outline(2).Color.A > 0.99f, "a lost life leaves its empty heart");
        rig.Seconds(3f);
        rig.Die();
        rig.SecondsUntil(() => rig.Death.canIShowAds, limit: 15f);
        rig.Tap(DeathScreenBuilder.RestartButtonName);
        rig.SecondsUntil(() =>
        {
            AssertNoEmptyOutline("entering the retried run");
            return rig.Run.Game.IsPlaying;
        }, limit: 20f);
    }
}
