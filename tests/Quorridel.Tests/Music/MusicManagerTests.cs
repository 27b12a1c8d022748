/*
 * Steps a headless game loop to check how MusicManager picks a clip, loops it, fades it and mutes
 * it. The constructor puts an AudioSource and the manager on one object and registers two empty
 * scenes; loading a scene then drives the music, and the assertions read the source's state. The
 * first-run flag or the level config has to be set before the load, because the choice of clip
 * follows from it. xUnit builds a new instance for each test, so host, preferences and source
 * start fresh.
 */
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.Music;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;

namespace Quorridel.Tests.Music;

public class MusicManagerTests
{
    const float Frame = 1f / 60f;
    readonly HeadlessHost host = new();
    readonly PlayerPrefsHandler prefs = new();
    /// <summary>
    /// The fades take their length from this variable, so a value of 1 makes them last one second.
    /// </summary>
    readonly FloatVariable actionScreenDuration = new() { value = 1f };
    readonly AudioClip intro = Clip("Intro", 20f);
    readonly AudioClip loop = Clip("Loop", 5f);
    readonly AudioClip levelMusic = Clip("Level", 8f);
    readonly MusicManager manager;
    readonly AudioSource source;

    public MusicManagerTests()
    {
        Log.SetConsole(false);
        host.World.Scenes.Register("MainMenu", _ => { });
        host.World.Scenes.Register("GameScene", _ => { });
        var o = new SceneObject("MusicManager");
        source = o.Add<AudioSource>();
        manager = o.Add<MusicManager>(m =>
        {
            m.playerPrefsHandler = prefs;
            m.actionScreenDuration = actionScreenDuration;
            m.mainMenuMusicWithIntro = intro;
            m.mainMenuMusicWithoutIntro = loop;
        });
    }

    /// <summary>
    /// A hundred silent samples per second at a rate of 100 keep clips small: the 20-second intro
    /// needs just 2000.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100)], 100);

    LevelConfig Level(AudioClip? music) => new() { levelNumber = 1, levelMusic = music, playerPrefsHandler = prefs };

    /// <summary>
    /// Rounds to whole 60 Hz frames, so 0.5 seconds is 30 steps; truncating could lose a frame to
    /// float error.
    /// </summary>
    void Run(float seconds) => host.Run((int)MathF.Round(seconds / Frame));

    [Fact]
    public void TheIntroPlaysOnceOnTheFirstDisplayAndTheLoopFollowsItAtTheSameVolume()
    {
        prefs.SetIsFirstRun(0);
        host.LoadScene("MainMenu");
        Assert.Same(intro, source.Clip);
        Assert.False(source.Loop);
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.Volume);
        // A volume changed midway shows that the switch to the loop keeps the current volume
        // instead of resetting it.
        source.Volume = 0.6f;

