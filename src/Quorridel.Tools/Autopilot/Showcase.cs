using Brannoch.Content.Data;
using System.Collections;
using Brannoch.Content.Scenes;
using Brannoch.Data;
using Brannoch.Player;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.Tools.Autopilot;

/// <summary>
/// Stages one moment of a run for a screenshot: pickups raised as the track's would raise them, at set times
/// after the run starts, on a spark that takes no damage and steers itself.
/// </summary>
public sealed class Showcase : Component
{
    public const string Timers = "timers";
    public const string MagnetPopup = "magnet-popup";
    public const string Shield = "shield";
    public const string SlowDownRefused = "slowdown-refused";
    /// <summary>On the dark level: a light that starts at its threshold, so it is at its minimum ten seconds in.</summary>
    public const string DarkMinimum = "dark-minimum";
    public static readonly string[] Names = [Timers, MagnetPopup, Shield, SlowDownRefused, DarkMinimum];

    public string script = Timers;

    /// <summary>Puts the showcase on the spark of each game scene that loads.</summary>
    public static void StageOnLoad(World world, string script)
    {
        if (Array.IndexOf(Names, script) < 0)
        {
            Log.Warning("Unknown showcase '" + script + "'; known: " + string.Join(", ", Names) + ".");
            return;
        }
        world.Scenes.SceneLoaded += _ =>
        {
            if (world.FindByName(PlayerBuilder.PlayerName) is not { } player || player.Get<Showcase>() != null) return;
            var assets = GameAssets.For(world);
            if (player.Get<AutopilotPlayer>() == null) AutopilotSetup.Attach(player, assets);
            if (player.Get<PlayerHealth>() is { } health) health.Enabled = false;
            // A popup on screen is the point of its showcase: nobody closes it.
            if (script == MagnetPopup && player.Get<PopupCloser>() is { } closer) closer.Enabled = false;
            player.Add<Showcase>(s => s.script = script);
        };
    }

    protected override void OnFirstFrame()
    {
        // The staged pickups are explained already, except the one whose popup is the point.
        // The popup may have read the saved sets already this frame: it is told too.
        var store = World.Store;
        var popup = World.FindFirst<TutorialViewNew>();
        foreach (var t in Enum.GetValues<PowerUpType>())
        {
            if (script == MagnetPopup && t == PowerUpType.MagnetCollector) continue;
            store.SetInt("ShownPowerUpTutorials_" + (int)t, 1);
            popup?.ShouldShowPowerUpTutorial(t);
        }
        foreach (var t in Enum.GetValues<AbilityType>())
        {
            store.SetInt("ShownAbilityTutorials_" + (int)t, 1);
            popup?.ShouldShowAbilityTutorial(t);
        }
        if (script == DarkMinimum) GameAssets.For(World).GameConfig.LightEnduranceStartDuration = GameAssets.For(World).GameConfig.LightDecreaseThreshold;
        this.StartSequence(Play());
    }

    IEnumerator Play()
    {
        yield return TimedWait.Until(() => GameManager.Instance is { IsPlaying: true });
        var assets = GameAssets.For(World);
        var events = assets.CollectableEvents;
        switch (script)
        {
            case Timers:
                // Picked up out of order and the short light first to run out: the rest close up in index order.
                foreach (var type in new[] { PowerUpType.ControlSwitcher, PowerUpType.LightEndurance, PowerUpType.MagnetCollector, PowerUpType.SpeedUp })
                {
                    yield return TimedWait.Seconds(0.3f);
                    events.RaiseOnPowerUpCollectedEvent(type);
                }
                yield return TimedWait.Seconds(1f);
                events.RaiseOnPowerUpCollectedEvent(PowerUpType.MagnetCollector);
                events.RaiseOnPowerUpCollectedEvent(PowerUpType.SpeedUp);
                break;
            case MagnetPopup:
                yield return TimedWait.Seconds(0.5f);
                var popup = World.FindFirst<TutorialViewNew>();
                events.RaiseOnPowerUpCollectedEvent(PowerUpType.MagnetCollector);
                if (popup != null && popup.ShouldShowPowerUpTutorial(PowerUpType.MagnetCollector)
                    && popup.SetTutorialInfo(TutorialViewNew.TutorialType.PowerUp, TutorialViewNew.Collectables.Magnet))
                    assets.TutorialView.RaiseShowViewEvent();
                break;
            case Shield:
                yield return TimedWait.Seconds(0.5f);
                events.RaiseOnAbilityCollectedEvent(AbilityType.Shield);
                yield return TimedWait.Seconds(0.5f);
                assets.AbilityEvents.RaiseAbilityRequestEvent(AbilityType.Shield);
                break;
            case SlowDownRefused:
                yield return TimedWait.Seconds(0.5f);
                events.RaiseOnPowerUpCollectedEvent(PowerUpType.MagnetCollector);
                yield return TimedWait.Seconds(0.5f);
                events.RaiseOnPowerUpCollectedEvent(PowerUpType.SlowDown);
                break;
        }
    }
}
