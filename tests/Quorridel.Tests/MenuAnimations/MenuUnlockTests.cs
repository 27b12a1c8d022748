/*
 * Follows the menu's unlock sequence, the quiz button's arrival, the burst of spent coins, the
 * gears and the scrolling terms against the menu's clock. RunUntil steps until a condition holds
 * and returns the time, so differences between its results measure the length of each phase. Tests
 * about things shown only once load a second menu on the same in-memory store, which carries the
 * saved flags from one display to the next.
 */
using System.Numerics;
using Brannoch.Music;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Storage;

namespace Quorridel.Tests.MenuAnimations;

public sealed class MenuUnlockTests
{
    public MenuUnlockTests() => Log.SetConsole(false);

    [Fact]
    public void ANewlyUnlockedThirdLevelShowsItsMessageThenTheStripScrollsToItAndOnlyThenTheButtonsWork()
    {
        var store = KeyValueStore.InMemory();
        var menu = AnimatedMenu.Load(store: store, save: (p, levels) =>
        {
            p.SetIsLevelUnlocked(2, true);
            p.SetIsLevelUnlocked(3, true);
            // Index 1 is level 2. Marking both of its animations as shown leaves level 3 as the
            // only new one, so the strip has a single target.
            levels[1].SetAnimationShown();
            levels[1].SetXpRequirementAnimationShown();
        });
        var a = menu.Animations;
        var note = menu.Panels.GetPanel(menu.Panels.notificationPanelName)!;
        var content = a.scrollingContent!;

        float shown = menu.RunUntil(() => note.IsActive, 10f, "the message");
        Assert.InRange(shown, 0.95f, 1.1f); // right after the strip has scrolled in
        Assert.Equal("Victory is yours! Level 3 is now unlocked. Adventure awaits!", note.FindInChildren<Text>()!.Content);
        Assert.False(menu.LevelButtonsClickable);

        // The strip lies still while the message is up, so the first position that differs from
        // this one marks the start of the scroll.
        var rest = content.AnchoredPosition;
        float scrollStarts = menu.RunUntil(() => content.AnchoredPosition != rest, 10f, "the scroll");
        // The message has about three seconds to itself before the strip moves, and the buttons
        // stay blocked throughout.
        Assert.InRange(scrollStarts - shown, 2.95f, 3.1f);
        Assert.False(menu.LevelButtonsClickable);
        // The unlock sound belongs to the arrival, so it must not have played when the scroll
        // begins.
        Assert.Equal(0, menu.Sounds.Count(SoundNames.UnlockedLevel));

        float arrived = menu.RunUntil(() => content.AnchoredPosition == a.level03Position, 5f, "the arrival");
        Assert.InRange(arrived - scrollStarts, 1.9f, 2.05f);
        menu.Step(); // the unlock goes on in the frame after the scroll's last
        Assert.True(menu.LevelButtonsClickable);
        Assert.True(a.levelUnlockedVFX!.IsActive);
        Assert.Equal(1, menu.Sounds.Count(SoundNames.ExplosionSound));
        Assert.Equal(1, menu.Sounds.Count(SoundNames.UnlockedLevel));
        // Index 2 is level 3; its flag is what keeps a later display from repeating the scroll.
        Assert.True(menu.Assets.Levels[2].IsAnimationShown());

        // The badge of the new level swells and settles back.
        var badge = a.levelRequirementsList[2].xpRequirementObject!.Get<RectTransform>()!;
        Assert.True(badge.Owner.IsActive);
        menu.Run(6f);
        Assert.Equal(a.xpRequirementObjectStartSize, badge.SizeOffset);
        Assert.True(menu.Assets.Levels[2].IsXpRequirementAnimationShown());

        // Saved: the next display of the menu does not scroll again.
        var again = AnimatedMenu.Load(store: store);
        again.Run(12f);
        Assert.Equal(0, again.Sounds.Count(SoundNames.UnlockedLevel));
        Assert.False(again.Panels.GetPanel(again.Panels.notificationPanelName)!.IsActive);
    }

    [Fact]
    public void TwoNewlyUnlockedLevelsScrollOneDisplayEachLowerFirst()
    {
        var store = KeyValueStore.InMemory();
        Action<Brannoch.Config.PlayerPrefsHandler, IReadOnlyList<Brannoch.Config.LevelConfig>> save = (p, _) =>
        {
            p.SetIsLevelUnlocked(2, true);
            p.SetIsLevelUnlocked(3, true);
        };
        var first = AnimatedMenu.Load(store: store, save: save);
        first.RunUntil(() => first.Animations.scrollingContent!.AnchoredPosition == first.Animations.level02Position, 20f, "the scroll to level 2");
        // Both levels are unlocked, but reaching level 2 must leave level 3 unmarked, or the next
        // display would have nothing left to scroll to.
        Assert.False(first.Assets.Levels[2].IsAnimationShown());

        var second = AnimatedMenu.Load(store: store);
        // Level 2 was marked in the first display, so the same store now leads on to level 3.
        second.RunUntil(() => second.Animations.scrollingContent!.AnchoredPosition == second.Animations.level03Position, 20f, "the scroll to level 3");
        Assert.True(second.Assets.Levels[2].IsAnimationShown());
    }

