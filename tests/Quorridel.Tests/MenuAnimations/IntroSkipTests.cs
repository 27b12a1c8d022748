/*
 * Measures when the menu becomes usable on a start that plays the intro, with and without a press.
 * Press queues one input and steps one frame, so its effect can be checked as soon as it returns.
 * The expected times are sums of the constants below, and a skip must cut the intro but leave the
 * opening at full length.
 */
using System.Numerics;
using Quorridel.Engine.Input;
using Quorridel.Engine.Logging;

namespace Quorridel.Tests.MenuAnimations;

public sealed class IntroSkipTests
{
    // The logo (2.2 s) and the loading screen (2.125 s), then the menu's opening (2.7 s).
    const float Intro = 4.325f;
    const float Opening = 2.7f;
    /// <summary>
    /// Between three and four frames at 60 a second, for steps that fall on whole frames.
    /// </summary>
    const float Tolerance = 0.06f;

    public IntroSkipTests() => Log.SetConsole(false);

    /// <summary>
    /// Needs both the level buttons and the shop button. A shop button that is not found counts as
    /// not usable instead of throwing.
    /// </summary>
    static bool Usable(AnimatedMenu menu) =>
        menu.LevelButtonsClickable && menu.Panels.GetButton("Shop Button") is { Interactable: true };

    [Fact]
    public void APlainStartHasAUsableMenuAfterSevenSeconds()
    {
        var menu = AnimatedMenu.Load(firstRun: 0);
        float usable = menu.RunUntil(() => Usable(menu), 30f, "a usable menu");
        // The clock runs from the load, so the target is 4.325 + 2.7 = 7.025 s, give or take 0.06.
        Assert.InRange(usable, Intro + Opening - Tolerance, Intro + Opening + Tolerance);
    }

    [Theory]
    [InlineData("tap", 0.5f)]
    [InlineData("tap", 3f)]
    [InlineData("Space", 0.05f)]
    [InlineData("Enter", 2.5f)]
    [InlineData("Escape", 4f)]
    [InlineData("gamepad", 1f)]
    public void APressDuringTheIntroSkipsStraightToTheMenusOpening(string press, float at)
    {
        var menu = AnimatedMenu.Load(firstRun: 0);
        var logo = menu.Ui.logoScreen!.Owner;
        var loading = menu.Ui.loadingScreen!.Owner;
        menu.Run(at);
        // The times fall on both screens: 0.05, 0.5 and 1 s during the logo, which lasts 2.2 s,
        // and 2.5, 3 and 4 s during the loading screen.
        Assert.True(logo.IsActive || loading.IsActive);
        Assert.False(menu.Copy.IsActive);

        Press(menu, press);
        // Taken after the frame that handled the press, so the opening is timed from the moment
        // the menu showed.
        float pressed = menu.Seconds;
        Assert.False(logo.IsActive || loading.IsActive);
        Assert.True(menu.Copy.IsActive);
        Assert.False(menu.Ui.IsIntroRunning);

        // The opening of the first display still plays in full, from the window on.
        menu.Run(0.1f);
        Assert.True(menu.Animations.windowFrame!.Owner.IsActiveInTree);
        float usable = menu.RunUntil(() => Usable(menu), 10f, "a usable menu");
        Assert.InRange(usable - pressed, Opening - Tolerance, Opening + Tolerance);
        Assert.False(logo.IsActive || loading.IsActive);
    }

    [Theory]
    [InlineData("F11")]
    [InlineData("move")]
    public void WhatIsNoPressLeavesTheIntroPlaying(string press)
    {
        var menu = AnimatedMenu.Load(firstRun: 0);
        menu.Run(1f);
        Press(menu, press);
        Assert.True(menu.Ui.logoScreen!.Owner.IsActive);
        Assert.False(menu.Copy.IsActive);
        float usable = menu.RunUntil(() => Usable(menu), 30f, "a usable menu");
        // The same range as for a plain start, so the input has neither shortened nor delayed
        // anything.
        Assert.InRange(usable, Intro + Opening - Tolerance, Intro + Opening + Tolerance);
    }

    static void Press(AnimatedMenu menu, string press)
    {
        var input = menu.World.Input;
        var centre = new Vector2(800, 450);
        switch (press)
        {
            // Down and up arrive in the same frame, so a very short tap has to count as well.
            case "tap": input.PushPointerDown(centre); input.PushPointerUp(centre); break;
            case "move": input.PushPointerMove(centre); break;
            case "gamepad": input.PushGamepadButtonDown(GamepadButton.South); break;
            // Other names must be members of Key, or Enum.Parse throws. The key goes down and is
            // not released.
            default: input.PushKeyDown(Enum.Parse<Key>(press)); break;
        }
        menu.Step();
    }
}
