/*
 * Drives the menu and the run through key and gamepad events, checking that the focus alone is
 * enough to reach and press everything needed. Controls holds one device's actions, and Walk wraps
 * a loaded MenuRun with helpers that tap, wait and move the focus, recording the screens reached
 * for the final check and for failure messages. The long test is one chain in which each stage
 * starts from the state the last one left, so its order matters. The second class covers Escape
 * panel by panel, with a smaller Tap of its own.
 */
using Brannoch.Content.Scenes;
using Brannoch.Content.Scenes.Menu;
using Brannoch.Core;
using Brannoch.Player;
using Brannoch.UI;
using Quorridel.Engine.Ads;
using Quorridel.Engine.Input;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;

namespace Quorridel.Tests.Menu;

/// <summary>
/// The whole loop by keyboard alone and by gamepad alone, never a pointer event: intro, menu, a run, the
/// death screen, the ad, retry, pause, back to the menu, a skin bought and coloured, the quiz, the settings.
/// </summary>
public sealed class FocusWalkTests
{
    public FocusWalkTests() => Log.SetConsole(false);

    /// <summary>One way of playing: what moves the focus on, presses, goes back and pauses.</summary>
    public sealed record Controls(string Name, Action<InputState, bool> Next, Action<InputState, bool> Press, Action<InputState, bool> Back, Action<InputState, bool> Pause, Action<InputState, bool> Right)
    {
        /// <summary>
        /// Replaces the record's generated text, which would list the delegates too, so failure
        /// messages show just the device name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Turns a key into an action whose bool says which half of the tap to push: true for down,
    /// false for up. PadOf does the same for a gamepad button.
    /// </summary>
    static Action<InputState, bool> KeyOf(Key key) => (input, down) => { if (down) input.PushKeyDown(key); else input.PushKeyUp(key); };
    static Action<InputState, bool> PadOf(GamepadButton b) => (input, down) => { if (down) input.PushGamepadButtonDown(b); else input.PushGamepadButtonUp(b); };

    public static TheoryData<Controls> Ways => new()
    {
        new Controls("keyboard", KeyOf(Key.Tab), KeyOf(Key.Enter), KeyOf(Key.Escape), KeyOf(Key.Escape), KeyOf(Key.Right)),
        new Controls("gamepad", PadOf(GamepadButton.RightShoulder), PadOf(GamepadButton.South), PadOf(GamepadButton.East), PadOf(GamepadButton.Start), PadOf(GamepadButton.DPadRight)),
    };

    sealed class Walk(MenuRun menu, Controls controls)
    {
        /// <summary>
        /// Screens in the order they were reached. It is compared with the full expected list at
        /// the end and printed when a wait fails, to show how far the walk came.
        /// </summary>
        public readonly List<string> Reached = new();
        int pointerEvents;

        /// <summary>
        /// Has to be called before the walk begins, because pointer events are counted only from
        /// the moment of subscribing.
        /// </summary>
        public void Watch() => menu.World.Input.EventTaken += e =>
        {
            if (e.Kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp) pointerEvents++;
        };

        public int PointerEvents => pointerEvents;
        public Quorridel.Engine.World World => menu.World;
        IFocusable? Focused => World.Interface.Focused;
        public string FocusedName => Focused?.Owner.Name ?? "(nothing)";

        /// <summary>
        /// Holds the input for one frame, then steps six more after the release so that its effect
        /// can settle before the caller looks. A tap therefore advances the game by seven frames.
        /// </summary>
        public void Tap(Action<InputState, bool> what)
        {
            what(World.Input, true);
            menu.Host.Step(MenuRun.Frame);
            what(World.Input, false);
            Frames(6);
        }

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) menu.Host.Step(MenuRun.Frame);
        }

        /// <summary>
        /// Steps until the condition holds or the time runs out: 20 seconds become 1,200 steps. The
        /// condition is checked before each step and again in the assertion, so it must bear
        /// repeated calls; one that taps also advances frames beyond this count.
        /// </summary>
        public void Until(Func<bool> done, string what, float seconds = 20f)
        {
            int frames = (int)(seconds * 60);
            for (int i = 0; i < frames && !done(); i++) menu.Host.Step(MenuRun.Frame);
            Assert.True(done(), $"{controls}: {what} (focus on {FocusedName}, reached {string.Join(" → ", Reached)})");
        }

