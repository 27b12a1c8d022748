using System.Collections;
using System.Globalization;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// The badges of the levels' requirements: an open level wears its badge, a locked one none; the first level
/// opened since its badge last played has it grow and shrink back once the messages are read.
/// </summary>
internal sealed class RequirementBadges(MainMenuScreenAnimations menu)
{
    public IEnumerator Play()
    {
        var entries = menu.levelRequirementsList;
        if (entries.Count == 0) yield break;
        if (entries[0].xpRequirementObject is { } first) first.SetIsActive(true);
        else Log.Warning("The first level does not contain xpRequirementObject!");

        LevelRequirementData? animate = null;
        for (int i = 1; i < entries.Count; i++)
        {
            var entry = entries[i];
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
            if (animate == null && !entry.levelButton.IsXpRequirementAnimationShown()) animate = entry;
            else entry.xpRequirementObject.SetIsActive(true); // an open level wears its badge
        }
        if (animate is not { levelButton: { } button, xpRequirementObject: { } badge }) yield break;

        button.SetXpRequirementAnimationShown();
        badge.SetIsActive(true);
        yield return TimedWait.Until(() => menu.isAllPenndingMessagesShown);
        if (badge.Get<RectTransform>() is not { } rect)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "No defined Rect Transform for xpRequirementObject which is belong to Level {0}!", button.GetLevelNumber()));
            yield break;
        }
        rect.TweenSize(menu.xpRequirementObjectEndSize, menu.xpRequirementObjectAnimationDuration).WithEase(Ease.OutQuad).OnCompleted(() =>
            rect.TweenSize(menu.xpRequirementObjectStartSize, menu.xpRequirementObjectAnimationDuration).WithEase(Ease.InQuad));
    }
}
