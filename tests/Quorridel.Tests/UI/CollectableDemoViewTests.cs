/*
 * Drives the tutorial view that demonstrates power-ups and abilities, using a CollectableDemoRig
 * that shows, hides and steps it through simulated time. A power-up showing goes from the spark's
 * appearance through the pick-up to its effect, while an ability showing sends a line of crows
 * flying after a delay. The tests follow these by the view's flags, its objects and the exact
 * lines it logs, so log texts and their order are part of what is checked. Further tests cover
 * hiding part way, mismatched arguments, missing pieces and the record of which tutorials have
 * been seen.
 */
using System.Numerics;
using Brannoch.Content.Tracks.ObstaclesAndCoins;
using Brannoch.Content.Scenes;
using Brannoch.Data;
using Quorridel.Engine.Storage;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Rendering;
using static Brannoch.UI.TutorialView;
using DemoItem = Brannoch.UI.TutorialView.Collectables;

namespace Quorridel.Tests.UI;

public class CollectableDemoViewTests
{
    [Fact]
    public void SpeedUpRunsPicksUpFlashesTheCrowLayoutsAndCrashesAtSpeed()
    {
        using var rig = new CollectableDemoRig();
        rig.Show(TutorialType.PowerUp, DemoItem.SpeedUP, PlayerVFX.None);
        Assert.Equal(1, rig.Pauses);
        Assert.Equal("Speed Up", rig.Find("TitleText").Get<Text>()!.Content);
        Assert.StartsWith("INSTRUCTIONS Boost your speed", rig.Find("Description").Get<Text>()!.Content);
        Assert.True(rig.Find(CollectableDemoBuilder.ExitButtonName).IsActive);
        Assert.False(rig.Find(CollectableDemoBuilder.StartButtonName).IsActive);
        var spark = rig.View.playerImage!;
        // The spark starts invisible and has appeared by 1.05 s, before the collectable is picked
        // up.
        Assert.Equal(0f, spark.Alpha);

        rig.RunSeconds(1.05f);
        Assert.Equal(1f, spark.Alpha);
        Assert.False(rig.View.IsCollectableCollected);
        // RunUntil gives false when its time runs out, so the limit is itself part of the check.
        Assert.True(rig.RunUntil(() => rig.View.IsCollectableCollected, 3.1f)); // three ping-pong pulses of a second
        Assert.False(rig.View.CollectableObject(DemoItem.SpeedUP)!.IsActive);

        Assert.True(rig.RunUntil(() => rig.View.IsPlayerCollidedWithCrow, 9f)); // seven layouts, about a second each
        // The collision flag is seen first; one more step lets the explosion take the place of the
        // crow that was hit.
        rig.Host.Step();
        Assert.True(rig.View.crowExplosion!.IsActive);
        Assert.False(rig.View.crashCrow!.Owner.IsActive);
        // The index has moved past all seven layouts, so none was left out before the crash.
        Assert.Equal(7, rig.View.switcherIndex);

        var infos = rig.Log.Infos.ToList();
        // Compares the whole info log, so a line added, dropped or moved anywhere in this showing
        // fails the test. The cancelled forward run logs its completion too, which is why two
        // completions appear for two starts.
        Assert.Equal(
        [
            "Initial position of Crow_1: (100.00, 269.00, 0.00)",
            "Initial position of Crow_2: (320.00, 269.00, 0.00)",
            "Initial position of Crow_3: (540.00, 269.00, 0.00)",
            "ForwardMovementAsync started",
            "SPAWNAM PLAYERA",
            // The fast run takes over at the pick-up, before the first leg is done; the old one sees it a step later.
            "ForwardMovementAsync started",
            "ForwardMovementAsync cancelled",
            "ForwardMovementAsync completed",
            "Pomičem playera FORWARD",
            "Pomičem playera FORWARD",
            "Pomičem playera FORWARD",
            "ForwardMovementAsync completed",
        ], infos);
    }

