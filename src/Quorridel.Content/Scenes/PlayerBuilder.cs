/*
 * Assembles the player object, on which movement, collision, health and abilities sit, and a child
 * object that holds everything visible. Build creates the visuals before the controller and
 * health, since both need references into them. The controller, health and animation share one
 * invincibility variable, and the camera holder goes to the lane runner as well as to the
 * controller. PlayerPickupsBuilder later completes the ability controller, which is added here
 * without settings, so it has to run on the object returned by Build.
 */
using System.Numerics;
using Brannoch.Camera;
using Brannoch.Config;
using Brannoch.Content.Art;
using Brannoch.Content.Data;
using Brannoch.Content.Tracks;
using Brannoch.Input;
using Brannoch.Player;
using Quorridel.Engine;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Rendering;

namespace Brannoch.Content.Scenes;

/// <summary>
/// The spark: the lane runner that also pulls the camera holder, the player's components and trigger,
/// and the visuals with the skin, the trail and the three effect objects (clear-path flash, shield, magnet).
/// </summary>
public static class PlayerBuilder
{
    public const string PlayerName = "Player";
    public const string PlayerTag = "Player";
    public const string VisualsName = "PlayerVisuals";
    public const float SparkSize = 1.15f;
    /// <summary>Glide rate of the camera holder per second.</summary>
    public const float HolderFollowSmoothness = 8f;

    public static SceneObject Build(GameAssets assets, CameraRig rig, SkinRegistry skins, InputReader input)
    {
        var player = new SceneObject(PlayerName) { Tag = PlayerTag };
        player.Add<CameraHolderLaneRunner>(r =>
        {
            r.laneCount = TrackLayout.LaneCount;
            // The starting lane is a fixed number while the lane count comes from the track
            // layout, so a smaller count needs a check that this lane still exists.
            r.startLane = 2;
            r.laneChangeDuration = 0.12f;
            r.cameraHolder = rig.Holder;
            r.followSmoothness = HolderFollowSmoothness;
        });
        player.Add<PolygonCollider>(c =>
        {
            c.IsTrigger = true;
            // A diamond reaching 0.4 from the centre, against 0.575 for half the sprite's size.
            // The trigger is thus smaller than the picture, and things that only touch the
            // sprite's rim do not count as contact.
            c.Points = [new(-0.4f, 0f), new(0f, 0.4f), new(0.4f, 0f), new(0f, -0.4f)];
        });

        // Returns the sprite renderer, whose owner also carries the PlayerVFXController; the
        // health component below relies on finding it there.
        var visuals = BuildVisuals(player, assets);
        player.Add<PlayerController>(p =>
        {
            p.gameConfig = assets.GameConfig;
            p.difficultyFactor = assets.DifficultyFactor;
            p.gameEventChannel = assets.GameEvents;
            p.playerEventChannel = assets.PlayerEvents;
            p.abilityEventChannel = assets.AbilityEvents;
            p.playerPrefsHandler = assets.PlayerPrefsHandler;
            p.currentLevelVariable = assets.CurrentLevelVariable;
            p.isPlayerInvincible = assets.IsPlayerInvincible;
            p.skinRegistry = skins;
            p.playerVisuals = visuals;
            p.cameraController = rig.HolderControl;
            p.cameraControllerVirtualCamera = rig.CameraControl;
            p.cameraHolder = rig.Holder;
        });
        player.Add<PlayerMovement>(m =>
        {
            m.inputReader = input;
            m.currentLane = assets.CurrentLane;
        });
        var abilities = player.Add<AbilityController>();
        var health = player.Add<PlayerHealth>(h =>
        {
            h.currentHp = assets.CurrentHp;
            h.isPlayerInvincible = assets.IsPlayerInvincible;
            h.deathMenuViewEventChannel = assets.DeathMenuView;
            h.abilityController = abilities;
            h.playerVFXController = visuals.Owner.Get<PlayerVFXController>();
        });
        // Health needs the abilities and the visuals first, so the controller, added earlier, gets
        // its reference to health only now. The lookup cannot come back empty because the
        // controller was added above.
        player.Get<PlayerController>()!.playerHealth = health;
        return player;
    }

    /// <summary>Seconds of the squash and stretch when the spark jumps to another wire.</summary>
    public const float JumpPoseLength = 0.2f;

