/*
 * Presses the main menu's level buttons and checks what follows: the scene-load request, the
 * transition, the dress-code notice, the queued unlock messages and the bar for the last run. Each
 * test loads its own menu through MenuRun, with saved values written before the scene loads, and
 * then steps it with Opened, because the buttons ignore presses until the opening has finished.
 * Watch has to be called before the press, since it counts only events raised after it subscribes.
 */
using Brannoch.Content.Data;
using Brannoch.Player;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;

namespace Quorridel.Tests.Menu;

public class LevelButtonTests
{
    public LevelButtonTests() => Log.SetConsole(false);

    sealed class Raised
    {
        public int Loads, Transitions, Handed;
    }

    /// <summary>
    /// Handed adds up the hand-over events of every level button found at this moment, so a press
    /// that reached the wrong button would be counted as well.
    /// </summary>
    static Raised Watch(MenuRun menu)
    {
        var raised = new Raised();
        menu.Assets.LoadSceneEvents.OnEventRaised += () => raised.Loads++;
        menu.Assets.TransitionView.OnShowView += () => raised.Transitions++;
        foreach (var b in menu.World.FindAll<LevelButton>()) b.OnButtonClicked += _ => raised.Handed++;
        return raised;
    }

    [Fact]
    public void AnOpenLevelPressedTwiceQuicklyOpensOnce()
    {
        var menu = MenuRun.Load().Opened();
        var raised = Watch(menu);
        var button = menu.Button("Level Button 1");
        button.Clicked.Invoke();
        // No frame is stepped between the two invocations, so the first press must block the
        // second within the same call and not on a later update.
        button.Clicked.Invoke();
        Assert.Equal((1, 1, 1), (raised.Loads, raised.Transitions, raised.Handed));
        Assert.False(button.Interactable);
        // Levels counts from zero, so index 0 belongs to level 1.
        Assert.Same(menu.Assets.Levels[0], menu.World.FindFirst<Brannoch.Music.MusicManager>()!.CurrentLevelConfig);
    }

    [Fact]
    public void ALockedLevelDoesNothingWhenPressed()
    {
        var menu = MenuRun.Load().Opened();
        var raised = Watch(menu);
        Assert.False(menu.LevelButton(2).IsLevelUnlocked);
        menu.Button("Level Button 2").InvokeClick();
        Assert.Equal((0, 0, 0), (raised.Loads, raised.Transitions, raised.Handed));
        // The current level is still 1, which shows that the press did not even write its choice
        // of 2.
        Assert.Equal(1, menu.Assets.CurrentLevelVariable.LevelNumber);
    }

    [Theory]
    [InlineData("Spark", false)]
    [InlineData("Lantern", true)]
    public void TheDarkLevelAsksForItsDressCode(string wornSkin, bool opens)
    {
        // Level 4 is unlocked in the save, so the worn skin alone decides between the two cases.
        var menu = MenuRun.Load(save: p =>
        {
            p.SetIsLevelUnlocked(4, true);
            p.SetCurrentPlayerVisual(wornSkin);
        }).Opened();
        var raised = Watch(menu);
        var button = menu.Button("Level Button 4");
        button.InvokeClick();

        Assert.Equal(4, menu.Assets.CurrentLevelVariable.LevelNumber); // the choice is written either way
        Assert.Equal(opens ? 1 : 0, raised.Loads);
        var notice = menu.Find("Notification Panel");
        Assert.Equal(!opens, notice.IsActive);
        if (opens) return;
        Assert.Equal(LevelButton.DressCodeMessage, MenuRun.Find(notice, "Notification Text").Get<Text>()!.Content);
        Assert.Equal("News", MenuRun.Find(notice, "Title").Get<Text>()!.Content); // the message goes into the body, not the ribbon
        Assert.True(button.Interactable);
        menu.Panels.GetExitButton(notice)!.InvokeClick();
        // The notice needs about half a second to slide away; without this wait it could still be
        // active and the last assertion would prove nothing.
        menu.Run(0.6f);
        button.InvokeClick();
        Assert.True(notice.IsActive); // pressable again: the notice comes back
    }

    [Fact]
    public void ALevelsUnlockMessageIsQueuedOncePerApplicationRun()
    {
        var menu = MenuRun.Load().Opened();
        // The queue is static and outlives a menu, so messages left by another test would break
        // the exact comparison below.
        MainMenuScreenAnimations.PendingMessages.Clear();
        menu.LevelButton(2).NotifyLevelUnlocked();
        menu.LevelButton(2).NotifyLevelUnlocked();
        menu.LevelButton(3).NotifyLevelUnlocked();
        Assert.Equal(["Victory is yours! Level 2 is now unlocked. Adventure awaits!", "Victory is yours! Level 3 is now unlocked. Adventure awaits!"],
            MainMenuScreenAnimations.PendingMessages);
    }

    [Fact]
    public void OpeningALevelLoadsTheRunOfThatLevelAfterTheTransition()
    {
        // The saved value starts at 0, so the 1 read after the press can only have been written by
        // opening the level.
        var menu = MenuRun.Load(firstRun: 0).Opened();
        menu.Button("Level Button 1").InvokeClick();
        Assert.Equal(1, menu.Assets.PlayerPrefsHandler.GetIsFirstRun());
        Assert.False(menu.Assets.IsFirstRun.Value);
        Assert.NotEmpty(AssetManager.Instance!.segmentsTier01);

        // The two runs bracket the change of scene: 0.05 s before the transition's duration the
        // menu is still active, and 0.1 s later, just past it, the game scene is.
        menu.Run(menu.Assets.ActionScreenDuration.Value - 0.05f);
        Assert.Equal("MainMenu", menu.World.Scenes.ActiveSceneName);
        menu.Run(0.1f);
        Assert.Equal("GameScene", menu.World.Scenes.ActiveSceneName);
    }

    public static TheoryData<int, int, bool, string, float> Bars => new()
    {
        // saved first-run value, last distance, every level open, distance shown, bar
        { 0, 75, false, "0", 0f },      // nothing run since start-up: the distance stays at its start
        { 1, 75, false, "75", 0.5f },   // 75 of the 150 that open level 2
        { 1, 900, false, "900", 1f },   // past the requirement: full, no further
        { 1, 40, true, "40", 1f },      // nothing left to unlock: full rather than 40 / 0
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void TheXpBarShowsTheLastRunAgainstTheNextRequirement(int firstRun, int lastDistance, bool allOpen, string shown, float fill)
    {
        var menu = MenuRun.Load(firstRun: firstRun, save: p =>
        {
            if (allOpen) for (int level = 1; level <= 4; level++) p.SetIsLevelUnlocked(level, true);
        });
        // The distance is set after the load but before the opening, so it is in place when the
        // count begins.
        menu.Assets.CurrentDistance.Value = lastDistance;
        var bar = menu.Ui.ChoosenPlayerXpSlider!;
        menu.Opened();
        // The count starts when the stats signs have dropped into place.
        menu.Run(menu.Copy.Get<MainMenuScreenAnimations>()!.signMovingAnimationDuration + 1.5f);
        Assert.Equal(shown, menu.Find("Distance Text").Get<Text>()!.Content);
        Assert.Equal(fill, bar.fillImage!.FillAmount, 3);
        Assert.Equal(allOpen ? 0 : 150, menu.Copy.Get<ScoreCounter>()!.GetNextRequiredDistance());
    }
}
