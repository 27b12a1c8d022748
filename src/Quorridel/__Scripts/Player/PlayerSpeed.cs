using Brannoch.Config;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Track;

namespace Brannoch.Player;

/// <summary>
/// The player's follow speed: the difficulty factor times the initial speed, latched at the cap once it is
/// reached, plus whatever running power-ups add.
/// </summary>
public sealed class PlayerSpeed : Component
{
    float currentPowerUpSpeedFactor;
    bool isMaxSpeedReached;
    float maxAndInitialSpeedRatio;
    LaneRunner? laneRunner;
    GameConfig? gameConfig;

    public float CurrentPowerUpSpeedFactor => currentPowerUpSpeedFactor;
    public bool IsMaxSpeedReached => isMaxSpeedReached;

    float InitialSpeed => gameConfig?.InitialPlayerSpeed ?? 0f;

    protected override void OnCreated()
    {
        var player = Get<PlayerController>();
        laneRunner = player?.LaneRunner ?? Get<LaneRunner>();
        gameConfig = player?.GameConfig;
        maxAndInitialSpeedRatio = (gameConfig?.MaxPlayerSpeed ?? 0f) / InitialSpeed;
    }

    public void SetInitialSpeed()
    {
        if (laneRunner != null) laneRunner.FollowSpeed = InitialSpeed;
    }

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
            laneRunner.FollowSpeed = s0 * r + f;
        }
        else if (!isMaxSpeedReached) laneRunner.FollowSpeed = difficultyFactor * s0 + f;
        else laneRunner.FollowSpeed = s0 * r + f;
    }
}
