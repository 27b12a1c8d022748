using System.Numerics;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>The demo's coins and the magnet: coins spinning to the spark, drawn in by the magnet as its aura pulses.</summary>
internal sealed class DemoCoins(TutorialView v)
{
    public void SendToTarget(SceneObject coin, float duration)
    {
        coin.SetIsActive(true);
        if (v.coinTarget != null) coin.TweenPosition(v.coinTarget.Position, duration).WithEase(Ease.InQuad);
        // A spin about the up axis, at the stage's rotation speed, for as long as the flight.
        coin.TweenRotation(new Vector3(0f, v.rotationSpeed * duration, 0f), duration).WithEase(Ease.Linear);
    }

    /// <summary>The magnet's pull: the coins bob on their wires, then fly to the spark one after another.</summary>
    public async AsyncSequence DrawInAsync()
    {
        var token = v.StageToken;
        try
        {
            foreach (var coin in v.coins)
            {
                coin.SetIsActive(true);
                coin.TweenLocalPositionY(coin.LocalPosition.Y + v.moveAmountUpDown, v.moveTimeUpDown)
                    .WithEase(Ease.InOutSine)
                    .WithLoops(v.pingPongLoops, LoopMode.PingPong);
            }
            await AsyncWait.Seconds(v.coinsMovingAnimationDelay, token);
            foreach (var coin in v.coins)
            {
                Tween.KillByTarget(coin);
                SendToTarget(coin, v.coinsMovementTime);
                await AsyncWait.Seconds(v.waitForNextCoinToBeCollected, token);
                coin.SetIsActive(false);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    public async AsyncSequence PulseMagnetAsync()
    {
        if (v.magnetEffect is not { } magnet) return;
        var token = v.StageToken;
        try
        {
            for (int i = 0; i < v.magnetPulsingCounter; i++)
            {
                var pulse = magnet.TweenScale(v.collectableEndScale, v.pulseAnimationDuration * 0.5f)
                    .WithEase(Ease.InOutSine)
                    .WithLoops(v.pingPongCounter, LoopMode.PingPong);
                await pulse.UntilStopped(token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }
}
