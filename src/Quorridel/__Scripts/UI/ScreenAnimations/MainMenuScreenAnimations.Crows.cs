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
// With a come-back time they return to their perches later, stay a while and leave again, as long as the menu shows.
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
    /// <summary>Seconds after the last crow has left before they fly back to their perches; 0 keeps them away.</summary>
    internal float crowsComeBackAfter;
    /// <summary>Seconds the crows stay on their perches after coming back, before they leave again.</summary>
    internal float crowsStayFor = 12f;
    readonly Dictionary<SceneObject, CrowFlight> flights = new();

    IEnumerator CrowsFadeIn()
    {
        yield return UntilSetUp();
        if (IsFirstRun)
        {
            foreach (var crow in crows) if (crow != null) SetCrowAlpha(crow, 0f);
            yield return TimedWait.Seconds(crowsFadeInDelay);
            foreach (var crow in crows) if (crow != null) FadeCrow(crow, crowsFadeInDuration);
        }
        foreach (var crow in crows) if (crow != null) Settle(crow);
    }

    /// <summary>The idle step: the crow sits and plays one of its idle animations, drawn at random.</summary>
    void Settle(SceneObject crow)
    {
        if (crow.Get<Animator>() is not { } animator)
        {
            Log.Error("Animator component not found on Crow object: " + crow.Name);
            return;
        }
        if (idleAnimations.Count == 0)
        {
            Log.Error("The animator of " + crow.Name + " holds no idle animation.");
            return;
        }
        animator.RaiseTrigger(IdleTrigger);
        animator.SetNumber(IdleIndexParameter, World.Random.Range(0, idleAnimations.Count));
    }

    IEnumerator CrowsFlyAway()
    {
        yield return UntilSetUp();
        BackToPerches();
        yield return TimedWait.Until(() => isExplosionOccurred);
        var beforeEach = TimedWait.Seconds(delayBeforeCrowsGoAway);
        var awayFor = TimedWait.Seconds(crowFlyAwaySpeed + crowsComeBackAfter);
        var stayFor = TimedWait.Seconds(crowFlyAwaySpeed + crowsStayFor);
        while (true)
        {
            foreach (var crow in crows)
            {
                if (crow == null) continue;
                if (crow.Get<Animator>() is { } animator)
                {
                    animator.RaiseTrigger(ExitIdleTrigger);
                    animator.RaiseTrigger(FlyTrigger);
                }
                var direction = IsFlipped(crow) ? new Vector3(1f, 1f, 0f) : new Vector3(-1f, 1f, 0f);
                yield return beforeEach;
                flights[crow].Leave(direction * crowFlyAwayDistance, crowFlyAwaySpeed);
            }
            if (crowsComeBackAfter <= 0f) yield break;
            yield return awayFor;
            foreach (var crow in crows)
            {
                if (crow == null) continue;
                flights[crow].Return(crowFlyAwaySpeed);
                yield return beforeEach;
            }
            yield return stayFor;
        }
    }

    /// <summary>Remembers where each crow sits the first time; later enablings put a crow that was away back there.</summary>
    void BackToPerches()
    {
        foreach (var crow in crows)
        {
            if (crow == null) continue;
            if (flights.TryGetValue(crow, out var flight)) flight.PutBack();
            else flights[crow] = new CrowFlight(this, crow);
        }
    }

    /// <summary>One crow's perch and its two flights, kept and played again each round: an idle menu makes nothing new.</summary>
    sealed class CrowFlight(MainMenuScreenAnimations menu, SceneObject crow)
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
                menu.Settle(crow);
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
