using Brannoch.Content.Art;

namespace Brannoch.Content.Tracks;

/// <summary>
/// The four templates of each tier of a level. Within a tier the spans differ in length and sag and
/// every other one carries a transformer pole; higher tiers add humming insulators.
/// </summary>
public static class SegmentDesigns
{
    public const int PerTier = 4;

    // Sag of each of the four shapes relative to the tier's: a taut one, two usual ones, a slack one.
    static readonly float[] SagShare = [0.8f, 1f, 1.1f, 1.25f];

    public static IReadOnlyList<SegmentDesign> For(int level, int tier)
    {
        var look = LevelLooks.For(level);
        var spans = look.SpansByTier[tier - 1];
        var list = new List<SegmentDesign>(PerTier);
        for (int i = 0; i < PerTier; i++)
        {
            bool transformer = tier switch { 1 => i == 3, 2 => i % 2 == 1, _ => i != 0 };
            list.Add(new SegmentDesign
            {
                Level = level,
                Tier = tier,
                Index = i,
                SpanLength = spans[i % spans.Length],
                Sag = look.SagByTier[tier - 1] * SagShare[i],
                PoleSprite = transformer ? ArtNames.Pole02 : ArtNames.Pole01,
                FlipPole = i == 2,
                PoleTint = look.PoleTint,
                WireTint = look.WireTint,
                WireSprite = look.WireSprite,
                CrowTint = look.CrowTint,
                WireGlow = look.WireGlowByTier[tier - 1],
                InsulatorGlow = tier == 3 || (tier == 2 && i % 2 == 0),
            });
        }
        return list;
    }
}
