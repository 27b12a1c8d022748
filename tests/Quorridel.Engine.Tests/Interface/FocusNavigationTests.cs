/*
 * Checks how keyboard, gamepad and pointer move, show and use the interface's focus, and when a
 * press is left to the game instead. Most tests start from Grid, whose focus rests hidden on B10,
 * and send input through the Key and Pad helpers, which push an event and step the host so that it
 * is handled. The outcome is read from World.Interface, by element or by the name that Focused
 * returns. Since the first arrow or Tab only reveals the focus, tests that go on to move it spend
 * one such press first.
 */
using System.Numerics;
using Quorridel.Engine.Input;
using Quorridel.Engine.Interface;

namespace Quorridel.Engine.Tests.Interface;

public class FocusNavigationTests
{
    /// <summary>A 3×2 grid of buttons, 300 apart across and 200 apart down, the middle of the top row preferred.</summary>
    static (InterfaceScene Scene, Button[,] Grid) Grid()
    {
        var scene = new InterfaceScene();
        var grid = new Button[3, 2];
        // Canvas y points up, so y = 0 is the upper row: B10 lies at (0, 100) and B21 at (300,
        // -100).
        for (int x = 0; x < 3; x++)
        for (int y = 0; y < 2; y++)
            grid[x, y] = scene.Button($"B{x}{y}", position: new Vector2((x - 1) * 300, 100 - y * 200));
        grid[1, 0].PreferredFocus = true;
        scene.Host.Step();
        return (scene, grid);
    }

    /// <summary>
    /// Taps a key over two frames, down in one and up in the next, so that the same key pressed
    /// again counts as a new press and not as one held down. Because this method shares its name
    /// with the Key enum, expressions in this class must write the enum's values with their full
    /// namespace; where only a type can stand, as in the parameter here, plain Key still works.
    /// </summary>
    static void Key(InterfaceScene scene, Key key)
    {
        scene.World.Input.PushKeyDown(key);
        scene.Host.Step();
        scene.World.Input.PushKeyUp(key);
        scene.Host.Step();
    }

    static void Pad(InterfaceScene scene, GamepadButton button)
    {
        scene.World.Input.PushGamepadButtonDown(button);
        scene.Host.Step();
        scene.World.Input.PushGamepadButtonUp(button);
        scene.Host.Step();
    }

    /// <summary>
    /// Gives the name of the focused element's object, or null when nothing has the focus.
    /// </summary>
    static string? Focused(InterfaceScene scene) => scene.World.Interface.Focused?.Owner.Name;

    [Fact]
    public void TheFocusStartsOnThePreferredButtonHiddenAndTheFirstPressOnlyShowsIt()
    {
        var (scene, _) = Grid();
        Assert.Equal("B10", Focused(scene));
        Assert.False(scene.World.Interface.FocusVisible);
        Key(scene, Quorridel.Engine.Input.Key.Right);
        Assert.Equal("B10", Focused(scene));
        Assert.True(scene.World.Interface.FocusVisible);
        Key(scene, Quorridel.Engine.Input.Key.Right);
        Assert.Equal("B20", Focused(scene));
    }

