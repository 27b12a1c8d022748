/*
 * Swipe events from the input reader pass through the handlers, which pick a direction, to the two
 * move methods, which change the lane. The lane runner holds the actual lane, numbered from 1 to
 * laneCount, and currentLane is a copy for others to read. Subscriptions last only while the
 * component is enabled.
 */
using Brannoch.Core;
using Brannoch.Input;
using Brannoch.Music;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Track;

namespace Brannoch.Player;

/// <summary>Turns vertical swipes into lane changes, one lane at a time, reversed while controls are inverted.</summary>
public sealed class PlayerMovement : Component
{
    internal InputReader? inputReader;
    internal IntVariable? currentLane;
    PlayerController? playerController;
    internal LaneRunner? laneRunner;
    internal int laneCount;

    protected override void OnCreated()
    {
        playerController = Get<PlayerController>();
        // The controller's runner is preferred, with one on the same object as fallback. Without
        // either, the move methods do nothing.
        laneRunner = playerController?.LaneRunner ?? Get<LaneRunner>();
        if (laneRunner == null) return;
        laneCount = laneRunner.LaneCount;
        if (currentLane != null) currentLane.Value = laneRunner.StartLane;
    }

    protected override void OnEnabled()
    {
        if (inputReader == null) return;
        inputReader.OnSwipeUp += HandleSwipeUp;
        inputReader.OnSwipeDown += HandleSwipeDown;
    }

    protected override void OnDisabled()
    {
        if (inputReader == null) return;
        inputReader.OnSwipeUp -= HandleSwipeUp;
        inputReader.OnSwipeDown -= HandleSwipeDown;
    }

    /// <summary>
    /// Asked at each swipe, so an inversion that starts or ends applies from the next swipe;
    /// without a controller, controls are normal.
    /// </summary>
    bool ControlsInverted => playerController?.AreControlsInverted() ?? false;

    public void HandleSwipeUp()
    {
        if (ControlsInverted) MovePlayerDown();
        else MovePlayerUp();
    }

    public void HandleSwipeDown()
    {
        if (ControlsInverted) MovePlayerUp();
        else MovePlayerDown();
    }

    public void MovePlayerUp()
    {
        // With 3 lanes, a swipe up in lane 3 is dropped here, with no event and no sound.
        if (laneRunner == null || laneRunner.Lane >= laneCount) return;
        laneRunner.Lane += 1;
        if (currentLane != null) currentLane.Value = laneRunner.Lane;
        playerController?.PlayerEventChannel?.RaisePlayerMoveUpEvent();
        SoundManager.Instance?.PlaySound(SoundNames.SwipeSound);
    }

    public void MovePlayerDown()
    {
        if (laneRunner == null || laneRunner.Lane <= 1) return;
        laneRunner.Lane -= 1;
        // Copied before the event is raised, so listeners already read the new lane.
        if (currentLane != null) currentLane.Value = laneRunner.Lane;
        playerController?.PlayerEventChannel?.RaisePlayerMoveDownEvent();
        SoundManager.Instance?.PlaySound(SoundNames.SwipeSound);
    }
}
