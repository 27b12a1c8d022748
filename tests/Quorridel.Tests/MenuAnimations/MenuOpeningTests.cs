/*
 * Times the opening of the main menu, on the first display after the intro and on later ones
 * without it. Loading with firstRun 0 gives the long form and firstRun 1 the short one. The main
 * test steps frame by frame and notes when each event is first seen, then compares those times
 * with a timetable counted from the moment the menu shows. The others check that the credits are
 * set up, that buttons stay locked until the opening ends, and how the presenter line is split.
 */
using System.Numerics;
using Brannoch.Music;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;

namespace Quorridel.Tests.MenuAnimations;

public sealed class MenuOpeningTests
{
    public MenuOpeningTests() => Log.SetConsole(false);

    [Fact]
    public void TheFirstDisplayPlaysTheIntroThenTheWindowTitleSubstationStripAndButtonsInOrder()
    {
        var menu = AnimatedMenu.Load(firstRun: 0);
        var a = menu.Animations;
        var events = new Dictionary<string, float>();
        // Only the first frame in which the condition holds is kept, so a condition may stay true
        // or come and go without moving its time.
        void Mark(string name, bool now)
        {
            if (now && !events.ContainsKey(name)) events[name] = menu.Seconds;
        }
        bool frameHiddenWhileOpening = false;
        var title = a.gameTitle!;
        float titleStart = a.gameTitleStartPosition;
        // Both ends are awaited because the window is still flying past after the buttons work.
        // The 60 s limit ends the loop if either never comes.
        while (!(a.IsOpeningFinished && a.isWindowAnimationPlayed) && menu.Seconds < 60f)
        {
            menu.Step();
            bool frameUp = a.windowFrame!.Owner.IsActiveInTree;
            Mark("menu shows", menu.Copy.IsActive);
            Mark("window shows", frameUp);
            Mark("doors start to open", a.leftDoor!.Owner.LocalEulerAngles.Y > 0f);
            Mark("doors open", MathF.Abs(a.leftDoor.Owner.LocalEulerAngles.Y - 90f) < 0.01f);
            Mark("window flown past", a.isWindowAnimationPlayed);
            // Everything below needs the menu on screen. It also guarantees that "menu shows" has
            // been recorded before it is looked up.
            if (!menu.Copy.IsActive) continue;
            // Equal times mean this is the very frame in which the menu appeared; both values come
            // from the same step, so exact comparison works.
            if (events["menu shows"] == menu.Seconds) Assert.Equal(titleStart, title.AnchoredPosition.Y); // drawn low from its first frame
            Mark("title floats", title.AnchoredPosition.Y > titleStart + 0.5f);
            // Requiring the float first keeps a title that merely stands at its end position from
            // counting as having risen.
            Mark("title up", MathF.Abs(title.AnchoredPosition.Y - a.gameTitleEndPosition) < 0.01f && events.ContainsKey("title floats"));
            Mark("substation up", a.isSecondAnimationSequenceFinished);
            Mark("strip scrolls in", a.scrollingPanel!.IsActiveInTree);
            Mark("buttons appear", a.menuButtons[0]!.IsActiveInTree);
            Mark("clickable", a.IsOpeningFinished);
            // Catches a frame that was seen once and then vanished before the flight past it was
            // over.
            if (events.ContainsKey("window shows") && !events.ContainsKey("window flown past") && !frameUp) frameHiddenWhileOpening = true;
        }

        // The intro: the logo's feather (0.8 s) and slide (0.4 s) and a second, then five houses, the drop and the
        // clouds at a quarter pace (8.5 s / 4).
        float intro = menu.Ui.logoScreen!.ScreenAnimationLength() + menu.Ui.loadingScreen!.ScreenAnimationLength();
        // The first part is 0.8 + 0.4 + 1 = 2.2 s and the second 8.5 / 4 = 2.125 s, 4.325 s
        // together.
        Assert.Equal(2.2f + 2.125f, intro, 3);
        float t0 = events["menu shows"];
        Assert.InRange(t0, intro - 0.05f, intro + 0.05f);

        var expected = new (string Event, float After)[]
        {
            ("window shows", 0.02f), ("doors start to open", 0.2f), ("title floats", 0.8f), ("title up", 1.15f),
            ("substation up", 1.7f), ("strip scrolls in", 1.7f), ("doors open", 2.2f), ("buttons appear", 2.7f),
            ("clickable", 2.7f), ("window flown past", 3.2f),
        };
        // An event that was never marked fails at the lookup. The tolerance of 0.06 s is a little
        // over three frames at 60 per second.
        foreach (var (name, after) in expected)
            Assert.True(MathF.Abs(events[name] - t0 - after) <= 0.06f, $"{name} at {events[name] - t0:F2} s after the menu showed, not {after} s");
        Assert.False(frameHiddenWhileOpening, "The set-up hid the window while it was opening.");
        Assert.True(menu.LevelButtonsClickable);
    }

