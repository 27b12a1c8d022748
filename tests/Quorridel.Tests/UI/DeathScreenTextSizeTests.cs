/*
 * Loads a run at a given window shape with enlarged text, kills the player with one hit and
 * measures the title once the death screen has had time to build up. The title is measured by its
 * ink, the offer by its screen rectangle.
 */
using Brannoch.Config;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Storage;
using Quorridel.Tests.Content;

namespace Quorridel.Tests.UI;

/// <summary>The death screen with the player's text at 150 %: the grown title stays in the window and off the offer.</summary>
public sealed class DeathScreenTextSizeTests
{
    [Theory]
    [InlineData(1600, 900, null)]
    [InlineData(1000, 1000, null)]
    [InlineData(1000, 1000, "Medium")]
    [InlineData(800, 1200, "Medium")]
    [InlineData(720, 1600, null)]
    [InlineData(1280, 1024, "High")]
    [InlineData(2400, 1000, null)]
    [InlineData(640, 360, null)]
    public void TheTitleAt150PercentStaysInTheWindowAndOffTheOffer(int width, int height, string? resolution)
    {
        Quorridel.Engine.Logging.Log.SetConsole(false);
        var store = KeyValueStore.InMemory();
        // Stored before Load, so the run starts with the enlarged text.
        store.SetInt(PlayerOptions.TextSizeKey, 150);
        var run = GameSceneRun.Load(seed: 7, store: store, screen: (width, height), resolution: resolution);
        run.RunUntilPlaying();
        var health = run.Player.Get<Brannoch.Player.PlayerHealth>()!;
        // Invincibility off and one health point left make the single TakeDamage below fatal.
        health.isPlayerInvincible!.Value = false;
        health.currentHp!.Value = 1;
        health.TakeDamage();
        run.Host.Run(14 * 60);

        var death = run.World.FindFirst<DeathView>()!;
        var title = ScreenShapeLayoutTests.Ink(death.panelTitle!);
        // Without this check the test could pass simply because the text was never enlarged.
        Assert.True(death.panelTitle!.Layout.FontSize > death.panelTitle.FontSize, "the title did not grow");
        Assert.True(title.X >= 0f && title.XMax <= width && title.Y >= 0f, $"the title {title} leaves the {width}x{height} window");
        var offer = death.adsPanel!.ScreenRect;
        var overlap = title.Intersect(offer);
        // Rectangles collide only when they share both width and height, so 0.3 by 40 passes as a
        // touch and 2 by 2 fails.
        Assert.True(overlap.Width <= 0.5f || overlap.Height <= 0.5f, $"the title {title} runs over the offer {offer}");
    }
}
