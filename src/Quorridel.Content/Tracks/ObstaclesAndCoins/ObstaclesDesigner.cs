using Brannoch.Data;
using Quorridel.Engine.Randomness;

namespace Brannoch.Content.Tracks.ObstaclesAndCoins;

/// <summary>
/// Lays out the crows, coins and pickups of one segment. Crows come in columns along the span, one or two
/// lanes of a column taken; the tiers differ in how many columns, how close, and how many are two lanes
/// wide: tier 1 leaves wide gaps, tier 2 asks for a switch now and then, tier 3 for quick double switches
/// (a column closing the top two lanes followed closely by one closing the bottom two). Every layout is
/// checked before it is kept: from any lane, at the cap speed, the spark gets through.
/// </summary>
public static class ObstaclesDesigner
{
    /// <summary>Half-width of the spark's trigger.</summary>
    public const float PlayerHalfWidth = 0.4f;
    /// <summary>Where a crow is in the way of the spark: the two triggers' half-widths on each side of it.</summary>
    public const float BlockHalfWidth = CrowBuilder.BodyRadius + PlayerHalfWidth;
    /// <summary>Seconds the check allows a lane change: the runner's glide and a margin to react.</summary>
    public const float ChangeSeconds = 0.12f + ReactionMargin;
    public const float ReactionMargin = 0.08f;
    /// <summary>No crow in the first stretch after the pole.</summary>
    public const float LeadIn = 1.2f;
    /// <summary>No crow in the last stretch before the next pole, so every join leaves room to change lanes.</summary>
    public const float TailFree = 2.4f;
    /// <summary>The crow-free run a segment is entered with: the tail of the one before it, past its last crow's reach.</summary>
    public const float FreeApproach = TailFree - BlockHalfWidth;

    const float CoinSpacing = 0.85f;
    const float CoinClearance = 1.4f;
    const float PickupClearance = 1.6f;
    const int Attempts = 60;

    sealed record TierRules(int MinColumns, int MaxColumns, float MinGap, float ExtraGap, float TwoLaneChance, float DoubleSwitchChance, int CoinLines, float ArcChance, float PickupChance);

    static TierRules Rules(int tier) => tier switch
    {
        1 => new(1, 2, 6.5f, 2.5f, 0f, 0f, 1, 0.25f, 0.15f),
        2 => new(2, 3, 4.5f, 2f, 0.35f, 0f, 2, 0.4f, 0.2f),
        _ => new(3, 4, 3.6f, 1.6f, 0.5f, 0.75f, 2, 0.5f, 0.25f),
    };

    /// <summary>
    /// How much harder a level's crows sit than the first level's: the gaps between columns shrink and more
    /// columns are two lanes wide. The dark level is a little gentler than level 3, as its darkness is
    /// the rest of its difficulty.
    /// </summary>
    sealed record LevelPressure(float GapScale, float TwoLaneBonus, int ExtraColumns);

    static LevelPressure Pressure(int level) => level switch
    {
        2 => new(0.9f, 0.1f, 1),
        3 => new(0.8f, 0.2f, 1),
        4 => new(0.85f, 0.15f, 1),
        _ => new(1f, 0f, 0),
    };

    static TierRules Rules(int tier, int level)
    {
        var r = Rules(tier);
        var p = Pressure(level);
        return r with
        {
            MaxColumns = r.MaxColumns + p.ExtraColumns,
            MinGap = r.MinGap * p.GapScale,
            ExtraGap = r.ExtraGap * p.GapScale,
            TwoLaneChance = Math.Min(0.8f, r.TwoLaneChance + (tier > 1 ? p.TwoLaneBonus : p.TwoLaneBonus * 0.5f)),
        };
    }

    /// <param name="capSpeed">The speed the check is made at (the game's cap).</param>
    /// <param name="forcePickup">Put a pickup on this segment whatever the odds.</param>
    /// <param name="rows">The power-ups and abilities the pickups are drawn from; the game's own when not given.</param>
    public static ObstaclesLayout Make(float length, int tier, int level, float capSpeed, GameRandom random, bool forcePickup = false,
        CollectableCatalog? rows = null)
    {
        rows ??= CollectableCatalog.Game;
        var rules = Rules(tier, level);
        var check = new FreeLaneCheck(capSpeed, ChangeSeconds);
        ObstaclesLayout? layout = null;
        for (int attempt = 0; attempt < Attempts && layout == null; attempt++)
        {
            var candidate = new ObstaclesLayout();
            PlaceCrows(candidate, length, rules, random);
            if (Passable(candidate, length, check)) layout = candidate;
        }
        layout ??= Sparse(length, random);
        PlaceCoins(layout, length, rules, random);
        if (forcePickup || random.Value < rules.PickupChance + (level == 4 ? 0.25f : 0f))
            PlacePickup(layout, length, level, random, rows, lightOnly: forcePickup && level == 4);
        return layout;
    }

