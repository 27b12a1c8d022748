/*
 * Checks which sounds get a voice when several compete, and how far certain cues push the music
 * down. The coin tests collect coins through a PickupRig that carries the game's own sound table.
 * The full-mix test uses a two-entry table of long clips instead, so that priority decides the
 * outcome. Ducking is read from a real mixer, which has to be rendered in step with the host for
 * its gain to be observed over time.
 */
using System.Numerics;
using Brannoch.Config;
using Brannoch.Content.Data;
using Brannoch.Content.Sound;
using Brannoch.EventChannels;
using Brannoch.Music;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Audio.Analysis;
using Quorridel.Engine.Audio.Mixing;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Tests.Collectables;

namespace Quorridel.Tests.Music;

/// <summary>How the sound manager shares the mix out: voice caps, retrigger intervals, coin streaks, priorities, ducking.</summary>
public class VoiceSharingTests
{
    public VoiceSharingTests() => Log.SetConsole(false);

    /// <summary>
    /// The sounds are registered before the table is built from them; keep that order.
    /// </summary>
    static List<SoundManager.Sound> GameTable()
    {
        SoundLibrary.RegisterAll();
        return SoundTable.Build();
    }

    /// <summary>
    /// An octave is twelve semitones and doubles the pitch, so 1 gives 0 and 2 gives 12.
    /// </summary>
    static float Semitones(float pitch) => 12f * MathF.Log2(pitch);

    [Fact]
    public void ACoinStreakSoundsThreeAtOnceTheOldestGivingWayAndClimbsASemitoneACoin()
    {
        var rig = new PickupRig(withPopup: false, soundTable: GameTable());
        var coins = Enumerable.Range(0, 8).Select(i => rig.Coin(new Vector3(10f + 3f * i, 0f, 0f))).ToList();
        rig.Host.Step();
        var coinSources = new List<List<AudioSource>>();
        // A lazy query over live sources: each use looks again at what is playing now, which is
        // why the loop below stores a list.
        IEnumerable<AudioSource> Sounding() => rig.Sounds.Manager.AllSources.Where(s => s.IsPlaying && s.Clip?.Name == SoundNames.CoinPickUp);

        // Seven coins 70 ms apart, the run of a streak on a wire.
        for (int i = 0; i < 7; i++)
        {
            rig.Touch(coins[i].Owner.Position);
            rig.Host.Run(3);
            coinSources.Add(Sounding().ToList());
        }
        // The count climbs to the cap of three and stays there, although each further coin still
        // sounds.
        Assert.Equal([1, 2, 3, 3, 3, 3, 3], coinSources.Select(c => c.Count));
        // Seven coins climb from 0 to 6 semitones, so the three still sounding are the last three.
        // Rounding absorbs the float error of the logarithm.
        Assert.Equal([4f, 5f, 6f], Sounding().Select(s => Semitones(s.Pitch)).Order().Select(p => MathF.Round(p, 3)));
        // The one that gave way for the fourth coin was the first.
        Assert.DoesNotContain(coinSources[0][0], coinSources[3].Where(s => s.Pitch == 1f));

        // After a pause the streak starts again from the coin's own pitch.
        rig.Leave();
        // 120 frames are two seconds, long enough for the coin sounds to end and for the streak to
        // lapse.
        rig.Host.Run(120);
        Assert.Empty(Sounding());
        rig.Touch(coins[7].Owner.Position);
        Assert.Equal(0f, Semitones(Sounding().Single().Pitch), 3);
    }

    [Fact]
    public void TwoCoinsTakenInTheSameFrameSoundOnce()
    {
        var rig = new PickupRig(withPopup: false, soundTable: GameTable());
        // Both coins share one spot so that a single touch collects the pair in the same frame.
        var spot = new Vector3(10f, 0f, 0f);
        rig.Coin(spot);
        rig.Coin(spot);
        rig.Host.Step();
        int collected = 0;
        rig.Collectables.OnCoinCollected += () => collected++;
        rig.Touch(spot);
        // Counting collections apart from plays shows that the second coin was taken and only its
        // sound was dropped.
        Assert.Equal(2, collected);
        Assert.Equal(1, rig.Sounds.Plays(SoundNames.CoinPickUp));
    }

