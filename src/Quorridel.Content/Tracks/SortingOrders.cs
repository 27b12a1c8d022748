namespace Brannoch.Content.Tracks;

/// <summary>
/// Drawing order of the run's world, back to front. Recycled clouds take 3, 4 or 5, so the sky's far
/// layers sit below that and the skyline above it.
/// </summary>
public static class SortingOrders
{
    public const int Sky = -100;
    public const int StarsFar = -90;
    public const int StarsNear = -85;
    public const int Moon = -80;
    public const int CloudsFar = 3;
    public const int CloudsNear = 5;
    public const int CityFar = 10;
    public const int CityMid = 11;
    public const int HousesNear = 12;
    public const int Ground = 15;
    /// <summary>Fog, snow and rain: in front of the street, behind the track and what is on it.</summary>
    public const int Weather = 16;

    public const int Pole = 20;
    /// <summary>A lamp, sign or poster on the pole, and what lies at its foot.</summary>
    public const int PoleFitting = 21;
    public const int WireGlow = 22;
    public const int Wire = 23;
    public const int InsulatorGlow = 24;
    /// <summary>Crows, coins and pickups on the wires.</summary>
    public const int LaneItems = 30;
    public const int LaneEffects = 35;

    public const int PlayerTrail = 40;
    public const int PlayerAura = 41;
    public const int Player = 42;
    public const int PlayerEffects = 43;
    /// <summary>The dark level's overlay, over the whole world.</summary>
    public const int DarkOverlay = 200;
}
