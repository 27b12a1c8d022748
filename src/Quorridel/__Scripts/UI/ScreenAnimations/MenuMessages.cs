using System.Collections;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.UI;

/// <summary>The messages queued while the player was away (a level unlocked, a new skin): once the opening is over each is shown for a while, then the queue is emptied.</summary>
internal sealed class MenuMessages(MainMenuScreenAnimations menu)
{
    public IEnumerator ShowPending()
    {
        yield return TimedWait.Until(() => menu.isAllAnimationsSequencesFinished);
        foreach (var message in MainMenuScreenAnimations.PendingMessages.ToArray())
        {
            menu.panelViewManagement?.ShowNotificationPanel(message);
            yield return TimedWait.Seconds(MainMenuScreenAnimations.PendingMessageSeconds);
            // Read by now: it steps aside so the next message, or the scroll to the new level, is seen.
            if (menu.panelViewManagement is { } panels && panels.GetPanel(panels.notificationPanelName) is { IsActive: true })
                panels.ClosePanel(panels.notificationPanelName);
        }
        MainMenuScreenAnimations.PendingMessages.Clear();
        menu.isAllPenndingMessagesShown = true;
    }
}