    [Fact]
    public void TheFirstDisplayIsSetUpInFullSoCreditsScrollAndNoMessageIsLost()
    {
        var menu = AnimatedMenu.Load(firstRun: 0);
        menu.RunUntil(() => menu.Animations.IsOpeningFinished, what: "the opening");
        var credits = menu.Animations.creditsText!;
        Assert.StartsWith("\nThank you for playing Quorridel!", credits.Content);
        menu.Panels.ShowPanel(menu.Panels.settingsPanelName);
        menu.Run(0.6f);
        menu.Find("Credits Button").Get<Button>()!.InvokeClick();
        menu.Run(1f);
        // More than one unit above the start after a second shows movement, not just a text put in
        // its place.
        Assert.True(credits.Owner.LocalPosition.Y > menu.Animations.creditsTextBoxStartPosition + 1f, "the credits do not scroll on the first display");
    }

    [Fact]
    public void ALaterDisplayScrollsTheStripInOverASecondThenTheButtonsWork()
    {
        var menu = AnimatedMenu.Load(firstRun: 1);
        var a = menu.Animations;
        // There is no window on a later display, and the title already stands where the long
        // opening would have left it.
        Assert.False(a.windowFrame!.Owner.IsActiveInTree);
        Assert.Equal(a.gameTitleEndPosition, a.gameTitle!.AnchoredPosition.Y);
        menu.Run(0.9f);
        Assert.False(menu.LevelButtonsClickable);
        Assert.False(a.menuButtons[0]!.IsActiveInTree);
        float done = menu.RunUntil(() => a.IsOpeningFinished, 2f, "the opening");
        Assert.InRange(done, 0.95f, 1.1f);
        Assert.True(menu.LevelButtonsClickable);
        Assert.True(menu.Panels.GetButton("Shop Button")!.Interactable);
        // Four more seconds give a late message or unlock sound time to show itself before the
        // counts are checked.
        menu.Run(4f);
        Assert.Equal(1, menu.Sounds.Count(SoundNames.MainMenuEvents));
        Assert.False(menu.Panels.GetPanel(menu.Panels.notificationPanelName)!.IsActive);
        Assert.Equal(0, menu.Sounds.Count(SoundNames.UnlockedLevel));
    }

    /// <summary>
    /// An odd length gives the extra character to the first part: 11 characters split 6 and 5, and
    /// 16 split 8 and 8. The cut ignores word ends, and an empty line gives two empty parts.
    /// </summary>
    [Theory]
    [InlineData("Pellary pre", "Pellar", "y pre")]
    [InlineData("Pellary presents", "Pellary ", "presents")]
    [InlineData("", "", "")]
    public void ThePresenterLineSplitsWithTheLongerHalfFirst(string line, string first, string second)
    {
        var menu = AnimatedMenu.Load();
        menu.Animations.SplitAndAssign(line);
        Assert.Equal(first, menu.Animations.textComponent1!.Content);
        Assert.Equal(second, menu.Animations.textComponent2!.Content);
    }
}
