/*
 * Checks the popup that explains a power-up or ability the first time it is picked up: which card
 * it shows, how it pauses and resumes the game, and how its text is typed. Most tests run a
 * PickupScene with the tutorials marked as unread, trigger PickUp and let time pass with Seconds,
 * then read the popup's texts or close it through TutorialViewButtons. Listeners on the scene's
 * events are attached before the action they observe. One test leaves the normal path and calls
 * the popup's steps by hand to reach a mismatched pickup.
 */
using Brannoch.Content.Data;
using Brannoch.Content.Tracks.ObstaclesAndCoins;
using Brannoch.Data;
using Brannoch.Tools.Autopilot;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.UI;

public class TutorialPopupTests
{
    /// <summary>
    /// Lets the theory data name collectables as plain strings; a name that is not in the enum
    /// makes Enum.Parse throw, so a typo fails the test.
    /// </summary>
    static TutorialViewNew.Collectables C(string name) => Enum.Parse<TutorialViewNew.Collectables>(name);

    [Fact]
    public void EveryPickupTemplateOpensThePopupOfItsOwnKind()
    {
        using var scene = new PickupScene(tutorialsRead: false, start: false);
        var parent = new SceneObject("Templates");
        foreach (var type in Enum.GetValues<PowerUpType>())
        {
            // Uses the type and collectable that the builder put on the template, so a wrong
            // pairing there makes SetTutorialInfo return false or leaves a different current type
            // on the buttons.
            var pickup = PickupBuilder.PowerUp(parent, type, scene.Assets);
            Assert.Equal(TutorialViewNew.TutorialType.PowerUp, pickup.tutorialType);
            Assert.True(scene.Popup.SetTutorialInfo(pickup.tutorialType, pickup.collectableType), type.ToString());
            Assert.Equal(type, scene.Popup.TutorialViewButtons!.CurrentPowerUpType);
        }
        foreach (var type in Enum.GetValues<AbilityType>())
        {
            var pickup = PickupBuilder.Ability(parent, type, scene.Assets);
            Assert.Equal(TutorialViewNew.TutorialType.Ability, pickup.tutorialType);
            Assert.True(scene.Popup.SetTutorialInfo(pickup.tutorialType, pickup.collectableType), type.ToString());
            Assert.Equal(type, scene.Popup.TutorialViewButtons!.CurrentAbilityType);
        }
        // Covers both loops, since the log is shared by the whole test.
        Assert.DoesNotContain(TutorialViewNew.InvalidCollectableTypeError, scene.Log.Errors);
    }

