/*
 * Pauses a run through its HUD button at several window shapes and takes the screen rectangles of
 * the buttons, the crow panel and the title. They must lie inside the window, and the buttons and
 * panel must also keep clear of one another.
 */
using Brannoch.Content.Scenes;
using Brannoch.UI;
using Quorridel.Engine.Interface;

namespace Quorridel.Tests.UI;

/// <summary>The pause screen at every window shape the game takes: its buttons, title and panel inside the window and apart.</summary>
public sealed class PauseScreenShapeTests
{
    [Theory]
    [InlineData(1600, 900, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(2400, 1000, true)]
    [InlineData(1280, 1024, false)]
    [InlineData(1000, 1000, false)]
    [InlineData(800, 1200, false)]
    [InlineData(720, 1600, false)]
    public void ThePausedScreenFitsTheWindow(int width, int height, bool fullSize)
    {
        using var rig = new RunScreensRig(width: width, height: height);
        rig.Run.RunUntilPlaying();
        rig.Seconds(1f);
        rig.Tap(HudBuilder.PauseButtonName);
        rig.Seconds(2f);
        var shape = rig.Run.World.FindFirst<PauseScreenShape>()!;
        // In the wide windows the layout must fit without shrinking; the narrower ones may use
        // another scale.
        if (fullSize) Assert.Equal(1f, shape.Scale);

        var parts = new List<(string Name, RectF Rect)>();
        foreach (var name in new[] { PauseScreenBuilder.RestartButtonName, PauseScreenBuilder.ResumeButtonName, PauseScreenBuilder.MainMenuButtonName })
            parts.Add((name, rig.Button(name).Get<RectTransform>()!.ScreenRect));
        var view = rig.Pause;
        parts.Add(("crow panel", view.boredCrowOutline!.ScreenRect));
        // Append yields a new sequence and leaves the list alone, so the title is tested against
        // the window but not in the pairs below.
        foreach (var (name, rect) in parts.Append(("title", view.panelTitleRect!.ScreenRect)))
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= width + 0.5f && rect.YMax <= height + 0.5f, $"{name} at {rect} leaves the {width}x{height} window");
        for (int i = 0; i < parts.Count; i++)
        for (int j = i + 1; j < parts.Count; j++)
        {
            var overlap = parts[i].Rect.Intersect(parts[j].Rect);
            // Sharing up to half a pixel in one direction counts as touching, not overlapping.
            Assert.True(overlap.Width <= 0.5f || overlap.Height <= 0.5f, $"{parts[i].Name} {parts[i].Rect} and {parts[j].Name} {parts[j].Rect} overlap");
        }
    }
}
