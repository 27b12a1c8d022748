/*
 * Builds the intro's logo and loading screens, each on its own canvas from the shared Screen
 * helper. Logo and Loading place the pictures where their movement begins, then add an animation
 * component to the root and give it the pictures, durations and distances. Both switch the root
 * off before returning the component, so nothing shows until a caller activates it.
 * MainMenuSceneBuilder passes the two components to UIManagement.
 */
using System.Numerics;
using Brannoch.Config;
using Brannoch.Content.Art;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;
using static Brannoch.Content.Scenes.Menu.MenuWidgets;

namespace Brannoch.Content.Scenes.Menu;

/// <summary>The two screens of the intro, each its own canvas above the menu: the studio's logo, then the loading screen.</summary>
internal static class IntroScreensBuilder
{
    public const string LogoScreenName = "Logo Screen";
    public const string LoadingScreenName = "Loading Screen";
    /// <summary>
    /// Both screens use this order, so nothing here ranks one over the other; it has to stay below
    /// the 100 of the menu's transition canvas for the transition to cover them.
    /// </summary>
    public const int SortOrder = 10;

    // The logo: the feather's travel, then the two halves' slide; the screen stays a second more.
    // Brisk on purpose: a player sees it on every launch (and a press skips it).
    public const float FeatherSeconds = 0.8f;
    public const float LogoSlideSeconds = 0.4f;
    public const float TypingDelaySeconds = 0.3f;
    /// <summary>
    /// Used both to place the feather and as the component's initialPosition, so the two cannot
    /// drift apart. The next two vectors are the resting places of the logo's halves, not their
    /// starting places.
    /// </summary>
    static readonly Vector2 FeatherStart = new(-260, 150);
    static readonly Vector2 SombreroPlace = new(0, 70);
    static readonly Vector2 MustachePlace = new(0, -90);

    // The loading screen: a second per house, then the title's drop and the clouds' parting, all
    // played at a quarter of that pace (the screen's own speed factor), so about 2 s in all.
    public const float HouseSeconds = 1f;
    public const float TitleDropSeconds = 1.5f;
    public const float CloudSeconds = 2f;
    /// <summary>
    /// With this factor a house's 1 s becomes 0.25 s, the title's 1.5 s becomes 0.375 s and the
    /// clouds' 2 s become 0.5 s.
    /// </summary>
    public const float LoadingSpeedFactor = 0.25f;
    public const int LoadingLights = 4;
    static readonly Vector2 TitleTarget = new(0, 110);

    public static LogoScreenAnimations Logo(InfoConfig info)
    {
        var root = Screen(LogoScreenName);
        // The backdrop fills the canvas and catches the pointer, so presses do not fall through to
        // the menu underneath.
        Stretched("Background", root).Add<Image>(i => { i.Color = Palette.NightDeep; i.CatchesPointer = true; });
        var logo = Box("Logo", root, Centre, new Vector2(0, 60), new Vector2(520, 420));
        // Both halves start this far from their resting places, the upper one at y 70 + 200 = 270
        // and the lower one at -90 - 200 = -290. The same value goes to the component as the move
        // amount, which brings them back exactly.
        float slide = 200f;
        var sombrero = Picture("Sombrero", logo, Centre, SombreroPlace + new Vector2(0, slide), new Vector2(400, 220), ArtNames.LogoSombrero);
        var mustache = Picture("Mustache", logo, Centre, MustachePlace - new Vector2(0, slide), new Vector2(320, 120), ArtNames.LogoMustache);
        var feather = Picture("Feather", logo, Centre, FeatherStart, new Vector2(160, 160), ArtNames.LogoFeather);
        // Created empty and handed over as textToType; the name itself is not written here.
        var name = Label("Studio Name", root, Centre, new Vector2(0, -250), new Vector2(900, 80), "", 64, Palette.GoldLight);
        var screen = root.Add<LogoScreenAnimations>(s =>
        {
            s.infoConfig = info;
            s.textToType = name;
            s.textStartTypingDelay = TypingDelaySeconds;
            s.featherRectTransform = feather.RectTransform;
            s.initialPosition = FeatherStart;
            s.featherMoveDistance = 410f;
            s.featherMoveDuration = FeatherSeconds;
            s.zigZagAmplitude = 24f;
            s.easeType = Ease.InOutSine;
            s.sombreroRectTransform = sombrero.RectTransform;
            s.mustacheRectTransform = mustache.RectTransform;
            s.mustacheMoveAmount = slide;
            s.sombreroAndMustacheMoveDuration = LogoSlideSeconds;
        });
        // Switched off only after the component has all its references, so the first activation
        // finds it complete.
        root.SetIsActive(false);
        return screen;
    }