    /// <summary>A slow pulse while riding, a squash and stretch on every lane change.</summary>
    static void AddSparkAnimation(SceneObject visuals, GameAssets assets)
    {
        visuals.Add<Animator>(a =>
        {
            a.AddState(AnimationState.Procedural("Idle", t =>
            {
                // The sine's period equals the state's length of 0.8, so the end of one round
                // meets the start of the next without a jump. The scale is 1.05 at 0.2 seconds and
                // 0.95 at 0.6.
                float pulse = 1f + 0.05f * MathF.Sin(t * MathF.Tau / 0.8f);
                return new Pose { Scale = new Vector2(pulse, pulse) };
            }, 0.8f));
            a.AddState(AnimationState.Procedural("Jump", t =>
            {
                // Half a sine wave: k is 0 at the start, 1 at 0.1 seconds, where the scale is 1.3
                // by 0.8, and 0 again at 0.2. The pose therefore begins and ends at normal size,
                // which is also where Idle starts. Without the clamp, a time past the end would
                // make k negative and turn the stretch round.
                float k = MathF.Sin(MathF.PI * Math.Clamp(t / JumpPoseLength, 0f, 1f));
                return new Pose { Scale = new Vector2(1f + 0.3f * k, 1f - 0.2f * k) };
            }, JumpPoseLength, loop: false));
            a.DefaultState = "Idle";
            // This transition names a trigger but no source state, while the next one needs no
            // trigger and returns to Idle once Jump has finished.
            a.AddTransition(new AnimationTransition { To = "Jump", Trigger = PlayerAnimation.JumpTrigger });
            a.AddTransition(new AnimationTransition { From = "Jump", To = "Idle", AfterFinish = true });
        });
        visuals.Add<PlayerAnimation>(p => p.isPlayerInvincible = assets.IsPlayerInvincible);
    }

    /// <summary>
    /// Puts the sprite, the effects controller and the animator on one child of the player. The
    /// trail and effects hang below that child, while the trigger stays on the player itself, apart
    /// from the animated object.
    /// </summary>
    static SpriteRenderer BuildVisuals(SceneObject player, GameAssets assets)
    {
        var visuals = new SceneObject(VisualsName, player);
        var sprite = visuals.Add<SpriteRenderer>(r =>
        {
            r.Sprite = TrackSprites.Get(ArtNames.SparkSkin1);
            r.Size = new Vector2(SparkSize, SparkSize);
            r.SortingOrder = SortingOrders.Player;
        });

        var trail = new SceneObject("Trail", visuals).Add<TrailRenderer>(t =>
        {
            t.Time = 0.28f;
            t.MinVertexDistance = 0.08f;
            t.StartWidth = 0.5f;
            t.EndWidth = 0f;
            t.StartColor = new Color(0.55f, 0.95f, 1f, 0.85f);
            t.EndColor = new Color(0.25f, 0.9f, 1f, 0f);
            // The trail starts silent; the effects controller receives it below and holds the
            // reference needed to switch it on.
            t.Emitting = false;
            t.SortingOrder = SortingOrders.PlayerTrail;
        });

        var shield = Effect(visuals, "ShieldVfx", ArtNames.ShieldBubble, new Vector2(2.1f, 2.1f), SortingOrders.PlayerEffects);
        var magnet = Effect(visuals, "MagnetVfx", ArtNames.MagnetAura, new Vector2(3.4f, 3.4f), SortingOrders.PlayerAura);
        var clearPath = Effect(visuals, "ClearPathVfx", ArtNames.Lightning01, new Vector2(9f, 1.6f), SortingOrders.PlayerEffects);
        clearPath.LocalPosition = new Vector3(0.3f, 0f, 0f);

        // Added after the trail and the three effects because it takes references to all of them.
        visuals.Add<PlayerVFXController>(v =>
        {
            v.abilityEventChannel = assets.AbilityEvents;
            v.playerTrail = trail;
            v.clearPathVfx = clearPath;
            v.shieldVfx = shield;
            v.magnetCollectorVfx = magnet;
            v.playerSprite = sprite;
        });
        AddSparkAnimation(visuals, assets);
        return sprite;
    }

    /// <summary>
    /// The effect is created switched off, so adding one here shows nothing until something
    /// activates the returned object.
    /// </summary>
    static SceneObject Effect(SceneObject visuals, string name, string spriteName, Vector2 size, int order)
    {
        var effect = new SceneObject(name, visuals);
        effect.Add<SpriteRenderer>(r =>
        {
            r.Sprite = TrackSprites.Get(spriteName);
            r.Size = size;
            r.SortingOrder = order;
        });
        effect.SetIsActive(false);
        return effect;
    }
}
