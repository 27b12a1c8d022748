namespace Brannoch.Tools.Autopilot;

/// <summary>One run of the balance report: where it ended and how.</summary>
public readonly record struct BalanceRun(int Level, int Seed, int Distance, float Seconds, bool Died, int Hits, int Coins, int Presses, int Lapses = 0);