    [Fact]
    public void TheStageHoldsAnItemForEachRowWithADemonstrationDrawnAsThePopupDrawsIt()
    {
        using var rig = new CollectableDemoRig();
        // Maps each collectable to its popup sprite; ToDictionary throws if a collectable is
        // listed twice.
        var pictures = Brannoch.Content.Data.CollectableSet.Game.PopupPictures.ToDictionary(p => p.Collectable, p => p.Sprite);
        var kinds = Enum.GetValues<DemoItem>().Where(k => k != DemoItem.None).ToList();

        foreach (var kind in kinds)
        {
            var item = rig.View.CollectableObject(kind);
            Assert.NotNull(item);
            Assert.False(item.IsActive);
            // The stage item must use the very sprite the popup uses. The two sides have separate
            // enums, so PopupCollectableOf translates the kind first.
            Assert.Equal(Brannoch.Content.Tracks.TrackSprites.Get(pictures[PopupCollectableOf(kind)]), item.Get<Image>()!.Sprite);
        }
        // The light has a row but no demonstration, and nothing else is on the line.
        Assert.Null(DemoOf(Brannoch.UI.TutorialViewNew.Collectables.LightEndurance));
        // The loop above would not notice a surplus item, so the stage's children with the
        // "Collectable" ending are counted against the kinds.
        Assert.Equal(kinds.Count, rig.Find(CollectableDemoBuilder.StageName).Children.Count(c => c.Name.EndsWith("Collectable", StringComparison.Ordinal)));
    }

    [Fact]
    public void HidingCancelsTheSpawnResetsTheStageAndClearsTheFlags()
    {
        using var rig = new CollectableDemoRig();
        rig.Show(TutorialType.PowerUp, DemoItem.ControllSwitcher, PlayerVFX.None);
        // Half a second is before the spark appears, so this hide catches the spawn while it is
        // still waiting.
        rig.RunSeconds(0.5f);
        rig.Hide();
        // The cancelled tasks write their log lines when they next run, hence the step before
        // looking.
        rig.Host.Step();
        Assert.Contains("SpawnPlayerAsync otkazan.", rig.Log.Infos);
        Assert.Contains("ForwardMovementAsync cancelled", rig.Log.Infos);
        Assert.DoesNotContain("SPAWNAM PLAYERA", rig.Log.Infos);

        // A full showing, then a hide: everything back as it was, and the next showing plays from the start.
        rig.Show(TutorialType.PowerUp, DemoItem.ControllSwitcher, PlayerVFX.None);
        Assert.True(rig.RunUntil(() => rig.View.IsPlayerCollidedWithCrow, 16f));
        // Movement and the switched-controls layout must be on at this point, or finding them off
        // after the hide would prove nothing.
        Assert.True(rig.View.CanIMovePlayer);
        Assert.True(rig.View.controlSwitcherLayout!.IsActive);
        // Clearing the log here ties the message checked below to this hide and not to the earlier
        // one.
        rig.Log.Clear();
        rig.Hide();
        var view = rig.View;
        // No step is taken after Hide, so the flags, indices and objects must be reset within the
        // call itself.
        Assert.False(view.IsCollectableCollected || view.CanIMovePlayer || view.IsPlayerCollidedWithCrow);
        Assert.Equal((0, 0, 0, 0), (view.currentMoveIndexForward, view.currentMoveIndexAvoiding, view.currentPowerUpCrowsIndex, view.switcherIndex));
        Assert.False(view.controlSwitcherLayout.IsActive);
        Assert.False(view.crowExplosion!.IsActive);
        Assert.False(view.electricityEffect!.IsActive || view.movingEffect!.IsActive);
        Assert.All(view.powerUpCrowsPositions, l => Assert.False(l!.IsActive));
        // Resetting goes over layouts that were not showing as well, and notes each such one as
        // already inactive.
        Assert.Contains("Objekt PowerUpCrows_0 je već deaktiviran.", rig.Log.Infos);

        rig.Show(TutorialType.PowerUp, DemoItem.ControllSwitcher, PlayerVFX.None);
        // A flag left over from the previous showing would already read true this early.
        rig.RunSeconds(1.5f);
        Assert.False(view.IsCollectableCollected);
        Assert.False(view.CanIMovePlayer);
        Assert.True(rig.RunUntil(() => rig.View.IsPlayerCollidedWithCrow, 16f));
    }