    public static LoadingScreenAnimations Loading(InfoConfig info)
    {
        var root = Screen(LoadingScreenName);
        Stretched("Background", root).Add<Image>(i => { i.Sprite = ArtCatalog.Sprite(ArtNames.LoadingBackground); i.CatchesPointer = true; });
        var stars = Picture("Stars", root, Top, new Vector2(0, -220), new Vector2(1920, 440), ArtNames.LoadingStars).Owner;
        // An object without a picture that only marks where the title is to land; the component
        // receives its RectTransform as the target.
        var target = Box("Title Target", root, Centre, TitleTarget, new Vector2(10, 10)).Get<RectTransform>()!;
        // The clouds are 640 wide and centred at -230 and 230, so they reach from -550 to 90 and
        // from -90 to 550 and overlap by 180 in the middle until they part.
        var cloudLeft = Picture("Cloud Left", root, Centre, new Vector2(-230, 260), new Vector2(640, 250), ArtNames.LoadingCloudLeft).RectTransform!;
        var cloudRight = Picture("Cloud Right", root, Centre, new Vector2(230, 230), new Vector2(640, 250), ArtNames.LoadingCloudRight).RectTransform!;
        // Starts 330 above the target, at y 110 + 330 = 440, and is shrunk to a hundredth of its
        // size on the next line.
        var title = Picture("Title", root, Centre, TitleTarget + new Vector2(0, 330), new Vector2(900, 240), ArtNames.LoadingTitle).Owner;
        title.LocalScale = new Vector3(0.01f, 0.01f, 1f);

        var houses = Box("Houses", root, Bottom, new Vector2(0, 40), new Vector2(1400, 280));
        int count = ArtNames.LoadingHousesUnlit.Length;
        // The two arrays run in parallel: index i holds the dark and the lit picture of the same
        // house at the same spot, so switching one off and the other on lights it.
        // LoadingHousesLit needs at least as many entries as LoadingHousesUnlit.
        var unlit = new SceneObject?[count];
        var lit = new SceneObject?[count];
        for (int i = 0; i < count; i++)
        {
            // Subtracting 2 centres a row of five, at x -520, -260, 0, 260 and 520; with another
            // number of pictures the row would sit off centre.
            var at = new Vector2((i - 2) * 260, 140);
            unlit[i] = Picture("House " + (i + 1), houses, Bottom, at, new Vector2(220, 280), ArtNames.LoadingHousesUnlit[i]).Owner;
            lit[i] = Picture("House " + (i + 1) + " Lit", houses, Bottom, at, new Vector2(220, 280), ArtNames.LoadingHousesLit[i]).Owner;
            lit[i]!.SetIsActive(false);
        }
        var text = Label("Loading Text", root, Centre, new Vector2(0, -90), new Vector2(800, 60), "Charging the lines…", 44, Palette.CyanLight);
        var lights = new SceneObject?[LoadingLights];
        for (int i = 0; i < LoadingLights; i++)
        {
            // Subtracting half of the last index centres the row for whatever count LoadingLights
            // gives; four lights stand at -135, -45, 45 and 135.
            lights[i] = Picture("Loading Light " + (i + 1), root, Centre, new Vector2((i - (LoadingLights - 1) / 2f) * 90, -170), new Vector2(70, 70), ArtNames.IconLightning).Owner;
            lights[i]!.SetIsActive(false);
        }

        var screen = root.Add<LoadingScreenAnimations>(s =>
        {
            s.infoConfig = info;
            // The durations below are passed unscaled, since the factor is handed over separately;
            // multiplying them here as well would apply it twice.
            s.animationSpeedFactor = LoadingSpeedFactor;
            s.gameTitle = title;
            s.targetRectTransform = target;
            s.bouncingAnimationDuration = TitleDropSeconds;
            s.loadingText = text;
            s.stars = stars;
            s.cloudLeft = cloudLeft;
            s.cloudRight = cloudRight;
            s.cloudMoveDuration = CloudSeconds;
            s.cloudMoveDestination = 640f;
            s.cloudMovingType = Ease.InOutSine;
            s.housesWithoutLights = unlit;
            s.housesWithLights = lit;
            s.delayBetweenSwitch = HouseSeconds;
            s.vfxInstances = lights;
        });
        root.SetIsActive(false);
        return screen;
    }

    /// <summary>
    /// Gives both screens the same 1920 by 1080 design space, which the fixed positions and sizes
    /// above are measured in.
    /// </summary>
    static SceneObject Screen(string name)
    {
        var root = new SceneObject(name);
        root.Add<Canvas>(c =>
        {
            c.DesignResolution = new Vector2(1920, 1080);
            c.HeightWeight = 0.5f;
            c.SortOrder = SortOrder;
        });
        return root;
    }
}
