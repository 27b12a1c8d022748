/*
 * Holds the card's three lookups to a table: for each collectable, Inset, Impact and Usage must
 * give the listed margin, word and duration text. None and the undefined value 99 share one
 * fallback of no inset, empty impact and "N/A".
 */
using Brannoch.Config;
using Brannoch.UI;

namespace Quorridel.Tests.UI;

public class CollectableCardTests
{
    // The popup's table: inset, impact and usage of each collectable, with durations 1 to 6 s tuned apart.
    [Theory]
    [InlineData(TutorialViewNew.Collectables.SpeedUP, 150f, "NEGATIVE", "1 sec")]
    [InlineData(TutorialViewNew.Collectables.SpeedDOWN, 150f, "POSITIVE", "2.5 sec")]
    [InlineData(TutorialViewNew.Collectables.Magnet, 100f, "POSITIVE", "4 sec")]
    [InlineData(TutorialViewNew.Collectables.ControllSwitcher, 100f, "NEGATIVE", "3 sec")]
    [InlineData(TutorialViewNew.Collectables.Shield, 100f, "POSITIVE", "6 sec")]
    [InlineData(TutorialViewNew.Collectables.ElectricalShoot, 150f, "POSITIVE", "One Shot")]
    [InlineData(TutorialViewNew.Collectables.LightEndurance, 150f, "POSITIVE", "5 sec")]
    [InlineData(TutorialViewNew.Collectables.None, null, "", "N/A")]
    [InlineData((TutorialViewNew.Collectables)99, null, "", "N/A")]
    public void EachCollectableShowsItsInsetImpactAndUsage(TutorialViewNew.Collectables collectable, float? inset, string impact, string usage)
    {
        // Each duration is different, so a lookup that reads the wrong field shows the wrong
        // number. The 2.5 also checks that a fraction is kept, while whole seconds print without
        // decimals.
        var config = new GameConfig
        {
            speedUpDuration = 1f,
            speedDownDuration = 2.5f,
            controlSwitchDuration = 3f,
            magnetCollectorDuration = 4f,
            lightEnduranceExtendedDuration = 5f,
            shieldDuration = 6f,
        };

        Assert.Equal(inset, CollectableCard.Inset(collectable));
        Assert.Equal(impact, CollectableCard.Impact(collectable));
        Assert.Equal(usage, CollectableCard.Usage(collectable, config));
    }

    /// <summary>
    /// A null config is allowed and counts as a duration of zero.
    /// </summary>
    [Fact]
    public void WithoutTuningADurationReadsZeroSeconds() =>
        Assert.Equal("0 sec", CollectableCard.Usage(TutorialViewNew.Collectables.Magnet, null));
}
