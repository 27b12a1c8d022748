using System.Collections;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// The quiz button, once the last level has been started: the first time it drops in from above with a burst,
/// every later display it is simply there; either way its question marks start their idle loop.
/// </summary>
internal sealed class QuizButtonAppearance(MainMenuScreenAnimations menu)
{
    TimedSequence? firstAppearance, explosionDelay;

    public void Check()
    {
        var prefs = menu.playerPrefsHandler;
        if (prefs == null || !prefs.GetLastLevelPlayed() || menu.quizButton is not { } button) return;
        if (prefs.GetQuizButtonSpawnAnimationStatus())
        {
            button.AnchoredPosition = button.AnchoredPosition with { Y = menu.quizButtonEndPositionY };
            Show(0f);
            return;
        }
        Show(menu.quizButtonMovingDuration);
        menu.Restart(ref firstAppearance, FirstAppearance());
    }

    void Show(float effectDelay)
    {
        menu.Restart(ref explosionDelay, AfterSeconds(effectDelay, menu.ActivateExplosionVFX));
        menu.quizButton?.Owner.SetIsActive(true);
        menu.areAnimationsRunning = true;
        menu.IdleLoops.StartQuiz();
    }

    static IEnumerator AfterSeconds(float seconds, Action then)
    {
        if (seconds > 0f) yield return TimedWait.Seconds(seconds);
        then();
    }

    IEnumerator FirstAppearance()
    {
        if (menu.quizButton is not { } button) yield break;
        button.AnchoredPosition = button.AnchoredPosition with { Y = menu.quizButtonStartPositionY };
        yield return TimedWait.Seconds(menu.qiuzButtonSpawnDelay);
        button.TweenAnchoredPositionY(menu.quizButtonEndPositionY, menu.quizButtonMovingDuration).WithEase(menu.quizButtonAnimationType)
            .OnCompleted(() => menu.playerPrefsHandler?.SetQuizButtonSpawnAnimationStatus(true));
    }
}
