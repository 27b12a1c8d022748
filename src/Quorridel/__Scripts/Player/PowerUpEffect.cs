namespace Brannoch.Player;

/// <summary>
/// What a power-up does to the run. <see cref="Start"/> applies one running instance and answers whether it
/// did (a speed change can be turned down by the speed bounds); <see cref="End"/> undoes it when the last running instance of the type ends, told
/// whether the ending one had applied. <see cref="Refuses"/>, when given, turns a pickup away before its
/// countdown shows. <see cref="LoopSound"/>, when given, plays from the start until the last instance ends
/// and is stopped by a restart.
/// </summary>
public sealed record PowerUpEffect(Func<PowerUpController, bool> Start, Action<PowerUpController, bool>? End = null,
    Func<PowerUpController, bool>? Refuses = null, string? LoopSound = null);
