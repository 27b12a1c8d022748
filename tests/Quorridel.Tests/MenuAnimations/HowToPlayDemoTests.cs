/*
 * Opens the how-to-play panel through the settings and watches its demonstration for six stretches
 * of 5 s, 30 s in all. Each stretch must show a caption and move both the player and the
 * background, so a demo that stops after its first pass fails in a later stretch. Closing the
 * panel must then hide the captions.
 */
using Quorridel.Engine.Interface;

namespace Quorridel.Tests.MenuAnimations;

/// <summary>The how-to-play panel's swipe demonstration, opened from the settings as a player opens it.</summary>
public sealed class HowToPlayDemoTests
{
    [Fact]
    public void TheDemoKeepsPlayingWithItsCaptionsForAsLongAsThePanelIsOpen()
    {
        var menu = AnimatedMenu.Load();
        menu.RunUntil(() => menu.Animations.IsOpeningFinished, what: "the opening");
        menu.Panels.ShowPanel(menu.Panels.settingsPanelName);
        menu.Run(1f);
        menu.Find("How To Play Button").Get<Button>()!.InvokeClick();
        var animations = menu.Animations;
        var player = animations.demoPlayer!;

        // Every stretch of 5 s over three passes shows a caption and moves the spark and the street.
        const float Stretch = 5f;
        for (int stretch = 0; stretch < 6; stretch++)
        {
            bool captioned = false;
            float lowest = float.MaxValue, highest = float.MinValue;
            // The reference is taken anew for each stretch, so movement in an earlier one cannot
            // count for this one.
            var street = animations.demoBackground!.AnchoredPosition.X;
            bool streetMoved = false;
            for (int f = 0; f < (int)(Stretch * 60); f++)
            {
                menu.Step();
                // One frame with an active, non-empty caption is enough for the stretch, as pauses
                // between captions are allowed.
                captioned |= animations.demoMessages.Any(m => m is { IsActiveInTree: true } && m.Get<Text>() is { Content.Length: > 0 });
                lowest = MathF.Min(lowest, player.AnchoredPosition.Y);
                highest = MathF.Max(highest, player.AnchoredPosition.Y);
                streetMoved |= MathF.Abs(animations.demoBackground.AnchoredPosition.X - street) > 1f;
            }
            string when = $"{stretch * Stretch:F0}–{(stretch + 1) * Stretch:F0} s after opening";
            Assert.True(captioned, $"{when}: no caption");
            // Highest minus lowest is used because the player may end a stretch where it began.
            Assert.True(highest - lowest > 50f, $"{when}: the spark stays put");
            Assert.True(streetMoved, $"{when}: the street stands still");
        }

        // Closed, it stops.
        animations.tutorialExitButton!.InvokeClick();
        menu.Run(1f);
        Assert.DoesNotContain(animations.demoMessages, m => m is { IsActiveInTree: true });
    }
}
