/*
 * Drives the options panel with simulated key presses in a headless menu and checks the captions,
 * the message line and the saved store. OpenOptions loads the menu and walks to the panel with
 * PressOn, which moves the focus by Tab and presses Enter through Tap. The tests go on from there
 * with the same helpers, so they depend on where the focus was left. The steering test skips the
 * menu: it writes bindings into a store and loads the game scene on it.
 */
using Brannoch.Config;
using Brannoch.Content.Scenes.Menu;
using Brannoch.Input;
using Brannoch.UI;
using Quorridel.Engine.Input;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Storage;
using Quorridel.Tests.Content;
using Quorridel.Tests.Menu;

namespace Quorridel.Tests.Config;

/// <summary>The options panel's keys and assists, set by keys as a player would, and what they do in the run.</summary>
public sealed class PlayerOptionsTests
{
    public PlayerOptionsTests() => Log.SetConsole(false);

    /// <summary>
    /// Gives the press a frame of its own, then releases the key and runs another 0.1 seconds, so
    /// that the release and what the press set off are handled before the caller looks at the
    /// result.
    /// </summary>
    static void Tap(MenuRun menu, Key key)
    {
        menu.World.Input.PushKeyDown(key);
        menu.Host.Step(MenuRun.Frame);
        menu.World.Input.PushKeyUp(key);
        menu.Run(0.1f);
    }

    static void PressOn(MenuRun menu, string name)
    {
        // Takes no Tab at all if the button already has the focus. The limit of 60 ends the search
        // when the name can't be reached, and the assertion below then fails showing where the
        // focus stopped, instead of looping for ever.
        for (int i = 0; i < 60 && menu.World.Interface.Focused?.Owner.Name != name; i++) Tap(menu, Key.Tab);
        Assert.Equal(name, menu.World.Interface.Focused?.Owner.Name);
        Tap(menu, Key.Enter);
    }

    /// <summary>The menu with the options panel opened through the settings, by keys alone.</summary>
    static (MenuRun Menu, OptionsPanel Panel) OpenOptions(Action<PlayerPrefsHandler>? save = null)
    {
        var menu = MenuRun.Load(save: save);
        menu.Opened();
        // The waits here and after each press let the screens settle before the next button is
        // looked for by Tab.
        menu.Run(3f);
        PressOn(menu, "Settings Button");
        menu.Run(0.8f);
        PressOn(menu, "Options Button");
        menu.Run(0.8f);
        var panel = menu.World.FindFirst<OptionsPanel>()!;
        Assert.True(panel.Owner.IsActiveInTree);
        return (menu, panel);
    }

    static string Message(MenuRun menu) => menu.Find(OptionsPanelBuilder.MessageName).Get<Text>()!.Content;
    /// <summary>
    /// Reads the caption the player sees on the binding's button, independently of the store, so a
    /// test can tell a wrong display from a wrong save.
    /// </summary>
    static string Shown(MenuRun menu, BoundAction action) =>
        menu.Find(OptionsPanelBuilder.BindingButtonName(action)).FindInChildren<Text>()!.Content;

    [Fact]
    public void AKeyIsBoundByPressingItAndAKeyAnotherActionHoldsIsRefused()
    {
        var (menu, panel) = OpenOptions();
        Assert.Equal("Up / W", Shown(menu, BoundAction.LaneUp));

        // Enter on a binding button only starts the wait; the next key pressed is taken as the new
        // binding.
        PressOn(menu, OptionsPanelBuilder.BindingButtonName(BoundAction.LaneUp));
        Assert.Equal(BoundAction.LaneUp, panel.WaitingFor);
        Assert.Equal(OptionsPanel.WaitingText, Shown(menu, BoundAction.LaneUp));
        Tap(menu, Key.I);
        Assert.Null(panel.WaitingFor);
        Assert.Equal("I", menu.Store.GetString("BindLaneUp"));
        Assert.Equal("I", Shown(menu, BoundAction.LaneUp));

        PressOn(menu, OptionsPanelBuilder.BindingButtonName(BoundAction.LaneDown));
        Tap(menu, Key.I); // lane up has it
        Assert.Contains("I is taken by lane up", Message(menu));
        // A refused key does not end the wait, so another can be tried at once without pressing
        // the button again.
        Assert.Equal(BoundAction.LaneDown, panel.WaitingFor);
        Tap(menu, Key.F3); // the window keeps the function keys
        Assert.Contains("kept for the window", Message(menu));
        Tap(menu, Key.Escape); // keeps the old keys, and does not close the panel
        Assert.Null(panel.WaitingFor);
        Assert.True(panel.Owner.IsActiveInTree);
        // An action without an entry in the store uses its default keys. Cancelling therefore
        // leaves no entry behind, while the caption still shows the defaults.
        Assert.False(menu.Store.HasKey("BindLaneDown"));
        Assert.Equal("Down / S", Shown(menu, BoundAction.LaneDown));

        PressOn(menu, OptionsPanelBuilder.DefaultKeysButtonName);
        // Going back to the defaults removes the entry instead of saving the default key's name.
        Assert.False(menu.Store.HasKey("BindLaneUp"));
        Assert.Equal("Up / W", Shown(menu, BoundAction.LaneUp));

        Tap(menu, Key.Escape); // now Esc closes the panel, back to the settings
        menu.Run(0.8f);
        Assert.False(panel.Owner.IsActive);
        Assert.True(menu.Panels.GetPanel("Settings Panel")!.IsActive);
    }

