/*
 * Runs the swipe tutorial once per player, deciding by a saved mark whether to start it or to
 * switch its holder off. When it runs, a timed sequence on the HUD shows the fill bars one after
 * another.
 */
using System.Collections;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>The swipe tutorial of the very first run: one fill bar and message per step.</summary>
internal sealed class FirstRunSwipeTutorial(InGameAnimations hud)
{
    public void StartIfFirstRun()
    {
        // Without a preferences handler there is no saved mark to read, so the tutorial plays.
        if (hud.playerPrefsHandler != null && hud.playerPrefsHandler.IsInitialTutorialShown())
        {
            hud.tutorialComponentsHolder?.SetIsActive(false);
            return;
        }
        if (hud.messageText != null) hud.messageText.Content = "";
        foreach (var image in hud.fillImages)
        {
            image.FillAmount = 0f;
            image.Owner.SetIsActive(false);
        }
        hud.StartSequence(Play());
        // Saved at once: quitting half-way through does not show it again.
        hud.playerPrefsHandler?.SetInitialTutorialShown();
        hud.isShortTutorialShown = true;
    }

    IEnumerator Play()
    {
        var fillImages = hud.fillImages;
        for (int i = 0; i < fillImages.Count; i++)
        {
            var image = fillImages[i];
            image.Owner.SetIsActive(true);
            // A bar beyond the end of the messages gets an empty text, so the last message does
            // not linger under it.
            if (hud.messageText != null) hud.messageText.Content = i < hud.messages.Length ? hud.messages[i] : "";
            var fill = Tween.Value(image, 0f, 1f, hud.fillDuration).OnUpdated(v => image.FillAmount = v);
            // The step lasts as long as its fill, so fillDuration alone sets the pace.
            yield return TimedWait.Until(() => !fill.IsPlaying);
            image.Owner.SetIsActive(false);
        }
        if (hud.messageText != null) hud.messageText.Content = "";
        hud.tutorialComponentsHolder?.SetIsActive(false);
    }
}
