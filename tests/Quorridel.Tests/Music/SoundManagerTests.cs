/*
 * Tests the sound manager's pool of audio sources: one-shots borrow a source and give it back when
 * their clip ends, loops keep theirs until stopped. The Manager helper builds a manager and runs
 * its first frame, after which seven sources are idle. Nearly all checks compare the idle count
 * with the list of all sources, so a source that is lost or returned twice shows up as a wrong
 * number. Muting, pausing, resetting and scene loads are then laid over playing sounds to see
 * which sources each one reaches.
 */
using Brannoch.Config;
using Brannoch.EventChannels;
using Brannoch.Music;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.Music;

public class SoundManagerTests
{
    readonly HeadlessHost host = new();
    readonly PlayerPrefsHandler prefs = new();
    readonly GameEventChannel gameEvents = new();

    public SoundManagerTests() => Log.SetConsole(false);

    // Half a second of silence at a low rate: 30 frames of 1/60 s.
    static AudioClip Clip(string name, float seconds = 0.5f) => new(name, new float[(int)(seconds * 1000)], 1000);

    static SoundManager.Sound Sound(string name, float volume = 0.8f) => new() { name = name, clip = Clip(name), volume = volume };

    static readonly string[] DefaultNames = ["ButtonClick", "PlayerHit", "MagnetCollector_Sound", "ShieldProtection_Sound"];

    /// <summary>
    /// Without a list, each default name gets an entry at volume 0.8. Preferences and event channel
    /// are shared with the test, which uses them to set flags and raise events.
    /// </summary>
    SoundManager Manager(IEnumerable<SoundManager.Sound>? sounds = null)
    {
        var manager = new SceneObject("SoundManager").Add<SoundManager>(s =>
        {
            s.playerPrefsHandler = prefs;
            s.gameEventChannel = gameEvents;
            s.soundsList = (sounds ?? DefaultNames.Select(n => Sound(n))).ToList();
        });
        host.Step(); // first frame: pool and table
        return manager;
    }

    [Fact]
    public void TheEighthOneShotOfAFrameGrowsThePoolByOne()
    {
        var manager = Manager();
        Assert.Equal(7, manager.IdleSourceCount);

        // All eight fall in one frame, so none has ended: seven empty the pool and the eighth
        // needs a new source.
        for (int i = 0; i < 8; i++) manager.PlaySound("ButtonClick");

        Assert.Equal(8, manager.AllSources.Count);
        Assert.Equal(0, manager.IdleSourceCount);
        Assert.All(manager.AllSources, s => Assert.True(s.IsPlaying));

        // 40 frames are about 0.67 s, more than the 0.5 s clip. The added source stays in the
        // pool, which now holds eight.
        host.Run(40);
        Assert.Equal(8, manager.IdleSourceCount);
        Assert.All(manager.AllSources, s => Assert.Null(s.Clip));

        // With idle sources at hand, the total must not grow again.
        manager.PlaySound("ButtonClick");
        Assert.Equal(8, manager.AllSources.Count);
    }

    [Fact]
    public void AOneShotTakesTheVolumeOfItsEntryAndReturnsWhenItEnds()
    {
        var manager = Manager([Sound("PlayerHit", 0.3f)]);
        manager.PlaySound("PlayerHit");
        var source = manager.AllSources.Single(s => s.IsPlaying);
        Assert.Equal(0.3f, source.Volume);
        Assert.Equal("PlayerHit", source.Clip!.Name);

        // 20 frames are about 0.33 s, so the clip is still playing and one source is out; at 40
        // frames it is back.
        host.Run(20);
        Assert.Equal(6, manager.IdleSourceCount);
        host.Run(20);
        Assert.Equal(7, manager.IdleSourceCount);
    }

