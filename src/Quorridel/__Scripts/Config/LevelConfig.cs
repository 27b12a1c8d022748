using System.Globalization;
using System.Text;
using Brannoch.Core;
using Quorridel.Engine;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Track;

namespace Brannoch.Config;

/// <summary>One playable level: what it looks like, what the track builds and what unlocks it.</summary>
public sealed class LevelConfig : DataAsset
{
    internal int levelNumber;
    internal int playerLevelRequirement;
    internal int previousLevelDistanceRequirement;
    internal PlayerPrefsHandler playerPrefsHandler = null!;
    internal PlayerConfig playerConfig = null!;
    internal TrackLevel? level;
    internal string levelName = "";
    internal Sprite? levelConcept;
    internal SceneObject? levelPreset;
    internal SceneObject? levelParallax;
    internal AudioClip? levelMusic;
    internal List<SceneObject>? segmentsTier01 = new();
    internal List<SceneObject>? segmentsTier02 = new();
    internal List<SceneObject>? segmentsTier03 = new();
    internal int distanceForSegmentsTier01;
    internal int distanceForSegmentsTier02;
    internal int distanceForSegmentsTier03;
    /// <summary>Makes the level's templates and sky (and draws its art) the first time it is chosen; the content sets it.</summary>
    internal Action<LevelConfig>? prepareContent;

    public int LevelNumber => levelNumber;
    public string LevelName => levelName;
    public Sprite? LevelConcept => levelConcept;
    public TrackLevel? Level => level;
    public int PreviousLevelDistanceRequirement => previousLevelDistanceRequirement;
    public int DistanceForSegmentsTier01 => distanceForSegmentsTier01;
    public int DistanceForSegmentsTier02 => distanceForSegmentsTier02;
    public int DistanceForSegmentsTier03 => distanceForSegmentsTier03;

    /// <summary>The level is chosen: its templates and sky are made now if they were left for this moment.</summary>
    public void PrepareContent()
    {
        var prepare = prepareContent;
        prepareContent = null;
        prepare?.Invoke(this);
    }

    public SceneObject? GetLevelPreset() => levelPreset;
    public SceneObject? GetLevelParallax() => levelParallax;
    public AudioClip? GetLevelMusic() => levelMusic;

    // The argument is not used: callers add the returned copy to their own list.
    public List<SceneObject> GetLevelSegmentsTier01(List<SceneObject>? levelTierList) => CopyOf(segmentsTier01);
    public List<SceneObject> GetLevelSegmentsTier02(List<SceneObject>? levelTierList) => CopyOf(segmentsTier02);
    public List<SceneObject> GetLevelSegmentsTier03(List<SceneObject>? levelTierList) => CopyOf(segmentsTier03);

    /// <summary>
    /// Gives a new list each time, empty when none is set, so callers can add or remove entries
    /// without changing the asset. The copy is shallow: the scene objects in it are the same ones.
    /// </summary>
    static List<SceneObject> CopyOf(List<SceneObject>? segments) => segments == null ? new() : new(segments);

    /// <summary>Once unlocked a level stays unlocked: the first successful check saves the flag.</summary>
    public bool IsLevelUnlocked()
    {
        // Comes before the requirements, so a level saved as unlocked stays open even if its
        // requirements are raised later.
        if (playerPrefsHandler.GetIsLevelUnlocked(levelNumber)) return true;

        int playerLevel = playerConfig.GetCurrentPlayerLevel();
        int previousDistance = playerPrefsHandler.GetPreviousLevelDistance(levelNumber);
        // Both requirements must hold, and reaching one exactly is enough: with a required level
        // of 3, player level 2 fails and 3 passes.
        if (playerLevel < playerLevelRequirement) return false;
        if (previousDistance < previousLevelDistanceRequirement) return false;

        playerPrefsHandler.SetIsLevelUnlocked(levelNumber, true);
        return true;
    }

    /// <summary>
    /// Level 3 gives "Level_3_AnimationShown". The text is the key in the player's saved data, so
    /// changing the format would make shown animations count as new; the invariant culture keeps it
    /// the same on every device.
    /// </summary>
    string AnimationShownKey => string.Format(CultureInfo.InvariantCulture, "Level_{0}_AnimationShown", levelNumber);
    string XpRequirementAnimationShownKey => string.Format(CultureInfo.InvariantCulture, "Level_{0}_XpRequirementAnimationShown", levelNumber);

    /// <summary>
    /// A key that was never written reads as 0, so the animation counts as not yet shown.
    /// </summary>
    public bool IsAnimationShown() => World.Current.Store.GetInt(AnimationShownKey, 0) == 1;
    public void SetAnimationShown() => SetStoreFlag(AnimationShownKey);
    public bool IsXpRequirementAnimationShown() => World.Current.Store.GetInt(XpRequirementAnimationShownKey, 0) == 1;
    public void SetXpRequirementAnimationShown() => SetStoreFlag(XpRequirementAnimationShownKey);

    /// <summary>
    /// Writes 1 and flushes at once, so the flag does not wait for a later save to reach the store.
    /// Nothing in this class sets it back.
    /// </summary>
    static void SetStoreFlag(string key)
    {
        var store = World.Current.Store;
        store.SetInt(key, 1);
        store.Flush();
    }

    /// <summary>Logs whether the requirements are met now; the saved flag is neither read nor written.</summary>
    public void DebugLevelDataEditor()
    {
        // Repeats the comparisons of IsLevelUnlocked instead of calling it, because that call
        // would save the unlock. The two must be kept in step, and the result can be false for a
        // level that was unlocked earlier.
        int previousDistance = playerPrefsHandler.GetPreviousLevelDistance(levelNumber);
        bool levelMet = playerConfig.GetCurrentPlayerLevel() >= playerLevelRequirement;
        bool distanceMet = previousDistance >= previousLevelDistanceRequirement;
        var line = new StringBuilder();
        line.Append(Format("is Level Requirement Fulfilled = {0}, ", levelMet));
        line.Append(Format("previous Level Distance= {0}, ", previousDistance));
        line.Append(Format("previous Level Distance Requirement= {0}, ", previousLevelDistanceRequirement));
        line.Append(Format("is Distance Requirement Fulfilled= {0}, ", distanceMet));
        line.Append(Format("is Level Unlocked= {0}", levelMet && distanceMet));
        Log.Info(line.ToString());
    }

    static string Format(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
