/*
 * Plays a seeded run to its death, starts the death screen's replay and checks both what it shows
 * and what it leaves behind. DeathReplayRig drives the frames and notes the run's numbers at the
 * hit; the replay plays in a guest world, so the same numbers can be read from either world and
 * compared. One test follows a replay to its end, the other two break it off by key and by click.
 * All of them start from DieAndWaitForTheOffer, which returns only once the replay is on offer.
 */
using Brannoch.Content.Data;
using Brannoch.Content.Scenes;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Input;

namespace Quorridel.Tests.Replays;

public sealed class DeathReplayTests
{
    /// <summary>What the death screen shows, to see that it comes back from a replay as it was.</summary>
    static string ScreenState(DeathView d) => string.Join(" | ",
        d.panelTitle!.Content, d.panelTitleRect!.AnchoredPosition, d.statsPanel!.Owner.LocalPosition,
        d.scoreCounter!.coinText!.Content, d.scoreCounter.xpText!.Content, d.messageText!.Content,
        d.adsPanel!.Owner.IsActive, d.adsPanel.AnchoredPosition, d.rewardAmountText!.FontSize,
        string.Join(",", d.panelButtons.Select(b => b.LocalScale)), d.CanvasGroup!.Alpha);

    static int AdServiceLines(DeathReplayRig rig) => rig.Log.Infos.Count(l => l.Contains("rewarded ad service") || l.Contains("adUnitId") || l.StartsWith("Ad Loaded"));

    /// <summary>
    /// The whole store as one string, so a single comparison covers keys added, removed or changed.
    /// </summary>
    static string Saved(World w) => string.Join(";", w.Store.Export().Select(kv => kv.Key + "=" + kv.Value));

    /// <summary>Dies, hurries the screen to its end, and answers the hit.</summary>
    static DeathReplayRig.Hit DieAndWaitForTheOffer(DeathReplayRig rig)
    {
        var hit = rig.PlayUntilDeath();
        // The screen gets half a second to start before Space hurries it; after that it must be
        // built up within 2 s.
        rig.Seconds(0.5f);
        rig.Press(Key.Space);
        rig.Until(() => rig.Death.IsBuiltUp, 2f);
        Assert.True(rig.Replay.IsOffered);
        Assert.True(rig.World.FindByName(DeathReplayBuilder.ButtonName)!.Get<Quorridel.Engine.Interface.Button>()!.IsInteractable);
        return hit;
    }

    [Theory]
    [InlineData("a run started from the menu", true, false)]
    [InlineData("a run started straight away", false, false)]
    [InlineData("the run after a retry", false, true)]
    public void TheReplayEndsInTheSameHitAtTheSameFrameWithTheCrowRingedAndChangesNothing(string what, bool fromTheMenu, bool afterARetry)
    {
        using var rig = new DeathReplayRig(fromTheMenu);
        if (afterARetry)
        {
            // The first death only serves to reach a second run through R; the hit that counts is
            // the one taken below.
            DieAndWaitForTheOffer(rig);
            rig.Press(Key.R);
            rig.Until(() => Brannoch.Player.GameManager.Instance is { IsPlaying: true }, 20f);
        }
        var live = DieAndWaitForTheOffer(rig);
        Assert.NotNull(live.At);
        Assert.Equal(live.TapeFrame, rig.Replay.HitFrame);
        rig.Seconds(0.3f);
        // Taken after the death and before the replay, so what the run itself saved is already in
        // it and a later difference comes from the replay.
        string saved = Saved(rig.World);

        DeathReplayRig.Hit? replayed = null;
        bool ringedBeforeTheHit = false;
        (int Matched, string? Difference) checks = default;
        int adLines = AdServiceLines(rig);
        rig.Press(Key.V);
        Assert.True(rig.Replay.IsPlaying, what);
        string screen = ScreenState(rig.Death); // the frame of the press went by as any other
        rig.Until(() => rig.Replay.IsShown, 10f);
        var guest = rig.Replay.Player!.World;
        Assert.Same(guest, rig.World.Shown);
        Assert.NotNull(guest.FindByName(DeathReplayBuilder.MarkName));
        Assert.Equal(DeathReplay.EffectsGain, guest.Audio.Gain);
        var player = rig.Replay.Player;
        // Subscribed on the guest world's own events, so it runs inside the replayed hit. The
        // checkpoint results and the ring are read there because the loop below ends only after
        // the replay has stopped playing.
        GameAssets.For(guest).PlayerEvents.OnPlayerDie += () =>
        {
            replayed = DeathReplayRig.HitOf(guest, player.Frame);
            checks = (player.CheckpointsMatched, player.Difference);
            ringedBeforeTheHit = guest.FindFirst<HitRing>()?.Crow?.FindInChildren<Quorridel.Engine.Rendering.SpriteRenderer>() != null
                && guest.FindByName(DeathReplayBuilder.RingName) != null;
        };
        // Counts 1/60 s a step although the rig's steps vary. Seven of them last 1/50 + 1/75 +
        // 5/60 = 7/60 s, so the count stays true to the time played.
        double shownFor = 0;
        while (rig.Replay.IsPlaying)
        {
            Assert.True(shownFor < 20, "the replay never ended");
            rig.Step();
            shownFor += 1f / 60f;
        }

        // Hit is a record, so this compares each of its values, the number of random draws
        // included: one draw more or less in the replay fails here.
        Assert.Equal(live, replayed);
        Assert.Null(checks.Difference);
        // Whole-number division: only full intervals up to the hit have a checkpoint. With an
        // interval of 180, a hit at frame 1000 would give 5.
        Assert.Equal(live.TapeFrame / Quorridel.Engine.Replays.RunTape.CheckpointEvery, checks.Matched);
        Assert.True(ringedBeforeTheHit, "the crow that hit wore the ring");
        // 3 s at full speed, 3 s at half, the moment after the hit and the hold
        Assert.InRange(shownFor, 8.5, 12.5);
        Assert.Same(rig.World, rig.World.Shown);
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        Assert.False(rig.World.Input.Captured);
        Assert.Equal(screen, ScreenState(rig.Death));
        Assert.Equal(saved, Saved(rig.World));
        Assert.True(rig.Replay.IsOffered, "it can be watched again");
        // The replay's world never reaches its offer: it starts and loads no ad service of its own.
        Assert.Equal(adLines, AdServiceLines(rig));
        // Counted over the rig's whole log, so the retried case also has to get by with one
        // initialization.
        Assert.Single(rig.Log.Infos, l => l.StartsWith("Initializing the rewarded ad service"));
    }

