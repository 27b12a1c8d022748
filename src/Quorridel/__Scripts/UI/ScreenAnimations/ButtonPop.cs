using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>A screen's buttons pop in together: each is shown, swells and eases back to its size.</summary>
internal static class ButtonPop
{
    /// <summary>
    /// Hides the buttons, waits until <paramref name="ready"/>, then pops them in; as each eases back, while
    /// <paramref name="stillOn"/> holds, <paramref name="settling"/> runs.
    /// </summary>
    public static async AsyncSequence PopIn(SceneObject[] buttons, Action<SceneObject, bool> show, Func<bool> ready,
        float scale, float seconds, Func<bool> stillOn, Action? settling, CancellationToken token)
    {
        foreach (var button in buttons) show(button, false);
        await AsyncWait.Until(ready, token);
        foreach (var button in buttons)
        {
            show(button, true);
            var b = button;
            b.TweenScale(scale, seconds).WithEase(Ease.OutSine).OnCompleted(() =>
            {
                if (!stillOn()) return;
                b.TweenScale(1f, seconds).WithEase(Ease.OutSine);
                settling?.Invoke();
            });
        }
    }
}