    [Fact]
    public void TheCloseButtonHidesTheViewAndLetsTheRunGoOn()
    {
        using var rig = new CollectableDemoRig();
        int unpauses = 0;
        // Subscribed before the showing, so the count would also catch an unpause that came too
        // soon.
        rig.Assets.GameEvents.OnUnpauseGame += () => unpauses++;
        rig.Show(TutorialType.Abilitiy, DemoItem.Shield, PlayerVFX.Shield);
        rig.RunSeconds(1f);
        var group = rig.View.Owner.Get<CanvasGroup>()!;
        Assert.Equal((1f, true), (group.Alpha, group.Interactable));

        rig.Find(CollectableDemoBuilder.ExitButtonName).Get<Button>()!.InvokeClick();
        // Leaves time for the fade, after which the group must be both invisible and closed to
        // input.
        rig.RunSeconds(1f);
        Assert.Equal((0f, false), (group.Alpha, group.Interactable));
        // Pause and unpause must pair up, one each; a second pause or a missing unpause would
        // leave the run in the wrong state.
        Assert.Equal((1, 1), (rig.Pauses, unpauses));
        Assert.False(rig.View.crowLine!.IsActive);
    }

    [Fact]
    public void AMissingLayoutIsWarnedAboutWhenTheStageIsReset()
    {
        // The callback changes the view while the rig is being set up, so the null layout is in
        // the list before anything is shown. Hiding has to step over it with a warning instead of
        // throwing.
        using var rig = new CollectableDemoRig(v => v.powerUpCrowsPositions.Add(null));
        rig.Show(TutorialType.PowerUp, DemoItem.Magnet, PlayerVFX.Magnet);
        rig.RunSeconds(4f);
        rig.Hide();
        Assert.Contains("Jedan od objekata u powerUpCrowsPositions je null.", rig.Log.Warnings);
    }

    [Fact]
    public void SlowDownRevealsTheAvoidingCrowsAndZigZagsPastThem()
    {
        using var rig = new CollectableDemoRig();
        rig.Show(TutorialType.PowerUp, DemoItem.SpeedDOWN, PlayerVFX.None);
        // The zig-zag's completion line serves as the end signal, with 20 s as the most it may
        // take.
        Assert.True(rig.RunUntil(() => rig.Log.Infos.Contains("AvoidingMovementAsync completed"), 20f));
        // The zig-zag takes the spark over from the slow forward run, which stops.
        Assert.Equal(["ForwardMovementAsync cancelled", "ForwardMovementAsync completed"],
            rig.Log.Infos.SkipWhile(l => l != "AvoidingMovementAsync started").Where(l => l.StartsWith("Forward", StringComparison.Ordinal)));
        var avoiding = rig.Log.Infos.SkipWhile(l => l != "AvoidingMovementAsync started").Where(l => !l.StartsWith("Forward", StringComparison.Ordinal)).ToList();
        // Only the first two legs are spelled out. The index is logged already advanced, so the
        // first position is followed by 1 and the second by 2.
        Assert.Equal(
        [
            "AvoidingMovementAsync started",
            "Moving to position (-20.00, 0.00, 0.00)",
            "currentMoveIndexAvoiding 1",
            "Pomičem playera AVOIDING",
            "Moving to position (180.00, 150.00, 0.00)",
            "currentMoveIndexAvoiding 2",
            "Pomičem playera AVOIDING",
        ], avoiding.Take(7));
        Assert.Equal("AvoidingMovementAsync completed", avoiding[^1]);
        // The spark must stop exactly on the last point, with no tolerance.
        Assert.Equal(rig.View.avoidingPoints[^1].AnchoredPosition, rig.View.player!.AnchoredPosition);
        Assert.True(rig.View.avoidingCrowsLayout!.IsActive);
        Assert.All(rig.View.avoidingCrowsLayout.Children, c => Assert.True(c.IsActive));
        // The zig-zag keeps the slow speed of the power-up instead of going back to the normal
        // one.
        Assert.Equal(rig.View.forwardAnimationTimeSlow, rig.View.currentPlayerSpeed);
    }

