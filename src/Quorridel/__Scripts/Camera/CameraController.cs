/*
 * Moves one camera object and the follow camera tied to it. The first frame stores the start
 * position and the follow camera, and the offset methods do nothing until that has happened. The
 * glide runs as a frame-by-frame sequence that writes the follow offset, while snapping and
 * resetting act at once.
 */
using System.Collections;
using System.Numerics;
using Quorridel.Engine.Cameras;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.Camera;

/// <summary>
/// Puts its camera object back where it started, and at a run's start glides the follow camera's
/// sideways offset from <see cref="startOffset"/> to the running offset.
/// </summary>
public sealed class CameraController : Component
{
    Vector3 startingPos;
    internal FollowCamera? virtualCam;
    internal SceneObject? target;
    FollowCamera? followOffsetPart;
    internal Vector3 startOffset;
    internal Vector3 targetOffset;
    internal float lerpDuration = 1f;

    protected override void OnFirstFrame()
    {
        startingPos = Owner.Position;
        followOffsetPart = virtualCam;
        if (followOffsetPart != null) followOffsetPart.FollowOffset = startOffset;
    }

    public void ResetPosition() => Owner.LocalPosition = startingPos;

    public void StartOffsetLerp() => LerpFollowOffsetX(targetOffset.X, lerpDuration);

    public void ResetStartingCameraOffset()
    {
        if (followOffsetPart != null) followOffsetPart.FollowOffset = startOffset;
    }

    public void LerpFollowOffsetX(float targetX, float duration)
    {
        if (followOffsetPart == null) return;
        this.StartSequence(GlideOffsetX(followOffsetPart, targetX, duration));
    }

    IEnumerator GlideOffsetX(FollowCamera offsetPart, float targetX, float duration)
    {
        // Starts from startOffset, not from the offset now in place. With start 0, target 2 and
        // duration 1, an elapsed 0.25 gives 0.5.
        float startX = startOffset.X;
        var offset = offsetPart.FollowOffset;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Clock.Delta;
            offset.X = startX + (targetX - startX) * Math.Clamp(elapsed / duration, 0f, 1f);
            offsetPart.FollowOffset = offset;
            yield return TimedWait.NextFrame;
        }
        // Lands exactly on the target, and is the only write when the duration is zero or less.
        offset.X = targetX;
        offsetPart.FollowOffset = offset;
    }

    public void SnapCamera()
    {
        if (virtualCam == null || target == null) return;
        virtualCam.ForcePosition(target.Position, target.Rotation);
    }

    public void ResetVirtualCamera()
    {
        // Switched off first, so the follow camera is not enabled while its object jumps back.
        if (virtualCam != null) virtualCam.Enabled = false;
        Owner.LocalPosition = startingPos;
        if (virtualCam != null) virtualCam.Enabled = true;
    }
}
