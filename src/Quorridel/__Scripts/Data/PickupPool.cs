namespace Brannoch.Data;

/// <summary>Where the track offers a power-up.</summary>
public enum PickupPool
{
    /// <summary>Drawn among the pickups of every level.</summary>
    Everywhere = 0,
    /// <summary>The dark level's own: half its pickups and the one every tier is sure to offer.</summary>
    DarkLevel = 1,
}
