using System.Collections;
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// The crows on the main menu's scenery: they fade in on the first display, idle, and fly off once the buttons
/// are out. With a come-back time they return to their perches later, stay a while and leave again, as long as
/// the menu shows.
/// </summary>
internal sealed class MenuCrows(MainMenuScreenAnimations menu)
{
    readonly Dictionary<SceneObject, CrowFlight> flights = new();

    public IEnumerator FadeIn()
    {
        yield return menu.UntilSetUp();
        if (menu.IsFirstRun)
        {
            foreach (var crow in menu.crows) if (crow != null) SetAlpha(crow, 0f);
            yield return TimedWait.Seconds(menu.crowsFadeInDelay);
            foreach (var crow in menu.crows) if (crow != null) Fade(crow, menu.crowsFadeInDuration);
        }
        foreach (var crow in menu.crows) if (crow != null) Settle(crow);
    }

    /// <summary>The idle step: the crow sits and plays one of its idle animations, drawn at random.</summary>
    void Settle(SceneObject crow)
    {
        if (crow.Get<Animator>() is not { } animator)
        {
            Log.Error("Animator component not found on Crow object: " + crow.Name);
            return;
        }
        if (menu.idleAnimations.Count == 0)
        {
            Log.Error("The animator of " + crow.Name + " holds no idle animation.");
            return;
        }
        animator.RaiseTrigger(MainMenuScreenAnimations.IdleTrigger);
        animator.SetNumber(MainMenuScreenAnimations.IdleIndexParameter, menu.World.Random.Range(0, menu.idleAnimations.Count));
    }

    public IEnumerator FlyAway()
    {
        yield return menu.UntilSetUp();
        BackToPerches();
        yield return TimedWait.Until(() => menu.isExplosionOccurred);
        var beforeEach = TimedWait.Seconds(menu.delayBeforeCrowsGoAway);
        var awayFor = TimedWait.Seconds(menu.crowFlyAwaySpeed + menu.crowsComeBackAfter);
        var stayFor = TimedWait.Seconds(menu.crowFlyAwaySpeed + menu.crowsStayFor);
        while (true)
        {
            foreach (var crow in menu.crows)
            {
                if (crow == null) continue;
                if (crow.Get<Animator>() is { } animator)
                {
                    animator.RaiseTrigger(MainMenuScreenAnimations.ExitIdleTrigger);
                    animator.RaiseTrigger(MainMenuScreenAnimations.FlyTrigger);
                }
                var direction = IsFlipped(crow) ? new Vector3(1f, 1f, 0f) : new Vector3(-1f, 1f, 0f);
                yield return beforeEach;
                flights[crow].Leave(direction * menu.crowFlyAwayDistance, menu.crowFlyAwaySpeed);
            }
            if (menu.crowsComeBackAfter <= 0f) yield break;
            yield return awayFor;
            foreach (var crow in menu.crows)
            {
                if (crow == null) continue;
                flights[crow].Return(menu.crowFlyAwaySpeed);
                yield return beforeEach;
            }
            yield return stayFor;
        }
    }

    /// <summary>Remembers where each crow sits the first time; later enablings put a crow that was away back there.</summary>
    void BackToPerches()
    {
        foreach (var crow in menu.crows)
        {
            if (crow == null) continue;
            if (flights.TryGetValue(crow, out var flight)) flight.PutBack();
            else flights[crow] = new CrowFlight(this, crow);
        }
    }

    /// <summary>One crow's perch and its two flights, kept and played again each round: an idle menu makes nothing new.</summary>
    sealed class CrowFlight(MenuCrows crows, SceneObject crow)
    {
        readonly Vector3 perch = crow.LocalPosition, facing = crow.LocalScale;
        Tween<Vector3>? away, home;
        Action? landed;

        public void Leave(Vector3 by, float seconds) =>
            away = away?.PlayAgain(crow.Position + by) ?? crow.TweenPosition(crow.Position + by, seconds).WithEase(Ease.OutQuad);

        /// <summary>Back the way it went, facing where it flies, slowing down to land; there it settles as before.</summary>
        public void Return(float seconds)
        {
            crow.LocalScale = facing with { X = -facing.X };
            landed ??= () =>
            {
                crow.LocalScale = facing;
                crows.Settle(crow);
            };
            home = home?.PlayAgain() ?? crow.TweenLocalPosition(perch, seconds).WithEase(Ease.OutQuad).OnCompleted(landed);
        }

        public void PutBack()
        {
            Tween.KillByObject(crow);
            crow.LocalPosition = perch;
            crow.LocalScale = facing;
        }
    }

    static bool IsFlipped(SceneObject crow) =>
        crow.Get<SpriteRenderer>() is { } sprite ? sprite.FlipX : crow.LocalScale.X < 0f;

    static void SetAlpha(SceneObject crow, float alpha)
    {
        if (crow.Get<SpriteRenderer>() is { } sprite) sprite.Color = sprite.Color with { A = alpha };
        else if (crow.Get<Graphic>() is { } image) image.Alpha = alpha;
    }

    static void Fade(SceneObject crow, float seconds)
    {
        if (crow.Get<SpriteRenderer>() is { } sprite) sprite.TweenAlpha(1f, seconds);
        else crow.Get<Graphic>()?.TweenAlpha(1f, seconds);
    }
}
