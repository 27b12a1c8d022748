/*
 * Builds the pause screen's objects under a canvas and connects them to the components that run
 * it. Build creates the title, the crow's panel and the buttons inside one holder, then adds
 * PauseScreenShape, PauseView and PauseViewButtons to the root, passing them those objects and the
 * event channels from the assets. Layout supplies the three size sets that PauseView gets for
 * different resolutions. The sizes in Build match Layout at scale 1, so a change to one needs the
 * same change in the other.
 */
using System.Numerics;
using Brannoch.Content.Art;
using Brannoch.Content.Data;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using static Brannoch.Content.Interface.ScreenWidgets;
using static Brannoch.Content.Interface.Widgets;

namespace Brannoch.Content.Scenes;

/// <summary>The pause screen: the typed title, the bored crow waiting on its wire beside a draining clock, and three buttons.</summary>
public static class PauseScreenBuilder
{
    public const string ViewName = "PauseView";
    public const string RestartButtonName = "PauseRestartButton";
    public const string MainMenuButtonName = "PauseMainMenuButton";
    public const string ResumeButtonName = "ResumeButton";
    public const string Title = "PAUSED";
    public const string CrowLine = "The crows are getting bored…";
    /// <summary>Seconds the bored crow's clock takes to run out.</summary>
    public const float RadialFillDuration = 8f;

    /// <summary>
    /// Returns the resume button beside the view, so the caller can use it without searching the
    /// tree.
    /// </summary>
    public static (PauseView View, Button Resume) Build(SceneObject canvas, GameAssets assets)
    {
        var root = ViewRoot(ViewName, canvas);
        // Every part stands in one holder, which the screen's shape scales down on narrow windows.
        var content = Rect("Content", root, Center, Vector2.Zero, Vector2.Zero);
        // Offsets are from the holder's centre. The holder itself has no size, so the parts inside
        // it must not rely on its edges.
        var titleRect = Rect("Title", content.Owner, Center, new Vector2(0f, 300f), new Vector2(1000f, 140f));
        var title = Label(titleRect, Title, 110f, Palette.SparkYellow);

        // Shares the panel's centre and is 24 larger both ways, which makes a rim of 12 all round.
        // It starts fully transparent, and PauseView receives it below.
        var outline = Rect("BoredCrowOutline", content.Owner, Center, new Vector2(0f, 30f), new Vector2(744f, 384f));
        Picture(outline, ArtNames.RadialBackground, Palette.Cyan.WithAlpha(0f));
        var panel = Rect("BoredCrowPanel", content.Owner, Center, new Vector2(0f, 30f), new Vector2(720f, 360f));
        Picture(panel, ArtNames.PanelMain, sliced: true);
        // The wire, crow, line and clock are children of this background, itself a child of the
        // panel, so they move together with the panel.
        var background = Rect("BoredCrowBackground", panel.Owner, Center, Vector2.Zero, new Vector2(680f, 320f));
        Picture(background, ArtNames.PanelInner, sliced: true);
        var wire = Rect("Wire", background.Owner, Center, new Vector2(-110f, -70f), new Vector2(420f, 8f));
        Picture(wire, ArtNames.Wire, Palette.Wire);
        var crow = Rect("BoredCrow", background.Owner, Center, new Vector2(-110f, -14f), new Vector2(200f, 158f));
        Picture(crow, ArtNames.CrowIdle02);
        // Runs from -320 to 100, just short of the clock, whose left edge is at 112. That leaves
        // no room to widen in place, so the larger-text position is centred and lower.
        var line = Rect("CrowLine", background.Owner, Center, new Vector2(-110f, -115f), new Vector2(420f, 50f));
        Label(line, CrowLine, 28f, Palette.TextMuted);
        // At a larger text size the line takes the whole width under the crow and the clock.
        GrowsWithText.On(line, new Vector2(440f, 50f), new Vector2(0f, -125f));
        var clock = Rect("Clock", background.Owner, Center, new Vector2(200f, 0f), new Vector2(176f, 176f));
        Picture(clock, ArtNames.RadialBackground);
        var fillRect = Rect("ClockFill", clock.Owner, Center, Vector2.Zero, new Vector2(176f, 176f));
        var fill = Picture(fillRect, ArtNames.RadialFill);
        // The fill has the clock's exact size and is cut as a full circle starting at the top.
        // Build sets no amount; PauseView gets the image and its duration.
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        var pauseIcon = Rect("ClockIcon", clock.Owner, Center, Vector2.Zero, new Vector2(70f));
        Picture(pauseIcon, ArtNames.IconPause, Palette.CyanLight);

        // The buttons are 360 wide and stand 420 apart, which leaves 60 between neighbours.
        var restart = LabelledButton(RestartButtonName, content.Owner, new Vector2(-420f, -330f), new Vector2(360f, 110f), ArtNames.ButtonMedium, ArtNames.IconRestart, "Restart");
        var resume = LabelledButton(ResumeButtonName, content.Owner, new Vector2(0f, -330f), new Vector2(360f, 110f), ArtNames.ButtonGreen, ArtNames.IconPlay, "Resume");
        var menu = LabelledButton(MainMenuButtonName, content.Owner, new Vector2(420f, -330f), new Vector2(360f, 110f), ArtNames.ButtonMedium, ArtNames.IconHome, "Menu");
        resume.PreferredFocus = true;
        root.Add<PauseScreenShape>(p => p.content = content);

        var view = root.Add<PauseView>(v =>
        {
            v.viewEventChannel = assets.PauseMenuView;
            v.panelTitle = title;
            v.panelTitleRect = titleRect;
            v.boredCrowPanel = panel;
            v.boredCrowBackround = background;
            v.boredCrowOutline = outline;
            v.radialFillImage = fill;
            v.radialFillDuration = RadialFillDuration;
            // Listed from left to right, as they stand on the screen.
            v.panelButtons = [restart.Owner, resume.Owner, menu.Owner];
            // Scale 1 repeats the sizes built above; the other two are a tenth larger and a tenth
            // smaller.
            v.highResConfig = Layout(1.1f);
            v.mediumResConfig = Layout(1f);
            v.lowResConfig = Layout(0.9f);
        });
        root.Add<PauseViewButtons>(b =>
        {
            b.restartButton = restart;
            b.mainMenuButton = menu;
            // Leaving the pause view means resuming, so the exit slot takes the resume button. The
            // channel passed next is the same one the view has.
            b.exitButton = resume;
            b.pauseMenuViewEventChannel = assets.PauseMenuView;
            b.transitionViewEventChannel = assets.TransitionView;
            b.gameEventChannel = assets.GameEvents;
            b.loadSceneEventChannel = assets.LoadSceneEvents;
        });
        return (view, resume);
    }

    /// <summary>
    /// Scales sizes and fonts but keeps the heights at which things stand and the title's travel.
    /// At 0.9 the title's font is 99 and the crow's panel 648 by 324, while the buttons still sit
    /// at -330.
    /// </summary>
    static PauseView.UIResolutionConfig Layout(float scale) => new()
    {
        panelTitleFontSize = 110f * scale,
        panelTitleStartPosition = 300f,
        panelTitleMovingDistance = 40f,
        boredCrowPanelSize = new Vector2(720f, 360f) * scale,
        boredCrowPanelYPosition = 30f,
        boredCrowBackgroundSize = new Vector2(680f, 320f) * scale,
        boredCrowOutlineSize = new Vector2(744f, 384f) * scale,
        buttonHeight = 110f * scale,
        buttonFontSize = 42f * scale,
        buttonYPosition = -330f,
    };
}
