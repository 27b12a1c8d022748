/*
 * Checks that the tables describing power-ups and abilities stay in step with their enums. The
 * first two tests walk the enum values and require one definition row and one look for each, so a
 * new enum member fails here until both tables know it. The theory then checks which timer panel
 * and which GameConfig duration belong to each power-up.
 */
using Brannoch.Config;
using Brannoch.Content.Art;
using Brannoch.Data;
using Brannoch.Music;

namespace Quorridel.Tests.Data;

public class CollectableDefinitionTests
{
    [Fact]
    public void EveryPowerUpHasExactlyOneRowAndOneLookAndItsOwnCountdownPanel()
    {
        var types = Enum.GetValues<PowerUpType>();
        // Sorting both sides makes row order irrelevant but keeps duplicates, so a missing row and
        // a doubled row both fail.
        Assert.Equal(types.Order(), PowerUpDefinitions.All.Select(d => d.Type).Order());
        Assert.Equal(types.Order(), PickupLooks.PowerUps.Keys.Order());
        // The indexes must be exactly 0 to count - 1 with no gap or repeat, so no two power-ups
        // share a panel.
        Assert.Equal(Enumerable.Range(0, types.Length), PowerUpDefinitions.All.Select(d => d.TimerPanelIndex).Order());
        // Ties two tables together: the sprite in the look must be the one found at the panel
        // index from the definition.
        foreach (var type in types)
            Assert.Equal(PickupLooks.PowerUps[type].CountdownSprite, ArtNames.CountdownPanels[PowerUpDefinitions.TimerPanelIndexOf(type)]);
    }

    [Fact]
    public void EveryAbilityHasExactlyOneRowAndOneLook()
    {
        var types = Enum.GetValues<AbilityType>();
        Assert.Equal(types.Order(), AbilityDefinitions.All.Select(d => d.Type).Order());
        Assert.Equal(types.Order(), PickupLooks.Abilities.Keys.Order());
        Assert.All(AbilityDefinitions.All, d => Assert.Equal(SoundNames.CollectablePickUp, d.PickUpSound));
    }

    [Theory]
    [InlineData(PowerUpType.SpeedUp, 0, 1f)]
    [InlineData(PowerUpType.SlowDown, 1, 2f)]
    [InlineData(PowerUpType.ControlSwitcher, 3, 3f)]
    [InlineData(PowerUpType.MagnetCollector, 2, 4f)]
    [InlineData(PowerUpType.LightEndurance, 4, 5f)]
    [InlineData((PowerUpType)5, -1, 0f)]
    public void EachPowerUpShowsOnItsPanelForItsTunedDuration(PowerUpType type, int panel, float seconds)
    {
        // Each duration has its own value, so reading the wrong field gives a wrong number. The 99
        // would reveal the light row using the start duration instead of the extended one.
        var config = new GameConfig
        {
            speedUpDuration = 1f,
            speedDownDuration = 2f,
            controlSwitchDuration = 3f,
            magnetCollectorDuration = 4f,
            lightEnduranceExtendedDuration = 5f,
            lightEnduranceStartDuration = 99f,
        };

        Assert.Equal(panel, PowerUpDefinitions.TimerPanelIndexOf(type));
        // An undefined type such as 5 has no definition, so the null falls through to 0 seconds,
        // matching the -1 panel above.
        Assert.Equal(seconds, PowerUpDefinitions.Of(type)?.Duration(config) ?? 0f);
    }
}
