/*
 * Numbers the three segment tiers from 0 to 2 in rising order.
 */
namespace Brannoch.Level;

public enum SegmentTier
{
    Tier1 = 0,
    Tier2 = 1,
    Tier3 = 2,
}