    [Fact]
    public void AnyKeyEndsTheReplayAtOnceAndOnlyTheNextRRetries()
    {
        using var rig = new DeathReplayRig(fromTheMenu: false);
        DieAndWaitForTheOffer(rig);
        int restarts = 0;
        rig.Assets.GameEvents.OnRestartGame += () => restarts++;
        // The gamepad's way to start the replay, where the test above uses V.
        rig.World.Input.PushGamepadButtonDown(GamepadButton.North);
        rig.Step();
        rig.World.Input.PushGamepadButtonUp(GamepadButton.North);
        string screen = ScreenState(rig.Death);
        rig.Until(() => rig.Replay.IsShown, 10f);
        // Well inside the replay, which lasts at least 8.5 s when left alone, so it is the key
        // that ends it.
        rig.Seconds(2f);
        rig.World.Input.PushKeyDown(Key.R); // ends the replay; the death screen never hears it
        rig.Step();
        Assert.False(rig.Replay.IsPlaying);
        Assert.Same(rig.World, rig.World.Shown);
        Assert.Equal(screen, ScreenState(rig.Death));
        rig.World.Input.PushKeyUp(Key.R);
        // Time for a retry to show itself, had the key reached the death screen after all.
        rig.Seconds(0.5f);
        Assert.Equal(0, restarts);

        rig.Press(Key.R);
        rig.Seconds(0.2f);
        Assert.Equal(1, restarts);
    }

    [Fact]
    public void AClickEndsTheReplayWithoutPressingTheButtonUnderIt()
    {
        using var rig = new DeathReplayRig(fromTheMenu: false);
        DieAndWaitForTheOffer(rig);
        int restarts = 0;
        rig.Assets.GameEvents.OnRestartGame += () => restarts++;
        // The button's place is read before the replay starts, so the click lands where the retry
        // button lies on the death screen.
        var retry = rig.World.FindByName(DeathScreenBuilder.RestartButtonName)!.Get<Quorridel.Engine.Interface.RectTransform>()!.ScreenRect.Center;

        rig.World.FindByName(DeathReplayBuilder.ButtonName)!.Get<Quorridel.Engine.Interface.Button>()!.InvokeClick();
        rig.Until(() => rig.Replay.IsShown, 10f);
        // Press and release are both pushed before the one step, a complete click within a single
        // frame.
        rig.World.Input.PushPointerDown(retry);
        rig.World.Input.PushPointerUp(retry);
        rig.Step();
        rig.Seconds(0.3f);

        Assert.False(rig.Replay.IsPlaying);
        Assert.Equal(0, restarts);
    }
}
