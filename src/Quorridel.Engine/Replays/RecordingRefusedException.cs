namespace Quorridel.Engine.Replays;

/// <summary>A recording that cannot be played: not one of ours, from a newer game, damaged or unreadable.</summary>
public sealed class RecordingRefusedException(string message) : Exception(message);
