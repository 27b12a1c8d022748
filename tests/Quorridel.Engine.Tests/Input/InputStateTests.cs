/*
 * Checks how input pushed between frames becomes the state that a frame sees. Tests queue events
 * on the host's InputState, call Step to have them processed, and then read the flags. Pressed and
 * released flags last for one frame, while held state carries on until a release arrives. That is
 * why many tests step a second time without pushing anything.
 */
using System.Numerics;
using Quorridel.Engine.Input;
using Quorridel.Engine.Loop;

namespace Quorridel.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void AKeyTappedBetweenFramesIsPressedAndReleasedInTheNextFrameButNotHeld()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;

        input.PushKeyDown(Key.P);
        input.PushKeyUp(Key.P);
        input.PushKeyDown(Key.Space);
        host.Step();
        // P went down and up before the frame, so both edges show although it isn't held; Space
        // shows its press and stays held.
        Assert.Equal((true, true, false), (input.WasPressed(Key.P), input.WasReleased(Key.P), input.IsHeld(Key.P)));
        Assert.Equal((true, false, true), (input.WasPressed(Key.Space), input.WasReleased(Key.Space), input.IsHeld(Key.Space)));

        host.Step();
        Assert.False(input.WasPressed(Key.P) || input.WasReleased(Key.P) || input.WasPressed(Key.Space));
        Assert.True(input.IsHeld(Key.Space));

        // Releases held keys without naming them, and Space still gets a normal release edge.
        input.PushReleaseAll();
        host.Step();
        Assert.True(input.WasReleased(Key.Space));
        Assert.False(input.IsHeld(Key.Space));
    }

    /// <summary>
    /// Each row pushes a key and a button together, with None filling the side that is not under
    /// test.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, GamepadButton.None)]
    [InlineData(Key.None, GamepadButton.Start)]
    public void EscapeAndStartAreTheBackActionOncePerPress(Key key, GamepadButton button)
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        int backs = 0;
        input.BackRequested += () => backs++;

        void Press()
        {
            input.PushKeyDown(key);
            input.PushGamepadButtonDown(button);
        }
        void Release()
        {
            input.PushKeyUp(key);
            input.PushGamepadButtonUp(button);
        }

        Press();
        host.Step();
        Assert.True(input.BackPressed);
        // Still held, so this frame must not count as another back action.
        host.Step();
        Assert.False(input.BackPressed);
        // The release comes first so that the next press is a new one. Press and release then
        // share a frame and still count, making two in all.
        Release();
        Press();
        Release();
        host.Step();

        Assert.Equal(2, backs);
        Assert.True(input.BackPressed);
    }

    [Fact]
    public void F11AsksTheHostToToggleFullScreen()
    {
        var host = new HeadlessHost();
        var screen = host.World.Screen;
        var input = host.World.Input;

        input.PushKeyDown(Key.F11);
        input.PushKeyUp(Key.F11);
        host.Step();
        // The request is nullable: it holds the wanted mode, the opposite of FullScreen, and null
        // when nothing is asked. A null would fail this assertion and the one below.
        Assert.True(screen.RequestedFullScreen);

        // The host goes full screen and clears the request; the next F11 asks to leave it.
        screen.FullScreen = true;
        screen.RequestedFullScreen = null;
        input.PushKeyDown(Key.F11);
        host.Step();
        Assert.False(screen.RequestedFullScreen);
    }

    [Fact]
    public void PointerEventsCarryScreenAndCanvasPositionsInOrder()
    {
        var host = new HeadlessHost();
        host.World.Screen.Width = 1600;
        host.World.Screen.Height = 900;
        var input = host.World.Input;

        input.PushPointerUp(new Vector2(1, 1)); // a release without a press is dropped
        input.PushPointerMove(new Vector2(400, 225));
        input.PushPointerDown(new Vector2(800, 450));
        host.Step();

        Assert.Equal([PointerEventKind.Move, PointerEventKind.Down], input.PointerEvents.Select(e => e.Kind));
        // Canvas positions start at the screen's centre with Y upwards. At this size a pixel is
        // 1.2 units, so (400, 225) gives ((400 - 800) × 1.2, (450 - 225) × 1.2) = (-480, 270).
        Assert.Equal(new Vector2(-480, 270), input.PointerEvents[0].Canvas);
        Assert.Equal(new Vector2(800, 450), input.PointerPosition);
        Assert.Equal(Vector2.Zero, input.PointerCanvasPosition);
        Assert.True(input.IsPointerDown && input.PointerPressed);

        host.Step();
        Assert.Empty(input.PointerEvents);
        // The button is still down, but its press belonged to the frame before.
        Assert.True(input.IsPointerDown && !input.PointerPressed);
    }

    /// <summary>
    /// The two release rows push a release with no press before it. The "down and up" row shows
    /// that a press still counts when it ends within the same frame.
    /// </summary>
    [Theory]
    [InlineData("pointer down", true)]
    [InlineData("pointer down and up", true)]
    [InlineData("key Space", true)]
    [InlineData("key Escape", true)]
    [InlineData("pad South", true)]
    [InlineData("key F11", false)]
    [InlineData("key F3", false)]
    [InlineData("pointer move", false)]
    [InlineData("pointer up", false)]
    [InlineData("key up", false)]
    public void AnyPressedCountsPressesButNotFunctionKeysMovesOrReleases(string what, bool pressed)
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        var at = new Vector2(40, 30);
        switch (what)
        {
            case "pointer down": input.PushPointerDown(at); break;
            case "pointer down and up": input.PushPointerDown(at); input.PushPointerUp(at); break;
            case "key Space": input.PushKeyDown(Key.Space); break;
            case "key Escape": input.PushKeyDown(Key.Escape); break;
            case "pad South": input.PushGamepadButtonDown(GamepadButton.South); break;
            case "key F11": input.PushKeyDown(Key.F11); break;
            case "key F3": input.PushKeyDown(Key.F3); break;
            case "pointer move": input.PushPointerMove(at); break;
            case "pointer up": input.PushPointerUp(at); break;
            case "key up": input.PushKeyUp(Key.Space); break;
        }
        host.Step();
        Assert.Equal(pressed, input.AnyPressed);
        host.Step();
        Assert.False(input.AnyPressed); // one frame only, even while held
    }
}
