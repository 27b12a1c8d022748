using Brannoch.Core;
using Quorridel.Engine.Track;

namespace Brannoch.Config;

/// <summary>The level chosen in the main menu, carried into the game scene.</summary>
public sealed class CurrentLevelVariable : DataAsset
{
    internal TrackLevel? defaultLevel;
    internal TrackLevel? value;
    int levelNumber;

    public TrackLevel? Value
    {
        get => value;
        set => this.value = value;
    }

    public int LevelNumber
    {
        get => levelNumber;
        set => levelNumber = value;
    }

    /// <summary>Back to the default level; the level number stays.</summary>
    public void ResetToDefault() => value = defaultLevel;
}
