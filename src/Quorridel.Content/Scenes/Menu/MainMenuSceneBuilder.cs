/*
 * Assembles the main menu scene in a single pass, run by the loader that GameContent registers for
 * MainMenu. Art, level pictures and music are requested first, then the managers and camera are
 * made, then the shop, the three menu copies and the intro screens. Those pieces are handed to the
 * UIManagement frame, and only afterwards are the links back to the frame filled in, because the
 * two sides refer to each other. GameAssets carries the shared state into each builder.
 */
using Brannoch.Content.Art;
using Brannoch.Core;
using Brannoch.Content.Data;
using Brannoch.Content.Sound;
using Brannoch.Player;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Brannoch.Content.Scenes.Menu;

/// <summary>
/// "MainMenu": sound and music, the asset holder, skins, the three copies of the menu (one per resolution
/// class), the intro's two screens, the frame that picks a copy, the panel manager and scene loading.
/// </summary>
public static class MainMenuSceneBuilder
{
    public const string FrameName = "UIManagement";
    public const string PanelsName = "PanelViewManagement";
    public const string ShopName = "PlayerCustomizationManager";
    public const string TransitionCanvasName = "TransitionCanvas";
    /// <summary>
    /// Must stay below FocusRingBuilder.SortOrder (31000), so the focus ring still draws over the
    /// transition.
    /// </summary>
    const int TransitionSortOrder = 100;

    public static void Build(GameAssets assets)
    {
        ArtCatalog.EnsureLoaded(SceneNames.MainMenu);
        MenuLevelContent.EnsurePictures(assets);
        MusicLibrary.BeginSynthesis(SceneNames.MainMenu);
        SoundManagerObject.Create(assets);
        MusicManagerObject.Create(assets);
        AdsManagerObject.Create(assets);
        // Level selection also creates this holder when none exists, so an existing instance is
        // kept instead of adding a second.
        if (AssetManager.Instance == null) new SceneObject(LevelSelection.AssetManagerName).Add<AssetManager>();
        var skins = SkinRegistryObject.Create(assets);

        new SceneObject("Main Camera") { Tag = OrthographicCamera.PrimaryTag }
            .Add<OrthographicCamera>(c => c.BackgroundColor = Palette.NightDeep);

        var scenes = SceneManagementBuilder.Build(assets, SceneNames.GameScene);
        var shop = new SceneObject(ShopName).Add<PlayerCustomizationManager>(p =>
        {
            p.playerPrefsHandler = assets.PlayerPrefsHandler;
            p.skinRegistry = skins;
            // Needs at least one skin in the assets; the first entry serves as the default.
            p.defaultSkin = assets.Skins[0];
        });
        // The frame does not exist yet, so these parts get it later through Connect.
        var shopParts = ShopObjects.Create(assets, shop);

        var high = MenuCopyBuilder.Build(MenuLayout.High, assets);
        var medium = MenuCopyBuilder.Build(MenuLayout.Medium, assets);
        var low = MenuCopyBuilder.Build(MenuLayout.Low, assets);
        var logo = IntroScreensBuilder.Logo(assets.InfoConfig);
        var loading = IntroScreensBuilder.Loading(assets.InfoConfig);

        var frame = new SceneObject(FrameName).Add<UIManagement>(u =>
        {
            u.isFirstRun = assets.IsFirstRun;
            u.playerPrefsHandler = assets.PlayerPrefsHandler;
            u.sceneManagement = scenes;
            u.playerCustomizationManager = shop;
            u.logoScreen = logo;
            u.loadingScreen = loading;
            u.highResolutionMainMenu = high;
            u.mediumResolutionMainMenu = medium;
            u.lowResolutionMainMenu = low;
            // The spread builds a new collection, but its entries are the same LevelConfig objects
            // the assets hold.
            u.levelConfigs = [.. assets.Levels];
        });
        var panels = new SceneObject(PanelsName).Add<PanelViewManagement>(p => p.uiManager = frame);
        shopParts.Connect(frame);
        foreach (var copy in new[] { high, medium, low })
        {
            copy.uIManagement = frame;
            copy.panelViewManagement = panels;
            // The search includes inactive objects, so a hidden slider is found too; a copy
            // without any PlayerXpSlider fails here with a null reference.
            copy.Owner.FindInChildren<PlayerXpSlider>(includeInactive: true)!.uIManagement = frame;
        }
        new SceneObject("AssetManagerSubscriber").Add<AssetManagerSubscriber>();
        ReadoutsBuilder.Build(assets);
        FocusRingBuilder.Build();
        TransitionCanvas(assets);
    }

    /// <summary>The transition that covers the way into a run, on a canvas above every copy of the menu.</summary>
    static void TransitionCanvas(GameAssets assets)
    {
        var canvas = new SceneObject(TransitionCanvasName);
        canvas.Add<Quorridel.Engine.Interface.Canvas>(c => c.SortOrder = TransitionSortOrder);
        TransitionScreenBuilder.Build(canvas, assets, startClosed: false);
    }
}
