using Brannoch.Player;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Input;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Track;

namespace Brannoch.Tools.Autopilot;

/// <summary>
/// Plays the run the way a person does: it looks at the track ahead, picks the lane to be on, and presses
/// the lane keys, which go through the same input path as a player's (key, swipe report, input handler,
/// input reader, player movement). Each frame it plans again from what it sees; with a reaction delay it
/// acts on a decision only that many seconds after making it, and a change it has decided on counts as made.
/// </summary>
public sealed class AutopilotPlayer : Component
{
    /// <summary>Seconds between seeing and acting for a human-like player.</summary>
    public const float HumanReactionDelay = 0.25f;

    /// <summary>Seconds between seeing something and pressing the key for it.</summary>
    public float reactionDelay;
    /// <summary>How far ahead it looks, in world units: about what the screen shows ahead of the spark.</summary>
    public float lookAhead = 16f;
    /// <summary>Room kept on each side of a crow besides the two colliders' half-widths.</summary>
    public float safetyMargin = 0.15f;
    /// <summary>Seconds added to the runner's glide when judging a lane change.</summary>
    public float changeMargin = 0.03f;

    LaneRunner? runner;
    PlayerController? controller;
    Collider? playerCollider;
    LanePlanner? planner;
    PlayerHealth? health;
    AbilityButtons? buttons;
    readonly TrackLookahead lookahead = new();

    // Decisions waiting for the reaction delay: when to act and the lane to head for.
    readonly Queue<(double At, int Lane)> decisions = new();
    int committedLane;
    double lastChangeAt = double.NegativeInfinity;
    double startedAt = double.NegativeInfinity;

    // Set only for the balance report: reaction, look-ahead and lapses drawn per decision.
    HumanLikeness? human;
    Random? humanRandom;
    float nextReaction;

    /// <summary>Key presses sent so far (one per lane change).</summary>
    public int Presses { get; private set; }

    /// <summary>Lane changes that came late by a lapse.</summary>
    public int Lapses { get; private set; }

    /// <summary>The human-like model in use, or null for the steady pilot.</summary>
    public HumanLikeness? Human => human;

    /// <summary>
    /// Plays like <paramref name="likeness"/> from now on, drawing from a random seeded with
    /// <paramref name="seed"/>, so the same seed makes the same decisions.
    /// </summary>
    public void PlayLike(HumanLikeness likeness, int seed)
    {
        human = likeness;
        humanRandom = new Random(seed);
        nextReaction = likeness.DrawReaction(humanRandom);
    }

    /// <summary>The lane the autopilot has decided to be on (changes still waiting for the delay included).</summary>
    public int CommittedLane => committedLane;

    protected override void OnEnabled()
    {
        runner = Owner.Get<LaneRunner>() ?? World.FindFirst<LaneRunner>();
        controller = runner?.Owner.Get<PlayerController>();
        playerCollider = runner?.Owner.Get<Collider>();
        health = runner?.Owner.Get<PlayerHealth>();
        planner ??= new LanePlanner(horizon: lookAhead);
        Forget();
    }

    void Forget()
    {
        decisions.Clear();
        committedLane = runner?.Lane ?? 2;
        lastChangeAt = double.NegativeInfinity;
    }

    protected override void OnFrame()
    {
        if (runner == null || planner == null) return;
        if (GameManager.Instance is not { IsPlaying: true } || !runner.IsMoving || runner.CurrentSegment == null)
        {
            Forget();
            startedAt = Clock.Time;
            return;
        }

        double now = Clock.Time;
        float speed = MathF.Max(runner.FollowSpeed, 0.01f);
        float glide = runner.laneChangeDuration + changeMargin;
        Plan(now, speed, glide);
        Act(now);
        UseAbilityIfTrapped();
    }

    /// <summary>Abilities used so far (shield or clear path).</summary>
    public int AbilitiesUsed { get; private set; }

    // When no lane gets past the crows ahead, a held shield (else a held clear path) is tapped on the HUD.
    void UseAbilityIfTrapped()
    {
        if (!planner!.ExpectsHit(committedLane)) return;
        if (health != null && (health.IsShiledActivated || health.IsInvincibilityTimerRunning)) return;
        buttons ??= World.FindFirst<AbilityButtons>();
        var button = Ready(buttons?.ShieldButton) ?? Ready(buttons?.ClearPathButton);
        if (button == null) return;
        PopupCloser.Tap(World, button);
        AbilitiesUsed++;
    }

    static Button? Ready(Button? button) => button is { Interactable: true, IsEnabledInTree: true } ? button : null;

    void Plan(double now, float speed, float glide)
    {
        float x = runner!.Owner.Position.X;
        planner!.Begin(x, human != null ? MathF.Min(human.LookAheadAt(speed), LitAhead()) : float.PositiveInfinity);
        lookahead.Fill(planner, runner.CurrentSegment, x, PlayerHalfWidth + safetyMargin);

        // What was in view while the run waited to start has been seen already: right after the start the
        // reaction time is only the time since the start.
        double reaction = Math.Min(human != null ? nextReaction : reactionDelay, now - startedAt);
        double earliest = Math.Max(now + reaction, lastChangeAt + glide);
        int lane = planner.Decide(committedLane, (float)(earliest - now) * speed, glide * speed);
        if (lane == committedLane) return;
        if (human != null && humanRandom != null)
        {
            // The plan believes the press comes in time; a lapse makes it come later all the same.
            float lapse = human.DrawLapse(humanRandom, speed);
            if (lapse > 0f) Lapses++;
            earliest += lapse;
            nextReaction = human.DrawReaction(humanRandom);
        }
        committedLane = lane;
        lastChangeAt = earliest;
        decisions.Enqueue((earliest, lane));
    }

    void Act(double now)
    {
        while (decisions.Count > 0 && decisions.Peek().At <= now + 1e-5f)
        {
            int target = decisions.Dequeue().Lane;
            int from = runner!.Lane;
            if (target == from) continue;
            bool up = target > from;
            // Switched controls send the spark the other way: press the other key.
            if (controller != null && controller.AreControlsInverted()) up = !up;
            Press(Brannoch.Input.KeyBindings.KeysOf(up ? Brannoch.Input.BoundAction.LaneUp : Brannoch.Input.BoundAction.LaneDown)[0]);
        }
    }

    void Press(Key key)
    {
        World.Input.PushKeyDown(key);
        World.Input.PushKeyUp(key);
        Presses++;
    }

    /// <summary>
    /// How far ahead a person can see: in the dark, only as far as the pool of light reaches before its
    /// soft rim (about four fifths of its radius); elsewhere, without limit.
    /// </summary>
    float LitAhead()
    {
        darkLevel ??= runner?.Owner.Get<PlayerDarkLevel>();
        if (darkLevel is not { IsDarkLevel: true, DarkZoneMaterial: { } m }) return float.PositiveInfinity;
        if (m.GetFloat(DarkOverlayMaterial.DarkScreenProperty) < 0.5f) return float.PositiveInfinity;
        float scale = m.TryGetFloat(DarkOverlayMaterial.LightScaleProperty, out float s) ? s : 1f;
        return m.GetFloat(DarkOverlayMaterial.LightStrengthProperty) * scale * 0.8f;
    }

    PlayerDarkLevel? darkLevel;

    float PlayerHalfWidth => playerCollider != null && playerCollider.Enabled ? playerCollider.Bounds.Width * 0.5f : 0.4f;
}
