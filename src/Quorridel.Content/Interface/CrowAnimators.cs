using Brannoch.Content.Art;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Brannoch.Content.Interface;

/// <summary>The animator of a crow the interface draws: a first pose, idle variants by number, and a flight.</summary>
public static class CrowAnimators
{
    /// <summary>
    /// Each idle variant is entered on <paramref name="idleTrigger"/> with <paramref name="idleIndex"/> at its number;
    /// any of <paramref name="flyTriggers"/> starts the flight, the state <paramref name="flyState"/>.
    /// </summary>
    public static (Animator Animator, List<AnimationState> Idles) Build(SceneObject crow, AnimationState first, string idleTrigger, string idleIndex,
        string flyState, string[] flyTriggers, Func<IEnumerable<string>, Sprite[]> frames)
    {
        var blink = AnimationState.FlipBook("Idle_Blink", 2.5f, true, frames(ArtNames.CrowIdleBlink));
        var turn = AnimationState.FlipBook("Idle_HeadTurn", 2.5f, true, frames(ArtNames.CrowIdleHeadTurn));
        var fly = AnimationState.FlipBook(flyState, 12f, true, frames(ArtNames.CrowFly));
        List<AnimationState> idles = [blink, turn];
        var animator = crow.Add<Animator>(a =>
        {
            a.AddState(first).AddState(blink).AddState(turn).AddState(fly);
            a.DefaultState = first.Name;
            for (int i = 0; i < idles.Count; i++)
                a.AddTransition(new AnimationTransition { To = idles[i].Name, Trigger = idleTrigger, Integer = idleIndex, Value = i });
            foreach (var trigger in flyTriggers) a.AddTransition(new AnimationTransition { To = fly.Name, Trigger = trigger });
        });
        return (animator, idles);
    }
}
