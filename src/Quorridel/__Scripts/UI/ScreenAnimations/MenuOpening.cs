/*
 * Plays the menu's opening as three coroutines that meet through flags on the menu. FirstSequence
 * opens the window doors and moves the frame past the view; SecondSequence moves the title and
 * then the substation, and ends by setting isSecondAnimationSequenceFinished. ThirdSequence waits
 * for that flag, scrolls the level strip in and calls Done, which brings the buttons, the signs
 * and the idle loops. RecordSignPlaces has to run while the signs are at rest, since their drop
 * ends at the recorded places.
 */
using System.Collections;
using System.Numerics;
using Brannoch.Music;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// The main menu's opening: the window, the title and the substation on the first display, then the level
/// strip scrolling in, the menu buttons growing in and the stats signs dropping.
/// </summary>
internal sealed class MenuOpening(MainMenuScreenAnimations menu)
{
    const float ButtonAppearStartScale = 0.3f;

    readonly Dictionary<RectTransform, Vector2> signPlaces = new();

    public void RecordSignPlaces()
    {
        foreach (var sign in menu.statsSigns) if (sign != null) signPlaces[sign] = sign.AnchoredPosition;
    }

    public IEnumerator FirstSequence()
    {
        yield return menu.UntilSetUp();
        // Lacking any of the three, the sequence ends here and isWindowAnimationPlayed is not set
        // by it.
        if (menu.windowFrame is not { } windowFrame || menu.leftDoor is not { } leftDoor || menu.rightDoor is not { } rightDoor) yield break;
        windowFrame.Owner.SetIsActive(true);
        float w = windowFrame.Size.X;
        // Each door reaches from its own position to the window's middle line, hence the opposite
        // signs: with a width of 800 and doors at -200 and 200, both get 400 + 200 = 600.
        leftDoor.SizeOffset = leftDoor.SizeOffset with { X = w / 2f - leftDoor.AnchoredPosition.X };
        rightDoor.SizeOffset = rightDoor.SizeOffset with { X = w / 2f + rightDoor.AnchoredPosition.X };
        yield return TimedWait.Seconds(menu.windowOpeningAnimationDelay);

        leftDoor.Owner.TweenLocalRotation(new Vector3(0f, menu.windowOpeningRotatingDistance, 0f), menu.windowOpeningAnimationDuration).WithEase(Ease.InOutQuad);
        rightDoor.Owner.TweenLocalRotation(new Vector3(0f, -menu.windowOpeningRotatingDistance, 0f), menu.windowOpeningAnimationDuration).WithEase(Ease.InOutQuad);
        // The door tweens are not waited on themselves; this wait of equal length keeps the frame
        // still until they have turned.
        yield return TimedWait.Seconds(menu.windowOpeningAnimationDuration);

        var frame = windowFrame.Owner;
        // Only Z is tweened, with X and Y taken from the current position at each step. The
        // coroutine ends once the tween is started, so the flag is set from its completion.
        Tween.To(frame, () => frame.LocalPosition.Z, z => frame.LocalPosition = frame.LocalPosition with { Z = z },
                frame.LocalPosition.Z - menu.windowFrameMoveDistance, menu.windowFrameMoveDuration)
            .WithEase(Ease.InOutQuad)
            .OnCompleted(() =>
            {
                menu.isWindowAnimationPlayed = true;
                // Past the eye by now; out of the way of the pointer too.
                frame.SetIsActive(false);
            });
    }

    public IEnumerator SecondSequence()
    {
        yield return menu.UntilSetUp();
        // On later displays nothing here sets isSecondAnimationSequenceFinished, so ThirdSequence
        // then depends on it being true already.
        if (!menu.IsFirstRun) yield break;
        yield return TimedWait.Seconds(menu.secondAnimationSequenceDelay);
        menu.electricityEffect?.SetIsActive(true);
        if (menu.gameTitle == null)
        {
            // Without a title the substation step still has to run, because it leads to the flag
            // ThirdSequence waits for.
            RaiseSubstation();
            yield break;
        }
        menu.gameTitle.TweenAnchoredPositionY(menu.gameTitleEndPosition, menu.floatDuration).WithEase(menu.gameTitleMovingAnimationType)
            .OnCompleted(RaiseSubstation);
    }