        public void Reach(string screen) => Reached.Add(screen);

        /// <summary>Moves the focus on until it rests on the named element, then presses it.</summary>
        public void PressOn(string name, int steps = 60)
        {
            FocusOn(name, steps);
            Tap(controls.Press);
        }

        /// <summary>
        /// Waits for some element to hold the focus, then taps Next up to the given number of
        /// times. If the focus is already on the name, no tap is sent. The name is that of the
        /// owning object, and the assertion reports where the focus stopped.
        /// </summary>
        public void FocusOn(string name, int steps = 60)
        {
            Until(() => Focused != null, $"something takes the focus before {name}");
            for (int i = 0; i < steps && FocusedName != name; i++) Tap(controls.Next);
            Assert.True(FocusedName == name, $"{controls}: the focus never reached {name} (on {FocusedName}, reached {string.Join(" → ", Reached)})");
        }

        /// <summary>
        /// Leaves out buttons that are hidden in the tree and gives null when none matches, so the
        /// callers' test for an interactable button simply stays false until the screen is up.
        /// </summary>
        public Button? ButtonNamed(string name) =>
            World.FindAll<Button>().FirstOrDefault(b => b.Owner.Name == name && b.Owner.IsActiveInTree);
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void TheWholeLoopWithoutAPointer(Controls controls)
    {
        // The saved state is prepared before the menu loads: the coins pay for the skin bought
        // later.
        var menu = MenuRun.Load(firstRun: 0, save: p =>
        {
            p.SetPlayerCoins(5000);
            p.AddPurchasedSkin("Ember");
            p.SetLastLevelPlayed(true);
            p.SetQuizButtonSpawnAnimationStatus(true);
        });
        var walk = new Walk(menu, controls);
        walk.Watch();
        var world = menu.World;

        // Intro: any press skips the logo and the loading screen.
        walk.Until(() =>
        {
            // This check comes before the tap on purpose: in the open menu Escape brings up the
            // Exit Panel, so Back must not be sent once the opening has finished.
            if (world.FindFirst<MainMenuScreenAnimations>() is { IsOpeningFinished: true }) return true;
            // Taps on frames divisible by 40 instead of on each one, which leaves gaps between the
            // presses while the logo and loading screen change.
            if (world.Clock.FrameCount % 40 == 0) walk.Tap(controls.Back);
            return false;
        }, "the intro gives way to the menu", 60f);
        walk.Reach("menu");
        DismissNews(walk, menu, controls);
        walk.Until(() => walk.FocusedName == "Level Button 1", "the focus starts on Play");

        walk.Tap(controls.Press);
        walk.Until(() => GameManager.Instance is { IsPlaying: true }, "the level starts", 30f);
        walk.Reach("level");

        // With invincibility off and one hit point left, a single TakeDamage ends the run, so the
        // walk need not wait for a crow.
        menu.Assets.IsPlayerInvincible.Value = false;
        menu.Assets.CurrentHp.Value = 1;
        world.FindFirst<PlayerHealth>()!.TakeDamage();
        walk.Until(() => walk.FocusedName == DeathScreenBuilder.RestartButtonName, "the death screen focuses Retry");
        walk.Reach("death");
        walk.Until(() => walk.ButtonNamed(DeathScreenBuilder.WatchAdButtonName) is { IsInteractable: true }, "the death screen offers the ad");
        walk.PressOn(DeathScreenBuilder.WatchAdButtonName);
        var ads = (LocalTestAdService)world.Ads;
        // The pattern fails while there is no ad screen and while the reward cannot be collected
        // yet, so this covers both the opening and the playing of the ad.
        walk.Until(() => ads.Screen is { CanCollect: true }, "the ad plays to its end");
        walk.Reach("ad");
        walk.Until(() => walk.FocusedName == ads.Screen!.SkipButton.Owner.Name, "the ad's close button takes the focus");
        walk.Tap(controls.Press);
        walk.Until(() => !world.Ads.IsShowing, "the ad closes");

        walk.Until(() => walk.FocusedName == DeathScreenBuilder.RestartButtonName, "the focus comes to Retry");
        walk.Tap(controls.Press);
        walk.Until(() => GameManager.Instance is { IsPlaying: true }, "the retry starts a new run", 30f);
        walk.Reach("retry");
        walk.Frames(60);

        walk.Tap(controls.Pause);
        walk.Until(() => walk.FocusedName == PauseScreenBuilder.ResumeButtonName, "the pause screen focuses Resume");
        walk.Reach("pause");
        Assert.True(world.Interface.FocusVisible, $"{controls}: the ring shows on Resume");
        walk.Tap(controls.Right); // shown already: the first press moves it
        Assert.Equal(PauseScreenBuilder.MainMenuButtonName, walk.FocusedName);
        walk.Tap(controls.Press);
        // The scene name alone is not enough, since the menu plays its opening after loading; both
        // must hold before the focus can be walked.
        walk.Until(() => world.Scenes.ActiveSceneName == SceneNames.MainMenu && world.FindFirst<MainMenuScreenAnimations>() is { IsOpeningFinished: true },
            "back in the menu", 30f);
        walk.Reach("menu");
        DismissNews(walk, menu, controls);

        var prefs = menu.Assets.PlayerPrefsHandler;
        walk.PressOn("Shop Button");
        walk.Until(() => menu.Panels.GetPanel("Shop Panel") is { IsActive: true }, "the shop opens");
        // Read before the purchase, as the check is only that the balance fell, whatever the price
        // is.
        int coins = prefs.GetPlayerCoins();
        walk.PressOn("Frost");
        walk.Until(() => prefs.IsSkinPurchased("Frost"), "Frost is bought");
        Assert.True(prefs.GetPlayerCoins() < coins);
        walk.Reach("shop buy");

        var picker = world.FindFirst<ColorPicker>()!;
        walk.Until(() => picker.IsEnabledInTree, "the colour editor comes up");
        // The picker must hold the focus first, because Right changes the hue only there;
        // elsewhere, as on the pause screen, it moves the focus.
        walk.FocusOn(Brannoch.UI.SkinCustomizationManager.ColorPickerObjectName);
        var before = picker.Hsv;
        for (int i = 0; i < 12; i++) walk.Tap(controls.Right);
        Assert.NotEqual(before.Hue, picker.Hsv.Hue);
        walk.PressOn(Brannoch.UI.SkinCustomizationManager.SaveButtonName);
        walk.Reach("colour edit");
        walk.Tap(controls.Back);
        // This pattern is also met when GetPanel gives null, so the wait ends whether the panel is
        // inactive or gone.
        walk.Until(() => menu.Panels.GetPanel("Shop Panel") is not { IsActive: true }, "Back closes the shop");

        walk.PressOn("Quiz Button");
        walk.Until(() => menu.Panels.GetPanel("Quiz Panel") is { IsActive: true }, "the quiz opens");
        walk.PressOn(QuizPanelBuilder.StartButtonName);
        walk.Until(() => walk.ButtonNamed("Answer A Button") is { IsInteractable: true }, "a question is asked", 10f);
        walk.PressOn("Answer A Button");
        walk.Reach("quiz");
        walk.Frames(30);
        walk.Tap(controls.Back);
        walk.Until(() => menu.Panels.GetPanel("Quiz Panel") is not { IsActive: true }, "Back closes the quiz");

        walk.PressOn("Settings Button");
        walk.Until(() => menu.Panels.GetPanel("Settings Panel") is { IsActive: true }, "the settings open");
        walk.Reach("settings");
        walk.Frames(40);
        walk.Tap(controls.Back);
        walk.Until(() => menu.Panels.GetPanel("Settings Panel") is not { IsActive: true }, "Back closes the settings");
        // The focus returns in its own time after the panel closes, so it is waited for and not
        // asserted at once.
        walk.Until(() => walk.FocusedName == "Settings Button", "the focus goes back to the button that opened the settings");

        Assert.Equal(["menu", "level", "death", "ad", "retry", "pause", "menu", "shop buy", "colour edit", "quiz", "settings"], walk.Reached);
        Assert.Equal(0, walk.PointerEvents);
    }

