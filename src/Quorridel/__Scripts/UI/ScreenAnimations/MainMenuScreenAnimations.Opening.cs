/*
 * Plays the main menu's entrance in three sequences that each wait for UntilSetUp first.
 * FirstSequence opens the window on its own clock; SecondSequence moves the title and then the
 * substation, which ends by setting isSecondAnimationSequenceFinished; ThirdSequence waits for
 * that flag, slides in the level strip and calls OpeningDone. OpeningDone shows the menu buttons,
 * which also starts the idle loops, and makes them clickable unless an unlock animation is needed.
 */
using System.Collections;
using System.Numerics;
using Brannoch.Music;
using Quorridel.Engine.Tweening;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.UI;

// The opening: the window, the title and the substation, the level strip, then the menu buttons.
public sealed partial class MainMenuScreenAnimations
{
    const float ButtonAppearStartScale = 0.3f;
    internal float buttonAppearDuration = 0.45f;

    IEnumerator FirstSequence()
    {
        yield return UntilSetUp();
        if (windowFrame == null || leftDoor == null || rightDoor == null) yield break;
        windowFrame.Owner.SetIsActive(true);
        float w = windowFrame.Size.X;
        // Each door gets half the frame less its own inset; the right door's x counts the other
        // way, so it is added. A frame 800 wide with doors at 10 and -10 gives 390 for both.
        leftDoor.SizeOffset = leftDoor.SizeOffset with { X = w / 2f - leftDoor.AnchoredPosition.X };
        rightDoor.SizeOffset = rightDoor.SizeOffset with { X = w / 2f + rightDoor.AnchoredPosition.X };
        yield return TimedWait.Seconds(windowOpeningAnimationDelay);

        leftDoor.Owner.TweenLocalRotation(new Vector3(0f, windowOpeningRotatingDistance, 0f), windowOpeningAnimationDuration).WithEase(Ease.InOutQuad);
        rightDoor.Owner.TweenLocalRotation(new Vector3(0f, -windowOpeningRotatingDistance, 0f), windowOpeningAnimationDuration).WithEase(Ease.InOutQuad);
        yield return TimedWait.Seconds(windowOpeningAnimationDuration);

        var frame = windowFrame.Owner;
        // Just z is written, onto the current position, so the move leaves x and y as they are.
        Tween.To(frame, () => frame.LocalPosition.Z, z => frame.LocalPosition = frame.LocalPosition with { Z = z },
                frame.LocalPosition.Z - windowFrameMoveDistance, windowFrameMoveDuration)
            .WithEase(Ease.InOutQuad)
            .OnCompleted(() =>
            {
                isWindowAnimationPlayed = true;
                // Past the eye by now; out of the way of the pointer too.
                frame.SetIsActive(false);
            });
    }

    IEnumerator SecondSequence()
    {
        yield return UntilSetUp();
        // Later runs leave the finished flag alone, so ThirdSequence goes on only if it is set
        // already.
        if (!IsFirstRun) yield break;
        yield return TimedWait.Seconds(secondAnimationSequenceDelay);
        electricityEffect?.SetIsActive(true);
        if (gameTitle == null)
        {
            // Without a title there is no tween to call this on completion, and ThirdSequence
            // would be left waiting for the flag.
            RaiseSubstation();
            yield break;
        }
        gameTitle.TweenAnchoredPositionY(gameTitleEndPosition, floatDuration).WithEase(gameTitleMovingAnimationType)
            .OnCompleted(RaiseSubstation);
    }

    void RaiseSubstation()
    {
        electricityEffect?.SetIsActive(false);
        if (electricalSubstation == null)
        {
            isSecondAnimationSequenceFinished = true;
            return;
        }
        electricalSubstation.TweenAnchoredPositionY(electricalSubstationEndPosition, electricalSubstationMovingDuration).WithEase(Ease.Linear)
            .OnCompleted(() => isSecondAnimationSequenceFinished = true);
    }

    IEnumerator ThirdSequence()
    {
        yield return UntilSetUp();
        if (scrollingContent != null)
        {
            float x = scrollingContent.Size.X * contentMultiplier;
            // Abs puts the strip to the left of its rest place whatever the multiplier's sign:
            // 2000 wide at 0.5 starts 1000 to the left. Done before the panel is activated below,
            // so the strip isn't seen at rest first.
            scrollingContent.AnchoredPosition = contentRestPosition - new Vector2(MathF.Abs(x), 0f);
        }
        yield return TimedWait.Until(() => isSecondAnimationSequenceFinished);
        scrollingPanel?.SetIsActive(true);
        if (scrollingContent == null)
        {
            OpeningDone();
            yield break;
        }
        scrollingContent.TweenAnchoredPosition(contentRestPosition, contentMovingTime).WithEase(levelSegmentsMovingAnimationType)
            .OnCompleted(OpeningDone);
    }

    void OpeningDone()
    {
        ButtonStatus(true);
        AnimateStatsSigns();
        SoundManager.Instance?.PlaySound(SoundNames.MainMenuEvents);
        isAllAnimationsSequencesFinished = true;
        CheckQuizButton();
        // When an unlock animation is needed, IsOpeningFinished is not set here; it waits for a
        // later call of MakeButtonsClickable.
        if (!isUnlockAnimationNeeded) MakeButtonsClickable();
    }

    void MakeButtonsClickable()
    {
        uIManagement?.SetLevelButtonsInteractable(true);
        panelViewManagement?.SetMainMenuButtonsInteractable(true);
        IsOpeningFinished = true;
    }

    void AnimateStatsSigns()
    {
        foreach (var sign in statsSigns)
        {
            if (sign == null) continue;
            // Starting from the recorded place, if there is one, keeps repeated drops from
            // drifting: a sign at y 40 with distance 300 starts at 340 and lands on 40.
            var place = signPlaces.GetValueOrDefault(sign, sign.AnchoredPosition);
            sign.AnchoredPosition = place + new Vector2(0f, signMovingDistance);
            sign.Owner.SetIsActive(true);
            sign.TweenAnchoredPosition(place, signMovingAnimationDuration).WithEase(Ease.OutBounce)
                .OnCompleted(() => scoreCounter?.StartCounting());
        }
    }

    /// <summary>Shows (with the idle loops) or hides the menu buttons.</summary>
    void ButtonStatus(bool show)
    {
        if (!show)
        {
            foreach (var button in menuButtons)
            {
                if (button == null) continue;
                Tween.KillByObject(button);
                button.SetIsActive(false);
            }
            return;
        }
        foreach (var effect in buttonEffects) effect?.SetIsActive(true);
        foreach (var button in menuButtons)
        {
            if (button == null) continue;
            // They grow in rather than pop up.
            button.LocalScale = new Vector3(ButtonAppearStartScale, ButtonAppearStartScale, 1f);
            button.SetIsActive(true);
            button.TweenScale(Vector3.One, buttonAppearDuration).WithEase(Ease.OutBack);
        }
        // Releases CrowsFlyAway, which waits for this flag. The next flag must be true before the
        // loops start, because they check it before their first round and would end at once.
        isExplosionOccurred = true;
        areAnimationsRunning = true;
        StartIdleLoops();
    }
}
