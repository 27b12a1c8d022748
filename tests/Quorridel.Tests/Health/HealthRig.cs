/*
 * Builds the scene that the health tests act on: a sound manager, a GameManager set to playing,
 * and a player whose controller and health share the same variables and event channels. Tests
 * raise events on those channels, advance time with Seconds, then read Hp, Invincible, Sounds and
 * the Events log. The constructor finishes with one host step, so a test begins after the
 * components' first frame.
 */
using System.Numerics;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.EventChannels;
using Brannoch.Player;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;

namespace Quorridel.Tests.Health;

/// <summary>A playing run loop and a player object with its health, with a log of the player events.</summary>
public sealed class HealthRig
{
    public readonly HeadlessHost Host = new();
    /// <summary>
    /// The two durations differ, so a test can tell from the end time whether a hit or the shield
    /// set the timer.
    /// </summary>
    public readonly GameConfig Config = new() { initialHp = 3, invincibilityDuration = 2f, shieldDuration = 7f };
    public readonly IntVariable Hp = new();
    public readonly BoolVariable Invincible = new();
    public readonly PlayerEventChannel PlayerEvents = new();
    public readonly AbilityEventChannel AbilityEvents = new();
    public readonly ViewEventChannel DeathView = new();
    /// <summary>
    /// Entries are appended as the events fire, so the list also proves their order, for example
    /// "die" before "death view".
    /// </summary>
    public readonly List<string> Events = new();
    public readonly SoundProbe Sounds;
    public readonly GameManager Run;
    public readonly SceneObject Player;
    public readonly PlayerHealth Health;

    public HealthRig()
    {
        Sounds = new SoundProbe(Host);
        Run = new SceneObject("GameManager").Add<GameManager>();
        Run.IsPlaying = true;

        PlayerEvents.OnPlayerTakeDamage += () => Events.Add("damage");
        PlayerEvents.OnPlayerDie += () => Events.Add("die");
        DeathView.OnShowView += () => Events.Add("death view");

        Player = new SceneObject("Player");
        Player.Add<CircleCollider>();
        Player.Add<PlayerController>(c =>
        {
            c.gameConfig = Config;
            c.playerEventChannel = PlayerEvents;
            c.abilityEventChannel = AbilityEvents;
            c.isPlayerInvincible = Invincible;
        });
        var abilities = Player.Add<AbilityController>();
        Health = Player.Add<PlayerHealth>(h =>
        {
            h.currentHp = Hp;
            // Must be the same object the controller received, because both components and the
            // tests observe invincibility through it.
            h.isPlayerInvincible = Invincible;
            h.deathMenuViewEventChannel = DeathView;
            h.abilityController = abilities;
        });
        Host.Step();
    }

    /// <summary>
    /// Goes through the event channel, so a disabled PlayerHealth does not react.
    /// </summary>
    public void Hit() => PlayerEvents.RaiseObstacleHitEvent();

    /// <summary>
    /// Turns seconds into frames at 60 a second, so 2.5 gives 150. Rounding matters because a float
    /// product can land just below a whole number: 7.1f - 6.9f is slightly under 0.2, and
    /// truncation would run 11 frames instead of 12.
    /// </summary>
    public void Seconds(float seconds) => Host.Run((int)MathF.Round(seconds * 60f, MidpointRounding.ToEven));

    public void MovePlayer(Vector3 position) => Player.Position = position;
}
