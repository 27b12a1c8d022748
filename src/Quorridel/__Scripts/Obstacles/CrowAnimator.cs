using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Brannoch.Obstacles;

/// <summary>Picks one of the crow's idle loops each time it settles, and plays its flight.</summary>
public sealed class CrowAnimator : Component
{
    internal Animator? myAnimator;

    protected override void OnEnabled() => PlayRandomIdleAnimation();

    protected override void OnFirstFrame() => PlayRandomIdleAnimation();

    public void PlayRandomIdleAnimation()
    {
        if (myAnimator == null) return;
        int pick = World.Random.Range(0, 2);
        myAnimator.Play(pick == 1 ? "Crow_Idle_03" : "Crow_Idle_01");
    }

    public void PlayFlyAnimation() => myAnimator?.Play("Raven_Fly");
}
