using Brannoch.Config;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Objects;

namespace Brannoch.Player;

/// <summary>
/// Carries the chosen level's art, segment templates and tier distances from the main menu into the game
/// scene. One per application: it survives scene loads.
/// </summary>
public sealed class AssetManager : Component
{
    internal SceneObject? levelPreset;
    internal SceneObject? levelParallax;
    internal List<SceneObject> segmentsTier01 = new();
    internal List<SceneObject> segmentsTier02 = new();
    internal List<SceneObject> segmentsTier03 = new();
    int tierDistance01;
    int tierDistance02;
    int tierDistance03;

    /// <summary>The registered holder of the current world, or null.</summary>
    public static AssetManager? Instance => SingleInstance<AssetManager>.Current;

    public int TierDistance01 => tierDistance01;
    public int TierDistance02 => tierDistance02;
    public int TierDistance03 => tierDistance03;

    protected override void OnCreated() => SingleInstance<AssetManager>.Claim(this, keepAcrossLoads: true);

    /// <summary>A level button was pressed: hold that level's templates and tier distances.</summary>
    public void OnButtonClicked(LevelConfig levelConfig)
    {
        levelConfig.PrepareContent();
        if (levelConfig.GetLevelPreset() is { } preset) levelPreset = preset;
        if (levelConfig.GetLevelParallax() is { } parallax) levelParallax = parallax;

        segmentsTier01.Clear();
        segmentsTier02.Clear();
        segmentsTier03.Clear();
        segmentsTier01.AddRange(levelConfig.GetLevelSegmentsTier01(segmentsTier01));
        segmentsTier02.AddRange(levelConfig.GetLevelSegmentsTier02(segmentsTier02));
        segmentsTier03.AddRange(levelConfig.GetLevelSegmentsTier03(segmentsTier03));

        tierDistance01 = levelConfig.DistanceForSegmentsTier01;
        tierDistance02 = levelConfig.DistanceForSegmentsTier02;
        tierDistance03 = levelConfig.DistanceForSegmentsTier03;
    }

    public void GetSegmentsLists(List<SceneObject> tier01, List<SceneObject> tier02, List<SceneObject> tier03)
    {
        tier01.AddRange(segmentsTier01);
        tier02.AddRange(segmentsTier02);
        tier03.AddRange(segmentsTier03);
    }

    /// <summary>Forgets the templates once the game scene has used them; the tier distances stay.</summary>
    public void CleanTemplates()
    {
        levelPreset = null;
        levelParallax = null;
        segmentsTier01.Clear();
        segmentsTier02.Clear();
        segmentsTier03.Clear();
    }

    public SceneObject? GetLevelPreset() => levelPreset;
    public SceneObject? GetLevelParallax() => levelParallax;

    /// <summary>Every level button of the scene hands its level over when it opens it.</summary>
    public void SubscribeButtonEvent()
    {
        foreach (var button in World.FindAll<LevelButton>(includeInactive: true)) button.OnButtonClicked += OnButtonClicked;
    }

    public void UnSubscribeButtonEvents()
    {
        foreach (var button in World.FindAll<LevelButton>(includeInactive: true)) button.OnButtonClicked -= OnButtonClicked;
    }
}