    /// <summary>Whether a layout lets the spark through from every lane, entering with the free approach.</summary>
    public static bool Passable(ObstaclesLayout layout, float length, FreeLaneCheck check)
    {
        check.Clear();
        foreach (var crow in layout.Crows) check.Block(crow.Lane, crow.X - BlockHalfWidth, crow.X + BlockHalfWidth);
        return check.CanPassFromEveryLane(-FreeApproach, length);
    }

    static void PlaceCrows(ObstaclesLayout layout, float length, TierRules rules, GameRandom random)
    {
        int columns = random.Range(rules.MinColumns, rules.MaxColumns + 1);
        float last = length - TailFree;
        float x = LeadIn + random.Range(0f, 1.5f);
        if (random.Value < rules.DoubleSwitchChance)
        {
            // One side closes, then the other: the spark has to cross from one outer lane to the other.
            float first = random.Range(5.1f, 6f);
            float second = first + random.Range(7.6f, 8.4f);
            if (second <= last)
            {
                var opening = random.Value < 0.5f ? (1, 2) : (2, 3);
                AddPair(layout, opening, first);
                AddPair(layout, opening == (1, 2) ? (2, 3) : (1, 2), second);
                columns -= 2;
                x = second + rules.MinGap + random.Range(0f, rules.ExtraGap);
            }
        }
        for (int c = 0; c < columns && x <= last; c++)
        {
            if (random.Value < rules.TwoLaneChance)
                AddPair(layout, random.Range(0, 3) switch { 0 => (1, 2), 1 => (2, 3), _ => (1, 3) }, x);
            else
                layout.Crows.Add(new(random.Range(1, 4), x));
            x += rules.MinGap + random.Range(0f, rules.ExtraGap);
        }
    }

    static void AddPair(ObstaclesLayout layout, (int A, int B) lanes, float x)
    {
        layout.Crows.Add(new(lanes.A, x));
        layout.Crows.Add(new(lanes.B, x));
    }

    // The fallback when no layout passed: one crow in the middle of the span.
    static ObstaclesLayout Sparse(float length, GameRandom random)
    {
        var layout = new ObstaclesLayout();
        layout.Crows.Add(new(random.Range(1, 4), MathF.Min(length * 0.5f, length - TailFree)));
        return layout;
    }

    static void PlaceCoins(ObstaclesLayout layout, float length, TierRules rules, GameRandom random)
    {
        for (int line = 0; line < rules.CoinLines; line++)
        {
            int count = random.Range(4, 7);
            bool arc = random.Value < rules.ArcChance;
            float span = (count - 1) * CoinSpacing;
            for (int attempt = 0; attempt < 20; attempt++)
            {
                int lane = random.Range(1, 4);
                float start = random.Range(0.8f, MathF.Max(0.8f, length - 0.6f - span));
                if (!LineIsFree(layout, lane, start, count)) continue;
                for (int k = 0; k < count; k++)
                {
                    // An arc rises to a hump in its middle, still low enough to be taken from the wire.
                    float hump = arc ? MathF.Sin(MathF.PI * k / (count - 1)) * 0.32f : 0f;
                    layout.Coins.Add(new(lane, start + k * CoinSpacing, 0.12f + hump));
                }
                break;
            }
        }
    }

    static bool LineIsFree(ObstaclesLayout layout, int lane, float start, int count)
    {
        for (int k = 0; k < count; k++)
        {
            float x = start + k * CoinSpacing;
            if (layout.CrowNear(lane, x, CoinClearance) || layout.CoinNear(lane, x, CoinSpacing)) return false;
        }
        return true;
    }

    // The pickup every tier of the dark level is sure to offer is its light.
    static void PlacePickup(ObstaclesLayout layout, float length, int level, GameRandom random, CollectableCatalog rows, bool lightOnly = false)
    {
        for (int attempt = 0; attempt < 30; attempt++)
        {
            int lane = random.Range(1, 4);
            float x = random.Range(1f, length - 1f);
            if (layout.CrowNear(lane, x, PickupClearance) || layout.CoinNear(lane, x, PickupClearance)) continue;
            layout.Item = lightOnly && rows.DarkLevelLight is { } light ? new(lane, x, light.Type, null) : PickKind(lane, x, level, random, rows);
            return;
        }
    }

    static ObstaclesLayout.Pickup PickKind(int lane, float x, int level, GameRandom random, CollectableCatalog rows)
    {
        // The dark level lives on its light: half its pickups refill it. It is found nowhere else.
        if (level == 4 && rows.DarkLevelLight is { } light && random.Value < 0.5f) return new(lane, x, light.Type, null);
        var everywhere = rows.OfferedEverywhere;
        int pick = random.Range(0, everywhere.Count + rows.Abilities.Count);
        return pick < everywhere.Count
            ? new(lane, x, everywhere[pick].Type, null)
            : new(lane, x, default, rows.Abilities[pick - everywhere.Count].Type);
    }
}