    /// <summary>
    /// 10,000 samples at 1000 a second last ten seconds, so no filler ends by itself while the mix
    /// is being filled.
    /// </summary>
    static SoundManager.Sound Entry(string name, SoundPriority priority) =>
        new() { name = name, clip = new AudioClip(name, new float[10_000], 1000), priority = priority };

    /// <summary>
    /// The cases rank Interface below Coin, and Coin below Pickup and Hit. The last row shows that
    /// an equal priority is not enough to displace a voice.
    /// </summary>
    public static TheoryData<SoundPriority, SoundPriority, bool> FullMixCases => new()
    {
        // filling the mix, arriving, does the arrival take a voice
        { SoundPriority.Interface, SoundPriority.Coin, true },
        { SoundPriority.Coin, SoundPriority.Hit, true },
        { SoundPriority.Pickup, SoundPriority.Coin, false },
        { SoundPriority.Hit, SoundPriority.Coin, false },
        { SoundPriority.Coin, SoundPriority.Coin, false },
    };

    [Theory]
    [MemberData(nameof(FullMixCases))]
    public void WhenTheMixIsFullOnlyALesserSoundGivesWay(SoundPriority filling, SoundPriority arriving, bool takesAVoice)
    {
        var host = new HeadlessHost();
        var manager = new SceneObject("SoundManager").Add<SoundManager>(s =>
        {
            s.playerPrefsHandler = new PlayerPrefsHandler();
            s.gameEventChannel = new GameEventChannel();
            s.soundsList = [Entry("filler", filling), Entry("arrival", arriving)];
        });
        host.Step();
        // One filler per frame gives them different ages, so there is a single oldest voice to
        // give way.
        for (int i = 0; i < SoundManager.MaxOneShotVoices; i++)
        {
            manager.PlaySound("filler");
            host.Step();
        }
        // Takes the first playing source in the manager's list as the oldest, the one a stronger
        // arrival must reuse.
        var oldest = manager.AllSources.First(s => s.IsPlaying);

        manager.PlaySound("arrival");

        int sounding = manager.AllSources.Count(s => s.IsPlaying);
        // The total stays at the cap either way: an arrival replaces a voice or is dropped, but
        // never adds one.
        Assert.Equal(SoundManager.MaxOneShotVoices, sounding);
        Assert.Equal(takesAVoice ? 1 : 0, manager.AllSources.Count(s => s.IsPlaying && s.Clip!.Name == "arrival"));
        if (takesAVoice) Assert.Equal("arrival", oldest.Clip!.Name);
    }

    [Theory]
    [InlineData(SoundNames.PlayerHit, -5f)]
    [InlineData(SoundNames.PlayerDie, -8f)]
    public void AHitAndADeathDipTheMusicForAMoment(string cue, float dipDecibels)
    {
        var backend = new MixerBackend();
        var host = new HeadlessHost(audio: backend);
        var manager = new SceneObject("SoundManager").Add<SoundManager>(s =>
        {
            s.playerPrefsHandler = new PlayerPrefsHandler();
            s.gameEventChannel = new GameEventChannel();
            s.soundsList = GameTable();
        });
        host.Step();
        // One 60 Hz frame of sound with two channels, so each host step is matched by an equal
        // stretch of rendered audio.
        var chunk = new float[Mixer.SampleRate / 60 * 2];
        void Run(float seconds)
        {
            for (int f = 0; f < seconds * 60; f++)
            {
                host.Step();
                backend.Mixer.Render(chunk);
            }
        }

        manager.PlaySound(SoundNames.CoinPickUp);
        Run(0.2f);
        Assert.Equal(1f, backend.Mixer.MusicGain, 3); // a coin leaves the music alone

        manager.PlaySound(cue);
        Run(0.2f);
        // Compared in whole decibels, since the gain is still moving around its lowest point; -5
        // dB is a gain of about 0.56 and -8 dB about 0.40.
        Assert.Equal(dipDecibels, Decibels.Of(backend.Mixer.MusicGain), 0);
        Run(4f);
        Assert.Equal(1f, backend.Mixer.MusicGain, 2);
    }
}
