using System.Collections;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Brannoch.Player;

/// <summary>
/// The player's abilities. For now it offers the pause-aware wait that the shield and the hit
/// invincibility count their seconds with.
/// </summary>
public sealed class AbilityController : Component
{
    /// <summary>
    /// Yield it from a timed sequence: ends once <paramref name="duration"/> seconds of frame time have
    /// passed while the run loop was playing; paused frames, and frames without a run loop, do not count.
    /// </summary>
    public IEnumerator WaitForSecondsWhileNotPaused(float duration) => WhileNotPaused(duration, Clock);

    /// <summary>The same wait for callers that have no controller at hand.</summary>
    internal static IEnumerator WhileNotPaused(float duration, Clock clock)
    {
        float timer = duration;
        while (timer > 0f)
        {
            if (GameManager.Instance is { IsPlaying: true }) timer -= clock.Delta;
            yield return null;
        }
    }
}
