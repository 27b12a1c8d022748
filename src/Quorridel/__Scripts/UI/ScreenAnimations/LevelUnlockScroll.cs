using System.Collections;
using System.Globalization;
using System.Numerics;
using Brannoch.Music;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// The scroll to a newly unlocked level: the lowest level unlocked since the last display is marked shown and
/// queues its message; once the messages are read the strip scrolls to it, the effect bursts and the buttons
/// become clickable.
/// </summary>
internal sealed class LevelUnlockScroll(MainMenuScreenAnimations menu)
{
    public IEnumerator Play()
    {
        var levelButtons = menu.LevelButtons;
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
        Vector2? position = targetIndex switch
        {
            1 => menu.level02Position,
            2 => menu.level03Position,
            3 => menu.level04Position,
            _ => null,
        };
        if (position is not { } to)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "No defined target position for Level {0}!", target.GetLevelNumber()));
            yield break;
        }
        target.SetAnimationShown();
        target.NotifyLevelUnlocked();
        menu.isUnlockAnimationNeeded = true;

        yield return TimedWait.Until(() => menu.isAllPenndingMessagesShown);
        if (menu.scrollingContent is not { } content)
        {
            Unlocked();
            yield break;
        }
        var scroll = content.TweenAnchoredPosition(to, menu.scrollingContentMovingDuration).WithEase(Ease.InOutQuad);
        yield return TimedWait.While(() => scroll.IsPlaying);
        Unlocked();
        if (menu.unlockScrollReturnDelay < 0f) yield break;
        // Every level fits on our strip: after a look at the new one it settles back where it rests.
        yield return TimedWait.Seconds(menu.unlockScrollReturnDelay);
        content.TweenAnchoredPosition(menu.ContentRestPosition, menu.scrollingContentMovingDuration).WithEase(Ease.InOutQuad);
    }

    void Unlocked()
    {
        menu.levelUnlockedVFX?.SetIsActive(true);
        SoundManager.Instance?.PlaySound(SoundNames.ExplosionSound);
        SoundManager.Instance?.PlaySound(SoundNames.UnlockedLevel);
        menu.MakeButtonsClickable();
    }

    public void HideEffect()
    {
        if (menu.levelUnlockedVFX == null) Log.Warning("levelUnlockedVFX is null! Make sure it is assigned.");
        else menu.levelUnlockedVFX.SetIsActive(false);
    }
}
