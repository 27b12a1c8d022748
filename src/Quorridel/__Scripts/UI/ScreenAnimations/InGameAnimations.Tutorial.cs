using System.Collections;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>The swipe tutorial of the very first run: one fill bar and message per step.</summary>
public sealed partial class InGameAnimations
{
    public const string SwipeUpMessage = "For choosing upper lane - swipe up";
    public const string SwipeDownMessage = "For choosing lower lane - swipe down";

    internal SceneObject? tutorialComponentsHolder;
    internal List<Image> fillImages = new();
    internal Text? messageText;
    internal float fillDuration = 2f;
    internal string[] messages = [SwipeUpMessage, SwipeDownMessage];

    public bool IsShortTutorialShown => isShortTutorialShown;

    void StartShortTutorialIfFirstRun()
    {
        if (playerPrefsHandler != null && playerPrefsHandler.IsInitialTutorialShown())
        {
            tutorialComponentsHolder?.SetIsActive(false);
            return;
        }
        if (messageText != null) messageText.Content = "";
        foreach (var image in fillImages)
        {
            image.FillAmount = 0f;
            image.Owner.SetIsActive(false);
        }
        this.StartSequence(ShortTutorial());
        // Saved at once: quitting half-way through does not show it again.
        playerPrefsHandler?.SetInitialTutorialShown();
        isShortTutorialShown = true;
    }

    IEnumerator ShortTutorial()
    {
        for (int i = 0; i < fillImages.Count; i++)
        {
            var image = fillImages[i];
            image.Owner.SetIsActive(true);
            if (messageText != null) messageText.Content = i < messages.Length ? messages[i] : "";
            var fill = Tween.Value(image, 0f, 1f, fillDuration).OnUpdated(v => image.FillAmount = v);
            yield return TimedWait.Until(() => !fill.IsPlaying);
            image.Owner.SetIsActive(false);
        }
        if (messageText != null) messageText.Content = "";
        tutorialComponentsHolder?.SetIsActive(false);
    }
}