        // This stops just short of the intro's 20-second end; the next 0.4 seconds carry the run
        // past it, to 20.2.
        Run(19.8f);
        Assert.Same(intro, source.Clip);
        Run(0.4f);
        Assert.Same(loop, source.Clip);
        Assert.True(source.Loop);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.6f, source.Volume);
    }

    [Fact]
    public void StartingALevelDuringTheIntroEndsTheWatcherSoTheLoopNeverFollowsInTheRun()
    {
        prefs.SetIsFirstRun(0);
        host.LoadScene("MainMenu");
        Run(10f);
        manager.SetCurrentLevelConfig(Level(levelMusic));
        host.LoadScene("GameScene");
        Assert.False(manager.IsLoopQueuedAfterIntro);
        // 10 + 15 seconds is five beyond the intro's end, where a surviving watcher would have put
        // the menu loop in place of the level's clip.
        Run(15f);
        Assert.Same(levelMusic, source.Clip);
        Assert.True(source.Loop);
    }

    [Fact]
    public void BackInTheMenuTheLoopStartsAtOnceAtFullVolume()
    {
        prefs.SetIsFirstRun(1);
        // Zero is the volume a finished fade-out leaves behind, so the menu has to raise it again
        // itself.
        source.Volume = 0f;
        host.LoadScene("MainMenu");
        Assert.Same(loop, source.Clip);
        Assert.True(source.Loop);
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.Volume);
        Assert.False(manager.IsLoopQueuedAfterIntro);
    }

    [Fact]
    public void TheLevelMusicFadesInOverTheActionScreenDurationAndHolds()
    {
        manager.SetCurrentLevelConfig(Level(levelMusic));
        host.LoadScene("GameScene");
        Assert.InRange(source.Volume, 0f, 0.05f);
        Run(0.5f);
        // Halfway through a one-second rise to 0.75 a linear fade stands at 0.375.
        Assert.InRange(source.Volume, 0.3f, 0.45f);
        Run(0.55f);
        // At 1.05 seconds the fade is over, and the exact comparison requires it to land on its
        // target, not merely near it.
        Assert.Equal(0.75f, source.Volume);
        Run(2f);
        Assert.Equal(0.75f, source.Volume);
    }

    [Fact]
    public void TheFadeOutEndsInSilenceAndStopsTheSource()
    {
        prefs.SetIsFirstRun(1);
        host.LoadScene("MainMenu");
        manager.StartSequence(manager.FadeOutMusic());
        Run(0.5f);
        Assert.InRange(source.Volume, 0.45f, 0.55f);
        Run(0.55f);
        Assert.Equal(0f, source.Volume);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MutingDuringAFadeLeavesItRunningAndUnmutingPlaysAtTheFadedVolume()
    {
        manager.SetCurrentLevelConfig(Level(levelMusic));
        host.LoadScene("GameScene");
        Run(0.3f);
        manager.ToggleMute();
        Assert.True(source.Mute);
        Assert.True(prefs.GetMusicMuteStatus());
        // With 0.3 seconds already run, this second takes the fade past its end while muted.
        Run(1f);
        Assert.Equal(0.75f, source.Volume);
        manager.ToggleMute();
        Assert.False(source.Mute);
        Assert.True(source.IsPlaying);
        // A mute change has to be saved at once, leaving nothing pending in the store.
        Assert.False(host.World.Store.HasUnsavedChanges);
    }

    [Fact]
    public void ALevelWithoutMusicLeavesTheRunSilentWithoutAWord()
    {
        // Opened before the first load so that an entry logged at any later step fails the test.
        using var log = new LogCapture();
        prefs.SetIsFirstRun(1);
        host.LoadScene("MainMenu");
        manager.StartSequence(manager.FadeOutMusic());
        Run(1.1f);
        manager.SetCurrentLevelConfig(Level(null));
        host.LoadScene("GameScene");
        Run(2f);
        Assert.False(source.IsPlaying);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void TheSavedMuteIsAppliedAtTheFirstFrame()
    {
        // Written after the manager was added but before its first step, so the manager must read
        // the preference on that frame, not while being added.
        prefs.SetMusicMuteStatus(true);
        host.Step();
        Assert.True(manager.IsMuted);
        Assert.True(source.Mute);
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstKeepsPlaying()
    {
        prefs.SetIsFirstRun(1);
        host.LoadScene("MainMenu");
        var second = new SceneObject("MusicManager 2");
        second.Add<AudioSource>();
        second.Add<MusicManager>();
        host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(manager, MusicManager.Instance);
        host.LoadScene("MainMenu");
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void ChoosingALevelStartsMakingItsTuneAndNoOtherOne()
    {
        int made = 0;
        // The samples may be made on another thread, hence the interlocked count and the wait of
        // up to five seconds.
        var tune = AudioClip.Deferred("Level tune", 100, 100, 2, () => { Interlocked.Increment(ref made); return new short[200]; });
        // Never handed to the manager; its factory throws, so it could not become ready by being
        // made.
        var other = AudioClip.Deferred("Other tune", 100, 100, 2, () => throw new InvalidOperationException("not chosen"));
        manager.SetCurrentLevelConfig(Level(tune));
        Assert.True(SpinWait.SpinUntil(() => tune.IsReady, 5000));
        Assert.Equal(1, made);
        Assert.False(other.IsReady);
    }
}
