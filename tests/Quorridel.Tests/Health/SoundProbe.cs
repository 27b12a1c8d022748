using Brannoch.Config;
using Brannoch.EventChannels;
using Brannoch.Music;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.Health;

/// <summary>
/// A sound manager whose clips last a minute, so every sound played during a test is still playing
/// when the test looks: the number of sources on a clip is the number of times it was played.
/// </summary>
public sealed class SoundProbe
{
    public static readonly string[] GameSounds =
    [
        "PlayerHit", "CrowSound_01", "Coin_PickUp", "Collectable_PickUp", "SpeedUp_PickUp", "SpeedDown_PickUp",
        "ControllSwitcher_PickUp", "MagnetCollector_PickUp", "LightBulb_PickUp", "ShieldProtection_Sound",
    ];

    public SoundManager Manager { get; }

    /// <param name="table">The game's own sound table instead of minute-long clips with no voice limits.</param>
    public SoundProbe(HeadlessHost host, List<SoundManager.Sound>? table = null)
    {
        Manager = new SceneObject("SoundManager").Add<SoundManager>(s =>
        {
            s.playerPrefsHandler = new PlayerPrefsHandler();
            s.gameEventChannel = new GameEventChannel();
            s.soundsList = table ?? GameSounds.Select(n => new SoundManager.Sound { name = n, clip = new AudioClip(n, new float[60_000], 1000) }).ToList();
        });
        host.Step(); // the pool and the table are made on the first frame
    }

    public int Plays(string name) => Manager.AllSources.Count(s => s.IsPlaying && s.Clip?.Name == name);

    public IEnumerable<string> Playing => Manager.AllSources.Where(s => s.IsPlaying).Select(s => s.Clip!.Name);
}
