using Brannoch.Content.Scenes;
using Brannoch.Core;
using Brannoch.Player;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Track;

namespace Brannoch.Tests.Content;

public class PlainStartTests
{
    [Fact]
    public void APlainStartPlaysLevelOneFromThePoolAndSaysTheRunStandsInForTheMenu()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost(seed: 3);
        GameContent.Register(host.World, startScene: null);
        Assert.Contains(log.Infos, line => line.Contains($"\"{SceneNames.Start}\"") && line.Contains($"\"{GameContent.PlainStartScene}\""));
        host.LoadScene(GameContent.PlainStartScene);
        Assert.True(host.RunUntil(() => GameManager.Instance is { IsPlaying: true }, maxFrames: 600));

        Assert.Equal(1, Brannoch.Content.Data.GameAssets.For(host.World).CurrentLevelVariable.LevelNumber);
        Assert.DoesNotContain(TrackGenerator.NoPooledSegmentWarning, log.Warnings);
    }
}
