/*
 * Builds a menu copy by hand, with tagged level buttons and a UIManagement frame, and checks how
 * the frame pairs buttons with level configurations. A test makes its buttons first, then the
 * frame, and steps the host once so that the frame registers and fills them. Results are read from
 * the text on each button, the frame's button list and the captured warnings. One test registers a
 * scene instead, because it is about the order of creation during a load.
 */
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.Menu;

/// <summary>The frame on small hand-made menus, for the cases the real menu never has.</summary>
public class UIManagementTests
{
    readonly HeadlessHost host = new();
    readonly PlayerPrefsHandler prefs = new();
    readonly PlayerConfig player;
    readonly SceneObject copy;

    public UIManagementTests()
    {
        Log.SetConsole(false);
        player = new PlayerConfig { playerPrefsHandler = prefs };
        // The saved choice decides which copy the frame takes as ChosenMainMenu. It has to agree
        // with mediumResolutionMainMenu, the one copy that the frames here are given.
        prefs.SetChosenResolution("Medium");
        copy = new SceneObject("Copy");
        copy.Add<MainMenuScreenAnimations>();
        new SceneObject("Bar", copy).Add<PlayerXpSlider>();
    }

    LevelConfig Level(int number) => new()
    {
        levelNumber = number, levelName = "Level " + number, previousLevelDistanceRequirement = number * 100,
        playerPrefsHandler = prefs, playerConfig = player,
    };

    /// <summary>
    /// The content stands for text left on the button beforehand: if it still reads "editor" after
    /// a step, the frame did not fill this button.
    /// </summary>
    SceneObject Button(int number, string content = "editor")
    {
        var o = new SceneObject("Button " + number, copy) { Tag = UIManagement.LevelButtonTag };
        o.Add<Image>();
        o.Add<Button>();
        new SceneObject("Level Name", o).Add<Text>(t => t.Content = content);
        o.Add<LevelButton>(b => b.levelConfig = Level(number));
        return o;
    }

    /// <summary>
    /// The configurations are handed over in the order given, and a null among them stays in its
    /// place.
    /// </summary>
    UIManagement Frame(params LevelConfig[] configs) =>
        new SceneObject("Frame").Add<UIManagement>(u =>
        {
            u.playerPrefsHandler = prefs;
            u.isFirstRun = new BoolVariable();
            u.mediumResolutionMainMenu = copy.Get<MainMenuScreenAnimations>();
            u.levelConfigs = [.. configs];
        });

    static string NameOn(SceneObject button) => button.FindChild("Level Name")!.Get<Text>()!.Content;

    [Fact]
    public void ButtonsBeyondTheConfigurationsKeepTheirContentAndOneWarningSaysSo()
    {
        using var log = new LogCapture();
        var buttons = Enumerable.Range(1, 5).Select(n => Button(n)).ToArray();
        Frame(Level(1), Level(2), Level(3), Level(4));
        host.Step();
        Assert.Equal(["Level 1", "Level 2", "Level 3", "Level 4", "editor"], buttons.Select(NameOn));
        // Counts the warnings equal to this text and wants exactly one; other warnings would not
        // fail it.
        Assert.Single(log.Warnings, "There are more level buttons than level configurations available.");
    }

    [Fact]
    public void OfTwoButtonsForOneLevelTheLaterOneIsRegisteredAndFilledInTheEarliersPlace()
    {
        var earlier = Button(1);
        var second = Button(2);
        var later = Button(1);
        var frame = Frame(Level(1), Level(2));
        host.Step();
        // There is one entry per level number. The second button for level 1 replaces the first
        // but keeps its place, so the list reads level 1, level 2 although the later button was
        // made last.
        Assert.Equal([later.Get<Button>()!, second.Get<Button>()!], frame.GetAllLevelButtons());
        Assert.Equal(("editor", "Level 1"), (NameOn(earlier), NameOn(later)));
    }

    [Fact]
    public void AButtonWithoutItsComponentOrAMissingConfigurationIsWarnedAboutAndSkipped()
    {
        using var log = new LogCapture();
        // Has the tag and a Button but no LevelButton, so it is found as a level button yet cannot
        // tell its level.
        var bare = new SceneObject("Bare", copy) { Tag = UIManagement.LevelButtonTag };
        bare.Add<Button>();
        Button(1);
        Button(2);
        // The null stands second, where the configuration for level 2 belongs, and the warning
        // names that level.
        Frame(Level(1), null!);
        host.Step();
        Assert.Contains("Cant find levelButtons", log.Warnings);
        Assert.Contains("LevelConfig for level 2 is missing.", log.Warnings);
    }

    /// <summary>A menu component that reads the chosen copy while it is created, as the panel manager does.</summary>
    sealed class EarlyReader : Component
    {
        public UIManagement? frame;
        public MainMenuScreenAnimations? seen;
        /// <summary>
        /// The frame must be assigned before this runs, or it throws. If the frame had not chosen
        /// its copy yet, seen would stay null and the test would fail.
        /// </summary>
        protected override void OnCreated() => seen = frame!.ChosenMainMenu;
    }

    [Fact]
    public void InASceneLoadTheFrameIsCreatedBeforeMenuComponentsThatStandBeforeIt()
    {
        EarlyReader? reader = null;
        MainMenuScreenAnimations? chosen = null;
        host.World.Scenes.Register("Menu", _ =>
        {
            // The reader is added first and gets its frame last. This works because OnCreated
            // waits until the scene's builder has returned; the test then shows that the frame's
            // turn comes before the reader's.
            reader = new SceneObject("Reader").Add<EarlyReader>();
            var menu = new SceneObject("Copy");
            chosen = menu.Add<MainMenuScreenAnimations>();
            reader.frame = new SceneObject("Frame").Add<UIManagement>(u =>
            {
                u.playerPrefsHandler = prefs;
                u.mediumResolutionMainMenu = chosen;
            });
        });
        host.LoadScene("Menu");
        // Rules out a pass in which both sides of the next check are null.
        Assert.NotNull(chosen);
        Assert.Same(chosen, reader!.seen);
    }

    [Fact]
    public void AMissingButtonObjectIsSkippedWithAWarning()
    {
        using var log = new LogCapture();
        var gone = Button(1);
        var kept = Button(2);
        var frame = Frame(Level(1), Level(2));
        // Both buttons have to be registered before one is destroyed, so that the frame still
        // holds an entry under key 1 when it goes through them.
        host.Step();
        gone.Destroy();
        host.Step();
        frame.SetLevelButtonsInteractable(true);
        Assert.Contains("Button with key 1 is null. Skipping.", log.Warnings);
        Assert.True(kept.Get<Button>()!.Interactable);
    }
}
