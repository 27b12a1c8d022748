/*
 * Runs two independent timed loops, goblet with throne and stars, for as long as
 * menu.areAnimationsRunning holds. Start restarts both through the menu. Tweens are kept in fields
 * and played again with new end values, so a cycle creates one only where none exists yet.
 * RecordPlaces has to run before Start, since the goblet's heights are measured from the Y it
 * stores.
 */
using System.Collections;
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// The leaderboard button's two idle loops: the goblet sinks, shrinks and shakes while the throne fades, then
/// rises back; the stars fall in and fade out again.
/// </summary>
internal sealed class LeaderboardIdleLoops(MainMenuScreenAnimations menu)
{
    float gobletRestY;
    TimedSequence? gobletLoop, starsLoop;
    Tween<float>? gobletMove, throneFade, shakeOut, shakeBack, shakeHome;
    Tween<Vector3>? gobletScale;
    Tween<float>?[] starMoves = [], starFades = [];

    /// <summary>
    /// Call this while the goblet is at rest: a Y read in mid-sink would become the height it rises
    /// back to.
    /// </summary>
    public void RecordPlaces()
    {
        if (menu.goblet != null) gobletRestY = menu.goblet.LocalPosition.Y;
    }

    public void Start()
    {
        menu.Restart(ref gobletLoop, GobletLoop());
        menu.Restart(ref starsLoop, StarsLoop());
    }

    IEnumerator GobletLoop()
    {
        var interval = TimedWait.Seconds(menu.gobletAnimationInterval);
        // The flag is tested once per cycle, so clearing it during a wait still lets the rest of
        // that cycle play.
        while (menu.areAnimationsRunning)
        {
            yield return interval;
            if (menu.goblet != null)
            {
                // With a rest Y of 100 and a distance of 20 the goblet sinks to 80, then the
                // second half returns it to 100.
                MoveGoblet(menu.goblet, gobletRestY - menu.gobletMoveDistance, menu.startGobletScale, 0f);
                ShakeGoblet(menu.goblet);
            }
            yield return interval;
            if (menu.goblet != null) MoveGoblet(menu.goblet, gobletRestY, menu.endGobletScale, 1f);
        }
    }

    void MoveGoblet(SceneObject cup, float y, float scale, float throneAlpha)
    {
        var size = new Vector3(scale);
        float seconds = menu.gobletScaleDuration;
        // The first call finds null and creates the tween; later calls replay it towards the new
        // value. The seconds are passed only on creation.
        gobletMove = gobletMove?.PlayAgain(y) ?? cup.TweenLocalPositionY(y, seconds);
        gobletScale = gobletScale?.PlayAgain(size) ?? cup.TweenScale(size, seconds).WithEase(Ease.OutElastic);
        if (menu.throne != null) throneFade = throneFade?.PlayAgain(throneAlpha) ?? menu.throne.TweenAlpha(throneAlpha, seconds);
    }

    void ShakeGoblet(SceneObject cup)
    {
        // Replaying the first swing is enough, as its completion starts the others: an angle of 15
        // gives -15, then 15, then 0.
        if (shakeOut != null) shakeOut.PlayAgain(-menu.rotationAngle);
        else shakeOut = FirstShake(cup);
    }

    // Made once: its callbacks hold on to the cup.
    Tween<float> FirstShake(SceneObject cup) =>
        cup.TweenRotationZ(-menu.rotationAngle, menu.gobletShakeDuration).WithEase(Ease.InOutQuad).OnCompleted(() =>
            shakeBack = shakeBack?.PlayAgain(menu.rotationAngle) ?? cup.TweenRotationZ(menu.rotationAngle, menu.gobletShakeDuration).WithEase(Ease.InOutQuad).OnCompleted(() =>
                shakeHome = shakeHome?.PlayAgain() ?? cup.TweenRotationZ(0f, menu.gobletShakeDuration).WithEase(Ease.InOutQuad)));

    IEnumerator StarsLoop()
    {
        var places = new List<(Image Star, float Y)>();
        // A star listed twice is taken once, otherwise two slots would drive the same image.
        foreach (var star in menu.stars) if (star != null && !places.Exists(p => p.Star == star)) places.Add((star, star.Owner.LocalPosition.Y));
        if (starMoves.Length != places.Count)
        {
            // New arrays drop the old tweens, so they are killed first rather than left running
            // with nothing holding them.
            foreach (var t in starMoves) t?.Kill();
            foreach (var t in starFades) t?.Kill();
            starMoves = new Tween<float>?[places.Count];
            starFades = new Tween<float>?[places.Count];
        }
        var interval = TimedWait.Seconds(menu.starsAnimationInterval);
        while (menu.areAnimationsRunning)
        {
            // A star resting at 200 with a distance of 50 falls to 150 while fading in, then
            // returns to 200 while fading out.
            MoveStars(places, -menu.starsFallingDistance, 1f);
            yield return interval;
            MoveStars(places, 0f, 0f);
            yield return interval;
        }
    }

    void MoveStars(List<(Image Star, float Y)> places, float drop, float alpha)
    {
        for (int i = 0; i < places.Count; i++)
        {
            var (star, y) = places[i];
            // Refs into the arrays, so the assignments below store the tweens for the next cycle.
            ref var move = ref starMoves[i];
            ref var fade = ref starFades[i];
            // With an unchanged count the arrays survive a restart, yet a slot may now belong to
            // another star; its old tween would move the wrong one.
            if (move?.Target != star.Owner) move = null;
            if (fade?.Target != star) fade = null;
            move = move?.PlayAgain(y + drop) ?? star.Owner.TweenLocalPositionY(y + drop, menu.starsFallingDuration).WithEase(Ease.InOutQuad);
            fade = fade?.PlayAgain(alpha) ?? star.TweenAlpha(alpha, menu.starsFallingDuration).WithEase(Ease.InOutQuad);
        }
    }
}
