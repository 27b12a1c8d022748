/*
 * Plays real runs to their end on saved data in a temporary folder, then checks the best-run
 * recording kept there and how it is watched from the leaderboard. PlayARun comes first in each
 * test, since it produces the recording that the rest reads. MenuWithTheLeaderboard then opens a
 * main menu on the same folder, and the Watch button starts the replay in a world of its own,
 * shown in place of the menu's. The remaining tests play the file without the menu, damage it in
 * several ways, or repeat the run to see whether the file is replaced.
 */
using Brannoch.Content.Data;
using Brannoch.Content.Scenes;
using Brannoch.Core;
using Brannoch.Replays;
using Quorridel.Engine;
using Quorridel.Engine.Input;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Replays;
using Quorridel.Engine.Storage;

namespace Quorridel.Tests.Replays;

public sealed class BestRunTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own
    /// folder and no recording carries over from another.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("quorridel-best-runs-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string BestFile(int level) => Path.Combine(folder, BestRunFiles.Folder, $"level-{level}-best.rec");

    /// <summary>Plays level 1 to its end on saved data in the folder; answers the distance reached.</summary>
    int PlayARun(int seed = 11)
    {
        // The fixed seed makes a run repeatable: two calls with the same seed reach the same
        // distance.
        using var rig = new DeathReplayRig(fromTheMenu: false, seed: seed, store: KeyValueStore.Open(folder));
        var hit = rig.PlayUntilDeath();
        rig.World.Quit();
        return hit.Distance;
    }

    /// <summary>The main menu on the folder's saved data, its leaderboard open.</summary>
    static HeadlessHost MenuWithTheLeaderboard(string folder)
    {
        var host = new HeadlessHost(store: KeyValueStore.Open(folder), seed: 3);
        host.World.Screen.Width = 1920;
        host.World.Screen.Height = 1080;
        GameContent.Register(host.World, SceneNames.MainMenu);
        host.LoadScene(SceneNames.MainMenu);
        // The button is clicked only after the opening animation has finished, and the menu is
        // returned only once the leaderboard's watch component can be found. The frame limits turn
        // a hang into a failed assertion.
        Assert.True(host.RunUntil(() => host.World.FindFirst<Brannoch.UI.MainMenuScreenAnimations>() is { IsOpeningFinished: true }, 4000));
        host.Run(40);
        host.World.FindByName("Leaderboard Button")!.Get<Button>()!.InvokeClick();
        Assert.True(host.RunUntil(() => Watch(host) != null, 600));
        host.Run(90);
        return host;
    }

    /// <summary>
    /// Null until the leaderboard is open, which is what the menu helper waits on.
    /// </summary>
    static BestRunWatch? Watch(HeadlessHost host) => host.World.FindFirst<BestRunWatch>();

    /// <summary>
    /// Inactive buttons are searched too, because a level without a best run still has its button,
    /// only switched off. Needs the leaderboard open, since the match is limited to objects under
    /// its watch component.
    /// </summary>
    static Button? WatchButton(HeadlessHost host, int level) =>
        host.World.FindAll<Button>(includeInactive: true).FirstOrDefault(b => b.Owner.Name == $"Watch Button {level}" && IsUnder(b.Owner, Watch(host)!.Owner));

    /// <summary>
    /// Walks up from the parent, so an object does not count as being under itself.
    /// </summary>
    static bool IsUnder(Quorridel.Engine.Objects.SceneObject o, Quorridel.Engine.Objects.SceneObject root)
    {
        for (var p = o.Parent; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }

    [Fact]
    public void ABestRunIsKeptAndWatchedFromTheLeaderboardMatchingEveryCheckpointAndChangingNothing()
    {
        int distance = PlayARun();
        Assert.True(File.Exists(BestFile(1)), "the best run is kept beside the save");
        var kept = RecordingFile.Load(BestFile(1));
        Assert.NotEmpty(kept.Checkpoints);
        Assert.Equal(distance.ToString(), kept.InfoValue(BestRunKeeper.DistanceKey));
        // Kept to compare at the very end, to show that watching a run does not rewrite its
        // recording.
        string file = File.ReadAllText(BestFile(1));

        var menu = MenuWithTheLeaderboard(folder);
        var watch = Watch(menu)!;
        Assert.True(WatchButton(menu, 1)!.Owner.IsActive);
        Assert.False(WatchButton(menu, 2)!.Owner.IsActive, "no best run of level 2, no Watch button");

        static string Saved(World w) => string.Join(";", w.Store.Export().Select(kv => kv.Key + "=" + kv.Value));
        // Taken after the menu has opened and before the click, so a difference found later can
        // only come from watching the run.
        string saved = Saved(menu.World);
        using var log = new Quorridel.Engine.Logging.LogCapture();
        WatchButton(menu, 1)!.InvokeClick();
        Assert.NotNull(watch.Show);
        // Held in a local because watch.Show goes back to null when the replay closes, while the
        // checks below still need this object.
        var show = watch.Show!;
        Assert.True(menu.RunUntil(() => show.IsShown, 600));
        Assert.Same(show.World, menu.World.Shown);
        Assert.True(menu.RunUntil(() => show.Finished, 60 * 60));
        // A null Difference means the replay never departed from the recording. The matched count
        // is checked as well, so that a replay which compared too few checkpoints cannot pass.
        Assert.Null(show.Player.Difference);
        Assert.Equal(kept.Checkpoints.Count, show.Player.CheckpointsMatched);
        Assert.Equal(distance, GameAssets.For(show.World).CurrentDistance.Value);
        Assert.True(menu.RunUntil(() => watch.Show == null, 60 * 5), "back to the menu once the run is over");
        Assert.Same(menu.World, menu.World.Shown);
        Assert.Equal(saved, Saved(menu.World));
        // The watched run's world repeats none of the menu's service lines.
        Assert.DoesNotContain(log.Infos, l => l.Contains("rewarded ad service") || l.Contains("adUnitId") || l.StartsWith("Ad Loaded"));
        menu.World.Quit();
        Assert.Equal(file, File.ReadAllText(BestFile(1)));
    }

    [Fact]
    public void AKeptRunPlaysAsAnyRecordingDoes()
    {
        PlayARun();
        var replay = Brannoch.Tools.Replays.RunRecording.PlayHeadless(RecordingFile.Load(BestFile(1)));
        Assert.Null(replay.Difference);
        Assert.True(replay.CheckpointsMatched > 0);
        // The replay has to reach the last recorded frame, not merely agree up to some earlier
        // one.
        Assert.Equal(replay.RecordedFrames, replay.Frame);
    }

    [Fact]
    public void AWatchedRunIsMarkedAsAReplaySaysHowToLeaveAndEscEndsItAtOnce()
    {
        PlayARun();
        var menu = MenuWithTheLeaderboard(folder);
        var watch = Watch(menu)!;
        WatchButton(menu, 1)!.InvokeClick();
        Assert.True(menu.RunUntil(() => watch.Show?.IsShown == true, 600));
        // The replay mark and hint are looked for in the watched world, and the mark must be
        // absent from the menu's own world.
        var guest = watch.Show!.World;
        Assert.NotNull(guest.FindFirst<Brannoch.Player.PlayerController>()); // its scene is there from the first frame shown
        menu.Run(60);
        var mark = guest.FindByName(DeathReplayBuilder.MarkName);
        Assert.NotNull(mark);
        Assert.True(mark!.IsActiveInTree, "the watched run carries the replay mark");
        var texts = guest.FindAll<Text>().Where(t => t.Owner.IsActiveInTree).Select(t => t.Content).ToList();
        Assert.Contains(DeathReplayBuilder.MarkText, texts);
        Assert.Contains(DeathReplayBuilder.WatchHint, texts);
        Assert.Null(menu.World.FindByName(DeathReplayBuilder.MarkName));
        // The key goes to the menu's world, not the watched one, and a single step has to be
        // enough to close the replay, show the menu again and release the captured input.
        menu.World.Input.PushKeyDown(Key.Escape);
        menu.Step();
        Assert.Null(watch.Show);
        Assert.Same(menu.World, menu.World.Shown);
        Assert.False(menu.World.Input.Captured);
        menu.World.Quit();
    }

    [Fact]
    public void ADamagedBestRunIsRefusedWithALineOnThePanelAndTheMenuGoesOn()
    {
        PlayARun();
        var bytes = File.ReadAllBytes(BestFile(1));
        // Flips one bit in the middle of the file and keeps its length, so the damage shows in the
        // content and not in the size.
        bytes[bytes.Length / 2] ^= 0x20;
        File.WriteAllBytes(BestFile(1), bytes);

        var menu = MenuWithTheLeaderboard(folder);
        var watch = Watch(menu)!;
        WatchButton(menu, 1)!.InvokeClick();
        menu.Run(30);

        Assert.Null(watch.Show);
        var notice = menu.World.FindAll<Text>().Single(t => t.Owner.Name == "Watch Notice" && t.Owner.IsActiveInTree);
        Assert.Contains("cannot be played", notice.Content);
        Assert.Contains("damaged", notice.Content);
        Assert.Same(menu.World, menu.World.Shown);
        Assert.False(menu.World.Input.Captured);
        // A refused replay must not leave the menu's clock slowed or stopped.
        Assert.Equal(1f, menu.World.Clock.TimeScale);
        Assert.True(WatchButton(menu, 1)!.IsInteractable, "the menu goes on");
        menu.World.Quit();
    }

    /// <summary>
    /// Each entry pairs a label with an edit to the recording's text. The patterns rely on the line
    /// format, such as "steps", a frame number and then values, so a change of format can leave an
    /// edit with nothing to match.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Damages => new()
    {
        { "a frame without its step", t => System.Text.RegularExpressions.Regex.Replace(t, "\nsteps 33 [^\n]*", "") },
        { "a step that is no number", t => t.Replace("\nsteps 1 ", "\nsteps 1 ZZ ") },
        { "steps past the last frame", t => System.Text.RegularExpressions.Regex.Replace(t, "\nframes \\d+", "\nframes 40") },
        { "a random source cut short", t => System.Text.RegularExpressions.Regex.Replace(t, "\nrandom ([0-9A-F]+) [^\n]*", "\nrandom $1") },
    };

    /// <summary>A kept run whose lines were changed and its checksum made again: only the lines themselves can refuse it.</summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void AKeptRunWithDamagedFrameLinesIsRefusedEvenWithItsChecksumRight(string what, Func<string, string> damage)
    {
        PlayARun();
        string text = File.ReadAllText(BestFile(1));
        // Cuts the text just after the newline before the last "sum " line, so the checksum line
        // is left out of both the edit and the new hash.
        string body = damage(text[..(text.LastIndexOf("\nsum ", StringComparison.Ordinal) + 1)]);
        // Guards against an edit that matched nothing, which would otherwise leave a valid
        // recording under test.
        Assert.NotEqual(text[..(text.LastIndexOf("\nsum ", StringComparison.Ordinal) + 1)], body);
        // 64-bit FNV-1a over the UTF-8 bytes of the body: XOR in each byte, then multiply, with
        // overflow wrapping. It has to equal the recording's own checksum, written as 16 uppercase
        // hex digits, or the file would be refused for the sum and not for its lines.
        ulong h = 14695981039346656037UL;
        foreach (byte b in System.Text.Encoding.UTF8.GetBytes(body)) h = (h ^ b) * 1099511628211UL;
        string resummed = body + "sum " + h.ToString("X16") + "\n";
        var e = Assert.Throws<RecordingRefusedException>(() => RecordingFile.Parse(resummed));
        // Shows that the refusal came from reading the lines and not from the checksum.
        Assert.DoesNotContain("checksum", e.Message);
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void OnlyARunBeyondTheBestReplacesTheKeptOne()
    {
        int first = PlayARun(seed: 11);
        string kept = File.ReadAllText(BestFile(1));
        // Runs on the data saved by the first run, so its distance only equals the stored best. A
        // tie must leave the kept file's text unchanged.
        int second = PlayARun(seed: 11); // the same run again: no further
        Assert.Equal(first, second);
        Assert.Equal(kept, File.ReadAllText(BestFile(1)));
    }
}