    public static TheoryData<string, string> Moves => new()
    {
        // keys (or pad buttons) pressed after the first one that shows the focus, from B10 -> where it rests
        { "Left", "B00" },
        { "Down", "B11" },
        { "Right Right", "B20" },       // nothing further right: it stays
        { "Up", "B10" },                // nothing above
        { "S A", "B01" },               // WASD
        { "DPadDown DPadRight", "B21" },
        { "Stick-down Stick-left", "B01" },
        { "Tab Tab Tab", "B11" },       // reading order: B00 B10 B20 B01 B11 B21
        { "Tab Tab Tab Tab Tab Tab", "B10" }, // round again
        { "ShiftTab", "B00" },
        { "RightShoulder LeftShoulder LeftShoulder", "B00" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void KeysPadAndStickMoveTheFocusToTheNearestElementThatWay(string presses, string expected)
    {
        var (scene, _) = Grid();
        Key(scene, Quorridel.Engine.Input.Key.Tab); // shows the focus on B10
        foreach (var press in presses.Split(' '))
        {
            // The order of these branches matters: the Stick- words and ShiftTab name no single
            // key or button, so they are taken out first. Other words are tried as a Key and only
            // then as a GamepadButton, where Enum.Parse throws on an unknown name, so a misspelt
            // row fails instead of passing unnoticed.
            if (press.StartsWith("Stick-", StringComparison.Ordinal))
            {
                // Any Stick- word but Stick-down pushes left, so another direction in the table
                // needs a case of its own here.
                var way = press == "Stick-down" ? new Vector2(0, -1) : new Vector2(-1, 0);
                scene.World.Input.SetGamepadStick(way);
                scene.Host.Step();
                // Back to the centre, so that the next push is a new one and not the same push
                // held.
                scene.World.Input.SetGamepadStick(Vector2.Zero);
                scene.Host.Step();
            }
            else if (press == "ShiftTab")
            {
                // Shift stays down around the whole Tab tap, so the press is seen with the
                // modifier held.
                scene.World.Input.PushKeyDown(Quorridel.Engine.Input.Key.LeftShift);
                Key(scene, Quorridel.Engine.Input.Key.Tab);
                scene.World.Input.PushKeyUp(Quorridel.Engine.Input.Key.LeftShift);
            }
            else if (Enum.TryParse<Key>(press, out var key)) Key(scene, key);
            else Pad(scene, Enum.Parse<GamepadButton>(press));
        }
        Assert.Equal(expected, Focused(scene));
    }

    [Fact]
    public void AHeldArrowRepeatsAfterAPause()
    {
        var (scene, grid) = Grid();
        Key(scene, Quorridel.Engine.Input.Key.Left); // shows
        Key(scene, Quorridel.Engine.Input.Key.Left); // B00
        // Held from here to the end of the test: the press itself moves the focus once, and later
        // moves can only be repeats.
        scene.World.Input.PushKeyDown(Quorridel.Engine.Input.Key.Right);
        scene.Host.Step();
        Assert.Equal("B10", Focused(scene));
        scene.Host.Run(12); // 0.2 s: no repeat yet
        Assert.Equal("B10", Focused(scene));
        // Now 33 frames, about 0.55 s, have passed since the press. B20 ends the row, so further
        // repeats would leave the focus there, and the check doesn't depend on their exact number.
        scene.Host.Run(20);
        Assert.Equal("B20", Focused(scene));
        Assert.Same(grid[2, 0], scene.World.Interface.Focused);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnterSpaceOrSouthPressTheFocusedButton(bool gamepad)
    {
        var (scene, grid) = Grid();
        int clicks = 0;
        grid[1, 0].Clicked.AddListener(() => clicks++);
        if (gamepad) Pad(scene, GamepadButton.South);
        else
        {
            Key(scene, Quorridel.Engine.Input.Key.Enter);
            Key(scene, Quorridel.Engine.Input.Key.Space);
        }
        // Enter and Space each click once. The focus is still hidden at the first of them, so
        // unlike an arrow, a confirming press is not spent on showing it.
        Assert.Equal(gamepad ? 1 : 2, clicks);
        grid[1, 0].Interactable = false; // no longer focusable: the focus moves on and the press goes elsewhere
        scene.Host.Step();
        Assert.NotEqual("B10", Focused(scene));
    }

    [Fact]
    public void APanelOverTheButtonsTakesTheFocusAndGivesItBackWhenItCloses()
    {
        var (scene, grid) = Grid();
        Key(scene, Quorridel.Engine.Input.Key.Down);
        Key(scene, Quorridel.Engine.Input.Key.Down); // B11
        // As large as the canvas and added after the grid, so it covers all six buttons.
        var panel = scene.Panel("Panel", size: new Vector2(1920, 1080));
        var ok = scene.Button("OK", panel, new Vector2(0, -100));
        // Close lies above OK and would come first in reading order; the focus landing on OK shows
        // that a button with Cancels set is passed over.
        var close = scene.Button("Close", panel, new Vector2(800, 450));
        close.Cancels = true;
        int closes = 0, backs = 0;
        close.Clicked.AddListener(() => { closes++; panel.SetIsActive(false); });
        scene.World.Input.BackRequested += () => backs++;
        scene.Host.Step();
        Assert.Equal("OK", Focused(scene)); // the close button only when the panel has nothing else

        Key(scene, Quorridel.Engine.Input.Key.Escape);
        Assert.Equal(1, closes);
        Assert.Equal(0, backs); // the panel took the back press
        // The focus returns to B11, where it was before the panel opened, and not to the preferred
        // B10.
        Assert.Same(grid[1, 1], scene.World.Interface.Focused);

        Key(scene, Quorridel.Engine.Input.Key.Escape); // no panel: the back press goes on to the game
        Assert.Equal(1, backs);
        // East is the gamepad's back button; with the panel inactive it no longer reaches Close,
        // so the count stays at 1.
        Pad(scene, GamepadButton.East);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void ThePointerHidesTheFocusAndMovesItToWhatItPresses()
    {
        var (scene, grid) = Grid();
        Key(scene, Quorridel.Engine.Input.Key.Tab);
        Assert.True(scene.World.Interface.FocusVisible);
        // This is the centre of B21, away from the focused B10, so the press has to move the focus
        // as well as hide it.
        var at = scene.Screen(new Vector2(300, -100));
        scene.World.Input.PushPointerDown(at);
        // Down and up are both queued before one step, so a tap that begins and ends within a
        // single frame must still count.
        scene.World.Input.PushPointerUp(at);
        scene.Host.Step();
        Assert.False(scene.World.Interface.FocusVisible);
        Assert.Same(grid[2, 1], scene.World.Interface.Focused);
    }

    [Fact]
    public void ButtonsThatAreNotFocusableLeaveTheArrowsToTheGame()
    {
        var scene = new InterfaceScene();
        var pause = scene.Button("Pause");
        pause.Focusable = false;
        var swipes = new List<Vector2>();
        scene.World.Input.Swiped += swipes.Add;
        scene.Host.Step();
        Key(scene, Quorridel.Engine.Input.Key.Up);
        Key(scene, Quorridel.Engine.Input.Key.Enter);
        Assert.Null(scene.World.Interface.Focused);
        // Up arrives as one swipe of (0, 1), and Enter adds none.
        Assert.Equal([new Vector2(0, 1)], swipes);
    }

    [Fact]
    public void TheColourPickerTakesTheArrowsWhileFocusedAndAPressMovesOn()
    {
        var scene = new InterfaceScene();
        // Left of Save at the same height, so the picker comes first in reading order; no element
        // here is marked as preferred.
        var picker = ColorPicker.Create("Picker", scene.Canvas.Owner, new Vector2(0.5f, 0.5f), new Vector2(-300, 0), new Vector2(320, 250));
        var save = scene.Button("Save", position: new Vector2(300, 0));
        scene.Host.Step();
        Key(scene, Quorridel.Engine.Input.Key.Tab); // shows the focus on the first in reading order
        Assert.Same(picker, scene.World.Interface.Focused);
        float hue = picker.Hsv.Hue;
        Key(scene, Quorridel.Engine.Input.Key.Right);
        // The tap lasts a frame yet moves the hue by exactly one step, so a short press stays
        // precise.
        Assert.Equal(hue + ColorPicker.HueStep, picker.Hsv.Hue, 5);
        scene.World.Input.PushKeyDown(Quorridel.Engine.Input.Key.Right); // held: steps every frame after a moment
        scene.Host.Run(60);
        scene.World.Input.PushKeyUp(Quorridel.Engine.Input.Key.Right);
        scene.Host.Step();
        // Counted from the hue before the tap, which gave one step already. The wide range leaves
        // the length of the pause free, but 30 steps in 60 held frames can only come from quick
        // repeats.
        Assert.InRange(picker.Hsv.Hue, hue + 30 * ColorPicker.HueStep, hue + 60 * ColorPicker.HueStep);
        // Confirming has nothing to click on the picker, so it hands the focus to the next
        // element.
        Key(scene, Quorridel.Engine.Input.Key.Enter);
        Assert.Same(save, scene.World.Interface.Focused);
    }
}
