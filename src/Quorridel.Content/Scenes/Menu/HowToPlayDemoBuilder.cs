/*
 * Builds the swipe demonstration and hands its parts to the menu's animation component. Build lays
 * out a masked stage with scenery, wires, coins, a crow, the player, a finger and hidden captions,
 * each at its starting place. Wire later finds those parts again by object name, stores them with
 * their starting positions in a MainMenuScreenAnimations and sets the timings. The two methods
 * share no fields, so the names given in Build must match the names searched for in Wire.
 */
using System.Numerics;
using Brannoch.Content.Art;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using static Brannoch.Content.Scenes.Menu.MenuWidgets;

namespace Brannoch.Content.Scenes.Menu;

/// <summary>
/// The swipe demonstration of the how-to-play panel: a night street sliding by behind three wires, the
/// spark following a finger up a line and back down, coins it picks up and a caption for each move.
/// </summary>
internal static class HowToPlayDemoBuilder
{
    public const string StageName = "How To Play Stage";
    public const float LaneGap = 100f;
    public const float SlideSeconds = 8f;

    static readonly string[] Captions = ["Swipe up to jump a line", "Swipe down to come back", "Down again to dodge the crow", "And up, back to the middle"];

    /// <summary>A masked stage of <paramref name="size"/> at <paramref name="position"/> in <paramref name="parent"/>.</summary>
    public static void Build(SceneObject parent, Vector2 position, Vector2 size)
    {
        var stage = Frame(StageName, parent, Centre, position, size, ArtNames.PanelInner).Owner;
        stage.Add<Mask>();
        float w = size.X, h = size.Y;
        // The night's hills and town along the stage's bottom edge.
        float backgroundHeight = w * 2f * 576f / 1024f;
        // The picture is twice the stage's width and centred half a width to the right, so its
        // left edge starts on the stage's left edge. Wire's target of -w / 2 puts its right edge
        // on the stage's right edge, so the slide leaves no gap.
        Picture("Demo Background", stage, Centre, new Vector2(w * 0.5f, -h / 2f + backgroundHeight / 2f), new Vector2(w * 2f, backgroundHeight), ArtNames.MenuBackground);
        for (int lane = -1; lane <= 1; lane++)
            Box("Wire " + (lane + 2), stage, Centre, new Vector2(0, lane * LaneGap), new Vector2(w, 4)).Add<Image>(i =>
            {
                i.Color = Palette.Cyan.WithAlpha(0.8f);
                i.CatchesPointer = false;
            });
        // The coins stand at -0.05, 0.07, 0.19 and 0.31 of the width; the first two are on the
        // upper wire and the last two on the middle one.
        for (int i = 0; i < 4; i++)
            Picture("Demo Coin " + (i + 1), stage, Centre, new Vector2(-w * 0.05f + i * w * 0.12f, i < 2 ? LaneGap : 0), new Vector2(44, 44), ArtNames.IconCoin);
        Picture("Demo Crow", stage, Centre, new Vector2(w * 0.36f, 8), new Vector2(90, 90), ArtNames.CrowIdle01);
        Picture("Demo Player", stage, Centre, new Vector2(-w * 0.3f, 0), new Vector2(84, 84), ArtNames.SparkSkin1Ui);
        Picture("Swipe Finger", stage, Centre, new Vector2(w * 0.18f, -30), new Vector2(80, 80), ArtNames.IconFinger);
        for (int i = 0; i < Captions.Length; i++)
        {
            var caption = Label("Demo Message " + (i + 1), stage, Top, new Vector2(0, -24), new Vector2(w * 0.9f, 40), Captions[i], 28, Palette.GoldLight).Owner;
            caption.SetIsActive(false);
        }
    }

    /// <summary>
    /// Build must have made the stage first: a missing child or RectTransform ends in a null
    /// reference here.
    /// </summary>
    public static void Wire(SceneObject stage, MainMenuScreenAnimations a)
    {
        float w = stage.Get<RectTransform>()!.SizeOffset.X;
        a.demoBackground = stage.FindChild("Demo Background")!.Get<RectTransform>();
        a.demoPlayer = stage.FindChild("Demo Player")!.Get<RectTransform>();
        a.swipeFinger = stage.FindChild("Swipe Finger")!.Get<RectTransform>();
        a.playerInitialPosition = a.demoPlayer!.AnchoredPosition;
        a.swipeFingerInitialPosition = a.swipeFinger!.AnchoredPosition;
        // Coins and captions are gathered by name prefix in child order, which is the order Build
        // added them; another child with either prefix would join the list.
        a.demoCoins = [.. stage.Children.Where(c => c.Name.StartsWith("Demo Coin", StringComparison.Ordinal))];
        a.demoMessages = [.. stage.Children.Where(c => c.Name.StartsWith("Demo Message", StringComparison.Ordinal))];
        a.backgroundTargetPosition = -w * 0.5f;
        a.backgroundMovingSpeed = SlideSeconds;
        a.swipeSpeed = 0.35f;
        a.firstSwipeDelay = 1f;
        a.secondSwipeDelay = 1.6f;
        a.thirdSwipeDelay = 1.6f;
        a.fourthSwipeDelay = 1.6f;
        a.delayInSwipeBetweenFingerAndPlayer = 0.15f;
        a.tutorialCoinDisableDelay = 1.6f;
        a.delayBetweenEachTutorialCoin = 0.45f;
        a.delayBeforeFirstMessage = 0.8f;
        // The captions' duration equals the 1.6 given for the later swipe delays, so a change to
        // one calls for a look at the other.
        a.textDisplayDuration = 1.6f;
    }
}
