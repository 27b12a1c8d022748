/*
 * Covers how the main menu picks one of its three layout copies, in which order the logo, loading
 * screen and menu appear, and what the level cards and leaderboard show. A saved class is used
 * when it is exactly High, Medium or Low; otherwise the screen's width divided by its height
 * decides, and the result is saved. MenuRun looks objects up inside the chosen copy, so the card
 * checks depend on that choice. Saved values go in before the scene loads, because the menu reads
 * them as it starts.
 */
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;

namespace Quorridel.Tests.Menu;

public class MainMenuFrameTests
{
    public MainMenuFrameTests() => Log.SetConsole(false);

    /// <summary>
    /// Columns are width, height, stored class and expected class. The rows fix the borders: a
    /// ratio of 1.5 is still Low, 2.1 is already High, and 1.78 between them is Medium.
    /// </summary>
    public static TheoryData<int, int, string, string> Screens => new()
    {
        { 2400, 1080, "", "High" },      // about 2.22
        { 1920, 1080, "", "Medium" },    // about 1.78
        { 2048, 1536, "", "Low" },       // about 1.33
        { 1500, 1000, "", "Low" },       // exactly 1.5
        { 2100, 1000, "", "High" },      // exactly 2.1
        { 1024, 768, "  ", "Low" },      // white space counts as nothing stored
        { 1024, 768, "high", "Low" },    // the stored class is compared case-sensitively
        { 1920, 1080, "Ultra", "Medium" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheClassComesFromTheScreenShapeWhenNothingValidIsStoredAndIsStored(int width, int height, string stored, string expected)
    {
        var menu = MenuRun.Load(width, height, save: p => p.SetChosenResolution(stored));
        AssertShows(menu, expected);
        Assert.Equal(expected, menu.Assets.PlayerPrefsHandler.GetChosenResolution());
    }

    /// <summary>
    /// Each row pairs the stored class with a screen whose shape alone would give another one: 1024
    /// x 768 and 2048 x 1536 would give Low, 2400 x 1080 High.
    /// </summary>
    [Theory]
    [InlineData("High", 1024, 768)]
    [InlineData("Low", 2400, 1080)]
    [InlineData("Medium", 2048, 1536)]
    public void AValidStoredClassIsUsedOnAnyScreen(string stored, int width, int height)
    {
        var menu = MenuRun.Load(width, height, save: p => p.SetChosenResolution(stored));
        AssertShows(menu, stored);
        Assert.Equal(stored, menu.Assets.PlayerPrefsHandler.GetChosenResolution());
    }

    /// <summary>
    /// Checks that exactly one copy is active and that the scene management and the XP slider refer
    /// to that same copy. If they pointed at another, changes would go to a menu nobody sees.
    /// </summary>
    static void AssertShows(MenuRun menu, string resolutionClass)
    {
        var ui = menu.Ui;
        Assert.Equal(resolutionClass + " Resolution Main Menu", ui.ChosenMainMenu!.Owner.Name);
        Assert.Same(ui.ChosenMainMenu, menu.World.FindFirst<SceneManagement>()!.ChoosenMainMenu);
        var copies = new[] { ui.highResolutionMainMenu!, ui.mediumResolutionMainMenu!, ui.lowResolutionMainMenu! };
        Assert.Equal(1, copies.Count(c => c.Owner.IsActive));
        Assert.True(ui.ChosenMainMenu.Owner.IsActive);
        Assert.Same(ui.ChosenMainMenu.Owner.FindInChildren<PlayerXpSlider>(), ui.ChoosenPlayerXpSlider);
    }

    [Fact]
    public void OnTheFirstDisplayTheLogoThenTheLoadingScreenThenTheMenuShow()
    {
        var menu = MenuRun.Load(firstRun: 0);
        var logo = menu.Ui.logoScreen!.Owner;
        var loading = menu.Ui.loadingScreen!.Owner;
        var copy = menu.Ui.ChosenMainMenu!.Owner;
        Assert.True(menu.Assets.IsFirstRun.Value);
        Assert.True(menu.Ui.IsIntroRunning);
        Assert.Equal((true, false, false), (logo.IsActive, loading.IsActive, copy.IsActive));

        // The extra 0.05 s carries over: the next run lasts just the loading screen's length, so
        // it also ends a little after that screen is due to finish.
        menu.Run(menu.Ui.logoScreen.ScreenAnimationLength() + 0.05f);
        Assert.Equal((false, true, false), (logo.IsActive, loading.IsActive, copy.IsActive));

        menu.Run(menu.Ui.loadingScreen.ScreenAnimationLength());
        Assert.Equal((false, false, true), (logo.IsActive, loading.IsActive, copy.IsActive));
        Assert.False(menu.Ui.IsIntroRunning);
    }

    /// <summary>
    /// With a saved value of 1 the copy must be active after the single step that Load makes, with
    /// both intro screens off.
    /// </summary>
    [Fact]
    public void AfterASceneLoadTheMenuShowsAtOnceWithoutTheIntro()
    {
        var menu = MenuRun.Load(firstRun: 1);
        Assert.False(menu.Assets.IsFirstRun.Value);
        Assert.False(menu.Ui.IsIntroRunning);
        Assert.Equal((false, false, true), (menu.Ui.logoScreen!.Owner.IsActive, menu.Ui.loadingScreen!.Owner.IsActive, menu.Copy.IsActive));
    }

    [Fact]
    public void TheLeaderboardShowsEachLevelsBestDistanceOrNoData()
    {
        int[] best = [0, 250, 1234, -5];
        var menu = MenuRun.Load(save: p =>
        {
            // The setter takes the distance first and then the level, which counts from 1.
            for (int i = 0; i < best.Length; i++) p.SetMaxLevelDistance(best[i], i + 1);
        });
        // Zero and negative distances both read as no data; a positive one is shown in metres
        // without a thousands separator.
        Assert.Equal(["No Data", "250 m", "1234 m", "No Data"], menu.Ui.LevelDistanceTexts.Select(t => t.Content));
    }

    [Fact]
    public void LevelButtonsShowTheirLevelAndLockedOnesTheirRequirement()
    {
        var menu = MenuRun.Load();
        foreach (var level in menu.Assets.Levels)
        {
            var card = menu.Find("Level Button " + level.LevelNumber);
            Assert.Same(level.LevelConcept, card.Get<Image>()!.Sprite);
            Assert.Equal(level.LevelName, MenuRun.Find(card, "Level Name").Get<Text>()!.Content);
        }
        // Only level 1 is open on a fresh save; the others show the distance they ask of the level before.
        Assert.False(menu.Find("Level Button 1").FindChild("Locked Overlay")!.IsActive);
        // The same 150 that the XP bar uses as the next requirement when only level 1 is open.
        Assert.Equal("150", MenuRun.Find(menu.Find("Level Button 2"), "Level Requirement").Get<Text>()!.Content);
        Assert.True(menu.Find("Level Button 4").FindChild("Locked Overlay")!.IsActive);
    }

    [Fact]
    public void TheIntroStillGetsTheLevelButtonsFilled()
    {
        var menu = MenuRun.Load(firstRun: 0);
        // The copy is still inactive behind the logo at this point, so the cards must be filled
        // without waiting for the menu to show.
        var card = menu.Find("Level Button 2");
        Assert.Equal(menu.Assets.Levels[1].LevelName, MenuRun.Find(card, "Level Name").Get<Text>()!.Content);
    }

    [Fact]
    public void LevelButtonsStayUnclickableUntilTheMenuHasOpened()
    {
        var menu = MenuRun.Load();
        var buttons = menu.Ui.GetAllLevelButtons();
        // Also fixes the order of the list: level 1 first, level 4 last.
        Assert.Equal([1, 2, 3, 4], buttons.Select(b => b.Owner.Get<LevelButton>()!.GetLevelNumber()));
        Assert.All(buttons, b => Assert.False(b.Interactable));
        menu.Opened();
        Assert.All(buttons, b => Assert.True(b.Interactable));
    }
}
