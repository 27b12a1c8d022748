using Brannoch.Core;
using Brannoch.Input;
using Brannoch.Player;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Scenes;

/// <summary>
/// Plays the run by itself (--autoplay, demos and benchmarks): now and then it swipes towards a lane
/// drawn at random, the way a player's swipes arrive.
/// </summary>
public sealed class RunAutopilot : Component
{
    internal InputReader? inputReader;
    internal IntVariable? currentLane;
    internal float minInterval = 0.45f;
    internal float maxInterval = 1.4f;

    float wait = 1f;
    int targetLane = 2;

    protected override void OnFrame()
    {
        if (inputReader == null || GameManager.Instance is not { IsPlaying: true }) return;
        wait -= Clock.Delta;
        if (wait > 0f) return;
        wait = World.Random.Range(minInterval, maxInterval);
        int lane = currentLane?.Value ?? 2;
        if (lane == targetLane) targetLane = World.Random.Range(1, 4);
        if (targetLane > lane) inputReader.SwipeUp();
        else if (targetLane < lane) inputReader.SwipeDown();
    }
}