    void RaiseSubstation()
    {
        menu.electricityEffect?.SetIsActive(false);
        if (menu.electricalSubstation == null)
        {
            // With nothing to raise, the flag is set at once; otherwise ThirdSequence would go on
            // waiting.
            menu.isSecondAnimationSequenceFinished = true;
            return;
        }
        menu.electricalSubstation.TweenAnchoredPositionY(menu.electricalSubstationEndPosition, menu.electricalSubstationMovingDuration).WithEase(Ease.Linear)
            .OnCompleted(() => menu.isSecondAnimationSequenceFinished = true);
    }

    public IEnumerator ThirdSequence()
    {
        yield return menu.UntilSetUp();
        var content = menu.scrollingContent;
        if (content != null)
        {
            float x = content.Size.X * menu.contentMultiplier;
            // Shifts the strip left whatever the multiplier's sign: a width of 3000 times -1 still
            // gives 3000 to the left of rest. This happens before the wait, so the strip is
            // already out of place when its panel is shown.
            content.AnchoredPosition = menu.ContentRestPosition - new Vector2(MathF.Abs(x), 0f);
        }
        yield return TimedWait.Until(() => menu.isSecondAnimationSequenceFinished);
        menu.scrollingPanel?.SetIsActive(true);
        if (content == null)
        {
            Done();
            yield break;
        }
        content.TweenAnchoredPosition(menu.ContentRestPosition, menu.contentMovingTime).WithEase(menu.levelSegmentsMovingAnimationType)
            .OnCompleted(Done);
    }

    void Done()
    {
        // Goes first because it sets isExplosionOccurred, which the crows wait for. The pending
        // messages wait for isAllAnimationsSequencesFinished, set further down.
        ButtonStatus(true);
        AnimateStatsSigns();
        SoundManager.Instance?.PlaySound(SoundNames.MainMenuEvents);
        menu.isAllAnimationsSequencesFinished = true;
        menu.QuizButton.Check();
        // When an unlock animation is still to come, the buttons are not made clickable here.
        if (!menu.isUnlockAnimationNeeded) menu.MakeButtonsClickable();
    }

    void AnimateStatsSigns()
    {
        foreach (var sign in menu.statsSigns)
        {
            if (sign == null) continue;
            // A sign that was never recorded lands where it stands now.
            var place = signPlaces.GetValueOrDefault(sign, sign.AnchoredPosition);
            // Lifted before it is activated, so it doesn't show at rest first: with a place at Y
            // 100 and a distance of 300 it falls from 400.
            sign.AnchoredPosition = place + new Vector2(0f, menu.signMovingDistance);
            sign.Owner.SetIsActive(true);
            sign.TweenAnchoredPosition(place, menu.signMovingAnimationDuration).WithEase(Ease.OutBounce)
                .OnCompleted(() => menu.ScoreCounter?.StartCounting());
        }
    }

    /// <summary>Shows (with the idle loops) or hides the menu buttons.</summary>
    public void ButtonStatus(bool show)
    {
        if (!show)
        {
            foreach (var button in menu.menuButtons)
            {
                if (button == null) continue;
                // Stops a growth still under way before the button is hidden.
                Tween.KillByObject(button);
                button.SetIsActive(false);
            }
            return;
        }
        foreach (var effect in menu.buttonEffects) effect?.SetIsActive(true);
        foreach (var button in menu.menuButtons)
        {
            if (button == null) continue;
            // They grow in rather than pop up.
            button.LocalScale = new Vector3(ButtonAppearStartScale, ButtonAppearStartScale, 1f);
            button.SetIsActive(true);
            button.TweenScale(Vector3.One, menu.buttonAppearDuration).WithEase(Ease.OutBack);
        }
        menu.isExplosionOccurred = true;
        // The loops test this flag before each round, so it must be true before Start or they
        // could end without playing once.
        menu.areAnimationsRunning = true;
        menu.IdleLoops.Start();
    }
}
