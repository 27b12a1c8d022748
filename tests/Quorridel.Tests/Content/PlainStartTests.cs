/*
 * Starts the game with no start scene given, waits for the first level's button in the main menu,
 * clicks it, and checks that level 1 plays without the generator's warning about a missing pooled
 * segment.
 */
using Brannoch.Content.Scenes;
using Brannoch.Core;
using Brannoch.Player;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Track;

namespace Quorridel.Tests.Content;

public class PlainStartTests
{
    [Fact]
    public void APlainStartOpensTheMenuAndItsFirstLevelPlaysFromThePool()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost(seed: 3);
        GameContent.Register(host.World, startScene: null);
        host.LoadScene(GameContent.PlainStartScene);
        Assert.Equal(SceneNames.MainMenu, host.World.Scenes.ActiveSceneName);

        Button? first = null;
        // The button is looked up again on each check, because it may not exist or accept clicks
        // yet. A null result fails the pattern, so the wait goes on until the frame limit.
        Assert.True(host.RunUntil(() => (first = FirstLevelButton(host)) is { IsInteractable: true }, maxFrames: 3000));
        first!.InvokeClick();
        Assert.True(host.RunUntil(() => GameManager.Instance is { IsPlaying: true }, maxFrames: 900));

        Assert.Equal("GameScene", host.World.Scenes.ActiveSceneName);
        Assert.Equal(1, Brannoch.Content.Data.GameAssets.For(host.World).CurrentLevelVariable.LevelNumber);
        Assert.DoesNotContain(TrackGenerator.NoPooledSegmentWarning, log.Warnings);
    }

    static Button? FirstLevelButton(HeadlessHost host) =>
        host.World.FindAll<LevelButton>().FirstOrDefault(b => b.GetLevelNumber() == 1)?.Owner.Get<Button>();
}
