/*
 * Gives pickup tests a loaded game scene with short names for the player's components and the HUD.
 * A test picks something up through PickUp, which raises the collected event and then, if the
 * popup says so, fills in and shows the tutorial. It then steps time with Seconds and reads the
 * timer panels. The component properties search the scene on each read, while the run and the log
 * are created once; disposing releases the log.
 */
using Brannoch.Content.Data;
using Brannoch.Content.Scenes;
using Brannoch.Data;
using Brannoch.Music;
using Brannoch.Player;
using Brannoch.UI;
using Quorridel.Engine.Logging;

namespace Quorridel.Tests.UI;

using Quorridel.Tests.Content;

/// <summary>The real game scene, harmless, played up to the run's start, with pickups raised by hand.</summary>
sealed class PickupScene : IDisposable
{
    public GameSceneRun Run { get; }
    /// <summary>
    /// Initializers run before the constructor body, so the capture already exists while the scene
    /// loads and catches what is logged then.
    /// </summary>
    public LogCapture Log { get; } = new();
    public GameAssets Assets => Run.Assets;
    public PowerUpController PowerUps => Run.Player.Get<PowerUpController>()!;
    public AbilityController Abilities => Run.Player.Get<AbilityController>()!;
    public PlayerController Player => Run.Controller;
    public PlayerHealth Health => Run.Player.Get<PlayerHealth>()!;
    public InGameAnimations Hud => Run.World.FindFirst<InGameAnimations>()!;
    public TutorialViewNew Popup => Run.World.FindFirst<TutorialViewNew>()!;
    public PlayerDarkLevel Dark => Run.Player.Get<PlayerDarkLevel>()!;
    public SoundManager Sound => SoundManager.Instance!;

    public PickupScene(int level = 1, bool tutorialsRead = true, bool start = true)
    {
        // The full name is needed because Log on its own means this class's captured log, not the
        // engine's logger.
        Quorridel.Engine.Logging.Log.SetConsole(false);
        Run = GameSceneRun.Load(level, tutorialsRead: tutorialsRead);
        Run.Harmless();
        // With start false the scene is loaded but not advanced, and the test must step it itself.
        if (start) Run.RunUntilPlaying();
    }

    /// <summary>The power-ups count as explained from now on; abilities still open the popup.</summary>
    public void MarkPowerUpsRead()
    {
        foreach (var t in Enum.GetValues<PowerUpType>())
        {
            // The key ends in the enum's number, so the member with value 2 is stored under
            // ShownPowerUpTutorials_2. The flag is written before the popup is asked about that
            // type, and the popup's answer is discarded.
            Run.World.Store.SetInt("ShownPowerUpTutorials_" + (int)t, 1);
            Popup.ShouldShowPowerUpTutorial(t);
        }
    }

    public void PickUp(PowerUpType type)
    {
        // The effect is raised before the popup is consulted, so a pickup takes effect whether or
        // not it still needs explaining.
        Assets.CollectableEvents.RaiseOnPowerUpCollectedEvent(type);
        if (Popup.ShouldShowPowerUpTutorial(type))
        {
            // The popup is told what to explain before the event shows it; the other way round it
            // would open with its previous content.
            Popup.SetTutorialInfo(TutorialViewNew.TutorialType.PowerUp, CollectableFor(type));
            Assets.TutorialView.RaiseShowViewEvent();
        }
    }

    public void PickUp(AbilityType type)
    {
        Assets.CollectableEvents.RaiseOnAbilityCollectedEvent(type);
        if (Popup.ShouldShowAbilityTutorial(type))
        {
            // Everything other than Shield is explained as the electrical shot, so a further
            // ability would need its own case here.
            Popup.SetTutorialInfo(TutorialViewNew.TutorialType.Ability, type == AbilityType.Shield
                ? TutorialViewNew.Collectables.Shield : TutorialViewNew.Collectables.ElectricalShoot);
            Assets.TutorialView.RaiseShowViewEvent();
        }
    }

    /// <summary>
    /// The fallback covers each power-up not named above it, so a new enum member would silently
    /// get the LightEndurance tutorial.
    /// </summary>
    public static TutorialViewNew.Collectables CollectableFor(PowerUpType type) => type switch
    {
        PowerUpType.SpeedUp => TutorialViewNew.Collectables.SpeedUP,
        PowerUpType.SlowDown => TutorialViewNew.Collectables.SpeedDOWN,
        PowerUpType.MagnetCollector => TutorialViewNew.Collectables.Magnet,
        PowerUpType.ControlSwitcher => TutorialViewNew.Collectables.ControllSwitcher,
        _ => TutorialViewNew.Collectables.LightEndurance,
    };

    public void Seconds(float s) => Run.RunSeconds(s);

    public string Panel(int index) => Hud.TimerPanels[index]!.Owner.FindChild(InGameAnimations.TimerTextName)!.Get<Quorridel.Engine.Interface.Text>()!.Content;
    /// <summary>
    /// Reads the panel's own active flag, not that of its parents, so it can be true while the HUD
    /// around it is hidden.
    /// </summary>
    public bool PanelOn(int index) => Hud.TimerPanels[index]!.Owner.IsActive;

    public void Dispose() => Log.Dispose();
}