    /// <summary>
    /// Closes waiting notifications one after another, for at most ten rounds. The 90 frames come
    /// before the check so that a panel about to open, or one still closing, has settled; a menu
    /// without news therefore costs one wait of 90 frames. It is called after each arrival in the
    /// menu.
    /// </summary>
    static void DismissNews(Walk walk, MenuRun menu, Controls controls)
    {
        for (int i = 0; i < 10; i++)
        {
            walk.Frames(90);
            if (menu.Panels.GetPanel("Notification Panel") is not { IsActive: true }) return;
            walk.PressOn("OK Exit Button");
        }
    }
}

/// <summary>Esc closes the panel on top, the way its close button does: a settings page goes back to the settings.</summary>
public sealed class EscClosesThePanelOnTopTests
{
    public EscClosesThePanelOnTopTests() => Log.SetConsole(false);

    public static TheoryData<string[], string, string?> Panels => new()
    {
        // buttons pressed from the menu, the panel they open, the panel Esc goes back to
        { ["Settings Button"], "Settings Panel", null },
        { ["Settings Button", "How To Play Button"], "How To Play Panel", "Settings Panel" },
        { ["Settings Button", "Credits Button"], "Credits Panel", "Settings Panel" },
        { ["Settings Button", "Terms Button"], "Terms And Condition Panel", "Settings Panel" },
        { ["Settings Button", "Options Button"], "Options Panel", "Settings Panel" },
        { ["Shop Button"], "Shop Panel", null },
        { ["Leaderboard Button"], "Leaderboard Panel", null },
        { ["Quit Button"], "Exit Panel", null },
    };

