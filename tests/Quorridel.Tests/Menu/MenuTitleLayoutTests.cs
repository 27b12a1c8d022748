/*
 * Opens the menu at seven screen sizes, from tall to wide, and compares the screen rectangles of
 * its elements in pairs once the opening motion has ended. Rect reads an object's rectangle and
 * AssertApart fails on a pair that overlaps, so each object handed to them needs a RectTransform.
 */
using Brannoch.Content.Scenes.Menu;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.Menu;

public class MenuTitleLayoutTests
{
    public MenuTitleLayoutTests() => Log.SetConsole(false);

    [Theory]
    [InlineData(700, 1000)]
    [InlineData(600, 1000)]
    [InlineData(768, 1024)]
    [InlineData(1024, 768)]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    public void TheStatsSignsStayClearOfTheTitleAndItsPresenterLineAndTheCaptionOfTheCards(int width, int height)
    {
        var menu = MenuRun.Load(width, height).Opened();
        menu.Run(8f); // the title's rise and the signs' float are over
        var title = menu.Find("Game Title");
        // Inactive parts are left out, and so are parts without a RectTransform, which Rect could
        // not measure.
        var titleParts = title.SelfAndDescendants().Where(o => o.IsActiveInTree && o.Get<RectTransform>() != null).ToList();
        // Without this check the loop below could pass while the presenter line was hidden or
        // gone.
        Assert.Contains(titleParts, o => o.Name == "Presenter Line Start");
        var signs = new[] { menu.Find("Coins Sign"), menu.Find("Distance Sign") };
        foreach (var sign in signs)
        {
            var rect = Rect(sign);
            Assert.True(rect.Width > 0 && rect.X >= 0 && rect.Y >= 0 && rect.XMax <= width && rect.YMax <= height, $"{sign.Name} at {rect}");
            foreach (var part in titleParts)
                AssertApart(sign, part);
        }

        var caption = menu.Find("XP Bar Caption");
        foreach (var card in menu.Copy.SelfAndDescendants().Where(o => o.Name.StartsWith("Level Button ", StringComparison.Ordinal)))
            AssertApart(caption, card);
    }

    static RectF Rect(SceneObject o) => o.Get<RectTransform>()!.ScreenRect;

    static void AssertApart(SceneObject a, SceneObject b)
    {
        var overlap = Rect(a).Intersect(Rect(b));
        // The limit is an area, so rectangles may share an edge or a rounding sliver: 200 px by
        // 0.004 px is 0.8 and passes, 200 px by 0.01 px is 2 and fails.
        Assert.True(overlap.Width * overlap.Height < 1f, $"{a.Name} {Rect(a)} meets {b.Name} {Rect(b)}");
    }
}
