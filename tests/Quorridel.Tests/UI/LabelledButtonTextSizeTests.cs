/*
 * Opens the pause screen, resumes, then kills the player, and on both screens compares the label's
 * ink with the icon and the button's face. AssertLabelsBesideIcons does the measuring and returns
 * how many buttons it checked, while Tap, Child and Screen find and press things in the scene. The
 * order matters: the run must be resumed before the fatal hit, and frames must pass after each
 * change so the screens can settle.
 */
using Brannoch.Config;
using Brannoch.Content.Scenes;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Storage;
using Quorridel.Tests.Content;

namespace Quorridel.Tests.UI;

/// <summary>The run's screens' buttons with an icon and a label: at every text size the label keeps off the icon and off the button's rim.</summary>
public sealed class LabelledButtonTextSizeTests
{
    [Theory]
    [InlineData(100, 1600, 900)]
    [InlineData(150, 1600, 900)]
    [InlineData(150, 1000, 1000)]
    [InlineData(150, 800, 1200)]
    public void OnTheDeathAndPauseScreensEveryLabelStaysBesideItsIcon(int textSize, int width, int height)
    {
        Quorridel.Engine.Logging.Log.SetConsole(false);
        var store = KeyValueStore.InMemory();
        store.SetInt(PlayerOptions.TextSizeKey, textSize);
        var run = GameSceneRun.Load(seed: 7, store: store, screen: (width, height));
        run.RunUntilPlaying();
        // Confirms that the stored percentage arrived as a factor: 150 gives 1.5.
        Assert.Equal(textSize / 100f, run.World.Interface.TextScale);

        // Filtering on IsActiveInTree skips buttons on hidden screens that might share the name;
        // Single throws if none or several remain.
        var pause = run.World.FindAll<Button>().Single(b => b.Owner.Name == HudBuilder.PauseButtonName && b.Owner.IsActiveInTree);
        Tap(run, pause);
        run.Host.Run(90);
        var checkedButtons = AssertLabelsBesideIcons(run, PauseScreenBuilder.RestartButtonName, PauseScreenBuilder.ResumeButtonName);
        Tap(run, run.World.FindAll<Button>().Single(b => b.Owner.Name == PauseScreenBuilder.ResumeButtonName && b.Owner.IsActiveInTree));
        run.Host.Run(240);

        var health = run.Player.Get<Brannoch.Player.PlayerHealth>()!;
        // With invincibility off and one health point, a single hit ends the run.
        health.isPlayerInvincible!.Value = false;
        health.currentHp!.Value = 1;
        health.TakeDamage();
        run.Host.Run(14 * 60);
        checkedButtons += AssertLabelsBesideIcons(run, DeathScreenBuilder.RestartButtonName, DeathScreenBuilder.WatchAdButtonName, DeathReplayBuilder.ButtonName);
        // Two buttons on the pause screen and three on the death screen make five.
        Assert.True(checkedButtons >= 5, $"only {checkedButtons} buttons were up");
    }

    /// <summary>
    /// Fails on the first button that is missing or badly laid out, so a normal return equals the
    /// number of names passed in.
    /// </summary>
    static int AssertLabelsBesideIcons(GameSceneRun run, params string[] names)
    {
        int count = 0;
        foreach (var name in names)
        {
            // Gives null when no such button is up, which the next line reports, and throws when
            // there are two.
            var button = run.World.FindAll<Button>().SingleOrDefault(b => b.Owner.Name == name && b.Owner.IsActiveInTree);
            Assert.NotNull(button);
            var face = Screen(button.Owner);
            var icon = Screen(Child(button.Owner, "Icon"));
            // The Text may sit on the Label object itself or on something below it.
            var label = Child(button.Owner, "Label").Get<Text>() ?? Child(button.Owner, "Label").FindInChildren<Text>()!;
            // A wrapped label could clear the icon and the rim and still be wrong, so one line is
            // required first.
            Assert.True(label.Layout.Lines.Count == 1, $"{name}: '{label.Content}' takes {label.Layout.Lines.Count} lines");
            var ink = ScreenShapeLayoutTests.Ink(label);
            // The margin follows the button's height: a face 100 high asks for 8 on both sides.
            float gap = face.Height * 0.08f;
            Assert.True(ink.X >= icon.XMax + gap, $"{name}: '{label.Content}' at {ink.X:F1} runs into its icon (ends at {icon.XMax:F1})");
            Assert.True(ink.XMax <= face.XMax - gap, $"{name}: '{label.Content}' ends at {ink.XMax:F1}, on the rim of its button (ends at {face.XMax:F1})");
            count++;
        }
        return count;
    }

    /// <summary>
    /// Searches the owner and its whole subtree, and throws when the name is not found.
    /// </summary>
    static SceneObject Child(SceneObject owner, string name) => owner.SelfAndDescendants().First(o => o.Name == name);

    static RectF Screen(SceneObject o) => o.Get<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Presses and releases at the button's centre before one step, so both reach the interface in
    /// the same frame.
    /// </summary>
    static void Tap(GameSceneRun run, Button button)
    {
        var centre = button.Get<RectTransform>()!.ScreenRect.Center;
        run.World.Input.PushPointerDown(centre);
        run.World.Input.PushPointerUp(centre);
        run.Host.Step(GameSceneRun.Frame);
    }
}