    [Theory]
    [InlineData(DemoItem.Shield, PlayerVFX.Shield, 4f)]
    [InlineData(DemoItem.ElectricalShoot, PlayerVFX.ElectricityShoot, 2f)]
    public void AnAbilitySendsTheCrowsFlyingAfterItsDelay(DemoItem collectable, PlayerVFX vfx, float delay)
    {
        using var rig = new CollectableDemoRig();
        rig.Show(TutorialType.Abilitiy, collectable, vfx);
        var crows = rig.View.crowLine!.Children.ToList();
        // ToList reads the positions now; a lazy query would read them again later and compare the
        // crows with themselves.
        var start = crows.Select(c => c.Position).ToList();
        Assert.True(rig.View.crowLine.IsActive);
        // Looks 0.05 s before and after the delay: for the shield, nothing has moved at 3.95 s and
        // the first crow has by 4.05 s.
        rig.RunSeconds(delay - 0.05f);
        Assert.Equal(start, crows.Select(c => c.Position));
        rig.RunSeconds(0.1f);
        Assert.NotEqual(start[0], crows[0].Position);
        Assert.Equal(start[1], crows[1].Position); // the next crow a second later
        // The third crow leaves two gaps after the first and needs its flight time, so this wait
        // covers the whole line with 0.1 s to spare.
        rig.RunSeconds(rig.View.delayBetweenCrows * 2 + rig.View.crowMoveTime + 0.1f);
        // A crow may end on any of the end positions; which crow takes which is not fixed here.
        Assert.All(crows, c => Assert.Contains(c.Position, rig.View.crowEndPositions.Select(e => e.Position)));
        Assert.All(crows, c => Assert.Equal(CrowAnimations.Flapping, c.Get<Animator>()!.CurrentState));
        // The effect of the ability is on the spark once the pulse is over, and an ability never marks a power-up as collected.
        var effect = vfx == PlayerVFX.Shield ? rig.View.shieldEffect! : rig.View.electricityShootEffect!;
        Assert.True(effect.IsActive);
        Assert.False(rig.View.IsCollectableCollected);
        // One error, about the missing SceneManagement, is tolerated in this setup; any other
        // fails the test.
        Assert.DoesNotContain(rig.Log.Errors, e => e != "SceneManagement nije pronađen.");
    }

    [Fact]
    public void ACrowWithoutAnAnimatorStillFliesAndTheErrorIsLogged()
    {
        // The animators are removed during setup, before the view first reaches for them.
        using var rig = new CollectableDemoRig(v =>
        {
            foreach (var crow in v.crowLine!.Children) crow.Get<Animator>()!.Destroy();
        });
        rig.Show(TutorialType.Abilitiy, DemoItem.ElectricalShoot, PlayerVFX.ElectricityShoot);
        // The crows leave 2 s into this ability, so 2.1 s is just enough for the first to report
        // its missing animator.
        rig.RunSeconds(2.1f);
        Assert.Contains("Animator not found on the crow object.", rig.Log.Errors);
    }

