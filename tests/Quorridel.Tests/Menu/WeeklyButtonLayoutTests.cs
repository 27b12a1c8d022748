/*
 * Loads the menu at a range of window sizes and checks that the weekly button lies wholly inside
 * the window and overlaps none of the visible level cards, menu buttons, captions or name plates.
 * All rectangles are compared in screen space, after the menu has had time to settle.
 */
using Brannoch.Content.Scenes.Menu;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.Menu;

public class WeeklyButtonLayoutTests
{
    public WeeklyButtonLayoutTests() => Log.SetConsole(false);

    // Every menu copy: 4:3 and 3:2 (the squarest and the widest the two-by-two cards take), square, portrait, 16:9 and wide.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1440, 960)]
    [InlineData(1280, 1024)]
    [InlineData(1000, 1000)]
    [InlineData(800, 1200)]
    [InlineData(700, 1000)]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    public void TheWeeklyChallengeStandsClearOfTheCardsTheMenuButtonsAndTheStats(int width, int height)
    {
        // The quiz button in the row as well: the fullest the menu gets.
        var menu = MenuRun.Load(width, height, save: p =>
        {
            p.SetLastLevelPlayed(true);
            p.SetQuizButtonSpawnAnimationStatus(true);
        }).Opened();
        // The buttons can be pressed before everything has stopped moving, so the places are
        // measured only after eight more seconds.
        menu.Run(8f);
        var weekly = menu.Find(WeeklyButtonBuilder.ButtonName);
        Assert.True(weekly.IsActiveInTree);
        var rect = Rect(weekly);
        Assert.True(rect.Width > 0 && rect.X >= 0 && rect.Y >= 0 && rect.XMax <= width && rect.YMax <= height, $"the weekly button at {rect} in {width}x{height}");

        var others = menu.Copy.SelfAndDescendants()
            .Where(o => o.IsActiveInTree && (o.Name.StartsWith("Level Button ", StringComparison.Ordinal) || o.Name == "Name Plate"
                || o.Name is "Shop Button" or "Leaderboard Button" or "Settings Button" or "Quit Button" or "Quiz Button" or "XP Bar Caption"
                || (o.Name == "Caption" && o.Parent?.Name.EndsWith(" Button", StringComparison.Ordinal) == true)))
            .ToList();
        // Without this check the loop could pass with the quiz button missing, and the fullest row
        // would go untested.
        Assert.Contains(others, o => o.Name == "Quiz Button");
        foreach (var other in others)
        {
            var overlap = rect.Intersect(Rect(other));
            // Less than one square pixel of overlap is allowed for rounding: 0.5 by 1 passes, 2 by
            // 1 fails.
            Assert.True(overlap.Width * overlap.Height < 1f, $"the weekly button {rect} meets {other.Name} {Rect(other)} in {width}x{height}");
        }
    }

    static RectF Rect(SceneObject o) => o.Get<RectTransform>()!.ScreenRect;
}
