using System.Numerics;
using Brannoch.Content.Art;
using Brannoch.Content.Data;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using static Brannoch.Content.Scenes.Menu.MenuWidgets;

namespace Brannoch.Content.Scenes.Menu;

/// <summary>The two screens of the intro, each its own canvas above the menu: the studio's logo, then the loading screen.</summary>
internal static class IntroScreensBuilder
{
    public const string LogoScreenName = "Logo Screen";
    public const string LoadingScreenName = "Loading Screen";
    public const int SortOrder = 10;
    public const float LogoSeconds = 2.5f;
    public const float LoadingSeconds = 3f;

    public static LogoScreenAnimations Logo()
    {
        var root = Screen(LogoScreenName);
        Stretched("Background", root).Add<Image>(i => { i.Color = Palette.NightDeep; i.CatchesPointer = true; });
        var logo = Box("Logo", root, Centre, new Vector2(0, 60), new Vector2(520, 420));
        Picture("Sombrero", logo, Centre, new Vector2(0, 70), new Vector2(400, 220), ArtNames.LogoSombrero);
        Picture("Feather", logo, Centre, new Vector2(150, 150), new Vector2(160, 160), ArtNames.LogoFeather);
        Picture("Mustache", logo, Centre, new Vector2(0, -90), new Vector2(320, 120), ArtNames.LogoMustache);
        Label("Studio Name", root, Centre, new Vector2(0, -250), new Vector2(900, 80), "Pellary Studio", 64, Palette.GoldLight);
        var screen = root.Add<LogoScreenAnimations>(s => s.screenAnimationLength = LogoSeconds);
        root.SetIsActive(false);
        return screen;
    }

    public static LoadingScreenAnimations Loading()
    {
        var root = Screen(LoadingScreenName);
        Stretched("Background", root).Add<Image>(i => { i.Sprite = ArtCatalog.Sprite(ArtNames.LoadingBackground); i.CatchesPointer = true; });
        Picture("Stars", root, Top, new Vector2(0, -220), new Vector2(1920, 440), ArtNames.LoadingStars);
        Picture("Title", root, Centre, new Vector2(0, 200), new Vector2(900, 240), ArtNames.LoadingTitle);
        var houses = Box("Houses", root, Bottom, new Vector2(0, 40), new Vector2(1400, 280));
        for (int i = 0; i < ArtNames.LoadingHousesUnlit.Length; i++)
            Picture("House " + (i + 1), houses, Bottom, new Vector2((i - 2) * 260, 140), new Vector2(220, 280), ArtNames.LoadingHousesUnlit[i]);
        Label("Loading Text", root, Centre, new Vector2(0, 20), new Vector2(800, 60), "Charging the lines…", 44, Palette.CyanLight);
        var screen = root.Add<LoadingScreenAnimations>(s => s.screenAnimationLength = LoadingSeconds);
        root.SetIsActive(false);
        return screen;
    }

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
