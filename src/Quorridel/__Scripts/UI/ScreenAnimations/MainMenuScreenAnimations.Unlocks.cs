/*
 * Runs the follow-ups to the menu's opening as timed sequences that meet at shared flags.
 * ShowPendingMessages waits for isAllAnimationsSequencesFinished, shows the queue and then sets
 * isAllPenndingMessagesShown, which releases both the scroll in LevelUnlockAnimation and the badge
 * growth in RequirementBadges. Each of those two handles one level per run and marks it as shown
 * before waiting. CheckQuizButton stands apart from the messages: the saved spawn status decides
 * whether the button drops in or is simply placed.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brannoch.Music;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

// Queued messages, the scroll to a newly unlocked level, the requirement badges and the quiz button.
public sealed partial class MainMenuScreenAnimations
{
    /// <summary>How long each queued message stays before the next.</summary>
    internal const float PendingMessageSeconds = 3f;

    // ---- level unlock ----
    internal Vector2 level02Position = new(550f, 0f);
    internal Vector2 level03Position = new(-550f, 0f);
    internal Vector2 level04Position = new(-1642f, 0f);
    internal float scrollingContentMovingDuration = 2f;
    internal SceneObject? levelUnlockedVFX;

    // ---- requirement badges ----
    internal float xpRequirementObjectAnimationDuration = 2.5f;
    internal Vector2 xpRequirementObjectStartSize = new(40f, 40f);
    internal Vector2 xpRequirementObjectEndSize = new(100f, 100f);

    // ---- quiz button ----
    internal float qiuzButtonSpawnDelay = 5f;
    internal float quizButtonStartPositionY = 250f;
    internal float quizButtonEndPositionY = -200f;
    internal float quizButtonMovingDuration = 2f;
    internal Ease quizButtonAnimationType = Ease.OutBounce;
    internal RectTransform? quizButton;
    internal SceneObject? quizButtonExplosionVFX;

    /// <summary>
    /// Handles kept so that Restart can stop a sequence still under way before starting its
    /// successor.
    /// </summary>
    TimedSequence? levelUnlock, pendingMessages, requirementBadges, quizSpawn, explosionDelay;

    /// <summary>
    /// The level number works as a one-time key: a second message for level 3 is ignored even if
    /// its text differs. Emptying the queue does not remove the key.
    /// </summary>
    public void AddLevelMessage(int levelNumber, string message)
    {
        if (!levelMessages.TryAdd(levelNumber, message)) return;
        PendingMessages.Add(message);
    }

    /// <summary>
    /// Keys are compared ordinally, so "Red" and "red" count as two skins.
    /// </summary>
    public void AddSkinMessage(string skinKey, string message)
    {
        if (!skinMessages.TryAdd(skinKey, message)) return;
        PendingMessages.Add(message);
    }

    IEnumerator ShowPendingMessages()
    {
        yield return TimedWait.Until(() => isAllAnimationsSequencesFinished);
        // Iterates over a snapshot, because a message added during one of the waits would
        // otherwise invalidate the enumeration.
        foreach (var message in PendingMessages.ToArray())
        {
            panelViewManagement?.ShowNotificationPanel(message);
            yield return TimedWait.Seconds(PendingMessageSeconds);
            // Read by now: it steps aside so the next message, or the scroll to the new level, is seen.
            if (panelViewManagement?.GetPanel(panelViewManagement.notificationPanelName) is { IsActive: true })
                panelViewManagement.ClosePanel(panelViewManagement.notificationPanelName);
        }
        PendingMessages.Clear();
        // Reached at once when the queue is empty, so the sequences waiting on this flag are never
        // held up by a lack of messages.
        isAllPenndingMessagesShown = true;
    }

    /// <summary>
    /// Picks the first level after index 0 that is unlocked and not yet shown. If index 1 was shown
    /// and 2 and 3 are both new, this run scrolls to level03Position and leaves index 3 for a later
    /// run.
    /// </summary>
    IEnumerator LevelUnlockAnimation()
    {
        int targetIndex = -1;
        LevelButton? target = null;
        for (int i = 1; i < levelButtons.Count; i++)
        {
            var button = levelButtons[i];
            var level = button.Owner.Get<LevelButton>();
            if (level == null)
            {
                Log.Warning("LevelButton component NOT FOUND on " + button.Owner.Name + "!");
                continue;
            }
            if (!level.IsLevelUnlocked || level.IsAnimationShown()) continue;
            targetIndex = i;
            target = level;
            break;
        }
        if (target == null) yield break;
        // The index is zero-based, so 1 means the second level. An index of 4 or more has no
        // position and ends the sequence before the level is marked as shown.
        Vector2? position = targetIndex switch
        {
            1 => level02Position,
            2 => level03Position,
            3 => level04Position,
            _ => null,
        };
        if (position is not { } to)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "No defined target position for Level {0}!", target.GetLevelNumber()));
            yield break;
        }
        // Marked ahead of the waits, so a restart during the messages or the scroll does not
        // choose this level again.
        target.SetAnimationShown();
        target.NotifyLevelUnlocked();
        isUnlockAnimationNeeded = true;

        yield return TimedWait.Until(() => isAllPenndingMessagesShown);
        // With no strip to move, the effect and the clickable buttons must still follow.
        if (scrollingContent == null)
        {
            LevelUnlocked();
            yield break;
        }
        var scroll = scrollingContent.TweenAnchoredPosition(to, scrollingContentMovingDuration).WithEase(Ease.InOutQuad);
        // Holds the effect back until the strip has arrived at the level.
        yield return Finished(scroll);
        LevelUnlocked();
        // Zero passes this check, so the strip then returns without a pause.
        if (unlockScrollReturnDelay < 0f) yield break;
        // Every level fits on our strip: after a look at the new one it settles back where it rests.
        yield return TimedWait.Seconds(unlockScrollReturnDelay);
        scrollingContent.TweenAnchoredPosition(contentRestPosition, scrollingContentMovingDuration).WithEase(Ease.InOutQuad);
    }

    /// <summary>Seconds the strip rests on a newly unlocked level before easing back; negative: it stays.</summary>
    internal float unlockScrollReturnDelay = -1f;

    /// <summary>
    /// Both paths of the unlock end here. The buttons become clickable now, before any return
    /// scroll.
    /// </summary>
    void LevelUnlocked()
    {
        levelUnlockedVFX?.SetIsActive(true);
        SoundManager.Instance?.PlaySound(SoundNames.ExplosionSound);
        SoundManager.Instance?.PlaySound(SoundNames.UnlockedLevel);
        MakeButtonsClickable();
    }

    void HideLevelUnlockedEffect()
    {
        if (levelUnlockedVFX == null) Log.Warning("levelUnlockedVFX is null! Make sure it is assigned.");
        else levelUnlockedVFX.SetIsActive(false);
    }

    /// <summary>
    /// The first badge is always shown, locked levels hide theirs and open levels show theirs. One
    /// open level that has not been animated yet also gets the grow-and-shrink.
    /// </summary>
    IEnumerator RequirementBadges()
    {
        if (levelRequirementsList.Count == 0) yield break;
        if (levelRequirementsList[0].xpRequirementObject is { } first) first.SetIsActive(true);
        else Log.Warning("The first level does not contain xpRequirementObject!");

        LevelRequirementData? animate = null;
        for (int i = 1; i < levelRequirementsList.Count; i++)
        {
            var entry = levelRequirementsList[i];
            if (entry.levelButton == null || entry.xpRequirementObject == null)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "LevelButton or xpRequirementObject not found for Level {0}!", i + 1));
                continue;
            }
            if (!entry.levelButton.IsLevelUnlocked)
            {
                entry.xpRequirementObject.SetIsActive(false);
                continue;
            }
            // Later candidates are shown but not marked, so with levels 2 and 3 both new, level 2
            // grows now and level 3 can grow in a later run.
            if (animate == null && !entry.levelButton.IsXpRequirementAnimationShown()) animate = entry;
            else entry.xpRequirementObject.SetIsActive(true); // an open level wears its badge
        }
        if (animate is not { levelButton: { } button, xpRequirementObject: { } badge }) yield break;

        button.SetXpRequirementAnimationShown();
        badge.SetIsActive(true);
        // The badge is already visible here; only its growth waits for the messages.
        yield return TimedWait.Until(() => isAllPenndingMessagesShown);
        if (badge.Get<RectTransform>() is not { } rect)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "No defined Rect Transform for xpRequirementObject which is belong to Level {0}!", button.GetLevelNumber()));
            yield break;
        }
        // The shrink starts from the completion callback, since two size tweens started together
        // would compete for the same rectangle.
        rect.TweenSize(xpRequirementObjectEndSize, xpRequirementObjectAnimationDuration).WithEase(Ease.OutQuad).OnCompleted(() =>
            rect.TweenSize(xpRequirementObjectStartSize, xpRequirementObjectAnimationDuration).WithEase(Ease.InQuad));
    }

    void CheckQuizButton()
    {
        if (playerPrefsHandler == null || !playerPrefsHandler.GetLastLevelPlayed() || quizButton == null) return;
        if (playerPrefsHandler.GetQuizButtonSpawnAnimationStatus())
        {
            // Only Y changes; X keeps its laid-out value.
            quizButton.AnchoredPosition = quizButton.AnchoredPosition with { Y = quizButtonEndPositionY };
            ShowQuizButton(0f);
            return;
        }
        ShowQuizButton(quizButtonMovingDuration);
        Restart(ref quizSpawn, QuizButtonFirstAppearance());
    }

    void ShowQuizButton(float effectDelay)
    {
        Restart(ref explosionDelay, AfterSeconds(effectDelay, ActivateExplosionVFX));
        quizButton?.Owner.SetIsActive(true);
        areAnimationsRunning = true;
        Restart(ref quizLoop, QuizLoop());
    }

    /// <summary>
    /// A delay of zero or less skips the wait, so a button that is merely placed gets its effect
    /// without a pause.
    /// </summary>
    IEnumerator AfterSeconds(float seconds, Action then)
    {
        if (seconds > 0f) yield return TimedWait.Seconds(seconds);
        then();
    }

    public void ActivateExplosionVFX()
    {
        if (quizButtonExplosionVFX == null) return;
        // Switched off first so that an effect left active from an earlier call is activated
        // afresh.
        quizButtonExplosionVFX.SetIsActive(false);
        quizButtonExplosionVFX.SetIsActive(true);
    }

    /// <summary>
    /// Waits 5 seconds and drops for 2 with the default values. The status is saved only when the
    /// tween completes, so an appearance cut short before that is not recorded as played.
    /// </summary>
    IEnumerator QuizButtonFirstAppearance()
    {
        if (quizButton == null) yield break;
        quizButton.AnchoredPosition = quizButton.AnchoredPosition with { Y = quizButtonStartPositionY };
        yield return TimedWait.Seconds(qiuzButtonSpawnDelay);
        quizButton.TweenAnchoredPositionY(quizButtonEndPositionY, quizButtonMovingDuration).WithEase(quizButtonAnimationType)
            .OnCompleted(() => playerPrefsHandler?.SetQuizButtonSpawnAnimationStatus(true));
    }
}
