/*
 * Plays level 1 without input until the spark is hit, and checks what the hits cost and how they
 * end the run. Both tests wait until play begins, subscribe to the run's events, then step the
 * host until a handler sets a flag. The handlers have to be attached before that stepping, or the
 * hits would go unseen.
 */
using Brannoch.Player;
using Quorridel.Engine.Logging;

namespace Quorridel.Tests.Content;

/// <summary>The real level played by nobody: the crows on the middle wire take the spark's hit points.</summary>
public class RunCanBeLostTests
{
    [Fact]
    public void CrowsCostHitPointsWithInvincibilityBetweenAndTheRunEndsAtZeroWithTheCoinsSaved()
    {
        using var log = new LogCapture();
        var run = GameSceneRun.Load(level: 1);
        run.RunUntilPlaying();
        var hp = new List<int>();
        run.Assets.CurrentHp.OnValueChanged += hp.Add;
        bool died = false;
        run.Assets.PlayerEvents.OnPlayerDie += () => died = true;
        int coinsBefore = run.Assets.PlayerPrefsHandler.GetPlayerCoins();

        // 60 * 60 * 5 is 18,000 frames, five minutes at 60 a second; the wait fails if no death
        // comes by then.
        Assert.True(run.Host.RunUntil(() => died, maxFrames: 60 * 60 * 5), "no crow ever met the spark on the middle wire");

        Assert.Equal([2, 1, 0], hp);
        Assert.False(run.Game.IsPlaying);
        int earned = run.Assets.CurrentCoinCount.Value * run.Assets.GameConfig.CoinFactor;
        Assert.Equal(coinsBefore + earned, run.Assets.PlayerPrefsHandler.GetPlayerCoins());
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AHitFlashesTheSparkWhileItIsInvincible()
    {
        var run = GameSceneRun.Load(level: 1);
        run.RunUntilPlaying();
        var animation = run.Player.FindInChildren<PlayerAnimation>()!;
        bool hit = false;
        run.Assets.PlayerEvents.OnPlayerTakeDamage += () => hit = true;
        Assert.True(run.Host.RunUntil(() => hit, maxFrames: 60 * 60 * 5));

        run.Host.Run(3);
        Assert.True(animation.IsFlashing);
        Assert.True(run.Assets.IsPlayerInvincible.Value);
        // The extra 0.1 s carries the clock past the end of invincibility, so neither flag is read
        // right on the boundary.
        run.RunSeconds(run.Assets.GameConfig.InvincibilityDuration + 0.1f);
        Assert.False(run.Assets.IsPlayerInvincible.Value);
        Assert.False(animation.IsFlashing);
    }
}
