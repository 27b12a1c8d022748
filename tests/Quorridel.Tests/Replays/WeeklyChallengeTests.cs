/*
 * Checks the weekly challenge from its seed to its ghost. The first tests work on WeeklyChallenge
 * alone: dates to weeks, weeks to seeds and levels. The others play whole games through
 * StartTheWeekly, which presses the menu's weekly button on a chosen day, and PlayToTheEnd, which
 * hops lanes until the run is over. Two games in one test meet only through the saved data in the
 * folder, so the first must quit before its best and its recording are read and the second game is
 * started.
 */
using Brannoch.Content.Data;
using Brannoch.Content.Scenes;
using Brannoch.Core;
using Brannoch.Player;
using Brannoch.Replays;
using Quorridel.Engine;
using Quorridel.Engine.Input;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Storage;

namespace Quorridel.Tests.Replays;

public sealed class WeeklyChallengeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets an empty folder and no best or ghost
    /// from another test.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("quorridel-weekly-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("2027-01-04", "2027-01-10", true)]  // Monday and Sunday of one week
    [InlineData("2026-12-31", "2027-01-03", true)]  // one ISO week across the new year (2026-W53)
    [InlineData("2027-01-10", "2027-01-11", false)] // Sunday, then the next Monday
    [InlineData("2027-03-01", "2028-02-28", false)] // the same week number, a year apart
    public void TheWeeksSeedIsTheSameThroughAWeekAndNewEachWeek(string a, string b, bool same)
    {
        var first = WeeklyChallenge.Of(DateOnly.Parse(a));
        var second = WeeklyChallenge.Of(DateOnly.Parse(b));
        Assert.Equal(same, first == second);
        // The year has to count in the seed: 2027-03-01 and 2028-02-28 both fall in ISO week 9,
        // yet must not share one.
        Assert.Equal(same, first.Seed == second.Seed);
        // derived from the week alone: worked out again it is the same number
        Assert.Equal(new WeeklyChallenge.Week(first.Year, first.Number).Seed, first.Seed);
    }

    [Fact]
    public void TheWeekPicksItsLevelAmongTheOpenOnesAndEveryWeekNeedNotPickTheSame()
    {
        var picks = Enumerable.Range(1, 52).Select(w => new WeeklyChallenge.Week(2027, w).LevelAmong([1, 2, 3])).ToList();
        Assert.All(picks, p => Assert.Contains(p, new[] { 1, 2, 3 }));
        // Asks only for two different picks in 52 weeks, not for an even spread.
        Assert.True(picks.Distinct().Count() > 1);
        Assert.Equal(1, new WeeklyChallenge.Week(2027, 5).LevelAmong([1]));
        // With no level open the answer is 0, which is not a level.
        Assert.Equal(0, new WeeklyChallenge.Week(2027, 5).LevelAmong([]));
    }

    /// <summary>The menu on the folder's saved data, the weekly button pressed on <paramref name="today"/>; steps until the run plays.</summary>
    static HeadlessHost StartTheWeekly(string folder, DateOnly today, int speedPercent = 100)
    {
        Quorridel.Engine.Logging.Log.SetConsole(false);
        // The host's seed differs from start to start, so whatever two attempts have in common
        // must come from the week.
        var host = new HeadlessHost(store: KeyValueStore.Open(folder), seed: Environment.TickCount);
        // Stored before the content is registered and the menu loaded, so the game starts with
        // this speed in its options.
        if (speedPercent != 100) host.World.Store.SetInt(Brannoch.Config.PlayerOptions.GameSpeedKey, speedPercent);
        host.World.Screen.Width = 1920;
        host.World.Screen.Height = 1080;
        Content.GameSceneRun.MarkTutorialsRead(host.World.Store);
        GameContent.Register(host.World, SceneNames.MainMenu, keepTape: true);
        host.LoadScene(SceneNames.MainMenu);
        Assert.True(host.RunUntil(() => host.World.FindFirst<Brannoch.UI.MainMenuScreenAnimations>() is { IsOpeningFinished: true }, 4000));
        host.Run(40);
        var weekly = host.World.FindFirst<WeeklyButton>()!;
        // The day has to be set before Refresh, which works out the button's run from it.
        weekly.today = () => today;
        weekly.Refresh();
        Assert.Equal(1, weekly.Run!.Level); // only level 1 is open
        weekly.Owner.Get<Button>()!.InvokeClick();
        Assert.True(host.RunUntil(() => GameManager.Instance is { IsPlaying: true }, 1800));
        return host;
    }

    /// <summary>Hops lanes now and then until the run ends; answers the lane at each playing frame (index 0 is frame 1).</summary>
    static List<int> PlayToTheEnd(HeadlessHost host, Func<int, int>? ghostAt = null, List<(int Frame, int Ghost)>? ghostSeen = null)
    {
        var assets = GameAssets.For(host.World);
        var lanes = new List<int>();
        bool over = false;
        void Over() => over = true;
        // The event sets a flag and the loop looks at it after the step, so the frame of the death
        // is still played to its end and noted.
        assets.PlayerEvents.OnPlayerDie += Over;
        var ghost = host.World.FindFirst<WeeklyGhost>();
        int hop = 0;
        while (!over)
        {
            // 60 * 240 = 14400 frames, four minutes at 60 frames a second.
            Assert.True(hop < 60 * 240, "the run never ended");
            // Down is pressed at frame 150, Up at 300, Down at 450 and so on, each let go two
            // frames later, so the runner keeps changing lanes back and forth.
            if (++hop % 150 == 0) host.World.Input.PushKeyDown(hop % 300 == 0 ? Key.Up : Key.Down);
            else if (hop % 150 == 2) { host.World.Input.PushKeyUp(Key.Up); host.World.Input.PushKeyUp(Key.Down); }
            host.Step();
            // The game may no longer count as playing in the frame of the death, so that frame is
            // let in by the flag.
            if (GameManager.Instance is { IsPlaying: true } || over)
            {
                lanes.Add(assets.CurrentLane.Value);
                // Read after the same step as the lane, with the ghost's own frame number, so the
                // caller can line it up with the kept attempt without counting frames itself.
                if (ghost != null && ghostSeen != null) ghostSeen.Add((ghost.Frame, ghost.Lane));
            }
        }
        assets.PlayerEvents.OnPlayerDie -= Over;
        return lanes;
    }

    [Fact]
    public void AWeeklyAttemptIsKeptAndTheNextAttemptsGhostTakesItsLaneAtEveryFrame()
    {
        var today = new DateOnly(2027, 1, 6);
        var week = WeeklyChallenge.Of(today);
        var first = StartTheWeekly(folder, today);
        var firstAssets = GameAssets.For(first.World);
        Assert.Equal(week, firstAssets.Weekly!.Week);
        var lanes = PlayToTheEnd(first);
        int distance = firstAssets.CurrentDistance.Value;
        first.World.Quit();
        Assert.Equal(distance, first.World.Store.GetInt(WeeklyChallenge.BestKey(week), 0));
        var kept = Quorridel.Engine.Replays.RecordingFile.Load(BestRunFiles.WeeklyPathFor(first.World.Store, week)!);
        var keptLanes = LaneLog.Read(kept.InfoValue(LaneLog.InfoKey));
        Assert.NotNull(keptLanes);
        // The list above also takes in the frame of the death, so the kept log may be one frame
        // shorter.
        Assert.InRange(keptLanes!.Frames, lanes.Count - 1, lanes.Count);
        // Compares the moves and not the frames, since the two counts may differ by one.
        Assert.Equal(Changes(lanes), Changes(Enumerable.Range(1, keptLanes.Frames).Select(keptLanes.LaneAt).ToList()));

        // Another day of the same week, another game: the same seed, and the ghost runs the kept attempt.
        var second = StartTheWeekly(folder, today.AddDays(3));
        Assert.NotNull(second.World.FindByName(DeathReplayBuilder.GhostName));
        var seen = new List<(int Frame, int Ghost)>();
        PlayToTheEnd(second, ghostSeen: seen);
        second.World.Quit();

        // Only frames the kept attempt has a lane for; a ghost frame of 0 lies before its first.
        var compared = seen.Where(s => s.Frame >= 1 && s.Frame <= keptLanes.Frames).ToList();
        // Guards the loop below, which would pass without comparing anything if the ghost had
        // never run; 300 frames are about five seconds.
        Assert.True(compared.Count > 300, $"the ghost ran {compared.Count} frames");
        foreach (var (frame, ghost) in compared)
            Assert.True(keptLanes.LaneAt(frame) == ghost, $"frame {frame}: the ghost on lane {ghost}, the kept attempt on {keptLanes.LaneAt(frame)}");
        Assert.All(seen.Where(s => s.Frame > keptLanes.Frames), s => Assert.Equal(0, s.Ghost)); // gone once that attempt had ended
    }

    [Fact]
    public void AnAttemptAtASlowerGameSpeedSetsNoWeeklyBestAndLeavesNoGhost()
    {
        var today = new DateOnly(2027, 1, 6);
        var week = WeeklyChallenge.Of(today);
        var slowed = StartTheWeekly(folder, today, speedPercent: 70);
        PlayToTheEnd(slowed);
        // The run did cover some distance, so the best of 0 below means that it was not counted.
        Assert.True(GameAssets.For(slowed.World).CurrentDistance.Value > 0);
        slowed.World.Quit();
        // The 0 is also what GetInt is given to answer for a missing key, so this holds whether
        // nothing or a 0 was stored.
        Assert.Equal(0, slowed.World.Store.GetInt(WeeklyChallenge.BestKey(week), 0));
        Assert.False(File.Exists(BestRunFiles.WeeklyPathFor(slowed.World.Store, week)!));
    }

    /// <summary>The lanes one after another, each once: the moves of a run.</summary>
    static List<int> Changes(List<int> lanes) => lanes.Where((l, i) => i == 0 || lanes[i - 1] != l).ToList();
}
