/*
 * Move waits for view.canIShowButtons, then starts a round of mustache and sombrero tweens at a
 * fixed interval until view.stopLogoAnimation is set or the token ends the wait. The first round
 * creates the tweens and later rounds replay them, with each return movement started by the
 * completion of the outward one. PutBack ends the tweens, restores both parts and sets the stop
 * flag.
 */
using System.Numerics;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>The company logo on the death screen: its mustache turns and its sombrero bobs, over and over.</summary>
internal sealed class DeathLogo(DeathView view)
{
    public async AsyncSequence Move(CancellationToken token)
    {
        view.stopLogoAnimation = false;
        // Taken before any bob, since PutBack restores this local position.
        if (view.sombrero != null) view.initialSombreroPosition = view.sombrero.LocalPosition;
        await AsyncWait.Until(() => view.canIShowButtons, token);
        // With reduced motion the logo stays at rest, as no tween has been made yet.
        if (Brannoch.Config.PlayerOptions.ReducedMotion) return;
        // Each round plays the first round's tweens again.
        Tween<Vector3>? turn = null, turnBack = null;
        Tween<float>? bob = null, bobBack = null;
        while (!view.stopLogoAnimation)
        {
            if (turn != null) turn.PlayAgain();
            else if (view.mustache != null)
            {
                var m = view.mustache;
                turn = m.TweenRotation(new Vector3(0f, view.mustacheRotatingDistance, 0f), view.logoAnimationDuration).WithEase(Ease.InOutQuad)
                    .OnCompleted(() =>
                    {
                        if (turnBack != null) turnBack.PlayAgain();
                        else turnBack = m.TweenRotation(Vector3.Zero, view.logoAnimationDuration).WithEase(Ease.InOutQuad);
                    });
            }
            // The target is worked out anew from the current height: from 10 with a distance of 2
            // it rises to 12, and the return then aims for 10.
            if (bob != null) bob.PlayAgain(view.sombrero!.Position.Y + view.sombreroMovingDistance);
            else if (view.sombrero != null)
            {
                var s = view.sombrero;
                bob = s.TweenPositionY(s.Position.Y + view.sombreroMovingDistance, view.logoAnimationDuration).WithEase(Ease.InOutQuad)
                    .OnCompleted(() =>
                    {
                        if (bobBack != null) bobBack.PlayAgain(s.Position.Y - view.sombreroMovingDistance);
                        else bobBack = s.TweenPositionY(s.Position.Y - view.sombreroMovingDistance, view.logoAnimationDuration).WithEase(Ease.InOutQuad);
                    });
            }
            // Counted from the start of the round; nothing here waits for the tweens, so an
            // interval shorter than out and back would start the next bob from a height in
            // between.
            await AsyncWait.Seconds(view.logoAnimationIntervalRepeat, token);
        }
    }

    /// <summary>Stops the logo and puts its parts back at rest.</summary>
    public void PutBack()
    {
        // Killed before the parts are moved, or a running tween could overwrite the rest pose.
        if (view.mustache != null) Tween.KillByTarget(view.mustache);
        if (view.sombrero != null) Tween.KillByTarget(view.sombrero);
        if (view.sombrero != null) view.sombrero.LocalPosition = view.initialSombreroPosition;
        if (view.mustache != null) view.mustache.LocalEulerAngles = Vector3.Zero;
        view.stopLogoAnimation = true;
    }
}