    /// <summary>
    /// The number is how long to wait for the error. Wrong types and abilities are reported almost
    /// at once, but a wrong power-up only shows at the pick-up, after about three seconds, so that
    /// row waits 3.2 s.
    /// </summary>
    public static TheoryData<TutorialType, DemoItem, PlayerVFX, float, string> Mismatches => new()
    {
        { TutorialType.HowToPlay, DemoItem.SpeedUP, PlayerVFX.None, 0.1f, "Unknown tutorial type." },
        { TutorialType.Abilitiy, DemoItem.Shield, PlayerVFX.Magnet, 0.1f, "Unknown Ability tutorial." },
        { TutorialType.Abilitiy, DemoItem.SpeedUP, PlayerVFX.None, 0.1f, "Unknown Ability tutorial." },
        { TutorialType.PowerUp, DemoItem.Shield, PlayerVFX.Shield, 3.2f, "Unknown PowerUp tutorial." },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void ADemonstrationThatDoesNotFitSaysSo(TutorialType type, DemoItem collectable, PlayerVFX vfx, float seconds, string error)
    {
        using var rig = new CollectableDemoRig();
        rig.Show(type, collectable, vfx);
        rig.RunSeconds(seconds);
        Assert.Contains(error, rig.Log.Errors);
        if (type == TutorialType.HowToPlay) Assert.Equal("", rig.Find("TitleText").Get<Text>()!.Content);
    }

    [Fact]
    public void ACollectableWithoutANameAsksForOneAndLeavesTheButtons()
    {
        using var rig = new CollectableDemoRig();
        // Changed after the rig is built and before Show, since the holder must exist first and
        // the showing reads the name.
        TutorialDataHolder.Instance!.speedUpName = "";
        rig.Show(TutorialType.PowerUp, DemoItem.SpeedUP, PlayerVFX.None);
        Assert.Contains("You need to add your Title Panel Name!", rig.Log.Errors);
        // The buttons are the other way round from a normal showing, where exit is on and start is
        // off.
        Assert.False(rig.Find(CollectableDemoBuilder.ExitButtonName).IsActive);
        Assert.True(rig.Find(CollectableDemoBuilder.StartButtonName).IsActive);
    }

    [Fact]
    public void TheMagnetDrawsTheCoinsToTheSparkAndPulses()
    {
        using var rig = new CollectableDemoRig();
        rig.Show(TutorialType.PowerUp, DemoItem.Magnet, PlayerVFX.Magnet);
        Assert.True(rig.RunUntil(() => rig.View.IsCollectableCollected, 3.1f));
        rig.Host.Step();
        // Passes only if exactly one layout is active, so a second one left on would fail.
        Assert.Single(rig.View.powerUpCrowsPositions, l => l!.IsActive);
        Assert.True(rig.View.magnetEffect!.IsActive);
        Assert.All(rig.View.coins, c => Assert.True(c.IsActive));
        // Waits for the starting delay and then one interval per coin, with 0.1 s to spare, so the
        // last coin has been drawn in as well.
        rig.RunSeconds(rig.View.coinsMovingAnimationDelay + rig.View.coins.Count * rig.View.waitForNextCoinToBeCollected + 0.1f);
        Assert.All(rig.View.coins, c => Assert.False(c.IsActive));
        // Any scale other than one shows that the pulse is running; its exact size at this moment
        // is not fixed.
        Assert.NotEqual(Vector3.One, rig.View.magnetEffect.LocalScale);
    }

    [Fact]
    public void EachKindIsDueOnceAndTheSavedRecordIsReadOnTheFirstFrame()
    {
        // Both rigs share this store, so the second behaves like a later launch that finds the
        // first one's saved record.
        var store = KeyValueStore.InMemory();
        using (var rig = new CollectableDemoRig(store: store))
        {
            Assert.True(rig.View.ShouldShowPowerUpTutorial(PowerUpType.MagnetCollector));
            // Asking is what marks a kind as seen: the same question gives true once and false
            // from then on.
            Assert.False(rig.View.ShouldShowPowerUpTutorial(PowerUpType.MagnetCollector));
            Assert.True(rig.View.ShouldShowAbilityTutorial(AbilityType.Shield));
            Assert.False(rig.View.ShouldShowAbilityTutorial(AbilityType.Shield));
        }
        using (var later = new CollectableDemoRig(store: store))
        {
            Assert.False(later.View.ShouldShowPowerUpTutorial(PowerUpType.MagnetCollector));
            Assert.False(later.View.ShouldShowAbilityTutorial(AbilityType.Shield));
            // The record is kept per kind, so a kind not asked about in the first session is still
            // due.
            Assert.True(later.View.ShouldShowPowerUpTutorial(PowerUpType.SpeedUp));
            Assert.True(later.View.ShouldShowAbilityTutorial(AbilityType.ClearPath));
        }
    }
}
