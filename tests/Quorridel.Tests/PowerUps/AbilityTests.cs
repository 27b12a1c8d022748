/*
 * Follows shield and clear-path abilities from pickup through request to their end, using a
 * PickupScene that each test creates and disposes. A pickup only puts the ability into the shared
 * collection; a request event then spends it and starts its effect. The tests read that
 * collection, the buttons, the health flag, the bubble and the looping sound, and check that
 * pause, restart and the tutorial popup act on them together.
 */
using Brannoch.Data;
using Brannoch.Player;
using Quorridel.Tests.UI;

namespace Quorridel.Tests.PowerUps;

public class AbilityTests
{
    /// <summary>
    /// The shield's visual effect object serves as the bubble; the scene must have its effects
    /// controller and shield object wired, or this throws.
    /// </summary>
    static bool Bubble(PickupScene scene) => scene.Player.playerVFXController!.shieldVfx!.IsActive;

    [Fact]
    public void ASecondShieldWhileOneIsHeldKeepsOneAndAnnouncesOnlyTheFirst()
    {
        using var scene = new PickupScene();
        int changes = 0;
        // Counting starts before the first pickup, so a count of 1 means that the second shield
        // neither changed the list nor announced a change.
        scene.Assets.AbilityCollection.OnListChanged += () => changes++;

        scene.PickUp(AbilityType.Shield);
        scene.PickUp(AbilityType.Shield);

        Assert.Equal([AbilityType.Shield], scene.Assets.AbilityCollection.AvailableAbilities);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void EachButtonCanBePressedExactlyWhileItsAbilityIsHeldAndARestartDisablesBoth()
    {
        using var scene = new PickupScene();
        var buttons = scene.Run.World.FindFirst<Brannoch.UI.AbilityButtons>()!;
        Assert.False(buttons.ShieldButton!.Interactable);

        scene.PickUp(AbilityType.Shield);
        Assert.True(buttons.ShieldButton.Interactable);
        Assert.False(buttons.ClearPathButton!.Interactable);
        scene.PickUp(AbilityType.ClearPath);
        // Clicking spends the ability at once, so the button goes dead with no step in between,
        // while the unused shield stays held for the restart to clear.
        buttons.OnClearPathClicked();
        Assert.False(buttons.ClearPathButton.Interactable);

        scene.Assets.GameEvents.RaiseRestartGameEvent();
        Assert.False(buttons.ShieldButton.Interactable);
        Assert.Empty(scene.Assets.AbilityCollection.AvailableAbilities);
    }

    [Fact]
    public void TheClearPathFlashesAndPlaysItsSoundOnceAndIsSpent()
    {
        using var scene = new PickupScene();
        int flashes = 0;
        scene.Assets.AbilityEvents.OnClearPathActivated += () => flashes++;
        scene.PickUp(AbilityType.ClearPath);

        scene.Assets.AbilityEvents.RaiseAbilityRequestEvent(AbilityType.ClearPath);
        // The first request removes the ability from the collection, so this second one finds
        // nothing to spend and the flash count stays at 1.
        scene.Assets.AbilityEvents.RaiseAbilityRequestEvent(AbilityType.ClearPath);

        Assert.Equal(1, flashes);
        Assert.False(scene.Assets.AbilityCollection.Contains(AbilityType.ClearPath));
    }

    [Fact]
    public void AShieldLastsItsSecondsOfPlayWithItsBubbleAndHumAndNotWhileThePopupPauses()
    {
        using var scene = new PickupScene();
        scene.PickUp(AbilityType.Shield);
        scene.Assets.AbilityEvents.RaiseAbilityRequestEvent(AbilityType.Shield);
        Assert.True(Bubble(scene));
        Assert.True(scene.Health.IsShiledActivated);
        Assert.Equal(1, scene.Sound.ActiveLoopCount(Brannoch.Music.SoundNames.ShieldProtectionSound));

        scene.Assets.GameEvents.RaisePauseGameEvent();
        // Ten paused seconds are longer than the whole shield, so it survives only if its clock
        // stands still. The played time is then 6.8 seconds with the shield on and 7.2 with it
        // off, which brackets its length.
        scene.Seconds(10f);
        scene.Assets.GameEvents.RaiseUnpauseGameEvent();
        Assert.True(scene.Health.IsShiledActivated);
        scene.Seconds(6.8f);
        Assert.True(scene.Health.IsShiledActivated);
        scene.Seconds(0.4f);

        Assert.False(scene.Health.IsShiledActivated);
        Assert.False(Bubble(scene));
        Assert.Equal(0, scene.Sound.ActiveLoopCount(Brannoch.Music.SoundNames.ShieldProtectionSound));
    }

    [Fact]
    public void ARestartEndsARunningShieldSoNeitherBubbleNorFlagNorHumCarriesIntoTheNextRun()
    {
        using var scene = new PickupScene();
        scene.PickUp(AbilityType.Shield);
        scene.Assets.AbilityEvents.RaiseAbilityRequestEvent(AbilityType.Shield);
        scene.Seconds(1f);

        scene.Assets.GameEvents.RaiseRestartGameEvent();
        scene.Run.RunUntilPlaying();
        // A pause and unpause would bring back a loop or bubble that the restart had merely
        // suspended, so the checks come after this pair.
        scene.Assets.GameEvents.RaisePauseGameEvent();
        scene.Assets.GameEvents.RaiseUnpauseGameEvent();

        Assert.False(scene.Health.IsShiledActivated);
        Assert.False(Bubble(scene));
        Assert.Equal(0, scene.Sound.ActiveLoopCount(Brannoch.Music.SoundNames.ShieldProtectionSound));
        Assert.Equal(0, scene.Abilities.RunningShieldCount);
    }

    [Fact]
    public void AnUnreadAbilityFreezesTheCountdownsUntilItsPopupCloses()
    {
        using var scene = new PickupScene(tutorialsRead: false);
        // With the power-ups marked as read, the speed-up starts without a popup and gives the HUD
        // a countdown to freeze; only the clear path is still unread.
        scene.MarkPowerUpsRead();
        scene.PickUp(PowerUpType.SpeedUp);
        scene.PickUp(AbilityType.ClearPath);
        Assert.True(scene.Hud.IsPaused);
        Assert.True(scene.Assets.AbilityCollection.Contains(AbilityType.ClearPath));

        scene.Popup.TutorialViewButtons!.OnCloseButtonClicked();

        Assert.False(scene.Hud.IsPaused);
    }
}
