namespace Brannoch.Music;

/// <summary>How much a sound matters when the mix is full: a sound may take only a lower one's voice.</summary>
public enum SoundPriority
{
    Ambient,
    Interface,
    Coin,
    Pickup,
    Hit,
}
