using System.Runtime.CompilerServices;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.EventChannels;
using Quorridel.Engine;

namespace Brannoch.Content.Data;

/// <summary>
/// The game's shared data assets: one object per named asset for as long as the world runs, so every
/// scene and every copy of a template gets the very same instance. One set per world (the desktop has one
/// world for the whole run); a new host, as in tests, starts with a fresh set.
/// </summary>
public sealed class GameAssets
{
    static readonly ConditionalWeakTable<World, GameAssets> perWorld = new();

    readonly Dictionary<(Type, string), DataAsset> extra = new();

    /// <summary>The set of the current world, made on first use.</summary>
    public static GameAssets Current => For(World.Current);

    public static GameAssets For(World world) => perWorld.GetValue(world, static _ => new GameAssets());

    /// <summary>The play since the run scene last loaded, kept for the death screen's replay; null where nobody plays (tests, tools, replays).</summary>
    public Quorridel.Engine.Replays.RunTape? Tape { get; set; }

    /// <summary>The run scene has the ad service and its offer; off in a replay shown inside the game, which stops at the hit.</summary>
    public bool OffersAds { get; set; } = true;

    /// <summary>The run scene plays this week's challenge; null for a plain run. The menu sets it and clears it.</summary>
    public Brannoch.Replays.WeeklyRun? Weekly { get; set; }

    // Shared variables
    public FloatVariable DifficultyFactor { get; } = new() { Name = "DifficultyFactor" };
    public FloatVariable ActionScreenDuration { get; } = new() { Name = "ActionScreenDuration", value = GameConfigValues.ActionScreenDuration };
    public IntVariable CurrentDistance { get; } = new() { Name = "CurrentDistance" };
    public IntVariable CurrentCoinCount { get; } = new() { Name = "CurrentCoinCount" };
    public IntVariable CurrentHp { get; } = new() { Name = "CurrentHp" };
    public IntVariable CurrentLane { get; } = new() { Name = "CurrentLane" };
    public BoolVariable IsPlayerInvincible { get; } = new() { Name = "IsPlayerInvincible" };
    public BoolVariable IsFirstRun { get; } = new() { Name = "IsFirstRun" };
    public AbilityCollection AbilityCollection { get; } = new() { Name = "AbilityCollection" };

    // Event channels
    public GameEventChannel GameEvents { get; } = new() { Name = "GameEventChannel" };
    public PlayerEventChannel PlayerEvents { get; } = new() { Name = "PlayerEventChannel" };
    public CollectableEventChannel CollectableEvents { get; } = new() { Name = "CollectableEventChannel" };
    public AbilityEventChannel AbilityEvents { get; } = new() { Name = "AbilityEventChannel" };
    public PowerUpCollectedEventChannel PowerUpCollectedEvents { get; } = new() { Name = "PowerUpCollectedEventChannel" };
    public AbilityCollectedEventChannel AbilityCollectedEvents { get; } = new() { Name = "AbilityCollectedEventChannel" };
    public VoidEventChannel LoadSceneEvents { get; } = new() { Name = "LoadSceneEventChannel" };
    public VoidEventChannel PlayerResetEvents { get; } = new() { Name = "PlayerResetEventChannel" };

    // One channel per view
    public ViewEventChannel TransitionView { get; } = new() { Name = "TransitionViewEventChannel" };
    public ViewEventChannel DeathMenuView { get; } = new() { Name = "DeathMenuViewEventChannel" };
    public ViewEventChannel PauseMenuView { get; } = new() { Name = "PauseMenuViewEventChannel" };
    public ViewEventChannel TutorialView { get; } = new() { Name = "TutorialViewEventChannel" };
    public ViewEventChannel CollectableDemoView { get; } = new() { Name = "CollectableDemoViewEventChannel" };
    public ViewEventChannel InGameView { get; } = new() { Name = "InGameViewEventChannel" };

    // Tuning, saved data, progression and catalog
    public GameConfig GameConfig { get; } = GameConfigValues.Create();
    public PlayerPrefsHandler PlayerPrefsHandler { get; } = new() { Name = "PlayerPrefsHandler" };
    public PlayerConfig PlayerConfig { get; }
    public IReadOnlyList<LevelConfig> Levels { get; }
    public CurrentLevelVariable CurrentLevelVariable { get; }
    public List<SkinData> Skins { get; } = SkinCatalog.Create();
    public InfoConfig InfoConfig { get; } = new() { Name = "InfoConfig" };
    /// <summary>The power-ups and abilities the run's scenes are built with; set before they are built to add more.</summary>
    public CollectableSet Collectables { get; set; } = CollectableSet.Game;

    public GameAssets()
    {
        PlayerConfig = new PlayerConfig { Name = "PlayerConfig", playerPrefsHandler = PlayerPrefsHandler };
        Levels = LevelCatalog.Create(PlayerPrefsHandler, PlayerConfig);
        var first = Levels[0];
        // Starting the game scene straight away plays level 1.
        CurrentLevelVariable = new CurrentLevelVariable
        {
            Name = "CurrentLevelVariable",
            defaultLevel = first.level,
            value = first.level,
            LevelNumber = first.levelNumber,
        };
    }

    /// <summary>The level numbered <paramref name="levelNumber"/> (1 to 4), or null.</summary>
    public LevelConfig? Level(int levelNumber) =>
        levelNumber >= 1 && levelNumber <= Levels.Count ? Levels[levelNumber - 1] : null;

    /// <summary>
    /// A further shared asset that has no property here (another view's channel, say): made on the first
    /// request, the same object for every later request of the same type and name.
    /// </summary>
    public T Shared<T>(string name) where T : DataAsset, new()
    {
        if (extra.TryGetValue((typeof(T), name), out var asset)) return (T)asset;
        var made = new T { Name = name };
        extra[(typeof(T), name)] = made;
        return made;
    }
}