    [Fact]
    public void MutingReachesAPlayingOneShotAndItStaysMutedInThePool()
    {
        var manager = Manager();
        manager.PlaySound("PlayerHit");
        var source = manager.AllSources.Single(s => s.IsPlaying);

        manager.ToggleMute();

        Assert.True(manager.IsMuted);
        Assert.True(source.Mute);
        Assert.True(prefs.GetSoundMuteStatus());
        host.Run(40);
        Assert.Equal(7, manager.IdleSourceCount);
        // A source must not lose its mute on the way back to the pool, or the next sound to borrow
        // it would be heard.
        Assert.All(manager.AllSources, s => Assert.True(s.Mute));

        for (int i = 0; i < 8; i++) manager.PlaySound("ButtonClick");
        // The eighth click needs a source that did not exist when the mute was set, and it has to
        // take it over.
        Assert.True(manager.AllSources[^1].Mute); // made while muted

        manager.ToggleMute();
        Assert.All(manager.AllSources, s => Assert.False(s.Mute));
        Assert.False(prefs.GetSoundMuteStatus());
    }

    [Fact]
    public void LoopsCountStartsButOneStopEndsThem()
    {
        var manager = Manager();
        using var log = new LogCapture();

        manager.PlayLoopingSound("MagnetCollector_Sound");
        manager.PlayLoopingSound("MagnetCollector_Sound");
        var source = manager.LoopSource("MagnetCollector_Sound")!;
        // The second start raises the count but shares the source already playing, so a single
        // source is busy.
        Assert.Equal(2, manager.ActiveLoopCount("MagnetCollector_Sound"));
        Assert.Single(manager.AllSources, s => s.IsPlaying);
        Assert.True(source.Loop);
        // A full second is twice the clip's length; only looping keeps it playing.
        host.Run(60);
        Assert.True(source.IsPlaying);

        // One stop ends the sound despite two starts, and the source goes back without its loop
        // flag or clip.
        manager.StopLoopingSound("MagnetCollector_Sound");
        Assert.False(source.IsPlaying);
        Assert.False(source.Loop);
        Assert.Null(source.Clip);
        Assert.Equal(7, manager.IdleSourceCount);
        Assert.Empty(log.Warnings);

        // The name is known but nothing is playing under it, which gives a different warning from
        // an unknown name.
        manager.StopLoopingSound("MagnetCollector_Sound");
        Assert.Equal(["Looping sound 'MagnetCollector_Sound' is not active."], log.Warnings);
    }

    /// <summary>
    /// Pairs each call with its exact warning; PlaySound words it without quotes around the name,
    /// the loop calls with them.
    /// </summary>
    public static TheoryData<Action<SoundManager>, string> MissingNames => new()
    {
        { m => m.PlaySound("Nope"), "Sound with name Nope not found." },
        { m => m.PlayLoopingSound("Nope"), "Sound with name 'Nope' not found." },
        { m => m.StopLoopingSound("Nope"), "Sound with name 'Nope' not found." },
    };

    [Theory]
    [MemberData(nameof(MissingNames))]
    public void AnUnknownNameWarnsAndPlaysNothing(Action<SoundManager> call, string warning)
    {
        var manager = Manager();
        using var log = new LogCapture();
        call(manager);
        Assert.Equal([warning], log.Warnings);
        Assert.DoesNotContain(manager.AllSources, s => s.IsPlaying);
        Assert.Equal(7, manager.IdleSourceCount);
    }

    [Fact]
    public void TheFirstOfTwoEntriesWithOneNameWins()
    {
        // The capture must be open before the manager is built, because the duplicate is reported
        // while the table is made in the first frame.
        using var log = new LogCapture();
        var manager = Manager([Sound("PlayerHit", 0.2f), Sound("PlayerHit", 0.9f)]);
        Assert.Equal(["Sound with name PlayerHit already exists in dictionary."], log.Warnings);

        manager.PlaySound("PlayerHit");
        Assert.Equal(0.2f, manager.AllSources.Single(s => s.IsPlaying).Volume);
    }