    /// <summary>
    /// Columns are the collectable, its title and its description. The last row holds the fallback
    /// texts for a collectable without an entry.
    /// </summary>
    public static TheoryData<string, string, string> Texts => new()
    {
        { "SpeedUP", "Speed Up", "INSTRUCTIONS Boost your speed for a thrilling burst of momentum, but beware—your velocity remains heightened until the timer runs out. Avoid stacking identical power-ups, as excessive speed increases the risk of colliding with crows and losing a life. Precision is key!" },
        { "SpeedDOWN", "Speed Down", "INSTRUCTIONS Activate a strategic slowdown, giving you more control to dodge crows and seize opportunities for extra loot. Note: If you're already moving at a slower pace, this power-up won't take effect—timing is everything!" },
        { "Magnet", "Magnet Collector", "INSTRUCTIONS Activate the magnetic power-up to attract all nearby collectibles, effortlessly pulling coins from surrounding wires as you glide past. Maximize your rewards during its limited duration!" },
        { "ControllSwitcher", "Controll Switcher", "INSTRUCTIONS Prepare for a twist! This flips your controls, turning your instincts upside down—swiping up now sends your player down, and swiping down moves them up. Stay sharp and focused to navigate this tricky twist!" },
        { "Shield", "Shield Protection", "INSTRUCTIONS Activate a protective shield that grants temporary immunity against swooping crows on power lines, ensuring your safety as you glide through their territory." },
        { "ElectricalShoot", "Electrical Shoot", "INSTRUCTIONS Release a surge of electricity to frighten away crows directly ahead, clearing a safe path—but only for a short segment. Use this wisely to navigate challenging spots and maximize your advantage!" },
        { "LightEndurance", "Light Endurance", "INSTRUCTIONS Recharge your light before it’s too late! As your energy depletes, the surrounding darkness becomes a real threat. Grabbing this power-up replenishes your lamp’s strength, keeping you safe and aware of what lies ahead." },
        { "None", "Unknown Collectable", "No description available" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void EachCollectableHasItsNameAndDescriptionAsWritten(string collectable, string name, string description)
    {
        // Built for its effect alone, before Instance is read; no scene is loaded.
        _ = new Quorridel.Engine.Loop.HeadlessHost();
        var holder = TutorialDataHolder.Instance!;
        // Reading Instance twice must give the same object, not a second holder.
        Assert.Same(holder, TutorialDataHolder.Instance);
        Assert.Equal(name, holder.GetCollectableName(C(collectable)));
        Assert.Equal(description, holder.GetCollectableDescription(C(collectable)));
    }

    /// <summary>
    /// The inset is how far the picture is drawn in on each side. The last column goes with the
    /// impact: POSITIVE expects green particles, NEGATIVE red ones.
    /// </summary>
    [Theory]
    [InlineData(PowerUpType.MagnetCollector, "Magnet", 100f, "Magnet Collector", "POSITIVE", "5 sec", true)]
    [InlineData(PowerUpType.SpeedUp, "SpeedUP", 150f, "Speed Up", "NEGATIVE", "5 sec", false)]
    [InlineData(PowerUpType.ControlSwitcher, "ControllSwitcher", 100f, "Controll Switcher", "NEGATIVE", "10 sec", false)]
    [InlineData(PowerUpType.LightEndurance, "LightEndurance", 150f, "Light Endurance", "POSITIVE", "3 sec", true)]
    public void AFirstPowerUpPickupPausesAndFillsThePopupWithItsCard(PowerUpType type, string collectable, float inset,
        string name, string impact, string usage, bool green)
    {
        using var scene = new PickupScene(tutorialsRead: false);
        bool paused = false;
        scene.Assets.GameEvents.OnPauseGame += () => paused = true;

        scene.PickUp(type);
        // Long enough for the popup to open fully, as it must be interactable by then.
        scene.Seconds(0.6f);

        var popup = scene.Popup;
        Assert.True(paused);
        Assert.Equal(C(collectable), popup.SelectedCollectable);
        // The left edge moves in by the inset and the right edge by its negative, so an inset of
        // 150 makes the picture 300 narrower than its anchors and keeps it centred.
        Assert.Equal(inset, popup.collectableVisual!.RectTransform!.LowerLeftOffset.X);
        Assert.Equal(-inset, popup.collectableVisual.RectTransform.UpperRightOffset.X);
        Assert.Equal(name, popup.collectableName!.Content);
        Assert.Equal("PowerUp", popup.collectableType!.Content);
        Assert.Equal(impact, popup.collectableImpact!.Content);
        Assert.Equal(usage, popup.collectableUsage!.Content);
        var particles = popup.collectableVFX!.FindAllInChildren<InterfaceParticles>();
        // Assert.All passes on an empty collection, so the particles must be shown to exist before
        // their colour is checked.
        Assert.NotEmpty(particles);
        Assert.All(particles, p => Assert.Equal(green ? new Color(0f, 1f, 0f, 1f) : new Color(1f, 0f, 0f, 1f), p.StartColor));
        Assert.True(popup.CanvasGroup!.Interactable);
        // The description is still being typed at this point, so only its beginning can be
        // compared.
        Assert.StartsWith("INSTRUCTIONS ", popup.collectableDescription!.Content);
    }

    [Fact]
    public void AFirstClearPathShowsItsCardAndClosingReleasesOnlyTheAbilitysTimers()
    {
        using var scene = new PickupScene(tutorialsRead: false);
        // Abilities and power-ups have separate events for letting their timers go on. Counting
        // both shows that closing an ability's card raises its own event once and leaves the other
        // alone.
        int abilityContinues = 0, powerUpContinues = 0, unpauses = 0;
        scene.Assets.AbilityCollectedEvents.OnTutorialViewedAndColsedContinueTimers += () => abilityContinues++;
        scene.Assets.PowerUpCollectedEvents.OnTutorialViewedAndColsedContinueTimers += () => powerUpContinues++;
        scene.Assets.GameEvents.OnUnpauseGame += () => unpauses++;

        scene.PickUp(AbilityType.ClearPath);
        scene.Seconds(0.6f);
        // The ability ClearPath is explained by the ElectricalShoot card, hence the different
        // name.
        Assert.Equal(("Electrical Shoot", "Ability", "One Shot"),
            (scene.Popup.collectableName!.Content, scene.Popup.collectableType!.Content, scene.Popup.collectableUsage!.Content));

        scene.Popup.TutorialViewButtons!.OnCloseButtonClicked();

        Assert.Equal((1, 0, 1), (abilityContinues, powerUpContinues, unpauses));
    }

    [Fact]
    public void ASecondPickupOfAnExplainedKindShowsNoPopupAndDoesNotPause()
    {
        using var scene = new PickupScene(tutorialsRead: false);
        scene.PickUp(PowerUpType.SpeedUp);
        scene.Popup.TutorialViewButtons!.OnCloseButtonClicked();
        // Gives the first popup time to fade out, so an alpha of 0 at the end means that no new
        // one opened.
        scene.Seconds(1f);
        int pauses = 0;
        // Attached only after the first pickup, whose pause is expected and must not be counted.
        scene.Assets.GameEvents.OnPauseGame += () => pauses++;

        scene.PickUp(PowerUpType.SpeedUp);
        scene.Seconds(1f);

        Assert.Equal(0, pauses);
        Assert.Equal(0f, scene.Popup.CanvasGroup!.Alpha);
    }

    [Fact]
    public void TheDescriptionIsTypedWordByWordAndANewShowingRetypesItsOwn()
    {
        using var scene = new PickupScene(tutorialsRead: false);
        scene.PickUp(PowerUpType.SpeedUp);
        // The first word appears almost at once and the rest follow one at a time, each with its
        // space: 0.85 seconds in, two more words have been added.
        scene.Seconds(0.05f);
        Assert.Equal("INSTRUCTIONS ", scene.Popup.collectableDescription!.Content);
        scene.Seconds(0.8f);
        Assert.Equal("INSTRUCTIONS Boost your ", scene.Popup.collectableDescription.Content);

        scene.Popup.TutorialViewButtons!.OnCloseButtonClicked();
        // No frame passes between closing and the next pickup, so the old text is cut off mid-way.
        // The Shield card must start again from its first word, and at 0.45 seconds hold just one
        // more, with nothing from the speed-up text mixed in.
        scene.PickUp(AbilityType.Shield);
        scene.Seconds(0.05f);

        Assert.Equal("INSTRUCTIONS ", scene.Popup.collectableDescription.Content);
        scene.Seconds(0.4f);
        Assert.Equal("INSTRUCTIONS Activate ", scene.Popup.collectableDescription.Content);
    }

    [Fact]
    public void AnInvalidCollectableIsLoggedAndWhatThePickupHeldIsReleased()
    {
        using var scene = new PickupScene(tutorialsRead: false);
        scene.PickUp(PowerUpType.MagnetCollector); // a first magnet, explained: the popup is up
        scene.Popup.TutorialViewButtons!.OnCloseButtonClicked();
        // Starts a five-second timer in slot 0, so the HUD has a running timer when the next
        // pickup pauses it.
        scene.Hud.ActivatePowerUpTimer(0, 5f);

        // A speed-up whose pickup claims to be the shield: no popup can explain it.
        scene.Assets.CollectableEvents.RaiseOnPowerUpCollectedEvent(PowerUpType.SpeedUp);
        // The speed-up has not been explained yet, so collecting it holds the HUD and the popup
        // wants to show.
        Assert.True(scene.Hud.IsPaused);
        Assert.True(scene.Popup.ShouldShowPowerUpTutorial(PowerUpType.SpeedUp));
        // Shield is an ability, so asking for it as a power-up is refused and logged. With no
        // popup there is no close button to resume the game.
        Assert.False(scene.Popup.SetTutorialInfo(TutorialViewNew.TutorialType.PowerUp, TutorialViewNew.Collectables.Shield));
        // Takes the place of closing the popup: it must resume the HUD and also put the held
        // speed-up into effect, or the pickup would be lost.
        scene.Popup.ReleaseHeldPowerUp(PowerUpType.SpeedUp);

        Assert.Contains(TutorialViewNew.InvalidCollectableTypeError, scene.Log.Errors);
        Assert.False(scene.Hud.IsPaused);
        Assert.True(scene.PowerUps.IsActive(PowerUpType.SpeedUp));
    }

    [Fact]
    public void TheAutopilotClosesThePopupThroughItsButtonAfterReading()
    {
        using var scene = new PickupScene(tutorialsRead: false);
        // Adds a closer only if the player has none, so that a single one does the closing.
        var closer = scene.Run.Player.Get<PopupCloser>() ?? scene.Run.Player.Add<PopupCloser>();
        int clicks = 0;
        // Listening on the button itself shows that the popup is closed by a real click and not by
        // a direct call to its handler.
        scene.Popup.TutorialViewButtons!.CloseButton!.Clicked.AddListener(() => clicks++);

        scene.PickUp(PowerUpType.ControlSwitcher);
        // The popup has to stay up for 1.5 seconds of reading; the click must then fall within the
        // next 0.6.
        scene.Seconds(1.5f);
        Assert.Equal(0, clicks);
        scene.Seconds(0.6f);

        Assert.Equal(1, clicks);
        Assert.Equal(1, closer.Closed);
        // The control switch picked up at the start must be in effect once the popup has been
        // closed.
        Assert.True(scene.Player.AreControlsInverted());
        // Leaves time for the fade-out before the popup is expected to be invisible.
        scene.Seconds(0.6f);
        Assert.Equal(0f, scene.Popup.CanvasGroup!.Alpha);
    }
}
