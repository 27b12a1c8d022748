namespace Quorridel.Engine.Storage;

/// <summary>The operating-system families whose per-user data folders differ.</summary>
internal enum DataPlatform { Linux, Windows, MacOS }
