/*
 * Checks the darkness overlay and the player's light by reading two float properties from the
 * overlay material. Levels 1 to 3 keep the overlay inactive and the light at its minimum, while
 * level 4 fades to dark and ties the light to the countdown on panel 4. The tests move simulated
 * time forward and compare light, darkness and panel at chosen moments. Those that need to act
 * before play begins create the scene with start: false.
 */
using Brannoch.Data;
using Brannoch.Player;
using Quorridel.Tests.UI;

namespace Quorridel.Tests.PowerUps;

public class DarkLevelTests
{
    static float Light(PickupScene s) => s.Dark.DarkZoneMaterial!.GetFloat(DarkOverlayMaterial.LightStrengthProperty);
    static float Darkness(PickupScene s) => s.Dark.DarkZoneMaterial!.GetFloat(DarkOverlayMaterial.DarkScreenProperty);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void OtherLevelsHaveTheOverlayOffAndTheLightAtItsMinimum(int level)
    {
        using var scene = new PickupScene(level);
        Assert.False(scene.Dark.IsDarkLevel);
        Assert.False(scene.Run.Player.FindChild("DarkZone")!.IsActive);
        Assert.Equal(scene.Assets.GameConfig.MinIlluminationStrenght, Light(scene));
        Assert.False(scene.PanelOn(4));
    }

    [Fact]
    public void OnTheDarkLevelTheOverlayFadesInOverFiveSecondsAndTheLightStartsFullWithItsCountdown()
    {
        using var scene = new PickupScene(4, start: false);
        // The material appears only some steps after the scene is made, so the wait comes before
        // any reading; it gives up after 600 steps.
        scene.Run.Host.RunUntil(() => scene.Dark.DarkZoneMaterial != null, 600);
        scene.Seconds(2.5f);
        // Half of the five-second fade has passed, so darkness should be near 0.5; the margin
        // allows for steps around the moment the material appears.
        Assert.InRange(Darkness(scene), 0.4f, 0.6f);
        Assert.Equal(scene.Assets.GameConfig.MaxIlluminationStrenght, Light(scene));
        scene.Run.RunUntilPlaying();
        scene.Seconds(3f);

        Assert.Equal(1f, Darkness(scene));
        Assert.True(scene.PanelOn(4));
        Assert.True(scene.PowerUps.IsActive(PowerUpType.LightEndurance));
        Assert.True(scene.Player.IsLastLevel);
    }

    [Fact]
    public void TheLightHoldsWhileTheCountdownShowsMoreThanTheThresholdThenFallsInWholeSecondSteps()
    {
        using var scene = new PickupScene(4);
        var config = scene.Assets.GameConfig;
        // The fall from full to minimum light is split into ten equal parts, one for each second
        // of the threshold.
        float step = (config.MaxIlluminationStrenght - config.MinIlluminationStrenght) / 10f;

        scene.Seconds(9.5f);
        Assert.Equal(config.MaxIlluminationStrenght, Light(scene));
        scene.Seconds(2f);
        // By 11.5 seconds one or two steps have been taken, and the half-step margins accept
        // either without depending on the exact frame of the change.
        Assert.InRange(Light(scene), config.MaxIlluminationStrenght - 2.5f * step, config.MaxIlluminationStrenght - 0.5f * step);
        scene.Seconds(10f);

        Assert.Equal(config.MinIlluminationStrenght, Light(scene));
    }

    [Fact]
    public void ALightPickupWhileFadingRestoresFullLightAndAddsItsSecondsToTheCountdown()
    {
        using var scene = new PickupScene(4);
        scene.Seconds(14f);
        // The panel shows text such as "6.0s", so the unit is cut off and the invariant culture
        // reads the point as a decimal mark on any machine.
        float shown = float.Parse(scene.Panel(4).TrimEnd('s'), System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(Light(scene) < scene.Assets.GameConfig.MaxIlluminationStrenght);

        scene.PickUp(PowerUpType.LightEndurance);

        Assert.Equal(scene.Assets.GameConfig.MaxIlluminationStrenght, Light(scene));
        Assert.Equal(shown + 3f, float.Parse(scene.Panel(4).TrimEnd('s'), System.Globalization.CultureInfo.InvariantCulture), 3);
    }

    /// <summary>
    /// The step count is the threshold rounded up, 2.5 to 3, and each step lasts 2.5 / 3, about
    /// 0.83 seconds. The light has lost one third at 0.05 seconds, two thirds at about 0.88, and is
    /// at its minimum by 2.88.
    /// </summary>
    [Fact]
    public void AThresholdOfTwoAndAHalfFallsInThreeStepsOfAThirdOfIt()
    {
        using var scene = new PickupScene(4, start: false);
        var config = scene.Assets.GameConfig;
        // Both values are changed before play begins, because the countdown and its first light
        // step start from them.
        config.lightDecreaseThreshold = 2.5f;
        config.lightEnduranceStartDuration = 2f; // not above the threshold: the fall starts at once
        scene.Run.RunUntilPlaying();
        float max = config.MaxIlluminationStrenght, min = config.MinIlluminationStrenght;

        scene.Seconds(0.05f);
        Assert.Equal(max + (min - max) / 3f, Light(scene), 3);
        scene.Seconds(2.5f / 3f);
        Assert.Equal(max + 2f * (min - max) / 3f, Light(scene), 3);
        scene.Seconds(2f);
        Assert.Equal(min, Light(scene));
    }
}