    [Fact]
    public void ARemappedKeySteersAndTheOldOneNoLongerDoes()
    {
        var store = KeyValueStore.InMemory();
        // Bindings are stored under the action's name with the key's name as text. They are
        // written before the scene loads, so the run starts with them.
        store.SetString("BindLaneUp", "I");
        store.SetString("BindLaneDown", "K");
        store.SetString("BindPause", "P");
        var run = GameSceneRun.Load(store: store, tutorialsRead: true);
        run.RunUntilPlaying();
        run.RunSeconds(1f);
        Assert.Equal(2, run.Runner.Lane);

        void Press(Key key)
        {
            run.World.Input.PushKeyDown(key);
            run.Host.Step(GameSceneRun.Frame);
            run.World.Input.PushKeyUp(key);
            run.RunSeconds(0.5f);
        }

        Press(Key.Up);
        Press(Key.W);
        Assert.Equal(2, run.Runner.Lane);
        Press(Key.I);
        Assert.Equal(3, run.Runner.Lane);
        Press(Key.K);
        Press(Key.K);
        Assert.Equal(1, run.Runner.Lane);

        // Escape is the default pause key, so with pause moved to P it must leave the run playing.
        Press(Key.Escape);
        Assert.True(run.Game.IsPlaying);
        Press(Key.P);
        Assert.False(run.Game.IsPlaying);
    }

    [Fact]
    public void ASaveFromBeforeTheOptionsLoadsWithTheDefaultsAndTheWrittenSettingsAsBefore()
    {
        // What the game saved before it had options: progress and the mute flags.
        var (menu, _) = OpenOptions(p =>
        {
            p.SetPlayerCoins(300);
            p.SetMusicMuteStatus(true);
            p.SetMaxLevelDistance(420, 1);
        });

        // Compares the captions in the order of KeyBindings.Rows, so a row added, removed or moved
        // there needs the same change here.
        Assert.Equal(["Up / W", "Down / S", "Esc", "Q", "E"], KeyBindings.Rows.Select(r => Shown(menu, r.Action)));
        Assert.Equal(100, PlayerOptions.GameSpeedPercent);
        Assert.False(PlayerOptions.ReducedMotion);
        Assert.False(PlayerOptions.ColourBlindSafe);
        Assert.Equal(100, PlayerOptions.TextSizePercent);
        Assert.Equal(1f, menu.World.Interface.TextScale);
        Assert.True(menu.Assets.PlayerPrefsHandler.GetMusicMuteStatus());
        Assert.False(menu.Assets.PlayerPrefsHandler.GetSoundMuteStatus());
        Assert.Equal(300, menu.Assets.PlayerPrefsHandler.GetPlayerCoins());
        Assert.Equal("Off", menu.Find(OptionsPanelBuilder.ReducedMotionButtonName).FindInChildren<Text>()!.Content);
        // Nothing was written for the options just by looking at them.
        Assert.DoesNotContain(menu.Store.Export(), e => e.Key.StartsWith("Bind", StringComparison.Ordinal) || e.Key == PlayerOptions.GameSpeedKey);
    }

    [Fact]
    public void TheAssistButtonsStepThroughTheirChoicesAndSaveThem()
    {
        var (menu, _) = OpenOptions();
        PressOn(menu, OptionsPanelBuilder.GameSpeedButtonName);
        Assert.Equal(70, menu.Store.GetInt(PlayerOptions.GameSpeedKey));
        Assert.Contains("leaderboard of their own", Message(menu));
        // The focus is still on the speed button, so Enter alone presses it again. The speed goes
        // from the default 100 to 70 on the first press and to 85 on the second.
        Tap(menu, Key.Enter);
        Assert.Equal(85, menu.Store.GetInt(PlayerOptions.GameSpeedKey));
        PressOn(menu, OptionsPanelBuilder.TextSizeButtonName);
        Tap(menu, Key.Enter);
        // Two presses, one from PressOn and one from Tap, lead from 100 to 150 percent. The
        // interface takes it as a factor: 150 / 100 = 1.5.
        Assert.Equal(150, menu.Store.GetInt(PlayerOptions.TextSizeKey));
        Assert.Equal(1.5f, menu.World.Interface.TextScale);
        PressOn(menu, OptionsPanelBuilder.ReducedMotionButtonName);
        Assert.Equal(1, menu.Store.GetInt(PlayerOptions.ReducedMotionKey));
        // The saved switch has to reach the running world at once, without a reload: the tween
        // system's interface duration scale changes in the same session.
        Assert.Equal(AccessibilityEffects.ReducedMotionTweenScale, menu.World.Tweens.InterfaceDurationScale);
        PressOn(menu, OptionsPanelBuilder.ColourBlindButtonName);
        Assert.Equal(1, menu.Store.GetInt(PlayerOptions.ColourBlindSafeKey));
        Assert.Equal("On", menu.Find(OptionsPanelBuilder.ColourBlindButtonName).FindInChildren<Text>()!.Content);
    }
}