    /// <summary>
    /// Holds the key for one frame, then runs 0.1 s after the release so the press takes effect
    /// before the focus is read.
    /// </summary>
    static void Tap(MenuRun menu, Key key)
    {
        menu.World.Input.PushKeyDown(key);
        menu.Host.Step(MenuRun.Frame);
        menu.World.Input.PushKeyUp(key);
        menu.Run(0.1f);
    }

    /// <summary>
    /// Walks the buttons in order, so for Settings Button then Credits Button the second search
    /// starts with the settings already open. Escape must then close just the last panel.
    /// </summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public void EscClosesIt(string[] presses, string panel, string? backTo)
    {
        var menu = MenuRun.Load(save: _ => { }).Opened();
        menu.Run(3f);
        foreach (var name in presses)
        {
            // Tabs until the wanted button has the focus, at most 60 times; the assertion below
            // catches a button that was never reached.
            for (int i = 0; i < 60 && menu.World.Interface.Focused?.Owner.Name != name; i++) Tap(menu, Key.Tab);
            Assert.Equal(name, menu.World.Interface.Focused?.Owner.Name);
            Tap(menu, Key.Enter);
            // Gives the panel time to open before the next button is looked for or Escape is
            // pressed.
            menu.Run(0.8f);
        }
        Assert.True(menu.Panels.GetPanel(panel)!.IsActive, panel + " opened");
        Tap(menu, Key.Escape);
        menu.Run(0.8f);
        Assert.False(menu.Panels.GetPanel(panel)!.IsActive, panel + " closed");
        if (backTo != null) Assert.True(menu.Panels.GetPanel(backTo)!.IsActive);
        else
        {
            // With no panel left to go back to, the panel that blocks the menu has to be off as
            // well, or the buttons beneath would stay covered.
            Assert.False(menu.Panels.BlockPanel!.IsActive);
            Assert.Equal(presses[0], menu.World.Interface.Focused?.Owner.Name); // back on the button that opened it
        }
    }

    [Fact]
    public void EscFromTheMenuItselfAsksWhetherToLeave()
    {
        var menu = MenuRun.Load(save: _ => { }).Opened();
        menu.Run(3f);
        // No panel is open here, so Escape opens one instead of closing it, and the focus must
        // move into it.
        Tap(menu, Key.Escape);
        menu.Run(0.8f);
        Assert.True(menu.Panels.GetPanel("Exit Panel")!.IsActive);
        Assert.Equal("Stay Exit Button", menu.World.Interface.Focused?.Owner.Name);
    }
}
