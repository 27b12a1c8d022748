using Brannoch.Data;

namespace Brannoch.Content.Tracks.ObstaclesAndCoins;

/// <summary>
/// What sits on the lines of one segment, by lane and by distance from its entrance: the crows, the coins
/// (with how far each floats above its wire) and at most one pickup.
/// </summary>
public sealed class ObstaclesLayout
{
    public readonly record struct Crow(int Lane, float X);
    public readonly record struct CoinSpot(int Lane, float X, float Lift);
    /// <summary>A power-up, or an ability when <see cref="Ability"/> is set.</summary>
    public readonly record struct Pickup(int Lane, float X, PowerUpType PowerUp, AbilityType? Ability);

    public List<Crow> Crows { get; } = new();
    public List<CoinSpot> Coins { get; } = new();
    public Pickup? Item { get; set; }

    /// <summary>Whether a crow on <paramref name="lane"/> is within <paramref name="distance"/> of <paramref name="x"/>.</summary>
    public bool CrowNear(int lane, float x, float distance)
    {
        foreach (var crow in Crows)
            if (crow.Lane == lane && MathF.Abs(crow.X - x) < distance) return true;
        return false;
    }

    public bool CoinNear(int lane, float x, float distance)
    {
        foreach (var coin in Coins)
            if (coin.Lane == lane && MathF.Abs(coin.X - x) < distance) return true;
        return false;
    }
}
