using Brannoch.Config;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Track;

namespace Brannoch.Player;

/// <summary>
/// The one owner of the player's speed: the difficulty factor times the initial speed, latched at the cap once
/// it is reached, plus whatever running power-ups add. Everything reads it through <see cref="Current"/>; the
/// lane runner is only told it. Power-up speed is taken up at the next change of the difficulty factor.
/// </summary>
public sealed class PlayerSpeed : Component
{
    float current;
    float currentPowerUpSpeedFactor;
    bool isMaxSpeedReached;
    float maxAndInitialSpeedRatio;
    LaneRunner? laneRunner;
    GameConfig? gameConfig;

    /// <summary>The speed the player follows the track at.</summary>
    public float Current => current;
    public float CurrentPowerUpSpeedFactor => currentPowerUpSpeedFactor;
    public bool IsMaxSpeedReached => isMaxSpeedReached;

    float InitialSpeed => gameConfig?.InitialPlayerSpeed ?? 0f;

    protected override void OnCreated()
    {
        var player = Get<PlayerController>();
        laneRunner = player?.LaneRunner ?? Get<LaneRunner>();
        gameConfig = player?.GameConfig;
        maxAndInitialSpeedRatio = (gameConfig?.MaxPlayerSpeed ?? 0f) / InitialSpeed;
        current = laneRunner?.FollowSpeed ?? 0f;
    }

    public void SetInitialSpeed() => Set(InitialSpeed);

    /// <summary>A restart: the initial speed at once, no power-up speed, the cap not reached.</summary>
    public void ResetForRestart()
    {
        SetInitialSpeed();
        currentPowerUpSpeedFactor = 0f;
        isMaxSpeedReached = false;
    }

    public void AddPowerUpSpeed(float value) => currentPowerUpSpeedFactor += value;

    public void Follow(float difficultyFactor)
    {
        if (laneRunner == null) return;
        float s0 = InitialSpeed;
        float r = maxAndInitialSpeedRatio;
        float f = currentPowerUpSpeedFactor;
        if (difficultyFactor >= r)
        {
            isMaxSpeedReached = true;
            Set(s0 * r + f);
        }
        else if (!isMaxSpeedReached) Set(difficultyFactor * s0 + f);
        else Set(s0 * r + f);
    }

    // The only way down to the runner.
    void Set(float speed)
    {
        if (laneRunner == null) return;
        current = speed;
        laneRunner.FollowSpeed = speed;
    }
}
