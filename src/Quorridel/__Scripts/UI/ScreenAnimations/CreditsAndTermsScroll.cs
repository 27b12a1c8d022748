using System.Collections;
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>The credits and terms texts scroll up while their panel is open and are put back once it has gone.</summary>
internal sealed class CreditsAndTermsScroll(MainMenuScreenAnimations menu)
{
    TimedSequence? rewind;

    public void Scroll(Text? text, float start, float end)
    {
        if (text == null) return;
        menu.StopSequence(rewind);
        var o = text.Owner;
        Tween.KillByObject(o);
        o.LocalPosition = new Vector3(0f, start, 0f);
        o.TweenLocalPositionY(end, menu.animationDuration).WithEase(Ease.Linear);
    }

    /// <summary>
    /// Stops the scroll and puts the text back at its start height, keeping its x and z: once its panel has
    /// slid out of sight, so that nothing jumps while it can still be seen.
    /// </summary>
    public void Rewind(Text? text, float start, SceneObject? panel)
    {
        if (text == null) return;
        var o = text.Owner;
        Tween.KillByObject(o);
        menu.Restart(ref rewind, RewindWhenGone(o, start, panel));
    }

    static IEnumerator RewindWhenGone(SceneObject text, float start, SceneObject? panel)
    {
        if (panel != null) yield return TimedWait.Until(() => !panel.IsActiveInTree);
        text.LocalPosition = text.LocalPosition with { Y = start };
    }
}
