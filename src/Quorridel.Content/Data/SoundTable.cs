using Brannoch.Music;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Resources;

namespace Brannoch.Content.Data;

/// <summary>Every sound effect the game asks for by name, with its volume; the clips are the synthesised ones of the same names.</summary>
public static class SoundTable
{
    public static readonly IReadOnlyList<(string Name, float Volume)> Entries =
    [
        ("ButtonClick", 0.6f),
        ("Swipe_Sound", 0.45f),
        ("CrowSound_01", 0.8f),
        ("PlayerHit", 0.9f),
        ("PlayerDie", 1f),
        ("Coin_PickUp", 0.5f),
        ("Collectable_PickUp", 0.7f),
        ("SpeedUp_PickUp", 0.75f),
        ("SpeedDown_PickUp", 0.75f),
        ("ControllSwitcher_PickUp", 0.75f),
        ("MagnetCollector_PickUp", 0.75f),
        ("LightBulb_PickUp", 0.75f),
        ("ClearPath_Ability", 0.9f),
        ("Explosion_Sound", 0.9f),
        ("UnlockedLevel", 0.8f),
        ("MainMenuEvents", 0.6f),
        ("NewMessage", 0.7f),
        ("AddCoins_Sound", 0.7f),
        ("WarningMessage", 0.7f),
        ("PurchaseNewSkin_Outfit", 0.8f),
        ("PurchaseNewSkin_CoinSpending", 0.8f),
        // Loops: kept under the one-shots so that pickups stay audible over them.
        ("ShieldProtection_Sound", 0.4f),
        ("MagnetCollector_Sound", 0.35f),
    ];

    /// <summary>The table with each clip looked up now; a sound whose clip is missing is left out with a warning.</summary>
    public static List<SoundManager.Sound> Build()
    {
        var list = new List<SoundManager.Sound>(Entries.Count);
        foreach (var (name, volume) in Entries)
        {
            if (!ResourceLibrary.TryLoad<AudioClip>(name, out var clip))
            {
                Log.Warning("Sound clip '" + name + "' is missing; the sound is left out.");
                continue;
            }
            list.Add(new SoundManager.Sound { name = name, clip = clip, volume = volume });
        }
        return list;
    }
}
