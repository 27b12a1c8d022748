using System.Collections;
using Brannoch.Core;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.UI;

/// <summary>
/// Sits on the root of each copy of the main menu. For now it plays a short opening: once the copy has
/// been on screen for <see cref="openingDuration"/> it counts the stats up, makes the level and menu
/// buttons clickable and shows the first message queued while the player was away.
/// </summary>
public sealed class MainMenuScreenAnimations : Component
{
    internal UIManagement? uIManagement;
    internal PanelViewManagement? panelViewManagement;
    internal float openingDuration = 0.6f;

    readonly Dictionary<int, string> levelMessages = new();
    readonly Dictionary<string, string> skinMessages = new(StringComparer.Ordinal);
    TimedSequence? opening;

    /// <summary>Messages waiting to be shown, shared by the three copies for the application run.</summary>
    internal static List<string> PendingMessages => PerApplicationRun<List<string>>.Value;

    public bool IsOpeningFinished { get; private set; }

    public void AddLevelMessage(int levelNumber, string message)
    {
        if (!levelMessages.TryAdd(levelNumber, message)) return;
        PendingMessages.Add(message);
    }

    public void AddSkinMessage(string skinKey, string message)
    {
        if (!skinMessages.TryAdd(skinKey, message)) return;
        PendingMessages.Add(message);
    }

    /// <summary>The coins flying off after a purchase; the shop calls it. Not animated yet.</summary>
    public void AnimateSpentCoins() => SpentCoinsAnimations++;

    internal int SpentCoinsAnimations { get; private set; }

    protected override void OnEnabled()
    {
        IsOpeningFinished = false;
        this.StopSequence(opening);
        opening = this.StartSequence(Opening());
    }

    IEnumerator Opening()
    {
        // At least one frame: the frame makes every button unclickable at its first frame.
        yield return TimedWait.NextFrame;
        if (openingDuration > 0f) yield return TimedWait.Seconds(openingDuration);
        Owner.Get<ScoreCounter>()?.StartCounting();
        uIManagement?.SetLevelButtonsInteractable(true);
        panelViewManagement?.SetMainMenuButtonsInteractable(true);
        IsOpeningFinished = true;
        if (PendingMessages.Count > 0 && panelViewManagement != null)
        {
            panelViewManagement.ShowNotificationPanel(PendingMessages[0]);
            PendingMessages.RemoveAt(0);
        }
    }
}