    /// <summary>
    /// Pausing must not overwrite the player's own mute: if effects were muted before, the loop
    /// stays muted after unpausing.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void PauseSilencesLoopsUntilUnpause(bool effectsMuted, bool mutedAfterUnpause)
    {
        var manager = Manager();
        if (effectsMuted) manager.ToggleMute();
        manager.PlayLoopingSound("ShieldProtection_Sound");
        manager.PlaySound("PlayerHit");
        var loop = manager.LoopSource("ShieldProtection_Sound")!;
        var oneShot = manager.AllSources.Single(s => s.IsPlaying && s != loop);

        gameEvents.RaisePauseGameEvent();
        Assert.True(loop.Mute);
        // Paused loops are muted, not stopped, so they need no restart afterwards.
        Assert.True(loop.IsPlaying);
        // The one-shot keeps whatever mute it had; pausing touches only the loop.
        Assert.Equal(effectsMuted, oneShot.Mute);

        gameEvents.RaiseUnpauseGameEvent();
        Assert.Equal(mutedAfterUnpause, loop.Mute);
    }

    [Fact]
    public void ResetStopsLoopsAndIdleSourcesButLetsOneShotsFinish()
    {
        var manager = Manager();
        // Muted first, to show below that the reset does not clear the mute.
        manager.ToggleMute();
        manager.PlayLoopingSound("ShieldProtection_Sound");
        manager.PlaySound("PlayerHit");
        var oneShot = manager.AllSources.Single(s => s.IsPlaying && !s.Loop);

        manager.ResetAllAudioSources();

        Assert.Equal(0, manager.ActiveLoopCount("ShieldProtection_Sound"));
        // The loop's source is back among the idle ones; only the unfinished one-shot is still
        // out.
        Assert.Equal(7 - 1, manager.IdleSourceCount);
        Assert.True(oneShot.IsPlaying);
        Assert.All(manager.AllSources.Where(s => s != oneShot), s => { Assert.False(s.IsPlaying); Assert.False(s.Loop); });

        manager.PlaySound("ButtonClick");
        // Covers both the one-shot that outlived the reset and the click started after it.
        Assert.All(manager.AllSources.Where(s => s.IsPlaying), s => Assert.True(s.Mute));
        host.Run(40);
        Assert.Equal(7, manager.IdleSourceCount);
    }

    [Fact]
    public void TheSavedMuteIsReadAtStartAndAfterEverySceneLoad()
    {
        prefs.SetSoundMuteStatus(true);
        host.World.Scenes.Register("Menu", _ => new SceneObject("Menu"));
        var manager = Manager();
        Assert.True(manager.IsMuted);
        Assert.All(manager.AllSources, s => Assert.True(s.Mute));

        // The saved value changes behind the manager's back; it must pick it up from the scene
        // load, not from a toggle.
        prefs.SetSoundMuteStatus(false);
        host.LoadScene("Menu");

        Assert.False(manager.IsMuted);
        Assert.All(manager.AllSources, s => Assert.False(s.Mute));
    }

    [Fact]
    public void TheFirstManagerSurvivesLoadsAndLaterOnesRemoveThemselves()
    {
        var sounds = DefaultNames.Select(n => Sound(n)).ToList();
        SoundManager? second = null;
        // The scene brings its own manager, as happens each time a scene containing one is loaded.
        host.World.Scenes.Register("Game", _ =>
            second = new SceneObject("SoundManager").Add<SoundManager>(s => s.soundsList = sounds));
        var first = Manager(sounds);
        first.PlaySound("PlayerHit");

        host.LoadScene("Game");
        host.Step();

        Assert.Same(first, SoundManager.Instance);
        Assert.True(first.IsEnabledInTree);
        Assert.NotNull(second);
        Assert.False(second!.IsAlive);
        // Runs past the end of the one-shot started before the load, to see that its source is
        // still tracked.
        host.Run(40);
        Assert.Equal(7, first.IdleSourceCount); // the one-shot came back across the load
        Assert.Equal(7, first.AllSources.Count);
    }

    [Fact]
    public void InstanceFindsAManagerThatHasNotRegisteredYet()
    {
        Assert.Null(SoundManager.Instance);
        var manager = Manager();
        Assert.Same(manager, SoundManager.Instance);
        // Creating a host is enough to change the world that Instance searches; the object itself
        // is not needed.
        new HeadlessHost();
        Assert.Null(SoundManager.Instance); // a new world has none of its own
    }
}
