/*
 * Runs the menu crows as two timed sequences that both wait for the screen's setup. CrowsFadeIn
 * hides and fades the crows on a first run only, then starts an idle animation on each in every
 * run. CrowsFlyAway holds until isExplosionOccurred is set, then sends the crows off one after
 * another. The static helpers let a crow be either a sprite renderer or an interface graphic,
 * trying the renderer first.
 */
using System.Collections;
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

// The crows on the scenery: they fade in on the first display, idle, and fly off once the buttons are out.
public sealed partial class MainMenuScreenAnimations
{
    public const string IdleTrigger = "Idle";
    public const string IdleIndexParameter = "IdleIndex";
    public const string ExitIdleTrigger = "ExitIdle";
    public const string FlyTrigger = "Fly";

    internal float crowsFadeInDelay = 1f;
    internal float crowsFadeInDuration = 3f;
    internal float crowFlyAwaySpeed = 5f;
    internal float crowFlyAwayDistance = 10f;
    internal float delayBeforeCrowsGoAway = 1f;
    /// <summary>Crows drawn by a sprite renderer or an interface image.</summary>
    internal List<SceneObject?> crows = new();
    internal List<string> idleAnimations = new();

    IEnumerator CrowsFadeIn()
    {
        yield return UntilSetUp();
        if (IsFirstRun)
        {
            // Hidden before the delay, so that no crow is seen during it.
            foreach (var crow in crows) if (crow != null) SetCrowAlpha(crow, 0f);
            yield return TimedWait.Seconds(crowsFadeInDelay);
            foreach (var crow in crows) if (crow != null) FadeCrow(crow, crowsFadeInDuration);
        }
        foreach (var crow in crows)
        {
            if (crow == null) continue;
            if (crow.Get<Animator>() is not { } animator)
            {
                Log.Error("Animator component not found on Crow object: " + crow.Name);
                continue;
            }
            if (idleAnimations.Count == 0)
            {
                Log.Error("The animator of " + crow.Name + " holds no idle animation.");
                continue;
            }
            animator.RaiseTrigger(IdleTrigger);
            // Only the number of idle names matters here: it bounds the index, which is why an
            // empty list is skipped above.
            animator.SetNumber(IdleIndexParameter, World.Random.Range(0, idleAnimations.Count));
        }
    }

    IEnumerator CrowsFlyAway()
    {
        yield return UntilSetUp();
        yield return TimedWait.Until(() => isExplosionOccurred);
        foreach (var crow in crows)
        {
            if (crow == null) continue;
            if (crow.Get<Animator>() is { } animator)
            {
                animator.RaiseTrigger(ExitIdleTrigger);
                animator.RaiseTrigger(FlyTrigger);
            }
            // A flipped crow leaves up and to the right, others up and to the left. The vector is
            // not of unit length: a distance of 10 moves the crow 10 across and 10 up.
            var direction = IsFlipped(crow) ? new Vector3(1f, 1f, 0f) : new Vector3(-1f, 1f, 0f);
            // Waiting inside the loop staggers the crows: with a delay of 1 the third starts
            // moving about 3 seconds in, each having had its fly trigger one delay earlier.
            yield return TimedWait.Seconds(delayBeforeCrowsGoAway);
            // The speed is passed as the tween's duration, so a larger value makes a slower
            // flight.
            crow.TweenPosition(crow.Position + direction * crowFlyAwayDistance, crowFlyAwaySpeed).WithEase(Ease.OutQuad);
        }
    }

    /// <summary>
    /// An interface image has no flip flag, so a negative X scale stands for it.
    /// </summary>
    static bool IsFlipped(SceneObject crow) =>
        crow.Get<SpriteRenderer>() is { } sprite ? sprite.FlipX : crow.LocalScale.X < 0f;

    static void SetCrowAlpha(SceneObject crow, float alpha)
    {
        if (crow.Get<SpriteRenderer>() is { } sprite) sprite.Color = sprite.Color with { A = alpha };
        else if (crow.Get<Graphic>() is { } image) image.Alpha = alpha;
    }

    static void FadeCrow(SceneObject crow, float seconds)
    {
        if (crow.Get<SpriteRenderer>() is { } sprite) sprite.TweenAlpha(1f, seconds);
        else crow.Get<Graphic>()?.TweenAlpha(1f, seconds);
    }
}
