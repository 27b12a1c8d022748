/*
 * Checks, on wide, narrow and tall screens, that the dress-code notice of the fourth level card
 * lies fully on the screen and hides nothing a player needs to see. The test lets the menu finish
 * its opening and unlock effects, then compares screen rectangles. Hidden objects are compared
 * too, so the lock and the badge keep their space even in the state that does not show them.
 */
using Brannoch.Content.Scenes.Menu;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.Menu;

public class LevelCardLayoutTests
{
    public LevelCardLayoutTests() => Log.SetConsole(false);

    [Theory]
    [InlineData(1600, 900, false)]
    [InlineData(1600, 900, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    [InlineData(700, 1000, false)]
    [InlineData(700, 1000, true)]
    [InlineData(2400, 1080, false)]
    [InlineData(2400, 1080, true)]
    public void TheDressCodeNoticeCoversNeitherTheLockNorTheBadgesNorAnotherCard(int width, int height, bool unlocked)
    {
        var menu = MenuRun.Load(width, height, save: p => p.SetIsLevelUnlocked(4, unlocked)).Opened();
        menu.Run(8f); // the unlock scroll and the badge's swell are over
        var card = menu.Find("Level Button 4");
        var notice = MenuRun.Find(card, MenuCopyBuilder.DressCodeNoticeName).Get<RectTransform>()!.ScreenRect;
        Assert.True(notice.Width > 0 && notice.X >= 0 && notice.Y >= 0 && notice.XMax <= width && notice.YMax <= height, $"notice at {notice}");

        var lockIcon = MenuRun.Find(card, "Lock");
        Assert.Equal(!unlocked, lockIcon.IsActiveInTree);
        var others = new List<SceneObject> { lockIcon, MenuRun.Find(card, "Level Number Badge"), MenuRun.Find(card, "Requirement Met Badge") };
        for (int level = 1; level <= 3; level++) others.Add(menu.Find("Level Button " + level));
        // Name plates are gathered by name from the whole menu copy, not from one card.
        others.AddRange(menu.Copy.SelfAndDescendants().Where(o => o.Name == "Name Plate"));
        foreach (var other in others)
        {
            var rect = other.Get<RectTransform>()!.ScreenRect;
            var overlap = notice.Intersect(rect);
            // An overlap area below 1 passes, so edges that merely touch or differ by rounding do
            // not fail the test.
            Assert.True(overlap.Width * overlap.Height < 1f, $"the notice {notice} covers {other.Name} {rect} (shown: {other.IsActiveInTree})");
        }
    }
}
