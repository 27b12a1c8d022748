/*
 * Pairs start and end functions into the effects that a run's power-ups use. The functions keep no
 * state here: they act on the parts of the run passed in. The two speed effects can decline, and
 * their answer comes back to the end function as its flag, so only a change that was made is
 * reversed. The controls, magnet and light starts skip a missing part and still answer true.
 */
using Brannoch.Music;

namespace Brannoch.Player;

/// <summary>The start and end of each of the game's power-ups; their definition rows point here.</summary>
public static class PowerUpEffects
{
    public static PowerUpEffect SpeedUp { get; } = new(StartSpeedUp, EndSpeedUp);
    /// <summary>
    /// Refusal and start share one test, so a pickup that passes here can still be declined if the
    /// speed has changed by its start.
    /// </summary>
    public static PowerUpEffect SlowDown { get; } = new(StartSlowDown, EndSlowDown, Refuses: run => !WouldSlowDown(run));
    public static PowerUpEffect ControlSwitcher { get; } = new(StartInvertedControls, EndInvertedControls);
    public static PowerUpEffect MagnetCollector { get; } = new(StartMagnet, EndMagnet, LoopSound: SoundNames.MagnetCollectorSound);
    /// <summary>Fills the light at its start; its end only counts down.</summary>
    public static PowerUpEffect LightEndurance { get; } = new(FillLight);

    /// <summary>False when a slow-down would take the run below its slowest speed.</summary>
    static bool WouldSlowDown(PowerUpController run) =>
        (run.Speed?.Current ?? 0f) - (run.Config?.SpeedDownFactor ?? 0f) > (run.Config?.MinPlayerSpeed ?? 0);

    static bool StartSpeedUp(PowerUpController run)
    {
        if (run.Speed is not { } speed || run.Config is not { } config) return false;
        // Strict bound: at speed 10 with factor 2, maximum 11 and tolerance 1.5, 12 < 12.5
        // applies; with tolerance 1, 12 < 12 does not.
        bool underTheBound = speed.Current + config.SpeedUpFactor < config.MaxPlayerSpeed + config.SpeedUpToleranceFactor;
        if (underTheBound) speed.AddPowerUpSpeed(config.SpeedUpFactor);
        return underTheBound;
    }

    static void EndSpeedUp(PowerUpController run, bool applied)
    {
        // The factor is read again here, so it must still equal the one added at the start for the
        // speed to return exactly.
        if (applied) run.Speed?.AddPowerUpSpeed(-(run.Config?.SpeedUpFactor ?? 0f));
    }

    static bool StartSlowDown(PowerUpController run)
    {
        if (run.Speed is not { } speed || run.Config is not { } config || !WouldSlowDown(run)) return false;
        speed.AddPowerUpSpeed(-config.SpeedDownFactor);
        return true;
    }

    static void EndSlowDown(PowerUpController run, bool applied)
    {
        if (applied) run.Speed?.AddPowerUpSpeed(run.Config?.SpeedDownFactor ?? 0f);
    }

    static bool StartInvertedControls(PowerUpController run)
    {
        run.Visuals?.RotatePlayerVisuals();
        run.Player?.InvertControls();
        return true;
    }

    static void EndInvertedControls(PowerUpController run, bool applied)
    {
        run.Visuals?.ResetPlayerVisualsRotation();
        run.Player?.ResetControls();
    }

    static bool StartMagnet(PowerUpController run)
    {
        run.Player?.EnableMagnetEffect();
        return true;
    }

    /// <summary>
    /// The flag can be ignored because the magnet's start never answers false.
    /// </summary>
    static void EndMagnet(PowerUpController run, bool applied) => run.Player?.DisableMagnetEffect();

    static bool FillLight(PowerUpController run)
    {
        run.DarkLevel?.OnPowerUpCollectedSetLightStrengthToMax();
        return true;
    }
}