    [Fact]
    public void TheQuizButtonWaitsForTheLastLevelAndDropsInOnlyOnce()
    {
        var store = KeyValueStore.InMemory();
        var before = AnimatedMenu.Load(store: store);
        // Twelve seconds go well past the opening, so a button that was merely late would have
        // appeared by now.
        before.Run(12f);
        Assert.False(before.Animations.quizButton!.Owner.IsActive);

        var first = AnimatedMenu.Load(store: store, save: (p, _) => p.SetLastLevelPlayed(true));
        var quiz = first.Animations.quizButton!;
        float end = first.Animations.quizButtonEndPositionY;
        first.RunUntil(() => quiz.Owner.IsActive, 10f, "the quiz button");
        // On the frame it appears the button is still at its start height; the delay and the
        // movement follow, and the extra 0.1 s covers rounding to whole frames.
        Assert.Equal(first.Animations.quizButtonStartPositionY, quiz.AnchoredPosition.Y);
        first.Run(first.Animations.qiuzButtonSpawnDelay + first.Animations.quizButtonMovingDuration + 0.1f);
        Assert.Equal(end, quiz.AnchoredPosition.Y);
        Assert.True(first.Assets.PlayerPrefsHandler.GetQuizButtonSpawnAnimationStatus());

        var later = AnimatedMenu.Load(store: store);
        var placed = later.Animations.quizButton!;
        later.RunUntil(() => placed.Owner.IsActive, 10f, "the quiz button");
        // Once the drop has been saved, the button is at its end height from the first frame it is
        // seen.
        Assert.Equal(end, placed.AnchoredPosition.Y);
    }

    [Fact]
    public void APurchaseBurstsTheCoinsOutOfTheSignAndPutsThemBackHidden()
    {
        var menu = AnimatedMenu.Load();
        menu.RunUntil(() => menu.Animations.IsOpeningFinished, what: "the opening");
        var a = menu.Animations;
        a.AnimateSpentCoins();
        menu.Run(0.5f);
        var moving = a.coins.Where(c => c!.IsActive).ToList();
        // Coins leaving at 0, 0.2 and 0.4 s make three after 0.5 s; the range allows for one more
        // or one fewer.
        Assert.InRange(moving.Count, 2, 4); // one every 0.2 s
        Assert.All(moving, c =>
        {
            Assert.InRange(MathF.Abs(c!.LocalPosition.X), 0f, a.explosionRadiusX * 1.3f);
            Assert.NotEqual(Vector3.Zero, c.LocalPosition); // on its way out
        });
        // The last coin leaves after one delay fewer than there are coins, so the full count of
        // delays plus one flight outlasts them all.
        menu.Run(a.coinAnimationDuration + a.delayBetweenSpentCoins * a.coins.Count);
        Assert.All(a.coins, c =>
        {
            Assert.False(c!.IsActive);
            Assert.Equal(a.coinStartScale, c.LocalScale.X);
            Assert.Equal(Vector2.Zero, c.Get<RectTransform>()!.AnchoredPosition);
        });
    }

    [Fact]
    public void TheGearsTurnInPlaceOnTheFirstDisplayToo()
    {
        var menu = AnimatedMenu.Load(firstRun: 0);
        var a = menu.Animations;
        var big = a.bigGear!;
        var small = a.smallGear!;
        // The places are taken before the opening runs and must not be zero, or gears thrown back
        // to the origin could pass the comparison at the end.
        var places = (big.AnchoredPosition, small.AnchoredPosition);
        Assert.NotEqual(Vector2.Zero, places.Item1);
        menu.RunUntil(() => a.IsOpeningFinished, what: "the opening");
        // Half a second past the interval falls within a turn, so the angle is caught away from
        // zero.
        menu.Run(a.settingsAnimationInterval + 0.5f);
        Assert.NotEqual(0f, big.Owner.LocalEulerAngles.Z); // turning
        Assert.Equal(places, (big.AnchoredPosition, small.AnchoredPosition));
    }

    [Fact]
    public void TheTermsScrollWhileOpenStopWhenClosedAndAreBackAtTheirStartOnceThePanelIsGone()
    {
        var menu = AnimatedMenu.Load();
        menu.RunUntil(() => menu.Animations.IsOpeningFinished, what: "the opening");
        var a = menu.Animations;
        menu.Panels.ShowPanel(menu.Panels.settingsPanelName);
        menu.Run(0.6f);
        menu.Find("Terms Button").Get<Button>()!.InvokeClick();
        menu.Run(a.animationDuration / 2f);
        float middle = (a.termsTextBoxStartPosition + a.termsTextBoxEndPosition) / 2f;
        // Half the duration of an even scroll should give half the way. Between 0 and 1000 the
        // text would have to be from 460 to 540.
        Assert.InRange(a.termsText!.Owner.LocalPosition.Y, middle - 40f, middle + 40f); // linear
        a.termsExitButton!.InvokeClick();
        // The height is read before another frame runs, so any scrolling after the press shows up
        // as a difference.
        float at = a.termsText.Owner.LocalPosition.Y;
        menu.Run(0.2f);
        Assert.Equal(at, a.termsText.Owner.LocalPosition.Y, 3); // stopped while the panel slides away
        menu.Run(0.8f);
        Assert.False(menu.Panels.TermsPanel!.IsActiveInTree);
        Assert.Equal(a.termsTextBoxStartPosition, a.termsText.Owner.LocalPosition.Y, 3);
    }
}
